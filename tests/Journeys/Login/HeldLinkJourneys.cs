using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Login;

/// <summary>A link that brings every message seconds late, yet brings them all: one press is sent once, said once, shown once.</summary>
public static class HeldLinkJourneys
{
    /// <summary>
    /// The login gifts' first day claimed while every message the server sends, the heartbeat's answers too, is held about
    /// 7 s and then let through in order: the claim goes out once and the server grants it once; the link is never taken
    /// for dead; the words asking to wait come once, no others beside them, and none stand after the rewards box that
    /// answered them: the page's ask of its state, drawn again by the role's load, is an ask however late its answer.
    /// </summary>
    [Journey]
    public static void AClaimOnALinkThatHoldsEveryMessageSevenSecondsIsSentSaidAndShownOnce(Game game)
    {
        var server = game.Server.Game;
        server.Clock.Now = new DateTimeOffset(2035, 3, 7, 9, 20, 0, TimeSpan.Zero);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        game.Click(game.WaitFor("Main/BtnLimitActivity"));
        game.WaitFor("P_LimitActivity");
        game.Click(game.WaitFor("P_LimitActivity/Tabs/TabLogin"));
        const string claim = "P_LimitActivity/Login/Days/Day1/Claim";
        game.WaitUntil(() => game.TextOf(claim) == "Claim", "the first day's claim");
        game.WaitForReplies();

        var waiting = ZKLangurage.Text(ZKNetCmdAgent.WaitingWords);
        var (waitingShown, sawWaiting, boxes, sawBox, waitingAfterBox, claims, asks, reconnects) = (0, false, 0, false, false, 0, 0, false);
        void Watch()
        {
            var sees = game.Sees(waiting);
            waitingShown += sees && !sawWaiting ? 1 : 0;
            sawWaiting = sees;
            var box = game.IsShown("CommonReward");
            boxes += box && !sawBox ? 1 : 0;
            sawBox = box;
            waitingAfterBox |= boxes > 0 && sees && !box;
            reconnects |= NetManager.Get().IsReconnecting;
        }

        void Count(Packet packet, bool quiet)
        {
            if (packet.CMD == Cmd.RequestLimitTimeLogin && NetManager.Get().serializer.TryDecode<PacketObject.C2S.BaseC2S>(packet.packet_Data, out var sent, out _))
            {
                (claims, asks) = sent.p2 == "0" ? (claims, asks + 1) : (claims + 1, asks);
            }
        }

        var granted = game.CountRequests(Cmd.RequestLimitTimeLogin);
        ZKNetCmdAgent.Inst.Sent += Count;
        game.Stepped += Watch;
        List<string> drawn;
        try
        {
            drawn = game.WordsDrawn(() => game.HoldEveryMessageFor(7, () =>
            {
                game.Click(claim);
                game.WaitUntil(() => boxes > 0, "the rewards box", 60);
                game.Shot("held-seven-box");
                game.CloseRewards();

                // Long enough for the role's load, the redraw's asks and their answers, each 7 s late.
                game.Wait(30);
            }));
            game.WaitForReplies();
            game.Step(30);
        }
        finally
        {
            game.Stepped -= Watch;
            ZKNetCmdAgent.Inst.Sent -= Count;
        }

        Assert.False(reconnects, "the late heartbeat took the link for dead");
        Assert.Equal((1, 1), (claims, boxes));
        Assert.True(asks <= 1 && granted.Count == claims + asks, $"the page asked its state {asks} times, the server answered {granted.Count} in all");
        Assert.Equal(1, waitingShown);
        Assert.Empty(GuardSteps.Silences(drawn));
        Assert.False(waitingAfterBox, $"\"{waiting}\" stood after the rewards box that answered it");
        game.AssertShowsWhatTheServerHolds(id);
    }
}
