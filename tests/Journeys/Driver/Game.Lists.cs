using Zoru.Engine;
using Zoru.Engine.UI;

namespace Zoru.Journeys;

public sealed partial class Game
{
    /// <summary>
    /// Scrolls a list from its start to its end and fails unless every one of its <paramref name="entries"/> comes wholly
    /// into its scroll view at some point, inside the window, with the pointer at its middle reaching it and nothing of
    /// another panel drawn over that middle: an entry cut by the view, lying under a bar or a box, or past the list's end
    /// would be seen clipped or could not be pressed. The list's node is the one whose children are the entries, as the
    /// cells of a wrap list, which count once for each place they take. The list is left at its start.
    /// </summary>
    public void AssertEveryEntryInView(string list, int entries)
    {
        var holder = WaitFor(list);
        var view = holder.GetInParent<ScrollView>() ?? throw new JourneyException($"'{list}' is in no scroll view");
        var across = view.Movement == Movement.Horizontal;
        float Along(Vector2 size) => across ? size.X : size.Y;

        // A list that makes its entries as they come near, as a chat does, grows while it is scrolled: it is taken to its
        // start and then moved on by steps shorter than the view less its longest entry, each of which brings every
        // entry wholly into the view on the way, until it goes no further.
        // An endless list has no start nor end: the steps are counted against the entries it should hold.
        var most = (2 * entries) + 10;
        for (var (moved, tries) = (true, 0); moved; tries++)
        {
            Assert.True(tries < most, $"'{list}' finds no start");
            var before = view.Node.LocalPosition;
            view.SetScrollAmount(0, 0);
            Step(2);
            moved = Vector3.Distance(before, view.Node.LocalPosition) > 0.5f;
        }

        var clip = ClipOf(view);
        var longest = Entries(holder).Select(entry => Along(ScreenBoxOf(entry).Size)).DefaultIfEmpty(0).Max();
        Assert.True(longest <= Along(clip.Size) + 1, $"an entry of '{list}' is {longest} px long, its view {Along(clip.Size)} px");
        var scale = Along(clip.Size) / Math.Max(1, Along(view.Canvas.View.Shrink(view.Canvas.ClipMargin).Size));
        var step = Math.Max(1, 0.9f * (Along(clip.Size) - longest)) / scale;
        var onward = across ? new Vector3(-step, 0, 0) : new Vector3(0, step, 0);
        var seen = new HashSet<(int, int)>();
        for (var (moved, tries) = (true, 0); moved; tries++)
        {
            Assert.True(tries < most, $"'{list}' finds no end");
            clip = ClipOf(view);
            foreach (var entry in Entries(holder))
            {
                var box = ScreenBoxOf(entry);
                if (box.Min.X >= clip.Min.X - 1 && box.Min.Y >= clip.Min.Y - 1 && box.Max.X <= clip.Max.X + 1 && box.Max.Y <= clip.Max.Y + 1)
                {
                    AssertOpenToThePointer(entry, view, box);
                    seen.Add(((int)MathF.Round(entry.LocalPosition.X), (int)MathF.Round(entry.LocalPosition.Y)));
                }
            }

            var before = view.Node.LocalPosition;
            view.Stop();
            view.MoveRelative(onward);
            view.RestrictWithinBounds(instant: true);
            Step(2);
            moved = Vector3.Distance(before, view.Node.LocalPosition) > 0.5f;
        }

        view.ResetPosition();
        Step(2);
        Assert.True(seen.Count == entries, $"{seen.Count} of the {entries} entries of '{list}' came wholly into its view at {clip.Min}-{clip.Max}");
    }

    private static IEnumerable<Node> Entries(Node holder) =>
        holder.Children.Where(entry => entry.IsActiveInHierarchy && entry.Name != "@" && !UIGeometry.RectOf(entry).IsEmpty).ToList();

    private static Box ClipOf(ScrollView view) => ScreenBoxOf(view.Node, view.Canvas.View.Shrink(view.Canvas.ClipMargin));

    private static void AssertOpenToThePointer(Node entry, ScrollView view, Box box)
    {
        var middle = PositionOf(entry);
        Assert.True(middle.X >= 0 && middle.Y >= 0 && middle.X <= Screen.Width && middle.Y <= Screen.Height,
            $"'{entry.Path}' lies at {box.Min}-{box.Max}, out of the window of {Screen.Width}x{Screen.Height}");

        // An entry with no hit box of its own is reached through the list that holds it.
        var hit = Pointer.HitTest(middle);
        var reached = hit is not null && (hit.IsUnder(entry) || (entry.IsUnder(hit) && hit.IsUnder(view.Node)) || hit.Get<ScrollArea>()?.ScrollView == view);
        Assert.True(reached, $"'{entry.Path}' at {box.Min}-{box.Max}: the pointer at its middle meets '{hit?.Path}'");

        var order = UIRoot.Active.SelectMany(root => root.DrawingOrder()).ToList();
        var first = order.FindIndex(drawn => drawn.Node.IsUnder(entry));
        var spot = new Box(middle - Vector2.One, middle + Vector2.One);
        if (first >= 0 && order.Skip(first + 1).OfType<Widget>().FirstOrDefault(widget =>
                Draws(widget) && !widget.Node.IsUnder(view.Node) && Overlap(spot, ScreenBoxOf(widget.Node))) is { } over)
        {
            throw new JourneyException($"'{over.Node.Path}' ({(over as Label)?.PlainText}) draws over the middle of '{entry.Path}' at {box.Min}-{box.Max}");
        }
    }
}
