/*
 * Supplies the kind, price text and purchase that the base window calls for while it runs the
 * tabs, pictures and countdown.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>The card offers (kind 6), always ordered for real money.</summary>
public class P_LimitTimeCard : LimitTimeOfferPanel
{
    protected override string PanelName => PageNameConst.P_LimitTimeCard;

    protected override bool ShowsErrors => false;

    protected override List<LimitGiftData> Offers() => LimitTimeFunc.Get().SortLimitTimeList(6);

    protected override void ShowPrice(LimitGiftData offer)
    {
        // Replaces the text RefreshBtnLinShi has just set from offer.money.
        ButtonLabel?.Text = PriceText(offer.chargeid);
        BindBuy(offer);
    }

    protected override void BindBuy(LimitGiftData offer)
    {
        // One refresh can bind twice, directly and through ShowPrice; uncleared, a click would
        // order twice.
        GoChargeBtn.Clicked.Clear();
        GoChargeBtn.Clicked.Add(() => NetManager.Get().RequestGrowthFundCard(offer.chargeid));
        OrderWaits.On(GoChargeBtn);
    }
}
