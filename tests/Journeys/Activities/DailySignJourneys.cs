using Zoru.Engine;
using Zoru.Client.App;
using Zoru.Client.Features.Recruit;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.Presentation;
using Zoru.Client.Model;
using Zoru.LocalServer;
using Zoru.Journeys.Ghost;

namespace Zoru.Journeys.Activities;

public static class DailySignJourneys
{
    [Journey(Gallery = true)]
    public static void TheMonthlySheetSignsADayAndPaysAStreakOnce(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        // Today's cell waits, and the town's entry says so until it is signed.
        game.WaitFor("Main/BtnSign/Red");
        for (var day = 1; day <= 3; day++)
        {
            game.Click("Main/BtnSign");
            game.WaitFor("DailySign");
            game.WaitForReplies();
            game.Click($"DailySign/Day{day}/SignIn");
            game.CloseRewards();
            // A day that a VIP may take twice offers its second take instead of the mark.
            game.WaitUntil(() => !game.IsShown($"DailySign/Day{day}/SignIn")
                && (game.IsShown($"DailySign/Day{day}/Got") || game.IsShown($"DailySign/Day{day}/SignTwo")), $"day {day} signed");
            Assert.False(game.IsShown($"DailySign/Day{day + 1}/SignIn"), "one cell a day");
            if (day == 1)
            {
                // A day's VIP note leaves its number readable.
                game.WaitFor("DailySign/Day3/Vip");
                Assert.False(Overlap(game, "DailySign/Day3/Date", "DailySign/Day3/Vip"), "the VIP note covers the day's number");
                game.Shot("sign-sheet");
                VoteForTheMonthsHero(game);
            }

            game.Back();
            game.WaitForGone("DailySign");
            game.WaitForGone("Main/BtnSign/Red");

            // The next real day opens the next cell.
            game.Server.Game.Clock.Advance(TimeSpan.FromDays(1));
        }

        game.Click("Main/BtnSign");
        game.WaitUntil(() => game.IsShown("DailySign/Streak0/Claim"), "the first streak reward");
        Assert.Equal("3", game.TextOf("DailySign/Units"));
        var diamonds = CharMagr.MyData!.Get_DiamondMoney();
        game.Click("DailySign/Streak0/Claim");
        game.CloseRewards("sign-streak-reward");
        Assert.Equal(diamonds + 30, CharMagr.MyData!.Get_DiamondMoney());
        game.WaitForGone("DailySign/Streak0/Claim");
        game.Shot("sign-streak-claimed");

        // Asked again, the server refuses and pays nothing.
        NetManager.Get().RequestDailySignReward(3);
        game.WaitForText("That reward has already been claimed.");
        Assert.Equal(diamonds + 30, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
    }

    /// <summary>Signs in on the month's fourth day and opens the sheet, its first day to sign.</summary>
    private static long OpensTheSheetOnItsFirstDay(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnSign");
        game.WaitFor("DailySign/Day1/SignIn");
        game.WaitForReplies();
        return id;
    }

    /// <summary>
    /// A day signed with its answer held past the time-out: the role's load that follows draws the open sheet again, asking
    /// it as its open did, so that it shows the day signed as the server holds it without being opened again; the late
    /// answer changes nothing.
    /// </summary>
    [Journey]
    public static void ADaySignedWithTheAnswerLateShowsTheSheetTheServerHolds(Game game)
    {
        var id = OpensTheSheetOnItsFirstDay(game);

        game.Server.Game.Faults.Delay(Cmd.ReceiveDailySignIn);
        game.Click("DailySign/Day1/SignIn");
        game.WaitForTheLoadsWords();
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<MonthSheet>().Cells.GetValueOrDefault(1)));
        game.CloseRewards();
        game.WaitUntil(
            () => !game.IsShown("DailySign/Day1/SignIn") && (game.IsShown("DailySign/Day1/Got") || game.IsShown("DailySign/Day1/SignTwo")),
            "the day signed as the server holds it");
        Assert.True(game.IsShown("DailySign"));
        game.Shot("sign-answered-late", 0);

