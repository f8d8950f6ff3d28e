using Zoru.Client.UI;

namespace Zoru.Journeys.Stages;

/// <summary>Where to find a hero's shards: an elite stage is named as one, apart from the story stage of the same number.</summary>
public static class ApproachNameJourneys
{
    private const string PipShards = "P020013";

    [Journey(Gallery = true)]
    public static void AHerosShardsNameTheEliteStageThatDropsThem(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        UICommonFunction.Get().ShowApproach(PipShards, 10);
        game.WaitFor("Approach/Sources/ApproachItem");
        game.WaitForText("Elite 1-1 The Briar Roost");
        Assert.False(game.Sees("The Broken Bridge"));
        game.Shot("item-sources-elite");
    }
}
