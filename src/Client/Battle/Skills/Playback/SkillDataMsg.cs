using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>What a round record says about one skill use.</summary>
public sealed class SkillDataMsg
{
    public RoundAct.roundone m_Roundone;
    public int m_SkillID;
    public int m_AttackID;
    public List<SkillHurt> m_SkillHurt;
    public List<SkillBuff> m_SkillBuff;

    /// <summary>The anger of the player's side after the action.</summary>
    public int m_Magic;

    /// <summary>The link value of the player's side after an action of that side; null after the other side's.</summary>
    public int? m_LinkMagic;

    public SkillDataMsg(RoundAct.roundone roundone, int skillID, int attackID, List<SkillHurt> hurts, List<SkillBuff> buffs, int magic)
    {
        (m_Roundone, m_SkillID, m_AttackID, m_SkillHurt, m_SkillBuff, m_Magic) = (roundone, skillID, attackID, hurts, buffs, magic);
        m_LinkMagic = PlayerLinkValue(roundone, roundone.actno);
    }

    /// <summary>
    /// The record's link value of the player's side, which only an action of that side carries: the other side's action
    /// leaves the gauge as it stands.
    /// </summary>
    public static int? PlayerLinkValue(RoundAct.roundone roundone, int actingSide) =>
        IsPlayers(actingSide) ? roundone.curlinkval : null;

    /// <summary>The record's anger of the player's side, chosen the same way.</summary>
    public static int PlayerAnger(RoundAct.roundone roundone, int actingSide) =>
        IsPlayers(actingSide) ? roundone.curangry : roundone.matchangry;

    // The preview has no fight, hence no side of the player's; nothing there reads these values.
    private static bool IsPlayers(int side) => ZKGameStartUp.PreviewMode || side == GameBattleMgr.Get().MyRound;
}
