using System.Globalization;
using Zoru.Client.App;
using Zoru.Client.Tables;
using PacketObject.S2C;
using Zoru.Client.Battle;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Login;
using Zoru.LocalServer;

namespace Zoru.Journeys.Pvp;

/// <summary>
/// A duel whose end its server sends late or loses with the link: the fight given up plays no more moves, says that it
/// waits for the server, and shows the end once as the server holds it; one lost with a cut names a letter only where
/// the server wrote one.
/// </summary>
public static class DuelGiveUpJourneys
{
    private const string Window = "P_ServicePvP";

    /// <summary>The message of a fight's button that waits: "Wait {0} s".</summary>
    private const int WaitMessage = 7126;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    private static P_Battle? Panel => GameUIManager.Get().GetWindow<P_Battle>(P_Battle.PanelName);

    /// <summary>
    /// The realm duel's Give up counts its wait down to "Wait 1 s" and is ready as that second ends: pressed through the
    /// screen at the first frame the wait no longer reads 1, it asks "Give up this battle?" at once, and the duel given up
    /// ends in its result, the server having taken one give-up.
    /// </summary>
    [Journey]
    public static void ARealmDuelsGiveUpPressedAsItsWaitEndsAsksAtOnce(Game game)
    {
        ServicePvpJourneys.SignInAtNoon(game, 0);
        game.EntersTheRealmDuelsFight();
        var wait = GameUIManager.Get().GetMessageByID(WaitMessage);
        var lastSecond = string.Format(CultureInfo.InvariantCulture, wait, 1);
        game.WaitUntil(() => Panel is { } panel && panel.m_LabSurrenderTime.Text == lastSecond && game.CanClick(panel.m_BtnSurrender.Node), "Give up's last second", 120);
        var giveUp = Panel!;
        Assert.False(giveUp.m_BtnSurrender.Interactable, "Give up is ready under \"Wait 1 s\"");
        game.WaitUntil(() => giveUp.m_LabSurrenderTime.Text != lastSecond, "Give up's wait to end", 5);
        var giveUps = 0;
        void Count(short command) => giveUps += command == Cmd.SendMsg_EndFight ? 1 : 0;
        game.Server.Game.Handled += Count;
        try
        {
            game.ClickAt(Game.PositionOf(giveUp.m_BtnSurrender.Node));
            game.WaitForText("Give up this battle?", 0.5);
            game.Click("MessageBox/#Give up");
            game.WaitFor($"{PageNameConst.ServicePvPResult}/BtnOK", 60);
        }
        finally
        {
            game.Server.Game.Handled -= Count;
        }

        Assert.Equal(1, giveUps);
        game.Click($"{PageNameConst.ServicePvPResult}/BtnOK");
        game.WaitFor($"{Window}/Fight/BtnFight", 60);
    }

    /// <summary>
    /// The realm duel given up on auto, its end held past the client's time-out with the link up: no move goes out after the
    /// give-up and no refusal is said, Give up stays dark, and at the time-out the fight ends by itself, says that the screen
    /// is the server's and shows its result once, the score and gold the server's, while the end is still held; the end let
    /// go after it shows nothing more.
    /// </summary>
    [Journey]
    public static void ARealmDuelGivenUpWhoseEndIsLateWaitsAndShowsItsResultOnce(Game game)
    {
        var id = ServicePvpJourneys.SignInAtNoon(game, 0);
        var before = game.RealmDuelStanding(id);
        var refusals = Refusals();
        var settled = ZKLangurage.Text(ZKNetCmdAgent.SettledWords);
        var (givenUp, saidSettled, litAfter) = (false, false, false);
        void Look()
        {
            saidSettled |= givenUp && game.Sees(settled);
            litAfter |= givenUp && Battle.battleState != BattleState.State_None && Panel is { } panel && panel.Node.IsActiveInHierarchy && panel.m_BtnSurrender.Interactable;
        }

        game.Stepped += Look;
        try
        {
            game.GivesUpTheRealmDuelOnAuto(out var moves, () =>
            {
                givenUp = true;
                game.WaitFor($"{PageNameConst.ServicePvPResult}/BtnOK", Resend.Default.Duration + 60);
                Assert.True(saidSettled, "the result came without the words that the screen is the server's");
                Assert.False(litAfter, "Give up is lit after the give-up");
            });
            Assert.True(moves() == 0, $"{moves()} moves sent after the give-up");
        }
        finally
        {
            game.Stepped -= Look;
        }

        var shown = game.CountShows(PageNameConst.ServicePvPResult, () =>
        {
            game.SeesTheRealmResultOnce(id, before, "realm-duel-give-up-late-result");
            Assert.True(game.Server.Game.Faults.Holds(Cmd.ReceiveServicePvPFinish), "the result waited for the held end");
            game.ReleaseTheHeldReply(Cmd.ReceiveServicePvPFinish);
            game.WaitForReplies();
            game.Wait(2);
        });
        Assert.Equal(1, shown);
        Assert.False(game.IsShown(PageNameConst.ServicePvPResult), "the end let go late shows the result again");
        Assert.True(refusals.Count == 0, string.Join(", ", refusals));
    }

