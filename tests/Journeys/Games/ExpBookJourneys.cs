using System.Globalization;
using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.Features.Games;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.Challenges;
using Zoru.Journeys.Home;
using Zoru.Journeys.Road;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Games;

public static class ExpBookJourneys
{
    private const string Panel = "ExpBook";

    private static P_ExpBook Window => GameUIManager.Get().GetWindow<P_ExpBook>(Client.Tables.PageNameConst.ExpBook)!;

    private static ExpBookManagner Runner => ExpBookManagner.Instance!;

    [Journey(Gallery = true)]
    public static void ARunThatCrashesShowsItsTimeARealNewBestAndLeadsBack(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.StartWith(role => (role.Player.Profile.Level, role.Player.Wallet.Diamonds) = (20, 500));
        var id = game.SignInToTheHub();
        Assert.Equal("Tries left 2/2", game.TextOf("P_MaoXian/expButton/Times"));

        game.Click("P_MaoXian/expButton");
        game.WaitFor($"{Panel}/Difficulty/Heads/Head1");
        game.WaitForReplies();
        Assert.Contains("(2/2)", game.TextOf($"{Panel}/Difficulty/Center/times/ExpLabel"));
        Assert.Equal("Run", game.TextOf($"{Panel}/Difficulty/LoginButton"));
        Assert.True(game.IsShown($"{Panel}/Difficulty/Heads/Head2/Lock"), "the second pace opens at 30");
        game.Shot("exp-heads");
        game.Click($"{Panel}/Difficulty/BtnHelp");
        game.WaitForText("The runner sets off by itself along the hedge lanes.");
        game.Shot("exp-help");
        game.Back();
        game.WaitForGone("Help");
        game.EveryWayOutClosesTheRules($"{Panel}/Difficulty/BtnHelp", $"{Panel}/Difficulty/BtnBack");
        game.Click($"{Panel}/Difficulty/Heads/Head2");
        game.WaitForText("Your level is too low for this trial.");

        // The first run turns at four corners by the arrow keys, then misses one: a pause off the path holds the runner,
        // box and all, and once resumed it runs into the hedge.
        var exp = game.Server.Game.WithRole(id, TeamGrowth);
        StartRun(game, "Head1");
        TurnAt(game, corners: 4, shot: "exp-run");
        game.WaitUntil(() => Runner.ControlType == ExpBookManagner.ExpControlType.playerControlType, "the runner off the path", 20);
        game.Input.Tap(KeyCode.Space);
        game.WaitFor($"{Panel}/Pause/DialogSureButton");
        Assert.Equal(ExpBookManagner.ExpGameState.Playing, Runner.GameState);
        var held = Runner._PlayerController!.Node.Position;
        game.Step(20);
        Assert.Equal(held, Runner._PlayerController.Node.Position);
        Assert.True(Runner._PlayerController.Node.FindDeep("Body")!.Get<BoxCollider>()!.Enabled, "a pause keeps the runner's box");
        game.Shot("exp-paused");
        game.Click($"{Panel}/Pause/DialogSureButton");
        game.WaitUntil(() => Runner.GameState == ExpBookManagner.ExpGameState.Dead, "the crash into the hedge", 5);
        game.WaitUntil(() => Window.EffecTransform!.ChildCount > 0, "the game-over flash", 0.8);
        game.Shot("exp-gameover", settleSeconds: 0.1);
        var coins = Scenes.Find("Coins")!.Children.ToList();
        Assert.Contains(coins, coin => !coin.IsActive);
        Assert.Contains(coins, coin => coin.IsActive);
        var first = WaitForResult(game);
        game.Shot("exp-result-opens");
        Assert.InRange(first, 1, ExpBooks.RunSeconds - 1);
        game.WaitUntil(() => Window._ExpEnd.bFinish, "the reveal", 10);
        Assert.True(game.IsShown($"{Panel}/End/Page/BestScore"), "a first run beats a best of nothing");
        game.Shot("exp-result");
        var head = Assert.Single(Window._ExpEnd.headObjs, head => head.IsActiveInHierarchy);
        game.AssertWithin($"{Panel}/End/Page/Heads/{head.Name}", $"{Panel}/End/Page/Board");
        game.AssertWithin($"{Panel}/End/Page/Heads/{head.Name}", $"{Panel}/End/Page/Heads/Frame", margin: 4);
        var seconds = (int)first;
        Assert.Equal(seconds, game.Server.Game.WithRole(id, role => role.Player.Get<BookRecords>().ExpBestSeconds[1]));
        Assert.True(game.Server.Game.WithRole(id, TeamGrowth) > exp, "the run's hero experience went to the team");
        Assert.True(game.IsShown($"{Panel}/End/Page/Rewards/Grid/0"));
        Assert.Equal(first.ToString("#0.00", CultureInfo.InvariantCulture), game.TextOf($"{Panel}/End/Page/BestValue"));
        LeaveResult(game);
        Assert.Contains("(1/2)", game.TextOf($"{Panel}/Difficulty/Center/times/ExpLabel"));
        Assert.Equal("Run again", game.TextOf($"{Panel}/Difficulty/LoginButton"));

        // The second run, started by the space key on the last pace, misses its first corner: no new best, and skipping the
        // reveal does not claim one.
        game.Input.Tap(KeyCode.Space);
        game.WaitUntil(() => ExpBookManagner.Instance is { GameState: ExpBookManagner.ExpGameState.Playing }, "the run to start", 60);

        // Escape pauses the run, and on the pause box resumes it, as its Resume does.
        game.Back();
        game.WaitFor($"{Panel}/Pause/DialogSureButton");
        var clock = Window._TimerDestoryer.GetGoldUsetime();
        game.Step(20);
        Assert.Equal(clock, Window._TimerDestoryer.GetGoldUsetime());
        game.Back();
        game.WaitForGone($"{Panel}/Pause");
        game.WaitUntil(() => Window._TimerDestoryer.GetGoldUsetime() > clock, "the run's clock going again after Escape", 5);
        game.WaitUntil(() => Runner.GameState == ExpBookManagner.ExpGameState.Dead, "the crash at the first corner", 40);
        var second = WaitForResult(game);
        if ((int)second > seconds)
        {
            // The runner started far enough from its first corner to outlast the first run's whole seconds: then it is a new best.
            LeaveResult(game);
            return;
        }

        // Escape on the end box does what its Close does: the first press skips the reveal, and the book stays.
        game.WaitFor($"{Panel}/End/Page/CloseButton");
        game.Back();
        game.WaitUntil(() => Window._ExpEnd.bFinish, "the skipped reveal", 2);
        Assert.True(game.IsShown($"{Panel}/End/Page/CloseButton"), "the end box after Escape skipped its reveal");
        Assert.True(game.IsShown($"{Panel}/End/Page/Rewards/Grid/0"));
        Assert.False(game.IsShown($"{Panel}/End/Page/BestScore"), "a shorter run is no new best, skipped or not");
        Assert.Equal(second.ToString("#0.00", CultureInfo.InvariantCulture), game.TextOf($"{Panel}/End/Page/Score/Seconds"));
        Assert.Equal(Math.Max(second, seconds).ToString("#0.00", CultureInfo.InvariantCulture), game.TextOf($"{Panel}/End/Page/BestValue"));
        game.Shot("exp-result-skipped");
        LeaveResult(game);
        Assert.Contains("([ff4040]0/2[-])", Window.ExpLabel.Text);
        game.Click($"{Panel}/Difficulty/BtnBack");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        Assert.True(game.IsShown("P_MaoXian/expButton/Finish"));
    }

