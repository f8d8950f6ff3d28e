using Zoru.Client.UI;

namespace Zoru.Client.Features.Guide;

/// <summary>
/// Where the guide's text box and speaker stand: of a few places, the one that leaves the step's hole open and covers
/// least of what the windows under the guide show (their texts, buttons and bars, the fighters' health bars among them).
/// Boxes are compared in world space, where the guide's layer and the windows under it meet.
/// </summary>
public static class GuidePlacement
{
    /// <summary>A place that covers the hole is taken only when every place does.</summary>
    private const float HoleWeight = 1000;

    /// <summary>Widgets as large as most of the screen are backdrops, not something a line explains.</summary>
    private const float BackdropShare = 0.4f;

    /// <summary>What stands beside the step's control counts this many times as much as the rest of the screen.</summary>
    private const float NearWeight = 3;

    /// <summary>
    /// A page's title, the resource bar's amounts, the prices a window shows and what its lesson speaks of count this many
    /// times as much as the rest: they name the page and hold the balance and the price that a lesson of prices speaks of, so
    /// a line hides a few other texts before it hides them, and leaves a place over them for one clearly better.
    /// </summary>
    public const float TitleWeight = 8;

    /// <summary>A new place is taken only when it hides clearly less, so that moving numbers do not make the box jump.</summary>
    private const float Better = 0.75f;

    /// <summary>
    /// What a smaller picture may overlap, of its own area or the widget's, whichever is less: the rounding at a widget's
    /// edge, nothing it shows, however small the widget (a fighter's health bar is a speck beside a text box).
    /// </summary>
    private const float Sliver = 0.001f;

    /// <summary>
    /// What the windows' images under a smaller picture weigh, by the area they share with it against the picture's own
    /// size: of the places that hide nothing, the one over the least of the images (a card's art, a hero's element, a lock)
    /// is taken, the backdrop above all.
    /// </summary>
    private const float ImageWeight = 0.01f;

    /// <summary>The spacing of the places a smaller picture is tried at, in interface units.</summary>
    private const float GridStep = 20;

    /// <summary>
    /// The room a smaller picture leaves round itself where a place allows, in interface units, to what the windows show,
    /// so that a button beside it does not seem to stand in front of it.
    /// </summary>
    public const float Clearance = 16;

    /// <summary>
    /// The room a text box and a smaller picture leave to each of the window's edges, in interface units: nearer, a line
    /// reads as cut by the edge.
    /// </summary>
    public const float EdgeMargin = 8;

    /// <summary>
    /// What a smaller picture's place weighs when something stands within its clearance: more than the images under it,
    /// less than anything it would hide, so that it takes a roomy place where there is one and a tight one over none.
    /// </summary>
    private const float Crowded = 0.005f;

    /// <summary>
    /// How far the speaker's picture may stand from its line's box, on any side, in interface units: further, it reads as
    /// standing apart from the words it speaks.
    /// </summary>
    public const float BesideGap = 24;

    /// <summary>Whether a picture's box stands touching or within <see cref="BesideGap"/> of a line's box, <paramref name="parent"/> giving the units.</summary>
    public static bool Beside(Node parent, Box picture, Box line)
    {
        var gap = MathF.Abs(parent.TransformPoint(new Vector3(BesideGap, 0, 0)).X - parent.TransformPoint(Vector3.Zero).X);
        var across = MathF.Max(0, MathF.Max(picture.Min.X - line.Max.X, line.Min.X - picture.Max.X));
        var up = MathF.Max(0, MathF.Max(picture.Min.Y - line.Max.Y, line.Min.Y - picture.Max.Y));
        return MathF.Max(across, up) <= gap;
    }

