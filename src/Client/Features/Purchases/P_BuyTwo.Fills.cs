/*
 * Prepares the purchase window each time it opens in a mode. Fill runs once pageType is set: it
 * writes the title and button text, matches the mode with its arguments and hands them to one Info
 * method, or to ShowUiNone. That method sets the shared state, chiefly m_useNum, iBuyMax and the
 * price or the row that holds it, and shows the first labels and the item. SetInputValue,
 * SetSlider, the shortfall colour and the buy click work from those fields afterwards, so an Info
 * method has to finish before Fill's closing steps. Small helpers look up holdings, item rows and
 * texts, and parse table numbers.
 */
using System.Globalization;

namespace Zoru.Client.Features.Shop;

// What each mode shows when it opens.
public partial class P_BuyTwo
{
    private const string GoldCode = "P220001";
    private const string StaminaCode = "P250001";
    private const string SkillPointCode = "P260001";
    /// <summary>
    /// CoinHeld tests for these two types as well, to read the balance from the character instead
    /// of from an item count.
    /// </summary>
    private const int DiamondCoin = 21;
    private const int GoldCoin = 22;

    private static long Held(string? code) => Common.GetResourceCount(code);

    private static GameTable_props.PropsInfo? ItemRow(string? code) => UI_CommonFun.Get().GetItemByCode(code);

    private static string Text(string key, params object?[] args) => ZKLangurage.Format(key, args);

    private static string Price(long amount) => Common.GetPriceStr(amount);

    /// <summary>
    /// Gives 0 for text that is not a whole number or does not fit an int, so a bad table value
    /// makes a yield of zero instead of an exception: "60" is 60, "60.5" is 0.
    /// </summary>
    private static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on every device, so "0.85" reads the
    /// same where a comma is usual. Unreadable text gives 0.
    /// </summary>
    private static float ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Shows the item with a count; a click on it shows only its tips.</summary>
    public void ShowItemInfo(string iconId, long num)
    {
        m_Item.Show(PanelName, iconId, num, true, false, UI_ItemIcon.ClickType.OnlyTips);
        // An item without a row gets an empty description, so the text of the item shown before
        // does not stay in the reused window.
        DescrobeLabel.Text = ItemRow(iconId)?.propdesc ?? "";
    }

    public void InfoGold()
    {
        // Limit, price and yield all hang on the character, so without one the method leaves
        // before it changes any field.
        if (Common.GetCharDatMe() is not { } me)
        {
            return;
        }

        // What the VIP level allows less what was already bought. Missing VIP data counts as a
        // limit of 0, and the floor keeps the result from going negative: a limit of 5 with 6
        // bought gives 0, not -1.
        iBuyMax = Math.Max((Common.GetCurVipInfo()?.buygoldNum ?? 0) - me.buyGold, 0);
        diamonNum = DailyPurchase.PriceOf(GoldCosts, me.buyGold);
        // Opens at one, or at zero when nothing is left. The buy click reads a quantity or maximum
        // below one as the limit being reached and points to VIP instead of sending a request.
        m_useNum = Math.Min(1, iBuyMax);
        var level = GameTableMagr.Find<GameTable_PlayerUp>()?.GetPlayerUp(me.charLevel);
        m_message1.Text = Text("IDS_BuyTwo1", diamonNum);
        // The yield of the next single purchase, from the level's base and step and the number
        // already bought. Fill calls SetInputValue straight after, which rewrites these labels
        // with totals for the chosen quantity.
        m_message2.Text = Text("IDS_BuyTwo3", Price(DailyPurchase.GoldOf(level?.baseGold ?? 0, level?.levGold ?? 0, me.buyGold)));
        m_buyNum.Text = Text("IDS_CurrencyBuyCount", m_useNum);
        ShowItemInfo(GoldCode, me.Get_Gold());
    }

