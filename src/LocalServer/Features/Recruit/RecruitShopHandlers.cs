using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The recruit shop (990 the goods of now, 992 a purchase): the goods groups of "shoprecruit" take turns for
/// "Recruit_ShopDays" days each, counted from the first day of the clock, and are paid in the coins that luxury draws earn.
/// </summary>
internal static class RecruitShopHandlers
{
    private const string NotNow = "92161";
    private const string SoldOut = ErrorCodes.DailyLimitReached;

    [Handles(Cmd.SR_GoodsInfo_990)]
    [SettlesAsItReads]
    private static void Goods(Request request) => request.Reply(Cmd.SR_GoodsInfo_Service_991, Shop(request));

    [Handles(Cmd.SR_BuyGoods_992)]
    private static void Buy(Request request)
    {
        var (code, count) = (request.Text(2), request.Int(3, min: 1, max: 99));
        var (group, _) = Period(request);
        var row = request.Tables.Where("shoprecruit", "timeId", group).FirstOrDefault(goods => goods["itemCode"] == code);
        Request.Require(row is not null, NotNow);
        var bought = Bought(request, group);
        Request.Require(bought.GetValueOrDefault(code) + count <= row.Int("exchange"), SoldOut);
        var price = row.Int("price");
        Request.Require(price > 0);
        RecruitHandlers.SpendPoints(request.Player, price * count);
        bought[code] = bought.GetValueOrDefault(code) + count;

        var role = request.Role;
        var bundle = role.Grant(new Goods(code, (long)row.Int("num") * count));

        // The shop reveals a bought card itself; the reward list only lists it.
        bundle.iscard = "";
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(bundle));
        request.Reply(Cmd.SR_BuyGoods_Service_993, Shop(request));
    }

    private static RecruitShop Shop(Request request)
    {
        var (group, end) = Period(request);
        var reply = new RecruitShop { teamId = group, recruitShopCoin = RecruitHandlers.PointsOf(request.Player), endTimeStamp = end };
        reply.shopData.AddRange(Bought(request, group).Select(pair => new RecruitShopData { code = pair.Key, buyCount = pair.Value }));
        return reply;
    }

    /// <summary>The group on sale now and when it ends.</summary>
    private static (int Group, int End) Period(Request request)
    {
        var groups = request.Tables["shoprecruit"].Select(row => row.Int("timeId")).Distinct().Order().ToList();
        var length = int.Parse(request.Tables.Tunable("Recruit_ShopDays"));
        var turn = RealmClock.Day(request.Now) / length;
        return (groups[turn % groups.Count], RealmClock.Midnight((turn + 1) * length));
    }

    /// <summary>The purchases of this group's period; a new period starts them again.</summary>
    private static Dictionary<string, int> Bought(Request request, int group)
    {
        var state = request.Player.Get<RecruitState>();
        var (_, end) = Period(request);
        if (state.ShopPeriodEnd != end)
        {
            (state.ShopPeriodEnd, state.ShopBought) = (end, []);
        }

        return state.ShopBought;
    }
}
