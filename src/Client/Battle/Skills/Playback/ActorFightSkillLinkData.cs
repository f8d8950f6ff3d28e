/*
 * Plays one link of a chain, with timing, events and damage left to the base class. InitData adds
 * the chain's first attacker, the next record and the link's index; UseSkill shows the link in the
 * battle panel and moves the camera for the first two links. When a link ends, CheckTouchNextCmd
 * makes sure that its successor was started, or, on the last link, hands the battle on or ends the
 * preview.
 */
using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>One link of a joint skill: the first attacker's own skill, or one of the attacks chained to it.</summary>
public sealed class ActorFightSkillLinkData : ActorFightSkillData
{
    public int m_LinkFirstID;
    public RoundAct.roundlink? m_Next;
    public int m_LinkIndex;

    /// <summary>This link's timeline has asked for the next link.</summary>
    public bool m_NextTouched;

    public void InitData(SkillDataMsg msg, FinishEvt? finish, int firstID, RoundAct.roundlink? next, int linkindex)
    {
        InitData(msg, finish);
        (m_LinkFirstID, m_Next, m_LinkIndex) = (firstID, next, linkindex);
        var kind = Kind;
        // Only the first link goes further. For kind Link the base has stopped before setting
        // actorFight and refreshing the queue, so both happen here.
        if (linkindex != 0 || kind == BattleSkillObjType.Passive)
        {
            return;
        }

        Attacker?.AttributeUpdateSelf(m_Attack, m_SkillID);
        if (kind == 0)
        {
            return;
        }

        if (kind != BattleSkillObjType.Reborn)
        {
            GameBattleMgr.Get().actorFight = Attacker;
        }

        GameUIManager.Get().OnEventHandler(Events.FrameBattleQueue, BattlePanel);
    }

    public override void UseSkill()
    {
        if (Attacker is { } linker && GameUIManager.Get().GetWindow<P_Battle>(BattlePanel) is { } panel)
        {
            // The last argument is true for the link that closes the chain.
            panel.PlayLinkSkillUI(linker, m_Totle, m_LinkIndex, m_Next is null);
        }

        ZKLogger.LogWarning("---   Skill playback start   skillid " + m_SkillID);
        StartClockOrMove();
        var attacker = Attacker;
        attacker?.TouchDot(m_Attack, m_SkillID);
        if (attacker is not null && Kind == BattleSkillObjType.Reborn && !BattleSkillKinds.IsControlled(attacker))
        {
            attacker.SetState(ActorState.skill);
        }

        // Index 0 gets the attack camera and index 1 the upward one; later links leave the camera
        // where it is.
        if (m_LinkIndex == 0)
        {
            CheckCameraMoveAttack();
        }
        else if (m_LinkIndex == 1)
        {
            CheckCameraMoveUp();
        }
    }

    public void CheckCameraMoveAttack()
    {
        // Unlike the base, a chain moves the camera without asking CheckCameraMove, and with a
        // delay of 0.
        CameraManager.Get().ExecuteAction(CameraActionType.AttackMove, [AttackCameraAni(), 0f]);
        CameraManager.Get().canRotate = false;
    }

    public void CheckCameraMoveUp() => CameraManager.Get().ExecuteAction(CameraActionType.AttackMove, [BattleConstParam.m_UpCameraAni, 0f]);

    public override void CheckTouchNextCmd()
    {
        var attacker = Attacker;
        attacker?.CheckIdel(false);
        var kind = Kind;
        // Just the fighter who began the chain refreshes attributes and queue; links by others
        // leave them alone.
        if (kind != BattleSkillObjType.Passive && m_Attack == m_LinkFirstID)
        {
            attacker?.AttributeUpdateSelf(m_Attack, m_SkillID);
            SendQueueEvent(kind);
        }

        // A link with a successor never reports to the battle manager. In a chain with indexes 0,
        // 1 and 2, the first two return here and index 2 hands on. m_NextTouched keeps a successor
        // that the timeline already asked for from being started twice.
        if (m_Next is not null)
        {
            // A timeline without a link event would leave the chain, and the battle, waiting for ever.
            if (!m_NextTouched)
            {
                ZKLogger.LogWarning("---   Link skill has no link event   skillid = " + m_SkillID + "   nextskill = " + m_Next.skillid);
                SkillObjSingle.Get().TouchLink(this);
            }

            return;
        }

        if (ZKGameStartUp.PreviewMode)
        {
            EndPreview(attacker);
        }
        else
        {
            GameBattleMgr.Get().SkillFinish(attacker);
        }
    }
}
