/*
 * Each method that starts a story hands m_dialogMgr a touch point and a callback, puts the battle
 * in State_Dialog and hides the head bars; the callback then moves the fight on. Stories before
 * the fight end in DialogBeginFinish, which starts the opening show, and those after it in
 * DialogEndFinish, which goes to the result or back to the loop. A story the script asks for comes
 * back through TouchCmdDialogCB.
 */
namespace Zoru.Client.Battle;

// The stories of a copy at the fixed points of its fight, and those that the fight script asks for.
public sealed partial class GameBattleMgr
{
    public void InitCopyDialogInfo() => m_dialogMgr.SetDialogInfo(CurCopyID);

    public void TouchDialogEnter()
    {
        // A boss story takes the place of the ordinary one, which starts only when the boss
        // variant returns false, having changed nothing.
        if (!TouchDialogBossBegin())
        {
            TouchDialogBegin();
        }
    }

    public bool TouchDialogBegin()
    {
        m_dialogMgr.SetTouchPoint(DialogTouchPoint.Touch_Begin, DialogBeginFinish, true);
        ModifyState(BattleState.State_Dialog);
        SetActorHead(false);
        return true;
    }

    public bool TouchDialogBossBegin()
    {
        if (!HasBossActor() || !m_dialogMgr.IsExistDialog((int)DialogTouchPoint.Touch_BossBegin))
        {
            return false;
        }

        m_dialogMgr.SetTouchPoint(DialogTouchPoint.Touch_BossBegin, DialogBeginFinish, true);
        ModifyState(BattleState.State_Dialog);
        SetActorHead(false);
        HideAllActor();
        return true;
    }

    /// <summary>The show after a begin or boss-begin story is always a first wave's.</summary>
    public void DialogBeginFinish(object? _)
    {
        WaitingBeginShow(true);
        CameraManager.Get().ExecuteAction(CameraActionType.BattleStart);
    }

    public void TouchDialogResult()
    {
        if (!TouchDialogBossEnd())
        {
            TouchDialogEnd();
        }
    }

    public bool TouchDialogBossEnd()
    {
        // Without a firstMsg the flag is null, not true, so TouchDialogResult falls back to the
        // ordinary end story.
        if (firstMsg?.isShowTalk != true || !HasBossActor() || !m_dialogMgr.IsExistDialog((int)DialogTouchPoint.Touch_BossEnd))
        {
            return false;
        }

        // State_Dialog is set before the story is requested, so it cannot overwrite the state that
        // DialogEndFinish chooses.
        ModifyState(BattleState.State_Dialog);
        SetActorHead(false);
        m_dialogMgr.SetTouchPoint(DialogTouchPoint.Touch_BossEnd, DialogEndFinish, null);
        return true;
    }

    public bool TouchDialogEnd()
    {
        ModifyState(BattleState.State_Dialog);
        SetActorHead(false);
        m_dialogMgr.SetTouchPoint(DialogTouchPoint.Touch_End, DialogEndFinish, null);
        return true;
    }

    public void DialogEndFinish(object? _)
    {
        if (AnalyseEndMessage())
        {
            ModifyState(BattleState.State_Result);
            CloseHud();
        }
        else
        {
            // The finish record is not there yet: the loop's end check waits for it, without the story again.
            ModifyState(BattleState.State_Loop);
            _endDialogDone = true;
        }
    }

    public void TouchCmdDialog(int storyid)
    {
        GameUIManager.Get().ShowHideUIObject(BattlePanel, false);
        ModifyState(BattleState.State_Dialog);
        SetActorHead(false);
        m_dialogMgr.SetTouchPoint(DialogTouchPoint.Touch_AnyWhere, TouchCmdDialogCB, storyid);
    }

    public void TouchCmdDialogCB(object? storyid)
    {
        // This story ends the prologue. Process_FakeEnd closes the HUD and runs Process_Clear,
        // which leaves State_None, so the return must keep the lines below from showing the panel
        // and setting State_Loop again.
        if (Main.Game.OrNull()?.sceneLevel == Main.SceneLevel.Scene_GameFake && storyid is int id && id == BattleConstParam.m_FakeFightStoryId_2)
        {
            Process_FakeEnd(0);
            CameraManager.Get().SetMainCameraNothingMask();
            return;
        }

        GameUIManager.Get().ShowHideUIObject(BattlePanel, true);
        SetActorHead(true);

        CameraManager.Get().ExecuteAction(CameraActionType.BattleStart);
        ModifyState(BattleState.State_Loop);
    }

    public void PlayNextSection() => m_dialogMgr.PlayNextSection();

    public void SkipStory() => m_dialogMgr.SkipStory();
}
