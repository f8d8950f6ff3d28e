using Zoru.Client.Features.Guide;
using Zoru.Engine.UI;
using Zoru.Client.UI;

namespace Zoru.Client.Tests.Features.Guide;

public sealed class GuidePlacementTests : EngineTest
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// A picture of 200 at home (300, 0), its other place (-300, 0), and sizes of a half and 0.3 across the screen: it keeps
    /// its size wherever a place of that size is clear, takes the largest smaller size that some place leaves clear with room
    /// round it, and stays
    /// at its size where it hides least when it would cover something at every size, be it only specks.
    /// </summary>
    [Theory]
    [InlineData("home", 1, -300)]
    [InlineData("home mirrored", 0.5f, float.NaN)]
    [InlineData("column", 0.3f, float.NaN)]
    [InlineData("everything", 1, 300)]
    [InlineData("column specks", 1, 300)]
    public void APictureKeepsItsSizeUnlessOnlyASmallerOneLeavesTheWindowClear(string blocked, float scale, float x)
    {
        var root = new Node("UIRoot").Add<UIRoot>().Node;
        var picture = Box(root, "Picture", new Vector2(300, 0), new Vector2(200));
        var blockers = new List<Widget>();
        if (blocked.StartsWith("home", StringComparison.Ordinal))
        {
            blockers.Add(Box(root, "Home", new Vector2(300, 0), new Vector2(60)));
        }

        if (blocked.Contains("mirrored", StringComparison.Ordinal))
        {
            blockers.Add(Box(root, "Mirrored", new Vector2(-300, 0), new Vector2(60)));
        }

        // Both halves of the screen but a column of 120 in the middle, or all of it: room for the picture at 0.3 and its clearance.
        if (blocked.StartsWith("column", StringComparison.Ordinal) || blocked == "everything")
        {
            var gap = blocked.StartsWith("column", StringComparison.Ordinal) ? 120 : 0;
            blockers.Add(Box(root, "Left", new Vector2(-320 - (gap / 4), 0), new Vector2(640 - (gap / 2), 720)));
            blockers.Add(Box(root, "Right", new Vector2(320 + (gap / 4), 0), new Vector2(640 - (gap / 2), 720)));
        }

        // Specks down the column, each far smaller than a sliver of the picture, as a fighter's health bar beside a text box.
        if (blocked.Contains("specks", StringComparison.Ordinal))
        {
            for (var y = -355; y <= 355; y += 10)
            {
                blockers.Add(Box(root, "Speck", new Vector2(0, y), new Vector2(1.5f)));
            }
        }

        var shown = blockers.ConvertAll(blocker => (GuidePlacement.WorldBox(blocker.Node), 1f, false));
        var home = new Vector3(300, 0, 0);
        List<GuidePlacement.Spot> spots = [new(home, 1), new(home with { X = -300 }, 1)];
        spots.AddRange(new[] { 0.5f, 0.3f }.SelectMany(shrink => GuidePlacement.Across(picture.Node, Screen, shrink, home)));

        GuidePlacement.Place(picture.Node, spots, shown, []);

        var at = GuidePlacement.WorldBox(picture.Node);
        Assert.Equal(scale, picture.Node.LocalScale.X);
        Assert.Equal(float.IsNaN(x) ? picture.Node.LocalPosition.X : x, picture.Node.LocalPosition.X);
        // A smaller picture leaves its clearance round itself too, so that nothing beside it seems to stand in front of it.
        var room = new Vector2(GuidePlacement.Clearance * root.WorldScale.X);
        var around = new Box(at.Min - room, at.Max + room);
        var touched = shown.Max(other => around.Intersect(other.Item1) is { IsEmpty: false } overlap ? overlap.Width * overlap.Height / (at.Width * at.Height) : 0);
        Assert.True(scale == 1 || touched < 0.001f, $"the smaller picture {at} with its room round it covers {touched:P} of itself");
        Assert.InRange(at.Width / root.WorldScale.X, (200 * scale) - 0.01f, (200 * scale) + 0.01f);
    }

    /// <summary>
    /// The same picture with its text box (a box of no weight) and the window's images: the box does not move a picture
    /// that hides nothing at its own size, but a smaller picture keeps off it, and stands over the least of the images.
    /// </summary>
    [Theory]
    [InlineData("box over home", 1, false)]
    [InlineData("home blocked, box beside it", 0.5f, false)]
    [InlineData("home blocked, images beside it", 0.5f, true)]
    public void ASmallerPictureKeepsOffItsTextBoxAndTheImages(string setting, float scale, bool images)
    {
        var root = new Node("UIRoot").Add<UIRoot>().Node;
        var picture = Box(root, "Picture", new Vector2(300, 0), new Vector2(200));
        var home = new Vector3(300, 0, 0);
        List<(Box Box, float Weight, bool Text)> shown = [];
        if (setting.StartsWith("home blocked", StringComparison.Ordinal))
        {
            shown.Add((GuidePlacement.WorldBox(Box(root, "Home", new Vector2(300, 0), new Vector2(60)).Node), 1, false));
            shown.Add((GuidePlacement.WorldBox(Box(root, "Mirrored", new Vector2(-300, 0), new Vector2(60)).Node), 1, false));
        }

        // The right half of the screen, where the places nearest home lie.
        var beside = GuidePlacement.WorldBox(Box(root, "Right", new Vector2(320, 0), new Vector2(640, 720)).Node);
        List<Box> imageBoxes = images ? [beside] : [];
        if (!images)
        {
            shown.Add((setting == "box over home" ? GuidePlacement.WorldBox(Box(root, "TextBox", new Vector2(300, 0), new Vector2(400, 100)).Node) : beside, 0, false));
        }

        List<GuidePlacement.Spot> spots = [new(home, 1), new(home with { X = -300 }, 1)];
        spots.AddRange(new[] { 0.5f, 0.3f }.SelectMany(shrink => GuidePlacement.Across(picture.Node, Screen, shrink, home)));

        GuidePlacement.Place(picture.Node, spots, shown, [], images: imageBoxes);

        var at = GuidePlacement.WorldBox(picture.Node);
        Assert.Equal(scale, picture.Node.LocalScale.X);
        if (scale < 1)
        {
            Assert.True(at.Intersect(beside) is not { IsEmpty: false } overlap || overlap.Width * overlap.Height < at.Width * at.Height * 0.001f, $"the smaller picture {at} stands over {beside}");
        }
        else
        {
            Assert.Equal(home, picture.Node.LocalPosition);
        }
    }

    /// <summary>
    /// A model that a 3D camera shows in the middle of the screen counts where it stands on the guide's layer, and not
    /// at all behind the camera or on a layer the camera does not draw.
    /// </summary>
    [Theory]
    [InlineData("in sight", true)]
    [InlineData("behind", false)]
    [InlineData("other layer", false)]
    public void AModelCountsWhereTheCameraShowsIt(string where, bool counted)
    {
        var root = new Node("UIRoot").Add<UIRoot>().Node;
        var guide = Box(root, "Guide", Vector2.Zero, Screen).Node;
        var camera = new Node("MainCamera").Add<Camera>();
        camera.Node.LocalPosition = new Vector3(0, 0, -10);
        var model = new Node("Spirit").Add<Shape>();
        model.Node.LocalPosition = where == "behind" ? new Vector3(0, 0, -20) : Vector3.Zero;
        if (where == "other layer")
        {
            camera.LayerMask = 1 << Layers.Default;
            model.Node.Layer = Layers.Default + 1;
        }

        var (low, high) = (root.TransformPoint(new Vector3(-Screen / 2, 0)), root.TransformPoint(new Vector3(Screen / 2, 0)));
        var screen = new Box(Vector2.Min(new(low.X, low.Y), new(high.X, high.Y)), Vector2.Max(new(low.X, low.Y), new(high.X, high.Y)));

        var models = GuidePlacement.Models(guide, screen);

        Assert.Equal(counted ? 1 : 0, models.Count);
        if (counted)
        {
            var centre = root.TransformPoint(Vector3.Zero);
            Assert.True(models[0].Min.X < centre.X && centre.X < models[0].Max.X && models[0].Min.Y < centre.Y && centre.Y < models[0].Max.Y, $"{models[0]} holds the screen's middle");
            Assert.InRange(models[0].Width * models[0].Height, screen.Width * screen.Height * 0.001f, screen.Width * screen.Height * 0.2f);
        }
    }

    /// <summary>
    /// A line of 400 by 100 with two places, one over a price (an amount inside a price tag) and one over two other texts:
    /// it takes the place that leaves the price in sight wherever it stands at first, and leaves the price for it even
    /// though staying put is kept unless another place is clearly better.
    /// </summary>
    [Theory]
    [InlineData("over the price")]
    [InlineData("over the texts")]
    public void ALineLeavesAPriceInSightBeforeOtherTexts(string start)
    {
        var root = new Node("UIRoot").Add<UIRoot>().Node;
        var guide = Box(root, "Guide", Vector2.Zero, Screen).Node;
        var (overPrice, overTexts) = (new Vector3(-300, 0, 0), new Vector3(300, 0, 0));
        var line = Box(guide, "Content", start == "over the price" ? new(-300, 0) : new(300, 0), new Vector2(400, 100));
        var window = Box(root, "Window", Vector2.Zero, new Vector2(100));
        var price = Box(window.Node, "Consume", new Vector2(-300, 0), new Vector2(150, 34)).Node;
        price.Add<PriceTag>();
        Text(price, "Num", Vector2.Zero, "1,000");
        Text(window.Node, "Bonus", new Vector2(250, 20), "Health +100");
        Text(window.Node, "Limit", new Vector2(350, -20), "Opens at level 11");

        var (low, high) = (root.TransformPoint(new Vector3(-Screen / 2, 0)), root.TransformPoint(new Vector3(Screen / 2, 0)));
        var screen = new Box(Vector2.Min(new(low.X, low.Y), new(high.X, high.Y)), Vector2.Max(new(low.X, low.Y), new(high.X, high.Y)));
        GuidePlacement.Place(line.Node, [overPrice, overTexts], GuidePlacement.Shown(guide, screen, null), []);

        Assert.Equal(overTexts, line.Node.LocalPosition);
    }

    /// <summary>
    /// A line of 400 by 100 with two places: one whose edge cuts the first letters of a column of three names, as a quest
    /// panel laid out after the line was placed, and one over a single text whole. A cut name is read no better than a
    /// hidden one, so the line leaves the three for the one, wherever it stands at first; a box that is no text (a
    /// button's frame) only weighs the share of it that the line covers.
    /// </summary>
    [Theory]
    [InlineData("over the names' edge", true)]
    [InlineData("over the one text", true)]
    [InlineData("over the frames' edge", false)]
    public void ALineCutsNoTextsWhereAPlaceHidesFewerWhole(string start, bool texts)
    {
        var root = new Node("UIRoot").Add<UIRoot>().Node;
        var guide = Box(root, "Guide", Vector2.Zero, Screen).Node;
        var (overTheEdge, overOne) = (new Vector3(-150, 0, 0), new Vector3(300, -250, 0));
        var line = Box(guide, "Content", start == "over the one text" ? new(300, -250) : new(-150, 0), new Vector2(400, 100));
        var window = Box(root, "Window", Vector2.Zero, new Vector2(10));
        foreach (var row in new[] { -30, 0, 30 })
        {
            // Each name's first 10 of 100 lie under the line's right edge.
            if (texts)
            {
                Text(window.Node, $"Name{row}", new Vector2(90, row), "Market Errand");
            }
            else
            {
                Box(window.Node, $"Frame{row}", new Vector2(90, row), new Vector2(100, 24)).Node.Add<Button>();
            }
        }

        Text(window.Node, "Claim", new Vector2(300, -250), "Claim");

        var (low, high) = (root.TransformPoint(new Vector3(-Screen / 2, 0)), root.TransformPoint(new Vector3(Screen / 2, 0)));
        var screen = new Box(Vector2.Min(new(low.X, low.Y), new(high.X, high.Y)), Vector2.Max(new(low.X, low.Y), new(high.X, high.Y)));
        GuidePlacement.Place(line.Node, [overTheEdge, overOne], GuidePlacement.Shown(guide, screen, null), []);

        Assert.Equal(texts ? overOne : overTheEdge, line.Node.LocalPosition);
    }

    private static void Text(Node parent, string name, Vector2 at, string text)
    {
        var label = new Node(name, parent).Add<Label>();
        (label.Text, label.Size, label.Node.LocalPosition) = (text, new Vector2(100, 24), new Vector3(at, 0));
    }

    /// <summary>
    /// A text box of 780 by 150 that may also be 420 by 250: where its own shape finds a clear place it keeps it, where only
    /// a column of 440 down the left is clear it takes the narrower, taller shape there, and a wide row under the top is
    /// taken by a wider, shorter one.
    /// </summary>
    [Theory]
    [InlineData("nothing", 780, 0, -190)]
    [InlineData("all but the left column", 420, -410, -190)]
    [InlineData("all but the top row", 1100, 0, 290)]
    public void ATextBoxTakesAnotherShapeWhereOnlyThatShapeFindsAClearPlace(string clear, float width, float x, float y)
    {
        var root = new Node("UIRoot").Add<UIRoot>().Node;
        var box = Box(root, "TextBox", new Vector2(0, -190), new Vector2(780, 150));
        List<(Box Box, float Weight, bool Text)> shown = clear switch
        {
            "all but the left column" => [(GuidePlacement.WorldBox(Box(root, "Right", new Vector2(220, 0), new Vector2(840, 720)).Node), 1, true)],
            "all but the top row" => [(GuidePlacement.WorldBox(Box(root, "Below", new Vector2(0, -60), new Vector2(1280, 600)).Node), 1, true)],
            _ => [],
        };
        var (own, narrow, wide) = (new Vector2(780, 150), new Vector2(420, 250), new Vector2(1100, 100));
        List<GuidePlacement.Spot> spots =
        [
            .. new[] { new Vector3(0, -190, 0), new(0, 190, 0), new(-240, -190, 0), new(240, 190, 0) }.Select(at => new GuidePlacement.Spot(at, 1, own)),
            new(new(-410, -190, 0), 1, narrow), new(new(410, 190, 0), 1, narrow), new(new(0, 290, 0), 1, wide),
        ];

        GuidePlacement.Place(box.Node, spots, shown, [], opaque: true);

        Assert.Equal((width, x, y), (box.Size.X, box.Node.LocalPosition.X, box.Node.LocalPosition.Y));
        var at = GuidePlacement.WorldBox(box.Node);
        Assert.All(shown, other => Assert.True(at.Intersect(other.Box).IsEmpty || at.Intersect(other.Box).Width * at.Intersect(other.Box).Height < 1, $"the box {at} covers {other.Box}"));
    }

    private static Widget Box(Node parent, string name, Vector2 at, Vector2 size)
    {
        var widget = new Node(name, parent).Add<Widget>();
        (widget.Size, widget.Node.LocalPosition) = (size, new Vector3(at, 0));
        return widget;
    }
}
