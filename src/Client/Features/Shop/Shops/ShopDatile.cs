namespace Zoru.Client.Features.Shop;

/// <summary>
/// The detail of one good of the shop window: what it is, how many the bag holds, its price, and a buy button whose look
/// follows the balances until the detail is destroyed.
/// </summary>
public class ShopDatile : HoldoEventHandler
{
    public Label m_DesLb = null!;
    public Label m_BagNumLb = null!;
    public UI_ItemIcon m_Item = null!;
    public Label m_MoneyItem = null!;
    public Sprite m_MoneyIcon = null!;
    public Picture m_MoneyTex = null!;
    public Button m_CloseBtn = null!;
    public Button m_BuyBtn = null!;

    public ShopItemInfo? ItemInfo;
    public ShopType Type;
    public long iHaveMoney;

    private bool listening;

    public void ShowRect(ShopItemInfo info, ShopType type, long haveMoney)
    {
        (ItemInfo, Type, iHaveMoney) = (info, type, haveMoney);
        m_CloseBtn.AddMissingOnClick(() => Node.SetActive(false));
        m_BuyBtn.AddMissingOnClick(OnBuy);
        if (!listening)
        {
            listening = true;
            AddListener<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, _ => ShowBuyLook());
        }

        Fill(info);
        Node.SetActive(true);
    }

    private void Fill(ShopItemInfo info)
    {
        var common = UICommonFunction.Get();
        if (common.GetItemInfo(info.goodCode) is { } row)
        {
            m_BagNumLb.Text = ZKLangurage.Format("IDS_ShopDetailHave", common.GetBagItem(info.goodCode)?.nNum ?? 0);
            m_DesLb.Text = row.propdesc;
            m_Item.Show(PageNameConst.Shop, info.goodCode, info.goodNum, false, true, UI_ItemIcon.ClickType.None);
            ShowBuyLook();
        }

        // What the row shows and the purchase pays: the price already covers the row's whole stack.
        var price = BaseShopLogic.ShownPrice(info);
        P_ShopPanel.ShowCoin(m_MoneyIcon, m_MoneyTex, info.coinType, Type);
        var text = common.GetPriceStr(price);
        var ownCurrency = (Money_Type)info.coinType is not (Money_Type.Diamond or Money_Type.Gold);
        m_MoneyItem.Text = ownCurrency && iHaveMoney < price ? "[ff0000]" + text + "[-]" : text;
    }

    /// <summary>Lit while the good can be paid for, grey otherwise; either way a tap asks, so a short one is told why.</summary>
    private void ShowBuyLook()
    {
        if (ItemInfo is not { } info)
        {
            return;
        }

        var enough = GameShopMagr.Get().GetShopLogic(Type)?.IsEnoughBuy(info, false) == true;
        UICommonFunction.Get().SetTanBtnSpriteGrayOrLight(m_BuyBtn, enough ? BtnColorState.Orange : BtnColorState.Gray, true);
    }

    private void OnBuy()
    {
        if (ItemInfo is { ifBuyed: not 1 } info)
        {
            GameShopMagr.Get().GetShopLogic(Type)?.BuyShopItem(info);
        }
    }
}
