using PacketObject.S2C;

namespace Zoru.Client.Features.Arena;

/// <summary>
/// A row of the leaderboards: place, leader's face, name and VIP, and the two values of its kind: power and guild, level
/// and guild, heroes held and their power, the best hero and its power, or the league and power.
/// </summary>
public class RankBoardRow : Component
{
    private const int LastNumberedRank = 100;

    public Sprite m_NoIcon = null!;
    public Label m_NoLabel = null!;
    public Picture m_Head = null!;
    public Label m_Label1 = null!;
    public Sprite m_VIPSp = null!;
    public Label m_Label2 = null!;
    public Label m_Label3 = null!;
    public Label m_NoGuild = null!;
    public Picture m_CardHead = null!;
    public Label m_CardLv = null!;
    public Sprite m_Duanwei = null!;
    public Node m_Me = null!;
    public Button m_Click = null!;

    private long rid;
    private string? guildName;

    public void Show(GameRank.RankInfo row, int kind, bool own)
    {
        rid = row.rid;
        Node.Name = own ? "SelfItem" : $"Rank{row.rankid}";
        m_NoIcon.Node.SetActive(row.rankid is >= 1 and <= 3);
        m_NoIcon.SpriteName = $"icon_medal_{Math.Clamp(row.rankid, 1, 3)}";
        m_NoLabel.Text = row.rankid > LastNumberedRank ? ZKLangurage.Text("IDS_NoRanking") : row.rankid is >= 1 and <= 3 ? "" : $"{row.rankid}";
        m_Me.SetActive(!own && row.rid == NetManager.Get().charMeServerID);
        var frame = (row.roleleaderframe ?? "").Split(';');
        var vip = frame.Length == 2 ? frame[1] : "0";
        m_VIPSp.Node.SetActive(vip is not ("0" or ""));
        UICommonFunction.Get().SetVipIcon(m_VIPSp, vip);
        UICommonFunction.Get().GetTableCardAndModel(row.roleleader is null or "" or "@" ? "C0019" : row.roleleader, out _, out var model);
        UIUtil.SetCommonImage(m_Head, model?.ModelIcon ?? "", PageNameConst.P_Rank);
        m_Label1.Text = UICommonFunction.Get().GetNameText(row.rolename, m_Label1);
        guildName = kind is 6 or 7 ? row.pubid : null;
        m_Duanwei.Node.SetActive(kind is 5 or 8 or 9);
        m_Duanwei.SpriteName = P_AsyncPvP.GroupSprite(row.position);
        var guild = row.pubid is null or "" or "@" ? null : row.pubid;
        (m_Label2.Text, m_Label3.Text) = kind switch
        {
            1 => ($"{row.fightval}", guild ?? ""),
            2 => ($"{row.level}", guild ?? ""),
            3 => ($"{row.cardnum}", $"{row.cardfight}"),
            4 => ("", $"{row.cardfight}"),
            5 or 8 or 9 => (ZKLangurage.Text(kind switch { 5 => "IDS_Gold", 8 => "IDS_Sliver", _ => "IDS_Bronze" }), $"{row.fightval}"),
            6 => (UICommonFunction.Get().GetNameText(row.rolename, m_Label2), $"{row.pubfightval}"),
            7 => (UICommonFunction.Get().GetNameText(row.rolename, m_Label2), $"{row.teamnum}"),
            _ => ("", ""),
        };
        var noGuild = kind is 1 or 2 && guild is null;
        m_Label3.Node.SetActive(!noGuild);
        m_NoGuild.Node.SetActive(noGuild);
        m_Label2.Node.SetActive(kind != 4);
        if (guildName is not null)
        {
            // A guild's row reads guild, leader, and its power or members; a guild's name holds no markup.
            m_Label1.Text = guildName;
        }
        var bestHero = kind == 4 && row.cardcode is { Length: > 0 } and not "@";
        m_CardHead.Node.SetActive(bestHero);
        m_CardLv.Node.SetActive(bestHero);
        if (bestHero)
        {
            UICommonFunction.Get().GetTableCardAndModel(row.cardcode, out _, out var card);
            UIUtil.SetCommonImage(m_CardHead, card?.ModelIcon ?? "", PageNameConst.P_Rank);
            m_CardLv.Text = ZKLangurage.Format("IDS_NumLevel", row.cardlev);
        }

        m_Click.Clicked.Clear();
        m_Click.Clicked.Add(OnClick);
    }

    /// <summary>A guild's row asks for the guild's card; another player's row for the profile; one's own sends nothing.</summary>
    private void OnClick()
    {
        if (guildName is not null)
        {
            NetManager.Get().SendMsg_RankGuild(guildName, $"{rid}");
        }
        else if (rid != NetManager.Get().charMeServerID)
        {
            NetManager.Get().SendMsg_RankUser($"{rid}", "0", CheckInfoType.Type_RankOrChat);
        }
    }
}
