using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Activities;
using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

/// <summary>The town's task tracker when its answers stay away: what the player reads, and what the claim gave.</summary>
public static class TaskSilenceJourneys
{
    private const string DailyRow = "Main/task_item_2";

    /// <summary>
    /// The tracker's daily task claimed with its answer held past the time-out, and the activity list that the town asks by
    /// itself as the role's load redraws it held past its own: the role's load answering at once and holding the claim's
    /// stamina, the player reads only that the claim went through, never words asking to wait that it replaces before they
    /// can be read, nor to try again; the late answer's rewards come once, and the screen is the server's.
    /// </summary>
    [Journey]
    public static void ATrackerClaimAnsweredLateIsNeverToldToTryAgain(Game game)
    {
        var id = InTheTown(game);
        var server = game.Server.Game;
        var stamina = server.WithRole(id, role => role.Stamina.Value);
        var (said, heard) = (new List<string>(), new List<string>());
        void Listen() => said.AddRange(Toasts(game).Where(text => !said.Contains(text)));
        void Hear(ZKNetErrorMsgData error) => heard.Add(error.Code);
        var lists = game.CountRequests(Cmd.RequestActive);
        var logged = game.Log.Entries.Count;
        server.Faults.Delay(Cmd.ReceiveActiveTaskReward);
        server.Faults.Delay(Cmd.ReceiveActive);
        game.Stepped += Listen;
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        try
        {
            game.Click($"{DailyRow}/Go");
            game.WaitForTheLoadsWords();
            game.Shot("tracker-claim-settled", 0);
            game.WaitUntil(() => !lists.IsEmpty && !ZKNetCmdAgent.Inst.Awaits(Cmd.RequestActive), "the town's own ask of its list given up", 60);
            game.Shot("tracker-claim-awaited", 0);
            Assert.False(game.IsShown("CommonReward"), "the claim's rewards shown before its answer came");
            game.ReleaseTheHeldReply(Cmd.ReceiveActiveTaskReward, held: 2);
            game.WaitFor("CommonReward");
        }
        finally
        {
            game.Stepped -= Listen;
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        }

        Assert.Equal([Words(ZKNetErrorCode.err_send_cmd_applied)], said);
        Assert.DoesNotContain(ZKNetErrorCode.err_send_cmd_failed, heard);
        Assert.DoesNotContain(game.Log.Entries.Skip(logged), entry => entry.Message.Contains($"popmsg{Words(ZKNetErrorCode.err_send_cmd_awaited)}", StringComparison.Ordinal));
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the claim's rewards");
        Assert.Equal(stamina + 20, server.WithRole(id, role => role.Stamina.Value));
    }