    /// <summary>
    /// The realm duel given up, its end held and lost with the link as it goes out before the client's time-out: back in the
    /// realm, the screen says the duel was given up and counted lost, and names no letter, the server having written none;
    /// then the duel's result page shows once, its score, change and gold the server's.
    /// </summary>
    [Journey]
    public static void ARealmDuelGivenUpWhoseEndACutTookIsToldTrulyAndShowsItsResultOnce(Game game)
    {
        game.AllowSocketErrors();
        var id = ServicePvpJourneys.SignInAtNoon(game, 0);
        var before = game.RealmDuelStanding(id);
        game.GivesUpTheRealmDuelOnAuto(out var moves, () => game.LosesTheEndWithTheLink(Cmd.ReceiveServicePvPFinish, Resend.Default.Duration / 2));
        game.SaysWhatBecameOfTheDuel(id, "IDS_DuelGivenUpCut", "realm-duel-give-up-cut");
        game.SeesTheRealmResultOnce(id, before, "realm-duel-give-up-cut-result");
        Assert.True(moves() == 0, $"{moves()} moves sent after the give-up");
    }

    /// <summary>
    /// The realm duel given up while its server is down: the give-up cannot go, and the player reads the lost link's words;
    /// the fight stays on screen past a reply's time while the link is away, rather than dropping the player in the town
    /// with nothing to say; once the link is back the duel ends on its result page and the mode's page, counted lost once.
    /// </summary>
    [Journey]
    public static void ARealmDuelGivenUpWhileItsServerIsDownEndsInItsResultOnceTheLinkIsBack(Game game) =>
        game.GivesUpTheRealmDuelUnanswered(Unanswered.Down);

    /// <summary>
    /// The realm duel given up while its server is silent on a live link, then killed and started again: the give-up is
    /// taken, and past a reply's time the fight stays under the silence's words rather than leaving for a page whose state
    /// cannot come, the words standing until the relogin's window says its own; after the relogin it ends as a cut give-up
    /// does, on its result page and the mode's page, counted once.
    /// </summary>
    [Journey]
    public static void ARealmDuelGivenUpWhileItsServerIsSilentEndsInItsResultAfterTheRelogin(Game game) =>
        game.GivesUpTheRealmDuelUnanswered(Unanswered.SilentThenKilled);

    /// <summary>How a realm duel's give-up goes unanswered: the server down before it, or silent and then killed.</summary>
    private enum Unanswered
    {
        Down,
        SilentThenKilled,
    }

