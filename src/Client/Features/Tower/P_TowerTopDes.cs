namespace Zoru.Client.Features.Tower;

/// <summary>
/// The tower's own bar of gold, diamonds and energy in the panels that spend them. Its "+" buy: gold and energy by the
/// day's purchases, or the VIP offer once they are spent, and diamonds at the recharge page.
/// </summary>
public class P_TowerTopDes : Component, IAmountBar
{
    public Label? m_GoldLb;
    public Label? m_DiamondLb;
    public Label? m_PowerLb;

    private static UICommonFunction Common => UICommonFunction.Get();

    public IEnumerable<Label> Amounts => new[] { m_GoldLb, m_DiamondLb, m_PowerLb }.OfType<Label>();

    protected override void OnCreate()
    {
        m_GoldLb = Node.Child<Label>("GoldNum");
        m_DiamondLb = Node.Child<Label>("DiamondNum");
        m_PowerLb = Node.Child<Label>("PowerNum");
        Bind("Gold", () => BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD));
        Bind("Diamond", Common.OnShowPayPanel);
        Bind("Power", () => BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER));
        UpdateData();
    }

    protected override void OnEnable() => UpdateData();

    public void UpdateData()
    {
        if (Common.GetCharDatMe() is not { } me)
        {
            return;
        }

        m_GoldLb?.Text = Common.GetPriceStr(me.Get_Gold());
        m_DiamondLb?.Text = Common.GetPriceStr(me.Get_DiamondMoney());
        m_PowerLb?.Text = $"{me.curPower}/{me.maxPower}";
    }

    private void Bind(string pill, Action buy) => Node.FindDeep(pill)?.Child<Button>("BtnAdd")?.Clicked.Set(buy);
}
