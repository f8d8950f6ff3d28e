namespace Zoru.LocalServer;

/// <summary>
/// Donations (529) and their boxes (531), both answered with the donation state (530) that 532 asks for. A donation is paid
/// in gold at the first tier and in diamonds at the others; it gives the guild experience and the day's sum, and the member
/// offer points. Each box of the guild's level opens once a day for each member, once the day's sum reaches it.
/// </summary>
internal static class Donations
{
    /// <summary>"dictcalc": the donations a member may make a day.</summary>
    public const string DailyKey = "pubpaynum";

    [Handles(Cmd.SendMsg_PubPayInfo)]
    [SettlesAsItReads]
    private static void State(Request request)
    {
        var (guild, me) = GuildHalls.Require(request);
        request.Reply(Cmd.RecvMsg_RetPubPay, Describe(request, guild, me, []));
    }

    /// <summary>p2 the tier's seqno.</summary>
    [Handles(Cmd.SendMsg_PubPay)]
    private static void Donate(Request request)
    {
        var (guild, me) = GuildHalls.Require(request);
        var tiers = request.Tables["dictpubpay"];
        var seqno = request.Int(2);
        var tier = tiers.FirstOrDefault(row => row.Int("seqno") == seqno);
        Request.Require(tier is not null);
        var role = request.Role;
        Request.Require(role.Today[GuildHalls.Donations] < GuildHalls.Number(request, DailyKey), ErrorCodes.DailyLimitReached);
        var coin = tier == tiers[0] ? Goods.Gold : Goods.Diamonds;
        role.Pay(new Goods(coin, tier.Int("price")));
        role.Today.Use(GuildHalls.Donations);

        var exp = tier.Int("giveexp");
        Guilds.AddExp(request, guild, exp);
        GuildHalls.Today(request.Role, guild).PresentSum += exp;
        var offer = tier.Int("giveoffer");
        var bundle = role.Grant(new Goods(GuildHalls.OfferCode, offer));
        me.Contribution += offer;
        me.Offer = GuildHalls.Offer(role);
        Guilds.Log(request, guild, "IDS_GuildLog_Donated", MembersTraffic.Stamp(request.Now), me.Name, $"{exp}");
        request.Reply(Cmd.RecvMsg_RetPubPay, Describe(request, guild, me, [bundle]));
    }

    /// <summary>p2 the box's number, from 1.</summary>
    [Handles(Cmd.SendMsg_PubPayBox)]
    private static void Claim(Request request)
    {
        var (guild, me) = GuildHalls.Require(request);
        var (thresholds, codes) = Boxes(request, guild);
        var box = request.Int(2, min: 1, max: Math.Min(thresholds.Count, codes.Count));
        var role = request.Role;
        Request.Require(role.Today[GuildHalls.DonationBox(box)] == 0, ErrorCodes.AlreadyClaimed);
        Request.Require(GuildHalls.Today(request.Role, guild).PresentSum >= thresholds[box - 1], GuildHalls.NotReached);
        role.Today[GuildHalls.DonationBox(box)] = 1;
        var bundle = role.Grant(GuildHalls.Pool(request, codes[box - 1]));
        me.Offer = GuildHalls.Offer(role);
        request.Reply(Cmd.RecvMsg_RetPubPay, Describe(request, guild, me, [bundle]));
    }

    /// <summary>The thresholds and reward pools of the boxes of the guild's level.</summary>
    public static (List<int> Thresholds, List<string> Codes) Boxes(Request request, GuildRecord guild)
    {
        var row = request.Tables.Find("dictpubteam", "publevel", guild.Level);
        var thresholds = (row?["presentnum"] ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(text => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var codes = (row?["awardcodes"] ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).ToList();
        return (thresholds, codes);
    }

    private static PubPay Describe(Request request, GuildRecord guild, GuildMember me, List<SomeDown> bundles)
    {
        var role = request.Role;
        var (thresholds, codes) = Boxes(request, guild);
        var boxes = Math.Min(thresholds.Count, codes.Count);
        var reply = new PubPay
        {
            rid = request.Player.Id,
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            curpresent = role.Today[GuildHalls.Donations],
            maxpresent = GuildHalls.Number(request, DailyKey),
            presentgift = string.Join(':', Enumerable.Range(1, boxes).Select(box => role.Today[GuildHalls.DonationBox(box)])),
            pubteamid = guild.Name,
            presentsum = GuildHalls.Today(request.Role, guild).PresentSum,
            offer = GuildHalls.Offer(role),
            maxoffer = me.Contribution,
        };
        reply.downlist.AddRange(bundles);
        return reply;
    }
}
