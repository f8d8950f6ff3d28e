/*
 * Lets the player pick a count between 1 and the number held, then sends the request that fits the
 * box's purpose. The opening event sets BItem, whose setter loads the item's texts, price and held
 * count and resets the count to 1. The buttons and the slider all go through Choose, which keeps
 * count, bar and labels in step. Confirming sends the request and closes the panel.
 */
namespace Zoru.Client.UI;

/// <summary>Asks how many of a bag item to use or sell, and sends the request.</summary>
public class AddNumBox : PanelBase
{
    private const string PanelName = "AddNumBox";

    public Sprite spQ = null!;
    public Slider bar = null!;
    public Node m_IconTex = null!;
    public Label numberLabel = null!;
    public Label namelabel = null!;
    public Label descLabel = null!;
    public Label TitleLabel = null!;
    public Button OkButton = null!;
    public Label OkButtonLabel = null!;

    /// <summary>The coin, with the price under it.</summary>
    public Sprite CoinSprite = null!;
    public Label CoinLabel = null!;
    public Button CloseButton = null!;
    public Button AddButton = null!;
    public Button deleteButton = null!;

    /// <summary>
    /// Changed only by Choose, which keeps it at 1 or more.
    /// </summary>
    private long m_useNum = 1;
    private long m_MaxNUmber;
    private int m_onceCoin;
    private MessageBoxCallBackType boxType;

    /// <summary>Setting null is ignored.</summary>
    [NotCloned]
    public BagItem? BItem
    {
        get;
        set
        {
            // Assigning an item reloads the whole display, even when it is the same item again.
            if (value is not null)
            {
                field = value;
                SetItemData();
            }
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        // The event is ignored unless it carries exactly these four values in this order.
        if (eventId == (int)Events.addNumBox && args is [BagItem item, MessageBoxCallBackType action, string title, string caption])
        {
            (BItem, boxType, TitleLabel.Text, OkButtonLabel.Text) = (item, action, title, caption);
            OkButton.NormalSprite = caption == ZKLangurage.Text("IDS_Sell") ? "Btn_bule_panel" : "Btn_yellow_light";
            // The price matters only for SCELE, so the coin is hidden for other actions.
            CoinSprite.Node.SetActive(action == MessageBoxCallBackType.SCELE);
        }
    }

    public void SetItemData()
    {
        // An item missing from the table is logged, and the display is left as it was.
        if (CellData.Item(BItem?.tStrPropsCode) is not { } item)
        {
            ZKLogger.LogError(BItem is null ? "BItem is null!" : "Maybe Item is null:" + BItem.tStrPropsCode);
            return;
        }

        (namelabel.Text, descLabel.Text) = (item.propsname, item.propdesc);
        (m_MaxNUmber, m_onceCoin) = (CellData.Held(item.propscode), item.price);
        UIUtil.SetCommonImage(m_IconTex, item.pic, PanelName);
        UICommonFunction.Get().SetItemIconOfWeapon(m_IconTex.Parent!, item.propscode);
        spQ.ShowItemGrade(item.propsgrade);
        // Must follow the new m_MaxNUmber, which Choose uses as its limit and to place the bar.
        ResValue();
    }

    public void ResValue() => Choose(1);

    public void ChangeUseNumber(long delta) => Choose(m_useNum + delta);

    public void OnPlusBtnClick() => ChangeUseNumber(1);

    public void OnlessBtnClick() => ChangeUseNumber(-1);

    /// <summary>The slider snaps to whole counts while it moves, so letting go changes nothing more.</summary>
    public void OnProgressChanged() => Choose((long)Math.Round((double)bar.Value * m_MaxNUmber));

    /// <summary>
    /// Runs the same rounding as while dragging. Halves go to the even count: a bar at 0.5 with 5
    /// held gives 2.5, so 2, and the bar moves to 0.4.
    /// </summary>
    public void OnDragSliderFinish() => OnProgressChanged();

    public void SetInputValue()
    {
        // Multiplied as long, since 50000 pieces at 50000 each would overflow an int.
        CoinLabel.Text = UICommonFunction.Get().GetGroupedStr((long)m_useNum * m_onceCoin);
        numberLabel.Text = $"{m_useNum}/{m_MaxNUmber}";
    }

    public void OnBtnClick()
    {
        var net = NetManager.Get();
        // Every request takes an item code and a count, so one delegate serves them all; a type
        // not listed opens the item.
        Action<string, long> request = boxType switch
        {
            MessageBoxCallBackType.USEPKG => net.RequestOpenPkg,
            MessageBoxCallBackType.SCELE => net.RequestRecycle,
            MessageBoxCallBackType.USEBODY => net.RequestBody,
            MessageBoxCallBackType.USEBOX => net.RequestOpenBox,
            MessageBoxCallBackType.USESKILL => net.RequestSkill,
            _ => net.RequestOpenItem,
        };
        // Without an item nothing is sent, but the panel still closes.
        if (BItem is not null)
        {
            request(BItem.tStrPropsCode, m_useNum);
        }

        CloseBtn();
    }

    public void CloseBtn() => GameUIManager.Get().Hide(PanelName);

    public override void OnHide()
    {
        // Frees the textures loaded under this panel's name, so SetItemData must load under the
        // same name.
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
        base.OnHide();
    }

    /// <summary>
    /// Presses the close button, so going back does whatever that button does.
    /// </summary>
    public override void BackBtnClick() => CloseButton.Execute();

    protected override void OnCreate()
    {
        base.OnCreate();
        bar.DragFinished.Add(OnDragSliderFinish);
        OkButton.Clicked.Add(OnBtnClick);
        CloseButton.Clicked.Add(CloseBtn);
        AddButton.Clicked.Add(OnPlusBtnClick);
        deleteButton.Clicked.Add(OnlessBtnClick);
    }

    private void Choose(long count)
    {
        // With 5 held, a count of 9 becomes 5 and a count of 0 becomes 1.
        m_useNum = Math.Max(1, Math.Min(count, m_MaxNUmber));
        // The bar is moved without a notification, since this may itself be the answer to the
        // slider moving.
        bar.Set((float)m_useNum / m_MaxNUmber, notify: false);
        SetInputValue();
    }
}