    public void InfoPower()
    {
        if (Common.GetCharDatMe() is not { } me)
        {
            return;
        }

        iBuyMax = Math.Max((Common.GetCurVipInfo()?.buypowernum ?? 0) - me.buyPower, 0);
        // diaPower is kept beside diamonNum because the buy click checks it against the diamonds
        // held before it asks for power; SetInputValue updates it as the quantity changes.
        diamonNum = diaPower = DailyPurchase.PriceOf(PowerCosts, me.buyPower);
        // Stays text here and is parsed in SetInputValue, which multiplies it by the quantity, so
        // it must be set before Fill makes that call.
        PowerNumStr = UI_CommonFun.Get().GetClacDataByKey("powernum");
        m_useNum = Math.Min(1, iBuyMax);
        m_message1.Text = Text("IDS_BuyTwo1", diamonNum);
        m_message2.Text = Text("IDS_BuyTwo2", PowerNumStr, iBuyMax);
        m_buyNum.Text = Text("IDS_CurrencyBuyCount", m_useNum);
        ShowItemInfo(StaminaCode, me.curPower);
    }

    public void InfoSkill()
    {
        if (Common.GetCharDatMe() is not { } me)
        {
            return;
        }

        iBuyMax = Math.Max((Common.GetCurVipInfo()?.iBuySkillCount ?? 0) - me.buySkillPoint, 0);
        diamonNum = DailyPurchase.PriceOf(SkillCosts, me.buySkillPoint);
        // The points one purchase gives, kept as text for SetInputValue to parse and multiply.
        SkillNumStr = UI_CommonFun.Get().GetClacDataByKey("addskpoint");
        m_useNum = Math.Min(1, iBuyMax);
        m_message1.Text = Text("IDS_BuyTwo1", diamonNum);
        m_message2.Text = Text("IDS_BuyTwo2", SkillNumStr, iBuyMax);
        m_buyNum.Text = Text("IDS_CurrencyBuyCount", m_useNum);
        if (me.bagData is not null)
        {
            ShowItemInfo(SkillPointCode, me.skillPoint);
        }
    }

    /// <summary>
    /// The price is in the currency whose balance the caller passes as money, so the diamond sprite
    /// gives way to spendIcon. Fill stores the cell in CIData before this call.
    /// </summary>
    public void InfoGhost(ShopItemInfo info, int money)
    {
        if (Common.GetCharDatMe() is null)
        {
            return;
        }

        (ItemInfo, iMoney) = (info, money);
        // A price of 0 would divide by zero, so it counts as none affordable. The quantity is
        // capped at 99: with 950 money and a price of 10 the maximum is 95, with 5000 it is 99,
        // not 500. The quantity still opens at 1 when the maximum is 0, and IsShort then turns the
        // price red.
        var affordable = info.price == 0 ? 0 : money / info.price;
        (iBuyMax, m_useNum) = (Math.Min(affordable, 99), 1);
        m_message1.Text = Text("IDS_BuyTwo1", info.price);
        m_message2.Text = Text("IDS_BuyTwo2", info.goodNum, iBuyMax);
        m_message2.Text = Text("IDS_Ghost_18", 1, affordable);
        m_buyNum.Text = "";
        diamondObject.Node.SetActive(false);
        spendIcon.Node.SetActive(true);
        ShowItemInfo(info.goodCode, Held(info.goodCode));
    }

    /// <summary>
    /// Using items of the bag: every one held, at most, from one. With none held the box says so and its Use stays grey,
    /// where a press would only be refused.
    /// </summary>
    public void InfoUses(string usesItem)
    {
        // SetInputValue looks up the yield by this code, and the buy click counts the held items
        // again by it.
        ItemNumCode = usesItem;
        iBuyMax = Held(usesItem);
        m_useNum = Math.Min(1, iBuyMax);
        m_message2.Text = UsesLine(m_useNum);
        SpentButtons.Show(m_buyBtn, iBuyMax >= 1 ? null : ZKLangurage.Text("IDS_NoThisItem"));
        diamondObject.Node.SetActive(false);
        ShowItemInfo(usesItem, iBuyMax);
    }

