using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// A guild's card over the boards, from a guild row: icon, leader, level, members, notice and join condition, with a join
/// button for a player in no guild. A card that comes while the boards are shut is dropped.
/// </summary>
public class RankGuildDetails : Component, IBaseEventAction
{
    public Sprite logo = null!;
    public Label nameLabel = null!;
    public Label leaderLabel = null!;
    public Label levelLabel = null!;
    public Label membersLabel = null!;
    public Label noticeLabel = null!;
    public Label needLabel = null!;
    public Button joinBtn = null!;
    public Button closeBtn = null!;
    public Node card = null!;

    private string guild = "";

    protected override void OnCreate()
    {
        joinBtn.AddMissingOnClick(OnJoin);
        closeBtn.AddMissingOnClick(() => card.SetActive(false));
        card.SetActive(false);
        UINotify.Get().RegisterObserver(GlobalUIEvent.RankGuild, this);
    }

    protected override void OnDestroy() => UINotify.Get().RemoveObserver(GlobalUIEvent.RankGuild, this);

    public List<GlobalUIEvent> ListNotificationString() => [GlobalUIEvent.RankGuild];

    public void HandleNotification(NotificationData notification)
    {
        if (notification.Data is [GameRankPub details, ..] && GameUIManager.Get().IsWindowVisible(PageNameConst.P_Rank))
        {
            Show(details);
        }
    }

    /// <summary>The join condition in words: none, from a level, or by approval; anything else says nothing.</summary>
    public static string Need(int pubneed, int needlev) => pubneed switch
    {
        0 => ZKLangurage.Text("IDS_ProfessionUnlimiteds"),
        1 => $"{ZKLangurage.Text("IDS_LevelAstrict")} {needlev}",
        2 => ZKLangurage.Text("IDS_NeedAudit"),
        _ => "",
    };

    private void Show(GameRankPub details)
    {
        guild = details.pubname;
        card.SetActive(true);
        nameLabel.Text = details.pubname;
        leaderLabel.Text = UICommonFunction.Get().GetNameText(details.publeader, leaderLabel);
        levelLabel.Text = ZKLangurage.Format("IDS_NumLevel", details.publev);
        membersLabel.Text = $"{details.pubnum}/{details.pubsum}";
        noticeLabel.UseMarkup = false;
        noticeLabel.Text = details.pubmemo;
        needLabel.Text = Need(details.pubneed, details.needlev);
        logo.SpriteName = GuildIcons.Of(details.publogo);
        joinBtn.Node.SetActive(!GuildSystem.Get().IsSelfInGUild());
    }

    private void OnJoin()
    {
        NetManager.Get().SendMsg_JoinGuild(guild);
        GuildSystem.Get().isJion = true;
        card.SetActive(false);
    }
}