    /// <summary>
    /// The tracker's daily task claimed with its answer held past the time-out, and stamina bought meanwhile and answered in
    /// time: the claim's late answer leaves the purchase's Rewards box as it is, its own stamina alone, and the claim's
    /// rewards open in a box of their own once the player closes it, each once.
    /// </summary>
    [Journey]
    public static void ATrackerClaimAnsweredLateUnderAPurchasesRewardsShowsItsOwnAfterThem(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 1000)));
        var id = InTheTown(game);
        var server = game.Server.Game;
        long Stamina() => server.WithRole(id, role => (long)role.Stamina.Value);
        List<string> Shown() => [.. game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
            .Select(cell => cell.Require<P_CommonRewardItem>().m_LabCount.PlainText)];
        var before = Stamina();
        var shows = game.CountShows("CommonReward", shown =>
        {
            server.Faults.Delay(Cmd.ReceiveActiveTaskReward);
            game.Click($"{DailyRow}/Go");
            game.WaitForTheLoadsWords();
            var claimed = Stamina() - before;
            Assert.Equal(0, shown());
            BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
            game.WaitFor("P_BuyTwo");
            game.Click("P_BuyTwo/Buy");
            game.WaitUntil(() => game.IsShown("CommonReward"), "the purchase's rewards", 60);
            var bought = Stamina() - before - claimed;
            Assert.NotEqual(claimed, bought);
            Assert.Equal([$"{bought:N0}"], Shown());

            game.ReleaseTheHeldReply(Cmd.ReceiveActiveTaskReward);
            game.WaitForReplies();
            game.Wait(3);
            game.Shot("tracker-claim-late-under-a-purchase");
            Assert.Equal(1, shown());
            Assert.Equal([$"{bought:N0}"], Shown());
            game.CloseRewards();
            game.WaitUntil(() => shown() == 2, "the claim's rewards", 60);
            Assert.Contains($"{claimed:N0}", Shown());
            game.CloseRewards();
            game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the claim's rewards");
        });

        Assert.Equal(2, shows);
    }

    /// <summary>
    /// The tracker's daily task claimed while a slow server holds every message past the time-out: its late answer's
    /// Rewards box comes once, before the role loaded for the silence, whose words never come over it.
    /// </summary>
    [Journey]
    public static void ATrackerClaimOnASlowServerShowsItsRewardsUncovered(Game game)
    {
        var id = InTheTown(game);
        var stamina = game.Server.Game.WithRole(id, role => role.Stamina.Value);
        game.HoldEverythingPastTheTimeOut(() => game.Click($"{DailyRow}/Go"), () => game.IsShown("CommonReward"), "the claim's Rewards box");
        game.Shot("tracker-claim-slow-server", 0);
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the claim's rewards");
        Assert.Equal(stamina + 20, game.Server.Game.WithRole(id, role => role.Stamina.Value));
    }

    /// <summary>
    /// The tracker's claim held past its time-out, and words asking to wait said while the words that the screen is the
    /// server's fade: the new words never lie over the fading ones, frame by frame until only one is left.
    /// </summary>
    [Journey]
    public static void WordsAskingToWaitNeverLieOverTheFadingWordsOfATimeOut(Game game)
    {
        InTheTown(game);
        var (settled, waiting) = (ZKLangurage.Text(ZKNetCmdAgent.SettledWords), ZKLangurage.Text(ZKNetCmdAgent.WaitingWords));
        List<Node> Shown() => [.. game.FindAll("PopMessageItem").Where(toast => toast.IsActiveInHierarchy)];
        game.Server.Game.Faults.Delay(Cmd.ReceiveActiveTaskReward);
        game.Click($"{DailyRow}/Go");
        game.WaitForText(settled, 60);
        game.WaitUntil(() => !PopMessageItem.IsStanding(settled), "the time-out's words fading");
        Assert.Contains(settled, Toasts(game));

        // Said as the guard says them to a press that waits for a held answer.
        PopMessageManager.GetInstance().ShowRepeatedRefusal(GameUIManager.Get().GetMessageByID(ZKNetErrorCode.err_send_cmd_awaited), ZKNetCmdAgent.WordsRaise);
        game.WaitUntil(() => PopMessageItem.IsStanding(waiting), "the words asking to wait");

        // Words said between two frames are first drawn where the next frame's layout stands them.
        game.Step(1);
        while (Shown() is [_, _, ..] shown)
        {
            foreach (var (one, other) in shown.SelectMany((one, i) => shown.Skip(i + 1).Select(other => (one, other))))
            {
                Game.AssertApart(one, other);
            }

            game.Step(1);
        }

        Assert.True(PopMessageItem.IsStanding(waiting), "the words asking to wait stand on");
        game.Shot("tracker-waiting-in-place-of-the-time-out", 0);
        Assert.Equal(1, game.Server.Game.Faults.Release());
        game.WaitFor("CommonReward");
    }

    /// <summary>
    /// The activity list that the town asks by itself as it comes back, held past its time-out: the player pressed for
    /// nothing, so is told nothing, least of all to try again, and the tracker keeps its row.
    /// </summary>
    [Journey]
    public static void AnAskTheTownMakesByItselfSaysNothingWhenUnanswered(Game game)
    {
        InTheTown(game);

        // The activity list, asked as the task list's answer comes in after the back key.
        AskedByItself(game, byArrow: false, [(Cmd.RequestActive, Cmd.ReceiveActive)]);

        // The lists the town asks in the very frame of the back arrow's press: the tasks, the offers, the exploration.
        AskedByItself(game, byArrow: true, [(Cmd.SendMsg_Task, Cmd.Receive_Task), (Cmd.RequestLimitGift, Cmd.ReceiveLimitGift), (Cmd.SendMsg_DiscoverInfo, Cmd.RecvMsg_DiscoverInfo)]);
    }

    private static void AskedByItself(Game game, bool byArrow, (short Ask, short Answer)[] held)
    {
        var server = game.Server.Game;
        var heard = new List<(string Code, short Command)>();
        void Hear(ZKNetErrorMsgData error) => heard.Add((error.Code, error.cmdBind));
        game.Click("Main/BtnBag");
        game.WaitFor("Bag");
        game.WaitForReplies();
        var asked = held.Select(pair => game.CountRequests(pair.Ask)).ToList();
        foreach (var (_, answer) in held)
        {
            server.Faults.Delay(answer);
        }

        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        try
        {
            if (byArrow)
            {
                game.Click("Bag/BackButton");
            }
            else
            {
                game.Back();
            }

            game.WaitForGone("Bag");
            game.WaitUntil(() => asked.All(sent => !sent.IsEmpty) && !held.Any(pair => ZKNetCmdAgent.Inst.Awaits(pair.Ask)), "the town's own asks given up", 60);
            game.Step(3);
            Assert.Equal(held.Select(pair => (ZKNetErrorCode.err_send_cmd_unpressed, pair.Ask)).Order(), heard.Distinct().Order());
            Assert.Empty(Toasts(game));
        }
        finally
        {
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        }

        Assert.Equal(held.Length, server.Faults.Release());
        game.WaitForReplies();
        Assert.Contains("Daily Visit", game.TextOf($"{DailyRow}/Name"), StringComparison.Ordinal);
        Assert.True(game.CanClick($"{DailyRow}/Go"), "the tracker's claim takes presses");
    }

    private static long InTheTown(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf($"{DailyRow}/Name").Contains("Daily Visit", StringComparison.Ordinal), "the daily task");
        game.WaitForReplies();
        return id;
    }

    private static IEnumerable<string> Toasts(Game game) =>
        game.FindAll("PopMessageItem").Where(toast => toast.IsActiveInHierarchy).Select(toast => toast.Require<PopMessageItem>().msgContent);

    private static string Words(string code) => ZKLangurage.Text($"IDS_InfocodeErrordesc{code}");
}