    /// <summary>How many of the held items the use takes, or that none are held.</summary>
    private string UsesLine(long n) => iBuyMax < 1 ? ZKLangurage.Text("IDS_UsesNoneHeld") : Text("IDS_UsesNum", n, iBuyMax);

    /// <summary>
    /// Sells one item by its code. The two recruit tickets take price and currency from the recruit
    /// table, and every other item costs its propsvalue in diamonds.
    /// </summary>
    public void InfoBuys(string buysItem)
    {
        ItemNumCode = buysItem;
        var (calc, me) = (UI_CommonFun.Get(), Common.GetCharDatMe());
        var recruit = GameTableMagr.Find<TableRecruit>();
        // The arms are tried in order, and each sets unit price, balance and coin sprite together
        // so that they cannot disagree. The diamond ticket's price is multiplied by the VIP sale
        // rate and cut to a whole number: 150 at 0.85 is 127.5 and becomes 127. A missing row or
        // character counts as 0.
        var (unit, money, coin) = buysItem switch
        {
            _ when buysItem == calc.GetClacDataByKey("Ticket_Gold") =>
                ((long)(recruit?.GetRecruitTable(1)?.price ?? 0), me?.Get_Gold() ?? 0, "icon_gold"),
            _ when buysItem == calc.GetClacDataByKey("Ticket_Diamond") =>
                ((long)(int)(GetTicketZheKou() * (recruit?.GetRecruitTable(2)?.price ?? 0)), me?.Get_DiamondMoney() ?? 0, "icon_diamond"),
            _ => ((long)(ItemRow(buysItem)?.propsvalue ?? 0), me?.Get_DiamondMoney() ?? 0, "icon_diamond"),
        };
        (diamonNum, m_useNum, iBuyMax) = (unit, 1, DailyPurchase.Affordable(money, unit));
        m_message1.Text = Text("IDS_BuyTwo1", unit);
        m_message2.Text = Text("IDS_BuyTwo2", 1, iBuyMax);
        m_buyNum.Text = Text("IDS_CurrencyBuyCount", 1);
        // The coin sprite is looked up by name beside the price label; if the layout has none, the
        // price is shown without changing a sprite.
        if (m_message1.Node.Parent?.Find("diamond")?.Get<Sprite>() is { } icon)
        {
            icon.SpriteName = coin;
        }

        if (me?.bagData is not null)
        {
            ShowItemInfo(buysItem, Held(buysItem));
        }
    }

    /// <summary>
    /// Serves both shop modes and tells them apart by Mode, so pageType must be set before the
    /// call. Quantity and maximum are both 1, as the lot is bought whole.
    /// </summary>
    public void InfoPropsBuys(ShopItemInfo info)
    {
        ItemInfo = info;
        m_useNum = iBuyMax = 1;
        if (Mode == GOLDANDPOWER.BUYSPROPSNUM_EXCESS)
        {
            // A lot is bought whole: both lines count the goods in it, not the one lot.
            diamonNum = (int)(info.price * info.discount / 100f);
            m_message2.Text = Text("IDS_BuyTwoLot", info.goodNum);
            m_buyNum.Text = Named(Text("IDS_BuyTwo3", info.goodNum), info.goodCode);
        }
        else
        {
            // Here price is per piece, so the lot costs count times price times the discount in
            // percent, cut to a whole number: 5 pieces at 20 with a discount of 80 cost 80. In the
            // branch above, price already covers the lot.
            diamonNum = (int)(info.goodNum * info.price * info.discount / 100f);
            m_buyNum.Text = Text("IDS_CurrencyBuyCount", 1);
        }

        m_message1.Text = Text("IDS_BuyTwo1", Price(diamonNum));
        // Every currency's item is P, its type and 0001; the two coins have sprites of their own, the others their item's picture.
        if (info.coinType is DiamondCoin or GoldCoin)
        {
            spendIcon.Node.SetActive(false);
            diamondObject.Node.SetActive(true);
            diamondObject.SpriteName = info.coinType == DiamondCoin ? "icon_diamond" : "icon_gold";
        }
        else
        {
            ShowSpendIcon(ItemRow($"P{info.coinType}0001")?.pic, PanelName);
        }

        ShowItemInfo(info.goodCode, Held(info.goodCode));
    }

