/*
 * Holds the skill uses prepared for one fighter's round records and plays them on command.
 * UpdateCmdData turns a record into prepared uses, CommondExecuteSkill or AutoExecuteSkill later
 * finds one by attacker and skill id and starts it, and Tick advances those that have started. A
 * use that ends calls back into SkillFinish, which may copy its magic values to the player,
 * removes it from the list and returns the fighter to standing. Preparation must come before the
 * command; a command with a skill id that finds no use is settled at once through
 * SettleUnprepared.
 */
using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>A fighter's skills: prepares a use per round record, starts it when its command runs, ticks it, and tidies up after it.</summary>
public sealed class ActorFightSkillController
{
    public readonly List<int> m_Skills = [];
    /// <summary>
    /// Kept in preparation order. Entries can name other attackers, since all links of a joint
    /// skill are stored with the controller that received the record.
    /// </summary>
    public readonly List<ActorFightSkillData> m_SkillObjectData = [];
    public int m_SelfID;

    private ActorFight? Self => ActorManager.Get().GetActorByID(m_SelfID) as ActorFight;

    public void InitData(Fighter data)
    {
        // A pooled actor comes back for another fight with another card.
        m_Skills.Clear();
        m_Skills.AddRange(data.skills ?? []);
        m_SelfID = data.guid;
        m_SkillObjectData.Clear();
    }

    public List<int> GetSkills() => m_Skills;

    public void UpdateCmdData(RoundAct.roundone msg)
    {
        // A skill id of 0 prepares nothing, and CommondExecuteSkill does not settle such a record
        // either.
        if (msg.skillid == 0)
        {
            return;
        }

        var anger = SkillDataMsg.PlayerAnger(msg, msg.actno);
        var use = new SkillDataMsg(msg, msg.skillid, msg.fightinx, msg.hurtlist, msg.skbuffs, anger);
        if (msg.linkround.Count == 0)
        {
            var data = new ActorFightSkillData();
            data.InitData(use, SkillFinish);
            m_SkillObjectData.Add(data);
            return;
        }

        // A chain is stored as one use per link, each knowing the record after it. With two
        // linkround entries the indexes are 0, 1 and 2, and m_Next is linkround[0], linkround[1]
        // and null; the null marks the link that hands the battle on.
        var first = new ActorFightSkillLinkData();
        first.InitData(use, SkillFinish, msg.fightinx, msg.linkround[0], 0);
        m_SkillObjectData.Add(first);
        for (var i = 0; i < msg.linkround.Count; i++)
        {
            var round = msg.linkround[i];
            var linkUse = new SkillDataMsg(msg, round.skillid, round.fightinx, round.hurtlist, round.skbuffs, SkillDataMsg.PlayerAnger(msg, round.actno))
            {
                m_LinkMagic = SkillDataMsg.PlayerLinkValue(msg, round.actno),
            };
            var link = new ActorFightSkillLinkData();
            link.InitData(linkUse, SkillFinish, msg.fightinx, i + 1 < msg.linkround.Count ? msg.linkround[i + 1] : null, i + 1);
            m_SkillObjectData.Add(link);
        }
    }

    public void CommondExecuteSkill(RoundAct.roundone msg)
    {
        // Find takes the earliest match. If the same attacker and skill were prepared twice, the
        // second use is reached once the first has ended and left the list.
        var data = m_SkillObjectData.Find(use => use.AttactActorID() == msg.fightinx && use.SkillID() == msg.skillid);
        if (data is null && msg.skillid != 0)
        {
            // Nothing would ever hand the battle on: settle what the record says and go on.
            ZKLogger.Log(ZKDBGFlag.p3, "---   SkillData = null, battle stuck   attackid = " + msg.fightinx + "   skillid = " + msg.skillid);
            SettleUnprepared(msg);
            return;
        }

        UseSkill(data);
    }

