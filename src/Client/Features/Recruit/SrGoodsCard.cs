namespace Zoru.Client.Features.Recruit;

/// <summary>One goods of the token exchange: a card (its icon previews the hero) or an item, with its price and what is left.</summary>
public class SrGoodsCard : Component
{
    public P_GrwothRewardItem uiIcon = null!;
    public Label uiNameLabel = null!;
    public Label uiRemainingLabel = null!;
    public Label uiBuyLabel = null!;
    public Button uiBuyBtn = null!;
    public Button uiIconBtn = null!;
    public Sprite uiAtkTypeIcon = null!;
    public Star listStar = null!;

    /// <summary>A hero's half picture, in place of the icon that an item shows.</summary>
    public Picture uiActorImg = null!;

    /// <summary>One mark per rarity from 1 to 4; the hero's own is shown.</summary>
    public List<Node> listRare = [];

    public const int PortraitWidth = 294;
    public const int PortraitHeight = 410;

    public StGoodsShowInfo? dataGoodsShowInfo;
    public bool isShowNow;

    private P_ShopRecruit? manager;

    public void Init(bool now, StGoodsShowInfo data, P_ShopRecruit shop)
    {
        (isShowNow, dataGoodsShowInfo, manager) = (now, data, shop);
        Node.SetActive(true);
        uiBuyBtn.AddMissingOnClick(OnClickBtnBuy);
        uiIconBtn.AddMissingOnClick(OnClickIcon);
        uiBuyLabel.Text = $"{data.price}";
        uiRemainingLabel.Text = ZKLangurage.Format("IDS_ShopR_Remaining", data.countMax - data.count, 0);
        uiIcon.InitGrowthData(data.goodsCode, data.num, false, PageNameConst.P_ShopRecruit);
        var goods = UI_CommonFun.Get().GetItemByCode(data.goodsCode);
        uiNameLabel.Text = ZKLangurage.Text(goods?.propsname);
        var card = data.goodsType == P_ShopRecruit.CardType ? GameTableMagr.Find<TableCard>()?.GetCard(goods?.propsuse) : null;
        foreach (var badge in new Node[] { uiAtkTypeIcon.Node, listStar.Node, uiActorImg.Node })
        {
            badge.SetActive(card is not null);
        }

        uiIcon.Node.SetActive(card is null);
        foreach (var (index, mark) in listRare.Index())
        {
            mark.SetActive(card?.rare == index + 1);
        }

        if (card is not null)
        {
            // The hero stands in its half picture, placed as the shop's page places it; its rarity marks above it.
            var tables = GameTableMagr.Find<TableModel>();
            if ((tables?.GetModelByName(card.cardName ?? "") ?? tables?.GetModel(card.modeID1)) is { HalfIcon.Length: > 0 } model)
            {
                PanelTextureMagr.Get().LoadTexture(uiActorImg, model.HalfIcon, PageNameConst.P_ShopRecruit);
                UICommonFunction.Get().GetRole2DConfig(uiActorImg, "P_ShopRecruit_hero", PortraitWidth, PortraitHeight);
            }
            else
            {
                uiActorImg.Texture = null;
            }

            uiAtkTypeIcon.SpriteName = UICommonFunction.Get().GetCardJob(card.cardJob);
            listStar.SetStar(card.cardStar, true);
        }
    }

    /// <summary>Null when the goods can be bought, else the refusal's text key.</summary>
    public string? CanBuy()
    {
        if (dataGoodsShowInfo is not { } data || manager is null)
        {
            return "IDS_ShopR_CannotGoodsBuy_NotNow";
        }

        return !isShowNow ? "IDS_ShopR_CannotGoodsBuy_NotNow"
            : manager.Money < data.price ? "IDS_ShopR_CannotGoodsBuy_Money"
            : data.count < data.countMax ? null
            : "IDS_ShopR_CannotGoodsBuy_CountMax";
    }

    public void OnClickBtnBuy()
    {
        if (CanBuy() is { } refusal)
        {
            PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Text(refusal));
            return;
        }

        var data = dataGoodsShowInfo!;

        // A price of nothing would divide by zero; such a goods is bought one at a time.
        var most = data.price > 0 ? Math.Min(data.countMax - data.count, manager!.Money / data.price) : 1;
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_BUYS);
        if (GameUIManager.Get().GetWindow<P_BuyTwo>(PageNameConst.P_BuyTwo) is { } dialog)
        {
            dialog.handleOnClickBuy = OnClickBtnBuyComplete;
        }

        GameUIManager.Get().OnEventHandler(12, PageNameConst.P_BuyTwo, data.goodsCode, data.price, most * data.price);
    }

    public void OnClickBtnBuyComplete(int num)
    {
        if (dataGoodsShowInfo is not { } data || manager is null)
        {
            return;
        }

        manager.goodsBuyNow = data.goodsType == P_ShopRecruit.CardType ? data.goodsCode : "";
        NetManager.Get().SR_BuyGoods_992(data.goodsCode, num);
    }

    /// <summary>A card goods' icon previews the hero without the reveal's pause.</summary>
    public void OnClickIcon()
    {
        if (dataGoodsShowInfo is not { goodsType: P_ShopRecruit.CardType } data)
        {
            return;
        }

        if (!GameUIManager.Get().CheckWindowExist(PageNameConst.P_ShopRecruit))
        {
            ZKLogger.LogError("not panel name:P_ShopRecruit");
            return;
        }

        var card = UI_CommonFun.Get().GetItemByCode(data.goodsCode)?.propsuse ?? data.goodsCode;
        RecritAnimationManager.Get().ShowActor(card, 1, PageNameConst.P_ShopRecruit);
    }
}
