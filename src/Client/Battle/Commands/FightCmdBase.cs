/*
 * Presents one round entry on the battle scene and its panels. InitCmd sets the type and message,
 * then TouchCmd picks the course by type. A skill passes from TouchSkill through an optional ready
 * pose and an optional eye effect, each ended by a timer, to UseSkill, which gives the message to
 * the attacking fighter. When a skill is skipped or its attacker is missing, the hits, buffs and
 * dots are applied straight to their receivers instead.
 */
using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>One round entry waiting to be shown: touching it starts its presentation.</summary>
public sealed class FightCmdBase
{
    public const string BattlePanel = "Battle";
    public const string SkillEffPanel = "SkillEff";

    // The other side pauses in its ready pose before its skill in these battle types.
    private static readonly int[] ReadyPoseTypes = [2, 3, 6, 9, 10, 11, 12, 21, 22];


    public FightCmdBaseType m_Type;
    public RoundAct.roundone? m_Msg;

    public void InitCmd(FightCmdBaseType type, RoundAct.roundone? msg) => (m_Type, m_Msg) = (type, msg);

    public FightCmdBaseType GetCmdType() => m_Type;

    public void TouchCmd()
    {
        ZKLogger.LogWarning("[LGameBattleMgr] FightCmdBase - TouchCmd : type = " + m_Type);
        SendBattle(Events.Battle_SyncHideTips);
        var battle = GameBattleMgr.Get();
        if (m_Msg is not { } msg)
        {
            return;
        }

        // The "or" belongs to the pattern, so skipping is required for all three types; the other
        // types are presented as usual even while skipping.
        if (battle.IsSkipping && m_Type is FightCmdBaseType.Skill or FightCmdBaseType.Passive or FightCmdBaseType.Dialog)
        {
            SettleAtOnce(msg);
            return;
        }

        switch (m_Type)
        {
            case FightCmdBaseType.Operate:
                battle.ModifyState(BattleState.State_Operate);
                SetCurRound(msg);
                SendBattle(Events.FrameBattleUpdateRound);
                var actor = Fighter(msg.fightinx);
                actor?.TouchOperation();
                // On the player's own turn the fighter is readied for selection and its dots run
                // under skill id 0; otherwise it is only remembered as the acting fighter and the
                // tips are shown.
                if (msg.actno == battle.MyRound)
                {
                    if (actor is not null)
                    {
                        battle.ShowReadySelectState(actor);
                    }

                    battle.FightObjectAction(msg);
                    actor?.TouchDot(msg.fightinx, 0);
                }
                else
                {
                    battle.actorFight = actor;
                    SendBattle(Events.Battle_SyncShowTips);
                }

                break;
            case FightCmdBaseType.Skill:
                SetCurRound(msg);
                SendBattle(Events.FrameBattleUpdateRound);
                TouchSkill();
                break;
            case FightCmdBaseType.Passive:
                UseSkill();
                break;
            case FightCmdBaseType.Buff:
                foreach (var buff in msg.skbuffs)
                {
                    if (Fighter(buff.fightinx) is { } receiver)
                    {
                        ZKLogger.LogWarning(
                            $"---   Buffcmd tries buff    selfid = {receiver.GetActorID()}   attackid = {msg.fightinx}   skillid = {msg.skillid}   round = {msg.roundno}");
                        // The key is the entry's round, skill and attacker; the buff row only
                        // names the receiver.
                        receiver.TouchBuffByKey(msg.roundno, msg.skillid, msg.fightinx);
                    }
                }

                SetCurRound(msg);
                SendBattle(Events.FrameBattleUpdateRound);
                break;
            case FightCmdBaseType.Dot:
                if (msg.dotbuff.Count > 0)
                {
                    TouchDots(msg);
                    SendBattle(Events.FrameBattleQueue);
                }

                break;
            case FightCmdBaseType.Dialog:
                // Dialog entries carry their dialog id negated in skillid: -12 asks for dialog 12.
                battle.TouchCmdDialog(-msg.skillid);
                break;
            case FightCmdBaseType.Hold:
                Fighter(msg.fightinx)?.AttributeUpdateSelf(msg.fightinx, msg.skillid);
                if (msg.dotbuff.Count > 0)
                {
                    TouchDots(msg);
                }

                // A hold moves the queue on at once, with or without dots.
                DelayUpdateQueue(null);
                break;
        }
    }

    /// <summary>
    /// A fighter on the player's side goes straight to the eye effect check; any other case,
    /// including a missing fighter or message, is first sorted by battle type.
    /// </summary>
    public void TouchSkill()
    {
        if (m_Msg is { } msg && Fighter(msg.fightinx) is { } actor && actor.GetFightGround() == GameBattleMgr.Get().MyRound)
        {
            CheckShowEyeEffect();
        }
        else
        {
            CheckBattleType();
        }
    }

    public void CheckBattleType()
    {
        if (ReadyPoseTypes.Contains((int)GameBattleMgr.Get().GetBattleType()))
        {
            EnemyTouchReady();
        }
        else
        {
            CheckShowEyeEffect();
        }
    }

