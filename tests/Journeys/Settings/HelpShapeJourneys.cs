using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Settings;

/// <summary>The help window in a window taller than the layout's: it grows with a long text up to the window and scrolls beyond; a short one keeps its height.</summary>
public static class HelpShapeJourneys
{
    private const string View = "Help/HelpScroll";

    // Topics of the rules' own texts made longer: twice and six times a real topic's paragraphs.
    private const int Long = 9_901;
    private const int VeryLong = 9_902;

    [Journey]
    public static void ATallWindowsHelpFitsItsTextUpToTheWindow(Game game)
    {
        game.SignInToTheTown();
        var help = GameTableMagr.Find<GameTable_Help>()!;
        var souls = help.GetHelpInfo((int)HelpFunID.ID_ChangeSoul)!.m_Des;
        help.Rows.Add(new GameTable_Help.HelpInfo { m_FunID = Long, m_Des = [.. souls, .. souls] });
        help.Rows.Add(new GameTable_Help.HelpInfo { m_FunID = VeryLong, m_Des = [.. Enumerable.Repeat(souls, 6).SelectMany(text => text)] });
        try
        {
            foreach (var (width, height) in ShapeSteps.Shapes.Prepend((1280, 720)))
            {
                game.Resize(width, height);
                foreach (var (topic, name) in new[] { ((int)HelpFunID.ID_Rank, "short"), (Long, "long"), (VeryLong, "very-long") })
                {
                    UICommonFunction.Get().ShowHelpPanel((HelpFunID)topic);
                    game.WaitFor("Help/Paragraphs/Paragraph");
                    game.Wait(0.3);
                    game.Shot($"help-{name}-{width}x{height}");

                    // The window is as tall as its text needs, no less than its own 520 and no more than the screen less 100 above and below,
                    // and its text starts at the top of the parchment.
                    var unit = Screen.Width / 1280f;
                    var view = Game.ScreenBoxOf(game.Find(View)!);
                    var text = game.FindAll("Help/Paragraphs/Paragraph").Where(row => row.IsActiveInHierarchy).Select(Game.ScreenBoxOf).Aggregate((all, row) => all.Union(row));
                    var window = Game.ScreenBoxOf(game.Find("Help/Frame")!).Height / unit;
                    var wanted = Math.Clamp((text.Height / unit) + 150, 520, Math.Max(520, (Screen.Height / unit) - 200));
                    Assert.True(Math.Abs(window - wanted) < 3, $"the {name} help's window {window} high for {text.Height / unit} of text at {width}x{height}");
                    Assert.True(Math.Abs(view.Max.Y - text.Max.Y - (10 * unit)) < 2, $"the {name} text at {text} in {view}");
                    Assert.Equal(text.Height / unit + 20 > view.Height / unit + 1, game.Find(View)!.Get<ScrollView>()!.ShouldMoveVertically);
                    game.AssertInsideTheWindow("Help/Frame");
                    Assert.True(game.CanClick("Help/CloseButton"));
                }
            }

            // At the layout's height a long text scrolls as before, and at 800x1000 it is read whole.
            Assert.True(game.Find(View)!.Get<ScrollView>()!.ShouldMoveVertically);
        }
        finally
        {
            help.Rows.RemoveAll(row => row.m_FunID is Long or VeryLong);
        }

        game.Click("Help/CloseButton");
        game.WaitForGone("Help/Paragraphs");
    }
}
