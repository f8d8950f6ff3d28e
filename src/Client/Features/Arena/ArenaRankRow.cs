/*
 * Fills one ranking row from a server entry and requests that player's profile on a click. The
 * entry is kept in a field that the click handler reads, so a row shown again with another entry
 * asks about the new player. The player's own row gets a background in place of the profile
 * button.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Arena;

/// <summary>A row of the arena's ranking: medal or rank, name and VIP, power, level and guild, and the profile button.</summary>
public class ArenaRankRow : Component
{
    public Node m_Rank01 = null!;
    public Node m_Rank02 = null!;
    public Node m_Rank03 = null!;
    public Label m_RankOther = null!;
    public Label m_Name = null!;
    public Sprite m_VIPSp = null!;
    public Label m_FightNum = null!;
    public Label m_Lv = null!;
    public Label m_PubName = null!;
    public Node m_SelfBG = null!;
    public Button m_CheckBtn = null!;

    private PkRank.Rankmess? row;

    public void Show(PkRank.Rankmess entry)
    {
        row = entry;
        Node.Name = $"Rank{entry.rankno}";
        Activities.P_FightSprintRewardItem.SetRank(entry.rankno, entry.rankno, m_Rank01, m_Rank02, m_Rank03, m_RankOther);
        m_Name.Text = UICommonFunction.Get().GetNameText(entry.rolename, m_Name);
        // The VIP level is the second of exactly two parts split by ';': "a;3" shows the icon for
        // 3, while "a;0", "a;" and "a" hide it.
        var vip = (entry.curcard ?? "").Split(';');
        var showVip = vip.Length == 2 && vip[1] != "0" && vip[1] != "";
        m_VIPSp.Node.SetActive(showVip);
        if (showVip)
        {
            UICommonFunction.Get().SetVipIcon(m_VIPSp, vip[1]);
        }

        m_FightNum.Text = $"{entry.fightval}";
        m_Lv.Text = $"{entry.curlev}";
        // Null, empty and "@" all mean no guild; other names are escaped so that markup in them is
        // not interpreted.
        m_PubName.Text = entry.pubteamid is null or "" or "@" ? ZKLangurage.Text("IDS_Nothing") : Markup.Escape(entry.pubteamid);
        var mine = entry.rid == NetManager.Get().charMeServerID;
        m_SelfBG.SetActive(mine);
        m_CheckBtn.Node.SetActive(!mine);
        m_CheckBtn.AddMissingOnClick(OnCheckBtn);
    }

    private void OnCheckBtn()
    {
        if (row is { } entry)
        {
            NetManager.Get().SendMsg_RankUser($"{entry.rid}", "1", CheckInfoType.Type_RankOrChat);
        }
    }
}
