namespace Zoru.Client.Net;

/// <summary>The window that reports a network fault and lets the player give up or try again.</summary>
public class P_neterror : PanelBase
{
    /// <summary>A sign-in, a link's state or a load: nothing of the role.</summary>
    protected override bool HasNothingToRedraw => true;

    public Label m_Message = null!;
    public Button m_CloseBtn = null!;
    public Button m_ContinueBtn = null!;

    private Action? _onClose;
    private Action? _onContinue;

    /// <summary>
    /// An empty text stands for the advice to check the network. Nothing shows while "Connect" does. Without
    /// <paramref name="canGiveUp"/> only the second try is offered; without <paramref name="canTryAgain"/>, for a fault that
    /// no second try mends, only the giving up.
    /// </summary>
    public static void ShowPage(string text = "", Action? onClose = null, Action? onContinue = null, bool canGiveUp = true, bool canTryAgain = true)
    {
        // The window says in its own words what a toast of the same fault would say over it.
        PopMessageManager.ClosePopMessage();
        var panels = GameUIManager.Get();
        panels.Show(PageNameConst.P_neterror);
        if (panels.GetWindow(PageNameConst.P_neterror) is P_neterror page)
        {
            page.m_Message.Text = ZKLangurage.Text(text == "" ? "IDS_NoNetWorkPleaseCheck" : text);
            (page._onClose, page._onContinue) = (onClose, onContinue);
            page.m_CloseBtn.Node.SetActive(canGiveUp || !canTryAgain);
            page.m_ContinueBtn.Node.SetActive(canTryAgain);
        }
    }

    public override void BackBtnClick() => OnCloseBtn();

    public void OnCloseBtn() => Answer(_onClose);

    public void OnContinueBtn() => Answer(_onContinue);

    private void Answer(Action? action)
    {
        OnClickBackBtn();
        action?.Invoke();
    }
}
