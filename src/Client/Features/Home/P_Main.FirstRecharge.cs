namespace Zoru.Client.Features.Home;

// The first-recharge entries: one tier at a time is offered, each after the one before it is claimed.
public partial class P_Main
{
    private const string Claimed = "2";

    public Button m_FirstRechargeBtn = null!;
    public Button m_FirstRechargeBtn2 = null!;
    public Button m_FirstRechargeBtn3 = null!;

    public void OnClickFirstRechargeBtn() => Panels.Show(PageNameConst.FirstRecharge);

    public void OnClickFirstRechargeBtn2() => Panels.Show(PageNameConst.FirstRecharge2);

    public void OnClickFirstRechargeBtn3() => Panels.Show(PageNameConst.FirstRecharge3);

    /// <summary>Tier 1 while its state is below 2; tier 2 once tier 1 is claimed; tier 3 once both are.</summary>
    public static (bool First, bool Second, bool Third) OfferedTiers(string? state)
    {
        var parts = (state ?? "").Split(':');
        string Part(int i) => i < parts.Length ? parts[i] : "";
        bool Below2(int i) => int.TryParse(Part(i), out var value) && value < 2;
        return (Below2(0), Part(0) == Claimed && Below2(1), Part(0) == Claimed && Part(1) == Claimed && Below2(2));
    }

    private void ListenToFirstRecharge(bool listen)
    {
        if (listen)
        {
            EventDispatcher.Add<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, OnFirstRechargeMoney);
        }
        else
        {
            EventDispatcher.Remove<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, OnFirstRechargeMoney);
        }
    }

    private void OnFirstRechargeMoney(eCURRENCY_UNIT unit) => ShowFirstRechargeButtons();

    /// <summary>Also after a relogin, which may bring a claim whose reply the cut link lost.</summary>
    public void ShowFirstRechargeButtons()
    {
        m_FirstRechargeBtn.AddMissingOnClick(OnClickFirstRechargeBtn);
        m_FirstRechargeBtn2.AddMissingOnClick(OnClickFirstRechargeBtn2);
        m_FirstRechargeBtn3.AddMissingOnClick(OnClickFirstRechargeBtn3);
        var (first, second, third) = OfferedTiers(CharMagr.MyData?.iFirstPayState);
        m_FirstRechargeBtn.Node.SetActive(first);
        m_FirstRechargeBtn2.Node.SetActive(second);
        m_FirstRechargeBtn3.Node.SetActive(third);
    }
}
