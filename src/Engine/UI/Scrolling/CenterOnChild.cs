/*
 * Springs a scroll view so that one active child of this node rests at the view's middle. OnStart
 * hooks the view's drag and wheel callbacks and centers a first child. A drag picks by distance,
 * the wheel by child order, and both end in CenterOn, which records the choice in Centered.
 */
namespace Zoru.Engine.UI;

/// <summary>Brings the child nearest to the middle of the scroll view around it to rest there after each drag.</summary>
public class CenterOnChild : Component
{
    private const float FlickSeconds = 0.15f;

    private ScrollView? _scrollView;

    public float Strength { get; set; } = 8;
    public Node? Centered { get; private set; }

    /// <summary>Told the child as it starts for the middle.</summary>
    public Action<Node>? Centering { get; set; }

    /// <summary>Called when it has arrived.</summary>
    public Action? Finished { get; set; }

    private ScrollView? View => _scrollView ??= Node.GetInParent<ScrollView>();

    public void Recenter()
    {
        if (View is { } view)
        {
            // Content moves with the momentum, so the point shifts against it: at 400 units a
            // second, the child now 60 units short of the middle wins.
            CenterOn(Nearest(view.Canvas.View.Center - view.Momentum.XY * FlickSeconds, view));
        }
    }

    public void CenterOn(Node? child)
    {
        if (child is null || View is not { } view)
        {
            return;
        }

        var offset = view.Canvas.View.Center - UIGeometry.Between(child, view.Node).Translation;
        var along = new Vector3(view.CanMoveHorizontally ? offset.X : 0, view.CanMoveVertically ? offset.Y : 0, 0);
        view.SpringPanelBegin(view.Node.LocalPosition + along, Strength);
        // Handed over at each centering, so a handler assigned mid-spring waits for the next.
        view.Node.Get<Spring>()?.Finished = Finished;
        Centered = child;
        Centering?.Invoke(child);
    }

    protected override void OnStart()
    {
        if (View is { } view)
        {
            // Left on, the view's bounds correction could pull an end child off the middle.
            view.RestrictWithinView = false;
            view.DragFinished += OnDragFinished;
            view.Wheeled += OnWheel;
            CenterOn(Centered ?? Nearest(view.Canvas.View.Center, view));
        }
    }

    protected override void OnDestroy()
    {
        _scrollView?.DragFinished -= OnDragFinished;
        _scrollView?.Wheeled -= OnWheel;
    }

    private void OnDragFinished()
    {
        if (Enabled)
        {
            Recenter();
        }
    }

    private void OnWheel(float notches)
    {
        var children = Node.Children.Where(child => child.IsActive).ToList();
        if (Enabled && children.Count > 0)
        {
            // One child per event: from index 2, -3 notches give 3. A Centered not in the list has
            // index -1, which ends at the first child.
            CenterOn(children[Math.Clamp(children.IndexOf(Centered!) - Math.Sign(notches), 0, children.Count - 1)]);
        }
    }

    private Node? Nearest(Vector2 point, ScrollView view) => Node.Children
        .Where(child => child.IsActive)
        .MinBy(child => Vector2.DistanceSquared(UIGeometry.Between(child, view.Node).Translation, point));
}
