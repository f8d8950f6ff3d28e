/*
 * Records the position when a drag starts and springs back to it when the drag ends, provided the
 * content needs no scrolling along the view's axis. The handlers are attached only while the
 * component is enabled.
 */
namespace Zoru.Client.UI;

/// <summary>Makes content that fits its view spring back to where a drag began.</summary>
public class ScrollSpringBack : Component
{
    private const float Strength = 8;

    private Vector3 startPos;

    private ScrollView mScrollView => Node.Require<ScrollView>();

    public void dragStart() => startPos = Node.LocalPosition;

    public void dragFinished()
    {
        var view = mScrollView;
        var fits = view.Movement switch
        {
            Movement.Vertical => !view.ShouldMoveVertically,
            Movement.Horizontal => !view.ShouldMoveHorizontally,
            _ => false,
        };
        // A view that moves both ways never counts as fitting, and other drag effects are left to
        // the view.
        if (fits && view.DragEffect == DragEffect.MomentumAndSpring)
        {
            view.SpringPanelBegin(startPos, Strength);
        }
    }

    protected override void OnEnable()
    {
        mScrollView.DragStarted += dragStart;
        mScrollView.DragFinished += dragFinished;
    }

    protected override void OnDisable()
    {
        // Get tolerates a scroll view that is already gone, where the mScrollView property
        // requires one.
        Get<ScrollView>()?.DragStarted -= dragStart;
        Get<ScrollView>()?.DragFinished -= dragFinished;
    }
}
