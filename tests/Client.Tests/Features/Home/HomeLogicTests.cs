/*
 * Checks the rules behind the home screen and its windows: timed activities, taps, mode counters,
 * place unlocks, level-up stamina, daylight and the layout of the corner buttons. Many of them are
 * static methods that get the time or the table as an argument, so they run without a screen. The
 * others work on small node trees built in the test, whose active flags, texts and positions are
 * read back afterwards. Rows and words that the code looks up in shared tables must be registered
 * before the call, through GameTableMagr or Stored.Language.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Features.Home;
using Zoru.Client.Tables;
using Zoru.Client.Tests.Tables;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests;

public sealed class HomeLogicTests : EngineTest
{
    /// <summary>
    /// The clock times of the cases are added to this one fixed date, so no result depends on the
    /// day the tests run.
    /// </summary>
    private static readonly DateTime Day = new(2035, 3, 4);

    /// <summary>
    /// Each row gives the time, the seconds of trailer, the state, the minutes until the next
    /// change and the time counted down to. At 08:00 the trailer starts at 11:50, 230 minutes on;
    /// at 22:30 the next one is tomorrow's 11:50, 800 minutes on. An opening time counts as open
    /// and a closing time as closed.
    /// </summary>
    public static TheoryData<string, int, TrailerState, double, string?> TrailerCases => new()
    {
        // Windows 12:00-14:00 and 20:00-22:00, ten minutes of trailer.
        { "08:00", 600, TrailerState.Close, 230, null },
        { "11:55", 600, TrailerState.Trailer, 0, "12:00" },
        { "12:00", 600, TrailerState.Active, 120, null },
        { "14:00", 600, TrailerState.Close, 350, null },
        { "19:50", 600, TrailerState.Trailer, 0, "20:00" },
        { "21:59", 600, TrailerState.Active, 1, null },
        { "22:30", 600, TrailerState.Close, 800, null },

        // No trailer: hidden until the opening.
        { "11:59", 0, TrailerState.Close, 1, null },
    };

    [Theory]
    [MemberData(nameof(TrailerCases))]
    public void ATimedActivityIsHiddenCountingDownOrOpenByTheClock(string at, int advance, TrailerState state, double minutes, string? countTo)
    {
        var times = (Day.AddHours(12), Day.AddHours(14), Day.AddHours(20), Day.AddHours(22));

        var result = TrailerActivityMgr.Evaluate(Day + TimeSpan.Parse(at, System.Globalization.CultureInfo.InvariantCulture), times, advance);

        // Total minutes are floating point, so they are rounded before the exact comparison.
        Assert.Equal((state, minutes), (result.State, Math.Round(result.Delay.TotalMinutes, 3)));
        Assert.Equal(countTo is null ? null : Day + TimeSpan.Parse(countTo, System.Globalization.CultureInfo.InvariantCulture), result.CountTo);
    }

    [Fact]
    public void ASecondWindowOfMidnightNeverOpens()
    {
        var (b2, e2) = (TrailerActivityMgr.AnalyseTimeCfg("0", Day), TrailerActivityMgr.AnalyseTimeCfg("", Day));
        // At 19:30 the first window has been over since 19:15. The next change is tomorrow's
        // trailer at 18:50, ten minutes before 19:00, which is 23 hours and 20 minutes away.
        var result = TrailerActivityMgr.Evaluate(Day.AddHours(19.5), (Day.AddHours(19), Day.AddHours(19.25), b2, e2), 600);

        Assert.Equal((TrailerState.Close, 23 * 60 + 20.0), (result.State, Math.Round(result.Delay.TotalMinutes, 3)));
    }

    [Theory]
    [InlineData("20:30", 20, 30)]
    [InlineData("20", 20, 12)]
    [InlineData("x:15", 0, 15)]
    [InlineData("0", 0, 0)]
    public void TimesOfDayReadHoursAndMinutes(string text, int hour, int minute)
    {
        // Hours that are no number count as 0 while the minutes are still read, so "x:15" is a
        // quarter past midnight. A lone "20" is pinned to 20:12, not to the full hour.
        Assert.Equal(Day.AddHours(hour).AddMinutes(minute), TrailerActivityMgr.AnalyseTimeCfg(text, Day));
    }

    [Theory]
    [InlineData(90, "30:00")]
    [InlineData(9.5, "09:30")]
    public void ACountdownShowsOnlyTheMinutesOfItsHour(double minutes, string shown)
    {
        // Whole hours are dropped: 90 minutes show as 30:00, so the text alone can't tell half an
        // hour from an hour and a half.
        Assert.Equal(shown, TrailerActivityMgr.CountdownText(TimeSpan.FromMinutes(minutes)));
    }

    [Theory]
    [InlineData(0.1, 3, true)]
    [InlineData(0.25, 0, false)]
    [InlineData(0.1, 40, false)]
    public void OnlyAShortPressThatHardlyMovedIsATap(double seconds, float moved, bool tap)
    {
        // Both limits must hold: a quarter of a second is too long even without any movement, and
        // a move of 40 is too far even for a short press.
        Assert.Equal(tap, GamePIGame.IsTap(seconds, new Vector2(moved, 0), 720));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0.25f)]
    [InlineData(2, 0.75f)]
    [InlineData(3, 1)]
    public void TheHubsBarGoesToARowsValue(int row, float value)
    {
        // The row is an index into the values. A row below the first gives 0 and one past the last
        // gives 1, the end of the bar, so no row can run out of the list.
        Assert.Equal(value, P_MaoXian_ScrollBar.RowValue([0, 0.25f, 0.75f], row));
    }

    [Theory]
    [InlineData(2, 5, -1, false, true, "Tries left 2/5")]
    [InlineData(0, 5, 2, true, false, "Tries left 0/5")]
    [InlineData(1, 5, 3, false, true, "Tries left 1/5")]
    [InlineData(0, -1, 1, false, false, "Tries left 0/-1")]
    [InlineData(4, 6, 8, false, true, "Bosses left 4/6")]
    public void AModesCounterShowsItsTriesOrThatItIsDone(int left, int perDay, int play, bool finished, bool timesShown, string text)
    {
        Counters();
        var button = new Node("Mode");
        var times = new Node("Times", button).Add<Label>();
        times.Text = "stale";
        var finish = new Node("Finish", button);

        // The case value -1 stands for playid 1. With no tries left the finish mark replaces the
        // counter, but a limit of -1 hides both, and playid 8 counts bosses instead of tries.
        P_MaoXiao_GroupBlueButton.SetBlueButtonData(
            new PlayPad.PlayActive { playid = play == -1 ? 1 : play, curnum = left, maxnum = perDay }, button);

        // A hidden counter is brought up to date too, so that it never shows an old count when it comes back.
        Assert.Equal((finished, timesShown, text), (finish.IsActive, times.Node.IsActive, times.Text));
    }

    [Fact]
    public void TheDestinyModeCountsToZeroAndIsNeverDone()
    {
        Counters();
        var button = new Node("Mode");
        var times = new Node("Times", button).Add<Label>();
        var finish = new Node("Finish", button);

        // Playid 5 is the exception: with 0 of 3 left it keeps its counter and shows no finish
        // mark, where playid 2 in the cases above is marked as finished at 0.
        P_MaoXiao_GroupBlueButton.SetBlueButtonData(new PlayPad.PlayActive { playid = 5, curnum = 0, maxnum = 3 }, button);

        Assert.Equal((false, true, "Tries left 0/3"), (finish.IsActive, times.Node.IsActive, times.Text));
    }

    // The words of a mode's counter, which say what it counts.
    private static void Counters() => Stored.Language("IDS_Adventure_TriesLeft\tTries left {0}/{1}\nIDS_Adventure_BossesLeft\tBosses left {0}/{1}\n");

    [Fact]
    public void ThePlaceWindowHandsTheScriptTheServersTasksAndReadsLevelPairs()
    {
        var info = new PositionTaskInfo();
        info.positionLock.AddRange([6, 2]);
        info.task.Add(new TaskData { taskId = 3, progress = 1, state = 0 });
        info.task.Add(new TaskData { taskId = 1, progress = 8, state = 2 });

        var given = P_UnlockTeamPositionWindows.ToScript(info);

        Assert.Equal([6, 2], given.listUnlockId);
        // The tasks keep the server's order, 3 before 1. Progress and state are both plain
        // numbers, so they get different values to catch a swap.
        Assert.Equal([(3, 1, 0), (1, 8, 2)], given.listTaskNode.Select(task => (task.taskId, task.progress, task.state)));
        // A reply without tasks gives an empty list, not null, so the script can walk it
        // unchecked.
        Assert.Empty(P_UnlockTeamPositionWindows.ToScript(new PositionTaskInfo()).listTaskNode);
        // Parts that aren't a pair of numbers are skipped without spoiling the rest: "x" has no
        // second half and "5:y" no number there.
        Assert.Equal(new Dictionary<int, int> { [30] = 1, [40] = 2 }, P_UnlockTeamPositionWindows.ParseLevelStart("30:1|40:2|x|5:y"));
    }

    [Theory]
    [InlineData("1 2 3 4 5", "", true)]
    [InlineData("1 2 3 5", "", false)]
    [InlineData("6", "6", true)]
    [InlineData("1 2 3 4 5", "6", false)]
    public void TheHomeEntryGoesOnceEveryTaskPlaceIsOpen(string opened, string group, bool allOpen)
    {
        static List<int> Places(string text) => [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];

        // Without a group the places 1 to 5 are all needed, so a missing 4 keeps the entry. A
        // given group takes their place: with 6 asked for, 6 alone is enough and 1 to 5 are not.
        Assert.Equal(allOpen, P_UnlockTeamPositionWindows.AllTaskPlacesOpen(Places(opened), group.Length > 0 ? Places(group) : null));
    }

    [Fact]
    public void ALevelUpOverSeveralLevelsCountsTheStaminaOfEachLevelLeft()
    {
        var table = new GameTable_PlayerUp();
        GameTableMagr.ReadTable(["\t10\t0\t0\t20", "\t11\t0\t0\t21", "\t12\t0\t0\t22", "\t13\t0\t0\t23"], table);

        // Going from 10 to 13 adds the stamina of levels 10, 11 and 12: 20 + 21 + 22 = 63. The
        // level reached doesn't count, so from 13 to 13 nothing is given.
        Assert.Equal((63, 0), (P_LevelUp.StaminaGiven(table, 10, 13), P_LevelUp.StaminaGiven(table, 13, 13)));
        // The ending "_Dl" is cut off, and a name without it comes back unchanged.
        Assert.Equal(("Half_Aurel", "Half_Wren"), (P_LevelUp.HalfPicture("Half_Aurel_Dl"), P_LevelUp.HalfPicture("Half_Wren")));
    }

    [Theory]
    [InlineData(6, 0, true)]
    [InlineData(17, 59, true)]
    [InlineData(18, 0, false)]
    [InlineData(5, 59, false)]
    public void TheDaylightShinesFromSixInTheMorningUntilSixInTheEvening(int hour, int minute, bool shown)
    {
        var timers = TimerMagr.Get();
        // SetLightEffect gets no time as an argument, so the hour has to be set on the shared
        // server clock first.
        timers.SetServerTime(timers.ConvertDateTimeInt(Day.AddHours(hour).AddMinutes(minute)));
        var home = new P_Main { m_ObjLightEffect = new Node("Daylight") };
        // The light starts in the opposite state, so a call that does nothing fails in every case.
        home.m_ObjLightEffect.SetActive(!shown);

        home.SetLightEffect();

        Assert.Equal(shown, home.m_ObjLightEffect.IsActive);
    }

    [Fact]
    public void TheShownSwitchTellsItsListenersEveryTimeButActsOnlyOnAChange()
    {
        List<bool> told = [];
        var home = new P_Main { content = new Node("Content") };
        home.activeEvent = new Node("Main").Add<PmainActiveEvent>();
        home.activeEvent.content = home.content;
        home.handleOnActiveForPmain += told.Add;

        home.OnActiveEvent(false);
        Assert.False(home.EventGetActive());

        // The value already held touches nothing but the listeners: the content stays as it is.
        home.content.SetActive(false);
        home.OnActiveEvent(false);
        Assert.False(home.content.IsActive);
        Assert.False(home.EventGetActive());

        home.OnActiveEvent(true);
        // Three calls leave three entries, so the repeated false was told as well.
        Assert.Equal([false, false, true], told);
        Assert.True(home.EventGetActive());
        Assert.True(home.content.IsActive);
    }

    [Fact]
    public void TheCornerRowsPackTheirShownButtonsInTableOrderAndLeaveTheRestAlone()
    {
        // The fields are the row, the order in it and the button's name. Rows 1, 2 and 21 belong
        // to lineRoot1, lineRoot2 and leftRoot; Free and Blank name none of these, so their
        // buttons must not move.
        GameTableMagr.Get().AddServerTable(TableNameConst.button, Stored.Table<GameTable_Button>(
            "1;2;Mail", "1;0;Bag", "1;1;Shop", "1;3;Bag", "2;0;Rank", "21;1;Adventure", "21;0;Team", "3;0;Free", ";0;Blank"));
        var horn = new Node("Content").Add<PmainTrButtonHorn>();
        (horn.lineRoot1, horn.lineRoot2, horn.leftRoot) = (new Node("Line1"), new Node("Line2"), new Node("Left"));
        // X starts at 77 so that a button left alone can be recognized, and Y at 5 to show that
        // only X is written.
        Node Button(Node root, string name, float width, bool shown = true)
        {
            var button = new Node(name, root).Add<Widget>();
            button.Size = new(width, 40);
            button.Node.LocalPosition = new(77, 5, 0);
            button.Node.SetActive(shown);
            return button.Node;
        }

        Node[] top = [Button(horn.lineRoot1, "Bag", 100), Button(horn.lineRoot1, "Shop", 50, shown: false),
            Button(horn.lineRoot1, "Mail", 40), Button(horn.lineRoot1, "Free", 30), Button(horn.lineRoot1, "Blank", 30)];
        Node[] second = [Button(horn.lineRoot2, "Rank", 60)];
        Node[] left = [Button(horn.leftRoot, "Adventure", 20), Button(horn.leftRoot, "Team", 30)];

        horn.RefreshBtnsPosition();

        // The second row naming the bag moves it on past the mail.
        Assert.Equal([-148f, 77, -104, 77, 77], top.Select(button => button.LocalPosition.X));
        Assert.Equal([0f], second.Select(button => button.LocalPosition.X));
        // The left row grows to the right: Team comes first at 0, and Adventure follows after
        // Team's width of 30 and a gap of 4.
        Assert.Equal([34f, 0], left.Select(button => button.LocalPosition.X));
        Assert.All(top.Concat(second).Concat(left), button => Assert.Equal(5, button.LocalPosition.Y));
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(12, 2)]
    public void TheFirstCornerRowGoesOnAtTheEndOfTheSecondPastItsTenthButton(int first, int wrapped)
    {
        var corner = new Node("Corner");
        var horn = corner.Add<PmainTrButtonHorn>();
        (horn.lineRoot1, horn.lineRoot2) = (new Node("Line1", corner), new Node("Line2", corner));
        horn.lineRoot2.LocalPosition = new Vector3(0, -92, 0);
        List<GameTable_Button.ButtonData> rows = [.. Enumerable.Range(0, first).Select(i => new GameTable_Button.ButtonData { name = $"B{i}" })];
        foreach (var row in rows)
        {
            // A width of 76 and the gap of 4 make steps of 80, on which all expected positions
            // rest.
            new Node(row.name, horn.lineRoot1).Add<Widget>().Size = new Vector2(76, 76);
        }

        // The second argument is where the second row ends, and the wrapped buttons go on from
        // there: the eleventh at -240 and the twelfth at -320.
        horn.EventReloadGrid(rows, -240);

        // Wrapped buttons stay children of the first row, so only their Y of -92, the offset
        // between the two rows, shows that they moved down.
        var placed = horn.lineRoot1.Children.Select(button => (button.LocalPosition.X, button.LocalPosition.Y)).ToList();
        Assert.Equal((-720f, 0f), placed[9]);
        Assert.Equal(wrapped, placed.Count(place => place.Y == -92));
        if (wrapped > 0)
        {
            Assert.Equal([(-240f, -92f), (-320f, -92f)], placed[10..]);
        }
    }

    /// <summary>
    /// Past its room the second corner row, with what the first hands on to it, shrinks all corner buttons alike so that
    /// its last button ends within the room; a wider screen gives it more room first.
    /// </summary>
    [Theory]
    [InlineData(12, 10, 1280, 1f)]
    [InlineData(12, 12, 1280, 946f / 1078)]
    [InlineData(12, 12, 1440, 1f)]
    public void ACrowdedSecondCornerRowShrinksTheCornerButtonsToItsRoom(int second, int first, float screenWidth, float scale)
    {
        var rows = Enumerable.Range(0, first).Select(i => $"1;{i};A{i}").Concat(Enumerable.Range(0, second).Select(i => $"2;{i};B{i}"));
        GameTableMagr.Get().AddServerTable(TableNameConst.button, Stored.Table<GameTable_Button>([.. rows]));
        var content = new Node("Content");
        // The width of this widget is what the layout takes as the screen's width.
        content.Add<Widget>().Size = new Vector2(screenWidth, 720);
        var horn = content.Add<PmainTrButtonHorn>();
        (horn.lineRoot1, horn.lineRoot2, horn.leftRoot, horn.secondLineRoom) = (new Node("Line1", content), new Node("Line2", content), new Node("Left", content), 946);
        horn.lineRoot2.LocalPosition = new Vector3(0, -92, 0);
        List<Node> buttons = [.. Enumerable.Range(0, first).Select(i => Button(horn.lineRoot1, $"A{i}")), .. Enumerable.Range(0, second).Select(i => Button(horn.lineRoot2, $"B{i}"))];

        // With 12 and 12 the first row hands on two, so the second holds 14. The last one lies at
        // 13 * 80 = 1040 and ends 38 further, at 1078, which is over the room of 946 and gives the
        // scale 946 / 1078. A screen of 1440 adds 160, and 1106 is enough.
        horn.RefreshBtnsPosition();

        Assert.All(buttons, button => Assert.Equal(new Vector3(scale, scale, 1), button.LocalScale, new ScaleTolerance()));
        var ends = buttons.Select(button => button.LocalPosition.X - 38 * scale).ToList();
        // The room grows by what the screen has over 1280; the hundredth allows for float
        // rounding.
        Assert.InRange(ends.Min(), -946 - (screenWidth - 1280) - 0.01f, 0);
        // The steps shrink with the buttons, otherwise smaller buttons would stand apart and still
        // overrun the room.
        Assert.Equal(-80 * scale, buttons[1].LocalPosition.X, 0.01f);

        static Node Button(Node row, string name)
        {
            var button = new Node(name, row);
            button.Add<Widget>().Size = new Vector2(76, 76);
            return button;
        }
    }

    private sealed class ScaleTolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.0001f;

        /// <summary>
        /// Values equal within a tolerance can't be given matching hashes from their digits, so one
        /// constant keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
