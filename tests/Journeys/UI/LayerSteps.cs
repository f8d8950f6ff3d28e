namespace Zoru.Journeys.UI;

public static class LayerSteps
{
    /// <summary>The back key closes the layer open over a window, and only it: what was under it can be pressed again.</summary>
    public static void BackClosesTheLayer(this Game game, string layer, string under)
    {
        game.Back();
        game.WaitForGone(layer);
        Assert.True(game.CanClick(under), $"'{under}' under the closed layer");
    }
}
