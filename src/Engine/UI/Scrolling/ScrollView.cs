namespace Zoru.Engine.UI;

/// <summary>Scrolls its children inside its canvas. A drag or the wheel anywhere in it moves it.</summary>
public partial class ScrollView : Component
{
    private const float ReturnStrength = 13;

    private Canvas? _canvas;
    private Box? _bounds;
    private bool _syncingBars;

    public Movement Movement { get; set; } = Movement.Vertical;
    public DragEffect DragEffect { get; set; } = DragEffect.MomentumAndSpring;

    /// <summary>Keeps the content from being scrolled out of the view.</summary>
    public bool RestrictWithinView { get; set; } = true;

    public bool DisableDragIfFits { get; set; }

    /// <summary>Where a reset puts the content, and the side that short content keeps to.</summary>
    public Pivot ContentPivot { get; set; } = Pivot.TopLeft;

    public ScrollBar? HorizontalBar { get; set; }
    public ScrollBar? VerticalBar { get; set; }

    public Canvas Canvas => _canvas ??= Node.GetOrAdd<Canvas>();
    public bool CanMoveHorizontally => Movement != Movement.Vertical;
    public bool CanMoveVertically => Movement != Movement.Horizontal;

    /// <summary>Whether the content is wider than the view.</summary>
    public bool ShouldMoveHorizontally => Overflow.X > 0.5f;

    public bool ShouldMoveVertically => Overflow.Y > 0.5f;

    /// <summary>What the content covers, in the node's space.</summary>
    public Box Bounds => _bounds ??= MeasureContent();

    private Box View => Canvas.View.Shrink(Canvas.ClipMargin);
    private Vector2 Overflow => Bounds.Size - View.Size;
    private Vector2 Axes => new(CanMoveHorizontally ? 1 : 0, CanMoveVertically ? 1 : 0);

    public void InvalidateBounds() => _bounds = null;

    /// <summary>Moves the content by a distance in the node's space. Every drag step comes through here.</summary>
    public virtual void MoveRelative(Vector3 relative) => MoveContentTo(Node.LocalPosition + relative);

    /// <summary>Springs the node to a local position.</summary>
    public virtual void SpringPanelBegin(Vector3 pos, float strength)
    {
        Momentum = Vector3.Zero;
        Spring.Begin(Node, pos, strength);
    }

    /// <summary>Ends any glide or spring where it is.</summary>
    public void Stop()
    {
        Momentum = Vector3.Zero;
        Spring.Stop(Node);
    }

    /// <summary>Puts the content at its pivot in the view.</summary>
    public void ResetPosition()
    {
        var pivot = ContentPivot.Fraction();
        SetScrollAmount(pivot.X, 1 - pivot.Y);
    }

    /// <summary>Undoes all scrolling: local position and clip offset zero.</summary>
    public void ResetToOrigin()
    {
        Stop();
        Node.MoveTo(Vector2.Zero);
        Canvas.ClipOffset = Vector2.Zero;
        UpdateScrollBars();
    }

    /// <summary>Jumps to a share of the way, from 0 at the left or top to 1 at the right or bottom.</summary>
    public void SetScrollAmount(float x, float y)
    {
        Stop();
        InvalidateBounds();
        if (!Bounds.IsEmpty)
        {
            var fraction = new Vector2(x, 1 - y);
            var offset = View.At(fraction) - Bounds.At(fraction);
            MoveBy((offset + Correction(offset)) * Axes);
        }
    }

    /// <summary>Scrolls the least that brings a node inside the view.</summary>
    public void Reveal(Node item, bool instant = false)
    {
        var box = UIGeometry.Measure(item, Node);
        var offset = Vector2.Max(View.Min - box.Min, Vector2.Zero) + Vector2.Min(View.Max - box.Max, Vector2.Zero);
        Travel(box.IsEmpty ? Vector2.Zero : offset * Axes, instant);
    }

    /// <summary>Brings content that has left the view back. Returns whether it had to.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        InvalidateBounds();
        var correction = Correction(Vector2.Zero);
        if (correction.LengthSquared() < 0.1f)
        {
            return false;
        }

