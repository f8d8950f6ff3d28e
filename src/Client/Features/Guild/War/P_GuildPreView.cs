/*
 * Lists the week's war rewards, one row per table entry, with the goods of one gift package in
 * each. P_GuildPVP passes its rows to ShowInfo, which keeps them so that the two tab buttons can
 * redraw the same list with the other package. Row cells come from a cache, while the goods inside
 * a row are rebuilt each time it is shown.
 */
namespace Zoru.Client.Features.Guild;

/// <summary>The war's weekly rewards: by the guild's rank, or for a fighter's own points.</summary>
public class P_GuildPreView : PanelBase
{
    public Button RankBtn = null!;
    public Button Contribution = null!;
    public Button closeBtn = null!;
    public Grid agridl = null!;
    public GuildWarRewardRow item = null!;
    public List<GameTable_dictpubpvpweek.dictpubpvpweekData> dataList = [];
    private readonly ListPrefabCache ParentPrefabCache = new();

    public override void OnShow()
    {
        base.OnShow();
        RankBtn.AddMissingOnClick(() => ShowInfo(dataList, 1));
        Contribution.AddMissingOnClick(() => ShowInfo(dataList, 0));
        closeBtn.AddMissingOnClick(() => GameUIManager.Get().Hide(PageNameConst.P_GuildPVPPreview));
        // Only a template to copy from; ShowInfo switches its copies on.
        item.Node.SetActive(false);
    }

    public override void OnHide()
    {
    }

    public override void BackBtnClick()
    {
        if (closeBtn.Node.IsActiveInHierarchy)
        {
            closeBtn.Execute();
        }
    }

    /// <summary>
    /// With isLeft at 1 each row shows awardcode, the guild's reward; any other value shows
    /// pawardcode, the fighter's own.
    /// </summary>
    public void ShowInfo(List<GameTable_dictpubpvpweek.dictpubpvpweekData> rows, int isLeft)
    {
        dataList = rows;
        ParentPrefabCache.ClearCacheGO(0);
        foreach (var (index, row) in rows.Index())
        {
            var cell = ParentPrefabCache.GetFromCache(index, item.Node, agridl.Node);
            cell.LocalScale = Vector3.One;
            cell.SetActive(true);
            cell.Require<GuildWarRewardRow>().Show(row, isLeft == 1 ? row.awardcode : row.pawardcode);
        }

        agridl.Reposition();
    }
}

/// <summary>A row of the weekly rewards: its title and the goods of its package, each with its tips.</summary>
public class GuildWarRewardRow : Component
{
    public Label title = null!;
    public Grid goodGrid = null!;
    public UI_ItemIcon GoodItem = null!;

    public void Show(GameTable_dictpubpvpweek.dictpubpvpweekData row, string package)
    {
        title.Text = row.show ?? "";
        GoodItem.Node.SetActive(false);
        // A cached row still holds the goods of its last showing, so they go first. The list is
        // copied because destroying a child can change the collection being walked. GoodItem must
        // sit outside goodGrid, or it would be destroyed here before it is cloned.
        foreach (var child in goodGrid.Node.Children.ToList())
        {
            child.Destroy();
        }

        foreach (var good in UI_CommonFun.Get().GetGiftGoodList(package) ?? [])
        {
            var cell = GoodItem.Node.Clone(goodGrid.Node);
            cell.LocalScale = Vector3.One;
            cell.Name = good.goodCode;
            cell.Require<UI_ItemIcon>().Show(PageNameConst.P_GuildPVPPreview, good.goodCode, good.goodNum, true, true, UI_ItemIcon.ClickType.OnlyTips);
        }

        goodGrid.Reposition();
    }
}
