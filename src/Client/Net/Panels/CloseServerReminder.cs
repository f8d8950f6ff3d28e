namespace Zoru.Client.Net;

/// <summary>
/// The server's notice that it is about to close. A fight's end that goes unanswered from now on is the closing and no
/// fault, so the count of unanswered ends starts again; the notice goes by itself after a few seconds.
/// </summary>
public sealed class CloseServerReminder : PanelBase
{
    /// <summary>A sign-in, a link's state or a load: nothing of the role.</summary>
    protected override bool HasNothingToRedraw => true;

    private const uint ShowMs = 5000;

    public Label m_Message = null!;

    private uint _timer;

    public override void OnShow()
    {
        base.OnShow();
        if (GameBattleMgr.Get().fightMsgManager is { } fight)
        {
            fight.numm = 0;
        }

        m_Message.Text = ZKLangurage.Text("IDS_CloseServerReminder");
        TimerHeap.DelTimer(_timer);
        _timer = TimerHeap.AddTimer(ShowMs, 0, OnConfirm);
    }

    public override void OnHide()
    {
        TimerHeap.DelTimer(_timer);
        _timer = 0;
        base.OnHide();
    }

    public override void BackBtnClick() => OnConfirm();

    public void OnConfirm() => GameUIManager.Get().HideIfVisible(PageNameConst.CloseServerReminder);
}
