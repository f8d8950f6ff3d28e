namespace Zoru.Client.UI;

/// <summary>A list item that, while dragged, shrinks all items by their distance from the centre of the view.</summary>
public class UIDragScrollView_Soul : PointerHandler
{
    private const float Shrinking = 0.25f;

    /// <summary>The view that the item moves, when it is not the one around it.</summary>
    public ScrollView? scrollView;

    /// <summary>An older name of <see cref="scrollView"/>.</summary>
    public ScrollView? draggablePanel;

    public ScrollView? FindScrollView() => scrollView ?? draggablePanel ?? Node.GetInParent<ScrollView>();

    public override void OnDrag(Vector2 delta)
    {
        if (FindScrollView() is not { } view || Node.GetInParent<Grid>() is not { } grid)
        {
            return;
        }

        var velocity = view.Momentum * view.Node.WorldScale;
        var center = ScrollSpecificLocation.PointOf(view, Pivot.Center) - Spring.Dampen(ref velocity, 9, 2) * 0.01f;
        foreach (var item in grid.GetChildList().Where(item => item.IsActive))
        {
            // Depth keeps its scale, or the item's space could not be inverted for the hit test.
            var scale = MathF.Max(0, 1 - Shrinking * Vector3.DistanceSquared(item.Position, center));
            item.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    protected override void OnEnable()
    {
        if ((scrollView ?? draggablePanel) is { } view)
        {
            Node.GetOrAdd<ScrollArea>().ScrollView = view;
        }
    }
}
