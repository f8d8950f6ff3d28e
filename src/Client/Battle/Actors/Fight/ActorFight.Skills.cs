/*
 * Hands the fighter's skills to its skill controller, which gets the fight's data first, then each
 * round's commands, and is ticked with the fighter. CommondExecuteSkill also sets the state and
 * shows the skill's bubble.
 */
using PacketObject.S2C;
using Vantor.Model;

namespace Zoru.Client.Battle;

// The fighter's skills, and what their timelines ask of it.
public partial class ActorFight
{
    public readonly ActorFightSkillController m_SkillController = new();

    public void InitSkillController(Fighter data) => m_SkillController.InitData(data);

    public void UpdateSkillCmdData(RoundAct.roundone msg) => m_SkillController.UpdateCmdData(msg);

    public void CommondExecuteSkill(RoundAct.roundone msg)
    {
        // The skill state makes TouchDeath wait, so it is set before the skill starts. Dead,
        // hidden or controlled fighters keep their state.
        if (GetState() is not (ActorState.death or ActorState.hide) && !BattleSkillKinds.IsControlled(this))
        {
            SetState(ActorState.skill);
        }

        ZKLogger.Log(ZKDBGFlag.p3, "---   Skill used   attackid = " + msg.fightinx + "   skillid = " + msg.skillid);
        m_SkillController.CommondExecuteSkill(msg);
        TouchBattleBubble(msg.skillid);
    }

    public void AutoExecuteSkill(int attackid, int skillid, int linkFirstId) => m_SkillController.AutoExecuteSkill(attackid, skillid, linkFirstId);

    /// <summary>Timeline animations share their numbers with the actor's animation kinds.</summary>
    public void PlayAniImmediately(AniType type, WrapMode wrap) => PlayAniImmediately((ACTORANITYPE)type, wrap);
}
