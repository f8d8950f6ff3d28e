namespace Zoru.Client.Features.Shop;

// The price turns red while the chosen quantity costs more than the player holds, so a press that the server would
// refuse, or that leads to the top-up prompt, is seen for what it is before it is made.
public partial class P_BuyTwo
{
    private Color? _priceColour;

    private void ShowShortfall()
    {
        _priceColour ??= m_message1.Color;
        m_message1.Color = Common.GetCharDatMe() is { } me && IsShort(me) ? Theme.Color("bad") : _priceColour.Value;
    }

    private bool IsShort(CharDataMe me) => Mode switch
    {
        GOLDANDPOWER.GOLDNUM => me.Get_DiamondMoney() < DailyPurchase.TotalPrice(GoldCosts, me.buyGold, Math.Max(m_useNum, 1)),
        GOLDANDPOWER.POWERNUM => me.Get_DiamondMoney() < DailyPurchase.TotalPrice(PowerCosts, me.buyPower, Math.Max(m_useNum, 1)),
        GOLDANDPOWER.SKILLNUM => me.Get_DiamondMoney() < DailyPurchase.TotalPrice(SkillCosts, me.buySkillPoint, Math.Max(m_useNum, 1)),
        GOLDANDPOWER.BUYSPROPSNUM_EXCESS => isExcess,
        GOLDANDPOWER.BUYSPROPSNUM => ItemInfo is { } info && CoinHeld(me, info.coinType) < m_useNum * diamonNum,
        GOLDANDPOWER.BUYSITEMNUM => (ItemNumCode == UI_CommonFun.Get().GetClacDataByKey("Ticket_Gold") ? me.Get_Gold() : me.Get_DiamondMoney())
            < Math.Max(m_useNum, 1) * diamonNum,

        // These modes cap the quantity at what the money buys, so none affordable means a maximum below one.
        GOLDANDPOWER.GHOSTNUM or GOLDANDPOWER.SERVERPVPNUM or GOLDANDPOWER.BESTDUELNUM or GOLDANDPOWER.UI => iBuyMax < 1 || m_useNum > iBuyMax,
        _ => false,
    };

    private static long CoinHeld(CharDataMe me, int coinType) => coinType switch
    {
        DiamondCoin => me.Get_DiamondMoney(),
        GoldCoin => me.Get_Gold(),
        _ => Held($"P{coinType}0001"),
    };
}
