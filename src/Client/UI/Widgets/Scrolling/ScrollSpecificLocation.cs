namespace Zoru.Client.UI;

/// <summary>Springs a scroll view to an offset, or until a node lies on an edge or the centre of the view.</summary>
public static class ScrollSpecificLocation
{
    private const float OffsetStrength = 7;
    private const float TargetStrength = 8;

    public static void DragDownOrRightScrollView(ScrollView? scrollView, float targetOffset)
    {
        if (scrollView is not null)
        {
            scrollView.Stop();
            Spring.Begin(scrollView.Node, scrollView.Node.LocalPosition.WithY(targetOffset), OffsetStrength);
        }
    }

    public static void GuideTo(ScrollView? scrollView, float targetOffset, Vector3 panelCenter) =>
        DragDownOrRightScrollView(scrollView, targetOffset);

    public static void DragDownOrRightScrollView(ScrollView? scrollView, Node target) =>
        GuideToEdge(scrollView, target, Pivot.Right, Pivot.Bottom);

    public static void DragUpOrLeft(ScrollView? scrollView, Node target) => GuideToEdge(scrollView, target, Pivot.Left, Pivot.Top);

    public static void GuideCenter(ScrollView? scrollView, Node target)
    {
        if (scrollView is not null)
        {
            GuideTo(scrollView, target, PointOf(scrollView, Pivot.Center));
        }
    }

    /// <summary>Brings a node to a point in world space.</summary>
    public static void GuideTo(ScrollView? scrollView, Node target, Vector3 anchor) =>
        scrollView?.SpringPanelBegin(scrollView.Node.LocalPosition - OffsetOf(scrollView, target, anchor), TargetStrength);

    /// <summary>How far a node is from a point in world space, along the axes that the view moves on.</summary>
    internal static Vector3 OffsetOf(ScrollView view, Node target, Vector3 anchor) =>
        (view.Node.InverseTransformPoint(target.Position) - view.Node.InverseTransformPoint(anchor))
        * new Vector3(view.CanMoveHorizontally ? 1 : 0, view.CanMoveVertically ? 1 : 0, 0);

    internal static Vector3 PointOf(ScrollView view, Pivot side) =>
        view.Node.TransformPoint(new Vector3(view.Canvas.View.At(side.Fraction()), 0));

    private static void GuideToEdge(ScrollView? view, Node target, Pivot horizontal, Pivot vertical)
    {
        if (view is not null)
        {
            var side = view.Movement == Movement.Horizontal ? horizontal : vertical;
            GuideTo(view, target, view.Movement == Movement.Both ? Vector3.Zero : PointOf(view, side));
        }
    }
}
