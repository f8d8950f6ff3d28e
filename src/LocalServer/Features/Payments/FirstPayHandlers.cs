/*
 * Handles two claims against the player's Charges record, one for a recharge tier and one for a
 * VIP level's free gift. Both check the request first, then grant the goods, note the claim in
 * Charges and reply. The reply is built last because its totals and tier states are read from the
 * role and Charges as they stand after the grant.
 */
namespace Zoru.LocalServer;

/// <summary>
/// The first-recharge rewards (854, tier in p2): a reached tier is claimed once. The first tier gives the package that
/// "dictcalc" "firstcharge" names, which is what its window shows; the others give the awards of their "firstcharge" row.
/// </summary>
internal static class FirstPayHandlers
{
    private const int Reached = 1;
    private const int AwardColumns = 4;
    private const string VipTooLow = "60362";

    [Handles(Cmd.RequestFirstPayPackage)]
    private static void Claim(Request request)
    {
        var tier = request.Int(2, min: 1, max: FirstPay.Tiers);
        var charges = request.Player.Get<Charges>();
        var state = FirstPay.TierState(request, charges, tier);
        // TierState gives 2 once claimed, so this test must come before the next one, which would
        // refuse a claimed tier as not yet earned.
        Request.Require(state != Reached + 1, ErrorCodes.AlreadyClaimed);
        Request.Require(state == Reached, RefreshableShops.NotYetEarned);
        var role = request.Role;
        var bundle = role.Grant(Rewards(request, tier));
        // Must precede the reply, whose State call reads this list: with tier 1 claimed, tier 2
        // reached and tier 3 not, claiming tier 2 turns "2:1:0" into "2:2:0".
        charges.FirstPayClaimed.Add(tier);
        request.Reply(Cmd.ReceiveFirstPayPackage, new OpenPackage
        {
            rid = request.Player.Id,
            downlist = { bundle },
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            firstpay = FirstPay.State(request),
        });
    }

    /// <summary>The free gift of a VIP level (p2) that the role has reached: "freeaward1" times "freenum1", once.</summary>
    [Handles(Cmd.SendMsg_REQBUYVIPGIFT)]
    private static void ClaimVipGift(Request request)
    {
        var level = request.Int(2, min: 0);
        var row = request.Tables.Find("dictvip", "viplev", level);
        // Level 0 passes the range check above, so the table decides whether it has a gift.
        Request.Require(row is not null && level <= request.Player.Profile.Vip, VipTooLow);
        var charges = request.Player.Get<Charges>();
        Request.Require(!charges.FreeVipGifts.Contains(level), ErrorCodes.AlreadyClaimed);
        var role = request.Role;
        var bundle = role.Grant(new Goods(row["freeaward1"], row.Int("freenum1")));
        charges.FreeVipGifts.Add(level);
        var reply = new OpenPackage
        {
            rid = request.Player.Id,
            downlist = { bundle },
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            firstpay = FirstPay.State(request),
        };
        reply.vipFreelev.AddRange(charges.FreeVipGifts);
        request.Reply(Cmd.ReceiveVIP, reply);
    }

    /// <summary>
    /// Only looks up the goods and grants nothing, so a refusal here leaves the tier claimable.
    /// Tier 1 falls through to its table row when the tunable is empty or its package has no
    /// contents.
    /// </summary>
    private static List<Goods> Rewards(Request request, int tier)
    {
        if (tier == 1 && request.Tables.Tunable("firstcharge") is { Length: > 0 } package)
        {
            var contents = request.Role.Package(package).ToList();
            if (contents.Count > 0)
            {
                return contents;
            }
        }

        // Takes the last matching row, as TierState does, so threshold and awards come from the
        // same row.
        var row = request.Tables.Where("firstcharge", "id", tier).LastOrDefault();
        Request.Require(row is not null, ErrorCodes.ServerFault);
        var goods = new List<Goods>();
        for (var i = 1; i <= AwardColumns; i++)
        {
            // An award column counts only with a code other than "@" and a positive number; gaps
            // between columns are allowed.
            if (row["award" + i] is { Length: > 0 } code and not "@" && row.Int("num" + i) > 0)
            {
                goods.Add(new Goods(code, row.Int("num" + i)));
            }
        }

        Request.Require(goods.Count > 0, ErrorCodes.ServerFault);
        return goods;
    }
}
