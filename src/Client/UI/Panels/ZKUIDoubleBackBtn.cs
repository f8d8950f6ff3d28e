namespace Zoru.Client.UI;

/// <summary>The back key of the update screen: the first press warns, a second soon after quits.</summary>
public sealed class ZKUIDoubleBackBtn : Component
{
    private const float ConfirmSeconds = 1.5f;

    private bool isClicked;

    protected override void OnUpdate()
    {
        if (!Input.KeyDown(KeyCode.Escape))
        {
            return;
        }

        if (isClicked)
        {
            CancelCalls();
            GameEngine.Quit();
            return;
        }

        isClicked = true;
        var hint = ZKLangurage.Text("IDS_Logout_Confirm");
        ZKCom.EvtMgr.SendEvent(new BackBtnEvent(EventKey.BackBtnEvent.ClickBackBtn) { message = hint });
        CallLater(() => isClicked = false, ConfirmSeconds);
    }
}