    /// <summary>
    /// What the windows show outside the guide's own layer, as world boxes with their weight: what stands in the same
    /// part of its window as the step's control is what the step explains, and counts for more.
    /// </summary>
    public static List<(Box Box, float Weight, bool Text)> Shown(Node guide, Box screen, Node? target)
    {
        var shown = Widgets(guide, screen, target, printed: false);

        // A window's outline bounds what it shows: a line or the speaker stands over the window or off it, not across its
        // corners or its edges. A line that touches an edge is cut by it, as a label the box covers in part is.
        foreach (var frame in Outlined(guide, screen))
        {
            shown.AddRange(CornersOf(frame).Where(corner => corner.Overlaps(screen)).Select(corner => (corner, 1f, false)));
            shown.AddRange(EdgesOf(frame).Where(edge => edge.Overlaps(screen)).Select(edge => (edge, 1f, true)));
        }

        // The fighters' health bars are quads of a mesh, not widgets.
        foreach (var bar in Battle.GameBattleMgr.Get().HealthBars)
        {
            var box = Battle.HudController.BarBox;
            var (a, b) = (bar.TransformPoint(new Vector3(box.Min, 0)), bar.TransformPoint(new Vector3(box.Max, 0)));
            shown.Add((new Box(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y))), 1, false));
        }

        return shown;
    }

    /// <summary>
    /// What the windows show round the control that the hand points at, the control's own parts left out, as
    /// <see cref="Shown"/> weighs it: a label by its printed words, which the hand, small beside the label's room, may keep off.
    /// </summary>
    public static List<(Box Box, float Weight, bool Text)> BesideTheHand(Node guide, Box screen, Node target)
    {
        var beside = Widgets(guide, screen, target, printed: true).Where(shown => !shown.Box.Overlaps(WorldBox(target)) || Area(shown.Box.Intersect(WorldBox(target))) < Area(shown.Box) / 2).ToList();

        // The control's own words say what a tap on it does: the hand points beside them, a lean over them weighing as
        // one over a title does, more than the neighbours' words beside.
        beside.AddRange(OwnWords(target).Where(words => words.Overlaps(screen)).Select(words => (words, TitleWeight, true)));
        return beside;
    }

    /// <summary>The printed words of a control's own labels, in world space.</summary>
    public static IEnumerable<Box> OwnWords(Node target) =>
        target.SelfAndDescendants().Select(node => node.Get<Label>())
            .Where(label => label is { IsRunning: true } && label.Text.Length > 0 && IsOpaque(label.Node))
            .Select(label => WorldOf(label!.Node, label.PrintedBox)).Where(box => !box.IsEmpty);

    /// <summary>The windows' labels, buttons and bars, by their weight: a label at its whole room, or at its printed words.</summary>
    private static List<(Box Box, float Weight, bool Text)> Widgets(Node guide, Box screen, Node? target, bool printed)
    {
        var shown = new List<(Box, float, bool)>();
        var limit = screen.Width * screen.Height * BackdropShare;
        var near = target is null ? null : SectionOf(target);
        var amounts = Scenes.FindAll<IAmountBar>().SelectMany(bar => bar.Amounts).ToHashSet();
        void Add(Component part)
        {
            if (!part.IsRunning || IsUnder(part.Node, guide) || !IsOpaque(part.Node) || (printed && target is not null && IsUnder(part.Node, target)))
            {
                return;
            }

            var box = PlateOf(part) is { } plate ? WorldBox(plate) : printed && part is Label words ? WorldOf(words.Node, words.PrintedBox) : WorldBox(part.Node);
            if (!box.IsEmpty && box.Width * box.Height is > 0 and var area && area < limit && box.Overlaps(screen))
            {
                var weight = LessonSubject.InSubject(part.Node) || (part is Widget widget && (PageTitles.InTitle(widget) || (widget is Label label && amounts.Contains(label)) || PriceTag.InPrice(widget.Node))) ? TitleWeight
                    : near is not null && IsUnder(part.Node, near) ? NearWeight : 1;
                shown.Add((box, weight, part is Label));
            }
        }

        Scenes.FindAll<Label>().FindAll(label => label.Text.Length > 0).ForEach(Add);
        Scenes.FindAll<Button>().ForEach(Add);
        Scenes.FindAll<ProgressBar>().ForEach(Add);
        return shown;
    }

    /// <summary>
    /// Of the hand's leans (the boxes it takes, the first its layout's), the one wholly on the window that hides least of
    /// <paramref name="beside"/>, a label it touches counting whole; it keeps <paramref name="here"/> unless another is clearly better.
    /// The leans from <paramref name="smallerFrom"/> on are the hand at a smaller size, taken only where they hide nothing.
    /// </summary>
    public static int Lean(IReadOnlyList<Box> leans, int here, List<(Box Box, float Weight, bool Text)> beside, Box screen, int smallerFrom = int.MaxValue)
    {
        float Hidden(Box at) => beside.Sum(other => other.Weight * (Share(at, other.Box) is var share && other.Text && share > Sliver ? 1 : share));
        float Cost(Box at, int index) => at.Min.X < screen.Min.X || at.Min.Y < screen.Min.Y || at.Max.X > screen.Max.X || at.Max.Y > screen.Max.Y
            ? float.PositiveInfinity
            : index < smallerFrom ? Hidden(at)
            : beside.Any(other => Area(at.Intersect(other.Box)) > MathF.Min(Area(at), Area(other.Box)) * Sliver) ? float.PositiveInfinity : 0;
        var costs = leans.Select(Cost).ToList();
        var best = costs.IndexOf(costs.Min());
        return float.IsPositiveInfinity(costs[here]) || costs[best] < costs[here] * Better ? best : here;
    }

    /// <summary>How far a window's corner reaches along either edge, in the window's units: its ornament.</summary>
    private const float WindowCorner = 40;

    /// <summary>How far either side of a window's or panel's edge its border reaches, in its own units.</summary>
    private const float EdgeReach = 8;

    /// <summary>Sprite names of the frames whose outline bounds a part of a page: the page's boards.</summary>
    private static readonly HashSet<string> Boards = ["frame_panel", "frame_window"];

    /// <summary>
    /// The frames whose outline bounds what they show: each window's frame and each board of a page as large as a quarter of
    /// the window across and down (a cell's frame is no part of the page's outline).
    /// </summary>
    private static IEnumerable<Node> Outlined(Node guide, Box screen)
    {
        var frames = new HashSet<Node>();
        foreach (var window in Scenes.FindAll<PopIn>())
        {
            if (window.IsRunning && !IsUnder(window.Node, guide) && window.Node.Find("Frame") is { IsActiveInHierarchy: true } frame && IsOpaque(frame))
            {
                frames.Add(frame);
            }
        }

        foreach (var board in Scenes.FindAll<Sprite>())
        {
            if (board.IsRunning && Boards.Contains(board.SpriteName) && !IsUnder(board.Node, guide) && IsOpaque(board.Node)
                && WorldBox(board.Node) is { IsEmpty: false } box && box.Width >= screen.Width / 4 && box.Height >= screen.Height / 4)
            {
                frames.Add(board.Node);
            }
        }

        return frames;
    }

    /// <summary>A frame's four edges between its corners, each a strip across its border, in world space.</summary>
    private static IEnumerable<Box> EdgesOf(Node frame)
    {
        var rect = UIGeometry.RectOf(frame);
        var (min, max, reach) = (rect.Min, rect.Max, new Vector2(EdgeReach));
        foreach (var (from, to) in new[]
        {
            (new Vector2(min.X + WindowCorner, min.Y), new Vector2(max.X - WindowCorner, min.Y)),
            (new Vector2(min.X + WindowCorner, max.Y), new Vector2(max.X - WindowCorner, max.Y)),
            (new Vector2(min.X, min.Y + WindowCorner), new Vector2(min.X, max.Y - WindowCorner)),
            (new Vector2(max.X, min.Y + WindowCorner), new Vector2(max.X, max.Y - WindowCorner)),
        })
        {
            if (to.X >= from.X && to.Y >= from.Y)
            {
                yield return WorldOf(frame, new Box(from - reach, to + reach));
            }
        }
    }

    private static Box WorldOf(Node node, Box local)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in UIGeometry.WorldCorners(node, local))
        {
            (min, max) = (Vector2.Min(min, new Vector2(corner.X, corner.Y)), Vector2.Max(max, new Vector2(corner.X, corner.Y)));
        }

        return new Box(min, max);
    }

    /// <summary>A window frame's four corners, in world space.</summary>
    private static IEnumerable<Box> CornersOf(Node frame)
    {
        var rect = UIGeometry.RectOf(frame);
        var reach = new Vector2(WindowCorner);
        foreach (var at in new[] { rect.Min, new Vector2(rect.Max.X - WindowCorner, rect.Min.Y), new Vector2(rect.Min.X, rect.Max.Y - WindowCorner), rect.Max - reach })
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var corner in UIGeometry.WorldCorners(frame, new Box(at, at + reach)))
            {
                (min, max) = (Vector2.Min(min, new Vector2(corner.X, corner.Y)), Vector2.Max(max, new Vector2(corner.X, corner.Y)));
            }

            yield return new Box(min, max);
        }
    }

    /// <summary>
    /// The plate a label stands on with its icons alone, such as a power value's pill with its icon: the icon says what the
    /// number counts and reads with it, so a box over the icon cuts the number as one over its digits does.
    /// </summary>
    private static Node? PlateOf(Component part) =>
        part is Label && part.Node.Parent is { } plate && plate.Get<Sprite>() is not null
        && plate.Children.Any(icon => icon.Get<Sprite>() is not null && icon.IsActiveInHierarchy)
        && plate.SelfAndDescendants().All(node => node == part.Node || (node.Get<Label>() is null && node.Get<Button>() is null))
            ? plate : null;

    /// <summary>The corners and edges of the windows' outlines, as world boxes.</summary>
    public static List<Box> Outlines(Node guide, Box screen) =>
        [.. Outlined(guide, screen).SelectMany(frame => CornersOf(frame).Concat(EdgesOf(frame))).Where(part => part.Overlaps(screen))];

    /// <summary>The windows' buttons outside the guide's own layer, as world boxes.</summary>
    public static List<Box> Controls(Node guide, Box screen) =>
        [.. Scenes.FindAll<Button>().Where(button => button.IsRunning && !IsUnder(button.Node, guide) && IsOpaque(button.Node))
            .Select(button => WorldBox(button.Node)).Where(box => !box.IsEmpty && box.Overlaps(screen))];

    /// <summary>The windows' images outside the guide's own layer, their backdrops left out, as world boxes.</summary>
    public static List<Box> Images(Node guide, Box screen)
    {
        var limit = screen.Width * screen.Height * BackdropShare;
        return [.. Scenes.FindAll<ImageWidget>()
            .Where(image => image.IsRunning && !IsUnder(image.Node, guide) && IsOpaque(image.Node))
            .Select(image => WorldBox(image.Node))
            .Where(box => !box.IsEmpty && box.Width * box.Height < limit && box.Overlaps(screen))];
    }

    /// <summary>
    /// What the 3D cameras show under the windows (a spirit, a hero on its stand, a fighter), its scenery left out, as
    /// world boxes of the guide's layer: a smaller picture keeps off them as off the windows' images.
    /// </summary>
    public static List<Box> Models(Node guide, Box screen) => Drawn<MeshVisual>(guide, screen);

    /// <summary>
    /// The figures the 3D cameras show (a hero in the plaza, a spirit on its page, a fighter), which move and are rigged,
    /// unlike the scenery, as world boxes of the guide's layer: the speaker keeps off them as off the windows' texts.
    /// </summary>
    public static List<Box> Figures(Node guide, Box screen) => Drawn<SkinnedVisual>(guide, screen);

    /// <summary>
    /// The models a camera draws into a window's picture (a hero on its stand, a weapon), as world boxes of the guide's layer,
    /// each cut to its picture: the picture's rectangle is mostly empty round its model, which is what the window shows.
    /// </summary>
    public static List<Box> Pictured(Node guide, Box screen)
    {
        var pictures = Scenes.FindAll<Picture>()
            .Where(picture => picture.IsRunning && picture.Texture is RenderTexture && !IsUnder(picture.Node, guide) && IsOpaque(picture.Node)).ToList();
        var figures = new List<Box>();
        foreach (var camera in Camera.All.Where(camera => camera.IsRunning && camera.Target is not null))
        {
            var target = camera.Target!;
            foreach (var picture in pictures.Where(picture => ReferenceEquals(picture.Texture, target)))
            {
                var (rect, frame) = (UIGeometry.RectOf(picture.Node), WorldBox(picture.Node));
                foreach (var model in Scenes.FindAll<MeshVisual>().Where(model => model.IsRunning && model.Mesh is not null && (camera.LayerMask & (1 << model.Node.Layer)) != 0))
                {
                    var bounds = model.Bounds;
                    var (min, max, seen) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), true);
                    for (var corner = 0; corner < 8 && seen; corner++)
                    {
                        var point = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                        var pixel = camera.WorldToScreen(point);
                        var local = rect.Min + (new Vector2(pixel.X / target.Width, pixel.Y / target.Height) * (rect.Max - rect.Min));
                        var world = picture.Node.TransformPoint(new Vector3(local, 0));
                        (min, max, seen) = (Vector2.Min(min, new(world.X, world.Y)), Vector2.Max(max, new(world.X, world.Y)), pixel.Z > 0);
                    }

                    var box = new Box(min, max).Intersect(frame);
                    if (seen && !box.IsEmpty && box.Overlaps(screen))
                    {
                        figures.Add(box);
                    }
                }
            }
        }

        return figures;
    }

    /// <summary>
    /// The middle third across of a figure's box, all but an eighth of its height at either end: its face, body and legs,
    /// without the tips of its head and feet or the room round its sides.
    /// </summary>
    public static Box BodyOf(Box figure)
    {
        var size = figure.Max - figure.Min;
        var edge = new Vector2(size.X / 3, size.Y / 8);
        return new(figure.Min + edge, figure.Max - edge);
    }

    /// <summary>A figure's head: the middle half across of its box, its top third.</summary>
    public static Box HeadOf(Box figure)
    {
        var size = figure.Max - figure.Min;
        return new(new(figure.Min.X + (size.X / 4), figure.Max.Y - (size.Y / 3)), new(figure.Max.X - (size.X / 4), figure.Max.Y));
    }

    private static List<Box> Drawn<T>(Node guide, Box screen)
        where T : MeshVisual
    {
        var limit = screen.Width * screen.Height * BackdropShare;
        var cameras = Camera.All.Where(camera => camera.IsRunning && !camera.DrawsWidgets && camera.Target is null).ToList();
        var models = new List<Box>();
        foreach (var model in Scenes.FindAll<T>())
        {
            if (!model.IsRunning || model.Mesh is null || model.Node.GetInParent<UIRoot>() is not null)
            {
                continue;
            }

            var bounds = model.Bounds;
            foreach (var camera in cameras.Where(camera => (camera.LayerMask & (1 << model.Node.Layer)) != 0))
            {
                var (min, max, seen) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), true);
                for (var corner = 0; corner < 8 && seen; corner++)
                {
                    var point = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                    var pixel = camera.WorldToScreen(point);
                    var world = guide.TransformPoint(new Vector3(UIRoot.ScreenToLocal(guide, pixel.AsVector2()), 0));
                    (min, max, seen) = (Vector2.Min(min, new(world.X, world.Y)), Vector2.Max(max, new(world.X, world.Y)), pixel.Z > 0);
                }

                var box = new Box(min, max);
                if (seen && !box.IsEmpty && box.Width * box.Height < limit && box.Overlaps(screen))
                {
                    models.Add(box);
                }
            }
        }

        return models;
    }

    /// <summary>
    /// Moves a node to the place of <paramref name="places"/> (local positions, the first its own) that hides least: the
    /// share of each widget that it would cover, by the widget's weight. It stays where it is unless another is clearly better.
    /// The node is a text box, opaque, so a label it covers in part counts whole.
    /// </summary>
    public static void Place(Node node, IReadOnlyList<Vector3> places, List<(Box Box, float Weight, bool Text)> shown, IReadOnlyList<Box> keepClear) =>
        Place(node, [.. places.Select(place => new Spot(place, node.LocalScale.X))], shown, keepClear, opaque: true);

    /// <summary>
    /// As above, with a size to each place: a place smaller than the first is taken only where it hides nothing or, given
    /// <paramref name="untouched"/>, where it covers none of them and nothing of weight beside the step's control (what the
    /// step explains, a title, a price), the other labels it covers weighed as at its own size; of those, the one over least of
    /// <paramref name="images"/>. A place whose drawing stands against one of <paramref name="buttons"/> is one the picture
    /// would stand aside at, taken only where no other is. An <paramref name="opaque"/> node (a text box, not the speaker,
    /// whose picture is mostly clear round its drawing) cuts the labels it covers in part, which count whole.
    /// </summary>
    public static void Place(Node node, IReadOnlyList<Spot> places, List<(Box Box, float Weight, bool Text)> shown, IReadOnlyList<Box> keepClear, IReadOnlyList<Box>? images = null, bool opaque = false, IReadOnlyList<Box>? buttons = null, IReadOnlyList<Box>? untouched = null)
    {
        if (Weighed.Of(node, places, shown, keepClear, images, opaque, buttons, untouched) is not { } weighed)
        {
            return;
        }

        // The first of equal places wins, so that a box with nothing under it keeps the place its layout gives it.
        var best = places.Select(place => (Place: place, Cost: weighed.Cost(place))).MinBy(candidate => candidate.Cost);
        if (best.Place != weighed.Here && (!places.Contains(weighed.Here) || best.Cost < weighed.Cost(weighed.Here) * Better))
        {
            Move(node, best.Place);
        }
    }

    /// <summary>
    /// Places a text box and the speaker that it is drawn over together, each weighed as <see cref="Place(Node, IReadOnlyList{Spot}, List{ValueTuple{Box, float}}, IReadOnlyList{Box}, IReadOnlyList{Box}?)"/>
    /// weighs it: of the pairs of places where the box leaves the speaker in sight (a smaller speaker wholly, one at its own
    /// size mostly), the one that hides least of both, so that a box kept off what it must not cut never leaves its speaker
    /// only a place over a hero.
    /// </summary>
    public static void PlaceTogether(
        (Node Node, IReadOnlyList<Spot> Places, List<(Box Box, float Weight, bool Text)> Shown, IReadOnlyList<Box> KeepClear) box,
        (Node Node, IReadOnlyList<Spot> Places, List<(Box Box, float Weight, bool Text)> Shown, IReadOnlyList<Box> KeepClear, IReadOnlyList<Box> Images, IReadOnlyList<Box>? Buttons, IReadOnlyList<Box>? Untouched) speaker)
    {
        if (Weighed.Of(box.Node, box.Places, box.Shown, box.KeepClear, null, opaque: true) is not { } text
            || Weighed.Of(speaker.Node, speaker.Places, speaker.Shown, speaker.KeepClear, speaker.Images, opaque: false, speaker.Buttons, speaker.Untouched) is not { } picture)
        {
            return;
        }

        // The speaker's places by what they hide alone, the first of equal ones first; each of the box's places takes the
        // first of them that it leaves in sight.
        var speakers = speaker.Places.Select(place => (Place: place, Cost: picture.Cost(place)))
            .Where(candidate => float.IsFinite(candidate.Cost)).OrderBy(candidate => candidate.Cost).ToList();
        if (speakers.Count == 0)
        {
            return;
        }

        float Together(Spot boxAt, float boxCost, Spot speakerAt, float speakerCost) =>
            boxCost + speakerCost + (InSight(picture, speakerAt, text.At(boxAt)) ? 0 : HoleWeight);
        (Spot Box, Spot Speaker, float Cost) Best(Spot boxAt)
        {
            var boxCost = text.Cost(boxAt);
            // A speaker stands beside its line: of the places the box leaves in sight, the first beside it; where none is,
            // the first in sight, where it will stand aside.
            var line = text.At(boxAt);
            var clear = speakers.FindIndex(candidate => InSight(picture, candidate.Place, line) && Beside(speaker.Node.Parent!, picture.At(candidate.Place), line));
            clear = clear >= 0 ? clear : speakers.FindIndex(candidate => InSight(picture, candidate.Place, line));
            var (speakerAt, speakerCost) = speakers[Math.Max(clear, 0)];
            return (boxAt, speakerAt, Together(boxAt, boxCost, speakerAt, speakerCost));
        }

        // The first of equal pairs wins, so that a box with nothing under it keeps the place its layout gives it.
        var best = box.Places.Select(Best).MinBy(pair => pair.Cost);
        var (boxHere, speakerHere) = (text.Here, picture.Here);
        var stays = box.Places.Contains(boxHere) && speaker.Places.Contains(speakerHere)
            && best.Cost >= Together(boxHere, text.Cost(boxHere), speakerHere, picture.Cost(speakerHere)) * Better;
        if ((best.Box, best.Speaker) != (boxHere, speakerHere) && !stays)
        {
            Move(box.Node, best.Box);
            Move(speaker.Node, best.Speaker);
        }
    }

    /// <summary>
    /// What the speaker's picture may have of a text box over it, by its own area: a smaller one none (the rounding at an
    /// edge aside), one at its own size less than half, its drawing being mostly clear round its middle.
    /// </summary>
    private const float MostlyInSight = 0.5f;

    private static bool InSight(Weighed picture, Spot spot, Box over)
    {
        var at = picture.At(spot);
        var hidden = Area(at) is > 0 and var area ? Area(at.Intersect(over)) / area : 0;
        return hidden <= (spot.Scale < picture.Full ? Sliver : MostlyInSight);
    }

    /// <summary>A node's places, where it would stand at each and what it would hide there.</summary>
    private sealed class Weighed
    {
        private readonly Box _box;
        private readonly Vector2 _size;
        private readonly Vector2 _origin;
        private readonly Node _parent;
        private readonly float _fullArea;
        private readonly List<(Box Box, float Weight, bool Text)> _shown;
        private readonly bool _opaque;
        private readonly IReadOnlyList<Box> _keepClear;
        private readonly IReadOnlyList<Box> _images;
        private readonly IReadOnlyList<Box> _buttons;
        private readonly IReadOnlyList<Box>? _untouched;
        private readonly Box? _within;

        private Weighed(Node node, Node parent, IReadOnlyList<Spot> places, List<(Box Box, float Weight, bool Text)> shown, IReadOnlyList<Box> keepClear, IReadOnlyList<Box>? images, bool opaque, IReadOnlyList<Box>? buttons, IReadOnlyList<Box>? untouched)
        {
            (_parent, _shown, _keepClear, _images, _opaque, _buttons, _untouched) = (parent, shown, keepClear, images ?? [], opaque, buttons ?? [], untouched);
            _size = UIGeometry.RectOf(node).Size;
            Here = new Spot(node.LocalPosition, node.LocalScale.X, places.Any(place => place.Size != default) ? _size : default);
            _box = WorldBox(node);
            var origin = parent.TransformPoint(Here.Position);
            _origin = new Vector2(origin.X, origin.Y);
            Full = places[0].Scale;
            _fullArea = MathF.Max(Area(At(places[0])), 1);
            if (node.GetInParent<UIRoot>() is { } root)
            {
                var (low, high) = (root.Node.TransformPoint(new Vector3((-root.Size / 2) + new Vector2(EdgeMargin), 0)), root.Node.TransformPoint(new Vector3((root.Size / 2) - new Vector2(EdgeMargin), 0)));
                _within = new Box(Vector2.Min(new(low.X, low.Y), new(high.X, high.Y)), Vector2.Max(new(low.X, low.Y), new(high.X, high.Y)));
            }
        }

        /// <summary>Where the node stands now.</summary>
        public Spot Here { get; }

        /// <summary>The node's own size, its first place's.</summary>
        public float Full { get; }

        public static Weighed? Of(Node node, IReadOnlyList<Spot> places, List<(Box Box, float Weight, bool Text)> shown, IReadOnlyList<Box> keepClear, IReadOnlyList<Box>? images, bool opaque, IReadOnlyList<Box>? buttons = null, IReadOnlyList<Box>? untouched = null) =>
            node.Parent is { } parent && places.Count > 0 ? new Weighed(node, parent, places, shown, keepClear, images, opaque, buttons, untouched) : null;

        /// <summary>The node's world box at a place.</summary>
        public Box At(Spot spot)
        {
            var (to, scaled) = (_parent.TransformPoint(spot.Position), Here.Scale == 0 ? 1 : spot.Scale / Here.Scale);
            var grow = spot.Size == default || _size.X <= 0 || _size.Y <= 0 ? new Vector2(scaled) : spot.Size / _size * scaled;
            var centre = new Vector2(to.X, to.Y);
            return new Box(centre + ((_box.Min - _origin) * grow), centre + ((_box.Max - _origin) * grow));
        }

        /// <summary>What the node hides at a place: the share of each widget, by its weight, and what it must keep clear.</summary>
        public float Cost(Spot spot)
        {
            var at = At(spot);
            var blocked = _keepClear.Sum(other => Share(at, other));

            // A text box or a smaller picture keeps its margin from the window's edges, as off the hole; a speaker at its own
            // size is mostly clear round its drawing.
            if ((_opaque || spot.Scale < Full) && _within is { } within && !Inside(at, within))
            {
                blocked += 1;
            }
            // A text that an opaque box covers in part is cut: its words are read no better than if the box hid it whole.
            var hidden = _shown.Sum(other => other.Weight * (Share(at, other.Box) is var share && _opaque && other.Text && share > Sliver ? 1 : share));
            if (spot.Scale < Full)
            {
                // A smaller picture stands in front of no button, no figure and nothing the step explains; another label it
                // may stand over, weighed as at its own size, where no place is wholly clear.
                var room = MathF.Abs(_parent.TransformPoint(new Vector3(Clearance, 0, 0)).X - _parent.TransformPoint(Vector3.Zero).X);
                var around = new Box(at.Min - new Vector2(room), at.Max + new Vector2(room));
                bool Meets(Box box, Box other) => Area(box.Intersect(other)) > MathF.Min(Area(at), Area(other)) * Sliver;
                bool Touches(Box box) => _shown.Any(other => Meets(box, other.Box));
                // A smaller text box, whose text is cut by what it covers, stands only where it touches nothing at all, and so
                // does a smaller picture given nothing that it alone must keep off.
                var covers = _opaque || _untouched is null ? Touches(at) : blocked > 0 || _untouched.Any(other => Area(at.Intersect(other)) > 0) || _shown.Any(other => other.Weight >= NearWeight && Meets(at, other.Box));
                return covers
                    ? float.PositiveInfinity
                    : (_opaque || _untouched is null ? HoleWeight * blocked : hidden) + (ImageWeight * _images.Sum(image => Area(at.Intersect(image))) / _fullArea) + (Touches(around) ? Crowded : 0);
            }

            // A picture whose drawing stands against a button stands aside there: its place weighs as one over a title, so
            // that a clear place is taken first, and still before one over what it or its line must keep clear.
            var against = _buttons.Any(button => button.Overlaps(BodyOf(at))) ? TitleWeight : 0;
            var over = _buttons.Count > 0 && blocked > 0 ? HoleWeight : 0;
            return hidden + (HoleWeight * blocked) + against + over;
        }
    }

    /// <summary>
    /// Places across the screen for a node at <paramref name="scale"/>, wholly on it, nearest to <paramref name="home"/> first:
    /// where a smaller picture may stand when no place of its own size is clear.
    /// </summary>
    public static IEnumerable<Spot> Across(Node node, Vector2 screenSize, float scale, Vector3 home)
    {
        var half = ((screenSize - (UIGeometry.RectOf(node).Size * scale)) / 2) - new Vector2(EdgeMargin);
        if (half.X < 0 || half.Y < 0)
        {
            return [];
        }

        var spots = new List<Spot>();
        for (var x = -half.X; x <= half.X; x += GridStep)
        {
            for (var y = -half.Y; y <= half.Y; y += GridStep)
            {
                spots.Add(new Spot(new Vector3(x, y, home.Z), scale));
            }
        }

        return spots.OrderBy(spot => Vector2.DistanceSquared(new(spot.Position.X, spot.Position.Y), new(home.X, home.Y)));
    }

    /// <summary>
    /// A place, the node's scale there and, for a box that can take another shape (narrower and taller, or wider and
    /// shorter, its text at its own size), its rectangle there; none for the shape it has.
    /// </summary>
    public readonly record struct Spot(Vector3 Position, float Scale, Vector2 Size = default);

    private static void Move(Node node, Spot spot)
    {
        (node.LocalPosition, node.LocalScale) = (spot.Position, node.LocalScale.X == spot.Scale ? node.LocalScale : new Vector3(spot.Scale));
        if (spot.Size != default && node.Get<Widget>() is { } widget)
        {
            widget.Size = spot.Size;
        }
    }

    /// <summary>A widget's box in world space.</summary>
    public static Box WorldBox(Node node)
    {
        var corners = UIGeometry.WorldCorners(node, UIGeometry.RectOf(node));
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            (min, max) = (Vector2.Min(min, new Vector2(corner.X, corner.Y)), Vector2.Max(max, new Vector2(corner.X, corner.Y)));
        }

        return new Box(min, max);
    }

    private static bool Inside(Box inner, Box outer) =>
        inner.Min.X >= outer.Min.X - 0.01f && inner.Min.Y >= outer.Min.Y - 0.01f && inner.Max.X <= outer.Max.X + 0.01f && inner.Max.Y <= outer.Max.Y + 0.01f;

    private static float Area(Box box) => box.IsEmpty ? 0 : box.Width * box.Height;

    /// <summary>How much of a widget a box covers, from 0 to 1.</summary>
    private static float Share(Box cover, Box widget) => Area(widget) is > 0 and var area ? Area(cover.Intersect(widget)) / area : 0;

    /// <summary>The part of its window that a control stands in: the window's child that holds it.</summary>
    private static Node? SectionOf(Node target)
    {
        for (var at = target; at.Parent is { } parent; at = parent)
        {
            if (parent.Parent?.Get<UIRoot>() is not null)
            {
                return at;
            }
        }

        return null;
    }

    private static bool IsUnder(Node node, Node root)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, root))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsOpaque(Node node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.Get<Widget>()?.Alpha <= 0 || at.Get<Canvas>()?.Alpha <= 0)
            {
                return false;
            }
        }

        return true;
    }
}
