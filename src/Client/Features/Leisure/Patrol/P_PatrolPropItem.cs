using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Leisure;

/// <summary>One bonus of a circle: its description, what it costs against what is held, and its activate button or mark.</summary>
public class P_PatrolPropItem : Component
{
    public Button m_BtnLive = null!;
    public Node m_ObjHaveLive = null!;
    public Label m_LabDes = null!;
    public Node m_Item = null!;
    public Grid m_Grid = null!;

    public CircleAddInfo? m_Msg;
    public GameTable_dictcircleadd.Info? m_Cfg;
    public TableConsume.TabConsume? m_CfgCost;

    private readonly List<Node> m_ItemList = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        m_BtnLive.Clicked.Set(OnClickBtn_Live);
        m_Item.SetActive(false);
    }

    /// <summary>Inactive bonuses first, each group in its sort order: a name-sorted grid orders the rows by this.</summary>
    public static string RowName(int success, int sort) => string.Create(CultureInfo.InvariantCulture, $"{success}_{sort:D3}");

    public void InitData(CircleAddInfo msg)
    {
        m_Msg = msg;
        AnalyseCfg();
        InitItemList();
        UpdateBtnState();
        m_LabDes.Text = m_Cfg?.m_Des ?? "";
    }

    public void UpdateItemCount()
    {
        foreach (var (i, goods) in (m_CfgCost?.mGoodsInfos ?? []).Index())
        {
            if (i >= m_ItemList.Count)
            {
                break;
            }

            m_ItemList[i].SetActive(true);
            UI_CommonFun.Get().UpdateCommonItemCount(m_ItemList[i], Cell(goods));
            if (m_Msg?.success != 0)
            {
                UI_CommonFun.Get().DisableCommonItemComponent(m_ItemList[i], true, false);
            }
        }

        ShowAffordable();
    }

    /// <summary>Greyed while the cost is short, as the shops grey a Buy they cannot sell; a press still says what is short.</summary>
    private void ShowAffordable() =>
        m_BtnLive.Get<Widget>().SetGrey(m_Cfg is null || !UICommonFunction.Get().ISEnoughConsume(m_Cfg.m_Cost, false));

    public void UpdateState(CirclePropLive msg)
    {
        if (m_Msg is not null && m_Msg.addid == msg.addid)
        {
            m_Msg.success = msg.success;
            UpdateBtnState();
        }
    }

    public void SetActive(bool show) => Node.SetActive(show);

    private static CItemData Cell(TableConsume.TabConsume.GoodsInfo goods)
    {
        // A currency shows the price alone: its balance is in the top bar, and held/needed would not fit the cell.
        var currency = TableConsume.IsCurrency(goods.goodsType);
        return new CItemData(goods.goodsCode ?? "", goods.goodsum, goods.goodsType, false, true, ItemClickType.OnlyTips, currency, PageNameConst.Patrol);
    }

    private void AnalyseCfg()
    {
        m_Cfg = GameTableMagr.Find<GameTable_dictcircleadd>()?.GetInfo(m_Msg?.addid ?? 0);
        m_CfgCost = m_Cfg is null ? null : GameTableMagr.Find<TableConsume>()?.GeTabConsumeByID(m_Cfg.m_Cost);
    }

    private void InitItemList()
    {
        m_ItemList.ForEach(cell => cell.SetActive(false));
        foreach (var (i, goods) in (m_CfgCost?.mGoodsInfos ?? []).Index())
        {
            if (i == m_ItemList.Count)
            {
                var node = m_Item.Clone(m_Grid.Node);
                (node.LocalPosition, node.LocalScale) = (Vector3.Zero, Vector3.One);
                m_ItemList.Add(node);
            }

            m_ItemList[i].SetActive(true);
            UI_CommonFun.Get().SetCommonItemIcon(m_ItemList[i], Cell(goods), true);
        }

        m_Grid.Reposition();
    }

    private void UpdateBtnState()
    {
        var active = m_Msg?.success != 0;
        m_ObjHaveLive.SetActive(active);
        m_BtnLive.Node.SetActive(!active);
        ShowAffordable();
        if (active)
        {
            m_ItemList.ForEach(cell => UI_CommonFun.Get().DisableCommonItemComponent(cell, true, false));
        }

        Node.Name = RowName(m_Msg?.success ?? 0, m_Cfg?.m_Sort ?? 0);
    }

    private void OnClickBtn_Live()
    {
        if (m_Cfg is null || !UICommonFunction.Get().ISEnoughConsume(m_Cfg.m_Cost, true, 1, false))
        {
            return;
        }

        NetManager.Get().SendMsg_PatrolLiveProp(m_Cfg.m_Circle, m_Cfg.m_ID);
    }
}
