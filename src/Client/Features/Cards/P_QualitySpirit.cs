namespace Zoru.Client.Features.Cards;

/// <summary>
/// The spirit tab: the spirit's name and level, what it lends now and at the next level, and the price of that level.
/// The reply makes the panel show the tab again.
/// </summary>
public class P_QualitySpirit : RoleUpTab
{
    public const int SpiritSound = 1059;

    public Label m_LabTag = null!;
    public Label m_LabType = null!;
    public Label m_LabLv = null!;
    public Button m_BtnUp = null!;
    public Node m_ObjMaxTag = null!;
    public Grid m_Grid = null!;
    public UI_ItemIcon m_Item = null!;

    private readonly List<UI_ItemIcon> m_ListGoods = [];
    private UIPropContent? m_NormalProp;
    private UIPropContent? m_SpecialProp;
    private int _ConsumeID;

    public override P_Quality.RoleUpType TabType => P_Quality.RoleUpType.SpiritUp;

    public override EnumFuncOpenType? OpenType => EnumFuncOpenType.Func_QualitySpirit;

    /// <summary>The price of the next level; negative at the last.</summary>
    public int ConsumeID => _ConsumeID;

    public IReadOnlyList<UI_ItemIcon> CostIcons => m_ListGoods;

    public override void OnUIEvent(int eventId, object?[] args)
    {
        if (eventId == (int)Events.Role_SpiritUpResult && Node.IsActiveInHierarchy)
        {
            AudioManager.Get().PlayerOneShot(SpiritSound);
            ShowInfo();
        }
    }

    public override void ShowInfo()
    {
        m_NormalProp = Node.Find("Prop/NormalProp")?.Get<UIPropContent>();
        m_SpecialProp = Node.Find("Prop/SpecialProp")?.Get<UIPropContent>();
        if (UIRoleData.Get().CurCardItem is not { } card)
        {
            return;
        }

        var row = UI_CommonFun.Get().GetTableCardByCode(card.cardcode);
        var common = UI_CommonFun.Get();
        if (common.GetUpSpiritByCodeLv(card.cardcode, card.m_SpiritLV) is not { } current)
        {
            return;
        }

        var next = common.GetUpSpiritByCodeLv(card.cardcode, card.m_SpiritLV + 1);
        m_LabLv.Text = ZKLangurage.Format("IDS_RoleUpSpiritLv", card.m_SpiritLV);
        m_LabTag.Text = m_LabType.Text = row?.SpiritName ?? "";
        m_SpecialProp?.Node.SetActive(current.addAngry >= 0);
        m_SpecialProp?.Analy_CardSpecialSprite(ZKLangurage.Text(row?.SpiritAttrExtr ?? ""), current, next, next is null);
        m_NormalProp?.Analy_CardSprite(current, next, next is null);
        _ConsumeID = current.costId;
        SetItems(_ConsumeID);
    }

    public void SetItems(int id)
    {
        m_ListGoods.ForEach(icon => icon.Node.SetActive(false));
        m_BtnUp.Node.SetActive(id > 0);
        m_ObjMaxTag.SetActive(id < 0);
        if (m_BtnUp.Node.Find("Gold")?.Get<UI_MoneyItem>() is { } gold)
        {
            gold.ShowMoneyItem(id);
            gold.SetMoneySpt();
        }

        if (UI_CommonFun.Get().GetConsumeInfoByID(id) is not { } cost)
        {
            return;
        }

        foreach (var (goods, i) in cost.mNoCoinGoodsInfos.Select((goods, i) => (goods, i)))
        {
            if (i >= m_ListGoods.Count)
            {
                var node = m_Item.Node.Clone(m_Grid.Node);
                node.Name = $"Cost{i}";
                (node.LocalPosition, node.LocalScale) = (Vector3.Zero, Vector3.One);
                m_ListGoods.Add(node.Get<UI_ItemIcon>()!);
            }

            m_ListGoods[i].Show(P_Quality.PanelName, goods.goodsCode ?? "", goods.goodsum, true, true, UI_ItemIcon.ClickType.OnlyTips, null, 1, 0);
        }

        m_Grid.Reposition();
    }

    public void OnClickBtn_Up()
    {
        if (UIRoleData.Get().CurCardItem is { } card && UICommonFunction.Get().ISEnoughConsume(_ConsumeID, true, 1, false))
        {
            NetManager.Get().SendMsg_QualitySpiritUp(card.cardcode);
        }
    }

    protected override void OnCreate()
    {
        m_BtnUp.AddMissingOnClick(OnClickBtn_Up);
        m_Item.Node.SetActive(false);
    }
}
