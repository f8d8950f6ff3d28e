using Zoru.Client.Features.Guild;
namespace Zoru.Client.Features.Shop;

/// <summary>
/// The window "Shop": one refreshable shop at a time, with its tabs, its header and its goods. It sends nothing itself;
/// the shop logics do, and their replies come back as UI events.
/// </summary>
public class P_ShopPanel : PanelBase
{
    private const int ScrollAbove = 6;

    private static readonly (string Name, ShopType Type)[] Tabs =
    [
        ("SpecialOfferToggle", ShopType.SpecialOffer), ("MesteryToggle", ShopType.MesteryShop), ("IntegraToggle", ShopType.IntegralShop),
        ("PvPTopToggle", ShopType.PvPShop), ("ClubTempToggle", ShopType.ClubTempShop), ("TowerToggle", ShopType.TowerShop),
    ];

    public Label m_TitleLb = null!;
    public ShopTopRect m_TopRect = null!;
    public Label m_DiamondLb = null!;
    public Label m_GoldLb = null!;
    public Button m_RewardBtn = null!;

    /// <summary>The purchase-count rewards, with the row and item templates of their list.</summary>
    public Node m_ScoreRect = null!;
    public Node m_RewardItem = null!;
    public Node m_PropItemObj = null!;

    [NotCloned]
    public readonly List<Node> ScoreCache = [];

    [NotCloned]
    public readonly List<Node> PropCache = [];

    public int PropIndex;
    public Button m_ChargeBtn = null!;

    /// <summary>The way to the spirit shop, whose marks the ghost copies and the decomposition give.</summary>
    public Button m_ExchangeBtn = null!;
    public Grid m_Grid = null!;
    public ScrollView m_View = null!;
    public ProgressBar m_Bar = null!;
    public ShopItem m_Item = null!;
    public ShopDatile m_DatileRect = null!;

    public ShopDataInfo? Info;
    public ShopType Type;

    [NotCloned]
    public readonly List<ShopItem> m_ShopItemList = [];

    [NotCloned]
    public readonly List<Toggle> m_ToggleList = [];

    private string? nextPopMsg;

    /// <summary>The words of a purchase complete, in time or after a cut took its answer.</summary>
    public const string BoughtText = "IDS_BuySucceed";