    /// <summary>A run that a server stop breaks off is told when the town comes back, and its try is still there.</summary>
    [Journey]
    public static void ARunCutByAServerStopIsToldAndKeepsItsTry(Game game)
    {
        var id = StartARunAtLevelTwenty(game);
        StopTheServerAndRead(game, "IDS_ExpBook_RunCut", "exp-run-cut");
        Assert.Equal(2, game.Server.Game.WithRole(id, ExpBooks.TriesLeft));
        Assert.Equal(2, UICommonFunction.Get().GetCharDatMe()!.dayexpnum);
    }

    /// <summary>
    /// A run's report whose answer a cut took, for a run long enough to earn a tome and for one too short to: after the
    /// relogin the player reads that it went through, and the run's own result page shows once, with the tome it gave and
    /// the run's time, as its answer would have, and no box of words nor rewards box beside it; its close leads back to the
    /// paces, one try spent and the bag as the server holds them.
    /// </summary>
    [Journey]
    public static void ARunsReportWhoseAnswerACutTookShowsItsResultPageOnce(Game game)
    {
        var id = StartARunAtLevelTwenty(game);
        foreach (var seconds in new[] { ExpBooks.TomeSeconds + 1, 3 })
        {
            var steer = Steering(game);
            while (Window._TimerDestoryer.GetGoldUsetime() < seconds)
            {
                Assert.Equal(ExpBookManagner.ExpGameState.Playing, Runner.GameState);
                steer();
                game.Step();
            }

            game.Click($"{Panel}/Run/ExistButton");
            game.WaitFor($"{Panel}/Pause/DialogExistButton");
            var (tomes, tries) = game.Server.Game.WithRole(id, role => (role.Count(ExpBooks.Tome), ExpBooks.TriesLeft(role)));
            bool Result() => game.IsShown($"{Panel}/End/Page/CloseButton");
            var boxes = game.CountShows("MessageBox", () => game.CountShows("CommonReward", rewards =>
            {
                game.AnswerLostWithTheLink(Cmd.ReceiveExpBook, () => game.Click($"{Panel}/Pause/DialogExistButton"), Result, $"the result page of a run of {seconds} s");
                game.WaitUntil(() => Window._ExpEnd.bFinish, "the reveal", 10);
                var time = Window.curtime.ToString("#0.00", CultureInfo.InvariantCulture);
                game.WaitUntil(() => game.TextOf($"{Panel}/End/Page/Score/Seconds") == time, $"the run's time, {time}, counted up to");
                game.Shot($"exp-report-cut-result-{seconds}");
                var (gained, grown) = game.Server.Game.WithRole(id, role => (role.Count(ExpBooks.Tome) - tomes, ExpBooks.Rewards(1, (int)Window.curtime)[0].Count));
                Assert.Equal(seconds / ExpBooks.TomeSeconds, gained);
                Assert.Equal(tries - 1, game.Server.Game.WithRole(id, ExpBooks.TriesLeft));
                static string Name(string code) => GameTableMagr.Find<GameTable_props>()!.GetPropsInfo(code)!.propsname;
                var cells = game.Find($"{Panel}/End/Page/Rewards/Grid")!.Children.Where(cell => cell.IsActive).Select(cell => cell.Require<P_CommonRewardItem>())
                    .Select(cell => (cell.m_LabName.PlainText, cell.m_LabCount.PlainText)).ToList();
                List<(string, string)> paid = [(Name(P_ExpBook.HeroExp), grown.ToString("N0", CultureInfo.InvariantCulture)), .. gained > 0 ? [(Name(ExpBooks.Tome), $"{gained}")] : Array.Empty<(string, string)>()];
                Assert.Equal(paid, cells);
                LeaveResult(game);
                game.AssertShownOnce(id, Result, "the run's result page");
                Assert.Equal(0, rewards());
            }));
            Assert.Equal(0, boxes);
            Assert.Contains($"({tries - 1}/2)", game.TextOf($"{Panel}/Difficulty/Center/times/ExpLabel"));
            if (tries > 1)
            {
                StartRun(game, "Head1");
            }
        }
    }

