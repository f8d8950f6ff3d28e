namespace Zoru.Client.UI;

/// <summary>Binds a node's click to a callback with values fixed beforehand, so that one handler serves many rows.</summary>
public class OnButtonParam : Singleton<OnButtonParam>
{
    public delegate void XButtonEvent(int param1, int param2, string param3);

    public delegate void XButtonEventString(string param4);

    public delegate void XButtonEventStringInt(string param4, int param5, int param6);

    /// <summary>A node carries one binding: another, of any kind, replaces it.</summary>
    public void AddOnButtonListener(Node obj, XButtonEvent callback, int param1, int param2, string param3) =>
        PointerEvents.Of(obj).Click = _ => callback(param1, param2, param3);

    public void AddOnButtonListenerString(Node obj, XButtonEventString callback, string param4) =>
        PointerEvents.Of(obj).Click = _ => callback(param4);

    public void AddOnButtonListenerStringInt(Node obj, XButtonEventStringInt callback, string param4, int param5, int param6) =>
        PointerEvents.Of(obj).Click = _ => callback(param4, param5, param6);
}
