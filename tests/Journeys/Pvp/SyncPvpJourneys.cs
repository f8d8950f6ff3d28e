using System.Globalization;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Pvp;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Battle;
using Zoru.Journeys.UI;
using Zoru.LocalServer;
using PacketObject.S2C;

namespace Zoru.Journeys.Pvp;

public static class SyncPvpJourneys
{
    private const string Window = "SyncPVP";

    /// <summary>
    /// From the contests' hub a matched duel: the match against a bot, the face-off, the draft of six cards in turns, two of
    /// them swapped by a drag, the fight on the drafted cards, its result, and the week's first milestone claimed.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AMatchedDuelIsDraftedSwappedFoughtAndItsMilestoneClaimed(Game game)
    {
        var id = game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 30;

            // Three wins already this week, so that the first milestone waits whatever this fight brings, and five losses.
            var run = role.Player.Get<SyncPvpRun>();
            (run.Week, run.Wins, run.Losses) = (SyncPvpRun.WeekAt((int)game.Server.Game.Clock.Now.ToUnixTimeSeconds()), 3, 5);
        });

        game.Click("Main/BtnPvp");
        game.WaitFor("P_huodongPVP/Board/SyncPVPBtn");
        Assert.False(game.IsShown("P_huodongPVP/Board/SyncPVPBtn/Closed"));
        game.Click("P_huodongPVP/Board/SyncPVPBtn");
        game.WaitFor($"{Window}/Main/Bottom/BtnMatch");
        game.WaitFor($"{Window}/Main/Award/Boxes/Box3");
        Assert.Equal(3, PvpDigits.Read(game.Find($"{Window}/Main/RoleInfo/WinTime/NumGrid")));
        Assert.True(game.IsShown($"{Window}/Main/Award/Boxes/Box1/Glow"));
        Assert.Equal("3 wins", game.TextOf($"{Window}/Main/Award/Boxes/Box1/Wins"));

        // The leader's card: its rarity, its job and its normal, big and passive skills, each named.
        var mode = GameUIManager.Get().GetWindow<P_SyncPVP>(PageNameConst.SyncPvP)!;
        Assert.NotEqual("", mode.m_LeaderRarity.SpriteName);
        Assert.NotEqual("", mode.m_LeaderJob.SpriteName);
        var skills = mode.m_LeaderSkills.Where(skill => skill.Node.IsActiveInHierarchy).ToList();
        Assert.NotEmpty(skills);
        Assert.All(skills, skill => Assert.NotEqual("", skill.m_SkillNameLb.Text));
        // The week's losses are told in a number beside their bar.
        Assert.Equal("5", game.TextOf($"{Window}/Main/Bottom/Lost"));
        game.Shot("sync-pvp");

        game.Click($"{Window}/Main/Bottom/BtnMatch");
        game.WaitFor($"{Window}/Prepare/Opponent/PlayerName");
        var window = GameUIManager.Get().GetWindow<P_SyncPVP>(PageNameConst.SyncPvP)!;
        var rival = game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>().Rival);
        Assert.Equal(rival, window._MatchInfo!.ulist.Single(user => user.rid != id).rid);
        game.Shot("sync-pvp-face-off");

        game.WaitFor($"{Window}/Select/Normal/FourthGrid/Card19/RoleIcon");
        Assert.Equal(20, window._MatchInfo.cards.Select(card => card.cardcode).Distinct().Count());
        var shotTaken = false;
        while (!game.IsShown($"{Window}/Select/ArrayRect"))
        {
            game.WaitUntil(() => game.CanClick($"{Window}/Select/MeTips/EnsureBtn") || game.IsShown($"{Window}/Select/ArrayRect"), "the player's pick", 60);
            if (game.IsShown($"{Window}/Select/ArrayRect"))
            {
                break;
            }

            var picks = window._iCanSelectCount;
            var free = window._MatchInfo.cards.Index()
                .Where(entry => !window._MySelectList.Contains(entry.Item) && !window._OppoSelectList.Contains(entry.Item))
                .Select(entry => entry.Index).Take(picks).ToList();
            foreach (var index in free)
            {
                game.Click($"{Window}/Select/Normal/{Grid(index)}/Card{index}/Frame");
            }

            Assert.Equal($"{picks}/{picks}", game.TextOf($"{Window}/Select/MeTips/TipsLb"));

            // However quick the picks, one turn's toast at a time stands over the pool.
            Assert.True(game.FindAll("PopMessageItem").Count(toast => toast.IsActiveInHierarchy) <= 1);

            // and it leaves the pool's top row to be seen.
            var topRow = Enumerable.Range(0, 5).Select(index => Game.ScreenBoxOf(game.WaitFor($"{Window}/Select/Normal/FirstGrid/Card{index}/Frame"))).ToList();
            var toasts = game.FindAll("PopMessageItem").Where(toast => toast.IsActiveInHierarchy).Select(toast => Game.ScreenBoxOf(toast.Get<PopMessageItem>()!.bg.Node));
            Assert.DoesNotContain(toasts, toast => topRow.Exists(card => Overlaps(toast, card)));
            if (!shotTaken && window._MySelectList.Count > 0)
            {
                game.Shot("sync-pvp-draft");
                shotTaken = true;
            }

            var before = window._MySelectList.Count;
            game.Click($"{Window}/Select/MeTips/EnsureBtn");
            game.WaitUntil(() => window._MySelectList.Count == before + picks, "the pick to be confirmed", 30);
        }

        Assert.Equal(6, window._MySelectList.Count);
        Assert.Equal(6, window._OppoSelectList.Count);
        var drafted = game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>().Mine.ToList());
        Assert.Equal(drafted, window._MySelectList.Select(card => card.cardcode));

        // The first two change places; the fighting order that goes out at the end of the countdown follows.
        game.Drag($"{Window}/Select/MeGrid/0/Full", $"{Window}/Select/MeGrid/1/Full");
        game.WaitUntil(() => window._MySelectList[0].cardcode == drafted[1], "the swap", 10);
        Assert.Equal(drafted[0], window._MySelectList[1].cardcode);

        // The "VS" stands between the two players' plates, the rival's as whole as the player's.
        Assert.True(game.IsShown($"{Window}/Select/VS"));
        Assert.NotEqual("", game.TextOf($"{Window}/Select/OppoInfo/Name"));
        Assert.True(game.IsShown($"{Window}/Select/OppoInfo/PlayerHalf") && game.IsShown($"{Window}/Select/MeInfo/Name"), "the arrangement's VS has a side missing");
        game.Shot("sync-pvp-arrange");

        game.WaitUntil(() => GameBattleMgr.Get().GetBattleType() == BattleType.Type_SyncPVP && GameBattleMgr.Get().battleState != BattleState.State_None, "the fight", 120);
        Assert.Equal([drafted[1], drafted[0], .. drafted.Skip(2)], game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>().Mine.ToList()));

        // Both players' plates and the round stand clear of the turn strip and the buttons.
        game.WaitUntil(() => game.IsShown("Battle/PvpTop"), "the players' plates", 60);
        game.AssertThePlatesStandClear(CharMagr.MyData!.charName, window._MatchInfo.ulist.Single(user => user.rid != id).rolename);
        game.Shot("sync-pvp-plates");
        while (game.WaitForTurnOrResult())
        {
            game.Click("Battle/Normal");
        }

        game.WaitFor("SyncPVPResult/BtnOK", 60);
        var (wins, losses) = game.Server.Game.WithPlayer(id, player => (player.Get<SyncPvpRun>().Wins, player.Get<SyncPvpRun>().Losses));
        Assert.Equal(9, wins + losses);
        Assert.Equal(wins == 4, game.IsShown("SyncPVPResult/WinTexObj"));
        Assert.Equal(wins == 3, game.IsShown("SyncPVPResult/LoseTexObj"));
        Assert.Equal($"{wins}", game.TextOf("SyncPVPResult/WinNumGrid/WinLabel"));

        // The result shows the week's milestones too, the first still to claim.
        game.WaitFor("SyncPVPResult/Award/Boxes/Box3");
        Assert.Equal("3 wins", game.TextOf("SyncPVPResult/Award/Boxes/Box1/Wins"));
        Assert.True(game.IsShown("SyncPVPResult/Award/Boxes/Box1/Glow"));
        Assert.False(game.IsShown("SyncPVPResult/Award/Boxes/Box2/Claimed"));
        Assert.Equal($"{losses}", game.TextOf("SyncPVPResult/Bar/Lost"));
        game.Shot("sync-pvp-result");
        // The back key leaves the page as its OK does.
        game.Back();

        game.WaitFor($"{Window}/Main/Bottom/BtnMatch", 60);
        Assert.Equal(wins, PvpDigits.Read(game.Find($"{Window}/Main/RoleInfo/WinTime/NumGrid")));
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click($"{Window}/Main/Award/Boxes/Box1/Box");
        game.WaitUntil(() => game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>().Claimed.Contains(3)), "the milestone's claim", 30);
        Assert.True(game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)) > diamonds);
        game.WaitFor("CommonReward/Close");
        game.Shot("sync-pvp-milestone");

        // The reward window takes no tap in its first second.
        game.Wait(1.2);
        game.Click("CommonReward/Close");
        game.WaitForGone("CommonReward");
        game.WaitFor($"{Window}/Main/Award/Boxes/Box1/Claimed");

        // A claimed box says so and claims nothing twice; a box still far off shows what it holds.
        game.WaitUntil(() => game.CanClick($"{Window}/Main/Award/Boxes/Box3/Box"), "the week's last box", 30);
        game.Click($"{Window}/Main/Award/Boxes/Box3/Box");
        game.WaitFor("PreviewReward");
        Assert.Equal([3], game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>().Claimed.ToList()));

        // The week's list: every milestone with its goods, the claimed one ticked, the bar towards the next.
        game.Back();
        game.WaitForGone("PreviewReward");
        game.Click($"{Window}/Main/Award/BtnWeek");
        game.WaitFor($"{Window}/WeekList/Frame/Entries/3/HaveGetButton");
        // The week's milestones are 3, 7 and 12 wins.
        const int next = 7;
        Assert.Equal($"Wins {wins}/{next}", game.TextOf($"{Window}/WeekList/Frame/BarLabel"));
        Assert.True(game.IsShown($"{Window}/WeekList/Frame/Entries/{next}/GetButton"));
        game.Shot("sync-pvp-week");
        game.Click($"{Window}/WeekList/Frame/Entries/{next}/GetButton");
        game.Click($"{Window}/WeekList/Frame/BtnClose");
        game.WaitForGone($"{Window}/WeekList");
    }

    /// <summary>
    /// The result's close on its frame leaves the finished fight as its OK does: the battlefield goes and the mode's page
    /// comes back with something to press.
    /// </summary>
    [Journey]
    public static void TheResultsCloseLeavesTheFightForTheModesPage(Game game)
    {
        var (_, window) = game.DraftFromTheTown();
        game.PickTheDraft(window);
        game.FightToTheResultAndCloseIt(BattleType.Type_SyncPVP, PageNameConst.SyncPVPResult, $"{Window}/Main/Bottom/BtnMatch");
    }

    /// <summary>
    /// The matched duel's fight is paused by its button or the back key, as every other fight is; the back key on the pause
    /// fights on, and its Leave ends the fight once, as lost, on the duel's result and then the mode's page.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AMatchedDuelsFightIsLeftFromItsPauseAndCountedLostOnce(Game game)
    {
        var (id, window) = game.DraftFromTheTown();
        game.PickTheDraft(window);
        game.WaitUntil(() => GameBattleMgr.Get().GetBattleType() == BattleType.Type_SyncPVP && game.IsShown("Battle/Buttons"), "the fight", 120);
        game.WaitUntil(() => game.IsShown("Battle/Speed"), "the fight's buttons", 30);
        Assert.Equal("Leave", game.TextOf("Battle/Exit/Caption"));

        game.Back();
        game.WaitFor("BattleExit/Leave");
        Assert.Equal(0, Clock.TimeScale);
        game.Shot("sync-pvp-pause");
        game.Back();
        game.WaitForGone("BattleExit");
        Assert.True(game.Server.Game.WithRole(id, role => role.Player.Get<FightInProgress>().IsRunning));

        game.Back();
        game.Click("BattleExit/Leave");
        game.WaitFor("SyncPVPResult/BtnOK", 60);
        game.WaitForReplies();
        Assert.True(game.IsShown("SyncPVPResult/LoseTexObj"));
        Assert.Equal((0, 1), game.Server.Game.WithPlayer(id, player => (player.Get<SyncPvpRun>().Wins, player.Get<SyncPvpRun>().Losses)));
        Assert.Equal("1", game.TextOf("SyncPVPResult/Bar/Lost"));
        game.Click("SyncPVPResult/BtnOK");

        game.WaitFor($"{Window}/Main/Bottom/BtnMatch", 60);
        game.WaitForReplies();
        Assert.Equal(BattleState.State_None, GameBattleMgr.Get().battleState);
        Assert.Equal(1, Clock.TimeScale);
        Assert.Equal("1", game.TextOf($"{Window}/Main/Bottom/Lost"));
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>().Losses));
        Assert.False(game.Server.Game.WithRole(id, role => role.Player.Get<FightInProgress>().IsRunning));
    }

    /// <summary>
    /// A matched duel whose server stops mid-fight is counted lost: back in the realm its words name the letter, alone on the
    /// screen, and the duel's result page comes once they are closed, whole, with no words over it.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AMatchedDuelCutShortByAServerStopShowsItsWordsThenItsResultUncovered(Game game)
    {
        var (id, window) = game.DraftFromTheTown();
        game.PickTheDraft(window);
        game.WaitUntil(() => GameBattleMgr.Get().GetBattleType() == BattleType.Type_SyncPVP && game.IsShown("Battle/Buttons"), "the fight", 120);
        var covered = false;
        void Look() => covered |= game.IsShown("MessageBox") && game.IsShown($"{PageNameConst.SyncPVPResult}/BtnOK");
        game.Stepped += Look;
        try
        {
            game.AllowSocketErrors();
            var login = NetManager.Get().loginSuccess;
            game.RestartServer();
            game.WaitUntil(() => NetManager.Get().loginSuccess != login, "the relogin after the stop", 60);
            game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_None, "the fight to end", 120);
            game.WaitForText(ZKLangurage.Text("IDS_DuelCutShort"));
            game.Wait(3);
            game.Shot("matched-duel-cut-notice");
            Assert.False(game.IsShown($"{PageNameConst.SyncPVPResult}/BtnOK"), "the result page waits under the words");
            game.Click("MessageBox/#OK");
            game.WaitForGone("MessageBox");
            game.WaitFor($"{PageNameConst.SyncPVPResult}/BtnOK", 60);
            game.WaitForReplies();
            game.Shot("matched-duel-cut-result");
            Assert.True(game.IsShown($"{PageNameConst.SyncPVPResult}/LoseTexObj"));
            Assert.Equal((0, 1), game.Server.Game.WithPlayer(id, player => (player.Get<SyncPvpRun>().Wins, player.Get<SyncPvpRun>().Losses)));
            Assert.Equal("1", game.TextOf("SyncPVPResult/Bar/Lost"));
            Assert.False(game.IsShown("MessageBox"), "no words stand over the result page");
            game.Click("SyncPVPResult/BtnOK");
            game.WaitFor($"{Window}/Main/Bottom/BtnMatch", 60);
        }
        finally
        {
            game.Stepped -= Look;
        }

        Assert.False(covered, "the words of the cut stood over the result page they explain");
    }

    /// <summary>
    /// The back key in a draft asks before the match is left, and a no keeps the draft; a draft left by the back button
    /// leaves nothing behind: neither the pick of its time-out nor the fighting order goes out later, and the match stays
    /// as the server has it.
    /// </summary>
    [Journey]
    public static void ADraftLeftByTheBackButtonSendsNothingLater(Game game)
    {
        var id = game.MatchFromTheTown();
        game.WaitFor($"{Window}/Select/MeTips/EnsureBtn", 30);
        game.Back();
        game.WaitForText(ZKLangurage.Text("IDS_SyncPvP_LeaveMatch"));
        game.Shot("sync-pvp-leave-draft");
        game.Click("#Cancel");
        game.WaitForGone("MessageBox");
        Assert.True(game.IsShown($"{Window}/Select/MeTips/EnsureBtn"), "the draft kept");
        game.Click($"{Window}/BtnBack");
        game.WaitForText(ZKLangurage.Text("IDS_SyncPvP_LeaveMatch"));
        game.Click("#OK");
        game.WaitForGone(Window);

        // Longer than the pick's time-out and the arrangement's countdown together.
        game.Wait(60);
        game.WaitForReplies();
        var run = game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>());
        Assert.Equal((SyncPvpPhase.Drafting, 0, 0), (run.Phase, run.Mine.Count, run.Turn));
    }

    /// <summary>
    /// A search whose answer is slow shows its own wait, its timer running, and no spinner over it: its Cancel takes the
    /// press that withdraws it.
    /// </summary>
    [Journey]
    public static void ASlowMatchShowsTheSearchsOwnTimerWithNoSpinnerOverIt(Game game)
    {
        game.SignInToTheTown();
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/SyncPVPBtn");
        var faults = game.Server.Game.Faults;
        var spunAt = -1;
        void Watch() => spunAt = spunAt < 0 && game.IsShown("NetDelayWaiting") ? Clock.FrameCount : spunAt;
        var cancels = game.CountRequests(Cmd.RequestSyncCancelMatch);
        faults.Delay(Cmd.ReceiveSyncMatchSucceed);
        game.Stepped += Watch;
        try
        {
            game.Click($"{Window}/Main/Bottom/BtnMatch");
            game.WaitUntil(() => faults.Holds(Cmd.ReceiveSyncMatchSucceed), "the match's answer held", 30);
            game.WaitUntil(() => game.TextOf($"{Window}/Matching/MatchTimeLb") == "00:03", "the search's timer at three seconds", 30);
            game.Shot("sync-pvp-slow-search");
            Assert.True(spunAt < 0, $"the spinner over the search's timer at frame {spunAt}");
            game.Click($"{Window}/Matching/CancelBtn");
            game.WaitUntil(() => !cancels.IsEmpty, "the search withdrawn", 30);
        }
        finally
        {
            game.Stepped -= Watch;
        }

        game.ReleaseTheHeldReply(Cmd.ReceiveSyncMatchSucceed);
        game.WaitForReplies();
    }

    /// <summary>
    /// The search's Cancel ends it on the page at once, so its withdrawal left unanswered past a reply's time, and then lost
    /// with the link, is told by no words: nothing asks to wait, the role is not loaded again for it, no spinner comes over
    /// the page, and the relogin says nothing of it either.
    /// </summary>
    [Journey]
    public static void AWithdrawalUnansweredAndLostWithTheLinkSaysNothing(Game game)
    {
        game.AllowSocketErrors();
        var id = game.SignInToTheTown();
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/SyncPVPBtn");
        game.WaitFor($"{Window}/Main/Bottom/BtnMatch");
        game.WaitForReplies();
        var server = game.Server.Game;
        var waiting = ZKLangurage.Text(ZKNetCmdAgent.WaitingWords);
        var (spunAt, askedToWaitAt) = (-1, -1);
        void Watch()
        {
            spunAt = spunAt < 0 && game.IsShown("NetDelayWaiting") ? Clock.FrameCount : spunAt;
            askedToWaitAt = askedToWaitAt < 0 && game.Sees(waiting) ? Clock.FrameCount : askedToWaitAt;
        }

        var loads = game.CountRequests(Cmd.Send_Reconnect);
        game.Stepped += Watch;
        try
        {
            var drawn = game.WordsDrawn(() =>
            {
                server.Faults.Delay(Cmd.ReceiveSyncMatchSucceed);
                server.Faults.Delay(Cmd.ReceivCancelMatch);
                game.Click($"{Window}/Main/Bottom/BtnMatch");
                game.WaitUntil(() => game.TextOf($"{Window}/Matching/MatchTimeLb") == "00:05", "the search's timer at four seconds", 30);
                game.Click($"{Window}/Matching/CancelBtn");
                game.WaitUntil(() => server.Faults.Holds(Cmd.ReceivCancelMatch), "the withdrawal's answer held", 30);

                // Past a reply's time, and a load of the role after it.
                game.Wait(Resend.Default.Duration + 3);
                Assert.True(loads.IsEmpty, $"{loads.Count} loads of the role for the withdrawal");
                Assert.True(spunAt < 0, $"the spinner over the page at frame {spunAt}");
                game.Shot("sync-pvp-withdrawal-unanswered");

                server.Faults.HoldAll();
                game.WaitUntil(() => NetManager.Get().IsReconnecting, "the client to find the link dead", 60);
                server.Down = true;
                server.Faults.Release();
                server.Down = false;
                game.WaitUntil(() => loads.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
                game.WaitForReplies();
                game.Step(120);
            });
            Assert.True(askedToWaitAt < 0, $"the words asking to wait at frame {askedToWaitAt}");
            Assert.Empty(GuardSteps.Silences(drawn));
            Assert.False(game.Sees(waiting), "the words asking to wait stand after the relogin");
        }
        finally
        {
            game.Stepped -= Watch;
        }

        Assert.True(game.IsShown($"{Window}/Main/Bottom/BtnMatch") || game.IsShown("P_huodongPVP/Board/SyncPVPBtn"), "nothing to press after the relogin");
        Assert.Equal(SyncPvpPhase.Idle, server.WithPlayer(id, player => player.Get<SyncPvpRun>()).Phase);
    }

    /// <summary>
    /// Every reply slow, as a slow server's, and the search left by each way out (the back arrow and Escape at its first
    /// frame, those and its Cancel, shown after three seconds, at four seconds and past a reply's time): the way out stands
    /// to be pressed, with no spinner over the search's timer, and ends the search at once, so that the match's answer coming after it opens no face-off, the
    /// server's mode standing idle.
    /// </summary>
    [Journey]
    public static void ASearchLeftByEveryWayOutWhileEveryReplyIsSlowStartsNothing(Game game)
    {
        var id = game.SignInToTheTown();
        game.Click("Main/BtnPvp");
        (string Way, string? Target)[] ways = [("Cancel", $"{Window}/Matching/CancelBtn"), ("the back arrow", $"{Window}/BtnBack"), ("Escape", null)];
        (string Moment, string? Timer)[] moments = [("its first frame", null), ("four seconds", "00:05"), ("past a reply's time", "00:07")];
        var faults = game.Server.Game.Faults;
        var (spunAt, facedOffAt) = (-1, -1);
        void Watch()
        {
            spunAt = spunAt < 0 && game.IsShown("NetDelayWaiting") && game.IsShown($"{Window}/Matching") ? Clock.FrameCount : spunAt;
            facedOffAt = facedOffAt < 0 && game.IsShown($"{Window}/Prepare") ? Clock.FrameCount : facedOffAt;
        }

        game.Stepped += Watch;
        try
        {
            foreach (var (way, target) in ways)
            {
                foreach (var (moment, timer) in moments.Where(moment => target is null || !target.EndsWith("/CancelBtn") || moment.Timer is not null))
                {
                    var what = $"{way} at {moment}";
                    if (!game.IsShown($"{Window}/Main/Bottom/BtnMatch"))
                    {
                        game.Click("P_huodongPVP/Board/SyncPVPBtn");
                    }

                    game.WaitForReplies();
                    var cancels = game.CountRequests(Cmd.RequestSyncCancelMatch);
                    faults.HoldAll();
                    game.Click($"{Window}/Main/Bottom/BtnMatch");
                    if (timer is not null)
                    {
                        game.WaitUntil(() => game.TextOf($"{Window}/Matching/MatchTimeLb") == timer, $"{what}: the search's timer", 30);
                    }

                    Assert.True(game.IsShown($"{Window}/Matching"), $"{what}: no search on show");
                    Assert.True(target is null || game.CanClick(target), $"{what}: the way out cannot be pressed");
                    if (target is null)
                    {
                        game.Back();
                    }
                    else
                    {
                        game.Click(target);
                    }

                    game.Step(3);
                    Assert.False(game.IsShown($"{Window}/Matching"), $"{what}: the search stands after it");
                    Assert.True(faults.Holds(Cmd.ReceiveSyncMatchSucceed), $"{what}: the match answered before the way out's frames");
                    Assert.True(faults.Release() >= 2, $"{what}: the match's and the withdrawal's answers held");
                    game.WaitForReplies();
                    game.Step(10);
                    Assert.True(cancels.Count == 1, $"{what}: {cancels.Count} withdrawals sent");
                    Assert.True(spunAt < 0, $"{what}: the spinner over the search's timer at frame {spunAt}");
                    Assert.True(facedOffAt < 0, $"{what}: the face-off of the match called off at frame {facedOffAt}");
                    Assert.Equal(SyncPvpPhase.Idle, game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>()).Phase);
                    Assert.True(game.IsShown($"{Window}/Main/Bottom/BtnMatch") || game.IsShown("P_huodongPVP/Board/SyncPVPBtn"), $"{what}: nothing to press after it");
                }
            }
        }
        finally
        {
            game.Stepped -= Watch;
        }
    }

    /// <summary>
    /// Every reply seven seconds late, past a reply's usual time: the search waits on its own timer, with no spinner over
    /// it, and the match answered then is shown and played: the face-off, then the draft the server holds, which nothing
    /// takes away and the player picks from as the server has it.
    /// </summary>
    [Journey]
    public static void AMatchAnsweredPastAReplysTimeIsDraftedAsTheServerHoldsIt(Game game)
    {
        var id = game.SignInToTheTown();
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/SyncPVPBtn");
        game.WaitForReplies();
        var faults = game.Server.Game.Faults;
        var unstable = ZKLangurage.Text("IDS_MatchConnectionUnstable");
        var (spunAt, told) = (-1, new List<string>());
        void Watch()
        {
            spunAt = spunAt < 0 && game.IsShown("NetDelayWaiting") ? Clock.FrameCount : spunAt;
            told.AddRange(PopMessageManager.GetInstance().Node.GetAllInChildren<PopMessageItem>().Select(toast => toast.msgContent).Where(text => !told.Contains(text)));
        }

        var window = GameUIManager.Get().GetWindow<P_SyncPVP>(PageNameConst.SyncPvP)!;
        game.Stepped += Watch;
        try
        {
            faults.HoldAll();
            game.Click($"{Window}/Main/Bottom/BtnMatch");
            game.WaitUntil(() => game.TextOf($"{Window}/Matching/MatchTimeLb") == "00:08", "the search's timer at seven seconds", 30);
            game.Shot("sync-pvp-search-past-a-replys-time");
            faults.Release();
            game.WaitFor($"{Window}/Select/Normal/FourthGrid/Card19/RoleIcon", 30);
            game.WaitForReplies();

            // Longer than a reply's time and a load of the role after it.
            game.Wait(8);
            Assert.True(game.IsShown($"{Window}/Select"), "the draft taken away");
            Assert.Equal(SyncPvpPhase.Drafting, game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>()).Phase);
            game.PickTheDraft(window);
        }
        finally
        {
            game.Stepped -= Watch;
        }

        var run = game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>());
        Assert.Equal(window._MySelectList.Select(card => card.cardcode), run.Mine);
        Assert.True(spunAt < 0, $"the spinner over the search or its draft at frame {spunAt}");
        Assert.DoesNotContain(unstable, told);
        Assert.DoesNotContain(NoAnswer(), told);
    }

    /// <summary>
    /// The realm's day turning in a draft loads the role again, which draws the windows on show again: the draft stays as
    /// the server holds it, its turns running out as they would have.
    /// </summary>
    [Journey]
    public static void ADraftAcrossTheRealmsMidnightStaysAsTheServerHoldsIt(Game game)
    {
        // Time enough to reach the draft on a busy machine; its four turns of the player's and its line-up last longer.
        game.RealmTimeOfDay = new TimeSpan(23, 58, 50);
        var (id, window) = game.DraftFromTheTown();
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the draft opened after midnight, at {evening:HH:mm:ss}");
        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 90);
        game.WaitForReplies();
        game.Step(10);
        Assert.True(game.IsShown($"{Window}/Select"), "the draft taken away at midnight");
        var run = game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>());
        Assert.Contains(run.Phase, new[] { SyncPvpPhase.Drafting, SyncPvpPhase.Arranging });
        Assert.Equal(run.Mine, window._MySelectList.Select(card => card.cardcode));
    }

    /// <summary>
    /// A draft whose link is cut is not taken up again after the relogin: the window says so once, in its words, stands on
    /// its mode page, and withdraws the match, which the server then no longer holds; the next match drafts afresh.
    /// </summary>
    [Journey]
    public static void ADraftCutByTheLinkIsWithdrawnOnBothSidesWithWords(Game game)
    {
        var (id, window) = game.DraftFromTheTown();
        game.WaitForReplies();
        game.AllowSocketErrors();
        var login = NetManager.Get().loginSuccess;
        var drawn = game.WordsDrawn(() =>
        {
            game.Server.Game.Cut();
            game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
            game.WaitForReplies();
            game.Step(30);
        });
        game.Shot("sync-pvp-draft-after-a-relogin");
        Assert.Equal(1, drawn.Count(text => text == ZKLangurage.Text("IDS_MatchConnectionUnstable")));
        Assert.True(game.IsShown($"{Window}/Main/Bottom/BtnMatch"), "the mode page after the relogin");
        Assert.False(game.IsShown($"{Window}/Select"), "the draft taken up again");
        Assert.Equal(SyncPvpPhase.Idle, game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>()).Phase);
        game.Click($"{Window}/Main/Bottom/BtnMatch");
        game.WaitFor($"{Window}/Select/Normal/FourthGrid/Card19/RoleIcon", 30);
        Assert.Empty(window._MySelectList);
    }

    /// <summary>
    /// Relogins with the mode page open and no match under way say what a relogin says in the town, and no more: not
    /// that a match was ended, at none of them. The page stays on its mode, ready for the next match.
    /// </summary>
    [Journey]
    public static void AReloginOnTheModePageWithNoMatchSaysNoMatchWasEnded(Game game)
    {
        game.SignInToTheTown();
        game.WaitForReplies();
        game.AllowSocketErrors();
        List<string> Relogin() => game.WordsDrawn(() =>
        {
            var login = NetManager.Get().loginSuccess;
            game.Server.Game.Cut();
            game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
            game.WaitForReplies();
            game.Wait(PopMessageManager.GetInstance().AllTime);
        });
        var inTown = Relogin();

        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/SyncPVPBtn");
        game.WaitFor($"{Window}/Main/Bottom/BtnMatch");
        game.WaitForReplies();
        for (var relogin = 1; relogin <= 2; relogin++)
        {
            Assert.Equal(inTown, Relogin());
            Assert.True(game.IsShown($"{Window}/Main/Bottom/BtnMatch"), $"the mode page after relogin {relogin}");
        }

        game.Shot("sync-pvp-mode-page-after-a-relogin");
    }

    /// <summary>
    /// A server silent past the client's patience while the draft shows, then back: the match is ended with its own words
    /// alone, once; the words of a silence never stand beside them.
    /// </summary>
    [Journey]
    public static void ADraftOverASilentServerIsEndedInTheMatchsOwnWordsAlone(Game game) => game.SilentOverTheDraft(pastThePick: false);

    /// <summary>
    /// As above, the server silent past the draft's own countdown, whose end sends the player's picks: they go unanswered,
    /// and the match's words still say what became of them, alone.
    /// </summary>
    [Journey]
    public static void PicksSentIntoASilentServerEndTheMatchInItsOwnWordsAlone(Game game) => game.SilentOverTheDraft(pastThePick: true);

    private static void SilentOverTheDraft(this Game game, bool pastThePick)
    {
        var (id, window) = game.DraftFromTheTown();
        if (pastThePick)
        {
            game.WaitUntil(() => window._bMyTurn, "the player's turn", 60);
        }

        game.WaitForReplies();
        game.AllowSocketErrors();
        var server = game.Server.Game;
        var signIns = game.CountRequests(Cmd.Send_Reconnect);
        var drawn = game.WordsDrawn(() =>
        {
            // Silent from the countdown's last seconds, its picks go out while the link still seems up.
            if (pastThePick)
            {
                game.Wait(int.Parse(UI_CommonFun.Get().GetClacDataByKey("picktime"), CultureInfo.InvariantCulture) - 3);
            }

            server.Faults.HoldAll();
            if (pastThePick)
            {
                game.WaitUntil(() => game.Log.Contains("picking "), "the picks the countdown sends", 30);
                Assert.False(NetManager.Get().IsReconnecting, "the link found dead before the picks went");
            }

            game.WaitUntil(() => NetManager.Get().IsReconnecting, "the client to find the link dead", 60);
            server.Down = true;
            server.Faults.Release();
            server.Down = false;
            game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
            game.WaitForReplies();
            game.Wait(PopMessageManager.GetInstance().AllTime);
        });
        game.Shot(pastThePick ? "sync-pvp-silent-past-the-pick" : "sync-pvp-silent-draft");
        var ended = ZKLangurage.Text("IDS_MatchConnectionUnstable");
        var waiting = ZKLangurage.Text(ZKNetCmdAgent.WaitingWords);
        Assert.Equal([ended], drawn.Where(text => text == ended || (text != waiting && GuardSteps.Silences([text]).Count > 0)));
        Assert.True(game.IsShown($"{Window}/Main/Bottom/BtnMatch"), "the mode page after the relogin");
        Assert.Equal(SyncPvpPhase.Idle, server.WithPlayer(id, player => player.Get<SyncPvpRun>().Phase));
    }

    /// <summary>
    /// The page left by the back key while its match's answer is still out withdraws the search: the answer that comes
    /// late opens no draft, picks nothing and starts no fight, and the week counts no loss.
    /// </summary>
    [Journey]
    public static void AMatchLeftWhileItsAnswerIsOutStartsNothingWhenItComes(Game game)
    {
        var id = game.SignInToTheTown();
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/SyncPVPBtn");
        var cancels = game.CountRequests(Cmd.RequestSyncCancelMatch);
        var picks = game.CountRequests(Cmd.RequestSyncSelectCard);
        var turn = ZKLangurage.Text("IDS_InfocodeErrordesc60200");
        var toldTurn = false;
        game.Stepped += () => toldTurn |= game.Sees(turn);
        var faults = game.Server.Game.Faults;
        faults.Delay(Cmd.ReceiveSyncMatchSucceed);
        game.Click($"{Window}/Main/Bottom/BtnMatch");
        game.WaitUntil(() => faults.Holds(Cmd.ReceiveSyncMatchSucceed), "the match's answer held", 30);
        game.Back();
        game.WaitForGone(Window);
        game.WaitFor("P_huodongPVP/Board");
        game.WaitUntil(() => !cancels.IsEmpty, "the search withdrawn", 30);
        game.ReleaseTheHeldReply(Cmd.ReceiveSyncMatchSucceed);

        // Longer than the face-off, a pick's time-out and the arrangement's countdown together.
        game.Wait(60);
        game.WaitForReplies();
        var run = game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>());
        var fighting = game.Server.Game.WithPlayer(id, player => player.Get<FightInProgress>().IsRunning);
        Assert.Equal((SyncPvpPhase.Idle, 0, 0, false), (run.Phase, run.Mine.Count, run.Losses, fighting));
        Assert.Empty(picks);
        Assert.Equal(BattleState.State_None, GameBattleMgr.Get().battleState);
        Assert.False(LoadingMgr.Get().InLoading(), "the fight of the match left begins");
        Assert.False(game.IsShown(Window), "the match left opens its page again");
        Assert.False(toldTurn, "the draft of the match left tells the player's turn");
        game.Shot("sync-pvp-search-left");
    }

    /// <summary>
    /// A draft whose turns all run out: the first-pick badge lands on the first picker's side; on the player's turns the
    /// countdown's last seconds pulse and its end sends the first free cards in pool order, after one chosen already on a
    /// turn of two.
    /// </summary>
    [Journey]
    public static void TurnsThatRunOutPickTheFirstFreeCardsAfterThoseChosen(Game game)
    {
        var (id, window) = game.DraftFromTheTown();

        // The badge flies to the side of whoever picks first and lands there at its own size.
        var side = window._bMyTurn ? -1 : 1;
        var badge = window.m_FirstPick;
        game.WaitUntil(() => badge.Get<PositionTween>()!.Enabled == false, "the badge's landing", 5);
        Assert.Equal((side * 540f, 128f), (badge.LocalPosition.X, badge.LocalPosition.Y));
        Assert.Equal(1f, badge.LocalScale.X, 3);
        game.Shot("sync-pvp-first-pick");

        var turns = 0;
        while (!game.IsShown($"{Window}/Select/ArrayRect"))
        {
            game.WaitUntil(() => (window._bMyTurn && game.IsShown($"{Window}/Select/MeTips/EnsureBtn")) || game.IsShown($"{Window}/Select/ArrayRect"), "the player's turn", 90);
            if (game.IsShown($"{Window}/Select/ArrayRect"))
            {
                break;
            }

            var pool = window._MatchInfo!.cards;
            var free = pool.Where(card => !window._MySelectList.Contains(card) && !window._OppoSelectList.Contains(card)).Select(card => card.cardcode).ToList();
            var mine = game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>().Mine.Count);
            List<string> expected;
            if (window._iCanSelectCount == 2)
            {
                // One chosen by hand, the last free one: the time-out adds the first free card after it.
                var chosen = pool.Index().Last(entry => free.Contains(entry.Item.cardcode)).Index;
                game.Click($"{Window}/Select/Normal/{Grid(chosen)}/Card{chosen}/Frame");
                expected = [pool[chosen].cardcode, free[0]];
            }
            else
            {
                expected = [.. free.Take(window._iCanSelectCount)];
            }

            // The countdown's last seconds pulse; its end sends the picks without the confirm button.
            game.WaitUntil(() => window.m_CountDown.Get<ScaleTween>()!.Enabled, "the countdown's last seconds", 40);
            game.WaitUntil(() => game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>().Mine.Count) > mine, "the time-out's pick", 40);
            game.WaitForReplies();
            Assert.Equal(expected, game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>().Mine.Skip(mine).ToList()));
            turns++;
        }

        Assert.True(turns >= 2);
        Assert.Equal(6, window._MySelectList.Count);
        game.Click($"{Window}/BtnBack");
        game.WaitForGone(Window);
    }

    /// <summary>
    /// A card drafted already, by either side, is refused at its tap and the turn's count stays. A pick the server refuses
    /// (a card it holds as taken though the window does not) is said once in the game's words, its cards go back and the turn
    /// counts down again; its time-out then sends free cards, those of the refused pick left aside, and the draft goes on.
    /// </summary>
    [Journey]
    public static void ATakenCardCannotBePickedAndARefusedPickLeavesTheDraftGoingOn(Game game)
    {
        var (id, window) = game.DraftFromTheTown();
        var pool = window._MatchInfo!.cards;
        bool Free(PvpMatchInfo.BaseCard card) => !window._MySelectList.Contains(card) && !window._OppoSelectList.Contains(card);
        void Tap(PvpMatchInfo.BaseCard card) => game.Click($"{Window}/Select/Normal/{Grid(pool.IndexOf(card))}/Card{pool.IndexOf(card)}/Frame");
        int Mine() => game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>().Mine.Count);

        // The first pick of one, then the rival's two.
        game.WaitUntil(() => window._bMyTurn && game.CanClick($"{Window}/Select/MeTips/EnsureBtn"), "the first turn", 30);
        Tap(pool.First(Free));
        game.Click($"{Window}/Select/MeTips/EnsureBtn");
        game.WaitUntil(() => window._bMyTurn && window._OppoSelectList.Count > 0, "the rival's picks and the second turn", 30);
        Assert.Equal(2, window._iCanSelectCount);

        var drafted = ZKLangurage.Text("IDS_SyncPvP_Drafted");
        foreach (var taken in new[] { window._OppoSelectList[0], window._MySelectList[0] })
        {
            Tap(taken);
            game.WaitForText(drafted);
            Assert.Empty(window._NowSelectList);
            Assert.Equal("0/2", game.TextOf($"{Window}/Select/MeTips/TipsLb"));
        }

        game.Shot("sync-pvp-taken-card");

        // The server takes the first free card for the rival behind the window's back.
        var lost = pool.First(Free);
        game.Server.Game.WithPlayer(id, player =>
        {
            player.Get<SyncPvpRun>().Theirs.Add(lost.cardcode);
            return 0;
        });
        var mine = Mine();
        var other = pool.First(card => Free(card) && card != lost);
        game.WaitUntil(() => Saying(drafted) == 0, "the taps' words gone");
        Tap(lost);
        Tap(other);
        game.Click($"{Window}/Select/MeTips/EnsureBtn");
        game.WaitUntil(() => window._NowSelectList.Count == 0, "the refused pick back in the pool", 30);
        game.WaitForText(drafted);
        game.WaitForReplies();
        game.Wait(0.5);
        Assert.Equal(1, Saying(drafted));
        Assert.Equal("0/2", game.TextOf($"{Window}/Select/MeTips/TipsLb"));
        Assert.True(game.IsShown($"{Window}/Select/Top/CountDownGrid"), "the turn counts down again");
        Assert.Equal(mine, Mine());
        game.Shot("sync-pvp-refused-pick");

        // Its time-out sends the first free cards but those of the refused pick, and the server takes them.
        List<string> expected = [.. pool.Where(card => Free(card) && card != lost && card != other).Take(2).Select(card => card.cardcode)];
        game.WaitUntil(() => Mine() > mine, "the time-out's pick", 40);
        game.WaitForReplies();
        Assert.Equal(expected, game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>().Mine.Skip(mine).ToList()));
        game.WaitUntil(() => window._MySelectList.Count == 3, "the pick on the window", 30);
        game.LeaveTheDraft();
    }

    /// <summary>
    /// A pick whose answer is held up on the way, though the server took it: the rival's turn that follows shows it drafted
    /// on the player's side, as the server holds it, and the next turn's time-out sends cards the server takes. The pick
    /// the draft went on from counts as answered: it is not sent again, its own answer, come late, does not redraw the next
    /// turn over a card chosen there, and nothing says that the server did not answer it.
    /// </summary>
    [Journey]
    public static void APickWhoseAnswerIsLostStandsDraftedOnceTheRivalPicks(Game game)
    {
        var (id, window) = game.DraftFromTheTown();
        List<string> Held() => game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>().Mine.ToList());
        List<string> Shown() => [.. window._MySelectList.Select(card => card.cardcode)];
        var toldNoAnswer = game.WatchForNoAnswer();

        game.WaitUntil(() => window._bMyTurn && game.CanClick($"{Window}/Select/MeTips/EnsureBtn"), "the first turn", 30);
        game.Click($"{Window}/Select/Normal/FirstGrid/Card0/Frame");
        game.Server.Game.Faults.Delay(Cmd.ReceiveSyncSelectCard);
        game.Click($"{Window}/Select/MeTips/EnsureBtn");
        game.WaitUntil(() => window._OppoSelectList.Count == 2, "the rival's picks", 30);
        Assert.Equal([window._MatchInfo!.cards[0].cardcode], Held());
        Assert.Equal(Held(), Shown());

        var chosen = window._MatchInfo.cards.Index().First(entry => !window._MySelectList.Contains(entry.Item) && !window._OppoSelectList.Contains(entry.Item)).Index;
        game.Click($"{Window}/Select/Normal/{Grid(chosen)}/Card{chosen}/Frame");
        game.WaitUntil(() => !ZKNetCmdAgent.Inst.Awaits(Cmd.RequestSyncSelectCard), "the first pick to count as answered", 15);
        game.WaitForReplies();
        game.ReleaseTheHeldReply(Cmd.ReceiveSyncSelectCard);
        Assert.Equal([window._MatchInfo.cards[chosen]], window._NowSelectList);
        Assert.Equal("1/2", game.TextOf($"{Window}/Select/MeTips/TipsLb"));
        Assert.True(window._bMyTurn, "the turn shown is the rival's again");

        game.WaitUntil(() => Held().Count == 3, "the time-out's pick of the second turn", 40);
        game.WaitUntil(() => window._MySelectList.Count == 3, "the pick on the window", 30);
        Assert.Equal(Held(), Shown());
        Assert.False(toldNoAnswer(), "the player was told that the server did not answer the pick it took");
        game.LeaveTheDraft();
    }

    /// <summary>
    /// The draft's last pick whose answer is lost: no rival's turn follows to show it taken, so the pick is asked again and
    /// the server answers it as it did. The draft goes on to the arrangement and the fight on the six the server holds, and
    /// nothing says that the server did not answer.
    /// </summary>
    [Journey]
    public static void ALastPickWhoseAnswerIsLostGoesOnToTheFight(Game game)
    {
        var (id, window) = game.DraftFromTheTown();
        var run = () => game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>());
        var toldNoAnswer = game.WatchForNoAnswer();
        game.PickToTheLastLosingItsAnswer(window, times: 1);
        game.WaitUntil(() => run().Phase == SyncPvpPhase.Arranging, "the server's take of the last pick", 30);
        game.WaitUntil(() => game.IsShown($"{Window}/Select/ArrayRect"), "the arrangement", 30);
        Assert.Equal(run().Mine, window._MySelectList.Select(card => card.cardcode));
        game.Shot("sync-pvp-last-pick-answered-again");
        game.WaitUntil(() => run().Phase == SyncPvpPhase.Fighting, "the fighting order", 60);
        game.WaitUntil(() => GameBattleMgr.Get().GetBattleType() == BattleType.Type_SyncPVP && GameBattleMgr.Get().battleState != BattleState.State_None, "the fight", 120);
        Assert.False(toldNoAnswer(), "the player was told that the server did not answer the pick it took");
    }

    /// <summary>
    /// The last pick left unanswered even when sent again: nothing tells what the server holds of the draft, so the window
    /// ends the match as after a dropped link, on the mode page loaded again, said once in the words of a change left
    /// unanswered (the server took the pick, so nobody is asked to try it again), and the next match drafts afresh. A pick whose answer cannot be read ends that match so too, and the rival's turn that
    /// follows it starts no countdown and sends no pick from the page left.
    /// </summary>
    [Journey]
    public static void ALastPickNeverAnsweredEndsTheMatchAsADroppedLinkDoes(Game game)
    {
        var (id, window) = game.DraftFromTheTown();
        var toldNoAnswer = game.WatchForNoAnswer();
        game.PickToTheLastLosingItsAnswer(window, times: 2);
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords));
        game.WaitFor($"{Window}/Main/Bottom/BtnMatch");
        Assert.False(game.IsShown($"{Window}/Select"), "the draft still shown");
        Assert.Equal(1, game.FindAll("PopMessageItem").Count(toast => toast.IsActiveInHierarchy));
        Assert.False(toldNoAnswer(), "the player was asked to try again a pick the server took");
        game.Shot("sync-pvp-last-pick-never-answered");

        (int Turn, int Mine) Run() => game.Server.Game.WithPlayer(id, player => (player.Get<SyncPvpRun>().Turn, player.Get<SyncPvpRun>().Mine.Count));
        game.Click($"{Window}/Main/Bottom/BtnMatch");
        game.WaitUntil(() => window._bMyTurn && game.CanClick($"{Window}/Select/MeTips/EnsureBtn"), "the next match's first turn", 30);
        Assert.Empty(window._MySelectList);
        Assert.Equal((0, 0), Run());

        game.Log.Expect($"error: reply {Cmd.ReceiveSyncSelectCard}");
        game.Server.Game.Faults.Garble(Cmd.ReceiveSyncSelectCard);
        game.Click($"{Window}/Select/Normal/FirstGrid/Card0/Frame");
        game.Click($"{Window}/Select/MeTips/EnsureBtn");
        game.WaitFor($"{Window}/Main/Bottom/BtnMatch");
        Assert.Equal((2, 1), Run());
        var picks = 0;
        game.Server.Game.Handled += command => picks += command == Cmd.RequestSyncSelectCard ? 1 : 0;

        // Longer than the turn's countdown.
        game.Wait(25);
        game.WaitForReplies();
        Assert.Equal((0, (2, 1)), (picks, Run()));
        Assert.True(game.IsShown($"{Window}/Main/Bottom/BtnMatch"), "the mode page left");
    }

    /// <summary>Confirms the first free cards on each of the player's turns; the answer to the last is lost that many times.</summary>
    private static void PickToTheLastLosingItsAnswer(this Game game, P_SyncPVP window, int times)
    {
        while (true)
        {
            game.WaitUntil(() => window._bMyTurn && game.CanClick($"{Window}/Select/MeTips/EnsureBtn"), "the player's turn", 60);
            var (picks, before) = (window._iCanSelectCount, window._MySelectList.Count);
            var pool = window._MatchInfo!.cards;
            foreach (var index in pool.Index().Where(entry => !window._MySelectList.Contains(entry.Item) && !window._OppoSelectList.Contains(entry.Item)).Select(entry => entry.Index).Take(picks).ToList())
            {
                game.Click($"{Window}/Select/Normal/{Grid(index)}/Card{index}/Frame");
            }

            var last = before + picks == 6;
            for (var lost = 0; last && lost < times; lost++)
            {
                game.Server.Game.Faults.Drop(Cmd.ReceiveSyncSelectCard);
            }

            game.Click($"{Window}/Select/MeTips/EnsureBtn");
            if (last)
            {
                return;
            }

            game.WaitUntil(() => window._MySelectList.Count == before + picks, "the pick to be confirmed", 30);
        }
    }

    /// <summary>From now on, whether the player has been told that the server did not answer.</summary>
    private static Func<bool> WatchForNoAnswer(this Game game)
    {
        var noAnswer = NoAnswer();
        var told = false;
        game.Stepped += () => told |= Saying(noAnswer) > 0;
        return () => told;
    }

    private static string NoAnswer() => ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}");

    /// <summary>The toasts, shown or waiting their turn, that say a text.</summary>
    private static int Saying(string text) =>
        PopMessageManager.GetInstance().Node.GetAllInChildren<PopMessageItem>().Count(toast => toast.msgContent == text);

    /// <summary>A match asked for from the town, on to its draft's pool; gives the role's id and the window.</summary>
    internal static (long Id, P_SyncPVP Window) DraftFromTheTown(this Game game)
    {
        var id = game.MatchFromTheTown();
        game.WaitFor($"{Window}/Select/Normal/FourthGrid/Card19/RoleIcon", 30);
        return (id, GameUIManager.Get().GetWindow<P_SyncPVP>(PageNameConst.SyncPvP)!);
    }

    /// <summary>Picks the first free cards on each of the player's turns until the draft is over.</summary>
    internal static void PickTheDraft(this Game game, P_SyncPVP window)
    {
        while (!game.IsShown($"{Window}/Select/ArrayRect"))
        {
            game.WaitUntil(() => game.CanClick($"{Window}/Select/MeTips/EnsureBtn") || game.IsShown($"{Window}/Select/ArrayRect"), "the player's pick", 60);
            if (game.IsShown($"{Window}/Select/ArrayRect"))
            {
                break;
            }

            var picks = window._iCanSelectCount;
            var before = window._MySelectList.Count;
            foreach (var index in window._MatchInfo!.cards.Index()
                .Where(entry => !window._MySelectList.Contains(entry.Item) && !window._OppoSelectList.Contains(entry.Item))
                .Select(entry => entry.Index).Take(picks).ToList())
            {
                game.Click($"{Window}/Select/Normal/{Grid(index)}/Card{index}/Frame");
            }

            game.Click($"{Window}/Select/MeTips/EnsureBtn");
            game.WaitUntil(() => window._MySelectList.Count == before + picks, "the pick to be confirmed", 30);
        }
    }

    /// <summary>The back button and the question's OK leave the draft.</summary>
    private static void LeaveTheDraft(this Game game)
    {
        game.Click($"{Window}/BtnBack");
        game.WaitForText(ZKLangurage.Text("IDS_SyncPvP_LeaveMatch"));
        game.Click("#OK");
        game.WaitForGone(Window);
    }

    /// <summary>Signs in and asks for a match from the contests' hub; gives the role's id.</summary>
    private static long MatchFromTheTown(this Game game)
    {
        var id = game.SignInToTheTown();
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/SyncPVPBtn");
        game.Click($"{Window}/Main/Bottom/BtnMatch");
        return id;
    }

    private static bool Overlaps(Box a, Box b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>Where a widget lies on the screen, in pixels.</summary>

    private static string Grid(int index) => index switch
    {
        < 5 => "FirstGrid",
        < 11 => "SecondGrid",
        < 16 => "ThirdGrid",
        _ => "FourthGrid",
    };
}
