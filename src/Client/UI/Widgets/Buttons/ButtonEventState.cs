namespace Zoru.Client.UI;

/// <summary>Logs what the pointer does on its node, for finding out why a button is deaf.</summary>
public class ButtonEventState : PointerHandler
{
    public override void OnPress(bool pressed) => ZKLogger.Log(ZKDBGFlag.p3, pressed ? "OnPointerDown" : "OnPointerUp");

    public override void OnHover(bool over)
    {
        if (!over)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "OnPointerExit");
        }
    }
}