    private static GameShopMagr Shops => GameShopMagr.Get();

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        EventDispatcher.Add<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, OnMoneyChanged);
        EventDispatcher.Add(EventKey.VipEvent.VipRefresh, RefreshVipInfo);
        BindTabs();
        m_ChargeBtn.AddMissingOnClick(UICommonFunction.Get().OnShowPayPanel);
        m_RewardBtn.AddMissingOnClick(OnRewardBtn);
        m_ExchangeBtn.AddMissingOnClick(() => Shops.ShowExchangeShop(ExchangeType.Ghost));
        ShowWallet();
    }

    /// <summary>A restock or purchase whose answer a cut link lost but that went through has changed the goods: they are asked again.</summary>
    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        base.NetErrorMessage(msg);
        if (msg.Code == ZKNetErrorCode.err_send_cmd_applied && Info is not null)
        {
            NetManager.Get().RequestShop(Type);
        }
    }

    /// <summary>A restock or purchase left unanswered may have changed the goods and the next restock's price: both are asked again.</summary>
    public override Func<int>? StateAskFor(short paid) =>
        Info is not null && NetManager.PaysInShop(Type, paid) ? () => NetManager.Get().AskShop(Type) : null;

    /// <summary>
    /// The goods, the restocks left and the countdown come with the answer to the ask sent once the window is open, so
    /// drawn again it asks again for the shop it shows.
    /// </summary>
    public override void DrawAgain()
    {
        base.DrawAgain();
        if (Info is not null)
        {
            NetManager.Get().RequestShop(Type);
        }
    }

    /// <summary>The back key closes an open detail or the purchase rewards first, then the shop, as its back arrow does.</summary>
    public override void BackBtnClick() => OnClickBackBtn();

    /// <summary>A jump to the shops opens the curio market, whose goods the server then sends.</summary>
    public override void JumpToPage(int arg1, object?[]? args) => Shops.GetShopLogic(ShopType.MesteryShop)?.ShowShopPanel();

    // Covered by the exchange it opens it only stops listening: the whole hide would give back the goods' pictures, which
    // nothing loads again when the exchange closes.
    public override void OnHideSelf() => RemoveNetErrorMessage();

    public override void OnReshow()
    {
        base.OnReshow();
        AddNetErrorMessage();
    }

    public override void OnHide()
    {
        EventDispatcher.Remove<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, OnMoneyChanged);
        EventDispatcher.Remove(EventKey.VipEvent.VipRefresh, RefreshVipInfo);
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.Shop);
        base.OnHide();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        base.OnUIEventHandler(eventId, args);
        switch ((Events)eventId, args)
        {
            case (Events.ShopOpen, [ShopDataInfo info, ..]):
                Shops.OnFillShopData(info);
                ShowPanel(info);
                break;
            case (Events.ShopBuy, [ShopDataInfo info, ..]):
                ShowPanel(info);
                m_DatileRect.Node.SetActive(false);
                PopMessageManager.GetInstance().ShowPopMessagebyID(BoughtText);
                break;
            case (Events.ShopBuyCountAward, [ShopDataInfo info, ..]):
                Info = info;
                InitScoreRect();
                break;
            case (Events.ShopRefresh, [ShopDataInfo info, ..]):
                Shops.OnFillShopData(info);
                ShowPanel(info);
                m_Bar.Value = 0;
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NewProductLaunchs");
                break;
            case (Events.PopMsgShow, [string text, ..]):
                nextPopMsg = text;
                TimerMagr.Get().AddTimer(0, ShowHeldToast, null);
                break;
        }
    }

    /// <summary>The detail of a good, priced against the shop's own balance.</summary>
    public void OnShopBuy(ShopItemInfo info, ShopType type) => m_DatileRect.ShowRect(info, type, Info?.iVal ?? 0);

    public void ShowPanel(ShopDataInfo info)
    {
        (Info, Type) = (info, Shops.GetShopType());
        InitShopItemList();
        InitBaseInfo();
        SetShopTitle();
        ShowWallet();
    }

    /// <summary>Rebuilds from the shop now shown, when the balances change.</summary>
    public void RefreshVipInfo()
    {
        if (Info is not null && Node.IsActive)
        {
            ShowPanel(Info);
        }
    }

    // A purse change recolours the prices and the wallet; the header, with its keeper's line, stays as it is.
    private void OnMoneyChanged(eCURRENCY_UNIT _)
    {
        if (Info is not null && Node.IsActive)
        {
            InitShopItemList();
            ShowWallet();
        }
    }

    public void OnRewardBtn() => InitScoreRect();

    /// <summary>The curio market's rewards for a number of purchases, each claimed once the purchases reach it.</summary>
    public void InitScoreRect()
    {
        if (Info?.MesteryData is not { } data)
        {
            return;
        }

        m_ScoreRect.SetActive(true);
        m_ScoreRect.FindDeep("BtnClose")?.Get<Button>()?.AddMissingOnClick(() => m_ScoreRect.SetActive(false));
        m_ScoreRect.FindDeep("Times")?.Get<Label>()?.Text = ZKLangurage.Format("IDS_ShopBuyCount", data.curbuysum);
        var grid = m_ScoreRect.FindDeep("Grid")!;
        var packages = GameTableMagr.Find<GameTable_Package>();
        PropIndex = 0;
        foreach (var (i, award) in data.buyawards.OrderBy(award => award.buynum).Index())
        {
            if (i == ScoreCache.Count)
            {
                ScoreCache.Add(m_RewardItem.Clone(grid));
            }

            var row = ScoreCache[i];
            row.SetActive(true);
            row.Name = award.buynum.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.FindDeep("Limit")?.Get<Label>()?.Text = ZKLangurage.Format("IDS_ShopBuyLimit", award.buynum);
            var name = row.Name;
            row.FindDeep("BtnGet")?.Get<Button>()?.Clicked.Set(() => NetManager.Get().RequestBuyCountAward(name));
            row.FindDeep("BtnGet")?.SetActive(award.ifgift == 1);
            row.FindDeep("BtnCantGet")?.SetActive(award.ifgift == 0);
            row.FindDeep("HaveGet")?.SetActive(award.ifgift == 2);
            var props = row.FindDeep("GridProps")!;
            foreach (var icon in props.Children)
            {
                icon.SetActive(false);
            }

            foreach (var goods in packages?.GetPackageGiftList(award.goodscode) ?? [])
            {
                var icon = PropIndex < PropCache.Count ? PropCache[PropIndex] : Added(PropCache, m_PropItemObj.Clone(props));
                PropIndex++;
                icon.SetParent(props);
                icon.SetActive(true);
                icon.Get<UI_ItemIcon>()?.Show(PageNameConst.Shop, goods.goodCode, goods.goodNum, true, false, UI_ItemIcon.ClickType.OnlyTips);
            }

            props.Get<LineLayout>()?.Reposition();
        }

        foreach (var row in ScoreCache.Skip(data.buyawards.Count))
        {
            row.SetActive(false);
        }

        grid.Get<LineLayout>()?.Reposition();
    }

    private static Node Added(List<Node> cache, Node made)
    {
        cache.Add(made);
        return made;
    }

    private void BindTabs()
    {
        m_ToggleList.Clear();
        foreach (var (name, type) in Tabs)
        {
            if (Node.FindDeep(name)?.Get<Toggle>() is not { } toggle)
            {
                continue;
            }

            m_ToggleList.Add(toggle);
            toggle.Changed.Clear();
            toggle.Changed.Add(() =>
            {
                if (toggle.Value && Type != type && Info is not null)
                {
                    m_Bar.Value = 0;
                    Shops.GetShopLogic(type)?.ShowShopPanel();
                }
            });
        }

        m_ToggleList[(int)ShopType.ClubTempShop - 1].Node.SetActive(GuildSystem.Get().IsSelfInGUild());
    }

    private void InitShopItemList()
    {
        var goods = Info!.ShopItemInfoList.OrderBy(good => good.goodPos).ToList();
        for (var i = 0; i < goods.Count; i++)
        {
            if (i >= m_ShopItemList.Count)
            {
                var row = m_Item.Node.Clone(m_Grid.Node);
                row.Name = "shop_item_" + i;
                m_ShopItemList.Add(row.Get<ShopItem>()!);
            }

            m_ShopItemList[i].ShowItem(goods[i], Type, Info.iVal);
        }

        for (var i = goods.Count; i < m_ShopItemList.Count; i++)
        {
            m_ShopItemList[i].Node.SetActive(false);
        }

        m_Grid.Reposition();
        m_View.Enabled = goods.Count > ScrollAbove;
    }

    private void InitBaseInfo()
    {
        m_TopRect.ShowRect(Info!, Type, Type);
        m_RewardBtn.Node.SetActive(Type == ShopType.MesteryShop && Info!.MesteryData?.buyawards is { Count: > 0 });
        for (var i = 0; i < m_ToggleList.Count; i++)
        {
            m_ToggleList[i].Set(i == (int)Type - 1, false);
        }
    }

    private void SetShopTitle()
    {
        var key = Type switch
        {
            ShopType.SpecialOffer => "IDS_DictMenudesc6400",
            ShopType.MesteryShop => "IDS_BuildingMysticalShop",
            ShopType.IntegralShop => "IDS_RecruitShop",
            ShopType.PvPShop => "IDS_ArenaShop",
            ShopType.ClubTempShop or ShopType.ClubCopyShop => "IDS_SocietyShop",
            ShopType.TowerShop => "IDS_ClimbTowerShop",
            _ => null,
        };
        if (key is not null)
        {
            m_TitleLb.Text = ZKLangurage.Text(key);
        }
    }

    private void ShowWallet()
    {
        var common = UICommonFunction.Get();
        m_DiamondLb.Text = common.GetPriceStr(CharMagr.MyData?.Get_DiamondMoney() ?? 0);
        m_GoldLb.Text = common.GetPriceStr(CharMagr.MyData?.Get_Gold() ?? 0);
    }

    private void ShowHeldToast(object? _)
    {
        if (nextPopMsg is { } text)
        {
            nextPopMsg = null;
            PopMessageManager.GetInstance().ShowPopMessage(text);
        }
    }

    /// <summary>The item that stands for a shop's own currency; the diamond and gold shops have none.</summary>
    public static string? CurrencyCode(ShopType type) => type switch
    {
        ShopType.IntegralShop => "P280001",
        ShopType.PvPShop => "P330001",
        ShopType.ClubTempShop or ShopType.ClubCopyShop => "P310001",
        ShopType.TowerShop => "P380001",
        _ => null,
    };

    /// <summary>
    /// Draws a price's coin: diamonds and gold by their sprites, any other currency by the picture of the shop's currency
    /// item, the one its balance and its reward cells show.
    /// </summary>
    public static void ShowCoin(Sprite coin, Picture currency, int coinType, ShopType type)
    {
        var sprite = (Money_Type)coinType switch
        {
            Money_Type.Diamond => "icon_diamond",
            Money_Type.Gold => "icon_gold",
            _ => null,
        };
        coin.SpriteName = sprite;
        coin.Node.SetActive(sprite is not null);
        currency.Node.SetActive(sprite is null);
        if (sprite is null)
        {
            UIUtil.SetCommonImage(currency, CurrencyPicture(type), PageNameConst.Shop);
        }
    }

    /// <summary>The picture of a shop's own currency item; none for the diamond and gold shops.</summary>
    public static string? CurrencyPicture(ShopType type) =>
        CurrencyCode(type) is { } code ? UI_CommonFun.Get().GetItemByCode(code)?.pic : null;
}
