namespace Zoru.Journeys;

public sealed partial class Game
{
    /// <summary>
    /// Fails when a widget of the screen below draws after the first widget of a box opened over it and inside the box's
    /// rectangle: the box must hide all of what it covers, however the screen below groups or sorts its parts.
    /// </summary>
    public static void AssertNothingDrawnOver(Node box, Node below)
    {
        var order = UIRoot.Active.SelectMany(root => root.DrawingOrder()).ToList();
        Assert.True(order.Exists(drawn => drawn.Node.IsUnder(box)), $"'{box.Path}' is not drawn");
        if (DrawnOver(order, box, below) is { } over)
        {
            throw new JourneyException($"'{over.Node.Path}' ({(over as Label)?.PlainText}) draws over '{box.Path}'");
        }
    }

    /// <summary>The first widget of the screen below that draws over the box; none while the box is not drawn.</summary>
    public static Widget? DrawnOver(Node box, Node below) => DrawnOver(UIRoot.Active.SelectMany(root => root.DrawingOrder()).ToList(), box, below);

    /// <summary>
    /// The first widget of the screen below drawn in the box's rectangle in the same frame as the box, before or after it:
    /// for words whose box lets what lies under it show through.
    /// </summary>
    public static Widget? DrawnWith(Node box, Node below)
    {
        var order = UIRoot.Active.SelectMany(root => root.DrawingOrder()).ToList();
        var covered = ScreenBoxOf(box);
        return !order.Exists(drawn => drawn.Node.IsUnder(box)) ? null : order.OfType<Widget>().FirstOrDefault(widget =>
            Draws(widget) && widget.Node.IsUnder(below) && !widget.Node.IsUnder(box) && Overlap(covered, ScreenBoxOf(widget.Node)));
    }

    private static Widget? DrawnOver(List<Component> order, Node box, Node below)
    {
        var first = order.FindIndex(drawn => drawn.Node.IsUnder(box));
        var covered = ScreenBoxOf(box);
        return first < 0 ? null : order.Skip(first + 1).OfType<Widget>().FirstOrDefault(widget =>
            Draws(widget) && widget.Node.IsUnder(below) && !widget.Node.IsUnder(box) && Overlap(covered, ScreenBoxOf(widget.Node)));
    }

    /// <summary>
    /// Fails when a clipping view's edge runs through a line of a text inside it, which would show a sliver of that line:
    /// what of a text stands beyond the top or the bottom must be whole lines.
    /// </summary>
    public static void AssertClipCutsNoLine(Node clip)
    {
        var view = ScreenBoxOf(clip);
        foreach (var label in clip.SelfAndDescendants().Where(node => node.IsActiveInHierarchy).Select(node => node.Get<Label>()).OfType<Label>())
        {
            // Screen boxes run up.
            var box = ScreenBoxOf(label.Node);
            var height = box.Max.Y - box.Min.Y;
            var pitch = height / Math.Max(1, label.LineCount);
            foreach (var (edge, beyond) in new[] { ("top", box.Max.Y - view.Max.Y), ("bottom", view.Min.Y - box.Min.Y) })
            {
                var cut = Math.Clamp(beyond, 0, height) % pitch;
                Assert.True(label.PlainText.Length == 0 || cut < 0.5f || pitch - cut < 0.5f,
                    $"'{clip.Path}' cuts a line of '{label.PlainText}' at its {edge}: {box.Min}-{box.Max} in {view.Min}-{view.Max}");
            }
        }
    }

    // A bare widget only holds others in place; it puts nothing on the screen.
    private static bool Draws(Widget widget) => widget is Label { PlainText.Length: > 0 } || (widget is not Label && widget.GetType() != typeof(Widget));
}
