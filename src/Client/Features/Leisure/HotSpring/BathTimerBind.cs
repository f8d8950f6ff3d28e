namespace Zoru.Client.Features.Leisure;

/// <summary>The point of the town over which the wash countdown floats; its object is the board the label stands on.</summary>
public class BathTimerBind : Component
{
    public static BathTimerBind? Inst { get; private set; }

    protected override void OnCreate() => Inst = this;

    protected override void OnStart() => EventDispatcher.Trigger(EventKey.MainPanel.Cat_Register, Node);

    protected override void OnDestroy()
    {
        if (Inst == this)
        {
            Inst = null;
        }

        EventDispatcher.Trigger(EventKey.MainPanel.Cat_UnRegister, Node);
        base.OnDestroy();
    }
}
