using PacketObject.S2C;

namespace Zoru.Client.Features.Arena;

/// <summary>
/// A row of the leaderboards: the place, with a medal and a background of its own for the first three; the leader's face
/// in the player's frame, or the guild's logo; name and VIP, and the two values of its kind: power and guild, level and
/// guild, heroes held and their power, the best hero and its power, the league and power, or a guild's power or members.
/// </summary>
public class RankBoardRow : Component
{
    private const int LastNumberedRank = 100;
    private const int Medals = 3;
    private static readonly string[] s_rankBackgrounds = ["Rank_BG1", "Rank_BG2", "Rank_BG3"];

    public Sprite m_NoBg = null!;
    public Sprite m_NoIcon = null!;
    public Label m_NoLabel = null!;
    public Picture m_Head = null!;
    public P_HeadBorder m_HeadBorder = null!;
    public Sprite m_GuildLogo = null!;
    public Label m_Label1 = null!;
    public Sprite m_VIPSp = null!;
    public Label m_Label2 = null!;
    public Label m_Label3 = null!;
    public Label m_NoGuild = null!;
    public Widget m_HeadItem2 = null!;
    public Sprite m_Duanwei = null!;
    public Node m_Me = null!;
    public Button m_Click = null!;

    private long? rid;
    private string? guildName;

    /// <summary>The backgrounds of the first three places, by place.</summary>
    public static IReadOnlyList<string> strrank => s_rankBackgrounds;

    public static string MedalOf(int rank) => rank is >= 1 and <= Medals ? $"PVP_No{rank}" : "";

    public void Show(GameRank.RankInfo row, int kind, bool own)
    {
        Node.Name = own ? "SelfItem" : $"Rank{row.rankid}";
        (rid, guildName) = (null, null);
        ShowPlace(row, own);
        m_Me.SetActive(!own && row.rid == NetManager.Get().charMeServerID);

        var frame = (row.roleleaderframe ?? "").Split(';');
        var (frameId, vip) = frame.Length == 2 ? (frame[0], frame[1]) : (row.roleleaderframe ?? "", "0");
        m_VIPSp.Node.SetActive(vip is not ("0" or ""));
        if (m_VIPSp.Node.IsActive)
        {
            UICommonFunction.Get().SetVipIcon(m_VIPSp, vip);
        }

        m_Label1.Text = UICommonFunction.Get().GetNameText(row.rolename, m_Label1);
        (m_Label2.Text, m_Label3.Text) = ("", "");
        m_Label2.Node.SetActive(true);
        m_Label3.Node.SetActive(true);
        m_NoGuild.Node.SetActive(false);
        m_HeadItem2.Node.SetActive(false);
        m_Duanwei.Node.SetActive(false);
        m_GuildLogo.Node.SetActive(false);
        m_Head.Node.Parent!.SetActive(true);
        if (kind is < 1 or > 9)
        {
            // A kind this board does not know draws only its place and name, and leads nowhere.
            m_Head.Texture = null;
            BindClick();
            return;
        }

        m_HeadBorder.ShowPlayerOther(frameId, PageNameConst.P_Rank);
        var guild = row.pubid is null or "" or "@" ? null : row.pubid;
        switch (kind)
        {
            case 1 or 2:
                // The power board shows the leader as the player's own card would look; the others show its first model.
                SetHead(kind == 1 ? UICommonFunction.Get().GetRealIcon(Leader(row)) : ModelIcon(Leader(row)));
                m_Label2.Text = $"{(kind == 1 ? row.fightval : row.level)}";
                m_Label3.Text = guild ?? "";
                m_Label3.Node.SetActive(guild is not null);
                m_NoGuild.Node.SetActive(guild is null);
                break;
            case 3:
                SetHead(ModelIcon(Leader(row)));
                (m_Label2.Text, m_Label3.Text) = ($"{row.cardnum}", $"{row.cardfight}");
                break;
            case 4:
                SetHead(ModelIcon(Leader(row)));
                m_Label2.Node.SetActive(false);
                m_Label3.Text = $"{row.cardfight}";
                ShowRankedCard(row);
                break;
            case 5 or 8 or 9:
                SetHead(ModelIcon(Leader(row)));
                m_Label2.Text = ZKLangurage.Text(kind switch { 5 => "IDS_Gold", 8 => "IDS_Sliver", _ => "IDS_Bronze" });
                m_Label3.Text = $"{row.fightval}";
                m_Duanwei.Node.SetActive(true);
                m_Duanwei.SpriteName = TierSprite(row.position);
                break;
            default:
                // A guild's row: its logo, name and leader, and its power or members.
                m_Head.Node.Parent!.SetActive(false);
                m_GuildLogo.Node.SetActive(true);
                m_GuildLogo.SpriteName = Guild.GuildIcons.Of(row.publogo);
                m_Label1.Text = row.pubid ?? "";
                m_Label2.Text = UICommonFunction.Get().GetNameText(row.rolename, m_Label2);
                m_Label3.Text = $"{(kind == 6 ? row.pubfightval : row.teamnum)}";
                guildName = own ? null : row.pubid;
                break;
        }

        rid = row.rid;
        BindClick();
    }

