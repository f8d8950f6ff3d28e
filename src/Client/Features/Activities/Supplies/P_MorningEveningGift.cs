/*
 * Shows one timed gift and keeps its window in step with the offers list. OnShow subscribes to the
 * offers event and OnHide unsubscribes, while the gift itself arrives separately through
 * OnUIEventHandler, so the methods that read it first check for null. Show fills the cells and
 * restarts the countdown. A purchase is handed to LimitTimeOfferPanel, and the window closes only
 * when the event finds the gift gone from the player's list.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>One of the day's timed gifts: its contents, the time left and its price in diamonds.</summary>
public class P_MorningEveningGift : PanelBase
{
    private const Events GiftShown = (Events)10028;
    private const int Second = 1000;

    public Label m_Title = null!;
    public Label m_TimeLeft = null!;
    public List<P_GrwothRewardItem> m_Contents = [];
    public Button m_BtnBuy = null!;

    private LimitGiftData? gift;
    private uint timer;

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        m_BtnBuy.AddMissingOnClick(OnClickBuy);
        EventDispatcher.Add(EventKey.LimitTimeEvent.LimitTime, OnOffersChanged);
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        EventDispatcher.Remove(EventKey.LimitTimeEvent.LimitTime, OnOffersChanged);
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.P_MorningEveningGift);
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == GiftShown && args is [LimitGiftData shown, ..])
        {
            Show(shown);
        }
    }

    public override void BackBtnClick() => OnClickBackBtn();

    public void OnClickBuy()
    {
        if (gift is null)
        {
            return;
        }

        // Missing player data counts as 0 diamonds, so a gift with a price is refused; a balance
        // equal to the price passes.
        if ((CharMagr.MyData?.Get_DiamondMoney() ?? 0) < gift.money)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_InfocodeErrordesc92006");
            return;
        }

        LimitTimeOfferPanel.BuyForDiamonds(gift);
    }

    private void Show(LimitGiftData shown)
    {
        gift = shown;
        m_Title.Text = ZKLangurage.Text(shown.btname);
        string[] codes = [shown.propscode1, shown.propscode2, shown.propscode3, shown.propscode4];
        int[] counts = [shown.num1, shown.num2, shown.num3, shown.num4];
        foreach (var (index, cell) in m_Contents.Index())
        {
            // The gift has four slots, and a slot without a code becomes "@". A fifth cell, index
            // 4, would get "@" and a count of 0 instead of failing.
            var code = codes.ElementAtOrDefault(index) is { Length: > 0 } given ? given : "@";
            cell.InitGrowthData(code, counts.ElementAtOrDefault(index), false, PageNameConst.P_MorningEveningGift);
        }

        m_BtnBuy.Caption = ZKLangurage.Format("IDS_OfferBuy", shown.money);
        // The old timer goes first, so showing a second gift does not leave two countdowns
        // running.
        TimerHeap.DelTimer(timer);
        timer = TickWhileShown(Second, Tick);
    }

    private void Tick()
    {
        if (gift is null)
        {
            return;
        }

        var timers = TimerMagr.Get();
        var left = timers.ConvertIntToDataTime(gift.timestamp) - timers.LocalDateTimeNow;
        // Time past the end is clamped to zero, so the label never shows a negative remainder.
        m_TimeLeft.Text = ZKLangurage.Format("IDS_OfferEndsIn", UI_CommonFun.Get().SetMainCountTimeStr(left < TimeSpan.Zero ? TimeSpan.Zero : left));
    }

    /// <summary>Once the gift is bought or over, it leaves the list, and its window closes.</summary>
    private void OnOffersChanged()
    {
        // Both id and type must match for the gift to count as still listed. Comparing with "!=
        // true" also closes the window when there is no player data.
        if (gift is not null && CharMagr.MyData?.limitTimeList.Exists(offer => offer.id == gift.id && offer.type == gift.type) != true)
        {
            OnClickBackBtn();
        }
    }
}
