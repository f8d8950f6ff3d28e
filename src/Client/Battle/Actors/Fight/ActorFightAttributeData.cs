using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>A hurt, a damage over time or a round counter that waits on a fighter for its moment in a skill.</summary>
public sealed class ActorFightAttributeData(ActorFightAttributeController controller)
{
    public FinishEvt? m_FinishEvt;
    public int m_SelfID;
    public int m_AttackID;
    public int m_SkillID;
    public SkillHurt? m_Damage;
    public SkillBuff? m_Dot;
    public int m_Round;
    public ActorFightAttributeController m_Controller = controller;

    /// <summary>Whether the last piece of this record may close the running total of a link skill.</summary>
    public bool m_HideLinkDamage = true;

    private ActorFight? m_Self;

    public delegate void FinishEvt(int attackid, int skillid, SkillHurt? msg);

    public void InitData(int selfid, int attackid, int skillid, SkillHurt msg, FinishEvt finish, bool hideLinkDamage)
    {
        (m_SelfID, m_AttackID, m_SkillID, m_Damage, m_FinishEvt, m_HideLinkDamage) = (selfid, attackid, skillid, msg, finish, hideLinkDamage);
        m_Self = m_Controller.Self;
    }

    public void InitData(int selfid, int attackid, int skillid, SkillBuff msg, FinishEvt finish)
    {
        (m_SelfID, m_AttackID, m_SkillID, m_Dot, m_FinishEvt) = (selfid, attackid, skillid, msg, finish);
        m_Self = m_Controller.Self;
    }

    public void InitData(int selfid, int attackid, int skillid, int round, FinishEvt? finish)
    {
        (m_SelfID, m_AttackID, m_SkillID, m_Round, m_FinishEvt) = (selfid, attackid, skillid, round, finish);
        m_Self = m_Controller.Self;
    }

    /// <summary>Shows piece number <paramref name="index"/>; the last piece, or an index past the end, finishes the record.</summary>
    /// <param name="hitType">The target's hit clip, for a target-animation event; null for a plain damage event.</param>
    public void TouchDamage(int index, ACTORANITYPE? hitType)
    {
        if (m_Damage is not { } hurt || hurt.curhurt is null)
        {
            return;
        }

        if (GetDamageMsgData(index) is { } piece)
        {
            UpdateAttribute(piece);
            var last = index + 1 == hurt.curhurt.Count;
            if (hitType is { } type)
            {
                CheckHit(type);
                TouchUILinkDamage(Math.Abs(piece.behurt), last);
            }

            if (!last)
            {
                return;
            }
        }

        m_FinishEvt?.Invoke(m_AttackID, m_SkillID, m_Damage);
    }

    public SkillHurt.damage? GetDamageMsgData(int index)
    {
        var count = m_Damage?.curhurt.Count ?? 0;
        ZKLogger.LogWarning($"---   Damage hit  index = {index}   total hits  count = {count}");
        if (index >= count || index < 0)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Skill shows more damage hits than were dealt");
            return null;
        }

        return m_Damage!.curhurt[index];
    }

    public void UpdateAttribute(SkillHurt.damage piece) => m_Controller.UpdateDamage(piece);

    public void UpdateAttribute(SkillBuff dot) => m_Controller.UpdateDamage(dot);

    /// <summary>A fighter in its own skill does not flinch; a frozen or numb one only for a link skill.</summary>
    public void CheckHit(ACTORANITYPE type)
    {
        var self = Self();
        switch (self?.GetState())
        {
            case null or ActorState.skill or ActorState.waitDeath:
                return;
            case ActorState.frozen or ActorState.numbness when ActorFight.GetSkillType(m_SkillID) != BattleSkillObjType.Link:
                return;
            default:
                PlayHitAni(type);
                break;
        }
    }

    public void PlayHitAni(ACTORANITYPE type)
    {
        if (Self() is { } self)
        {
            self.PlayAniImmediately(type, WrapMode.Once);
            self.CheckIdel(true);
        }
    }

    public void TouchUILinkDamage(int value, bool last)
    {
        if (ActorFight.GetSkillType(m_SkillID) == BattleSkillObjType.Link)
        {
            Self()?.TouchLinkUIDamage(value, last && m_HideLinkDamage);
        }
    }

    public void UpdateSelfRound()
    {
        if (Self() is not null)
        {
            m_Controller.SetAttribute(BattleAttribute.Attr_Round, m_Round);
        }
    }

    public void TouchDot()
    {
        Self();
        if (m_Dot is not null)
        {
            UpdateAttribute(m_Dot);
        }

        m_FinishEvt?.Invoke(m_AttackID, m_SkillID, null);
    }

    private ActorFight? Self() => m_Self ??= m_Controller.Self;
}
