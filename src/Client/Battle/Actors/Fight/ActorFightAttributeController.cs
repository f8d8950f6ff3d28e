using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>
/// A fighter's hit points, round counter and speed. The server computes every hit: the pieces are shown as the skill's
/// damage events come, and the last one sets the hit points to the server's value.
/// </summary>
public sealed class ActorFightAttributeController
{
    private readonly Dictionary<BattleAttribute, float> m_AttributeDic = [];
    private readonly List<ActorFightAttributeData> m_HurtList = [];
    private readonly List<ActorFightAttributeData> m_DotList = [];
    private readonly List<ActorFightAttributeData> m_SkillList = [];
    private int m_SelfID;
    private ActorFight? m_Self;
    private float m_MaxHp;
    private bool m_bDead;

    /// <summary>The owning fighter, or null when it can no longer be found.</summary>
    public ActorFight? Self => m_Self ??= ActorManager.Get().GetActorByID(m_SelfID) as ActorFight;

    public int PendingHurts => m_HurtList.Count;

    public int PendingDots => m_DotList.Count;

    public int PendingRounds => m_SkillList.Count;

    /// <summary>Takes a fighter's values for a new fight; whatever a former fight left is dropped.</summary>
    public void InitData(int selfid, float hp, float maxHp, float speed)
    {
        (m_SelfID, m_MaxHp) = (selfid, maxHp);
        ResetData(hp, 0, speed);
    }

    public void InitData(ActorFight self, float hp, float maxHp, float speed)
    {
        m_Self = self;
        InitData(self.GetActorID(), hp, maxHp, speed);
    }

    public float CurHP() => m_AttributeDic.GetValueOrDefault(BattleAttribute.Attr_Hp);

    public float MaxHP() => m_MaxHp;

    public int GetSpeed() => (int)m_AttributeDic.GetValueOrDefault(BattleAttribute.Attr_Speed);

    public int CurRound() => (int)m_AttributeDic.GetValueOrDefault(BattleAttribute.Attr_Round);

    public bool IsDead() => m_bDead;

    public void UpdateHurtCmdData(SkillHurt? msg, int attackid, int skillid) => AddHurt(msg, attackid, skillid, DamageCmdFinish, true);

    public void UpdateLinkHurtCmdData(SkillHurt? msg, int attackid, int skillid) =>
        AddHurt(msg, attackid, skillid, LinkDamageCmdFinish, false);

    /// <summary>A dot ticks when its carrier's own record is played, so the carrier is the key's attacker.</summary>
    public void UpdateDotCmdData(SkillBuff? msg, int skillid)
    {
        if (msg is not null && msg.fightinx == m_SelfID)
        {
            var data = new ActorFightAttributeData(this);
            data.InitData(m_SelfID, m_SelfID, skillid, msg, DotCmdFinish);
            m_DotList.Add(data);
        }
    }

    public void UpdateSelfRoundCmdData(RoundAct.roundone? msg)
    {
        if (msg is not null && msg.fightinx == m_SelfID && msg.skillid != 0)
        {
            var data = new ActorFightAttributeData(this);
            data.InitData(m_SelfID, msg.fightinx, msg.skillid, msg.roundno, null);
            m_SkillList.Add(data);
        }
    }

    /// <summary>The server's hit points replace the sum of the pieces; only this end of a hurt can kill.</summary>
    public void DamageCmdFinish(int attackid, int skillid, SkillHurt? msg)
    {
        FinishHurt(attackid, skillid, msg);
        if (Self is not null)
        {
            CheckDeath(skillid, true);
        }
    }

    /// <summary>Before the last part of a link skill, which alone can kill.</summary>
    public void LinkDamageCmdFinish(int attackid, int skillid, SkillHurt? msg) => FinishHurt(attackid, skillid, msg);

    public void RoundCmdFinish(int attackid, int skillid, SkillHurt? msg)
    {
        if (Find(m_SkillList, attackid, skillid) is { } data)
        {
            m_SkillList.Remove(data);
        }
    }

    public void DotCmdFinish(int attackid, int skillid, SkillHurt? msg)
    {
        // A dot is over once shown: TouchDot takes it out of the list.
    }

    /// <summary>Shows the piece that a damage event of the skill names; a target-animation event also gives a hit clip.</summary>
    public void TouchDamage(int attackid, int skillid, int damageIndex, ACTORANITYPE? hitType)
    {
        ZKLogger.LogWarning($"---   TouchDamage   attackid = {attackid}   skillid = {skillid}   index = {damageIndex}");
        Find(m_HurtList, attackid, skillid)?.TouchDamage(damageIndex, hitType);
    }

