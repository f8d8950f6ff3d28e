namespace Zoru.Client.Net;

/// <summary>The window that tells of a broken link: the tries, the giving up, or why the server signed the player out.</summary>
public class P_Connect : PanelBase
{
    /// <summary>A sign-in, a link's state or a load: nothing of the role.</summary>
    protected override bool HasNothingToRedraw => true;

    public Label m_Message = null!;
    public Node m_Busy = null!;
    public Node m_RetryButtons = null!;
    public Node m_OkButton = null!;
    public Button m_BackToLogin = null!;

    /// <summary>Shows the window with one of the <c>Net_</c> events. A disconnect with an error code is a sign-out.</summary>
    public static void Tell(Events what, params object[] args)
    {
        PopMessageManager.ClosePopMessage();
        GameUIManager.Get().Show(PageNameConst.Connect);
        GameUIManager.Get().OnEventHandler(what, PageNameConst.Connect, args);
    }

    public static void Dismiss() => GameUIManager.Get().HideIfVisible(PageNameConst.Connect);

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId, args)
        {
            case (Events.Net_Reconnect or Events.Net_Relogin, [string text]):
                Say(text, m_Busy);
                break;
            case (Events.Net_LoginByOthers, _):
                Say(ZKLangurage.Text("IDS_LoginByOthers"), m_OkButton);
                break;
            case (Events.Net_Disconnect, [string code, true]):
                Say(GameUIManager.Get().GetNetErrorMessage(code, false), m_RetryButtons);
                break;
            case (Events.Net_Disconnect, [string code]):
                var reason = GameUIManager.Get().GetNetErrorMessage(code, false);
                Say(reason == "" ? ZKLangurage.Text("IDS_SignedOut") : reason, m_OkButton);
                break;
            case (Events.Net_Disconnect, _):
                Say(ZKLangurage.Text("IDS_Disconnected"), m_RetryButtons);
                break;
        }
    }

    /// <summary>
    /// The back key takes the window's way out: back to the sign-in while a retry is offered, the OK of a sign-out. While
    /// it still tries, it waits for what the tries say.
    /// </summary>
    public override void BackBtnClick() => Kitui_EXT.ExecuteFirstShown(m_BackToLogin, m_OkButton.Get<Button>());

    public void OnReconnectBtn()
    {
        Say(ZKLangurage.Text("IDS_Connecting"), m_Busy);
        NetManager.Get().ResetGameConnectStatus();
    }

    public void OnBackToLoginBtn() => ZKSdkJob.DoLogout(false);

    private void Say(string text, Node part)
    {
        m_Message.Text = text;
        Array.ForEach([m_Busy, m_RetryButtons, m_OkButton], node => node.SetActive(node == part));
    }
}
