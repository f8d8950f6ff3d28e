using System.Globalization;

namespace Zoru.Client.Features.Leisure;

/// <summary>A page of the patrol exchange: the circle's goods as cells, one chosen, and a count between 1 and a limit.</summary>
public abstract class P_PatrolExchangePage : Component
{
    public Node m_Root = null!;
    public Grid m_Grid = null!;
    public P_PatrolExchangeItem m_Item = null!;
    public Button m_BtnAdd = null!;
    public Button m_BtnRemove = null!;
    public TextField m_Input = null!;
    public Label m_LabPrice = null!;

    public List<GameTable_props.PropsInfo> m_CfgItemList = [];
    public List<P_PatrolExchangeItem> m_ItemList = [];
    public P_PatrolExchangeItem? m_CurItem;
    public GameTable_props.PropsInfo? m_CurItemCfg;
    public long m_CurCount = 1;
    public long m_MaxCount = 1;
    public int m_CurCircleID;

    /// <summary>How many of the goods the bag holds: each cell's count, on both pages.</summary>
    protected static long Held(string code) => CharMagr.MyData?.bagData.CountOf(code) ?? 0;

    /// <summary>The cells of the circle's goods; those made for a larger circle before stay hidden.</summary>
    protected IEnumerable<P_PatrolExchangeItem> Cells => m_ItemList.Take(m_CfgItemList.Count);

    protected override void OnCreate()
    {
        base.OnCreate();
        m_BtnAdd.Clicked.Set(OnAdd);
        m_BtnRemove.Clicked.Set(OnRemove);
        m_Item.Node.SetActive(false);
        m_Input.Validation = TextValidation.Integer;
        m_Input.Changed.Set(OnInput);
    }

    public void ShowPage(int circleid)
    {
        m_CurCircleID = circleid;
        m_Root.SetActive(true);
        AnalyseItemCfg();
        InitItemList();
        AutoSelectFirst();
    }

    public void ClosePage()
    {
        m_ItemList.ForEach(cell => cell.ClearSelect());
        m_Root.SetActive(false);
    }

    public void SelectItem(P_PatrolExchangeItem item)
    {
        foreach (var cell in m_ItemList)
        {
            if (cell.GetCode() == item.GetCode())
            {
                cell.SelectItem();
                m_CurItem = cell;
            }
            else
            {
                cell.ClearSelect();
            }
        }

        m_CurItemCfg = m_CfgItemList.Find(row => row.propscode == item.GetCode());
        m_CurCount = 1;
        OnChosen();
        SetCount();
    }

    public abstract void UpdateSelectCount();

    public void SetCount()
    {
        if (m_CurItemCfg is null)
        {
            return;
        }

        m_Input.Value = m_CurCount.ToString(CultureInfo.InvariantCulture);
        m_LabPrice.Text = (UnitPrice(m_CurItemCfg) * m_CurCount).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What the typed text comes to: a whole number, at least 1 and at most the limit; anything else is 1.</summary>
    public static long Clamp(string text, long max) =>
        Math.Min(Math.Max(long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed) ? typed : 0, 1), Math.Max(max, 1));

    protected abstract long UnitPrice(GameTable_props.PropsInfo row);

    /// <summary>Sets the limit of the chosen goods.</summary>
    protected abstract void OnChosen();

    protected abstract void AutoSelectFirst();

    protected void AnalyseItemCfg()
    {
        var circle = m_CurCircleID.ToString(CultureInfo.InvariantCulture);
        m_CfgItemList = GameTableMagr.Find<GameTable_props>()?.GetPropsInfoByType((int)ItemType.Type_PatrolGoods)
            .FindAll(row => row.propsuse == circle) ?? [];
    }

    protected void InitItemList()
    {
        foreach (var (i, row) in m_CfgItemList.Index())
        {
            if (i == m_ItemList.Count)
            {
                var node = m_Item.Node.Clone(m_Grid.Node);
                (node.LocalPosition, node.LocalScale) = (Vector3.Zero, Vector3.One);
                m_ItemList.Add(node.Require<P_PatrolExchangeItem>());
            }

            m_ItemList[i].InitData(row.propscode, 0);
            m_ItemList[i].SetActive(ShowsUnheld);
        }

        foreach (var cell in m_ItemList.Skip(m_CfgItemList.Count))
        {
            cell.SetActive(false);
        }

        AfterList();
        m_Grid.Reposition();
    }

    protected virtual bool ShowsUnheld => true;

    protected virtual void AfterList()
    {
    }

    private void OnAdd()
    {
        if (m_CurCount >= 1 && m_CurCount < m_MaxCount)
        {
            m_CurCount = Clamp(m_Input.Value, long.MaxValue) + 1;
            SetCount();
        }
    }

    private void OnRemove()
    {
        if (m_CurCount > 1)
        {
            m_CurCount = Clamp(m_Input.Value, long.MaxValue) - 1;
            SetCount();
        }
    }

    /// <summary>A field emptied to type afresh counts as 1 but stays empty, so that the next key is not appended to a 1.</summary>
    private void OnInput()
    {
        var count = Clamp(m_Input.Value, m_MaxCount);
        if (m_Input.Value.Length == 0 || m_Input.Value == "-")
        {
            m_CurCount = count;
            m_LabPrice.Text = m_CurItemCfg is null ? "" : UnitPrice(m_CurItemCfg).ToString(CultureInfo.InvariantCulture);
            return;
        }

        if (count.ToString(CultureInfo.InvariantCulture) == m_Input.Value && count == m_CurCount)
        {
            return;
        }

        m_CurCount = count;
        SetCount();
    }
}