    /// <summary>
    /// A run whose report's answer a cut took, with nothing the role shows to tell it counted, and whose tries asked again
    /// after the relogin fail too: a second cut has them asked again after the next relogin, which shows the run's result
    /// page; an answer that does not read leads the run back to the paces, saying that what became of it is not known yet,
    /// where the run stood greyed with no way out. Either way the paces show the try spent.
    /// </summary>
    [Journey]
    public static void ARunWhoseTriesAskedAgainFailTooIsNotLeftWaiting(Game game)
    {
        // Heroes at the top of level twenty: a short run gives nothing the role shows, so only the tries tell that it counted.
        game.Server.Game.StartWith(role => role.Cards.ForEach(card =>
        {
            card.Level = 20;
            card.Exp = role.NeededExpOf(card);
        }));
        var id = StartARunAtLevelTwenty(game);
        game.AllowSocketErrors();
        game.Log.Expect($"error: reply {Cmd.ReceiveGoldBookInfo}");
        var faults = game.Server.Game.Faults;
        foreach (var (spoil, name) in new (Action<short>, string)[] { (faults.Cut, "cut"), (faults.Garble, "unreadable") })
        {
            var tries = PauseARunThreeSecondsIn(game, id);
            faults.Cut(Cmd.ReceiveExpBook);
            spoil(Cmd.ReceiveGoldBookInfo);
            var drawn = game.WordsDrawn(() =>
            {
                game.Click($"{Panel}/Pause/DialogExistButton");
                game.WaitUntil(() => !faults.Plans(Cmd.ReceiveExpBook) && !faults.Plans(Cmd.ReceiveGoldBookInfo), $"the report's and the tries' answers {name}", 60);
                game.WaitForReplies();
                if (spoil == faults.Cut)
                {
                    game.WaitUntil(() => game.IsShown($"{Panel}/End/Page/CloseButton"), "the run's result page after the next relogin", 60);
                    game.Wait(ZKNetCmdAgent.CutWordsWaitForState + 1);
                }
            });
            if (spoil == faults.Cut)
            {
                // Neither relogin knew the run's fate until the tries came: the words say once what they told.
                Assert.Equal([ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}")], GuardSteps.Silences(drawn));
                game.Shot("exp-tries-cut-result");
                LeaveResult(game);
            }
            else
            {
                game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied_late}"), 60);
                game.Shot("exp-tries-unreadable-words");
                game.Click("MessageBox/#OK");
                game.WaitForGone("MessageBox");
                game.WaitUntil(() => !LoadingMgr.Get().InLoading() && ExpBookManagner.Instance is null, "the way back to the town", 60);
                game.WaitFor($"{Panel}/Difficulty/Heads/Head1");
                game.WaitForReplies();
            }

            Assert.Equal(tries - 1, game.Server.Game.WithRole(id, ExpBooks.TriesLeft));
            Assert.Contains($"({tries - 1}/2)", game.TextOf($"{Panel}/Difficulty/Center/times/ExpLabel"));
            if (tries > 1)
            {
                StartRun(game, "Head1");
            }
        }
    }

