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

        view.ResetPosition();
        Step(2);
        var clip = ClipOf(view);
        var longest = Entries(holder).Select(entry => Along(ScreenBoxOf(entry).Size)).DefaultIfEmpty(0).Max();
        Assert.True(longest <= Along(clip.Size) + 1, $"an entry of '{list}' is {longest} px long, its view {Along(clip.Size)} px");

        // Steps shorter than the view less its longest entry bring each entry wholly into it on the way.
        var scale = Along(clip.Size) / Math.Max(1, Along(view.Canvas.View.Shrink(view.Canvas.ClipMargin).Size));
        var room = Along(view.Bounds.Size) * scale - Along(clip.Size);
        var steps = room <= 0.5f ? 0 : (int)MathF.Ceiling(room / Math.Max(1, 0.9f * (Along(clip.Size) - longest)));
        var seen = new HashSet<(int, int)>();
        for (var step = 0; step <= steps; step++)
        {
            var amount = steps == 0 ? 0 : (float)step / steps;
            view.SetScrollAmount(amount, amount);
            Step(2);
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
