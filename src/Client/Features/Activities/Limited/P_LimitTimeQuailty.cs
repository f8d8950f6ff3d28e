/*
 * Feeds the offer window its list and draws the price of the offer handed to ShowPrice. Payment
 * kind decides the diamond icon, the label's text and whether BindBuy is called.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>The quality offers (kinds 1 and 7 together), paid in real money or in diamonds.</summary>
public class P_LimitTimeQuailty : LimitTimeOfferPanel
{
    public Grid m_ItemGrid = null!;
    public Node UIDiamond = null!;

    protected override string PanelName => PageNameConst.P_LimitTimeQuailty;

    protected override List<LimitGiftData> Offers() => LimitTimeFunc.Get().SortLimitTimeList([1, 7]);

    protected override void ShowPrice(LimitGiftData offer)
    {
        UIDiamond.SetActive(offer.money != RealMoney);
        // chargeid has two uses: PriceText turns it into a price for real money, otherwise it is
        // itself the text shown.
        ButtonLabel?.Text = offer.money == RealMoney ? PriceText(offer.chargeid) : offer.chargeid;
        if (offer.money == RealMoney)
        {
            BindBuy(offer);
        }
    }

    protected override void AfterRewards() => m_ItemGrid.Reposition();
}