    /// <summary>
    /// A run too short to give anything the role shows, its report's answer taken by a cut: only the tries asked again after
    /// the relogin tell that it counted, and the cut's words wait for them, so the player reads once that it went through,
    /// never before it that the screen is only the server's; the run's result page shows, one try spent.
    /// </summary>
    [Journey]
    public static void ARunTheRoleShowsNothingOfSaysOnceAfterACutThatItWentThrough(Game game)
    {
        game.Server.Game.StartWith(role => role.Cards.ForEach(card =>
        {
            card.Level = 20;
            card.Exp = role.NeededExpOf(card);
        }));
        var id = StartARunAtLevelTwenty(game);
        var tries = PauseARunThreeSecondsIn(game, id);
        bool Result() => game.IsShown($"{Panel}/End/Page/CloseButton");
        var drawn = game.WordsDrawn(() =>
        {
            game.AnswerLostWithTheLink(Cmd.ReceiveExpBook, () => game.Click($"{Panel}/Pause/DialogExistButton"), Result, "the run's result page");
            for (var second = 0; second < 3; second++)
            {
                game.Wait(1);
                game.Shot($"exp-report-cut-words-{second}");
            }
        });
        Assert.Equal([ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}")], GuardSteps.Silences(drawn));
        Assert.Equal(tries - 1, game.Server.Game.WithRole(id, ExpBooks.TriesLeft));
        LeaveResult(game);
    }

    /// <summary>
    /// A run's report whose answer a cut took, then the tries its page asks again after the relogin held and the link cut
    /// again two seconds later: the player reads once that the run went through, and no words of the second cut, which
    /// took only what the game asked again by itself; the run's result page shows once, the save holding one try spent and
    /// the team's experience grown.
    /// </summary>
    [Journey]
    public static void ARunsReportCutThenItsTriesHeldAndCutAgainSaysOnceThatItWentThrough(Game game)
    {
        var id = StartARunAtLevelTwenty(game);
        var tries = PauseARunThreeSecondsIn(game, id);
        var exp = game.Server.Game.WithRole(id, TeamGrowth);
        game.AllowSocketErrors();
        var faults = game.Server.Game.Faults;
        bool Result() => game.IsShown($"{Panel}/End/Page/CloseButton");
        var through = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}");
        var (sees, times) = (false, 0);
        void Watch() => (times, sees) = (times + (!sees && game.Sees(through) ? 1 : 0), game.Sees(through));
        List<string> drawn = [];
        game.Stepped += Watch;
        var boxes = game.CountShows("MessageBox", () => drawn = game.WordsDrawn(() =>
        {
            try
            {
                faults.Cut(Cmd.ReceiveExpBook);
                faults.Delay(Cmd.ReceiveGoldBookInfo);
                game.Click($"{Panel}/Pause/DialogExistButton");
                game.WaitUntil(() => faults.Holds(Cmd.ReceiveGoldBookInfo), "the tries asked again after the relogin, held", 60);
                game.Wait(2);
                game.LetTheHeldReplyGo(Cmd.ReceiveGoldBookInfo, lost: true);
                game.WaitUntil(Result, "the run's result page after the second relogin", 60);
                game.Wait(ZKNetCmdAgent.CutWordsWaitForState + 1);
            }
            finally
            {
                game.Stepped -= Watch;
            }
        }));
        game.Shot("exp-tries-held-then-cut");
        Assert.Equal([through], GuardSteps.Silences(drawn));
        Assert.Equal(1, times);
        Assert.Equal(0, boxes);
        Assert.Equal(tries - 1, game.Server.Game.WithRole(id, ExpBooks.TriesLeft));
        Assert.True(game.Server.Game.WithRole(id, TeamGrowth) > exp, "the run's hero experience went to the team");
        var paid = ExpBooks.Rewards(1, (int)Window.curtime)[0].Count.ToString("N0", CultureInfo.InvariantCulture);
        Assert.Contains(paid, game.Find($"{Panel}/End/Page/Rewards/Grid")!.Children.Where(cell => cell.IsActive).Select(cell => cell.Require<P_CommonRewardItem>().m_LabCount.PlainText));
        LeaveResult(game);
        game.AssertShownOnce(id, Result, "the run's result page");
        Assert.Contains($"({tries - 1}/2)", game.TextOf($"{Panel}/Difficulty/Center/times/ExpLabel"));
    }

