/*
 * Turns each entry of a round into data on the fighters that it touches and, for a known kind of
 * entry, one command for playback. AnalyseRoundOne chooses by skillid which Sync methods run;
 * these find the fighters by id and give each its share, and AddSkillCmd then queues the command.
 * The data is handed over first, so that it is in place when the command is played. Each call
 * queues a new command, so an entry must be analysed only once.
 */
using PacketObject.S2C;

namespace Zoru.Client.Battle;

// Each round entry hands its data to the fighters that take part and queues the command that will show it.
public sealed partial class FightMsgManager
{
    /// <summary>
    /// Ids from 1 up are real skills; 0 and the negative numbers here mark entries of other kinds,
    /// which AnalyseRoundOne tells apart.
    /// </summary>
    public const int SkillOperate = 0;
    public const int SkillHold = -1;
    public const int SkillDot = -2;
    public const int SkillBuffA = -3;
    public const int SkillBuffB = -4;
    public const int SkillEmpty = -5;

    public void AnalyseRoundOne(RoundAct.roundone msg)
    {
        switch (msg.skillid)
        {
            case >= 1:
                var kind = GetSkillType(msg.skillid);
                // Passive and reborn skills share the passive command; every other kind is played
                // as a cast.
                var type = kind is BattleSkillObjType.Passive or BattleSkillObjType.Reborn ? FightCmdBaseType.Passive : FightCmdBaseType.Skill;
                SyncActorRound(msg);
                SyncActorAttribute(msg);
                if (type == FightCmdBaseType.Skill)
                {
                    SyncActorSkill(msg);
                    SyncActorBuff(msg);
                    SyncActorDot(msg);
                }
                else
                {
                    // A passive hands over its dots before its skill and buffs, while a cast does
                    // so last; keep the two orders apart when changing either.
                    SyncActorDot(msg);
                    SyncActorSkill(msg);
                    SyncActorBuff(msg);
                }

                AddSkillCmd(msg, type);
                break;
            case SkillOperate:
                SyncActorDot(msg);
                AddSkillCmd(msg, FightCmdBaseType.Operate);
                break;
            case SkillHold:
                SyncActorDot(msg);
                SyncActorRound(msg);
                AddSkillCmd(msg, FightCmdBaseType.Hold);
                // Becomes null when the holder is not on the field as a fighter.
                GameBattleMgr.Get().actorHoldFight = FindFighter(msg.fightinx);
                break;
            case SkillDot:
                SyncActorDot(msg);
                AddSkillCmd(msg, FightCmdBaseType.Dot);
                break;
            case SkillBuffA or SkillBuffB:
                SyncActorBuff(msg);
                AddSkillCmd(msg, FightCmdBaseType.Buff);
                break;
            case SkillEmpty:
                // Logged only: such an entry changes no fighter and queues no command.
                ZKLogger.Log(ZKDBGFlag.p3, "---   Roundone error!skillid = -5");
                break;
            // The story ids are constants stored as positive numbers and arrive negated. The speed
            // level goes to 1 before the dialog is queued. An id that matches no case at all is
            // passed over in silence.
            case var story when story == -BattleConstParam.m_FakeFightStoryId_1 || story == -BattleConstParam.m_FakeFightStoryId_2:
                GameBattleMgr.Get().SetSpeedLevel(1);
                AddSkillCmd(msg, FightCmdBaseType.Dialog);
                break;
        }
    }

    public void SyncActorRound(RoundAct.roundone msg) => FindFighter(msg.fightinx)?.UpdateSelfRoundCmdData(msg);

    /// <summary>
    /// In a linked attack only the last attacker's hits are ordinary; every earlier one, the opener's included, is a link hit.
    /// A target that is not on the field loses its own hit and nothing more.
    /// </summary>
    public void SyncActorAttribute(RoundAct.roundone msg)
    {
        var linked = msg.linkround.Count > 0;
        foreach (var hurt in msg.hurtlist)
        {
            GiveHurt(hurt, msg.fightinx, msg.skillid, link: linked);
        }

        // With two links, the opener's hits and those of link 0 are link hits, and those of link 1
        // are ordinary. Without links the loop does not run, and the opener's own hits were given
        // as ordinary ones above.
        for (var i = 0; i < msg.linkround.Count; i++)
        {
            var round = msg.linkround[i];
            foreach (var hurt in round.hurtlist)
            {
                GiveHurt(hurt, round.fightinx, round.skillid, link: i < msg.linkround.Count - 1);
            }
        }
    }

    public void SyncActorSkill(RoundAct.roundone msg) => FindFighter(msg.fightinx)?.UpdateSkillCmdData(msg);

    public void SyncActorBuff(RoundAct.roundone msg)
    {
        foreach (var buff in msg.skbuffs)
        {
            FindFighter(buff.fightinx)?.UpdateBuffCmdData(msg, buff);
        }

        // A link's buffs wait for the link's own timeline, so they are keyed by the linking fighter and its skill.
        foreach (var link in msg.linkround)
        {
            foreach (var buff in link.skbuffs)
            {
                // The round number is that of the enclosing entry, while fighter and skill are the
                // link's.
                FindFighter(buff.fightinx)?.UpdateBuffCmdData(link.fightinx, link.skillid, msg.roundno, buff);
            }
        }
    }

    public void SyncActorDot(RoundAct.roundone msg)
    {
        foreach (var buff in msg.dotbuff)
        {
            // Passes the entry's own skillid, which may be a marker: a pure dot entry hands over
            // -2.
            FindFighter(buff.fightinx)?.UpdateDotCmdData(buff, msg.skillid);
        }
    }

    public void AddSkillCmd(RoundAct.roundone msg, FightCmdBaseType type)
    {
        var cmd = new FightCmdBase();
        cmd.InitCmd(type, msg);
        // Without a command manager the command is dropped, though the fighters keep the data
        // given to them.
        fightCmdManager?.AddCmd(cmd);
    }

    public void UpdateSkillCmd(RoundAct.roundone msg, FightCmdBaseType type)
    {
        // Commands are made once per entry; an entry is never analysed twice.
    }

    private static BattleSkillObjType GetSkillType(int skillId) => SkillManager.Get().GetSkillType(skillId);

    /// <summary>
    /// An actor that exists but is no ActorFight counts as absent. The Sync methods for rounds,
    /// skills, buffs and dots skip a null silently; GiveHurt logs it.
    /// </summary>
    private static ActorFight? FindFighter(int actorId) => ActorManager.Get().GetActorByID(actorId) as ActorFight;

    private static void GiveHurt(SkillHurt hurt, int attackId, int skillId, bool link)
    {
        if (FindFighter(hurt.fightinx) is not { } target)
        {
            ZKLogger.LogError($"error of actor! no fighting actor {hurt.fightinx} for the hit of {attackId} with skill {skillId}");
            // Leaves only this hit out; the caller's loop goes on with the next target.
            return;
        }

        if (link)
        {
            target.UpdateLinkHurtCmdData(hurt, attackId, skillId);
        }
        else
        {
            target.UpdateHurtCmdData(hurt, attackId, skillId);
        }
    }
}