    public void UpdateSelf(int attackid, int skillid)
    {
        if (Find(m_SkillList, attackid, skillid) is not { } data)
        {
            return;
        }

        if (ActorFight.GetSkillType(skillid) != BattleSkillObjType.Reborn)
        {
            data.UpdateSelfRound();
        }

        m_SkillList.Remove(data);
    }

    public void TouchDot(int attackid, int skillid)
    {
        for (var i = 0; i < m_DotList.Count;)
        {
            if (m_DotList[i] is { } data && data.m_AttackID == attackid && data.m_SkillID == skillid)
            {
                m_DotList.RemoveAt(i);
                data.TouchDot();
            }
            else
            {
                i++;
            }
        }
    }

    public void UpdateDamage(SkillHurt.damage piece)
    {
        ZKLogger.LogWarning($"---   UpdateAttribute   m_Self = {Self?.GetActorID()}   m_Hp = {piece.behurt}");
        UpdateAttribute(BattleAttribute.Attr_Hp, piece.behurt);
        if (Self is not { } self)
        {
            return;
        }

        DamageTextMagr.Get().Play(self, piece.hurttype, UIUtil.CalcDamageInfo(piece.behurt, piece.hurttype));
        self.SyncHpPanel(true);
    }

    public void UpdateDamage(SkillBuff dot)
    {
        ZKLogger.LogWarning($"---   TouchDot   attackid = {Self?.GetActorID()}   value = {dot.dothot}");
        UpdateAttribute(BattleAttribute.Attr_Hp, dot.dothot);
        if (Self is not { } self)
        {
            return;
        }

        var type = dot.dothot < 1 ? DAMAGE_NUM_TYPE.ATTACK : DAMAGE_NUM_TYPE.ADDHP;
        DamageTextMagr.Get().Play(self, type, UIUtil.CalcDamageInfo((int)dot.dothot, (int)type));
        self.SyncHpPanel(false);
        CheckDeath(-1, true);
    }

    public void UpdateAttribute(BattleAttribute key, float delta)
    {
        if (m_AttributeDic.TryGetValue(key, out var value))
        {
            m_AttributeDic[key] = key == BattleAttribute.Attr_Hp ? Math.Max(0, value + delta) : value + delta;
        }
    }

    public void SetAttribute(BattleAttribute key, float value)
    {
        if (m_AttributeDic.ContainsKey(key))
        {
            m_AttributeDic[key] = value;
        }
    }

    public void CheckDeath(int skillid, bool playani)
    {
        m_bDead = CurHP() <= 0;
        if (m_bDead && playani)
        {
            PlayDeathAni(skillid);
        }
    }

    public void PlayDeathAni(int skillid) => Self?.TouchDeath(skillid, true);

    /// <summary>Everything pending is dropped, dots included, and the dead flag follows the new hit points.</summary>
    public void ResetData(float hp, float round, float speed)
    {
        m_HurtList.Clear();
        m_DotList.Clear();
        m_SkillList.Clear();
        m_AttributeDic.Clear();
        (m_AttributeDic[BattleAttribute.Attr_Hp], m_AttributeDic[BattleAttribute.Attr_Round]) = (hp, round);
        m_AttributeDic[BattleAttribute.Attr_Speed] = speed;
        CheckDeath(-1, false);
    }

    private static ActorFightAttributeData? Find(List<ActorFightAttributeData> list, int attackid, int skillid) =>
        list.Find(data => data.m_AttackID == attackid && data.m_SkillID == skillid);

    private void AddHurt(SkillHurt? msg, int attackid, int skillid, ActorFightAttributeData.FinishEvt finish, bool hideLinkDamage)
    {
        if (msg is not null)
        {
            var data = new ActorFightAttributeData(this);
            data.InitData(m_SelfID, attackid, skillid, msg, finish, hideLinkDamage);
            m_HurtList.Add(data);
        }
    }

    private void FinishHurt(int attackid, int skillid, SkillHurt? msg)
    {
        ZKLogger.LogWarning($"Actor Hp Change: Hp = {msg?.curhp}   actorid = {m_SelfID}");
        if (msg is not null)
        {
            SetAttribute(BattleAttribute.Attr_Hp, msg.curhp);
        }

        Self?.SyncHpPanel(false);
        if (Find(m_HurtList, attackid, skillid) is { } data)
        {
            m_HurtList.Remove(data);
        }
    }
}