    /// <summary>
    /// A run's report whose answer a cut took, then the relogin itself cut again, by a broken answer or by the server gone
    /// for a while: the relogin that gets through tells the run's fate, and the player reads once that it went through, and
    /// nothing else of the link, its result page shown once, one try spent.
    /// </summary>
    [Journey]
    public static void ARunsReportCutThenItsReloginCutSaysOnceThatItWentThrough(Game game)
    {
        var id = StartARunAtLevelTwenty(game);
        game.AllowSocketErrors();
        var server = game.Server.Game;
        bool Result() => game.IsShown($"{Panel}/End/Page/CloseButton");
        void GoDown(short command) => server.Down |= command == Cmd.Send_Reconnect;
        foreach (var serverGone in new[] { false, true })
        {
            var tries = PauseARunThreeSecondsIn(game, id);
            var drawn = game.WordsDrawn(() =>
            {
                server.Faults.Cut(Cmd.ReceiveExpBook);
                if (serverGone)
                {
                    server.Faults.Drop(Cmd.GetLoginSuccess);
                    server.Handled += GoDown;
                }
                else
                {
                    server.Faults.Cut(Cmd.GetLoginSuccess);
                }

                game.Click($"{Panel}/Pause/DialogExistButton");
                game.WaitUntil(() => !server.Faults.Plans(Cmd.GetLoginSuccess), "the relogin's answer lost", 60);
                if (serverGone)
                {
                    game.WaitForText("Reconnecting (1/5)");
                    server.Handled -= GoDown;
                    server.Down = false;
                }

                game.WaitUntil(Result, "the run's result page after the relogin that got through", 60);
                game.Wait(ZKNetCmdAgent.CutWordsWaitForState + 1);
            });
            game.Shot($"exp-report-and-relogin-cut-{(serverGone ? "gone" : "broken")}");
            Assert.Equal([ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}")], drawn);
            Assert.Equal(tries - 1, server.WithRole(id, ExpBooks.TriesLeft));
            LeaveResult(game);
            game.AssertShownOnce(id, Result, "the run's result page");
            if (tries > 1)
            {
                StartRun(game, "Head1");
            }
        }
    }

    /// <summary>While the link is lost the run stands still: its clock and its runner wait under the reconnection box.</summary>
    [Journey]
    public static void ALostLinkHoldsTheRunsClockWhileItReconnects(Game game)
    {
        StartARunAtLevelTwenty(game);
        game.WaitUntil(() => Window._TimerDestoryer.GetGoldUsetime() > 0, "the run's clock going");
        game.AllowSocketErrors();
        var login = Client.Net.NetManager.Get().loginSuccess;
        game.RestartServer(() =>
        {
            game.WaitUntil(() => Client.Net.NetManager.Get().IsReconnecting, "the link lost", 60);
            game.Step(2);
            var (clock, state) = (Window._TimerDestoryer.GetGoldUsetime(), Runner.GameState);
            game.Wait(3);
            Assert.Equal((clock, state), (Window._TimerDestoryer.GetGoldUsetime(), Runner.GameState));
        });
        game.WaitUntil(() => Client.Net.NetManager.Get().loginSuccess != login, "the relogin", 60);
    }

    /// <summary>
    /// A cut that takes nothing of a counted run, its result page on screen, says nothing of the run: a server stop with no
    /// request out, and a cut of an ask's answer. The page stays through each relogin, the try spent and the best kept, and
    /// its close still leads back.
    /// </summary>
    [Journey]
    public static void ACutThatTakesNothingOfARunsResultSaysNothingOfIt(Game game)
    {
        var id = StartARunAtLevelTwenty(game);
        game.WaitUntil(() => Runner.GameState == ExpBookManagner.ExpGameState.Dead, "the crash at the first corner", 40);
        var run = WaitForResult(game);
        game.AllowSocketErrors();
        foreach (var (cut, shot) in new (Action, string)[]
        {
            (() => game.RestartServer(), "exp-result-server-stop"),
            (() =>
            {
                game.Server.Game.Faults.Cut(Cmd.ReceiveGoldBookInfo);
                Client.Net.NetManager.Get().RequestGoldBookInfo();
            }, "exp-result-ask-cut"),
        })
        {
            var login = Client.Net.NetManager.Get().loginSuccess;
            var boxes = game.CountShows("MessageBox", () =>
            {
                cut();
                game.WaitUntil(() => Client.Net.NetManager.Get().loginSuccess != login, "the relogin", 60);
                game.WaitForReplies();
                game.Wait(2);
            });
            game.Shot(shot);
            Assert.Equal(0, boxes);
            Assert.Equal(1, game.Server.Game.WithRole(id, ExpBooks.TriesLeft));
            Assert.Equal(1, UICommonFunction.Get().GetCharDatMe()!.dayexpnum);
            Assert.True(game.CanClick($"{Panel}/End/Page/CloseButton"), "the result page after the relogin");
        }

        Assert.Equal((int)run, game.Server.Game.WithRole(id, role => role.Player.Get<BookRecords>().ExpBestSeconds[1]));
        LeaveResult(game);
    }

    /// <summary>
    /// A run is reported once whatever is pressed. Refused while the realm cannot save, End run stays live and reports the
    /// run once the realm can. An answer that comes garbled, or not at all, tells nothing: End run pressed twice, or again
    /// after the silence, reports nothing more, the role and the tries are asked again, and the counted run leads back to
    /// the difficulties in words, with one try spent.
    /// </summary>
    [Journey]
    public static void ARunsEndIsReportedOnceWhatTheAnswerBecomes(Game game)
    {
        var disk = new FillingDisk();
        game.ServerOptions = game.ServerOptions with { Disk = disk };
        var id = StartARunAtLevelTwenty(game);
        game.Log.Allow("error: reply ");

        // A run that the realm holds counted already, as from a report that went before, leads back in words.
        game.Server.Game.WithRole(id, role => role.Player.Get<BookRecords>().ExpReported = true);
        game.Click($"{Panel}/Run/ExistButton");
        game.Click($"{Panel}/Pause/DialogExistButton");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc6403"), 60);
        Assert.True(game.IsShown($"{Panel}/Difficulty/Heads/Head1"), "the way back under the words");
        game.Shot("exp-report-counted-already");
        game.Click("MessageBox/#OK");
        game.WaitForReplies();
        Assert.Equal(2, game.Server.Game.WithRole(id, ExpBooks.TriesLeft));
        StartRun(game, "Head1");
        var tries = 2;
        foreach (var (fault, lost) in new (Action<ReplyFaults> Plan, bool Lost)[] { (faults => faults.Garble(Cmd.ReceiveExpBook), false), (faults => faults.Drop(Cmd.ReceiveExpBook), true) })
        {
            game.Click($"{Panel}/Run/ExistButton");
            game.WaitFor($"{Panel}/Pause/DialogExistButton");
            if (!lost)
            {
                disk.Full = true;
                game.Click($"{Panel}/Pause/DialogExistButton");
                game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc92061"));
                game.WaitForReplies();
                disk.Full = false;
                Assert.Equal(tries, game.Server.Game.WithRole(id, ExpBooks.TriesLeft));
                Assert.True(game.CanClick($"{Panel}/Pause/DialogExistButton"), "a refused report may be sent again");
            }

            fault(game.Server.Game.Faults);
            game.DoubleClick($"{Panel}/Pause/DialogExistButton", 0.2);
            if (lost)
            {
                game.WaitUntil(() => !ZKNetCmdAgent.Inst.Awaits(Cmd.RequestExpBook), "the report given up on", 20);
                game.WaitUntil(() => !ZKNetCmdAgent.Inst.AwaitsTheTruth, "the role loaded again", 20);
                game.WaitForReplies();
                if (game.CanClick($"{Panel}/Pause/DialogExistButton"))
                {
                    game.Click($"{Panel}/Pause/DialogExistButton");
                    game.WaitForReplies();
                }
            }

            tries--;
            game.WaitForReplies();
            Assert.Equal(tries, game.Server.Game.WithRole(id, ExpBooks.TriesLeft));
            game.WaitForText(ZKLangurage.Text("IDS_ExpBook_RunCountedUnanswered"), 60);
            game.Shot(lost ? "exp-report-lost" : "exp-report-garbled");
            game.Click("MessageBox/#OK");
            game.WaitFor($"{Panel}/Difficulty/Heads/Head1");
            game.WaitForReplies();
            Assert.Contains(tries == 0 ? "0/2" : $"({tries}/2)", game.TextOf($"{Panel}/Difficulty/Center/times/ExpLabel"));
            if (tries > 0)
            {
                StartRun(game, "Head1");
            }
        }

        Assert.Equal(0, game.Server.Game.WithRole(id, ExpBooks.TriesLeft));
    }

    private static long StartARunAtLevelTwenty(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 20);
        var id = game.SignInToTheHub();
        game.Click("P_MaoXian/expButton");
        game.WaitFor($"{Panel}/Difficulty/Heads/Head1");
        game.WaitForReplies();
        StartRun(game, "Head1");
        return id;
    }

