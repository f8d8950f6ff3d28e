namespace Zoru.Client.Battle;

/// <summary>The question of the paused fight: leave it, or go on.</summary>
public class P_BattleExit : PanelBase
{
    /// <summary>A fight or its result, which the fight's own replies draw.</summary>
    protected override bool HasNothingToRedraw => true;

    public const string PanelName = "BattleExit";

    public Button m_BtnExit = null!;
    public Button m_BtnContinue = null!;
    public Label m_LabQuestion = null!;

    public override void OnShow()
    {
        base.OnShow();

        m_LabQuestion.Text = ZKLangurage.Text(QuestionKey(GameBattleMgr.Get()));
    }

    /// <summary>
    /// What leaving does: a fight whose finish the server sent with its start (or has sent already) keeps its result and
    /// pay, a replay of one keeps nothing; any other counts as lost, and only one that took stamina on the way in can say that it keeps it.
    /// </summary>
    public static string QuestionKey(GameBattleMgr battle)
    {
        if (IsSettled(battle))
        {
            // A replay pays nothing: nothing of it stands.
            return KeepsItsResult(battle) ? "IDS_BattleExit_QuestionSettled" : "IDS_BattleExit_QuestionReplay";
        }

        var copy = battle.firstMsg?.m_CopyID is { } id ? GameTableMagr.Find<TableCopy>()?.GetCopy(id) : null;
        return copy?.paypower > 0 ? "IDS_BattleExit_Question" : "IDS_BattleExit_QuestionFree";
    }

    /// <summary>A fight whose finish the server sent with its start, or has sent already.</summary>
    public static bool IsSettled(GameBattleMgr battle) => battle.GetCurPlayerData() is not null || FightingStart.IsWholeScript(battle.GetBattleType());

    /// <summary>A settled fight that is no replay: what it paid is shown on its result page whichever way it is left.</summary>
    public static bool KeepsItsResult(GameBattleMgr battle) => IsSettled(battle) && !battle.IsReport && !battle.IsStrongTestReView
        && battle.fightMsgManager?.isMiJingReview() != true;

    protected override void OnCreate()
    {
        m_BtnExit.Clicked.Add(OnClickBtn_Exit);
        m_BtnContinue.Clicked.Add(OnClickBtn_Continue);
        m_BtnExit.Node.SetActive(false);
    }

    /// <summary>Same-server PvP may not be left from here: only going on is offered.</summary>
    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == Events.FrameBattleSurrender && args is [bool servicePvp, ..])
        {
            m_BtnExit.Node.SetActive(!servicePvp);
        }
    }

    public override void BackBtnClick()
    {
        if (m_BtnContinue.Node.IsActiveInHierarchy)
        {
            m_BtnContinue.Execute();
        }
    }

    public void OnClickBtn_Exit()
    {
        var battle = GameBattleMgr.Get();
        if (KeepsItsResult(battle))
        {
            // The fight is settled and paid already: leaving runs past what is left of it to the result page, which says
            // what it paid.
            OnClickBtn_Continue();
            battle.SkipBattle();
            return;
        }

        if (battle.GetBattleType() == BattleType.Type_SyncPVP)
        {
            // A matched duel is left by withdrawing from the match; the server ends the fight as lost.
            NetManager.Get().WithdrawFromTheMatchedDuel();
            GameUIManager.Get().Hide(PanelName);
        }
        else
        {
            // The fight ends with this question still open; the end of the fight takes it away.
            NetManager.Get().SentFightEndPve();
        }

        battle.ResetTimeScale();
    }

    public void OnClickBtn_Continue()
    {
        GameUIManager.Get().Hide(PanelName);
        GameBattleMgr.Get().ResumeTimeScale();
        GameUIManager.Get().OnEventHandler(Events.FrameBattleHidePane, P_Battle.PanelName, true, false);
        GameUIManager.Get().ShowHideUIObject("BattleSkill", true);
    }
}
