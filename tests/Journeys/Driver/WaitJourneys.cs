using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Journeys.Login;
using Zoru.LocalServer;

namespace Zoru.Journeys;

/// <summary>The driver's own checks on waiting for the server's replies.</summary>
public static class WaitJourneys
{
    /// <summary>
    /// A reply held when the link is cut is let go onto the dead link, and the relogin is refused while the realm cannot
    /// save: once the broken link's window offers its retry, no reply comes before its press, so the wait for replies ends
    /// there and does not stand on what cannot come.
    /// </summary>
    [Journey]
    public static void AWaitForRepliesEndsWhereOnlyTheRetryCanBringThem(Game game)
    {
        var disk = new FillingDisk();
        game.ServerOptions = game.ServerOptions with { Disk = disk };
        var id = game.SignIn();
        var server = game.Server.Game;
        game.AllowSocketErrors();
        server.Faults.HoldAll();
        NetManager.Get().SendMsg_Task();
        game.WaitUntil(() => server.Faults.Held > 0, "the list's reply to be held");
        server.Cut();
        Assert.Equal(1, server.Faults.Release());
        disk.Full = true;

        game.WaitForReplies();
        Assert.True(game.IsShown("Connect/Reconnect"));
        Assert.True(ZKNetCmdAgent.Inst.IsWaiting);

        disk.Full = false;
        game.Click("Connect/Reconnect");
        Assert.Equal(id, game.WaitForRole());
        Assert.False(ZKNetCmdAgent.Inst.IsWaiting);
    }

    /// <summary>
    /// A place task's answer comes first and its reward after it; held until the answer is in, the reward comes a frame
    /// later, as a busy link may bring it: the wait for replies takes in the reward too, so the gold it pays is there.
    /// </summary>
    [Journey]
    public static void AWaitForRepliesTakesInEveryMessageOfTheReply(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.PlayerExp, 500)));
        var id = game.SignIn();
        var server = game.Server.Game;
        var before = CharMagr.MyData!.Get_Gold();
        void LetTheRewardGo()
        {
            if (!ZKNetCmdAgent.Inst.Awaits(Cmd.UTP_GetPositionTaskRewardToServer_967) && server.Faults.Held > 0)
            {
                server.Faults.Release();
            }
        }

        server.Faults.Delay(Cmd.ReceiveGetCommonReward);
        game.Stepped += LetTheRewardGo;
        NetManager.Get().UTP_GetPositionTaskRewardToServer_967(1);
        game.WaitForReplies();
        game.Stepped -= LetTheRewardGo;
        var gold = server.WithRole(id, role => role.Count(Goods.Gold));
        Assert.Equal(before + 5_000, gold);
        Assert.Equal(gold, CharMagr.MyData!.Get_Gold());
    }
}