    /// <summary>Stops the server, waits for the relogin and reads what the game says of the run, then closes it.</summary>
    private static void StopTheServerAndRead(Game game, string said, string shot)
    {
        game.AllowSocketErrors();
        var login = Client.Net.NetManager.Get().loginSuccess;
        game.RestartServer();
        game.WaitUntil(() => Client.Net.NetManager.Get().loginSuccess != login, "the relogin after the stop", 60);
        game.WaitForText(Client.Tables.ZKLangurage.Text(said), 60);
        game.Shot(shot);
        game.Click("MessageBox/#OK");
        game.WaitForGone("MessageBox");
    }

    /// <summary>
    /// The buy box's OK double-clicked buys one try, and the second press, soon after or some frames later, starts no run
    /// on the pace card under the box: the try bought is kept. A press on the card after a double click's time runs.
    /// </summary>
    [Journey]
    public static void TheBuyBoxsOkDoubleClickedBuysOneTryAndStartsNoRun(Game game)
    {
        game.Server.Game.StartWith(role => (role.Player.Profile.Level, role.Player.Profile.Vip, role.Player.Wallet.Diamonds) = (30, 5, 500));
        var id = game.SignInToTheHub();
        game.Click("P_MaoXian/expButton");
        game.WaitFor($"{Panel}/Difficulty/Heads/Head2");
        game.WaitForReplies();
        var diamonds = 500L;
        foreach (var (secondsApart, bought, price) in new[] { (0.06, 1, 30), (0.2, 2, 60) })
        {
            game.Click($"{Panel}/Difficulty/Center/times/ExchangeBtn");
            game.WaitForText($"Spend {price} diamonds on one more run?");
            game.Step(2);
            Assert.Contains(game.Find($"{Panel}/Difficulty/Heads/Head2")!, Pointer.HitAll(Game.PositionOf(game.Find("MessageBox/#OK")!)));
            game.DoubleClick("MessageBox/#OK", secondsApart);
            game.WaitForReplies();
            game.Step(10);
            diamonds -= price;
            Assert.Equal((2 + bought, diamonds), game.Server.Game.WithRole(id, role => (ExpBooks.TriesLeft(role), role.Count(Goods.Diamonds))));
            Assert.Null(ExpBookManagner.Instance);
            Assert.True(game.IsShown($"{Panel}/Difficulty/Heads/Head2"), $"a double click {secondsApart} s apart left the paces");
            Assert.Contains($"({2 + bought}/{2 + bought})", game.TextOf($"{Panel}/Difficulty/Center/times/ExpLabel"));
        }

        StartRun(game, "Head2");
    }

