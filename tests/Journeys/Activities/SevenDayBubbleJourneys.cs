using Zoru.Client.Model;

namespace Zoru.Journeys.Activities;

public static class SevenDayBubbleJourneys
{
    [Journey(Gallery = true)]
    public static void TheSevenDayBubbleShowsAtAStageOfTimeOnlineForFifteenSecondsAndOpensTheWindow(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitFor("P_BubbleSevenDay");
        Assert.False(game.IsShown("P_BubbleSevenDay/Bubble"), "no bubble before a stage");

        // Forty-two minutes online: the next state answer brings the second stage's bubble.
        game.Server.Game.Clock.Advance(TimeSpan.FromMinutes(42));
        Client.Net.NetManager.Get().RequestSevenDay("99");
        game.WaitFor("P_BubbleSevenDay/Bubble");
        Assert.Equal(2, CharMagr.MyData!.sevendayQiPaoState);
        game.WaitUntil(() => game.TextOf("P_BubbleSevenDay/Count").EndsWith("14s", StringComparison.Ordinal), "the countdown");
        game.Shot("seven-day-bubble");

        game.Click("P_BubbleSevenDay/Open");
        game.WaitFor("SevenDay");
        game.Back();
        game.WaitForGone("SevenDay");

        // The bubble goes by itself after its fifteen seconds, and the same stage does not come again.
        game.WaitForGone("P_BubbleSevenDay/Bubble", 20);
        Client.Net.NetManager.Get().RequestSevenDay("99");
        game.WaitForReplies();
        game.Wait(1);
        Assert.False(game.IsShown("P_BubbleSevenDay/Bubble"), "one bubble a stage");
    }
}