    /// <summary>
    /// Fill must store the lot size in ServerPVPItemNum first, as the label below reads it.
    /// </summary>
    public void InfoServerPVP(GameTable_dictpvpshop.PvPGoodsNode info)
    {
        if (Common.GetCharDatMe() is not { } me)
        {
            return;
        }

        (ServerPVPInfo, iMoney, m_useNum) = (info, me.pvpCoin, 1);
        iBuyMax = DailyPurchase.Affordable(iMoney, info.price);

        // A lot of several says so from the start, as the count counts lots.
        m_buyNum.Text = Named(Text("IDS_BuyTwo3", ServerPVPItemNum), info.goodscode);
        m_message1.Text = Text("IDS_BuyTwo1", info.price);
        m_message2.Text = Text("IDS_BuyTwo2", 1, iBuyMax);
        ShowSpendIcon("Item_Token_SamePVP_Currency", PanelName);
        ShowItemInfo(info.goodscode, Held(info.goodscode));
    }

    /// <summary>
    /// The balance and the coin's picture both come from CIData, which Fill sets just before the
    /// call.
    /// </summary>
    public void InfoBestDuelPVP(ShopItemInfo info)
    {
        if (Common.GetCharDatMe() is null)
        {
            return;
        }

        // A cell that names no amount stands for the coins in the bag.
        ItemInfo = info;
        (iMoney, m_useNum) = ((int)(CIData?.iBagNum ?? 0), 1);
        iBuyMax = DailyPurchase.Affordable(iMoney, info.price);
        m_buyNum.Text = "";
        m_message1.Text = Text("IDS_BuyTwo1", info.price);
        m_message2.Text = Text("IDS_BuyTwo2", 1, iBuyMax);
        ShowSpendIcon(ItemRow(CIData?.GoodCode)?.pic, CIData?.UiName ?? PanelName);
        ShowItemInfo(info.goodCode, Held(info.goodCode));
    }

    /// <summary>
    /// Wraps code and price in a ShopItemInfo because SetInputValue reads them from ItemInfo in
    /// this mode. The other fields keep their defaults, and that case does not use them. The
    /// purchase itself is left to handleOnClickBuy.
    /// </summary>
    public void ShowUiNone(string goodsCode, int price, int money)
    {
        if (Common.GetCharDatMe() is null)
        {
            return;
        }

        (ItemInfo, m_useNum) = (new ShopItemInfo { goodCode = goodsCode, price = price }, 1);
        iBuyMax = DailyPurchase.Affordable(money, price);
        m_buyNum.Text = "";
        m_message1.Text = Text("IDS_BuyTwo1", price);
        m_message2.Text = Text("IDS_BuyTwo2", 1, iBuyMax);
        // The token exchange is this mode's only opener: its price is in the token that the exchange shows.
        ShowSpendIcon("Item_token", PanelName);
        ShowItemInfo(goodsCode, Held(goodsCode));
    }

