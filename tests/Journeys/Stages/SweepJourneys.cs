using System.Globalization;
using System.Numerics;
using Zoru.Client.Features.Stages;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Stages;

/// <summary>Sweeping a mastered stage from the item source panel, once and ten times, and what the rounds brought.</summary>
public static class SweepJourneys
{
    private const string Amber = "P000101";
    private const int Mastered = 10103;

    /// <summary>The first source of the amber, which the panel selects.</summary>
    private const int FirstSource = 10101;

    /// <summary>From level 3 an advert greets the player; a tap beside it sends it away.</summary>
    public static void DismissAdvert(this Game game)
    {
        game.WaitFor("P_AD/Mask");
        game.ClickAt(new Vector2(40, 360));
        game.WaitForGone("P_AD");
    }

    /// <summary>Signs in past level 8, where sweeping ten times opens, with the sources of the amber open on its mastered stage.</summary>
    private static void OpensTheAmbersSources(this Game game, Action<Role>? more = null)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(Mastered);
            role.Grant(new Goods(Goods.PlayerExp, 1000));
            more?.Invoke(role);
        });
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.DismissAdvert();
        // As an item's icon does when it opens the sources of what a hero needs.
        GameData.TargetItemCount = 30;
        UICommonFunction.Get().ShowApproach(Amber, 30);
        game.WaitFor("Approach/ApproachItem");
        game.WaitFor("BtnSweepTen");
    }

    /// <summary>Sweeps the selected stage once and closes its results, the Sweep x10 beside it ready.</summary>
    private static void SweepsOnce(this Game game)
    {
        game.Click("BtnSweep");
        game.WaitFor("FuBenSweep/Next");
        game.Click("FuBenSweep/CloseButton");
        game.WaitForGone("FuBenSweep");
    }

    /// <summary>
    /// A tap that just misses a stage's Sweep x10, on the window around it, then a press on the button a moment later a few
    /// pixels off: that press is the player's own on a button that stood there all along, and the stage is swept ten times,
    /// where it was taken for the rest of a double click on the window and went nowhere.
    /// </summary>
    [Journey]
    public static void ASweepOfTenPressedJustAfterATapBesideItSweeps(Game game)
    {
        var id = StageDoubleClickJourneys.OpenTheSweptStage(game);
        game.WaitForReplies();
        const string Sweep10 = "FuBen/NormalDetail/Stage/Sweep10";
        game.WaitUntil(() => game.CanClick(Sweep10), "the stage's Sweep x10");
        var button = game.Find(Sweep10)!;
        var on = Zoru.Engine.UI.Pointer.HitTest(Game.PositionOf(button))!;

        // The first point beside the button, going out from its middle, where the window takes the tap.
        var (inside, beside) = (Game.PositionOf(button), Game.PositionOf(button));
        foreach (var way in new[] { -Vector2.UnitX, Vector2.UnitX, -Vector2.UnitY, Vector2.UnitY })
        {
            var at = Game.PositionOf(button);
            while (Zoru.Engine.UI.Pointer.HitTest(at) == on)
            {
                at += way;
            }

            if (Zoru.Engine.UI.Pointer.HitTest(at + way) is not null)
            {
                (inside, beside) = (at - (3 * way), at + way);
                break;
            }
        }

        Assert.True(Zoru.Engine.UI.Pointer.WithinADoubleClick(inside, beside) && inside != beside, "no window beside the Sweep x10 takes a tap");
        game.ClickAt(beside);
        game.ClickAt(inside);
        game.WaitFor("FuBenSweep/QuickStop");
        game.WaitForReplies();
        Assert.Equal(10, game.Server.Game.WithRole(id, role => role.Today[Role.EntriesOf(10101)]));
    }

    [Journey(Gallery = true)]
    public static void AMasteredStageIsSweptOnceAndTenTimesFromTheItemSources(Game game)
    {
        game.OpensTheAmbersSources();
        Assert.Equal(3, game.FindAll("Approach/Sources/ApproachItem").Count);
        Assert.True(game.Sees("Sweep x10"));
        game.Shot("item-sources");

        var stamina = CharMagr.MyData!.curPower;
        game.Click("BtnSweep");
        var sweep = game.WaitFor("FuBenSweep").Get<P_FuBenSweep>()!;
        game.WaitFor("FuBenSweep/Next");
        Assert.Single(sweep.mdic);
        Assert.Equal(Amber, GameData.TargetItemCode);
        Assert.True(game.Sees("Round 1"));
        Assert.Equal(stamina - 6, CharMagr.MyData.curPower);
        Assert.Equal(1, CharMagr.MyData.GetCharSectionData().GetTableCopiesByCopy(FirstSource)?.curnum);
        game.Shot("sweep-once");

        game.Click("FuBenSweep/CloseButton");
        game.WaitForGone("FuBenSweep");
        var amberBefore = UICommonFunction.Get().GetResourceCount(Amber);
        game.Click("BtnSweepTen");
        game.WaitFor("FuBenSweep/QuickStop");
        game.Shot("sweep-ten-revealing");
        game.WaitUntil(() => game.IsShown("LevelUp") || game.CanClick("FuBenSweep/Next"), "the end of the reveal", 60);
        game.Shot("sweep-level-up");
        game.Click("LevelUp/OK");
        game.WaitFor("FuBenSweep/Next", 60);
        sweep = game.WaitFor("FuBenSweep").Get<P_FuBenSweep>()!;
        Assert.Equal(10, sweep.mdic.Count);
        Assert.Equal(10, sweep.mgrid.Node.ChildCount);
        var dropped = sweep.mdic.Values.Sum(round => round.Where(reward => reward.itemcode == Amber).Sum(reward => reward.count));
        Assert.Equal(amberBefore + dropped, UICommonFunction.Get().GetResourceCount(Amber));
        Assert.Equal($"{amberBefore + dropped}/30", sweep.m_LabCountProgress.Text);
        Assert.Equal(11, CharMagr.MyData.GetCharSectionData().GetTableCopiesByCopy(FirstSource)!.curnum);
        game.Shot("sweep-ten");
        AssertNamesApart(sweep);

        // Sweeping again repeats the ten rounds.
        game.Click("FuBenSweep/Next");
        game.WaitFor("FuBenSweep/QuickStop");
        game.Click("FuBenSweep/QuickStop");
        game.WaitFor("FuBenSweep/Next", 30);
        game.WaitUntil(() => CharMagr.MyData.GetCharSectionData().GetTableCopiesByCopy(FirstSource)!.curnum == 21, "the second ten rounds counted", 30);
        game.WaitUntil(() => game.IsShown("LevelUp") || game.CanClick("FuBenSweep/Next"), "the end of the second reveal", 30);
        if (game.IsShown("LevelUp"))
        {
            game.Click("LevelUp/OK");
        }

        game.Back();
        game.WaitForGone("FuBenSweep");
        game.Back();
        game.WaitForGone("Approach");
    }

    /// <summary>
    /// A press where Show all stood, made as the ten rounds finish and Show all goes, lands on no button: Sweep again,
    /// which spends stamina, comes up elsewhere, so the press sweeps nothing more. A power gained meanwhile covers none
    /// of the rounds.
    /// </summary>
    [Journey]
    public static void APressMeantForShowAllAsTheRoundsEndSweepsNothingMore(Game game)
    {
        game.OpensTheAmbersSources();
        game.SweepsOnce();

        var sweeps = 0;
        void Count(short command) => sweeps += command == Cmd.RequestSweep ? 1 : 0;
        game.Server.Game.Handled += Count;
        try
        {
            game.Click("BtnSweepTen");
            var showAll = Game.PositionOf(game.WaitFor("FuBenSweep/QuickStop"));
            game.WaitUntil(() => game.IsShown("LevelUp") || game.CanClick("FuBenSweep/Next"), "the end of the reveal", 60);
            if (game.IsShown("LevelUp"))
            {
                // The level gained closes over the press it would take.
                game.Click("LevelUp/OK");
            }

            game.WaitFor("FuBenSweep/Next", 60);
            var stamina = CharMagr.MyData!.curPower;
            game.ClickAt(showAll);
            game.WaitForReplies();
            Assert.Equal(1, sweeps);
            Assert.Equal(stamina, CharMagr.MyData.curPower);
            Assert.Equal(11, CharMagr.MyData.GetCharSectionData().GetTableCopiesByCopy(FirstSource)!.curnum);
            game.Shot("sweep-ten-ended");
        }
        finally
        {
            game.Server.Game.Handled -= Count;
        }

        // A power gained now, as a level gained during the rounds brings it, lies over no part of the results: it waits.
        game.AssertThePowerWaitsForTheResults();
    }

    /// <summary>
    /// A power gained while a sweep's results stand, in a window that leaves no room above or below them, lies over no
    /// edge or round of the box at any frame, and comes once the player closes it; the stamina on screen is the one saved.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ThePowerGainedOverASweepsResultsWaitsForThemToClose(Game game)
    {
        game.OpensTheAmbersSources();
        var id = game.WaitForRole();
        game.Click("BtnSweep");
        game.WaitFor("FuBenSweep/Next");
        game.WaitForReplies();
        Assert.Equal(game.Server.Game.WithRole(id, role => role.Stamina.Value), CharMagr.MyData!.curPower);
        game.AssertThePowerWaitsForTheResults();
    }

    /// <summary>Raises the power over the open results: at no frame does its banner meet the box; closed, the banner shows.</summary>
    private static void AssertThePowerWaitsForTheResults(this Game game)
    {
        var frame = game.WaitFor("FuBenSweep").GetAllInChildren<Zoru.Engine.UI.Sprite>().First(sprite => sprite.SpriteName == "frame_window").Node;
        var box = Game.ScreenBoxOf(frame);
        Node? Drawn() => game.Find("Body/Banner") is { Layer: Zoru.Engine.Layers.UI } banner ? banner : null;
        var over = 0;
        void Watch() => over += frame.IsActiveInHierarchy && Drawn() is { } banner && Game.ScreenBoxOf(banner).Overlaps(box) ? 1 : 0;
        game.Stepped += Watch;
        try
        {
            FightValue.ChangeFightValue(8000, 9028);
            game.Wait(FightValue.delayTime + 0.5);
            game.Shot("power-waits-for-the-sweep");
            Assert.Equal(0, over);
            game.Click("FuBenSweep/CloseButton");
            game.WaitForGone("FuBenSweep");
            game.WaitUntil(() => Drawn() is not null, "the power shown once the results closed");
            game.Shot("power-after-the-sweep");
        }
        finally
        {
            game.Stepped -= Watch;
        }

        Assert.Equal(0, over);
    }

    /// <summary>
    /// A sweep that levels the Warden up raises the power as its reply comes, and the "Level Up!" window opens over the
    /// results: at no frame does the power lie over the results box or the window over it, and it shows, once, when both
    /// have closed.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ThePowerOfASweepThatLevelsUpWaitsForTheResultsAndTheLevelUp(Game game)
    {
        // A few points short of the next level, and each hero one point short of its own, so the round raises both.
        game.OpensTheAmbersSources(role =>
        {
            role.Player.Profile.Exp = role.NeededExp - 5;
            foreach (var card in role.Team.Where(card => card.Level < role.Level))
            {
                card.Exp = role.NeededExpOf(card) - 1;
            }
        });
        var id = game.WaitForRole();
        var (level, power) = game.Server.Game.WithRole(id, role => (role.Level, role.FightPower));
        var (covered, shows, drawn) = (new List<string>(), 0, false);
        void Watch()
        {
            var now = game.Find("Body/Banner") is { Layer: Zoru.Engine.Layers.UI, IsActiveInHierarchy: true } banner ? banner : null;
            shows += now is not null && !drawn ? 1 : 0;
            drawn = now is not null;
            foreach (var page in new[] { "FuBenSweep", "LevelUp" })
            {
                if (now is not null && game.Find(page) is { IsActiveInHierarchy: true } open
                    && open.GetAllInChildren<Zoru.Engine.UI.Sprite>().FirstOrDefault(sprite => sprite.SpriteName == "frame_window") is { } frame
                    && Game.DrawnWith(now, frame.Node) is { } under)
                {
                    covered.Add($"'{under.Node.Path}' under the power (frame {Zoru.Engine.Clock.FrameCount})");
                }
            }
        }

        game.Stepped += Watch;
        try
        {
            game.Click("BtnSweep");
            game.WaitFor("LevelUp/OK", 60);
            game.WaitForReplies();
            Assert.Equal((level + 1, true), game.Server.Game.WithRole(id, role => (role.Level, role.FightPower > power)));
            var raised = game.Server.Game.WithRole(id, role => role.FightPower);
            Assert.Equal(raised, CharMagr.MyData!.GetFightValue());
            Assert.Equal($"{raised}", GameUIManager.Get().root.GetAllInChildren<Zoru.Client.Features.Home.P_MainPlayerIcon>().Single().userFightingCapacity.Text);
            game.Wait(FightValue.delayTime + 0.5);
            game.Shot("power-waits-for-the-level-up");
            game.Click("LevelUp/OK");
            game.WaitForGone("LevelUp");
            game.Wait(FightValue.delayTime + 0.5);
            game.Shot("power-waits-for-the-results-under-the-level-up");
            Assert.Equal(0, shows);
            game.Click("FuBenSweep/CloseButton");
            game.WaitForGone("FuBenSweep");
            game.WaitUntil(() => drawn, "the power shown once the boxes closed");
            game.Shot("power-after-the-level-up");
            game.WaitUntil(() => !drawn, "the power gone");
        }
        finally
        {
            game.Stepped -= Watch;
        }

        Assert.Empty(covered);
        Assert.Equal(1, shows);
    }

    /// <summary>
    /// The power that ten rounds raise is told as their reply comes, while the rounds still roll in and scroll: even in a
    /// window this tall the results leave it no room outside them, so at no frame, the one their reply opens them in among
    /// them, does its banner show over them or a round in sight; it shows once they close.
    /// </summary>
    [Journey]
    public static void ThePowerTheRoundsRaiseCoversNoneOfThemAsTheyRollIn(Game game)
    {
        game.OpensTheAmbersSources();
        game.Resize(1280, 1024);
        game.SweepsOnce();
        var (shown, drawnAfter, covered) = (new List<string>(), false, new List<string>());
        void Watch()
        {
            if (game.Find("Body/Banner") is not { Layer: Zoru.Engine.Layers.UI } drawn)
            {
                return;
            }

            if (GameUIManager.Get().GetWindow<P_FuBenSweep>(PageNameConst.FuBenSweep) is not { Node.IsActiveInHierarchy: true } sweep)
            {
                drawnAfter = true;
                return;
            }

            shown.Add($"frame {Zoru.Engine.Clock.FrameCount}");
            var clip = sweep.MControl.MScrollView.Canvas;
            var (banner, view) = (Game.ScreenBoxOf(drawn), Game.ScreenBoxOf(clip.Node, clip.View));
            covered.AddRange(sweep.mgrid.Node.Children
                .Where(round => round.IsActiveInHierarchy && Game.ScreenBoxOf(round).Intersect(view).Shrink(Vector2.One).Overlaps(banner))
                .Select(round => $"round {round.Name}"));
        }

        game.Stepped += Watch;
        try
        {
            var power = CharMagr.MyData!.GetFightValue();
            game.Click("BtnSweepTen");
            game.WaitUntil(() => game.IsShown("LevelUp") || game.CanClick("FuBenSweep/Next"), "the end of the reveal", 60);
            Assert.NotEqual(power, CharMagr.MyData.GetFightValue());
            if (game.IsShown("LevelUp"))
            {
                game.Click("LevelUp/OK");
                game.WaitForGone("LevelUp");
            }

            game.Click("FuBenSweep/CloseButton");
            game.WaitForGone("FuBenSweep");
            game.WaitUntil(() => drawnAfter, "the power shown once the results closed");
        }
        finally
        {
            game.Stepped -= Watch;
        }

        Assert.Empty(covered);
        Assert.Empty(shown);
    }

    /// <summary>The names under a round's rewards keep at least a space between them, so that none reads into the next.</summary>
    private static void AssertNamesApart(P_FuBenSweep sweep)
    {
        const float Space = 8;
        foreach (var round in sweep.mgrid.Node.Children)
        {
            var names = round.GetAllInChildren<Zoru.Engine.UI.Label>()
                .Where(label => label.Node.Name == "Name" && label.Node.IsActiveInHierarchy && label.PlainText.Length > 0)
                .Select(label => (label.PlainText, Box: Game.ScreenBoxOf(label.Node, Box.Around(UIGeometry.RectOf(label.Node).Center, label.PrintedSize))))
                .OrderBy(name => name.Box.Min.X)
                .ToList();
            foreach (var (left, right) in names.Zip(names.Skip(1)).Where(pair => MathF.Abs(pair.First.Box.Max.Y - pair.Second.Box.Max.Y) < Space))
            {
                Assert.True(right.Box.Min.X - left.Box.Max.X >= Space, $"'{left.PlainText}' runs into '{right.PlainText}'");
            }
        }
    }

    [Journey(Gallery = true)]
    public static void ASweepThatIsNotOpenYetShowsItsLockHoweverManyStarsTheStageHas(Game game)
    {
        // At level 3 sweeping once is open and ten times is not; 1-3 is won with three stars, enough for both.
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(Mastered);
            role.Player.Profile.Level = 3;
        });
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.DismissAdvert();
        P_CopyUIMgr.Get().OpenAndJumpCopy(Mastered.ToString(System.Globalization.CultureInfo.InvariantCulture));
        const string Stage = "FuBen/NormalDetail/Stage";
        game.WaitFor($"{Stage}/Fight");
        Assert.Equal("", game.WaitFor($"{Stage}/Sweep1/Lock").Require<Sprite>().SpriteName);
        Assert.Equal("icon_lock", game.WaitFor($"{Stage}/Sweep10/Lock").Require<Sprite>().SpriteName);
        game.Shot("sweep-ten-locked");

        game.Click($"{Stage}/Sweep10");
        game.WaitForText("Sweep x10 opens at level 8 or VIP 2.");
        Assert.False(game.IsShown("FuBenSweep"));
    }

    [Journey]
    public static void TheSourcesOfWhatIsBoughtOfferNoSweepOfTheStageShownBefore(Game game)
    {
        game.Server.Game.StartWith(role => role.WinThrough(Mastered));
        game.SignIn();
        game.WaitFor("TopPanelMain");
        UICommonFunction.Get().ShowApproach(Amber, 30);
        game.WaitFor("Approach/BtnSweep");

        // Gold is bought on its entry: the window, filled again for it while it showed the amber's stage, offers no
        // sweep, as a short purchase opens it over the sources it stands on.
        UICommonFunction.Get().ShowApproach(Goods.Gold);
        game.WaitForText("The coin of Lanternfall.");
        game.WaitFor("Approach/Sources/ApproachItem/ImmediateBuy");
        Assert.False(game.IsShown("Approach/BtnSweep") || game.IsShown("Approach/BtnSweepTen"));
    }

    [Journey(Gallery = true)]
    public static void AnItemsSourceLeadsToItsStageOrSaysItIsLocked(Game game)
    {
        const string Whetstone = "P000201";
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(10103);
            role.RecordWin(10104, "1:0:0");
        });
        game.SignIn();
        game.WaitFor("TopPanelMain");
        UICommonFunction.Get().ShowApproach(Whetstone, 5);

        // 1-4 is won with one star: the panel goes there. 1-8 is not reached yet.
        game.WaitFor("Approach/BtnGo");
        var entries = game.FindAll("Approach/Sources/ApproachItem");
        Assert.Equal(3, entries.Count);
        Assert.False(game.IsShown("Approach/BtnSweep"));
        game.Click(entries[1].Find("Btnitem")!);
        game.WaitFor("Approach/BtnUnOpen");
        Assert.True(entries[1].Find("LockSpt")!.IsActiveInHierarchy);
        game.Shot("item-sources-locked");

        game.Click(entries[0].Find("Btnitem")!);
        game.Click("Approach/BtnGo");
        game.WaitFor("FuBen/NormalDetail/Stage/Fight");
        var window = GameUIManager.Get().GetWindow<P_Copy>(PageNameConst.FuBen)!;
        game.WaitUntil(() => window.m_PanelNormalDetail.m_CopyInfo?.copyid == 10104, "the stage of the source");
        game.Shot("item-source-stage");
    }

    [Journey(Gallery = true)]
    public static void StaminaIsBoughtOrTakenFromABunOfTheBag(Game game)
    {
        const string Bun = "P120001";
        game.Server.Game.StartWith(role => role.Grant(new Goods(Bun, 2)));
        game.SignIn();
        game.WaitFor("TopPanelMain");
        UICommonFunction.Get().ShowApproach("P250001");

        game.WaitUntil(() => game.FindAll("Approach/Sources/ApproachItem").Count == 2, "the two sources of stamina");
        var entries = game.FindAll("Approach/Sources/ApproachItem");
        Assert.False(game.IsShown("Approach/BtnSweep") || game.IsShown("Approach/BtnGo"));
        var buns = UICommonFunction.Get().GetResourceCount(Bun);
        game.WaitForText($"Honey Bun in your bag: {buns}");
        Assert.True(buns >= 2);
        game.Shot("stamina-sources");

        game.Click(entries[1].Find("ImmediateBuy")!);
        game.WaitFor("P_BuyTwo");
        game.Shot("stamina-use-bun");
    }

    /// <summary>
    /// The bun's use from the sources of stamina asks how many before it restores and closes on its Use: pressed twice in
    /// every way, it takes the buns once for the stamina it showed.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.RequestBody })]
    public static void ABunsUseFromTheSourcesPressedTwiceRestoresOnce(Game game)
    {
        const string Bun = "P120001";
        game.Server.Game.StartWith(role =>
        {
            role.Stamina.Value = 10;
            role.Grant(new Goods(Bun, 20));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        UICommonFunction.Get().ShowApproach("P250001");
        game.WaitUntil(() => game.FindAll("Approach/Sources/ApproachItem").Count == 2, "the two sources of stamina");

        long Number(string label, int at) => long.Parse(game.TextOf(label).Split(' ')[at], CultureInfo.InvariantCulture);
        game.PressEveryWay(new AskingBox("a bun's use from the sources of stamina", "Approach/Sources/ApproachItem/ImmediateBuy", "P_BuyTwo/Buy", Cmd.RequestBody,
            () => game.Server.Game.WithRole(id, role => new[] { role.Count(Bun), role.Stamina.Value }),
            () => [-Number("P_BuyTwo/Quantity", 1), Number("P_BuyTwo/Yield", 1)], OpenerOf: buttons => buttons[^1],
            Adjust: () =>
            {
                // The box offers every bun held: one at a time leaves some for each way of pressing.
                while (Number("P_BuyTwo/Quantity", 1) > 1)
                {
                    game.Click("P_BuyTwo/Minus");
                }
            },
            Shot: "stamina-bun-use-asks"));
    }
}
