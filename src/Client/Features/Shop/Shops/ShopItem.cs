/*
 * Draws one row of the shop grid and passes on its taps. P_ShopPanel calls ShowItem for new and
 * reused rows alike, so each draw sets the sold, discount and clip marks both on and off.
 * ShowPrice leaves the price and the matching balance in m_Price and Money, which OnBuy reads
 * later. A tap on the icon opens the panel's detail, and the buy button opens the quantity window.
 */
namespace Zoru.Client.Features.Shop;

/// <summary>One good of the shop window: its item, its price with any discount, and whether it is sold.</summary>
public class ShopItem : Component
{
    public Label m_PrePriceLb = null!;
    public Label m_CurPriceLb = null!;
    public Label m_NowPriceLb = null!;
    public Label m_DiscountLb = null!;
    public Label m_ClipLb = null!;
    public Sprite m_PrePriceSpt = null!;
    public Sprite m_CurPriceSpt = null!;
    public Sprite m_NowPriceSpt = null!;
    public Picture m_PrePriceTex = null!;
    public Picture m_CurPriceTex = null!;
    public Picture m_NowPriceTex = null!;
    public Sprite m_RecommendSpt = null!;
    public Node m_DisCountObj = null!;
    public Node m_NormalObj = null!;
    public Node m_DiscountBadge = null!;
    public Node m_ClipSpt = null!;
    public Node m_SelledTrans = null!;
    public UI_ItemIcon m_Item = null!;
    public Button m_BuyBtn = null!;

    public ShopItemInfo? Info;
    public ShopType NowType;
    /// <summary>
    /// Arrives as the shop's own balance; ShowPrice replaces it with the player's diamonds or gold
    /// when the good costs those.
    /// </summary>
    public long Money;
    public long m_Price;

    public void ShowItem(ShopItemInfo info, ShopType type, long money)
    {
        (Info, NowType, Money) = (info, type, money);
        Node.SetActive(true);
        m_BuyBtn.AddMissingOnClick(OnBuy);
        ShowClipMark(info);
        ShowPrice(info);
        m_Item.Show(PageNameConst.Shop, info.goodCode, info.goodNum, true, true, UI_ItemIcon.ClickType.None);
        m_Item.m_ClickIconBtn.AddMissingOnClick(OnDetail);
        var sold = info.ifBuyed == 1;
        m_SelledTrans.SetActive(sold);
        m_BuyBtn.Interactable = !sold;
        // Has to follow ShowClipMark, which may just have lit the mark that a sold row hides.
        if (sold)
        {
            m_ClipSpt.SetActive(false);
        }
    }

    private void ShowPrice(ShopItemInfo info)
    {
        P_ShopPanel.ShowCoin(m_PrePriceSpt, m_PrePriceTex, info.coinType, NowType);
        P_ShopPanel.ShowCoin(m_CurPriceSpt, m_CurPriceTex, info.coinType, NowType);
        P_ShopPanel.ShowCoin(m_NowPriceSpt, m_NowPriceTex, info.coinType, NowType);

        // 100 means full price. A discount of 80 picks the text IDS_zhekou_8, by integer division.
        var discounted = info.discount != 100;
        m_DiscountBadge.SetActive(discounted);
        if (discounted)
        {
            m_DiscountLb.Text = ZKLangurage.Text("IDS_zhekou_" + (info.discount / 10));
        }

        m_NormalObj.SetActive(!discounted);
        m_DisCountObj.SetActive(discounted);
        var common = UICommonFunction.Get();
        m_PrePriceLb.Text = "[s]" + common.GetPriceStr(info.price) + "[/s]";
        m_Price = BaseShopLogic.ShownPrice(info);
        // Any other coin keeps the shop balance passed to ShowItem.
        Money = (Money_Type)info.coinType switch
        {
            Money_Type.Diamond => CharMagr.MyData?.Get_DiamondMoney() ?? 0,
            Money_Type.Gold => CharMagr.MyData?.Get_Gold() ?? 0,
            _ => Money,
        };
        // A balance equal to the price is enough: at a price of 100, 99 turns it red and 100 does
        // not.
        var text = common.GetPriceStr(m_Price);
        (discounted ? m_CurPriceLb : m_NowPriceLb).Text = Money < m_Price ? "[ff0000]" + text + "[-]" : text;
    }

    private void ShowClipMark(ShopItemInfo info)
    {
        var cards = GameTableMagr.Find<TableCard>();
        // Finds the first card placed in the team whose own clip is this good, or whose
        // colon-separated weapon clips include it. Without player data the list is empty and the
        // mark stays off.
        var clipOf = (CharMagr.MyData?.cardData.GetCardItems().Values.AsEnumerable() ?? [])
            .Where(card => card.GetArrayPos(ArrayType.Type_Team) != 0)
            .Select(card => cards?.GetCard(card.cardcode))
            .FirstOrDefault(card => card is not null && (card.clipCode == info.goodCode || (card.weaponClip ?? "").Split(':').Contains(info.goodCode)));
        m_ClipSpt.SetActive(clipOf is not null);
        if (clipOf is not null)
        {
            m_ClipLb.Text = (UICommonFunction.Get().GetItemInfo(info.goodCode)?.shoptips ?? "").Replace("/b", "\n");
        }
    }

    /// <summary>A tap on the good tells what it is, before or instead of buying it.</summary>
    private void OnDetail()
    {
        if (Info is { } info)
        {
            GameUIManager.Get().GetWindow<P_ShopPanel>(PageNameConst.Shop)?.OnShopBuy(info, NowType);
        }
    }

    /// <summary>The quantity window buys, through the shop's logic, or says what is short.</summary>
    private void OnBuy()
    {
        // A sold good, or a row not yet filled, stops here.
        if (Info is not { ifBuyed: not 1 } info)
        {
            return;
        }

        // The window is opened before the event hands it the good. The shortage flag compares the
        // values of the last draw, which the panel repeats when the purse changes.
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_BUYS);
        GameUIManager.Get().OnEventHandler(
            (int)GOLDANDPOWER.BUYSPROPSNUM_EXCESS, PageNameConst.P_BuyTwo, info, NowType, info.goodNum, Money < m_Price, info.coinType == (int)Money_Type.Diamond);
    }
}
