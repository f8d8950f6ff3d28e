/*
 * Feeds the offer window the offers of one kind and draws each price by its payment kind. OnShow
 * wires the extra close button, then hands over to the base class.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>The star offers (kind 5), paid in real money or in diamonds.</summary>
public class P_LimitTimeStar : LimitTimeOfferPanel
{
    public Button CloseBtnbg = null!;
    public Label ChargeBtnTxt = null!;
    public Node UIDiamond = null!;

    protected override string PanelName => PageNameConst.P_LimitTimeStar;

    public override void OnShow()
    {
        CloseBtnbg.AddMissingOnClick(OnClickCloseBtn);
        base.OnShow();
    }

    protected override void LogTab(bool chosen, int chosenId, int tabId) =>
        ZKLogger.Log($"BtnID    {(chosen ? "LLLL" : "HHHH")}   {chosenId}--{tabId}");

    protected override List<LimitGiftData> Offers() => LimitTimeFunc.Get().SortLimitTimeList(5);

    protected override void ShowPrice(LimitGiftData offer)
    {
        // Any other payment kind matches no case, so label and icon keep what the previous offer
        // left there.
        switch (offer.money)
        {
            case RealMoney:
                BindBuy(offer);
                ChargeBtnTxt.Text = PriceText(offer.chargeid);
                UIDiamond.SetActive(false);
                break;
            case Diamonds:
                // For diamonds chargeid is already the amount to show, so it skips PriceText.
                ChargeBtnTxt.Text = offer.chargeid;
                UIDiamond.SetActive(true);
                break;
        }
    }
}
