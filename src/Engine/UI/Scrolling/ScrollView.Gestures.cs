namespace Zoru.Engine.UI;

// Dragging, gliding, the wheel and paging.
public partial class ScrollView
{
    private const float Friction = 5;
    private const float OverscrollResistance = 0.4f;
    private const float RestSpeed = 12;
    private const float VelocitySmoothing = 25;
    private const float PageStrength = 8;

    private Vector2 _lastPointer;
    private Vector2 _draggedThisFrame;
    private Vector2 _draggedInAll;
    private bool _pressed;

    /// <summary>Units moved by one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 90;

    /// <summary>The glide's velocity, in units a second.</summary>
    public Vector3 Momentum { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Above 0, the view comes to rest on whole pages, counted from local position zero.</summary>
    public float PageSize { get; set; }

    public Paging Paging { get; set; }

    /// <summary>Told the page that a drag ended on, which may lie beyond either end. It may spring elsewhere.</summary>
    public Action<int>? PageDragged { get; set; }

    public Action? DragStarted { get; set; }
    public Action? DragFinished { get; set; }
    public Action? StoppedMoving { get; set; }

    private bool CanScroll => Enabled && (!DisableDragIfFits
        || (CanMoveHorizontally && ShouldMoveHorizontally) || (CanMoveVertically && ShouldMoveVertically));

    /// <summary>Pages grow to the right or downwards.</summary>
    private Vector2 PageStep => CanMoveHorizontally ? new Vector2(-PageSize, 0) : new Vector2(0, PageSize);

    /// <summary>Takes hold of the content or lets go of it.</summary>
    public void Press(bool down)
    {
        if (_pressed == down)
        {
            return;
        }

        _pressed = down;
        InvalidateBounds();
        if (down)
        {
            Stop();
            _lastPointer = Pointer.Position - Pointer.TotalDelta;
            _draggedInAll = _draggedThisFrame = Vector2.Zero;
        }
        else if (IsDragging)
        {
            FinishDrag();
        }
    }

    /// <summary>Moves the held content to follow the pointer.</summary>
    public void Drag()
    {
        if (!_pressed || Pointer.Position == _lastPointer || !CanScroll)
        {
            return;
        }

        if (!IsDragging)
        {
            IsDragging = true;
            DragStarted?.Invoke();
        }

        var offset = (UIRoot.ScreenToLocal(Node, Pointer.Position) - UIRoot.ScreenToLocal(Node, _lastPointer)) * Axes;
        _lastPointer = Pointer.Position;
        _draggedInAll += offset;
        if (RestrictWithinView)
        {
            InvalidateBounds();
            var correction = Correction(offset);
            if (DragEffect != DragEffect.MomentumAndSpring)
            {
                offset += correction;
            }
            else if (Vector2.Dot(correction, offset) < 0)
            {
                offset *= OverscrollResistance;
            }
        }

        _draggedThisFrame += offset;
        MoveBy(offset);
    }

    /// <summary>Scrolls by notches of the wheel; positive is towards the start.</summary>
    public void Scroll(float notches)
    {
        InvalidateBounds();
        if (!CanScroll)
        {
            return;
        }

        var ahead = Node.Get<Spring>() is { Enabled: true } spring ? (spring.Target - Node.LocalPosition).XY : Vector2.Zero;
        if (PageSize > 0)
        {
            TurnTo((int)MathF.Round(PageAt(Node.LocalPosition.XY + ahead)) - Math.Sign(notches));
            return;
        }

        var offset = ahead + (CanMoveVertically ? -Vector2.UnitY : Vector2.UnitX) * (notches * WheelStep);
        Travel(RestrictWithinView ? offset + Correction(offset) : offset, instant: false);
        Wheeled?.Invoke(notches);
    }

    internal Action<float>? Wheeled { get; set; }

    protected override void OnLateUpdate()
    {
        var seconds = Clock.UnscaledDeltaTime;
        InvalidateBounds();
        if (IsDragging && seconds > 0)
        {
            Momentum = Spring.Lerp(Momentum, new Vector3(_draggedThisFrame / seconds, 0), VelocitySmoothing, seconds);
            _draggedThisFrame = Vector2.Zero;
        }
        else if (Momentum != Vector3.Zero)
        {
            Glide(seconds);
        }
        else
        {
            // A view that changed its size, as in a window made taller, brings its content back in bounds: a list
            // scrolled to its end shows more of it rather than a gap past it.
            if (View.Size != _viewSize && _viewSize != default && RestrictWithinView && !IsDragging)
            {
                RestrictWithinBounds(instant: true);
            }

            UpdateScrollBars();
        }

        _viewSize = View.Size;
    }

    private Vector2 _viewSize;

    private void Glide(float seconds)
    {
        var velocity = Momentum;
        MoveRelative(Spring.Dampen(ref velocity, Friction, seconds));
        Momentum = velocity.Length() < RestSpeed ? Vector3.Zero : velocity;
        Settle();
    }

    private void FinishDrag()
    {
        IsDragging = false;
        if (DragEffect == DragEffect.None)
        {
            Momentum = Vector3.Zero;
        }

        if (PageSize > 0)
        {
            var page = PageAt(Node.LocalPosition.XY);
            var forward = Vector2.Dot(_draggedInAll, PageStep) > 0;
            TurnTo((int)(Paging == Paging.Nearest ? MathF.Round(page) : forward ? MathF.Ceiling(page) : MathF.Floor(page)));
        }
        else
        {
            Settle();
        }

        DragFinished?.Invoke();
    }

    private void Settle()
    {
        if (RestrictWithinView)
        {
            RestrictWithinBounds(instant: false);
        }

        // A running spring reports the stop itself.
        if (Momentum == Vector3.Zero && Node.Get<Spring>() is not { Enabled: true })
        {
            StoppedMoving?.Invoke();
        }
    }

    private float PageAt(Vector2 position) => Vector2.Dot(position, PageStep) / (PageSize * PageSize);

    private void TurnTo(int page)
    {
        var length = CanMoveHorizontally ? Bounds.Width : Bounds.Height;
        var last = Math.Max(0, (int)MathF.Ceiling(length / PageSize - 0.05f) - 1);
        var target = PageStep * (RestrictWithinView ? Math.Clamp(page, 0, last) : page);
        var across = Node.LocalPosition * (CanMoveHorizontally ? new Vector3(0, 1, 1) : new Vector3(1, 0, 1));
        SpringPanelBegin(across + new Vector3(target, 0), PageStrength);
        PageDragged?.Invoke(page);
    }
}
