namespace Zoru.Client.App;

public static partial class ScrixUtil
{
    public delegate void ScrixBtnEvt(int param1, int param2, int param3);

    /// <summary>Makes the function, with these arguments, the node's only click listener.</summary>
    public static void AddButtonListener(Node obj, ScrixBtnEvt function, int param1, int param2, int param3)
    {
        var events = PointerEvents.Of(obj);
        events.Parameter = new BtnParam(function, param1, param2, param3);
        events.Click = OnClickBtn;
    }

    /// <summary>Has a press of the node's button while it is greyed say why, in the words of that text key.</summary>
    public static void SayWhyGreyed(Node obj, string key) =>
        obj.Require<Button>().PressedGreyed = () => PopMessageManager.GetInstance().ShowPopMessagebyID(key);

    /// <summary>
    /// Has a press of the node's button while it is greyed say what the server says to that request, by its error code; 0
    /// for a button that is lit.
    /// </summary>
    public static void SayWhyRefused(Node obj, int code) =>
        SpentButtons.SayWhy(obj.Require<Button>(), code == 0 ? null : GameUIManager.Get().GetMessageByID(code));

    public static void OnClickBtn(Node obj)
    {
        if (PointerEvents.Of(obj).Parameter is BtnParam button)
        {
            button.m_OnClickBtn(button.param1, button.param2, button.param3);
        }
    }

    /// <summary>A script's click handler with its arguments.</summary>
    public sealed record BtnParam(ScrixBtnEvt m_OnClickBtn, int param1, int param2, int param3);
}
