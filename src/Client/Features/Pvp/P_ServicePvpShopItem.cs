namespace Zoru.Client.Features.Pvp;

/// <summary>A goods row of the same-realm shop: its price, the goods, and a buy button that is lit while the coins suffice.</summary>
public class P_ServicePvpShopItem : Component
{
    private const int BUY_NUM = 1;
    private const string ICON_BUTTON_ENABLE = "HunPi_BTN_1";
    private const string ICON_BUTTON_DISABLE = "HunPi_BTN_D";

    public Node iconSources = null!;
    public Node iconTarget = null!;
    public Button uiBtnBuy = null!;
    public Sprite uiIconButton = null!;
    public Label uiPriceLabel = null!;
    public Label uiNameLabel = null!;

    public GameTable_dictpvpshop.PvPGoodsNode? info;
    public int money;
    public bool isButtonEnable = true;

    public void Init(GameTable_dictpvpshop.PvPGoodsNode row, int coins)
    {
        (info, money) = (row, coins);
        uiBtnBuy.Clicked.Clear();
        uiBtnBuy.Clicked.Add(OnClickBuy);
        // The price cell is the coin alone: the price stands beside it once, in the game's number form.
        Show(iconSources, row.goodsconsume, row.price);
        UI_CommonFun.Get().DisableCommonItemComponent(iconSources, num: true, name: true);
        uiPriceLabel.Text = UICommonFunction.Get().GetPriceStr(row.price);
        Show(iconTarget, row.goodscode, row.goodsnum);
        var goods = UICommonFunction.Get().GetItemInfo(row.goodscode);
        uiNameLabel.Text = goods is null ? "" : UICommonFunction.Get().GetColorStrByColorNum(goods.propsname, goods.propsgrade);
        ReloadButtonStatus(coins);
    }

    private static void Show(Node cell, string code, int count)
    {
        var kind = code.Length >= 3 && int.TryParse(code.AsSpan(1, 2), out var value) ? value : 0;
        UI_CommonFun.Get().SetCommonItemIcon(cell, new CItemData(code, count, kind, uiName: PageNameConst.P_ServicePvPShop), isScrollView: true);
    }

    /// <summary>Buyable while the coins cover the price; the state is set both ways, so that coins earned light it again.</summary>
    public void ReloadButtonStatus(int coins)
    {
        money = coins;
        isButtonEnable = info is not null && coins >= info.price;
        var sprite = isButtonEnable ? ICON_BUTTON_ENABLE : ICON_BUTTON_DISABLE;
        uiIconButton.SpriteName = sprite;
    }

    public void OnClickBuy()
    {
        if (!isButtonEnable || info is null)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_InfocodeErrordepvp_coin_not_enough");
            return;
        }

        BuyResourceMgr.OpenBuyResPanel(BuyResourceMgr.BuyResType.RES_SERVERPVP);
        GameUIManager.Get().OnEventHandler((int)GOLDANDPOWER.SERVERPVPNUM, PageNameConst.P_BuyTwo, info, info.goodsnum * BUY_NUM);
    }
}
