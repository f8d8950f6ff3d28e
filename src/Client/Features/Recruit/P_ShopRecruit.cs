namespace Zoru.Client.Features.Recruit;

/// <summary>
/// The tavern's token exchange: the goods of this period, its great card and a countdown to the next, which slides out
/// beside it to be looked at but not bought. Bought cards are revealed.
/// </summary>
public class P_ShopRecruit : PanelBase
{
    public const int CardType = 1;
    private const float SHOW_NEXT_WINDOWS_SPEED = 0.5f;
    private static readonly Vector3 SHOW_NEXT_WINDOWS_HIDEPOS = new(2000, 0, 0);
    private Vector3? shownPos;

    public Label uiTextMoney = null!;
    public Label uiTextTimeRemaining = null!;
    public Label uiTextButtonNowAndNext = null!;
    public Button uiBtnNowAndNext = null!;
    public SrGoodsCard goodsCardNow = null!;
    public SrGoodsCard goodsCardNext = null!;
    public List<SrGoodsCard> m_NowGoods = [];
    public List<SrGoodsCard> m_NextGoods = [];
    public Node goShopNextWindows = null!;
    public P_ShopRecruitAnim animManger = null!;

    public StSrNetInfoGroup? netInfoGoodsGroup;
    public bool isShowNow = true;
    public string goodsBuyNow = "";
    public int Money;

