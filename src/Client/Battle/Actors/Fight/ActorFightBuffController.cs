using PacketObject.S2C;
using static Zoru.Client.Presentation.EffectManager;

namespace Zoru.Client.Battle;

/// <summary>The buffs a fighter carries, and those still to be shown, keyed by the round, skill and acting fighter.</summary>
public sealed class ActorFightBuffController
{
    public const int HiddenLayer = 9;

    private readonly List<ActorFightBuffData> m_BuffList = [];
    private readonly Dictionary<int, int> m_BuffEffect = [];
    private readonly List<int> m_CurBuffList = [];
    private int m_SelfID;
    private ActorFight? m_Self;

    public ActorFight? Self => m_Self ??= ActorManager.Get().GetActorByID(m_SelfID) as ActorFight;

    public int SelfID => m_SelfID;

    /// <summary>The buffs on the fighter now, in order of arrival.</summary>
    public IReadOnlyList<int> CurrentBuffs => m_CurBuffList;

    public int PendingCount => m_BuffList.Count;

    public IReadOnlyDictionary<int, int> Effects => m_BuffEffect;

    /// <summary>Forgets everything without stopping effects: they belong to a fight that is over.</summary>
    public void InitData(int selfid)
    {
        m_SelfID = selfid;
        m_BuffList.Clear();
        m_BuffEffect.Clear();
        m_CurBuffList.Clear();
    }

    public void InitData(ActorFight self)
    {
        m_Self = self;
        InitData(self.GetActorID());
    }

    public void ResetData() => ClearAllBuff();

    public void UpdateBuffCmdData(RoundAct.roundone round, SkillBuff? msg) => UpdateBuffCmdData(round.fightinx, round.skillid, round.roundno, msg);

    /// <summary>Keeps a buff entry until the skill of that fighter, skill and round shows it.</summary>
    public void UpdateBuffCmdData(int attackid, int skillid, int round, SkillBuff? msg)
    {
        if (msg is null)
        {
            return;
        }

        var data = new ActorFightBuffData(this);
        data.InitData(m_SelfID, attackid, skillid, round, msg, RemoveBuff);
        m_BuffList.Add(data);
    }

    public void TouchBuffByKeyAndId(int round, int skillid, int attackid, int buffid) =>
        Touch(data => data.m_KeyRound == round && data.m_KeySkillID == skillid && data.m_KeyAttackID == attackid && data.m_BuffID == buffid);

    public void TouchBuffByKey(int round, int skillid, int attackid) =>
        Touch(data => data.m_KeyRound == round && data.m_KeySkillID == skillid && data.m_KeyAttackID == attackid);

    public void RemoveBuff(ActorFightBuffData data)
    {
        if (m_BuffList.Remove(data))
        {
            ZKLogger.LogWarning(data.Describe("---   Buff data removed"));
        }
    }

    public void RemoveBuff(int buffid)
    {
        // The record leaves the pending list when it has been played; nothing more is owed at a removal.
    }

    public void UpdateCurBuffList(int buffid, BuffState state)
    {
        switch (state)
        {
            case BuffState.State_New or BuffState.State_Add or BuffState.State_Immediately when !m_CurBuffList.Contains(buffid):
                m_CurBuffList.Add(buffid);
                break;
            case BuffState.State_Remove:
                m_CurBuffList.Remove(buffid);
                break;
        }
    }

    /// <summary>The row of the first buff that holds the fighter still (frozen, dizzy, asleep or numb).</summary>
    public TableEffect.EffectDef? GetHoldBuff() =>
        m_CurBuffList.Select(ActorFight.GetBuffRow).FirstOrDefault(row => row?.buffProp is >= 30 and <= 33);

    public void PlayEffect(int buffid)
    {
        if (ActorFight.GetBuffRow(buffid) is not { } row || string.IsNullOrEmpty(row.prefab) || AnalyseEffectParam(row) is not { } param)
        {
            return;
        }

        // A buff shows one effect: one still running from an earlier start is stopped, not left behind.
        if (m_BuffEffect.TryGetValue(buffid, out var old) && old != 0)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"---   Buff effect not cleared before replay. buffid = {buffid}   oldloaderid = {old}");
            EffectManager.Get().Stop(old);
        }

        var id = EffectManager.Get().Play(param);

        m_BuffEffect[buffid] = id;
    }

    public EffectParam? AnalyseEffectParam(TableEffect.EffectDef row)
    {
        var bind = Self?.GetBind(row.activeBind);
        return row.buffProp switch
        {
            31 or 32 or 34 => new EffectParam(row.prefab, EffectType.Type_Flag, EffectFollowLogic.Type_Calculate_C, bind, m_SelfID, 0),
            SceneBuffController.SceneBuffProp => null,
            _ => new EffectParam(
                row.prefab, EffectType.Type_Battle, EffectFollowLogic.Type_SetParent, bind, true, true, Self?.IsMirror() ?? false, null),
        };
    }

    public void StopEffect(int buffid)
    {
        if (m_BuffEffect.TryGetValue(buffid, out var id))
        {
            EffectManager.Get().Stop(id);
            m_BuffEffect[buffid] = 0;
        }
    }

    public void ClearAllBuff()
    {
        foreach (var id in m_BuffEffect.Values)
        {
            EffectManager.Get().Stop(id);
        }

        m_BuffEffect.Clear();
        m_BuffList.Clear();
        foreach (var id in m_CurBuffList)
        {
            SceneBuffController.Get().DeathClearBuff(id, m_SelfID);
        }

        m_CurBuffList.Clear();
    }

    public void HideBuffEffect(bool isShow)
    {
        foreach (var id in m_BuffEffect.Values.ToList())
        {
            EffectManager.Get().SetLayer(isShow, id, isShow ? 0 : HiddenLayer);
        }
    }

    private void Touch(Predicate<ActorFightBuffData> matches)
    {
        for (var i = 0; i < m_BuffList.Count;)
        {
            var data = m_BuffList[i];
            if (!matches(data))
            {
                i++;
                continue;
            }

            data.ShowBuff();

            // Showing may clear the list (a buff that ends the fighter); then the walk is over.
            if (i < m_BuffList.Count && m_BuffList[i] == data)
            {
                RemoveBuff(data);
            }
        }
    }
}