    private static long TeamGrowth(Role role) => role.Team.Sum(card => card.Level * 1_000_000L + card.Exp);

    public static void StartRun(Game game, string head)
    {
        game.Click($"{Panel}/Difficulty/Heads/{head}");
        game.WaitUntil(() => ExpBookManagner.Instance is { GameState: ExpBookManagner.ExpGameState.Playing }, "the run to start", 60);
        game.WaitForLoaded();
    }

    /// <summary>A driver that, called before each frame, presses the arrow of the turn point whose zone the runner is in.</summary>
    public static Action Steering(Game game)
    {
        var pressed = -1;
        return () =>
        {
            if (ExpBookManagner.Instance is not { CurPathFinished.CurAnimator: { path: { } path } animator } runner)
            {
                return;
            }

            var next = runner.CurPathFinished.Point((animator.CurrentPoint + 1) % path.PointCount);
            if (runner.InTurnZone && pressed != animator.CurrentPoint && next is { NextCode: not TurnPoint.None } turn)
            {
                pressed = animator.CurrentPoint;
                game.Input.Tap(turn.NextCode == TurnPoint.LeftArrow ? KeyCode.Left : KeyCode.Right);
            }
        };
    }

    /// <summary>Presses the arrow of each turn point while the runner is in its zone, for so many judged corners.</summary>
    private static void TurnAt(Game game, int corners, string shot)
    {
        var animator = Runner.CurPathFinished!.CurAnimator!;
        var steer = Steering(game);
        var judged = 0;
        var last = animator.CurrentPoint;
        while (judged < corners && Runner.GameState == ExpBookManagner.ExpGameState.Playing)
        {
            steer();
            game.Step();
            if (animator.CurrentPoint != last)
            {
                if (Runner.CurPathFinished.Point(animator.CurrentPoint) is { NextCode: not TurnPoint.None } && !Runner.CurPathFinished.isStarting)
                {
                    judged++;
                }

                last = animator.CurrentPoint;
                if (judged == 2 && shot.Length > 0)
                {
                    game.Shot(shot);
                    shot = "";
                }
            }
        }

        Assert.Equal(ExpBookManagner.ExpControlType.pathType, Runner.ControlType);
    }