    /// <summary>
    /// The realm duel given up with no answer to come: the fight stays on screen past a reply's time, and once the link is
    /// back it ends with the words of what became of it, then its result page and the mode's page, counted lost once.
    /// </summary>
    private static void GivesUpTheRealmDuelUnanswered(this Game game, Unanswered how)
    {
        game.AllowSocketErrors();
        var id = ServicePvpJourneys.SignInAtNoon(game, 0);
        var before = game.RealmDuelStanding(id);
        var fights = game.Server.Game.WithPlayer(id, player => player.Get<ServicePvpRun>().Joins);
        game.EntersTheRealmDuelsFight();
        game.WaitUntil(() => Panel?.m_BtnSurrender.Interactable == true, "Give up", 120);
        game.WaitForTurn();
        var server = game.Server.Game;
        if (how == Unanswered.Down)
        {
            server.Down = true;
            game.WaitUntil(() => NetManager.Get().IsReconnecting, "the client to notice the link lost");
        }
        else
        {
            server.Faults.HoldAll();
        }

        var (leftTheFight, told, toldNoMore) = (false, false, false);
        var waiting = ZKLangurage.Text(ZKNetCmdAgent.WaitingWords);
        var (saidWait, unexplained, overTheRelogin) = (false, false, false);
        void Look()
        {
            leftTheFight |= Battle.battleState == BattleState.State_None;
            var telling = game.IsShown("Connect");
            toldNoMore |= told && !telling && NetManager.Get().IsReconnecting;
            told |= telling;

            // Once said, the words asking to wait stand until the relogin's window speaks, and never over it.
            var wait = game.Sees(waiting);
            unexplained |= saidWait && !wait && !told;
            overTheRelogin |= wait && telling;
            saidWait |= wait && !told;
        }

        game.Stepped += Look;
        try
        {
            game.Click("Battle/Surrender");
            game.WaitForText("Give up this battle?");
            game.Click("MessageBox/#Give up");
            if (how == Unanswered.Down)
            {
                game.WaitUntil(() => told, "the lost link's words");
                game.Shot("realm-duel-given-up-while-down");
            }

            if (how == Unanswered.Down)
            {
                game.Wait(Resend.Default.Duration + 1);
                game.Shot("realm-duel-given-up-while-down-late");
            }
            else
            {
                // Silent past the give-up's time, then past the mode's state asked for it, until the client finds the link lost.
                game.WaitUntil(() => saidWait, "the words asking to wait", 60);
                game.Shot("realm-duel-given-up-while-silent");
                game.WaitUntil(() => told, "the relogin's window", 120);
                Assert.False(unexplained, "the words asking to wait went while the fight still waited");
            }

            Assert.False(overTheRelogin, "the words asking to wait stand over the relogin's window");
            Assert.False(leftTheFight, "the fight was left before any answer came");
            Assert.False(toldNoMore, "the words of the wait went before any answer came");
            if (how == Unanswered.SilentThenKilled)
            {
                // Killed: what it held back goes with the links it held it for.
                server.Down = true;
                server.Faults.Release();
                game.WaitUntil(() => NetManager.Get().IsReconnecting, "the client to notice the link lost");
            }

            server.Down = false;
            if (how == Unanswered.Down)
            {
                game.SaysWhatBecameOfTheDuel(id, "IDS_DuelCutShort", "realm-duel-given-up-while-down-back", letter: true);
            }
            else
            {
                game.SaysWhatBecameOfTheDuel(id, "IDS_DuelGivenUpCut", "realm-duel-given-up-while-silent-back");
            }
        }
        finally
        {
            game.Stepped -= Look;
        }

        game.SeesTheRealmResultOnce(id, before, how == Unanswered.Down ? "realm-duel-given-up-while-down-result" : "realm-duel-given-up-while-silent-result");
        Assert.Equal(fights + 1, game.Server.Game.WithPlayer(id, player => player.Get<ServicePvpRun>().Joins));
    }

