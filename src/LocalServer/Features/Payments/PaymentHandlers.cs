using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The payment counter. The desktop has no payment provider, so this server stands in for one: an order (635) is paid at
/// once and its result pushed (645). A client that lost the push asks again by the order's id (647).
/// </summary>
internal static class PaymentHandlers
{
    private const int NotFirst = 1;
    private const int First = 0;
    private const int OrderPayable = 1;
    private const int OnlyShow = 1;
    private const int AddsRewards = 0;
    private const string NoSuchOrder = "92153";
    private const string VipTooLow = "60362";
    private const int VipAwardColumns = 3;

    /// <summary>The diamond packs for sale, with their first-purchase bonus.</summary>
    [Handles(Cmd.SendMsg_chargeInfo)]
    private static void ChargeInfo(Request request)
    {
        var charges = request.Player.Get<Charges>();
        var reply = new UserChargeInfo
        {
            rid = request.Player.Id,
            diamond = request.Role.Count(Goods.Diamonds),
            viplevel = request.Player.Profile.Vip,
            chargesum = charges.Diamonds,
            chargediamond = charges.Diamonds,
        };
        foreach (var row in request.Tables["dictcharge"].Where(row => !SoldOnItsOwnPage(request, row["itemid"])))
        {
            var first = !charges.PacksBought.Contains(row["itemid"]);
            reply.info.Add(new UserChargeInfo.chargeinfo
            {
                itemid = row["itemid"],
                chargenum = row.Int("chargenum"),
                diamond = row.Int("diamond"),
                addmoney = first ? row.Int("diamond") : 0,
                iffirst = first ? First : NotFirst,
            });
        }

        request.Reply(Cmd.ReceivechargeInfo, reply);
    }

    /// <summary>An order for a pack (p2): the order is answered, paid and its result pushed in one step.</summary>
    [Handles(Cmd.Order)]
    private static void Order(Request request)
    {
        var itemid = request.Text(2);
        var row = request.Tables.Find("dictcharge", "itemid", itemid);
        Request.Require(row is not null);
        if (VipGiftOf(request, itemid) is { } gift)
        {
            OrderVipGift(request, gift, row);
            return;
        }

        if (WelfareHandlers.IsMonthCard(request, itemid))
        {
            var given = WelfareHandlers.BuyMonthCard(request, itemid);
            request.Player.Get<Charges>().Bought(itemid);
            Settle(request, row, given, NotFirst, AddsRewards);
            return;
        }

        if (itemid == GrowthBookHandlers.UpgradeItem)
        {
            GrowthBookHandlers.Upgrade(request);
            Settle(request, row, request.Role.Grant(), NotFirst, OnlyShow);
            GrowthBookHandlers.Show(request);
            return;
        }

        if (GrowthFundHandlers.IsFund(request, itemid))
        {
            GrowthFundHandlers.Buy(request, itemid);
            request.Player.Get<Charges>().Bought(itemid);
            Settle(request, row, new SomeDown(), NotFirst, AddsRewards);
            GrowthFundHandlers.PushBought(request);
            return;
        }

        if (GiftIn7DHandlers.IsOffer(request, itemid))
        {
            GiftIn7DHandlers.Buy(request);
            request.Player.Get<Charges>().Bought(itemid);
            Settle(request, row, new SomeDown(), NotFirst, AddsRewards);
            GiftIn7DHandlers.PushTasks(request);
            return;
        }

        if (StrongTests.IsPaidLine(itemid))
        {
            StrongTests.BuyPaidLine(request);
            request.Player.Get<Charges>().Bought(itemid);
            Settle(request, row, request.Role.Grant(), NotFirst, OnlyShow);
            StrongTests.PushNodes(request);
            return;
        }

        if (itemid == Members.CharterCharge)
        {
            Settle(request, row, Members.BuyCharter(request), NotFirst, AddsRewards);
            return;
        }

        if (OfferHandlers.IsCardOffer(request, itemid))
        {
            Settle(request, row, OfferHandlers.BuyByCharge(request, itemid), NotFirst, AddsRewards);
            OfferHandlers.PushOffers(request);
            return;
        }

        if (WeeklySaleHandlers.IsOffer(request, itemid))
        {
            Settle(request, row, WeeklySaleHandlers.Buy(request, itemid), NotFirst, AddsRewards);
            WeeklySaleHandlers.PushState(request);
            return;
        }

        var (player, role) = (request.Player, request.Role);
        var charges = player.Get<Charges>();
        var first = !charges.PacksBought.Contains(itemid);
        var diamonds = row.Int("diamond");
        var bundle = role.Grant(new Goods(Goods.Diamonds, first ? 2L * diamonds : diamonds));
        charges.Bought(itemid);
        charges.Diamonds += diamonds;
        player.Profile.Vip = VipFor(request, charges.Diamonds);
        DiamondDoubleHandlers.Count(request, diamonds);
        Settle(request, row, bundle, first ? First : NotFirst, OnlyShow);
    }

    /// <summary>Answers an order paid now and pushes its result, which is kept for asking again.</summary>
    private static ChargeSucc Settle(Request request, SourceRow charge, SomeDown bundle, int iffirst, int onlydisp)
    {
        var (player, role) = (request.Player, request.Role);
        var charges = player.Get<Charges>();
        var order = $"{player.Id}-{charges.NextOrder++}";
        charges.Money += charge.Int("chargenum");
        LimitTaskHandlers.RecordCharge(request, charge.Int("chargenum"));
        var result = new ChargeSucc
        {
            rid = player.Id,
            curdiamond = role.Count(Goods.Diamonds),
            curgold = role.Count(Goods.Gold),
            chargenum = charge.Int("chargenum"),
            curviplev = player.Profile.Vip,
            firstpay = FirstPay.State(request),
            cporderid = order,
            chargesum = charges.Diamonds,
            diamondsum = charges.Diamonds,
            itemid = charge["itemid"],
            iffirst = iffirst,
            onlydisp = onlydisp,
            downlist = { bundle },
        };
        charges.Keep(result);
        request.Reply(Cmd.ReauestDailySignIn, new ChargeOrder { cporderid = order, rid = player.Id, itemid = charge["itemid"], sdkorderstate = OrderPayable, chargnum = charge.Int("chargenum") });
        request.Push(Cmd.Receivechargefinish, result);
        return result;
    }

