namespace Zoru.Client.Platform;

/// <summary>The bridge of builds for the alternative store. That store's own SDK is switched off: no sign-in, no payment.</summary>
public abstract class ZKHuaweiCom : ActivityBridge
{
    public static void Init()
    {
        ZKLogger.Log("huawei sdk is not opened!");
        ZKJMessage.Inst?.OnInitSuccess(ZKJMessage.Success);
    }

    public static bool CanLogout() => true;

    public static bool CanSwitchLogin() => false;

    public static void ShowMessageBox(string title, string code, string okbutton, string callBack) =>
        Tell("ShowMsgBox", title, code, okbutton, callBack);

    public static void DoLoginAction() => Unserved.Note();

    public static void SwitchLogin() => Unserved.Note();

    public static void DoPay(ZKOrderData data) => Unserved.Note();

    public static void DOUPay(string data) => Unserved.Note();
}
