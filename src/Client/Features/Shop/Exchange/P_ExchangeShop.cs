/*
 * Draws one exchange shop at a time from the info that events bring, and starts a purchase when a
 * row's button is pressed. Exchange_Show stores the info with the shop's type and draws the whole
 * window; Exchange_Refresh replaces only the info and redraws under the type already held, so a
 * show has to come first. Drawing and presses share Info and Type, and entries ties a row's node
 * to the goods drawn in it. A payable press either opens the count box (BestDuel, Ghost) or sends
 * the request at once (PubPvP, Befall).
 */
namespace Zoru.Client.Features.Shop;

/// <summary>
/// The window "Exchange": the fixed goods of one mode's exchange shop, each for a price in that mode's points, with the
/// balance and the mode's picture. The spirit shop of the ghost copies also opens its decomposition here.
/// </summary>
public class P_ExchangeShop : PanelBase
{
    public const string PanelName = "Exchange";
    /// <summary>
    /// The list scrolls only with more goods than this: three stay fixed, four scroll.
    /// </summary>
    public const int ScrollAbove = 3;

    /// <summary>
    /// The coins a BestDuel entry may cost: kind 36 is paid from iMoney, kind 39 from iMoneyTwo.
    /// </summary>
    private const int TournamentPointKind = 36;
    private const int TournamentCoinKind = 39;
    private const string TournamentCoins = "P390001";

    public Node m_CenterTrans = null!;
    public Button m_BackBtn = null!;
    public Button m_HomeBtn = null!;
    public Button m_DecomposeBtn = null!;
    public P_GhostDecompose m_ConvertRect = null!;
    public ScrollView scrollView = null!;
    public UI_ItemIcon m_HaveItemPfb = null!;
    public UI_ItemIcon m_HaveItem2 = null!;
    public Node m_ExchangeItem = null!;
    public Grid m_ExchangeGrid = null!;
    public Picture m_LeftTex = null!;

    public ExchangeShopInfo? Info;
    public ExchangeType Type;

    /// <summary>
    /// Row nodes by position, cloned when a longer list needs them and afterwards hidden, not
    /// destroyed: five goods followed by three leave rows 3 and 4 hidden for reuse.
    /// </summary>
    [NotCloned]
    private readonly List<Node> ExchangeCache = [];

    /// <summary>
    /// The goods each row sells now. The click handler is given the row and looks its goods up here
    /// at the press, so a reused row sells what was last drawn in it.
    /// </summary>
    [NotCloned]
    private readonly Dictionary<Node, ShopItemInfo> entries = [];

    /// <summary>The item of a shop's points, for its balance and its prices.</summary>
    public static string? CurrencyCode(ExchangeType type) => type switch
    {
        ExchangeType.BestDuel => "P360001",
        ExchangeType.Ghost => P_GhostDecompose.CurrencyCode,
        ExchangeType.PubPvP => "P340001",
        ExchangeType.Befall => "P350001",
        _ => null,
    };