        Travel(correction, instant || DragEffect != DragEffect.MomentumAndSpring);
        return true;
    }

    public void UpdateScrollBars()
    {
        if (_syncingBars || (HorizontalBar is null && VerticalBar is null))
        {
            return;
        }

        InvalidateBounds();
        ShowOn(HorizontalBar, View.Min.X - Bounds.Min.X, Bounds.Width, View.Width);
        ShowOn(VerticalBar, Bounds.Max.Y - View.Max.Y, Bounds.Height, View.Height);
    }

    /// <summary>Moves the content to where the scroll bars stand.</summary>
    public void FollowScrollBars()
    {
        _syncingBars = true;
        SetScrollAmount(HorizontalBar?.Value ?? 0, VerticalBar?.Value ?? 0);
        _syncingBars = false;
    }

    /// <summary>The scroll view that a gesture on a node moves: the nearest that runs that way, or else the nearest.</summary>
    internal static ScrollView? For(Node? node, Vector2 direction)
    {
        ScrollView? nearest = null;
        for (; node is not null; node = node.Parent)
        {
            if ((node.Get<ScrollArea>()?.ScrollView ?? node.Get<ScrollView>()) is { Enabled: true } view)
            {
                if (MathF.Abs(direction.X) > MathF.Abs(direction.Y) ? view.CanMoveHorizontally : view.CanMoveVertically)
                {
                    return view;
                }

                nearest ??= view;
            }
        }

        return nearest;
    }

    internal void MoveContentTo(Vector3 position)
    {
        var moved = (position - Node.LocalPosition).XY / Node.LocalScale.XY;
        Node.LocalPosition = position;
        Canvas.ClipOffset -= moved;
        UpdateScrollBars();
    }

    protected override void OnCreate()
    {
        if (Canvas.Clipping == Clipping.None)
        {
            Canvas.Clipping = Clipping.Clip;
        }

        Node.GetOrAdd<HitBox>();
        HorizontalBar?.Changed.Add(FollowScrollBars);
        VerticalBar?.Changed.Add(FollowScrollBars);
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        Momentum = Vector3.Zero;
    }

    private static void ShowOn(ScrollBar? bar, float scrolled, float content, float view)
    {
        if (bar is not null)
        {
            var fits = content <= view + 0.5f;
            bar.BarSize = fits ? 1 : view / content;
            bar.Set(fits ? 0 : scrolled / (content - view), notify: false);
        }
    }

    private static float Correction(float min, float max, float viewMin, float viewMax, float pivot)
    {
        if (max - min < viewMax - viewMin)
        {
            return float.Lerp(viewMin, viewMax, pivot) - float.Lerp(min, max, pivot);
        }

        return min > viewMin ? viewMin - min : max < viewMax ? viewMax - max : 0;
    }

    /// <summary>The further move that would bring the content back in bounds after moving it by an offset.</summary>
    private Vector2 Correction(Vector2 offset)
    {
        if (Bounds.IsEmpty)
        {
            return Vector2.Zero;
        }

        var (content, view, pivot) = (Bounds.Offset(offset), View, ContentPivot.Fraction());
        return Axes * new Vector2(
            Correction(content.Min.X, content.Max.X, view.Min.X, view.Max.X, pivot.X),
            Correction(content.Min.Y, content.Max.Y, view.Min.Y, view.Max.Y, pivot.Y));
    }

    private void MoveBy(Vector2 offset) => MoveRelative(new Vector3(offset, 0));

    private void Travel(Vector2 offset, bool instant)
    {
        if (instant)
        {
            Stop();
            MoveBy(offset);
        }
        else
        {
            SpringPanelBegin(Node.LocalPosition + new Vector3(offset, 0), ReturnStrength);
        }
    }

    private Box MeasureContent()
    {
        var box = UIGeometry.MeasureChildren(Node, Matrix3x2.Identity, includeInactive: false);
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i].Get<WrapList>() is { HasRange: true } list && list.Node.IsActive)
            {
                box = list.ExtendToRange(box);
            }
        }

        return box;
    }
}