        game.ReleaseTheHeldReply(Cmd.ReceiveDailySignIn);
        game.WaitForReplies();
        Assert.False(game.IsShown("DailySign/Day1/SignIn"));
        Assert.False(game.IsShown("DailySign/Day2/SignIn"), "one cell a day");
    }

    /// <summary>
    /// A day signed whose answer a cut link took: after the relogin the player reads that it went through, and the day's
    /// rewards, pushed behind the answer and lost with it, show once, the sheet as the server holds it.
    /// </summary>
    [Journey]
    public static void ADaySignedWhoseAnswerACutTookShowsItsRewardsOnce(Game game)
    {
        var id = OpensTheSheetOnItsFirstDay(game);

        game.AnswerLostWithTheLink(Cmd.ReceiveDailySignIn, () => game.Click("DailySign/Day1/SignIn"), () => game.IsShown("CommonReward"), "the day's rewards");
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<MonthSheet>().Cells.GetValueOrDefault(1)));
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the day's rewards");
        game.WaitUntil(
            () => !game.IsShown("DailySign/Day1/SignIn") && (game.IsShown("DailySign/Day1/Got") || game.IsShown("DailySign/Day1/SignTwo")),
            "the day signed as the server holds it");
        Assert.False(game.IsShown("DailySign/Day2/SignIn"), "one cell a day");
    }

    /// <summary>
    /// A day signed and a letter read whose answers one cut takes, both carried out: the award of the day's cell, as the sheet
    /// showed it, tells the signing's fate beside the read's, so the player reads that what was asked went through and the
    /// day's award alone shows once, the sheet and the letter as the server holds them.
    /// </summary>
    [Journey]
    public static void ADaySignedAndALetterReadOneCutTookShowTheDaysAwardOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "Letter 1", "Hello.", []));
        var id = OpensTheSheetOnItsFirstDay(game);
        var letter = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter 1").mailid);
        var (award, count) = game.Server.Game.WithRole(id, role => role.Tables.Find("+monthsign", "day", 1) is { } row ? (row["award"], row.Int("num")) : ("", 0));

        game.LoseTheirAnswersToOneCut((Cmd.ReceiveDailySignIn, () => game.Click("DailySign/Day1/SignIn")), (Cmd.RecvMsg_ReadMail, () => NetManager.Get().SendMsg_ReadMail(letter)));
        game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
        Assert.Equal((1, Zoru.Protocol.MailCodes.Read), game.Server.Game.WithPlayer(id, player =>
            (player.Get<MonthSheet>().Cells.GetValueOrDefault(1), player.Get<Mailbox>().Mails.Single(mail => mail.mailid == letter).ifuse)));
        game.WaitFor("CommonReward", 60);
        Assert.Equal([(GameTableMagr.Find<GameTable_props>()!.GetPropsInfo(award)!.propsname, $"{count:N0}")], game.RewardsShown());
        game.Shot("sign-lost-beside-a-read");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the day's award");
    }

    // The standing hero is a model drawn by the preview camera; the vote page casts one vote, and the leader takes the stand.
    private static void VoteForTheMonthsHero(Game game)
    {
        var signer = game.WaitFor("DailySign/Signer").Require<Picture>();
        Assert.Same(CameraManager.Get()._3dPreview, signer.Texture);
        game.Click("DailySign/VoteOpen");
        game.WaitFor("DailySign/VotePage");
        game.WaitUntil(() => game.IsShown("DailySign/Signer1/Most"), "the leader marked");
        Assert.Equal("Odo", game.TextOf("DailySign/Signer1/Name"));
        game.Shot("sign-vote");

        // A tie of the first two: one vote puts the second ahead.
        game.Click("DailySign/Signer2/Tick");
        game.Click("DailySign/Cast");
        game.WaitForGone("DailySign/Cast");
        Assert.True(game.IsShown("DailySign/Signer2/Chose"), "the vote marked");
        game.WaitUntil(() => game.IsShown("DailySign/Signer2/Most") && !game.IsShown("DailySign/Signer1/Most"), "the new leader");
        Assert.False(game.IsShown("DailySign/Signer1/Chose"), "one vote");
        Assert.False(game.IsShown("DailySign/Signer1/Tick"), "no more ticks");
        game.Click("DailySign/CloseVote");
        game.WaitForGone("DailySign/VotePage");

        // Asked again, the server refuses.
        NetManager.Get().RequestVoteSigner(1);
        game.WaitForText("You have already voted this month.");
    }

    [Journey(Gallery = true)]
    public static void ASevenDayGiftMovesToTheEndAndTomorrowIsPreviewed(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnSevenDay");
        game.WaitFor("SevenDay");
        game.WaitForReplies();
        Assert.Equal("Day1", FirstRow(game));
        Assert.True(Inside(game, "SevenDay/Half1/Half", "SevenDay/Quality"), "the day's portrait stays in its frame");
        game.Shot("seven-days");

        // The featured day's preview film plays in the window's screen and gives the music back when closed.
        game.Click("SevenDay/Preview");
        game.WaitFor("SevenDay/VideoScreen");
        var film = game.WaitFor("SevenDay/VideoScreen/Player").Require<VideoPlayer>();
        game.WaitUntil(() => film.IsPlaying && film.Time > 0.5f, "the preview playing");
        Assert.EndsWith("7dayslogin_1.mp4", film.Url, StringComparison.Ordinal);
        game.Shot("seven-days-preview");
        game.Click("SevenDay/CloseFilm");
        game.WaitForGone("SevenDay/VideoScreen");

        var gold = CharMagr.MyData!.Get_Gold();
        game.Click("SevenDay/Day1/Get");
        game.CloseRewards();
        Assert.Equal(gold + 10000, CharMagr.MyData!.Get_Gold());
        game.WaitUntil(() => LastRow(game) == "Day1", "the claimed day at the end");
        Assert.Equal("Day2", FirstRow(game));
        // Tomorrow's five o'clock by the server's clock, in its zone.
        var now = TimerMagr.Get().LocalDateTimeNow;
        var left = now.Date.AddDays(1).AddHours(5) - now;
        Assert.Matches($@"^{(int)left.TotalHours:D2}:\d\d:\d\d$", game.TextOf("SevenDay/Day2/CountDown"));

        game.Click("SevenDay/Tomorrow");
        game.WaitFor("SevenDay/TomorrowView");
        Assert.Contains("Odo", game.TextOf("SevenDay/TomorrowView/TomorrowRow/Title"), StringComparison.Ordinal);
        game.Shot("seven-days-tomorrow");
        game.Click("SevenDay/BackSeven");
        game.WaitForGone("SevenDay/TomorrowView");

        // A day later the second gift opens, and the first cannot be taken again.
        game.Server.Game.Clock.Advance(TimeSpan.FromDays(1));
        game.Back();
        game.WaitForGone("SevenDay");
        game.Click("Main/BtnSevenDay");
        game.WaitUntil(() => game.IsShown("SevenDay/Day2/Get/EffectAnchor"), "the second day open");

        // The second day's hero shows itself before the rewards.
        game.Click("SevenDay/Day2/Get");
        game.WaitUntil(() => game.IsShown("RecritModel") && RecruitStage.Instance?.Shown == "C0021", "the day's hero");
        game.Wait(2);
        Assert.False(game.IsShown("SevenDay"), "the window away during the show");
        game.Shot("seven-days-hero");
        game.Click("RecritModel/Close");
        game.WaitForGone("RecritModel");
        game.CloseRewards();
        game.WaitUntil(() => LastRow(game) == "Day2", "the second day taken");
        NetManager.Get().RequestSevenDay("1");
        game.WaitForText("That reward has already been claimed.");
        Assert.Equal(gold + 10000, CharMagr.MyData!.Get_Gold());
    }

    public static void CloseRewards(this Game game, string? shot = null)
    {
        game.WaitFor("CommonReward");
        game.Wait(3);
        if (shot is not null)
        {
            game.Shot(shot);
        }

        game.Click("#OK");
        game.WaitForGone("CommonReward");
    }

    private static string FirstRow(Game game) => Rows(game).First();

    private static string LastRow(Game game) => Rows(game).Last();

    private static IEnumerable<string> Rows(Game game) =>
        game.WaitFor("SevenDay/List").Children.Where(row => row.IsActive).OrderByDescending(row => row.LocalPosition.Y).Select(row => row.Name);

    private static bool Overlap(Game game, string first, string second)
    {
        var (one, two) = (Box(game, first), Box(game, second));
        return one.Min.X < two.Max.X && two.Min.X < one.Max.X && one.Min.Y < two.Max.Y && two.Min.Y < one.Max.Y;
    }

    private static bool Inside(Game game, string inner, string outer)
    {
        var (one, two) = (Box(game, inner), Box(game, outer));
        return one.Min.X >= two.Min.X - 1 && one.Max.X <= two.Max.X + 1 && one.Min.Y >= two.Min.Y - 1 && one.Max.Y <= two.Max.Y + 1;
    }

    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Box(Game game, string target)
    {
        var node = game.WaitFor(target);
        var box = Zoru.Engine.UI.UIGeometry.RectOf(node);
        var (a, b) = (Zoru.Engine.UI.UIRoot.LocalToScreen(node, box.Min), Zoru.Engine.UI.UIRoot.LocalToScreen(node, box.Max));
        return (System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
    }
}
