using System.Globalization;

namespace Zoru.Client.Features.Shop;

/// <summary>What one refreshable shop sends, what its refreshes cost and whether the player can pay for a good.</summary>
/// <param name="costKey">The "dictcalc" key of the refresh prices.</param>
/// <param name="vipCount">The refreshes a day that a VIP level grants.</param>
/// <param name="lastPriceBeyondList">Whether an index outside the price list takes its last price, where others clamp.</param>
public abstract class BaseShopLogic(ShopType type, string costKey, Func<TableVip.VipDef, int> vipCount, bool lastPriceBeyondList = false)
{
    private const int DefaultRefreshCost = 100;
    private const int PvPPointsShort = 1328;
    private const int TowerGoldShort = 6700;
    private const int GoldLimitText = 60120;

    public ShopDataInfo? Info;

    protected static NetManager Net => NetManager.Get();

    protected string CostKey => costKey;

    public void ShowShopPanel()
    {
        GameUIManager.Get().Show(PageNameConst.Shop, false, true);
        RequestShop();
    }

    public void BuyShopItem(ShopItemInfo info)
    {
        if (IsEnoughBuy(info, true))
        {
            RequestBuy(info);
        }
    }

    /// <summary>The price the row shows, with its discount, is the one paid.</summary>
    public static long ShownPrice(ShopItemInfo info) => (long)(info.price * info.discount / 100f);

    public bool IsEnoughBuy(ShopItemInfo info, bool bShowPop)
    {
        if (CharMagr.MyData is not { } me)
        {
            return false;
        }

        var needed = ShownPrice(info);
        var balance = Info?.iVal ?? 0;
        var common = UICommonFunction.Get();
        switch ((Money_Type)info.coinType)
        {
            case Money_Type.Diamond:
                if (me.Get_DiamondMoney() >= needed)
                {
                    return true;
                }

                if (bShowPop)
                {
                    common.OnDoPay();
                }

                return false;
            case Money_Type.Gold:
                if (me.Get_Gold() >= needed)
                {
                    return true;
                }

                if (bShowPop)
                {
                    if (me.buyGold < (common.GetCurVipInfo()?.buygoldNum ?? 0))
                    {
                        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
                    }
                    else
                    {
                        common.OnDoVip(string.Format(
                            CultureInfo.InvariantCulture, UI_CommonFun.Get().GetInfocodeByID(GoldLimitText), ZKLangurage.Text("IDS_GoldCOINS")));
                    }
                }

                return false;
            case Money_Type.JadeIntegral or Money_Type.ClubContribute:
                return Enough(balance >= needed, bShowPop, () => PopMessageManager.GetInstance().ShowPopMessagebyID(
                    info.coinType == (int)Money_Type.JadeIntegral ? "IDS_SparCoinsNot" : "IDS_SocirtyContributeNot"));
            case Money_Type.PvPIntegral:
                return Enough(balance >= needed, bShowPop, () => GameUIManager.Get().GetNetErrorMessage(PvPPointsShort, true));
            case Money_Type.TowerGold:
                return Enough(balance >= needed, bShowPop, () => PopMessageManager.GetInstance().ShowPopMessage(
                    UI_CommonFun.Get().GetInfocodeByID(TowerGoldShort)));
            default:
                return false;
        }
    }

    /// <summary>
    /// Restocks when some are left and the diamonds for it are there, asked first as every diamond payment of the modes is,
    /// and only while the shop still offers that restock at that price when the player answers.
    /// </summary>
    public void RefreshShopPanel()
    {
        if ((Info?.freshCount ?? 0) < 1)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_RefreshNumNot");
            return;
        }

        var (shown, price) = (Info, GetRefeshCost());
        UICommonFunction.SpendDiamonds(price, () => Info == shown && GetRefeshCost() == price, RequestRefresh);
    }

    public void SetShopData(ShopDataInfo info) => Info = info;

    public void RequestShop() => Net.RequestShop(type);

    public void RequestBuy(ShopItemInfo info) => Net.RequestShopBuy(type, info);

    public void RequestRefresh() => Net.RequestShopRefresh(type);

    /// <summary>The k-th refresh of the allowance costs entry k of the shop's price list; past its end, the last.</summary>
    public virtual int GetRefeshCost()
    {
        if (GameTableMagr.Find<TableCalc>()?.GetData(CostKey) is not { Length: > 0 } value
            || UICommonFunction.Get().GetCurVipInfo() is not { } vip)
        {
            return DefaultRefreshCost;
        }

        var prices = value.Split(':');
        var index = VipCount(vip) - (Info?.freshCount ?? 0);
        index = ClampIndex(index, prices.Length);
        return int.TryParse(prices[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var cost) ? cost : DefaultRefreshCost;
    }

    /// <summary>The refreshes a day that the player's VIP level grants.</summary>
    public virtual int GetRefeshCount() => UICommonFunction.Get().GetCurVipInfo() is { } vip ? VipCount(vip) : 0;

    protected int VipCount(TableVip.VipDef vip) => vipCount(vip);

    protected int ClampIndex(int index, int length) =>
        lastPriceBeyondList ? (index >= 0 && index < length ? index : length - 1) : Math.Clamp(index, 0, length - 1);

    private static bool Enough(bool enough, bool show, Action say)
    {
        if (!enough && show)
        {
            say();
        }

        return enough;
    }
}
