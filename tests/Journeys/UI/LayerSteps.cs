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

    /// <summary>
    /// The rules' box that a page's "?" opens goes with one press where the page's back arrow stands, with Escape and with
    /// its X, the page staying under it each time; the box is shot for the gallery where a name is given.
    /// </summary>
    public static void EveryWayOutClosesTheRules(this Game game, string help, string arrow, string? shot = null)
    {
        foreach (var (way, press) in new (string, Action)[]
        {
            ("the back arrow", () => game.ClickAt(Game.ScreenBoxOf(game.Find(arrow)!).At(new System.Numerics.Vector2(0.5f, 0.5f)))),
            ("Escape", game.Back),
            ("the X", () => game.Click("Help/CloseButton")),
        })
        {
            game.Click(help);
            game.WaitFor("Help/Paragraphs");
            if (shot is not null)
            {
                game.Shot(shot);
            }

            press();
            game.WaitForGone("Help/Paragraphs");
            Assert.True(game.CanClick(help), $"the page under the rules after {way} closed them");
        }
    }
}