    /// <summary>
    /// The first attacker's id is compared too, so a plain use, or a link from a chain begun by
    /// someone else, is passed over.
    /// </summary>
    public void AutoExecuteSkill(int attackid, int skillid, int linkFirstId) =>
        UseSkill(m_SkillObjectData.Find(use => use is ActorFightSkillLinkData link
            && use.AttactActorID() == attackid && use.SkillID() == skillid && link.m_LinkFirstID == linkFirstId));

    public void UseSkill(ActorFightSkillData? data)
    {
        if (data is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   SkillData = null, battle stuck");
            return;
        }

        if (data.SkillID() != 0)
        {
            data.UseSkill();
        }
    }

    public void Tick(float time)
    {
        // A use that ends removes itself; the one after it moves up and waits for the next tick.
        for (var i = 0; i < m_SkillObjectData.Count; i++)
        {
            m_SkillObjectData[i].Tick(time);
        }
    }

    /// <summary>
    /// Runs inside the use's own Tick, by way of SkillEnd. The magic is read from the use before it
    /// is removed, and the state check follows even when no use was found.
    /// </summary>
    public void SkillFinish(int skillId, int attack)
    {
        var data = m_SkillObjectData.Find(use => use.AttactActorID() == attack && use.SkillID() == skillId);
        if (data is not null)
        {
            UpdateMagic(data);
            m_SkillObjectData.Remove(data);
        }

        SkillFinishCheckState(skillId);
    }

    public void UpdateMagic(ActorFightSkillData? data)
    {
        if (ZKGameStartUp.PreviewMode || data?.GetMsg() is not { } msg)
        {
            return;
        }

        // Link, Reborn and Sputter uses leave the player's magic as it is. A null m_LinkMagic
        // keeps the current linkMagic.
        if (SkillManager.Get().GetSkillType(data.SkillID())
            is BattleSkillObjType.Single or BattleSkillObjType.MoveSkill or BattleSkillObjType.Bullet or BattleSkillObjType.Passive
            && CharMagr.Get().GetMySelf() is { } me)
        {
            me.fightMagic = msg.m_Magic;
            me.linkMagic = msg.m_LinkMagic ?? me.linkMagic;
            GameUIManager.Get().OnEventHandler(Events.FrameBattleUpdateMagic, "Battle");
        }
    }

    public void SkillFinishCheckState(int skillId)
    {
        // A fighter in death, waitDeath or hide keeps that state; setting stand would undo it.
        if (Self is { } self && self.GetState() is not (ActorState.death or ActorState.hide or ActorState.waitDeath))
        {
            self.SetState(ActorState.stand);
        }
    }

    /// <summary>Takes every target straight to the hit points the server sent, triggers the record's buffs and hands on.</summary>
    private void SettleUnprepared(RoundAct.roundone msg)
    {
        foreach (var link in msg.linkround)
        {
            foreach (var hurt in link.hurtlist)
            {
                (ActorManager.Get().GetActorByID(hurt.fightinx) as ActorFight)?.TouchDamage(
                    link.fightinx, link.skillid, ActorFightSkillData.FinalDamageIndex, null);
            }

            foreach (var buff in link.skbuffs)
            {
                (ActorManager.Get().GetActorByID(buff.fightinx) as ActorFight)?.TouchBuffByKey(msg.roundno, link.skillid, link.fightinx);
            }
        }

        // The record's own skill becomes a use with no events and a length of 0, so Tick(0) finds
        // 0 < 0 false, flushes the damage and ends it in one call. A plain use serves for a chain
        // too, because a link with a successor would not hand the battle on.
        var data = new ActorFightSkillData();
        var anger = SkillDataMsg.PlayerAnger(msg, msg.actno);
        data.InitData(new SkillDataMsg(msg, msg.skillid, msg.fightinx, msg.hurtlist, msg.skbuffs, anger), SkillFinish);
        data.m_EventContainer.Clear();
        (data.m_ShowData, data.m_Totle) = (null, 0);
        // It has to be in the list before the tick, as SkillFinish looks it up there to update the
        // magic and remove it.
        m_SkillObjectData.Add(data);
        Self?.TouchDot(msg.fightinx, msg.skillid);
        data.m_bStart = true;
        data.Tick(0);
    }
}
