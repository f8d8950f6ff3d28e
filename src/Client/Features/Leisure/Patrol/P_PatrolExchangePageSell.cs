namespace Zoru.Client.Features.Leisure;

/// <summary>The exchange's sell page: the circle's goods held, highest sort first, broken down into patrol coins.</summary>
public class P_PatrolExchangePageSell : P_PatrolExchangePage
{
    public Button m_BtnSell = null!;
    public Node m_ObjEmpty = null!;
    public Node m_ObjGroup = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_BtnSell.Clicked.Set(OnSell);
    }

    public override void UpdateSelectCount()
    {
        if (m_CurItemCfg is null)
        {
            return;
        }

        m_MaxCount = Math.Max(Held(m_CurItemCfg.propscode), 1);
        m_CurCount = Math.Min(m_CurCount, m_MaxCount);
        SetCount();
        InitItemList();
        // The list hands its cells out afresh in table order, so the mark follows the chosen goods, not the cell.
        var chosen = m_CurItemCfg.propscode;
        m_CurItem = Cells.FirstOrDefault(cell => cell.GetCode() == chosen && cell.Node.IsActive);
        m_ItemList.ForEach(cell => cell.ClearSelect());
        if (m_CurItem is null)
        {
            AutoSelectFirst();
        }
        else
        {
            m_CurItem.SelectItem();
        }
    }

    protected override bool ShowsUnheld => false;

    protected override long UnitPrice(GameTable_props.PropsInfo row) => row.propsadd;

    protected override void OnChosen() => m_MaxCount = Math.Max(Held(m_CurItemCfg?.propscode ?? ""), 1);

    protected override void AutoSelectFirst()
    {
        if (Cells.FirstOrDefault(cell => cell.Node.IsActive) is { } first)
        {
            SelectItem(first);
        }
    }

    /// <summary>The held goods shown with their counts, in descending sort order, or the empty notice.</summary>
    protected override void AfterList()
    {
        var cells = Cells.ToList();
        foreach (var cell in cells)
        {
            var held = Held(cell.GetCode());
            cell.SetActive(held > 0);
            cell.SetCount(held);
        }

        var order = cells.OrderByDescending(cell => cell.GetSortFlag(), StringComparer.Ordinal).ToList();
        m_ItemList = [.. order, .. m_ItemList.Skip(cells.Count)];
        var any = cells.Any(cell => Held(cell.GetCode()) > 0);
        m_ObjGroup.SetActive(any);
        m_ObjEmpty.SetActive(!any);
    }

    private void OnSell()
    {
        if (m_CurItemCfg is not null && Held(m_CurItemCfg.propscode) > 0)
        {
            NetManager.Get().SendMsg_PatrolDisintegrate(m_CurItemCfg.propscode, m_CurCount);
        }
    }
}