    public void EnemyTouchReady()
    {
        if (m_Msg is { } msg)
        {
            Fighter(msg.fightinx)?.TouchOperation();
        }

        // The timer starts even when no fighter was found to pose, so the skill still goes on to
        // the eye effect check.
        TimerMagr.Get().AddTimer(BattleConstParam.EnemyReadyTime, EnemyTouchReadyCB, null);
    }

    public void EnemyTouchReadyCB(object? obj) => CheckShowEyeEffect();

    public void CheckShowEyeEffect()
    {
        // A missing message, an unknown skill and an empty eyeIcon all lead straight to UseSkill,
        // so a skill needs no eye effect in order to run.
        var skill = m_Msg is { } msg ? GameTableMagr.Find<GameTable_Skill>()?.skilldefMap.GetValueOrDefault(msg.skillid) : null;
        if (skill is null || string.IsNullOrEmpty(skill.eyeIcon))
        {
            UseSkill();
        }
        else
        {
            ShowEyeEffect(skill);
        }
    }

    public void ShowEyeEffect(GameTable_Skill.SkillDef skill)
    {
        var ui = GameUIManager.Get();
        ui.Show(SkillEffPanel);
        var own = m_Msg?.actno == GameBattleMgr.Get().MyRound;
        ui.OnEventHandler(Events.FrameBattleUseSkill, SkillEffPanel, skill.eyeIcon, skill.eyeTime, own, skill.eyeSize);
        // The panel and the timer get the same eyeTime, and the skill itself starts only when the
        // timer ends and the panel is hidden.
        TimerMagr.Get().AddTimer(skill.eyeTime, ShowEyeEffectCB, null);
    }

    public void ShowEyeEffectCB(object? obj)
    {
        GameUIManager.Get().HideIfVisible(SkillEffPanel);
        UseSkill();
    }

    public void UseSkill()
    {
        if (m_Msg is not { } msg)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Use skill error! Cmd msg is null,type :   " + m_Type);
            return;
        }

        if (Fighter(msg.fightinx) is not { } actor)
        {
            // Nobody would ever end this skill and hand the battle on: its hits land at once and the fight goes on.
            ZKLogger.LogWarning($"---   no fighter {msg.fightinx} on the field for skill {msg.skillid}; its hits land at once");
            SettleWithoutAttacker(msg);
            GameBattleMgr.Get().SkillFinish(null);
            return;
        }

        actor.CommondExecuteSkill(msg);
    }

    /// <summary>A hold has run: the battle panel moves its action queue on.</summary>
    public void DelayUpdateQueue(object? obj) => SendBattle(Events.DelayUpdateQueue);

    private static void SetCurRound(RoundAct.roundone msg) => GameBattleMgr.Get().SetCurRound(msg);

    private static ActorFight? Fighter(int actorId) => ActorManager.Get().GetActorByID(actorId) as ActorFight;

    private static void SendBattle(Events id) => GameUIManager.Get().OnEventHandler(id, BattlePanel);

    /// <summary>A skipped entry: no look, no story, but the hits, rage and buffs land as the server says.</summary>
    private static void SettleAtOnce(RoundAct.roundone msg)
    {
        // Dialogs carry a negative skillid, so they settle nothing here and only hand the battle
        // on below.
        if (msg.skillid > 0)
        {
            SetCurRound(msg);
            SendBattle(Events.FrameBattleUpdateRound);
            // The casters' own attributes are updated here, for the main skill and then each
            // linked one, because SettleWithoutAttacker deals only with receivers.
            Fighter(msg.fightinx)?.AttributeUpdateSelf(msg.fightinx, msg.skillid);
            foreach (var link in msg.linkround)
            {
                Fighter(link.fightinx)?.AttributeUpdateSelf(link.fightinx, link.skillid);
            }

            SettleWithoutAttacker(msg);
            SendBattle(Events.FrameBattleUpdateMagic);
        }

        // Runs whether or not anything was settled: a skipped entry has no presentation whose end
        // could move the battle on.
        GameBattleMgr.Get().TouchCmd();
    }

    /// <summary>
    /// Applies the entry's results without the attacker's model, by calling each receiver directly.
    /// Linked hits use the link's own attacker and skill, while buffs and dots use the main
    /// entry's. With two hits in the main list and one link holding three, TouchDamage is called
    /// five times if all the receivers are on the field; those that are not are passed over.
    /// </summary>
    private static void SettleWithoutAttacker(RoundAct.roundone msg)
    {
        foreach (var hurt in msg.hurtlist)
        {
            Fighter(hurt.fightinx)?.TouchDamage(msg.fightinx, msg.skillid, ActorFightSkillData.FinalDamageIndex, null);
        }

        foreach (var link in msg.linkround)
        {
            foreach (var hurt in link.hurtlist)
            {
                Fighter(hurt.fightinx)?.TouchDamage(link.fightinx, link.skillid, ActorFightSkillData.FinalDamageIndex, null);
            }
        }

        foreach (var buff in msg.skbuffs)
        {
            Fighter(buff.fightinx)?.TouchBuffByKey(msg.roundno, msg.skillid, msg.fightinx);
        }

        TouchDots(msg);
    }

    private static void TouchDots(RoundAct.roundone msg)
    {
        foreach (var buff in msg.dotbuff)
        {
            Fighter(buff.fightinx)?.TouchDot(msg.fightinx, msg.skillid);
        }
    }
}
