namespace Zoru.Client.UI;

/// <summary>Reports a click, the start of a hold and its end, each with the button's node.</summary>
public class LongPressButton : PointerHandler
{
    public event Action<Node>? PressStart;

    public event Action<Node>? PressRealse;

    public event Action<Node>? PressClick;

    /// <summary>Whole seconds of game time at the start of the last hold.</summary>
    public int lastTime { get; private set; }

    public override void OnClick() => PressClick?.Invoke(Node);

    public override void OnLongPress(bool held)
    {
        if (!held)
        {
            PressRealse?.Invoke(Node);
        }
        else if (PressStart is not null)
        {
            Pointer.CancelClick();
            lastTime = (int)Clock.Time;
            PressStart(Node);
        }
    }

    public override void OnDrag(Vector2 delta) => PressRealse?.Invoke(Node);
}
