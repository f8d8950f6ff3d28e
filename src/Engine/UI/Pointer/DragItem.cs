namespace Zoru.Engine.UI;

/// <summary>Lets the player pick a node up, carry it above everything else and drop it on a <see cref="DropTarget"/>.</summary>
public class DragItem : PointerHandler
{
    private const int CarriedDepth = 1_000_000;

    private DragItem? _carried;
    private bool _isCopy;
    private bool _lifted;
    private Vector3 _homePosition;
    private int _homeIndex;
    private Canvas? _canvas;
    private (int Depth, bool Floating)? _canvasBefore;

    public DragRestriction Restriction { get; set; }

    /// <summary>Carries a copy, which is destroyed unless a target takes it.</summary>
    public bool CloneOnDrag { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Called after a drop with what the item was let go over, if anything.</summary>
    public Action<Node?>? Dropped { get; set; }

    public bool IsDragging => _carried is not null || _lifted;

    public override bool CapturesDrag => IsDragging;

    internal bool IsCarried => _lifted;

    /// <summary>The parent the item had when it was picked up.</summary>
    protected Node? HomeParent { get; private set; }

    protected bool IsLongPressed { get; set; }

    public override void OnLongPress(bool held) => IsLongPressed = held;

    public override bool OnDragStart()
    {
        if (!Interactable || IsDragging || !GestureFits())
        {
            return false;
        }

        _carried = CloneOnDrag ? MakeCopy() : this;
        _carried.OnDragDropStart();
        return true;
    }

    public override void OnDrag(Vector2 delta)
    {
        if (_carried.IsAlive() && _carried.Node.Parent is { } parent)
        {
            _carried.OnDragDropMove(UIRoot.ScreenToLocal(parent, delta) - UIRoot.ScreenToLocal(parent, Vector2.Zero));
        }
    }

    public override void OnDragEnd() => StopDragging(Pointer.DropSurface);

    /// <summary>Ends the drag as if the item were let go over <paramref name="surface"/>.</summary>
    public void StopDragging(Node? surface)
    {
        var item = _carried;
        _carried = null;
        if (item.IsAlive())
        {
            // Done here, so that an override which skips the base release still leaves a pressable item.
            item.PutDown();
            item.OnDragDropRelease(surface);
            Dropped?.Invoke(surface);
        }
    }

    protected override void OnCreate() => Node.GetOrAdd<HitBox>();

    protected override void OnDisable()
    {
        var item = _carried;
        _carried = null;
        if (item.IsAlive())
        {
            item.PutDown();
            item.GoHome();
        }
    }

    protected virtual void OnDragDropStart()
    {
        (HomeParent, _homePosition, _homeIndex) = (Node.Parent, Node.LocalPosition, Node.SiblingIndex);
        if (Node.Get<Spring>() is { } spring)
        {
            spring.Enabled = false;
        }

        if (DragRoot.Current is { } root)
        {
            Node.SetParent(root, keepWorldPlace: true);
        }

        _canvasBefore = Node.Get<Canvas>() is { } own ? (own.Depth, own.Floating) : null;
        _canvas = Node.GetOrAdd<Canvas>();
        (_canvas.Depth, _canvas.Floating, _canvas.IgnoresPointer) = (CarriedDepth, true, true);
        _lifted = true;
    }

    /// <summary>Moves the item; the delta is in its parent's space.</summary>
    protected virtual void OnDragDropMove(Vector2 delta) => Node.MoveTo(Node.LocalPosition.XY + delta);

    /// <summary>Hands the item to the target that <paramref name="surface"/> belongs to, or puts it back.</summary>
    protected virtual void OnDragDropRelease(Node? surface)
    {
        if (surface?.GetInParent<DropTarget>() is { Enabled: true } target)
        {
            _isCopy = false;
            Node.SetParent(target.Container ?? target.Node, keepWorldPlace: false);
            Node.LocalPosition = Vector3.Zero;
        }
        else
        {
            GoHome();
        }

        HomeParent?.Get<Grid>()?.Reposition();
        Node.Parent?.Get<Grid>()?.Reposition();
    }

    private void GoHome()
    {
        if (_isCopy)
        {
            Node.Destroy();
            return;
        }

        if (HomeParent.IsAlive() && Node.Parent != HomeParent)
        {
            Node.SetParent(HomeParent, keepWorldPlace: true);
            Node.SiblingIndex = _homeIndex;
        }

        Node.LocalPosition = _homePosition;
    }

    private void PutDown()
    {
        if (_lifted && _canvas.IsAlive())
        {
            (_canvas.Depth, _canvas.Floating) = _canvasBefore ?? default;
            _canvas.IgnoresPointer = false;
            if (_canvasBefore is null)
            {
                _canvas.Destroy();
            }
        }

        _lifted = false;
    }

    private DragItem MakeCopy()
    {
        var copy = Node.Clone(Node.Parent).Get<DragItem>()!;
        (copy._isCopy, copy.CloneOnDrag) = (true, false);
        return copy;
    }

    private bool GestureFits()
    {
        var moved = Vector2.Abs(Pointer.TotalDelta);
        return Restriction switch
        {
            DragRestriction.Horizontal => moved.X >= moved.Y,
            DragRestriction.Vertical => moved.Y >= moved.X,
            DragRestriction.PressAndHold => IsLongPressed,
            _ => true,
        };
    }
}
