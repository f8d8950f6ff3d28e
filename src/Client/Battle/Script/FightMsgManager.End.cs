/*
 * Stores a fight's finish record, judges from it whether the player won, and leads on to the
 * result window. The methods that add an end put the record into fightMsg and set isEnd.
 * AnalyseEndMessage then asks HasFinishData whether the record for this battle type is there: if
 * so, it goes to ShowResultUI, by way of PlayResultCameraAni after a win; if not, it counts a
 * failed try in numm. isWin, HasFinishData and ShowResultByType each switch on the battle type's
 * number, so a new type has to be considered in all three.
 */
using PacketObject.S2C;

namespace Zoru.Client.Battle;

// The finish records, whether the player won, the victory show and the result page of each battle type.
public sealed partial class FightMsgManager
{
    public const int NoResponseAfter = 20;
    public const int NoResponseCeiling = 22;
    public const uint NoResponseWindowMs = 60000;

    private const int StrongTestReview = 1001;
    private const int MiJingReview = 1002;

    /// <summary>
    /// Each type reads its own finish field, and a missing record is no win. Type 2 also needs the
    /// finish to carry the player's own id, so another player's won record gives false. Types 12
    /// and 15 are never a win here; a type 12 fight therefore goes to its window without the
    /// victory show.
    /// </summary>
    public bool isWin => fightMsg is { } msg && (int)msg.m_BattleType switch
    {
        1 => msg.syncFinish is { winlose: not 0 },
        2 => msg.asyncFinishes is [var rank, ..] && rank.winlose == 1 && rank.rid == CharMagr.Get().GetMySelf()?.serverID,
        10 => msg.guildFinishs is [{ winlose: not 0 }, ..],
        11 => TournamentWon(msg.besRound),
        12 or 15 => false,
        13 => msg.worldBossFinish is [{ winlose: not 0 }, ..],
        14 => msg.mazeFinish is { winlose: not 0 },
        21 or 22 => msg.asyncFinishes is [{ winlose: 1 }, ..],
        StrongTestReview or MiJingReview => true,
        _ => msg.endMessage is { winlose: not 0 },
    };

    public bool AddFightEnd(FightFinish? msg)
    {
        fightMsg?.endMessage = msg;
        isEnd = true;
        // The guide event needs a winlose of exactly 1, while isWin takes any value but 0 from
        // this record.
        if (msg is { winlose: 1 })
        {
            EventDispatcher.Trigger(EventKey.GuideEvent.FightEnd, msg.copyid);
        }

        return true;
    }

    public bool AddSyncPVPEnd(FightPvpFinish? msg)
    {
        // Unlike AddFightEnd, marks the end only when there is a script to hold the record.
        if (fightMsg is not null)
        {
            fightMsg.syncFinish = msg;
            isEnd = true;
        }

        return true;
    }

    public bool AddServicePvPEnd(SamePvpFinish? msg)
    {
        fightMsg?._ServiceFinish = msg;
        isEnd = true;
        return true;
    }

    public bool AddMazeEnd(MazeFightEnd? msg)
    {
        fightMsg?.mazeFinish = msg;
        isEnd = true;
        return true;
    }

    public MazeFightEnd? mazeFinish => fightMsg?.mazeFinish;

    public FightFinish? GetCurPlayerData() => fightMsg?.endMessage;

    public List<FightFinish.CurCard>? GetCurCards() => fightMsg?.endMessage?.curcards;

    public List<RankFinish>? GetCurRankData() => fightMsg?.asyncFinishes;

    public List<PubPvpFinish>? GetCurGuildPVPData() => fightMsg?.guildFinishs;

    public List<RankFinish>? GetCurBestPVPData() => fightMsg?.bestFinishes;

    public FightPvpFinish? GetCurSyncPVPFinishData() => fightMsg?.syncFinish;

    public SamePvpFinish? GetServicePvPFinishData() => fightMsg?._ServiceFinish;

    public List<RankFinish>? GetWorldBossFinishData() => fightMsg?.worldBossFinish;

    /// <summary>True when the finish is there and its presentation has begun; otherwise counts a failed try.</summary>
    public bool AnalyseEndMessage()
    {
        if (!HasFinishData())
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   No result data");
            SetUpErrorPanel();
            return false;
        }

        ZKLogger.Log(ZKDBGFlag.p3, "Result data in, closing panels and timers");
        // Stop the timer before hiding the window: a timer still pending could open the
        // no-response window over the result.
        CancelNoResponseTimer();
        GameUIManager.Get().HideIfVisible(PageNameConst.P_OverWindow);
        if (isWin)
        {
            PlayResultCameraAni();
        }
        else
        {
            ShowResultUI();
        }

