namespace Zoru.Client.Features.Leisure;

/// <summary>The exchange's buy page: the circle's goods for patrol coins, as many as the coins held pay for.</summary>
public class P_PatrolExchangePageBuy : P_PatrolExchangePage
{
    public Button m_BtnBuy = null!;

    private static long Coins => CharMagr.MyData?.Get_Money(eCURRENCY_UNIT.CU_Patrol) ?? 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_BtnBuy.Clicked.Set(OnBuy);
    }

    /// <summary>How many units the coins pay for; 0 when the goods have no price.</summary>
    public static long Affordable(long coins, long price) => price <= 0 ? 0 : coins / price;

    public override void UpdateSelectCount()
    {
        if (m_CurItemCfg is null)
        {
            return;
        }

        m_MaxCount = Affordable(Coins, m_CurItemCfg.propsvalue);
        ShowBuy();
        if (m_MaxCount == 0)
        {
            (m_MaxCount, m_CurCount) = (1, 1);
        }
        else
        {
            m_CurCount = Math.Min(m_CurCount, m_MaxCount);
        }

        SetCount();
        AfterList();
    }

    /// <summary>Each cell counts the goods held, as the sell page does, so that a purchase shows at once in its cell.</summary>
    protected override void AfterList()
    {
        foreach (var cell in Cells)
        {
            cell.SetCount(Held(cell.GetCode()));
        }
    }

    protected override long UnitPrice(GameTable_props.PropsInfo row) => row.propsvalue;

    protected override void OnChosen()
    {
        m_MaxCount = Affordable(Coins, m_CurItemCfg?.propsvalue ?? 0);
        ShowBuy();
        m_MaxCount = Math.Max(m_MaxCount, 1);
    }

    protected override void AutoSelectFirst()
    {
        if (Cells.FirstOrDefault() is { } first)
        {
            SelectItem(first);
        }
    }

    // Greyed while the coins held pay for none; a press says so, as the server would refuse it, and sends nothing.
    private void ShowBuy() => SpentButtons.Show(m_BtnBuy, m_MaxCount != 0 ? null : ZKLangurage.Text("IDS_InfocodeErrordesc60133"));

    private void OnBuy()
    {
        if (m_CurItemCfg is not null)
        {
            NetManager.Get().SendMsg_PatrolExchange(m_CurItemCfg.propscode, m_CurCount);
        }
    }
}
