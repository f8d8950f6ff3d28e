/*
 * Sells stamina, gold and skill points for diamonds, turns items into stamina or skill points, and
 * reports how both meters stand. The three diamond purchases go through Buy, which checks the
 * day's limit, takes the price, raises the day's count and grants what a callback makes for each
 * turn. The item handlers check the item's kind themselves, then pay the items and grant their
 * yield. Replies are filled from the role after the grant, so they carry the new balances.
 */
using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>Stamina and skill points, and buying them or gold with diamonds.</summary>
internal sealed class SupplyFeature : PlayerFeature
{
    // Each names a price list of "dictcalc", and today's count of that purchase.
    private const string StaminaPurchases = "buypower";
    private const string GoldPurchases = "buygold";
    private const string SkillPointPurchases = "buyskpoint";

    /// <summary>
    /// The "propstype" values of "props" that the two item handlers accept, one each.
    /// </summary>
    private const int StaminaItemKind = 12;
    private const int SkillPointItemKind = 53;
    private const int MostItemsAtOnce = 999;

    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var role = request.Role;
        (info.curpower, info.powerstart, info.maxpower) = (role.Stamina.Value, role.Stamina.Since, role.MaxStamina);
        (info.skpoint, info.skpointtime) = (role.SkillPoints.Value, role.SkillPoints.Since);
        (info.buypower, info.buypowermax) = (role.Today[StaminaPurchases], role.VipRow.Int("buypowernum"));
        (info.buygold, info.buygoldmax) = (role.Today[GoldPurchases], role.VipRow.Int("buygoldNum"));
        // The skill point count travels in buywash, and no maximum goes with it as it does for
        // stamina and gold.
        info.buywash = role.Today[SkillPointPurchases];
    }

    [Handles(Cmd.RequestServerSkillPower)]
    [SettlesAsItReads]
    private static void ReportSkillPoints(Request request) => request.Reply(Cmd.ReceiveServerSkillPoint, Reading(request, request.Role.SkillPoints));

    [Handles(Cmd.RequestServerBodyPower)]
    [SettlesAsItReads]
    private static void ReportStamina(Request request) => request.Reply(Cmd.ReceiveServerPowerBuff, Reading(request, request.Role.Stamina));

    [Handles(Cmd.RequestBuyedPower)]
    private static void BuyStamina(Request request)
    {
        var role = request.Role;
        // The callback ignores the turn: each purchase yields the same "powernum", and only its
        // price depends on the turn.
        var made = Buy(request, StaminaPurchases, "buypowernum", _ => new Goods(Goods.Stamina, int.Parse(request.Tables.Tunable("powernum"))));
        // Counts purchases, not stamina: Buy returns one entry for each.
        TaskKind.Record(request, TaskKind.BuyStamina, made.Count);
        request.Reply(Cmd.RecieveBuyedPower, new BuyCurpower
        {
            rid = request.Player.Id,
            curpower = role.Stamina.Value,
            powerstart = role.Stamina.Since,
            buypower = role.Today[StaminaPurchases],
            diamond = role.Count(Goods.Diamonds),
        });
    }

    [Handles(Cmd.RequestBuyedGold)]
    private static void BuyGold(Request request)
    {
        var (role, level) = (request.Role, request.Role.LevelRow);
        // Filled by the callback in turn order, so that multiples[i] belongs to bought[i] when the
        // reply pairs them.
        var multiples = new List<int>();
        var bought = Buy(request, GoldPurchases, "buygoldNum", made =>
        {
            multiples.Add(LuckyMultiple(request));
            // made is the zero-based turn of the day, hence the + 1. With baseGold 1000 and
            // levGold 100, the day's third purchase (made = 2) at a double gives (1000 + 300) * 2
            // = 2600.
            return new Goods(Goods.Gold, (level.Int("baseGold") + level.Int("levGold") * (made + 1)) * multiples[^1]);
        });
        TaskKind.Record(request, TaskKind.BuyGold, bought.Count);
        var reply = new BuyGold
        {
            rid = request.Player.Id,
            gold = role.Count(Goods.Gold),
            diamond = role.Count(Goods.Diamonds),
            buygold = role.Today[GoldPurchases],
        };
        reply.buyGoldData.AddRange(bought.Select((gold, i) => new BuyGoldData { gold = (int)gold.Count, batnum = multiples[i] }));
        request.Reply(Cmd.RecieveBuyedGold, reply);
    }

    [Handles(Cmd.RequestBuySkillPoint)]
    private static void BuySkillPoints(Request request)
    {
        var (role, amount) = (request.Role, int.Parse(request.Tables.Tunable("addskpoint")));
        Buy(request, SkillPointPurchases, "iBuySkillCount", _ => new Goods(Goods.SkillPoints, amount));
        request.Reply(Cmd.RecieveBuyedSkillPoint, new BuySkPoint
        {
            skpoint = role.SkillPoints.Value,
            skpointtime = role.SkillPoints.Since,
            buyskpoint = role.Today[SkillPointPurchases],
            diamond = role.Count(Goods.Diamonds),
        });
    }

    [Handles(Cmd.RequestBody)]
    private static void UseStaminaItem(Request request)
    {
        var (role, code, count) = (request.Role, request.Text(2), request.Int(3, min: 1, max: MostItemsAtOnce));
        var item = request.Tables.Find("props", "propscode", code);
        // A code without a row yields null, which equals no kind, so it is refused here and item
        // is set below.
        Request.Require(item?.Int("propstype") == StaminaItemKind);
        role.Pay(new Goods(code, count));
        role.Grant(new Goods(Goods.Stamina, item.Int("propsadd") * count));
        request.Reply(Cmd.ReceiveRecycleBody, new BuyPower
        {
            rid = request.Player.Id,
            curpower = role.Stamina.Value,
            powerstart = role.Stamina.Since,
            buypower = role.Today[StaminaPurchases],
            propcode = code,
            propnum = (int)role.Count(code),
        });
    }

    [Handles(Cmd.RequestSkill)]
    private static void UseSkillPointItem(Request request)
    {
        var (role, code, count) = (request.Role, request.Text(2), request.Int(3, min: 1, max: MostItemsAtOnce));
        var item = request.Tables.Find("props", "propscode", code);
        Request.Require(item?.Int("propstype") == SkillPointItemKind);
        role.Pay(new Goods(code, count));
        role.Grant(new Goods(Goods.SkillPoints, item.Int("propsadd") * count));
        request.Reply(Cmd.ReceiveSkill, new BuySkillPoint
        {
            rid = request.Player.Id,
            skpoint = role.SkillPoints.Value,
            skpointtime = role.SkillPoints.Since,
            propcode = code,
            propnum = (int)role.Count(code),
        });
    }

    /// <summary>
    /// A gold purchase may give double or triple: "buygoldluck" holds the chances in percent, of double and of triple.
    /// </summary>
    private static int LuckyMultiple(Request request)
    {
        var chances = request.Tables.Tunable("buygoldluck").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(chance => int.Parse(chance, CultureInfo.InvariantCulture)).ToArray();
        // Only a list of exactly two chances can give a multiple; an empty or longer one leaves
        // the gold as it is.
        if (chances is not [var twice, var thrice])
        {
            return 1;
        }

        var roll = request.Random.Next(100);
        // Triple takes the lowest rolls and double the ones after it, so one roll decides both.
        // With "20:5", 0 to 4 give triple, 5 to 24 double and 25 to 99 single.
        return roll < thrice ? 3 : roll < thrice + twice ? 2 : 1;
    }

    private static RebackPower Reading(Request request, Meter meter) =>
        new() { powernum = meter.Value, powerstart = meter.Since, cursvrtime = request.Now };

    /// <summary>Makes the purchases asked for, each at the price of its turn in the day.</summary>
    private static List<Goods> Buy(Request request, string purchase, string limitColumn, Func<int, Goods> goodsAfter)
    {
        var (role, count) = (request.Role, request.Int(2, min: 1));
        var made = role.Today[purchase];
        // Subtracting made, rather than adding it to count, keeps a huge count from overflowing
        // past the limit. With a limit of 5 and 3 made, 2 pass and 3 do not.
        Request.Require(count <= role.VipRow.Int(limitColumn) - made, ErrorCodes.DailyLimitReached);

        var prices = request.Tables.Tunable(purchase).Split(':');
        var turns = Enumerable.Range(made, count).ToList();
        // Turns beyond the list cost its last price. With "10:20:50", one made and three asked
        // for, turns 1, 2 and 3 cost 20 + 50 + 50 = 120, paid as one sum.
        role.Pay(new Goods(Goods.Diamonds, turns.Sum(turn => long.Parse(prices[Math.Min(turn, prices.Length - 1)]))));
        // Raised only after Pay returns, so a payment that throws uses up none of the day's
        // purchases.
        role.Today[purchase] += count;
        // Calls goodsAfter once for each turn, in order and at once; BuyGold's list of multiples
        // relies on this.
        var bought = turns.ConvertAll(turn => goodsAfter(turn));
        role.Grant(bought);
        return bought;
    }
}
