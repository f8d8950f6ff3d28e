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

    /// <summary>The link value of the player's side after the action.</summary>
    public int m_LinkMagic;

    public SkillDataMsg(RoundAct.roundone roundone, int skillID, int attackID, List<SkillHurt> hurts, List<SkillBuff> buffs, int magic)
    {
        (m_Roundone, m_SkillID, m_AttackID, m_SkillHurt, m_SkillBuff, m_Magic) = (roundone, skillID, attackID, hurts, buffs, magic);
        m_LinkMagic = PlayerLinkValue(roundone, roundone.actno);
    }

    /// <summary>The record's link value of the player's side: its own when the acting side is the player's, else its opponent's.</summary>
    public static int PlayerLinkValue(RoundAct.roundone roundone, int actingSide) =>
        IsPlayers(actingSide) ? roundone.curlinkval : roundone.matchlinkval;

    /// <summary>The record's anger of the player's side, chosen the same way.</summary>
    public static int PlayerAnger(RoundAct.roundone roundone, int actingSide) =>
        IsPlayers(actingSide) ? roundone.curangry : roundone.matchangry;

    // The preview has no fight, hence no side of the player's; nothing there reads these values.
    private static bool IsPlayers(int side) => ZKGameStartUp.PreviewMode || side == GameBattleMgr.Get().MyRound;
}