    /// <summary>The VIP level whose paid gift a charge item is, if it is one.</summary>
    /// <summary>The charge items that are no diamond packs: each is bought on its own page, so the counter leaves them out.</summary>
    private static bool SoldOnItsOwnPage(Request request, string itemid) =>
        VipGiftOf(request, itemid) is not null || WelfareHandlers.IsMonthCard(request, itemid)
        || itemid == GrowthBookHandlers.UpgradeItem || GrowthFundHandlers.IsFund(request, itemid)
        || WeeklySaleHandlers.IsOffer(request, itemid) || GiftIn7DHandlers.IsOffer(request, itemid) || StrongTests.IsPaidLine(itemid)
        || itemid == Members.CharterCharge || OfferHandlers.IsCardOffer(request, itemid);

    private static SourceRow? VipGiftOf(Request request, string itemid) =>
        itemid.Length == 0 ? null : request.Tables.Find("dictvip", "chargeid", itemid);

    /// <summary>
    /// A level's paid gift, once, from that level on: paid like a pack but giving the gift's goods, not diamonds, and not
    /// counted for the VIP ladder. The gift lists follow as 733, which the recharge window's pages read.
    /// </summary>
    private static void OrderVipGift(Request request, SourceRow gift, SourceRow charge)
    {
        var (player, role) = (request.Player, request.Role);
        var (level, charges) = (gift.Int("viplev"), player.Get<Charges>());
        Request.Require(level <= player.Profile.Vip, VipTooLow);
        Request.Require(!charges.PaidVipGifts.Contains(level), ErrorCodes.AlreadyClaimed);
        var goods = Enumerable.Range(1, VipAwardColumns)
            .Where(i => gift["vipaward" + i] is { Length: > 0 } code and not "@" && gift.Int("vipnum" + i) > 0)
            .Select(i => new Goods(gift["vipaward" + i], gift.Int("vipnum" + i)))
            .ToList();
        Request.Require(goods.Count > 0, ErrorCodes.ServerFault);
        var bundle = role.Grant(goods);
        charges.PaidVipGifts.Add(level);
        var result = Settle(request, charge, bundle, NotFirst, AddsRewards);
        var lists = new OpenPackage { rid = player.Id, curdiamond = result.curdiamond, curgold = result.curgold, firstpay = result.firstpay };
        lists.vipChargelev.AddRange(charges.PaidVipGifts);
        lists.vipFreelev.AddRange(charges.FreeVipGifts);
        request.Push(Cmd.ReceiveVIP, lists);
    }

    /// <summary>The result of an order by its id (p2); without a role it says that the order is not paid.</summary>
    [Handles(Cmd.SendMsg_REQCHARGESUCC)]
    private static void ReportOrder(Request request)
    {
        var order = request.Has(2) ? request.Text(2) : "";
        var settled = request.Player.Get<Charges>().Settled.Find(result => result.cporderid == order);
        request.Reply(Cmd.Receivechargefinish, settled is null ? new ChargeSucc() : Report(request, settled));
    }

    /// <summary>
    /// Paying an order with platform coins (p2 the token of the order's extension). This desktop counter settles every order
    /// as it is made and never hands out a token, so a token can only name an order already paid: that is told again and
    /// nothing is paid twice; any other token is refused.
    /// </summary>
    [Handles(Cmd.SendMsg_fendalCharge)]
    private static void PayWithCoins(Request request)
    {
        var token = request.Has(2) ? request.Text(2) : "";
        var settled = request.Player.Get<Charges>().Settled.Find(result => result.cporderid == token);
        Request.Require(token.Length > 0 && settled is not null, NoSuchOrder);
        request.Reply(Cmd.Receive_fendalCharge, new ChargeOrder { cporderid = settled.cporderid, rid = settled.rid, itemid = settled.itemid, chargnum = settled.chargenum });
        request.Push(Cmd.Receivechargefinish, Report(request, settled));
    }

    /// <summary>An order paid before, with the totals of now and nothing more to give.</summary>
    private static ChargeSucc Report(Request request, ChargeSucc settled)
    {
        var charges = request.Player.Get<Charges>();
        return new ChargeSucc
        {
            rid = settled.rid,
            curdiamond = request.Role.Count(Goods.Diamonds),
            curgold = request.Role.Count(Goods.Gold),
            chargenum = settled.chargenum,
            curviplev = request.Player.Profile.Vip,
            firstpay = FirstPay.State(request),
            cporderid = settled.cporderid,
            chargesum = charges.Diamonds,
            diamondsum = charges.Diamonds,
            itemid = settled.itemid,
            iffirst = settled.iffirst,
            onlydisp = OnlyShow,
        };
    }

    /// <summary>The highest level whose charged total the role has reached: a row's nextexp opens the level after it.</summary>
    private static int VipFor(Request request, int charged)
    {
        var level = 0;
        while (request.Tables.Find("dictvip", "viplev", level) is { } row && request.Tables.Find("dictvip", "viplev", level + 1) is not null
            && charged >= row.Int("nextexp"))
        {
            level++;
        }

        return level;
    }
}
