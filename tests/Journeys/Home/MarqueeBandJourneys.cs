using Zoru.Client.Features.Activities;
using Zoru.Engine;

namespace Zoru.Journeys.Home;

/// <summary>The marquee's band over the town, and when it stands there.</summary>
public static class MarqueeBandJourneys
{
    /// <summary>
    /// From the sign-in until the welcome has crossed and the marquee has gone, the band never stands over the town with no
    /// line of it in sight: a dark pill with nothing in it says nothing, and covers the plate under it for nothing.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheMarqueesBandStandsOnlyWhileALineCrossesIt(Game game)
    {
        var empty = new List<string>();
        void Watch()
        {
            if (game.Find("Notable/Bg") is not { } band || game.Find("Notable/View") is not { } view)
            {
                return;
            }

            var line = game.Find("Notable")!.Require<P_BroadCast>().preText;
            var words = Game.ScreenBoxOf(line.Node, Box.Around(UIGeometry.RectOf(line.Node).Center, line.PrintedSize));
            var seen = Game.ScreenBoxOf(view);
            if (!line.Node.IsActiveInHierarchy || line.PlainText.Length == 0 || words.Max.X <= seen.Min.X || words.Min.X >= seen.Max.X)
            {
                empty.Add($"frame {Clock.FrameCount}: band {Game.ScreenBoxOf(band)}, words '{line.PlainText}' at {words}, view {seen}");
            }
        }

        game.Stepped += Watch;
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.IsShown("Notable/Bg"), "the marquee");
        game.WaitUntil(() => !game.IsShown("Notable/Bg"), "the marquee gone", 120);
        game.Wait(3);
        game.Stepped -= Watch;
        game.Shot("town-marquee-gone");
        Assert.True(empty.Count == 0, $"the band stands empty in {empty.Count} frames: {string.Join("; ", empty.Take(5))}");
    }
}
