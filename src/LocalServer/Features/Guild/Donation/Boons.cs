namespace Zoru.LocalServer;

/// <summary>
/// The guild's boons (501, 503): the day's pools, of which each member claims one a day, and the member on watch, who takes
/// his pool twice over. The watch passes from member to member day by day, in the order of their ids, among those who were
/// members as the day began, so that one who joins during the day leaves the day's watch where it stood.
/// </summary>
internal static class Boons
{
    /// <summary>"dictcalc": the boon pools of "dictaward" offered each day.</summary>
    public const string PoolsKey = "pubawardpools";

    [Handles(Cmd.SendMsg_PubAward)]
    [SettlesAsItReads]
    private static void List(Request request)
    {
        var (guild, me) = GuildHalls.Require(request);
        Guilds.Describe(request, me);
        var watch = Watch(request, guild);
        var reply = new PubAwardList
        {
            rid = request.Player.Id,
            watchid = watch.Id,
            watchname = watch.Name,
            awardflag = request.Role.Today[GuildHalls.Boon],
        };
        reply.awarid.AddRange(GuildHalls.Numbers(request, PoolsKey));
        request.Reply(Cmd.RecvMsg_GuildPubAward, reply);
    }

    /// <summary>p2 the pool's id.</summary>
    [Handles(Cmd.SendMsg_Award)]
    private static void Claim(Request request)
    {
        var (guild, me) = GuildHalls.Require(request);
        var pool = request.Int(2);
        Request.Require(GuildHalls.Numbers(request, PoolsKey).Contains(pool));
        var role = request.Role;
        Request.Require(role.Today[GuildHalls.Boon] == 0, ErrorCodes.AlreadyClaimed);
        role.Today[GuildHalls.Boon] = pool;
        var goods = GuildHalls.Pool(request, $"{pool}").ToList();
        var times = Watch(request, guild).Id == me.Id ? 2 : 1;
        var bundle = role.Grant(goods.Select(item => item with { Count = item.Count * times }));
        me.Offer = GuildHalls.Offer(role);
        var reply = new PubAnlAward
        {
            rid = request.Player.Id,
            anlaward = pool,
            diamond = role.Count(Goods.Diamonds),
            gold = role.Count(Goods.Gold),
            offer = me.Offer,
            maxoffer = me.Offer,
        };
        reply.downlist.Add(bundle);
        request.Reply(Cmd.RecvMsg_GuildDayAward, reply);
    }

    public static GuildMember Watch(Request request, GuildRecord guild)
    {
        var day = RealmClock.Day(request.Now);
        var members = guild.Members.OrderBy(member => member.Id).ToList();
        var before = members.FindAll(member => member.JoinedAt < RealmClock.Midnight(day));

        // A guild founded today has no one from before the day: its members as they stand.
        var watchers = before.Count > 0 ? before : members;
        return watchers[day % watchers.Count];
    }
}