    private int dataTimeRemaining;

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
        uiBtnNowAndNext.AddMissingOnClick(OnClickButtonNowAndNext);
        NetManager.Get().SR_GoodsInfo_990();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        NetManager.Get().SR_GoodsInfo_990();
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
    }

    // Put away under a bought hero's reveal, the shop does not leave beneath it.
    public override void BackBtnClick()
    {
        if (Node.IsActiveInHierarchy)
        {
            OnClickBackBtn();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if (args is not [StSrNetInfoGroup group, ..])
        {
            return;
        }

        switch ((Events)eventId)
        {
            case Events.ShopRecruit_GoodsInfo_991:
                Rebuild(group);
                break;
            case Events.ShopRecruit_GoodsBuy_993:
                Rebuild(group);
                if (goodsBuyNow.Length > 0 && UI_CommonFun.Get().GetItemByCode(goodsBuyNow) is { propstype: CardType } card)
                {
                    RecritAnimationManager.Get().EventShopRecruitBuy(card.propsuse);
                }

                break;
        }
    }

    /// <summary>The goods of a group as the cards show them; goods without a "props" row are left out.</summary>
    public static List<StGoodsShowInfo> BuildShowData(int timeId, StSrNetInfoGroup? bought)
    {
        var rows = GameTableMagr.Find<GameTable_ShopRecruit>()?.GetGoodsGroup(timeId) ?? [];
        var shown = new List<StGoodsShowInfo>();
        foreach (var row in rows)
        {
            if (UI_CommonFun.Get().GetItemByCode(row.itemCode) is not { } item)
            {
                continue;
            }

            shown.Add(new StGoodsShowInfo
            {
                goodsCode = row.itemCode,
                goodsType = item.propstype,
                isHighlight = row.IsShow,
                count = bought?.listGoods.Find(node => node.goodsCode == row.itemCode)?.goodsCount ?? 0,
                countMax = row.exchange,
                num = row.num,
                price = row.price,
            });
        }

        return shown;
    }

    /// <summary>The next period's window slides in over the goods of now, and out again.</summary>
    public void OnClickButtonNowAndNext()
    {
        isShowNow = !isShowNow;
        SlideNextWindow(!isShowNow, SHOW_NEXT_WINDOWS_SPEED);
        uiTextButtonNowAndNext.Text = ZKLangurage.Text(isShowNow ? "IDS_ShopR_PreviewNext" : "IDS_ShopR_GoodsNow");
    }

    private void SlideNextWindow(bool shown, float seconds)
    {
        shownPos ??= goShopNextWindows.LocalPosition;
        var hidden = shownPos.Value + SHOW_NEXT_WINDOWS_HIDEPOS;
        goShopNextWindows.Get<PositionTween>()?.Finished.Clear();
        if (shown)
        {
            goShopNextWindows.SetActive(true);
            if (seconds <= 0)
            {
                goShopNextWindows.LocalPosition = shownPos.Value;
                return;
            }

            goShopNextWindows.LocalPosition = hidden;
            PositionTween.Begin(goShopNextWindows, seconds, shownPos.Value);
            return;
        }

        if (seconds <= 0 || !goShopNextWindows.IsActive)
        {
            goShopNextWindows.LocalPosition = hidden;
            goShopNextWindows.SetActive(false);
            return;
        }

        // The window blocks the goods behind it until it has slid away.
        PositionTween.Begin(goShopNextWindows, seconds, hidden).Finished.Add(() => goShopNextWindows.SetActive(false));
    }

    protected override void OnLateUpdate()
    {
        if (netInfoGoodsGroup is not { timeId: not 0 })
        {
            return;
        }

        var span = TimerMagr.Get().ConvertIntToDataTime(dataTimeRemaining) - TimerMagr.Get().LocalDateTimeNow;
        span = span < TimeSpan.Zero ? TimeSpan.Zero : span;
        var left = span.Days < 1
            ? ZKLangurage.Format("IDS_HoursMinutesSeconds", span.Hours, span.Minutes, span.Seconds)
            : ZKLangurage.Format("IDS_Time", span.Days, span.Hours, span.Minutes);
        uiTextTimeRemaining.Text = $"{ZKLangurage.Text("IDS_ShopR_TimeNext")} {left}";
    }

    private void Rebuild(StSrNetInfoGroup group)
    {
        // A hero's preview may have moved the camera; the goods stand before it as it was.
        CameraManager.Get().Back();
        (netInfoGoodsGroup, Money, dataTimeRemaining) = (group, group.money, group.endTime);
        if (group.timeId == 0)
        {
            uiTextTimeRemaining.Text = "";
        }

        uiTextMoney.Text = $"{Money}";
        isShowNow = true;
        SlideNextWindow(false, 0);
        uiTextButtonNowAndNext.Text = ZKLangurage.Text("IDS_ShopR_PreviewNext");

        // Today's great card and the next period's each have a card of their own, so neither takes the other's place.
        Fill(BuildShowData(group.timeId, group), goodsCardNow, m_NowGoods, true);
        var next = GameTableMagr.Find<GameTable_ShopRecruit>()?.GetTimeNext(group.timeId) ?? group.timeId;
        Fill(BuildShowData(next, null), goodsCardNext, m_NextGoods, false);
        animManger.EventPlay();
    }

    private void Fill(List<StGoodsShowInfo> goods, SrGoodsCard highlight, List<SrGoodsCard> cells, bool now)
    {
        highlight.Node.SetActive(false);
        var small = goods.Where(entry => !entry.isHighlight).ToList();
        if (goods.Find(entry => entry.isHighlight) is { } great)
        {
            highlight.Init(now, great, this);
        }

        // As many cells as the group has goods: the first is the pattern of the others.
        while (cells.Count < small.Count && cells.FirstOrDefault() is { } pattern)
        {
            var copy = pattern.Node.Clone(pattern.Node.Parent!);
            copy.Name = $"Goods{cells.Count + 1}";
            cells.Add(copy.Require<SrGoodsCard>());
        }

        foreach (var (index, cell) in cells.Index())
        {
            cell.Node.SetActive(index < small.Count);
            if (index < small.Count)
            {
                cell.Init(now, small[index], this);
            }
        }

        // The list is laid out now, so that its scroll view measures every row and starts at the first.
        if (cells.FirstOrDefault()?.Node.Parent is { } grid)
        {
            grid.Get<Grid>()?.Reposition();
            if (grid.GetInParent<ScrollView>() is { } scroll)
            {
                scroll.ResetToOrigin();
                scroll.InvalidateBounds();
            }
        }
    }
}
