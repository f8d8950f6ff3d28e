namespace Zoru.Client.Battle;

/// <summary>Offers to end a fight whose server has not answered for a long time; waiting on brings it back later.</summary>
public sealed class P_OverWindow : PanelBase
{
    /// <summary>A fight or its result, which the fight's own replies draw.</summary>
    protected override bool HasNothingToRedraw => true;

    public const uint AskAgainMs = 30000;

    private uint _askAgain;

    public static void ShowPage() => GameUIManager.Get().Show(PageNameConst.P_OverWindow);

    public override void BackBtnClick() => OnCancel();

    public void OnConfirm()
    {
        CancelAskAgain();
        var battle = GameBattleMgr.Get();
        if (battle.IsSyncPVP)
        {
            NetManager.Get().WithdrawFromTheMatchedDuel();
            GameUIManager.Get().HideIfVisible(PageNameConst.BattleExit);
        }
        else
        {
            NetManager.Get().SentFightEndPve();
        }

        battle.ResetTimeScale();
        OnClickBackBtn();
    }

    /// <summary>The player waits on: the count of failed tries starts again, and the question comes back in half a minute.</summary>
    public void OnCancel()
    {
        OnClickBackBtn();
        GameBattleMgr.Get().fightMsgManager?.ResetNoResponse();
        CancelAskAgain();
        _askAgain = TimerHeap.AddTimer(AskAgainMs, 0, AskAgain);
    }

    // Only a fight that still waits for its finish asks again.
    private void AskAgain()
    {
        _askAgain = 0;
        var battle = GameBattleMgr.Get();
        if (battle.getCurrentBattleState() == BattleState.State_Loop && battle.fightMsgManager is { isEndFight: true } store && !store.HasFinishData())
        {
            ShowPage();
        }
    }

    private void CancelAskAgain()
    {
        if (_askAgain != 0)
        {
            TimerHeap.DelTimer(_askAgain);
            _askAgain = 0;
        }
    }
}
