using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// The captain's choice of who fights in the war: a tap takes a member in or out, up to the places the server allows,
/// and the confirm sends them in the order chosen. The ground's next record closes it.
/// </summary>
public class P_guildPvpArray : PanelBase
{
    public const int NoPlaceLeft = 8226;

    public Button backBtn = null!;
    public Button homeBtn = null!;
    public Button enterBtn = null!;
    public Label numLable = null!;
    public GuildWarChoiceRow itemObj = null!;
    public Grid grid = null!;

    public int curNum;
    public readonly string itemName = "member";
    public readonly List<long> pvpRids = [];
    public readonly Dictionary<long, Node> choseObjs = [];
    public PubPVPMemberSelect? pubPVPMemberSelect;
    private readonly ListPrefabCache _ListPrefabCache = new();

    public override void OnShow()
    {
        base.OnShow();
        backBtn.AddMissingOnClick(() => GameUIManager.Get().Hide(PageNameConst.P_GuildPVPArray));
        homeBtn.AddMissingOnClick(GameUIManager.Get().OnClickHome);
        enterBtn.AddMissingOnClick(OnEnter);
        itemObj.Node.SetActive(false);
        // The count of those chosen comes with the members; the guild's own head count would read as one.
        numLable.Text = "";
    }

    public override void OnHide()
    {
    }

    public override void BackBtnClick()
    {
        if (backBtn.Node.IsActiveInHierarchy)
        {
            backBtn.Execute();
        }
    }

    public void InitSelfItemObj(PubPVPMemberSelect info)
    {
        pubPVPMemberSelect = info;
        curNum = info.user.Count(user => user.selected == 1);
        numLable.Text = ZKLangurage.Format("IDS_GuildWar_Chosen", curNum, info.members);
        pvpRids.Clear();
        choseObjs.Clear();
        _ListPrefabCache.ClearCacheGO(0);
        foreach (var (index, user) in info.user.Index())
        {
            var row = _ListPrefabCache.GetFromCache(index, itemObj.Node, grid.Node);
            row.SetActive(true);
            row.Name = itemName;
            row.LocalScale = new Vector3(1, 1, 0);
            var cell = row.Require<GuildWarChoiceRow>();
            cell.Show(user, () => Toggle(user.rid));
            if (user.selected == 1 && !pvpRids.Contains(user.rid))
            {
                pvpRids.Add(user.rid);
            }

            choseObjs[user.rid] = cell.Chose;
        }

        grid.Reposition();
    }

    public void Toggle(long rid)
    {
        if (pvpRids.Remove(rid))
        {
            curNum--;
            choseObjs.GetValueOrDefault(rid)?.SetActive(false);
        }
        else if (curNum < (pubPVPMemberSelect?.members ?? 0))
        {
            curNum++;
            pvpRids.Add(rid);
            choseObjs.GetValueOrDefault(rid)?.SetActive(true);
        }
        else
        {
            GameUIManager.Get().ShowPopMessageByID(NoPlaceLeft);
        }

        numLable.Text = ZKLangurage.Format("IDS_GuildWar_Chosen", curNum, pubPVPMemberSelect?.members ?? 0);
    }

    private void OnEnter()
    {
        if (pvpRids.Count == 0)
        {
            return;
        }

        var rids = string.Join(':', pvpRids);
        ZKLogger.Log(ZKDBGFlag.p3, $"ridss   :{rids}");

        // The change is paid here, free on a Monday; its price was asked by the ground's tip before this window opened, so
        // it is not asked again: short of diamonds, the top-up is offered, and the send guard holds a second press.
        var price = TimerMagr.Get().LocalDateTimeNow.DayOfWeek == DayOfWeek.Monday ? 0
            : int.TryParse(UI_CommonFun.Get().GetClacDataByKey("pubpvppay"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
        if (UICommonFunction.Get().ISEnoughDiamond(price))
        {
            NetManager.Get().SendMsg_PubFightChangeMember(rids);
        }
    }
}

/// <summary>A member to choose for the war: head, name, job, level and power, and the mark of a chosen one.</summary>
public class GuildWarChoiceRow : Component
{
    public Picture Head = null!;
    public Label NameLabel = null!;
    public Sprite Position = null!;
    public Label Lv = null!;
    public Label Fight = null!;
    public Node Chose = null!;
    public Button Button = null!;

    public void Show(PubPVPMemberSelect.userinfo user, Action toggle)
    {
        GuildWarCells.ShowHead(Head, user.leader, "P_Friend");
        NameLabel.Text = UICommonFunction.Get().GetNameText(user.rolename, NameLabel);
        Lv.Text = $"{user.curlevel}";
        Fight.Text = $"{user.fightval}";
        Chose.SetActive(user.selected == 1);
        GuildWarCells.ShowJob(Position, user.pubjob);
        Button.Clicked.Set(toggle);
    }
}
