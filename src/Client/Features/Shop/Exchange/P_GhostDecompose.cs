namespace Zoru.Client.Features.Shop;

/// <summary>
/// The decomposition inside the spirit shop: the bag's items that "decompose" takes, a count chosen for each, the spirit
/// marks that they will give, and the request that turns them into marks.
/// </summary>
public class P_GhostDecompose : Component
{
    public const string CurrencyCode = "P370001";
    public const int FirstBatch = 24;

    public Button m_TransBtn = null!;
    public Button m_CloseBtn = null!;
    public Label m_VexilNumLb = null!;
    public Grid m_Grid = null!;
    public VexilTransItem m_ItemObj = null!;
    public ScrollView m_SV = null!;
    public UI_ItemIcon m_VexilItem = null!;

    public ExchangeShopInfo? Info;
    public long iBarVal;
    public string tempCodeStr = "";
    public string tempNumStr = "";

    [NotCloned]
    public readonly List<VexilTransItem> m_TransItemList = [];

    private const string FillTask = "FillDecompose";

    protected override void OnCreate()
    {
        base.OnCreate();
        EventDispatcher.Add<string, long, int>(EventKey.CardUpEvent.OnPressItem, OnPressItem);
        EventDispatcher.Add(EventKey.CardUpEvent.OnUpFenJie, Init);
        m_TransBtn.AddMissingOnClick(OnTrans);
        m_CloseBtn.AddMissingOnClick(OnClose);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.Remove<string, long, int>(EventKey.CardUpEvent.OnPressItem, OnPressItem);
        EventDispatcher.Remove(EventKey.CardUpEvent.OnUpFenJie, Init);
        base.OnDestroy();
    }

    protected override void OnDisable() => iBarVal = 0;

    public void ShowRect(ExchangeShopInfo info)
    {
        Info = info;
        Node.SetActive(true);
        Init();
    }

    public void UpdateRect(ExchangeShopInfo info)
    {
        Info = info;
        ShowCurrency();
    }

    /// <summary>The stacks that can be decomposed: held, known to "props" and named by "decompose".</summary>
    public static List<BagItem> Decomposable()
    {
        var decompose = GameTableMagr.Find<GameTable_Decompose>();
        return (CharMagr.MyData?.GetBagData()?.GetAllBagItems() ?? [])
            .Where(item => item.nNum > 0 && item.GetTablePropsInfo() is not null && decompose?.GeDecomposeInfoByType(item.tStrPropsCode) is not null)
            .ToList();
    }

    private void Init()
    {
        if (!Node.IsActive)
        {
            return;
        }

        iBarVal = 0;
        ShowCurrency();
        StopTask(FillTask);
        StartTask(Fill(Decomposable()), FillTask);
        m_VexilNumLb.Text = $"{iBarVal}";
    }

    private void ShowCurrency() =>
        m_VexilItem.Show(P_ExchangeShop.PanelName, CurrencyCode, Info?.iMoney ?? 0, false, false, UI_ItemIcon.ClickType.OnlyTips, null, 0,
            Info?.ShopItemList.FirstOrDefault()?.coinType ?? (int)Money_Type.HalfPvPIntegral);

    // The first rows come at once; the rest a moment later, so that a full bag does not stall the opening.
    private System.Collections.IEnumerator Fill(List<BagItem> items)
    {
        yield return null;
        ShowRows(items, 0, Math.Min(FirstBatch, items.Count));
        m_Grid.Reposition();
        yield return Wait.Seconds(0.1f);
        ShowRows(items, FirstBatch, items.Count);
        foreach (var row in m_TransItemList.Skip(items.Count))
        {
            row.ResetCount();
            row.Node.SetActive(false);
        }

        m_Grid.Reposition();
        // Fewer rows than the first batch fit in the view, so the list scrolls whenever it overflows, not only past it.
        (m_SV.Enabled, m_SV.DisableDragIfFits) = (true, true);
    }

    private void ShowRows(List<BagItem> items, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            if (i == m_TransItemList.Count)
            {
                var made = m_ItemObj.Node.Clone(m_Grid.Node);
                made.Name = $"{i + 1}";
                made.LocalScale = Vector3.One;
                var cell = made.Get<VexilTransItem>()!;
                cell.TexturePage = P_ExchangeShop.PanelName;
                m_TransItemList.Add(cell);
            }

            m_TransItemList[i].ShowItem(items[i].tStrPropsCode);
        }
    }

    private void OnPressItem(string code, long count, int direction)
    {
        // The refinery's cells send the same event; only this rect's own, while it shows, count here.
        if (!Node.IsActiveInHierarchy || GameTableMagr.Find<GameTable_Decompose>()?.GeDecomposeInfoByType(code) is not { } row || count == 0)
        {
            return;
        }

        iBarVal += (direction != 0 ? -1 : 1) * count * row.num1;
        m_VexilNumLb.Text = $"{iBarVal}";
    }

    private void OnTrans()
    {
        var chosen = m_TransItemList.Where(row => row.Node.IsActive && row.GetCount() > 0).ToList();
        tempCodeStr = string.Join(':', chosen.Select(row => row.GetCode()));
        tempNumStr = string.Join(':', chosen.Select(row => row.GetCount()));
        if (chosen.Count == 0)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_Ghost_17");
            return;
        }

        NetManager.Get().RequestDecomposeGoods(tempCodeStr, tempNumStr);
    }

    private void OnClose()
    {
        Node.SetActive(false);
        EventDispatcher.Trigger(EventKey.CardUpEvent.VexilEffReshow);
    }
}