    /// <summary>
    /// The key under which SetLeftTexInfo looks up the picture's name; empty for a type without
    /// one.
    /// </summary>
    public static string PictureKey(ExchangeType type) => type switch
    {
        ExchangeType.BestDuel => "BestExchangeTex",
        ExchangeType.Ghost => "HalfExchangeTex",
        ExchangeType.PubPvP => "PubExchangeTex",
        ExchangeType.Befall => "BefallExchangeTex",
        _ => "",
    };

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
    }

    public override void OnHide()
    {
        RemoveNetErrorMessage();
        // ShowExchangeShop opens the decomposition while this flag is set, so it is cleared here
        // to keep the next opening from starting there.
        UICommonFunction.Get().iSFenJieShow = false;
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
        base.OnHide();
    }

    /// <summary>
    /// The points held and the goods come with the answer to the shop's ask, so drawn again, as after a relogin, the window
    /// asks again for the exchange it shows; the invasion seals' gifts are the table's and need no ask.
    /// </summary>
    public override void DrawAgain()
    {
        base.DrawAgain();
        // Without an Info no shop has been shown yet and Type holds only its default, so there is
        // nothing to ask for.
        if (Info is not null && Type != ExchangeType.Befall)
        {
            GameShopMagr.Get().ShowExchangeShop(Type);
        }
    }

    public override void BackBtnClick()
    {
        if (m_BackBtn.Node.IsActiveInHierarchy)
        {
            m_BackBtn.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        // Arguments that do not match in type and order, a null info included, are ignored and the
        // window stays as it is.
        switch ((Events)eventId)
        {
            case Events.Exchange_Show when args is [ExchangeShopInfo info, ExchangeType type, ..]:
                ShowExchangeShop(info, type);
                break;
            case Events.Exchange_Refresh when args is [ExchangeShopInfo info, ..]:
                RefreshShop(info);
                break;
        }
    }

    public void ShowExchangeShop(ExchangeShopInfo info, ExchangeType type)
    {
        (Info, Type) = (info, type);
        m_BackBtn.AddMissingOnClick(() => GameUIManager.Get().Hide(PanelName));
        m_HomeBtn.AddMissingOnClick(GameUIManager.Get().OnClickHome);
        // Info is read at the press, not taken from this call, so the decomposition opens with
        // what the latest refresh brought.
        m_DecomposeBtn.AddMissingOnClick(() => m_ConvertRect.ShowRect(Info!));
        SetHaveContent();
        SetCenterContent();
        SetLeftTexInfo();
        m_ConvertRect.UpdateRect(info);
        if (UICommonFunction.Get().iSFenJieShow)
        {
            m_ConvertRect.ShowRect(info);
        }
    }

    /// <summary>
    /// Type and the picture stay, since a refresh carries no type: it must belong to the shop on
    /// show.
    /// </summary>
    public void RefreshShop(ExchangeShopInfo info)
    {
        Info = info;
        SetHaveContent();
        SetCenterContent();
        m_ConvertRect.UpdateRect(info);
    }

    private void SetHaveContent()
    {
        // The first entry supplies the coin type of the balance icon, so a list without goods
        // leaves the balance and the buttons as last drawn.
        if (Info is not { ShopItemList: [var first, ..] } info)
        {
            ZKLogger.LogWarning("the server sent this exchange shop without goods");
            return;
        }

        m_HaveItemPfb.Show(PanelName, CurrencyCode(Type) ?? "", info.iMoney, false, false, UI_ItemIcon.ClickType.OnlyTips, null, 0, first.coinType);
        m_HaveItem2.Node.SetActive(Type == ExchangeType.BestDuel);
        if (Type == ExchangeType.BestDuel)
        {
            m_HaveItem2.Show(PanelName, TournamentCoins, info.iMoneyTwo, false, false, UI_ItemIcon.ClickType.OnlyTips, null, 0, TournamentCoinKind);
        }

        m_DecomposeBtn.Node.SetActive(Type == ExchangeType.Ghost);
    }

    private void SetCenterContent()
    {
        if (Info is not { ShopItemList.Count: > 0 } info)
        {
            return;
        }

        // Cleared before the rows are filled, so that a row hidden below has no goods left to
        // sell.
        entries.Clear();
        foreach (var (i, entry) in info.ShopItemList.Index())
        {
            // The index rises by one from zero, so the cache is never more than one row short and
            // a single clone is enough.
            if (i == ExchangeCache.Count)
            {
                var made = m_ExchangeItem.Clone(m_ExchangeGrid.Node);
                made.Name = "exchange_item_" + i;
                ExchangeCache.Add(made);
            }

            var row = ExchangeCache[i];
            row.SetActive(true);
            SetExchangeItemInfo(row, entry);
        }

        foreach (var row in ExchangeCache.Skip(info.ShopItemList.Count))
        {
            row.SetActive(false);
        }

        m_ExchangeGrid.Reposition();
        scrollView.Enabled = info.ShopItemList.Count > ScrollAbove;
    }

    private void SetExchangeItemInfo(Node row, ShopItemInfo entry)
    {
        // Only coin 39 draws on the second balance; any other coin is shown as the shop's own
        // currency against iMoney.
        var (code, kind, balance) = entry.coinType == TournamentCoinKind
            ? (TournamentCoins, TournamentCoinKind, Info!.iMoneyTwo)
            : (CurrencyCode(Type) ?? "", entry.coinType, Info!.iMoney);
        var cost = row.FindDeep("CostItem")!.Get<UI_ItemIcon>()!;
        cost.Show(PanelName, code, entry.price, false, false, UI_ItemIcon.ClickType.OnlyTips, null, 0, kind);
        // Red only when short: a price of 50 is red at a balance of 49 and plain at 50.
        cost.m_IconNumLb.Text = balance < entry.price ? $"[ff0000]{entry.price}[-]" : $"{entry.price}";
        var get = row.FindDeep("GetItem")!.Get<UI_ItemIcon>()!;
        get.Show(PanelName, entry.goodCode, entry.goodNum, true, true, UI_ItemIcon.ClickType.OnlyTips, null, 0, entry.goodType);
        var rare = UICommonFunction.Get().GetItemInfo(entry.goodCode)?.jiaobiao ?? 0;
        if (row.FindDeep("GetItem/Rare")?.Get<Sprite>() is { } mark)
        {
            // Set both ways because rows are reused: an item of rank 0, or one without item info,
            // must hide the mark an earlier item left.
            mark.Node.SetActive(rare >= 1);
            if (rare >= 1)
            {
                mark.SpriteName = UICommonFunction.Get().GetRareSpriteName(rare);
            }
        }

        entries[row] = entry;
        var button = row.FindDeep("BtnExchange")!.Get<Button>()!;
        button.AddMissingOnClick(() => OnClickExchangeBtn(row));
        // Greyed where the red cost cannot be paid, as the other shops grey their Buy; a press still says why.
        button.Get<Widget>().SetGrey(CannotPay(entry));
    }

    /// <summary>The balance checked against the price, by the coin the entry costs: the look and the press read the same.</summary>
    private bool CannotPay(ShopItemInfo entry)
    {
        if (Info is not { } info)
        {
            return false;
        }

        // Outside BestDuel iMoney is the one balance, whatever the entry's coin type.
        if (Type != ExchangeType.BestDuel)
        {
            return info.iMoney < entry.price;
        }

        // Each coin is held against its own balance: with iMoney 100 and iMoneyTwo 5, a price of
        // 10 can be paid in coin 36 but not in coin 39.
        return (entry.coinType == TournamentPointKind && info.iMoney < entry.price)
            || (entry.coinType == TournamentCoinKind && info.iMoneyTwo < entry.price);
    }

    private void OnClickExchangeBtn(Node row)
    {
        // A row without recorded goods ignores the press.
        if (Info is not { } info || !entries.TryGetValue(row, out var entry))
        {
            return;
        }

        // The count box reads the balance from the cost's cell: the one this window was sent for that currency.
        var cost = entry.coinType == TournamentCoinKind
            ? new CItemData(TournamentCoins, entry.price, TournamentCoinKind, moneyNum: info.iMoneyTwo)
            : new CItemData(CurrencyCode(Type) ?? "", entry.price, entry.coinType, moneyNum: info.iMoney);
        // Handled apart because the refusal is chosen by the coin that is short, where the other
        // shops share one message.
        if (Type == ExchangeType.BestDuel)
        {
            if (CannotPay(entry))
            {
                PopMessageManager.GetInstance().ShowRepeatedRefusal(Features.Pvp.BestShopItem.ShortOf(entry.coinType));
                return;
            }

            // The count box is opened first, then receives the entry and its cost by event; this
            // method sends no request for it.
            BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_BESTDUEL);
            GameUIManager.Get().OnEventHandler((int)GOLDANDPOWER.BESTDUELNUM, PageNameConst.P_BuyTwo, entry, cost);
            return;
        }

        if (CannotPay(entry))
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NotScore");
            return;
        }

        // PubPvP and Befall send only the slot, with no count. No balance is lowered here: the
        // server's answer comes back as Exchange_Refresh with the new one.
        switch (Type)
        {
            case ExchangeType.Ghost:
                BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GHOST);
                GameUIManager.Get().OnEventHandler((int)GOLDANDPOWER.GHOSTNUM, PageNameConst.P_BuyTwo, entry, info.iMoney, cost);
                break;
            case ExchangeType.PubPvP:
                NetManager.Get().RequestBuyPubPvPShop($"{entry.goodPos}");
                break;
            case ExchangeType.Befall:
                NetManager.Get().RequestBuyBefallPoint(entry.goodPos);
                break;
        }
    }

    private void SetLeftTexInfo()
    {
        // A key without a value loads nothing and leaves the picture as it was.
        if (UI_CommonFun.Get().GetClacDataByKey(PictureKey(Type)) is { Length: > 0 } picture)
        {
            ZKUITextureUtils.Get().LoadTexture(m_LeftTex, picture);
        }
    }
}
