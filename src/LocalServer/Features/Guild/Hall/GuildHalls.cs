namespace Zoru.LocalServer;

/// <summary>What the hall's features share: the member check, the day's sums and the counters of the role's day.</summary>
public static class GuildHalls
{
    /// <summary>"You are not in a guild."</summary>
    public const string NotInGuild = "8210";

    /// <summary>"The guild has not got that far today."</summary>
    public const string NotReached = "8232";

    public const string Donations = "guild donations";
    public const string DungeonUsed = "guild dungeon used";
    public const string DungeonBought = "guild dungeon bought";
    public const string Boon = "guild boon";
    public const string Accelerations = "guild accelerations";

    public static string DonationBox(int box) => $"guild donation box {box}";

    public static string DungeonBox(int box) => $"guild dungeon box {box}";

    public static string Accelerated(long member) => $"guild accelerated {member}";

    public static GuildHall Of(Role role) => role.Player.Get<GuildHall>();

    /// <summary>The role's guild and member record; a role without a guild is refused.</summary>
    internal static (GuildRecord Guild, GuildMember Me) Require(Request request) => Guilds.Require(request, NotInGuild);

    /// <summary>
    /// The guild's sums of the day. A new day starts them with what the other members did before the role came: each bot
    /// member gives a real donation or none, the same all day, which the guild's experience and log take as they take the
    /// role's, and some of them have fought in the dungeon.
    /// </summary>
    public static GuildDay Today(Role role, GuildRecord guild)
    {
        var days = Of(role).Days;
        var day = RealmClock.Day(role.Now);
        if (days.TryGetValue(guild.Name, out var kept))
        {
            (kept.Day, kept.UtcDay) = (RealmClock.Carry(kept.Day, kept.UtcDay, role.Now), 0);
        }

        if (!days.TryGetValue(guild.Name, out var sums) || sums.Day != day)
        {
            var others = guild.Members.Where(member => member.Id != role.Player.Id).ToList();
            sums = days[guild.Name] = new GuildDay { Day = day };
            foreach (var member in others)
            {
                sums.PresentSum += BotDonation(role, guild, member, day);
            }

            GuildDungeon.OthersFight(role, guild, sums);
        }

        return sums;
    }

    /// <summary>
    /// A bot member's donation of the day, in the gold or the cheaper diamond tier or none: it gives the guild its experience
    /// and the member his merit, and is logged as a donation is. Returns what it adds to the day's sum.
    /// </summary>
    private static int BotDonation(Role role, GuildRecord guild, GuildMember member, int day)
    {
        var tiers = role.Tables["dictpubpay"];
        var tier = (int)((member.Id + day) % 3) - 1;
        if (tier < 0 || tier >= tiers.Count)
        {
            return 0;
        }

        var exp = tiers[tier].Int("giveexp");
        Guilds.AddExp(role.Tables, role.Now, guild, exp);
        member.Contribution += tiers[tier].Int("giveoffer");
        Guilds.Log(role.Now, guild, "IDS_GuildLog_Donated", MembersTraffic.Stamp(role.Now), member.Name, $"{exp}");
        return exp;
    }

    /// <summary>The ":"-separated numbers of a "dictcalc" key.</summary>
    internal static int[] Numbers(Request request, string key) =>
        [.. request.Tables.Tunable(key).Split(':', StringSplitOptions.RemoveEmptyEntries).Select(text => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture))];

    internal static int Number(Request request, string key) => Numbers(request, key).FirstOrDefault();

    /// <summary>The goods of a reward pool of "dictaward".</summary>
    internal static IEnumerable<Goods> Pool(Request request, string id) =>
        request.Tables.Where("dictaward", "ID", id).Select(row => new Goods(row["Code"], row.Int("Count")));

    /// <summary>The role's offer points: the guild's currency, which the guild shop takes.</summary>
    public static string OfferCode => RefreshableShops.CoinCode(31);

    public static int Offer(Role role) => (int)role.Count(OfferCode);
}