    private void Fill(GOLDANDPOWER mode, object?[] args)
    {
        var uses = mode is GOLDANDPOWER.USESPOWERNUM or GOLDANDPOWER.USESSKILLNUM or GOLDANDPOWER.GHOSTADDNUM;
        m_buyBtnTxt.Text = ZKLangurage.Text(uses ? "IDS_Uses" : "IDS_UILabel_EN_41");
        m_TitleLb.Text = ZKLangurage.Text(mode switch
        {
            GOLDANDPOWER.GOLDNUM => "IDS_GoldBuy",
            GOLDANDPOWER.POWERNUM => "IDS_PowerBuy",
            GOLDANDPOWER.SKILLNUM => "IDS_SkillsBuy",
            _ when uses => "IDS_BuyTwoUseTitle",
            _ => "IDS_BuyTwoTitle",
        });
        // Clears the grey state a use mode may have left on the button. It has to come before the
        // switch, where InfoUses may set it again.
        SpentButtons.Show(m_buyBtn, null);
        // The list patterns check count and type at once, and a null or an argument of another
        // type fails the match. Further arguments are ignored. Fields an Info method reads are
        // assigned before it is called.
        switch (mode, args)
        {
            case (GOLDANDPOWER.GOLDNUM, _):
                InfoGold();
                break;
            case (GOLDANDPOWER.POWERNUM, _):
                InfoPower();
                break;
            case (GOLDANDPOWER.SKILLNUM, _):
                InfoSkill();
                break;
            case (GOLDANDPOWER.GHOSTNUM, [ShopItemInfo info, int money, CItemData cell, ..]):
                CIData = cell;
                InfoGhost(info, money);
                break;
            case (GOLDANDPOWER.USESPOWERNUM or GOLDANDPOWER.USESSKILLNUM or GOLDANDPOWER.GHOSTADDNUM, [string code, ..]):
                InfoUses(code);
                break;
            case (GOLDANDPOWER.BUYSITEMNUM, [string code, ..]):
                InfoBuys(code);
                break;
            case (GOLDANDPOWER.BUYSPROPSNUM, [ShopItemInfo info, ShopType shop, int units, ..]):
                (ItemNumType, PropsShopItemNum) = (shop, units);
                InfoPropsBuys(info);
                break;
            // The caller decides whether the player is short and whether the currency is diamonds.
            // The price colour uses the first flag, and the buy click uses both to choose between
            // buying, the pay page and a message.
            case (GOLDANDPOWER.BUYSPROPSNUM_EXCESS, [ShopItemInfo info, ShopType shop, int units, bool excess, bool diamond, ..]):
                (ItemNumType, PropsShopItemNum, isExcess, isDiamond) = (shop, units, excess, diamond);
                InfoPropsBuys(info);
                break;
            case (GOLDANDPOWER.SERVERPVPNUM, [GameTable_dictpvpshop.PvPGoodsNode row, int units, ..]):
                ServerPVPItemNum = units;
                InfoServerPVP(row);
                break;
            case (GOLDANDPOWER.BESTDUELNUM, [ShopItemInfo info, CItemData cell, ..]):
                CIData = cell;
                InfoBestDuelPVP(info);
                break;
            case (GOLDANDPOWER.UI, [string code, int price, int money, ..]):
                ShowUiNone(code, price, money);
                break;
            default:
                // Leaves before the count controls and the slider are touched, as there is no
                // valid quantity to show.
                ZKLogger.LogWarning($"P_BuyTwo: {mode} came without its arguments");
                return;
        }

        // A shop's lot is bought whole, so its box offers no count to change; the window is kept, so the next mode shows them again.
        var whole = mode is GOLDANDPOWER.BUYSPROPSNUM or GOLDANDPOWER.BUYSPROPSNUM_EXCESS;
        m_add.Node.SetActive(!whole);
        m_duck.Node.SetActive(!whole);
        m_numBar.Node.SetActive(!whole);
        if (whole)
        {
            return;
        }

        // Every quantity opens at one (none when none is left), and the labels show what that one costs and gives.
        if (mode is GOLDANDPOWER.GOLDNUM or GOLDANDPOWER.POWERNUM or GOLDANDPOWER.SKILLNUM or GOLDANDPOWER.USESPOWERNUM
            or GOLDANDPOWER.USESSKILLNUM or GOLDANDPOWER.GHOSTADDNUM)
        {
            SetInputValue();
        }

        // Needed for the modes that skip SetInputValue above, whose slider would otherwise keep
        // its place from the last opening.
        SetSlider();
    }

    /// <summary>
    /// Shows a picture in place of the coin sprite. OnHide releases the textures held under
    /// PanelName, the owner most callers pass.
    /// </summary>
    private void ShowSpendIcon(string? texture, string owner)
    {
        diamondObject.Node.SetActive(false);
        spendIcon.Node.SetActive(true);
        UIUtil.SetCommonImage(spendIcon, texture, owner);
    }
}
