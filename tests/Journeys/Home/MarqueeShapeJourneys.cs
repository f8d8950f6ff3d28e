using Zoru.Client.Features.Activities;
using Zoru.Client.Features.Social;
using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Home;

/// <summary>The town's marquee of broadcasts in windows of every shape the game takes.</summary>
public static class MarqueeShapeJourneys
{
    private static readonly (int Width, int Height)[] Shapes = [(800, 1000), (960, 1080), (1024, 768), (640, 360), (1920, 1080), (1280, 720)];

    /// <summary>
    /// The welcome slides through a band that lies whole inside the window, clear of its edge by the band's height: the
    /// line is cut only where the band's view ends, inside its ends, never by the window's edge. The chat's ticker lies
    /// inside the window as well.
    /// </summary>
    [Journey]
    public static void TheMarqueesLineCrossesInsideItsOwnBandInEveryShapeOfWindow(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Notable/Text").Contains("has arrived in Lanternfall", StringComparison.Ordinal), "the welcome");
        game.WaitUntil(() => game.IsShown("Main/Ticker"), "the chat's ticker");
        var panel = game.Find("Notable")!.Require<P_BroadCast>();
        foreach (var (width, height) in Shapes)
        {
            game.Resize(width, height);
            game.WaitUntil(() => game.IsShown("Notable/Bg") && panel.preTextPos.Factor is > 0.3f and < 0.7f, "a line halfway across", 30);
            game.Shot($"marquee-{width}x{height}");
            var band = Game.ScreenBoxOf(game.Find("Notable/Bg")!);
            var view = Game.ScreenBoxOf(game.Find("Notable/View")!);
            var room = band.Height;
            Assert.True(
                band.Min.X >= room && band.Min.Y >= room && band.Max.X <= width - room && band.Max.Y <= height - room,
                $"{width}x{height}: the band lies at {band}, closer to the window's edge than its height");
            Assert.True(
                view.Min.X >= band.Min.X + room / 4 && view.Max.X <= band.Max.X - room / 4,
                $"{width}x{height}: the line's view {view} reaches the ends of its band {band}");
            Assert.True(panel.preText.Node.IsActiveInHierarchy && panel.preText.Node.Parent == game.Find("Notable/View"), "the line slides in the band's view");

            // The chat's ticker over the tasks lies whole inside the window too, and its newest line, the offers' broadcast,
            // reads whole in its view, however large the shape sets its words.
            game.AssertInsideTheWindow("Main/Ticker");
            var newest = game.Find("Main/Ticker/ChatView/Lines")!.GetAllInChildren<ChatItemUI>().MinBy(line => line.Node.LocalPosition.Y)!.m_Label;
            var (words, ticker) = (Game.ScreenBoxOf(newest.Node, Box.Around(UIGeometry.RectOf(newest.Node).Center, newest.PrintedSize)), Game.ScreenBoxOf(game.Find("Main/Ticker/ChatView")!));
            Assert.StartsWith("Timed gifts are on sale", newest.PlainText, StringComparison.Ordinal);
            Assert.True(
                words.Min.Y >= ticker.Min.Y - 0.5f && words.Max.Y <= ticker.Max.Y + 0.5f,
                $"{width}x{height}: the ticker's newest line {words} is cut by its view {ticker}");
        }
    }
}
