namespace Zoru.Client.Features.Shop;

/// <summary>
/// The window "BuyBox": a number of one item bought for diamonds at its "propsvalue", opened from the item-source panel
/// and its jump. An item without a diamond price cannot be bought here. The box stays open after a purchase and says that it
/// went through, with how many were bought and are now held, its count back at one.
/// </summary>
public class P_BuyBox : PanelBase
{
    public const string PanelName = "BuyBox";
    public const int MostAtOnce = 99;

    public Node m_InfoObj = null!;
    public Node m_BtnObj = null!;
    public Slider m_Bar = null!;
    public Button m_CloseBtn = null!;
    public Label m_NameLb = null!;
    public Picture m_IconTex = null!;
    public Sprite m_ItemBGSpt = null!;
    public Label m_BuyCountLb = null!;
    public Label m_PriceLb = null!;
    public Button m_AddBtn = null!;
    public Button m_SubBtn = null!;
    public Button m_BuyBtn = null!;
    public Label m_DoneLb = null!;

    public int BuyCount = 1;
    public int BuyCost;
    public string ItemCode = "";
    public int MaxCount;

    private bool bound;

    private PurchaseDoneLine? _done;

    /// <summary>How many the purchase sent from this box and not yet answered buys; 0 when none is out.</summary>
    private int _sent;

    /// <summary>As many as the diamonds pay for, up to 99, and at least one so that a short purchase is offered the recharge.</summary>
    public static int MaxFor(long diamonds, int cost) => cost <= 0 ? 0 : (int)Math.Clamp(diamonds / cost, 1, MostAtOnce);

    public override void OnShow()
    {
        base.OnShow();
        InitComponent();
        EventDispatcher.Add<string>(EventKey.BuyEvent.QuicklyBuy, OnBought);
    }

    public override void OnHide()
    {
        EventDispatcher.Remove<string>(EventKey.BuyEvent.QuicklyBuy, OnBought);
        _sent = 0;
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
        base.OnHide();
    }

    /// <summary>The item's count held as this box's purchase went out.</summary>
    private long _heldAtSend;

    /// <summary>The item whose purchase the role loaded after a silence showed gone through, its late answer then to say nothing more.</summary>
    private string? _toldAtLoad;

    /// <summary>
    /// Drawn again as the role is loaded after a silence: where the loaded role holds what the purchase bought, the box says
    /// at once that it went through, so that Buy is never pressed again unawares; else it still waits for its answer, so
    /// that a late one says it as one in time does. It goes on saying what went through already.
    /// </summary>
    public override void DrawAgain()
    {
        var (sent, done) = (_sent, Done.Said);
        OpenAgainInPlace();
        var held = UICommonFunction.Get().GetResourceCount(ItemCode);
        if (sent > 0 && held >= _heldAtSend + sent)
        {
            _toldAtLoad = ItemCode;
            Done.Say("IDS_BuyBoxBought", sent, held);
            return;
        }

        _sent = sent;
        Done.SayAgain(done);
    }

    private PurchaseDoneLine Done => _done ??= new PurchaseDoneLine(m_DoneLb);

    public override void BackBtnClick()
    {
        if (m_CloseBtn.Node.IsActiveInHierarchy)
        {
            m_CloseBtn.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == Events.BuyBox_Show && args is [string code, ..])
        {
            SetInfo(code);
        }
    }

    /// <summary>A jump names the item to buy as its first argument.</summary>
    public override void JumpToPage(int arg1, object?[]? args)
    {
        if (args is [string code, ..])
        {
            SetInfo(code);
        }
    }

    public void SetInfo(string code)
    {
        ItemCode = code;
        var common = UICommonFunction.Get();
        if (common.GetItemInfo(code) is not { } row)
        {
            return;
        }

        ZKUITextureUtils.Get().LoadTexture(m_IconTex, row.pic);
        m_NameLb.Text = common.GetColorStrByColorNum(ZKLangurage.Text(row.propsname), row.propsgrade);
        m_ItemBGSpt.SpriteName = common.GetItemQualityBGSpt(row.propsgrade);
        BuyCost = row.propsvalue;
        if (BuyCost <= 0)
        {
            ZKLogger.LogWarning($"{code} has no diamond price and cannot be bought here");
        }

        (_sent, _toldAtLoad) = (0, null);
        Done.Clear();
        FromOne();
    }

    /// <summary>The count at one, of as many as the diamonds held now pay for.</summary>
    private void FromOne()
    {
        MaxCount = MaxFor(CharMagr.MyData?.Get_DiamondMoney() ?? 0, BuyCost);
        m_BuyBtn.Interactable = MaxCount > 0;
        BuyCount = 1;
        m_Bar.Value = MaxCount > 0 ? 1f / MaxCount : 0;
        SetCountLabel();
    }

    /// <summary>
    /// The answer to this box's purchase: it says so, with the number bought and held, and starts again from one at what the
    /// diamonds left pay for (once the answer has set them, after the handler that raised this).
    /// </summary>
    private void OnBought(string code)
    {
        if (_sent == 0 && code == _toldAtLoad)
        {
            // Its late answer: the box said so as the load found it, and the rewards show what it gave.
            _toldAtLoad = null;
            PurchaseDoneLine.Claim();
            return;
        }

        if (_sent == 0 || code != ItemCode)
        {
            return;
        }

        var bought = _sent;
        _sent = 0;
        PurchaseDoneLine.Claim();

        // The count held is read once the handler is done: a late answer's goods are in the role loaded already.
        ZKCom.QueueOnMainThread(() =>
        {
            Done.Say("IDS_BuyBoxBought", bought, UICommonFunction.Get().GetResourceCount(code));
            if (Node.IsActiveInHierarchy && code == ItemCode)
            {
                FromOne();
            }
        });
    }

    public void ChangeBuyCount(int step)
    {
        if (MaxCount == 0)
        {
            return;
        }

        BuyCount = Math.Min(Math.Max(BuyCount + step, 1), MaxCount);
        m_Bar.Value = (float)BuyCount / MaxCount;
        SetCountLabel();
    }

    public void OnValueChange()
    {
        if (MaxCount == 0)
        {
            return;
        }

        BuyCount = (int)Math.Ceiling(m_Bar.Value * MaxCount);
        if (BuyCount < 1)
        {
            BuyCount = 1;
            m_Bar.Value = 1f / MaxCount;
        }

        SetCountLabel();
    }

    public void OnDragSliderFinish() => OnValueChange();

    public void SetCountLabel()
    {
        m_BuyCountLb.Text = $"{BuyCount}";
        m_PriceLb.Text = UICommonFunction.Get().GetPriceStr((long)BuyCount * BuyCost);
    }

    public void OnBuyBtn()
    {
        if (MaxCount == 0)
        {
            return;
        }

        if (UICommonFunction.Get().ISEnoughDiamond((long)BuyCount * BuyCost))
        {
            (_sent, _heldAtSend, _toldAtLoad) = (BuyCount, UICommonFunction.Get().GetResourceCount(ItemCode), null);
            NetManager.Get().SendMsg_BuyGoods(ItemCode, BuyCount);
        }
    }

    private void InitComponent()
    {
        if (bound)
        {
            return;
        }

        bound = true;
        m_AddBtn.AddMissingOnClick(() => ChangeBuyCount(1));
        m_SubBtn.AddMissingOnClick(() => ChangeBuyCount(-1));
        m_BuyBtn.AddMissingOnClick(OnBuyBtn);
        m_CloseBtn.AddMissingOnClick(() => GameUIManager.Get().Hide(PanelName));
        m_Bar.DragFinished.Add(OnDragSliderFinish);
    }
}
