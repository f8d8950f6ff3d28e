/*
 * Holds one buff entry of a round under its attacker, skill and round until
 * ActorFightBuffController matches that key and calls ShowBuff, which passes the change on to the
 * buff list, the fighter, the effects and the scene buffs. InitData must run first, because
 * ShowBuff works from the stored message and buff id. The record does not leave the pending list
 * by itself; the controller takes it out once ShowBuff has returned.
 */
using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>A buff entry of a round, waiting on its fighter for the moment of the skill that lays or lifts it.</summary>
public sealed class ActorFightBuffData(ActorFightBuffController controller)
{
    public FinishEvt? m_FinishEvt;
    public ActorFightBuffController m_Controller = controller;
    public int m_SelfID;
    public int m_BuffID;
    public int m_KeyRound;
    public int m_KeyAttackID;
    public int m_KeySkillID;
    public SkillBuff? m_Msg;
    public int m_Loaderid = -1;

    private ActorFight? m_Self;

    public delegate void FinishEvt(int buffid);

    public ActorFight? Self => m_Self ??= m_Controller.Self;

    /// <summary>
    /// Without a message this is State_None, which changes neither the buff list nor the effects.
    /// </summary>
    public BuffState State => (BuffState)(m_Msg?.buffstat ?? (int)BuffState.State_None);

    public void InitData(int selfid, RoundAct.roundone round, SkillBuff msg, FinishEvt finish) =>
        InitData(selfid, round.fightinx, round.skillid, round.roundno, msg, finish);

    public void InitData(int selfid, int attackid, int skillid, int round, SkillBuff msg, FinishEvt finish)
    {
        (m_SelfID, m_BuffID, m_FinishEvt, m_Msg) = (selfid, msg.buffid, finish, msg);
        (m_KeyAttackID, m_KeySkillID, m_KeyRound) = (attackid, skillid, round);
        ZKLogger.LogWarning(Describe("---   Buff data parsed"));
    }

    public void ShowBuff()
    {
        ZKLogger.LogWarning(Describe("---   Buff effect shown"));
        var state = State;
        // Comes first, so the calls below already find the buff in CurrentBuffs, or gone from it.
        m_Controller.UpdateCurBuffList(m_BuffID, state);
        Self?.ShowBuffText(m_BuffID, state, false);
        Self?.TouchUpdateSpeed(m_Msg?.curspeed ?? 0);
        // State_Add and State_Immediately match neither branch: they end with the list, text and
        // speed.
        if (state == BuffState.State_New)
        {
            m_Controller.PlayEffect(m_BuffID);
            SceneBuffController.Get().AddSceneBuff(this);
            Self?.PlayBuffAni(m_BuffID);
        }
        else if (state == BuffState.State_Remove)
        {
            m_Controller.StopEffect(m_BuffID);
            SceneBuffController.Get().RemoveSceneBuff(this);
            Self?.ReleaseHold(m_BuffID);
            m_FinishEvt?.Invoke(m_BuffID);
        }
    }

    internal string Describe(string what) => FormattableString.Invariant(
        $"{what}，self = {m_SelfID},name = {Self?.GetName()},attackid = {m_KeyAttackID},skillid = {m_KeySkillID},round = {m_KeyRound},buffid = {m_BuffID},state = {m_Msg?.buffstat}");
}