    /// <summary>The arena tier's sprite, named by the language text of its key.</summary>
    public static string TierSprite(int position) =>
        ZKLangurage.Text(RankingDefine.strRankSpt[Math.Clamp(position, 0, RankingDefine.strRankSpt.Length - 1)]);

    private void ShowPlace(GameRank.RankInfo row, bool own)
    {
        m_NoLabel.Text = row.rankid > LastNumberedRank ? ZKLangurage.Text("IDS_NoRanking") : $"{row.rankid}";
        var medal = MedalOf(row.rankid);
        m_NoIcon.Node.SetActive(medal.Length > 0);
        m_NoIcon.SpriteName = medal;
        var washed = !own && row.rankid is >= 1 and <= Medals;
        m_NoBg.Node.SetActive(washed);
        if (washed)
        {
            m_NoBg.SpriteName = s_rankBackgrounds[row.rankid - 1];
        }
    }

    private static string? Leader(GameRank.RankInfo row) => row.roleleader is null or "" or "@" ? null : row.roleleader;

    /// <summary>The icon of a card's first model; none for a card or model that is not found.</summary>
    private static string? ModelIcon(string? cardCode) =>
        UICommonFunction.Get().GetTableCard(cardCode) is { } card ? GameTableMagr.Find<TableModel>()?.GetModel(card.modeID1)?.ModelIcon : null;

    private void SetHead(string? icon)
    {
        if (icon is { Length: > 0 })
        {
            UIUtil.SetCommonImage(m_Head, icon, PageNameConst.P_Rank);
        }
        else
        {
            m_Head.Texture = null;
        }
    }

    /// <summary>The best hero's head: level, rarity, quality pips, stars, face and the frame of its quality.</summary>
    private void ShowRankedCard(GameRank.RankInfo row)
    {
        if (row.cardcode is null or "" or "@")
        {
            return;
        }

        var head = m_HeadItem2.Node;
        head.SetActive(true);
        var common = UICommonFunction.Get();
        head.Child<Label>("Lv")?.Text = ZKLangurage.Format("IDS_NumLevel", row.cardlev);
        head.Child<Sprite>("Rare")?.SpriteName = common.GetRareSpriteName(row.cardrare);
        head.Child<Star>("Star")?.SetStar(row.cardstar);
        head.Child<Sprite>("QualityBG")?.SpriteName = common.GetCardQualitySpriteSimple(row.cardcode, row.cardquality);
        head.Child<Sprite>("Job")?.Node.SetActive(false);
        head.Child<Label>("Name")?.Node.SetActive(false);
        if (head.Child<Picture>("HeadIcon") is { } face)
        {
            if (ModelIcon(row.cardcode) is { Length: > 0 } icon)
            {
                UIUtil.SetCommonImage(face, icon, PageNameConst.P_Rank);
            }
            else
            {
                face.Texture = null;
            }
        }

        if (head.FindDeep("Quality") is { } quality)
        {
            RoleHeadItemDisPlay.On(quality)?.SetData(row.cardcode, row.cardquality, quality);
        }
    }

    private void BindClick()
    {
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
        else if (rid is { } id && id != NetManager.Get().charMeServerID)
        {
            NetManager.Get().SendMsg_RankUser($"{id}", "0", CheckInfoType.Type_RankOrChat);
        }
    }
}