        return true;
    }

    /// <summary>
    /// Must name the same field as isWin for each type. Numbers from 0 to 24 without an arm of
    /// their own use endMessage: type 16 does, 15 and 25 give false, and 1001 has its own arm and
    /// looks at besRound.
    /// </summary>
    public bool HasFinishData() => fightMsg is { } msg && (int)msg.m_BattleType switch
    {
        1 => msg.syncFinish is not null,
        2 or 21 or 22 => msg.asyncFinishes is [not null, ..],
        10 => msg.guildFinishs is [not null, ..],
        11 or StrongTestReview or MiJingReview => msg.besRound is not null,
        12 => msg._ServiceFinish is not null,
        13 => msg.worldBossFinish is [not null, ..],
        14 => msg.mazeFinish is not null,
        15 or < 0 or > 24 => false,
        _ => msg.endMessage is not null,
    };

    /// <summary>After 20 failed tries in a row the player is offered, a minute later, to give up on the server.</summary>
    public void SetUpErrorPanel()
    {
        // The count passes 20 once and stops at 22, so one run of failures starts a single timer:
        // try 20 starts it, tries 21 and 22 only count, and later ones return here.
        // ResetNoResponse makes a new run possible.
        if (numm >= NoResponseCeiling)
        {
            return;
        }

        numm++;
        if (numm == NoResponseAfter)
        {
            _TimerID = TimerHeap.AddTimer(NoResponseWindowMs, 0, SetTimerGoing);
        }
    }

    public void SetTimerGoing()
    {
        // The timer has fired; clearing its id keeps CancelNoResponseTimer from deleting it later.
        _TimerID = 0;
        P_OverWindow.ShowPage();
    }

    /// <summary>Counts failed end analyses anew and drops the pending window; a new fight starts with a clean count.</summary>
    public void ResetNoResponse()
    {
        numm = 0;
        CancelNoResponseTimer();
    }

    public void PlayResultCameraAni()
    {
        var battle = GameBattleMgr.Get();
        battle.SetActorHead(false);
        // Without a final hit only the voice, the hiding of the others and the camera action are
        // left out; the result window below opens either way.
        if (objectMagr?.GetFinalHitFighter() is not null)
        {
            PlayWinCV();
            objectMagr.ShowOnlyFinialHit();
            CameraManager.Get().ExecuteAction(CameraActionType.BattleResult);
        }
        else
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Playing voice and victory camera, no final hit");
        }

        // The window opens at once and does not wait for the win animation, which starts behind
        // it.
        ShowResultUI();
        CameraManager.Get().canRotate = false;
        battle.StopAllActorBuffEffect();
        PlayWinAnimation();
    }

    public void PlayWinCV()
    {
        if (objectMagr?.GetFinalHitFighter()?.GetModel() is { } model)
        {
            AudioManager.Get().PlayerOneShot(model.winCV);
        }
    }

    public void PlayWinAnimation()
    {
        if (objectMagr?.GetFinalHitFighter() is not { } fighter)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Playing victory animation, no final hit");
            return;
        }

        fighter.PlayAniImmediately(ACTORANITYPE.Act_Win, WrapMode.Once);
        // Queued after the single win animation, so the fighter goes on standing when that ends.
        fighter.PlayAniQueue(ACTORANITYPE.Act_Stand, WrapMode.Loop);
    }

    public void ShowResultUI() => P_BattleResult_UIMgr.Get().ShowResultByType((int)GetBattleType());

    private static bool TournamentWon(RoundAct? round)
    {
        var myRound = GameBattleMgr.Get().MyRound;
        // A winlose of 0 names side 0 as the winner and 3 names side 1: with 3, MyRound 1 has won
        // and MyRound 0 has lost. Any other value, or no round at all, is logged and counts as not
        // won.
        switch (round?.winlose)
        {
            case 0:
                return myRound == 0;
            case 3:
                return myRound == 1;
            default:
                ZKLogger.Log(ZKDBGFlag.p3, $"---   tournament result names no winner: winlose = {round?.winlose}, MyRound = {myRound}");
                return false;
        }
    }

    private void CancelNoResponseTimer()
    {
        // An id of 0 means no pending timer, so a repeated call does nothing.
        if (_TimerID != 0)
        {
            TimerHeap.DelTimer(_TimerID);
            _TimerID = 0;
        }
    }
}