    private static float WaitForResult(Game game)
    {
        game.WaitFor($"{Panel}/End/Page/CloseButton", 10);
        Assert.True(game.IsShown($"{Panel}/End/Page/Title") && game.IsShown($"{Panel}/End/Page/Score/Seconds"), "the result page's title and time come with it");
        game.WaitForReplies();
        return Window.curtime;
    }

    private static void LeaveResult(Game game)
    {
        game.WaitUntil(() => Window._ExpEnd.bFinish, "the reveal", 10);
        game.Click($"{Panel}/End/Page/CloseButton");
        game.WaitUntil(() => !LoadingMgr.Get().InLoading() && ExpBookManagner.Instance is null, "the way back to the town", 60);
        game.WaitFor($"{Panel}/Difficulty/Heads/Head1");
        game.WaitForReplies();
    }

    /// <summary>Runs three seconds, steering, and pauses the run at its leave question; the tries the server holds then.</summary>
    private static int PauseARunThreeSecondsIn(Game game, long id)
    {
        var steer = Steering(game);
        while (Window._TimerDestoryer.GetGoldUsetime() < 3)
        {
            steer();
            game.Step();
        }

        game.Click($"{Panel}/Run/ExistButton");
        game.WaitFor($"{Panel}/Pause/DialogExistButton");
        return game.Server.Game.WithRole(id, ExpBooks.TriesLeft);
    }
}
