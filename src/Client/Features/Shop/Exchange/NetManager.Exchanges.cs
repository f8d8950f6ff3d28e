using PacketObject.S2C;

namespace Zoru.Client.Net;

// The exchange shops of the modes' points, the decomposition that pays the spirit shop, the first-recharge rewards and
// the choose-a-gift boxes.
public partial class NetManager
{
    private const string ExchangeWindow = "Exchange";

    [Sends(Cmd.RequestPubPvPShop, Reads = true)]
    public void RequestPubPvPShop() => SendPacket(Cmd.RequestPubPvPShop);

    [Sends(Cmd.RequestBuyPubPvPShop, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestBuyPubPvPShop(string gridPos) => SendPacket(Cmd.RequestBuyPubPvPShop, gridPos);

    [Sends(Cmd.RequestBefallPoint, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestBuyBefallPoint(int gridPos) => SendPacket(Cmd.RequestBefallPoint, gridPos);

    [Sends(Cmd.RequestHalfPvPShop, Reads = true)]
    public void RequestHalfPvPShop() => SendPacket(Cmd.RequestHalfPvPShop);

    [Sends(Cmd.SendMsg_bestshop, Reads = true)]
    public void RequestBestShop() => SendPacket(Cmd.SendMsg_bestshop);

    /// <summary>The codes and the counts, each joined by ':' in the same order.</summary>
    [Sends(Cmd.RequestRetdeComposeGoods, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByTheDifference)]
    public void RequestDecomposeGoods(string codes, string counts) => SendPacket(Cmd.RequestRetdeComposeGoods, codes, counts);

    [Sends(Cmd.RequestFirstPayPackage, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestFirstPayPackage(int tier) => SendPacket(Cmd.RequestFirstPayPackage, tier);

    /// <summary>The package the settings name for the first top-up's first tier, given in place of that tier's row.</summary>
    private const string FirstTopUpPackage = "firstcharge";

    /// <summary>
    /// What a first top-up's gift gives: the first tier the package the settings name where it holds goods, else the tier's
    /// last row; null for a tier no row names.
    /// </summary>
    internal static IEnumerable<Award>? FirstPayGives(string tier) =>
        tier == "1" && GameTableMagr.Find<TableCalc>()?.GetData(FirstTopUpPackage) is { Length: > 0 } package && PackageGives(package)?.ToList() is { Count: > 0 } goods
            ? goods
            : GameTableMagr.Find<GameTable_FirstCharge>()?.GetPositionInfoByType(RowId(tier))?.awards;

    // The three exchange shops differ only in their message and whether an open window is shown again.
    private static readonly Exchange[] Exchanges =
    [
        new Exchange<BestShop>(Cmd.RecvMsg_Retbestshop, Cmd.RecvMsg_Retbuybestshop, ExchangeType.BestDuel, shop => (new(shop), shop.downprops)),
        new Exchange<PubPvpShop>(Cmd.ReceivePubPvPShop, Cmd.ReceiveBuyPubPvPShop, ExchangeType.PubPvP, shop => (new(shop), shop.downprops)),

        // The spirit shop is also asked for again after a decomposition, while it is open.
        new Exchange<FightShop>(Cmd.ReceiveHalfPvPShop, Cmd.ReceiveBuyHalfPvPShop, ExchangeType.Ghost, shop => (new(shop), shop.downprops), showsOpenWindow: false),
    ];

    [Receives(Cmd.ReceiveRetdeComposeGoods)]
    private void ReceiveDecomposeGoods(DecomposeGoods reply)
    {
        UpdateDownBagItem1(reply.prop);
        EventDispatcher.Trigger(EventKey.CardUpEvent.OnUpFenJie);
        RequestHalfPvPShop();
    }

    /// <summary>
    /// A first top-up's gift whose answer a cut took is shown once by the gift's window on show, as its answer in time is,
    /// from what the role signed in again holds beyond what it held as the claim went.
    /// </summary>
    [ShowsWhenLost(Cmd.RequestFirstPayPackage)]
    private void FirstPayGiftWentThrough(WhatItMade made)
    {
        var shown = new[] { PageNameConst.FirstRecharge, PageNameConst.FirstRecharge2, PageNameConst.FirstRecharge3 }.Where(GameUIManager.Get().IsWindowVisible).ToList();
        if (made.Gains.Count == 0)
        {
            return;
        }

        if (shown.Count == 0)
        {
            CommonRewardMgr.Get().ShowRewardList(made.Gains);
        }

        shown.ForEach(window => GameUIManager.Get().OnEventHandler(Events.FirstPay_GetReward, window, made.Gains));
    }

    [Receives(Cmd.ReceiveFirstPayPackage)]
    private void ReceiveFirstPayPackage(OpenPackage reply)
    {
        UpdateSomeDown(reply.downlist);
        UpdateTotals(reply.curdiamond, reply.curgold);
        if (CharMagr.MyData is { } me)
        {
            me.iFirstPayState = reply.firstpay ?? me.iFirstPayState;
        }

        var states = (reply.firstpay ?? "").Split(':');
        string[] windows = [PageNameConst.FirstRecharge, PageNameConst.FirstRecharge2, PageNameConst.FirstRecharge3];
        foreach (var (state, window) in states.Zip(windows))
        {
            if (state == "2")
            {
                GameUIManager.Get().OnEventHandler(Events.FirstPay_GetReward, window, reply.downlist);
            }
        }

        EventDispatcher.Trigger(EventKey.CharMeInfoChange.MoneyChanege, eCURRENCY_UNIT.CU_DIAMOND);
    }

    private static void ShowExchange(ExchangeShopInfo info, ExchangeType type, bool show)
    {
        if (show)
        {
            GameUIManager.Get().Show(ExchangeWindow, false, true);
        }

        GameUIManager.Get().OnEventHandler(Events.Exchange_Show, ExchangeWindow, info, type);
    }

    /// <summary>An invasion-seal gift bought: its goods, then the exchange again with the seals left.</summary>
    [Receives(Cmd.ReceiveBefallPoint)]
    private void ReceiveBefallPointGift(StagePointGift reply)
    {
        UpdateSomeDown(reply.downlist);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        var awards = (UI_CommonFun.Get().GetBefallAwardList() ?? []).OrderBy(award => award.gridIndex).ToList();
        GameUIManager.Get().OnEventHandler(Events.Exchange_Refresh, ExchangeWindow, new ExchangeShopInfo(reply.pointnum, awards));
        EventDispatcher.Trigger(EventKey.CommonUI.Fresh_BefallPoint, reply.pointnum);
    }

    /// <summary>
    /// An exchange whose answer a cut took, of an exchange shop, the score exchange, the patrol's, the hot spring's or the
    /// homecoming shop, shows once, as in time, the rewards box of what the role signed in again holds beyond what it held
    /// as it went; the window on show is drawn again with the points left.
    /// </summary>
    [ShowsWhenLost(Cmd.SendMsg_Buybestshop)]
    [ShowsWhenLost(Cmd.RequestBuyPubPvPShop)]
    [ShowsWhenLost(Cmd.RequestBuyHalfPvPShop)]
    [ShowsWhenLost(Cmd.RequestExchange)]
    [ShowsWhenLost(Cmd.SendMsg_PatrolExchange)]
    [ShowsWhenLost(Cmd.SendMsg_BathExchangeReward)]
    [ShowsWhenLost(Cmd.RequestBuyReturnShop)]
    private void ExchangeWentThrough(WhatItMade made) => ShowTheGains(made);

    /// <summary>Each exchange shop's goods as its last list showed them: a purchase gives its slot's goods, at that count each.</summary>
    internal readonly Dictionary<ExchangeType, List<ShopItemInfo>> ExchangesShown = [];

    /// <summary>The goods of an exchange shop's slot as its list showed them; null for a slot it did not show.</summary>
    private static IEnumerable<Award>? ExchangeSlotGives(ExchangeType type, string slot) =>
        Get().ExchangesShown.GetValueOrDefault(type)?.Find(good => $"{good.goodPos}" == slot) is { goodNum: > 0 } good ? [new Award(good.goodCode, good.goodNum)] : null;

    private void ExchangeBought(List<UserProp> bought, ExchangeShopInfo info)
    {
        UpdateDownBagItem(bought, false);
        CommonRewardMgr.Get().ShowRewardList(bought);
        GameUIManager.Get().OnEventHandler(Events.Exchange_Refresh, ExchangeWindow, info);
    }

    private void BindExchanges()
    {
        foreach (var row in Exchanges)
        {
            row.Bind(this);
        }
    }

    private abstract class Exchange
    {
        public abstract void Bind(NetManager net);
    }

    /// <param name="read">The shop's view and the goods a purchase brought.</param>
    /// <param name="showsOpenWindow">Whether the window is shown again when it is already open.</param>
    private sealed class Exchange<T>(short opened, short bought, ExchangeType type, Func<T, (ExchangeShopInfo Info, List<UserProp> Bought)> read, bool showsOpenWindow = true) : Exchange
        where T : class
    {
        public override void Bind(NetManager net)
        {
            net._handlers.TryAdd(opened, net.Decoding<T>(shop =>
            {
                var info = read(shop).Info;
                net.ExchangesShown[type] = info.ShopItemList;
                ShowExchange(info, type, showsOpenWindow || !GameUIManager.Get().IsWindowVisible(ExchangeWindow));
            }));
            net._handlers.TryAdd(bought, net.Decoding<T>(shop =>
            {
                var (info, goods) = read(shop);
                net.ExchangesShown[type] = info.ShopItemList;
                net.ExchangeBought(goods, info);
            }));
        }
    }
}
