using System.Drawing;
using Zoru.Client.Presentation;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Home;

public static class AdventureJourneys
{
    /// <summary>The hall's board scrolls by the wheel, over a mode's card as over the board, as by a drag: down to the contests and back to the top.</summary>
    [Journey]
    public static void TheHallScrollsByTheWheel(Game game)
    {
        game.EnterTown();
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        var view = game.WaitFor("P_MaoXian/Board/View");
        game.WaitUntil(() => game.CanClick("P_MaoXian/befallButton"), "the hall at rest");
        var top = view.LocalPosition.Y;
        game.Wheel("P_MaoXian/befallButton", -3);
        game.WaitUntil(() => view.LocalPosition.Y > top + 200, "the board scrolled down by the wheel");
        game.Shot("hall-wheeled");
        game.Wheel("P_MaoXian/Board/View", 6);
        game.WaitUntil(() => MathF.Abs(view.LocalPosition.Y - top) < 5, "the board back at its top");
    }

    /// <summary>In a tall window the hall's board reaches down to the window's foot, its list from the board's top, where it was a band in the middle.</summary>
    [Journey(Gallery = true)]
    public static void TheHallsBoardFillsATallWindow(Game game)
    {
        game.EnterTown();
        game.Resize(800, 1000);
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        game.WaitUntil(() => game.CanClick("P_MaoXian/befallButton"), "the hall at rest");
        game.AssertTheBoardFillsATallWindow("P_MaoXian/Board", "P_MaoXian/befallButton");
        game.Shot("adventures-tall");
    }

    [Journey(Gallery = true)]
    public static void TheHallOfAdventuresShowsEveryModeAndSaysWhichAreShut(Game game)
    {
        game.EnterTown();
        game.ClickBuilding("Hall");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        game.Shot("adventures");
        Assert.True(game.IsShown("P_MaoXian/goldButton/Closed"));
        Assert.Equal("Tries left 3/3", game.TextOf("P_MaoXian/befallButton/Times"));
        Assert.Equal("Tries left 2/2", game.TextOf("P_MaoXian/linkButton/Times"));
        Assert.True(game.IsShown("P_MaoXian/linkButton/Times"));

        // A shut mode says so on a band at the foot of its picture, clear of its lock and its emblem.
        var (band, text) = (Box(game, "goldButton/Closed/Band"), Box(game, "goldButton/Closed/Text"));
        var (icon, picture) = (Box(game, "goldButton/Closed/Lock"), Box(game, "goldButton/Body/Picture"));
        Assert.True(band.Contains(text) && !band.IntersectsWith(icon));
        Assert.InRange(band.Y - picture.Y, -1, 1); // the screen's y runs upwards: Y is the lower edge

        Assert.Equal("Daily 12:00-14:00 and 20:00-22:00", game.TextOf("P_MaoXian/servicePvPBtn/OpenTime"));

        // The tower and the isles say the level that opens them.
        game.Click("P_MaoXian/towerButton");
        game.WaitForText("Opens at Warden level 10.");
        game.Click("P_MaoXian/exploreButton");
        game.WaitForText("Opens at Warden level 5.");
        game.Click("P_MaoXian/BackHome");
        game.WaitForGone("P_MaoXian");
        game.WaitUntil(() => CameraManager.Get().IsCameraIdle && game.IsShown("Main/Buildings/Hall"), "the town again");

        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.Back();
        game.WaitForGone("P_MaoXian");
    }

    /// <summary>A widget of the hall on the screen, in pixels.</summary>
    private static Rectangle Box(Game game, string path)
    {
        var node = game.WaitFor($"P_MaoXian/{path}");
        var rect = UIGeometry.RectOf(node);
        var (a, b) = (UIRoot.LocalToScreen(node, rect.Min), UIRoot.LocalToScreen(node, rect.Max));
        return Rectangle.FromLTRB((int)MathF.Min(a.X, b.X), (int)MathF.Min(a.Y, b.Y), (int)MathF.Max(a.X, b.X), (int)MathF.Max(a.Y, b.Y));
    }
}
