/*
 * Shows the selected bag item in a detail pane and decides what its buttons do. LeftBagCommonInfo
 * stores the selection in curBagItem, fills the labels and pictures from the item's table row,
 * then has ShowButtons put handlers for that row into _use and _action. BindPane ties the buttons
 * to methods that look those fields up at each press, so a new selection changes the behaviour
 * without binding again. Selling works from curBagItem instead.
 */
namespace Zoru.Client.Features.Bag;

// The selected item's pane and its buttons.
public partial class P_Bag
{
    private const string NoDecompose = "@";

    public Label NameLabel = null!;
    public Label numLabel = null!;
    public Label DescrobeLabel = null!;
    public Label MItemCodeLabel = null!;
    public ScrollView m_DescView = null!;
    public Picture m_IconTex = null!;
    public Sprite m_QualityBGSpt = null!;
    public Sprite m_RareSpt = null!;
    public Node SellRow = null!;
    public Button ScaleButton = null!;
    public Button UseButton = null!;
    public Button UseButtonMessage = null!;
    public Label UseButtonLabel = null!;

    /// <summary>
    /// Both are null until ShowButtons first runs, and a press before then does nothing.
    /// </summary>
    private Action? _action;
    private Action? _use;

    private void BindPane()
    {
        ScaleButton.AddMissingOnClick(OnClickScaleBtn);
        UseButton.AddMissingOnClick(OnUse);
        UseButtonMessage.AddMissingOnClick(OnAction);
    }

    private void OnUse() => _use?.Invoke();

    private void OnAction() => _action?.Invoke();

    /// <summary>Selects an item and shows it in the pane.</summary>
    private void LeftBagCommonInfo(string itemCode)
    {
        // An empty code, or one the bag does not hold, leaves the earlier selection and pane as
        // they were.
        if (string.IsNullOrEmpty(itemCode) || Common.GetBagItem(itemCode) is not { } item)
        {
            return;
        }

        curBagItem = item;
        if (item.GetTablePropsInfo() is not { } row)
        {
            return;
        }

        NameLabel.Text = Common.GetColorStrByColorNum(row.propsname, row.propsgrade);
        numLabel.Text = item.nNum.ToString();
        MItemCodeLabel.Text = row.propscode;
        DescrobeLabel.Text = Description(row);
        m_DescView.ResetPosition();
        UIUtil.SetCommonImage(m_IconTex, row.pic, PageNameConst.bag);
        m_QualityBGSpt.ShowItemGrade(row.propsgrade);
        ShowButtons(row);
        m_RareSpt.Node.SetActive(row.jiaobiao >= 1);
        if (row.jiaobiao >= 1)
        {
            m_RareSpt.SpriteName = Common.GetRareSpriteName(row.jiaobiao);
        }
    }

    /// <summary>A description with {0} lists the goods of the item's choose-one package.</summary>
    public static string Description(GameTable_props.PropsInfo row)
    {
        if (!row.propdesc.Contains("{0}"))
        {
            return row.propdesc;
        }

        // A choice without a table row is listed by its goods code, and a missing package table
        // gives an empty list.
        var names = GameTableMagr.Find<GameTable_PackageSelect>()?.GetPackageSelectInfo(row.propscode)
            .Select(choice => BagItem.GetTableItemInfo(choice.goodscode)?.propsname ?? choice.goodscode) ?? [];
        return row.propdesc.Replace("{0}", ZKLangurage.List(names));
    }

    private void ShowButtons(GameTable_props.PropsInfo row)
    {
        // A price decides first: at 50 the sell row replaces the message button and the method
        // returns early, leaving _action as it was behind the hidden button.
        var sells = row.price > 0;
        SellRow.SetActive(sells);
        UseButtonMessage.Node.SetActive(!sells);
        _use = () => OnClickUseButton(row.usejump);

        // An item that does nothing keeps only its sale.
        UseButton.Node.SetActive(row.usejump != NoUse);
        if (sells)
        {
            return;
        }

        if (row.decompose is NoDecompose or "")
        {
            // With nothing to decompose, a produceflag of 1 makes the button compose; otherwise it
            // repeats the use action, and hides when usejump is NoUse.
            var composes = row.produceflag == 1;
            UseButtonLabel.Text = ZKLangurage.Text(composes ? "IDS_Synthesiss" : "IDS_Uses");
            _action = composes ? () => OnClickCompoundBtn(row.propscode) : _use;
            UseButtonMessage.Node.SetActive(composes || row.usejump != NoUse);
        }
        else
        {
            UseButtonLabel.Text = ZKLangurage.Text("IDS_UILabel_EN_904");
            _action = () => OnClickFenJieBtn(row.propscode);
        }
    }

    private void ClearCommonUIInfo()
    {
        NameLabel.Text = numLabel.Text = DescrobeLabel.Text = MItemCodeLabel.Text = "";
        Tips.SetActive(mBagList.Count > 0);
    }

    public void OnClickCompoundBtn(string clipcode)
    {
        if (Common.GetBagItem(clipcode) is not { } item)
        {
            return;
        }

        // With propsadd 10, a stack of 10 sends the request and 9 shows the message. A missing row
        // counts as int.MaxValue, so composing is refused. The stack shrinks only when the
        // server's reply arrives.
        if (item.nNum >= (item.GetTablePropsInfo()?.propsadd ?? int.MaxValue))
        {
            NetManager.Get().SendMsg_RETCOMPOSE(clipcode);
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_InadequateNum");
        }
    }

    /// <summary>Shards are broken down in the spirit exchange, opened on its decompose side.</summary>
    public void OnClickFenJieBtn(string clipcode)
    {
        // Set first, so the flag already holds when the shop opens.
        Common.iSFenJieShow = true;
        GameShopMagr.Get().ShowExchangeShop(ExchangeType.Ghost);
    }

    public void OnClickScaleBtn()
    {
        if (curBagItem is { } item)
        {
            Common.ShowAddBxPanle(item, MessageBoxCallBackType.SCELE, ZKLangurage.Text("IDS_SellItems"), ZKLangurage.Text("IDS_Sell"));
        }
    }
}
