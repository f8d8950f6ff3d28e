/*
 * Shows the exchange of one circle with a single page open at a time. ShowUI stores the circle and
 * opens the buy page; a toggle then goes through OnToggle, which closes one page and shows the
 * other for the same circle. Chosen cells and count refreshes are passed on to the page that
 * m_CurPage picks.
 */
using System.Globalization;

namespace Zoru.Client.Features.Leisure;

/// <summary>A circle's exchange: the buy page and the sell page, switched by two toggles, and the patrol coins held.</summary>
public class P_PatrolExchangePanel : Component
{
    public Button m_BtnClose = null!;
    public Label m_LabMoney = null!;
    public Toggle m_TogExchange = null!;
    public Toggle m_TogDisintegrate = null!;
    public P_PatrolExchangePageBuy m_PageBuy = null!;
    public P_PatrolExchangePageSell m_PageSell = null!;

    /// <summary>
    /// 0 is the buy page and 1 the sell page; -1 lasts until the first ShowUI and keeps
    /// UpdateSelectCount from touching a page.
    /// </summary>
    public int m_CurPage = -1;
    public int m_CurCircleID;

    private P_PatrolExchangePage Page => m_CurPage == 0 ? m_PageBuy : m_PageSell;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_BtnClose.Clicked.Set(Close);
        m_TogExchange.Changed.Set(() => OnToggle(m_TogExchange, 0));
        m_TogDisintegrate.Changed.Set(() => OnToggle(m_TogDisintegrate, 1));
        m_PageBuy.ClosePage();
    }

    public void ShowUI(int cricleid)
    {
        m_CurCircleID = cricleid;
        Node.SetActive(true);
        m_TogExchange.Set(true, false);
        m_TogDisintegrate.Set(false, false);
        OnToggle(m_TogExchange, 0);
        UpdateMoney();
    }

    public void SelectItem(P_PatrolExchangeItem item) => Page.SelectItem(item);

    public void UpdateSelectCount()
    {
        if (m_CurPage >= 0)
        {
            Page.UpdateSelectCount();
        }
    }

    public void UpdateMoney() =>
        m_LabMoney.Text = (CharMagr.MyData?.Get_Money(eCURRENCY_UNIT.CU_Patrol) ?? 0).ToString(CultureInfo.InvariantCulture);

    public void Close()
    {
        m_TogExchange.Set(false, false);
        m_TogDisintegrate.Set(false, false);
        Node.SetActive(false);
    }

    private void OnToggle(Toggle toggle, int page)
    {
        // A toggle that is off is ignored, so only the one switched on picks the page.
        if (!toggle.Value)
        {
            return;
        }

        // Set before ShowPage, because Page reads it to pick the page to show.
        m_CurPage = page;
        (page == 0 ? m_PageSell : (P_PatrolExchangePage)m_PageBuy).ClosePage();
        Page.ShowPage(m_CurCircleID);
    }
}