    /// <summary>The role's realm-duel score, gold and duel coins on the server.</summary>
    private static (int Score, long Gold, long Coins) RealmDuelStanding(this Game game, long id) =>
        (game.Server.Game.WithPlayer(id, player => player.Get<ServicePvpRun>().Score), game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)),
            game.Server.Game.WithRole(id, role => role.Count(ServicePvpRun.Coin)));

    /// <summary>
    /// The realm duel's result page, shown once from here, reads the score the server holds, its change since
    /// <paramref name="before"/> and the gold it paid; its OK leads to the mode's page, the balances the server's.
    /// </summary>
    private static void SeesTheRealmResultOnce(this Game game, long id, (int Score, long Gold, long Coins) before, string shot)
    {
        var shown = game.CountShows(PageNameConst.ServicePvPResult, () =>
        {
            game.WaitFor($"{PageNameConst.ServicePvPResult}/BtnOK", 60);
            game.Shot(shot);
            var after = game.RealmDuelStanding(id);
            Assert.True(after.Score < before.Score, $"the server's score went from {before.Score} to {after.Score}");
            Assert.Equal($"{after.Score}({after.Score - before.Score:+0;-0;0})", game.TextOf($"{PageNameConst.ServicePvPResult}/Gains/Score"));
            Assert.Equal(UICommonFunction.Get().GetPriceStr(after.Gold - before.Gold), game.TextOf($"{PageNameConst.ServicePvPResult}/Gains/Gold"));
            Assert.Equal(UICommonFunction.Get().GetPriceStr(after.Coins - before.Coins), game.TextOf($"{PageNameConst.ServicePvPResult}/Gains/Coins"));
            game.Click($"{PageNameConst.ServicePvPResult}/BtnOK");
            game.WaitFor($"{Window}/Fight/BtnFight", 60);
            game.Wait(2);
        });
        Assert.Equal(1, shown);
        game.WaitForReplies();
        var (client, server) = Soak.RandomPlayer.Balances(game, id);
        Assert.Equal((server.Gold, server.Diamonds, server.Items), (client.Gold, client.Diamonds, client.Items));
    }

    /// <summary>
    /// The matched duel withdrawn mid-fight, its end held past the client's time-out and lost with the link as it goes out:
    /// back in the realm, the screen says the duel ended, and names no letter, the server having written none; then the
    /// duel's result page shows once, lost, with the week's wins the server holds.
    /// </summary>
    [Journey]
    public static void AMatchedDuelWhoseEndACutTookIsToldTrulyAndShowsItsResultOnce(Game game)
    {
        game.AllowSocketErrors();
        var (id, window) = game.DraftFromTheTown();
        game.PickTheDraft(window);
        game.WaitUntil(() => Battle.battleState != BattleState.State_None && Battle.firstMsg is not null, "the matched duel", 120);
        game.WaitForTurn();
        game.Server.Game.Faults.Delay(Cmd.GetFinishPVP);
        NetManager.Get().RequestSyncCancelMatch();

        // The duel's own words say what the cut made of it, alone.
        var drawn = game.WordsDrawn(() =>
        {
            game.LosesTheEndWithTheLink(Cmd.GetFinishPVP);
            game.SaysWhatBecameOfTheDuel(id, "IDS_DuelEndedCut", "matched-duel-withdrawn-cut");
        });
        Assert.DoesNotContain(ZKLangurage.Text("IDS_MatchConnectionUnstable"), drawn);
        var shown = game.CountShows(PageNameConst.SyncPVPResult, () =>
        {
            game.WaitFor($"{PageNameConst.SyncPVPResult}/BtnOK", 60);
            game.Shot("matched-duel-withdrawn-cut-result");
            var (wins, losses) = game.Server.Game.WithPlayer(id, player => (player.Get<SyncPvpRun>().Wins, player.Get<SyncPvpRun>().Losses));
            Assert.Equal((0, 1), (wins, losses));
            Assert.True(game.IsShown($"{PageNameConst.SyncPVPResult}/LoseTexObj") && !game.IsShown($"{PageNameConst.SyncPVPResult}/WinTexObj"), "the loss is not shown as one");
            Assert.Equal($"{wins}", game.TextOf($"{PageNameConst.SyncPVPResult}/WinLabel"));
            game.Click($"{PageNameConst.SyncPVPResult}/BtnOK");
            game.WaitForGone(PageNameConst.SyncPVPResult);
            game.Wait(2);
        });
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// The matched duel left as the window that offers to end a fight with no answer leaves it, while its server is silent on a live
    /// link and then killed: no move goes out after it, the fight stays on screen under the words asking to wait until the
    /// relogin's window says its own, and after the relogin the duel ends on its result page, lost once.
    /// </summary>
    [Journey]
    public static void AMatchedDuelLeftWhileItsServerIsSilentSaysItWaitsAndEndsInItsResultAfterTheRelogin(Game game)
    {
        game.AllowSocketErrors();
        var (id, window) = game.DraftFromTheTown();
        game.PickTheDraft(window);
        game.WaitUntil(() => Battle.battleState != BattleState.State_None && Battle.firstMsg is not null, "the matched duel", 120);
        game.WaitForTurn();
        var server = game.Server.Game;
        var waiting = ZKLangurage.Text(ZKNetCmdAgent.WaitingWords);
        var (left, moves, leftTheFight, told, saidWait, unexplained, overTheRelogin) = (false, 0, false, false, false, false, false);
        // A move sent before leaving goes again under its own sequence id while unanswered: only a new one is a move after.
        HashSet<int> sentBefore = [];
        void Move(Packet packet, bool quiet)
        {
            if (packet.CMD == Cmd.UserSkillAction && (left ? !sentBefore.Contains(packet.SequenceID) : sentBefore.Add(packet.SequenceID)))
            {
                moves += left ? 1 : 0;
            }
        }

        void Look()
        {
            leftTheFight |= left && !told && Battle.battleState == BattleState.State_None;
            var telling = game.IsShown("Connect");
            told |= telling;
            var wait = game.Sees(waiting);
            unexplained |= saidWait && !wait && !told;
            overTheRelogin |= wait && telling;
            saidWait |= left && wait && !told;
        }

        var withdrawals = game.CountRequests(Cmd.RequestSyncCancelMatch);
        ZKNetCmdAgent.Inst.Sent += Move;
        game.Stepped += Look;
        try
        {
            server.Faults.HoldAll();
            var store = Battle.fightMsgManager!;

            // Offered to end the fight, the player first waits on with Escape, as with Cancel: nothing goes out, the fight plays on.
            store.SetTimerGoing();
            game.WaitFor("P_OverWindow/Confirm");
            game.Shot("matched-duel-no-answer");
            game.Back();
            game.WaitForGone(PageNameConst.P_OverWindow);
            Assert.Empty(withdrawals);
            Assert.False(game.IsShown(PageNameConst.BattleExit), "Escape on the question opened the fight's exit too");
            Assert.NotEqual(BattleState.State_None, Battle.battleState);

            // Asked again, the player ends it with Confirm, pressed twice as a double click does.
            store.SetTimerGoing();
            var confirm = Game.PositionOf(game.WaitFor("P_OverWindow/Confirm"));
            game.Click("P_OverWindow/Confirm");
            left = true;
            game.Input.Click(confirm);
            game.WaitUntil(() => game.Input.IsIdle, "the second press to be played");
            game.WaitForGone(PageNameConst.P_OverWindow);
            game.WaitUntil(() => !withdrawals.IsEmpty, "the withdrawal to reach the server");
            game.WaitUntil(() => saidWait, "the words asking to wait", 60);
            game.Shot("matched-duel-left-while-silent");
            game.WaitUntil(() => told, "the relogin's window", 120);
            Assert.False(unexplained, "the words asking to wait went while the fight still waited");
            Assert.False(overTheRelogin, "the words asking to wait stand over the relogin's window");
            Assert.False(leftTheFight, "the fight was left before any answer came");

            // Killed: what it held back goes with the links it held it for.
            server.Down = true;
            server.Faults.Release();
            server.Down = false;
            game.SaysWhatBecameOfTheDuel(id, "IDS_DuelGivenUpCut", "matched-duel-left-while-silent-back");
        }
        finally
        {
            game.Stepped -= Look;
            ZKNetCmdAgent.Inst.Sent -= Move;
        }

        var shown = game.CountShows(PageNameConst.SyncPVPResult, () =>
        {
            game.WaitFor($"{PageNameConst.SyncPVPResult}/BtnOK", 60);
            game.Shot("matched-duel-left-while-silent-result");
            var losses = game.Server.Game.WithPlayer(id, player => player.Get<SyncPvpRun>().Losses);
            Assert.Equal(1, losses);
            game.Click($"{PageNameConst.SyncPVPResult}/BtnOK");
            game.WaitForGone(PageNameConst.SyncPVPResult);
            game.Wait(2);
        });
        Assert.Equal(1, shown);
        Assert.True(moves == 0, $"{moves} moves sent after leaving");
        Assert.Single(withdrawals);
    }

    /// <summary>From the town, the realm duel's page and its Fight.</summary>
    internal static void EntersTheRealmDuelsFight(this Game game)
    {
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        game.ClosesTheRankingIfItOpened();
        game.Click($"{Window}/Fight/BtnFight");
    }

    /// <summary>
    /// From the town, a realm duel fought on auto and given up by its button with its end held back; gives a count of the
    /// moves sent after the give-up.
    /// </summary>
    private static void GivesUpTheRealmDuelOnAuto(this Game game, out Func<int> movesAfter, Action whileHeld)
    {
        game.EntersTheRealmDuelsFight();
        game.WaitUntil(() => Panel?.m_BtnSurrender.Interactable == true, "Give up", 120);
        game.WaitForTurn();

        // Auto takes each turn by itself from here.
        game.Click("Battle/Manual");
        var (givenUp, moves) = (false, 0);
        void Move(Packet packet, bool quiet) => moves += givenUp && packet.CMD == Cmd.UserSkillAction ? 1 : 0;
        ZKNetCmdAgent.Inst.Sent += Move;
        try
        {
            game.Server.Game.Faults.Delay(Cmd.ReceiveServicePvPFinish);
            game.Click("Battle/Surrender");
            game.WaitForText("Give up this battle?");
            game.Click("MessageBox/#Give up");
            givenUp = true;
            whileHeld();
        }
        finally
        {
            ZKNetCmdAgent.Inst.Sent -= Move;
        }

        movesAfter = () => moves;
    }

    /// <summary>
    /// The held end waited for, past the time-out unless <paramref name="seconds"/> say less (a give-up's fight ends by itself
    /// at the time-out), then lost with the link as it goes out, and the relogin made.
    /// </summary>
    private static void LosesTheEndWithTheLink(this Game game, short end, double? seconds = null)
    {
        var faults = game.Server.Game.Faults;
        game.WaitUntil(() => faults.Holds(end), "the end held", 30);
        game.Wait(seconds ?? Resend.Default.Duration + 1);
        var login = NetManager.Get().loginSuccess;
        Assert.Equal(1, faults.ReleaseCutting(end));
        game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
    }

    /// <summary>The words of the duel cut, the letter they name in the server's mail or none there, and the fight gone.</summary>
    private static void SaysWhatBecameOfTheDuel(this Game game, long id, string words, string shot, bool letter = false)
    {
        game.WaitUntil(() => Battle.battleState == BattleState.State_None, "the fight to end", 120);
        game.WaitForText(ZKLangurage.Text(words), 30);
        game.Shot(shot);
        Assert.True(letter || !game.Sees(ZKLangurage.Text("IDS_DuelCutShort")), "a letter is named");
        var letters = game.Server.Game.WithPlayer(id, player => player.Get<Mailbox>().Mails.Count(mail => mail.mailtop.EndsWith("DuelLostTitle", StringComparison.Ordinal)));
        Assert.Equal(letter ? 1 : 0, letters);
        game.Click("MessageBox/#OK");
        game.WaitForGone("MessageBox");
    }

    /// <summary>The refusals the server answers from here on, as "code for command".</summary>
    private static List<string> Refusals()
    {
        List<string> refusals = [];
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, error =>
        {
            // The guard's words of a silence are no refusal.
            if (error.Code != ZKNetErrorCode.err_send_cmd_awaited)
            {
                refusals.Add($"{error.Code} for {error.cmdBind}");
            }
        });
        return refusals;
    }
}
