namespace Zoru.Engine.UI;

/// <summary>A progress bar that the player sets by pressing and dragging.</summary>
public class Slider : ProgressBar
{
    /// <summary>Runs when the player lets go.</summary>
    public Callbacks DragFinished { get; } = new();

    public override bool CapturesDrag => true;
    public override bool NeedsHitBox => true;

    public override void OnPress(bool pressed)
    {
        if (pressed)
        {
            FollowPointer();
        }
        else
        {
            DragFinished.Invoke();
        }
    }

    public override void OnDrag(Vector2 delta) => FollowPointer();

    protected override void OnCreate() => Node.GetOrAdd<HitBox>();

    /// <summary>The value for a pointer that is this far along the bar.</summary>
    protected virtual float ValueAt(float fraction) => fraction;

    private void FollowPointer()
    {
        var track = Fill?.Node ?? Node;
        var rect = UIGeometry.RectOf(track);
        var fraction = (UIRoot.ScreenToLocal(track, Pointer.Position) - rect.Min) / rect.Size;
        var along = IsHorizontal ? fraction.X : fraction.Y;
        Value = ValueAt(IsReversed ? 1 - along : along);
    }
}
