namespace Zoru.LocalServer;

/// <summary>
/// The guild dungeon (505, 507, 509, and its fights through 121): three stages of rising bosses, a few attempts a day and
/// more bought with diamonds at rising prices. A fight spends an attempt won or lost; a win adds to the guild's progress of
/// the day by the stage's rank (1 easy, 2 normal, 3 hard), and each box on the progress bar opens once a day for each member.
/// </summary>
internal static class GuildDungeon
{
    /// <summary>The stage kind of the dungeon's stages in "copy".</summary>
    public const int CopyType = 10;

    public const string StagesKey = "pubcopyids";
    public const string FreeKey = "pubcopynum";
    public const string PricesKey = "buypubcopy";
    public const string ThresholdsKey = "pubcopygift";
    public const string BoxesKey = "pubcopybox";

    /// <summary>"No attempts left today."</summary>
    public const string NoAttempts = "8223";

    [Handles(Cmd.SendMsg_GuildCopyInfo)]
    [SettlesAsItReads]
    private static void State(Request request)
    {
        var (guild, _) = GuildHalls.Require(request);
        var role = request.Role;
        var stages = GuildHalls.Numbers(request, StagesKey);
        var reply = new PubCopyInfo
        {
            pubteamid = guild.Name,
            rid = request.Player.Id,
            copynum = role.Today[GuildHalls.DungeonUsed],
            maxcopynum = GuildHalls.Number(request, FreeKey),
            buycopynum = role.Today[GuildHalls.DungeonBought],
            maxbuy = GuildHalls.Numbers(request, PricesKey).Length,
            easycopyid = stages.ElementAtOrDefault(0),
            middlecopyid = stages.ElementAtOrDefault(1),
            hardcopyid = stages.ElementAtOrDefault(2),
            curcopynum = GuildHalls.Today(request.Role, guild).CopyProgress,
            giftstatus = GiftStatus(request),
        };
        reply.giftnumstr.AddRange(GuildHalls.Numbers(request, ThresholdsKey).Select(number => $"{number}"));
        reply.giftcodestr.AddRange(request.Tables.Tunable(BoxesKey).Split(':', StringSplitOptions.RemoveEmptyEntries));
        request.Reply(Cmd.RecvMsg_GuildCopyInfo, reply);
    }

    [Handles(Cmd.SendMsg_GuildCopyBuyCount)]
    private static void Buy(Request request)
    {
        GuildHalls.Require(request);
        var role = request.Role;
        var prices = GuildHalls.Numbers(request, PricesKey);
        var bought = role.Today[GuildHalls.DungeonBought];
        Request.Require(bought < prices.Length, ErrorCodes.DailyLimitReached);
        role.Pay(new Goods(Goods.Diamonds, prices[bought]));
        role.Today[GuildHalls.DungeonBought] = bought + 1;
        request.Reply(Cmd.RecvMsg_GuildCopyInfoBuyCount, new BuyPubCopy
        {
            rid = request.Player.Id,
            copynum = role.Today[GuildHalls.DungeonUsed],
            maxcopynum = GuildHalls.Number(request, FreeKey),
            buycopynum = bought + 1,
            maxbuy = prices.Length,
            curdiamond = role.Count(Goods.Diamonds),
        });
    }

    /// <summary>p2 the box's index, from 0.</summary>
    [Handles(Cmd.SendMsg_GuildCopyGetBox)]
    private static void Claim(Request request)
    {
        var (guild, me) = GuildHalls.Require(request);
        var thresholds = GuildHalls.Numbers(request, ThresholdsKey);
        var codes = request.Tables.Tunable(BoxesKey).Split(':', StringSplitOptions.RemoveEmptyEntries);
        var box = request.Int(2, min: 0, max: Math.Min(thresholds.Length, codes.Length) - 1);
        var role = request.Role;
        Request.Require(role.Today[GuildHalls.DungeonBox(box)] == 0, ErrorCodes.AlreadyClaimed);
        Request.Require(GuildHalls.Today(request.Role, guild).CopyProgress >= thresholds[box], GuildHalls.NotReached);
        role.Today[GuildHalls.DungeonBox(box)] = 1;
        var bundle = role.Grant(GuildHalls.Pool(request, codes[box]));
        me.Offer = GuildHalls.Offer(role);
        var reply = new PubCopygift
        {
            rid = request.Player.Id,
            giftstatus = GiftStatus(request),
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            offer = me.Offer,
            maxoffer = me.Offer,
        };
        reply.downlist.Add(bundle);
        request.Reply(Cmd.RecvMsg_GuildCopyInfoGetBox, reply);
    }

    /// <summary>A dungeon stage is fought by a member with an attempt left.</summary>
    public static void CheckEntry(Request request)
    {
        GuildHalls.Require(request);
        var role = request.Role;
        var attempts = GuildHalls.Number(request, FreeKey) + role.Today[GuildHalls.DungeonBought];
        Request.Require(role.Today[GuildHalls.DungeonUsed] < attempts, NoAttempts);
    }

    /// <summary>After a dungeon fight: the attempt is spent, and the fight is the guild's, whose progress a win moves on.</summary>
    public static void AfterFight(Role role, int stageId, bool won)
    {
        role.Today[GuildHalls.DungeonUsed]++;
        var world = role.Player.Get<GuildWorld>();
        if (world.Guilds.Find(guild => guild.Name == world.Mine) is { } guild && guild.Member(role.Player.Id) is { } me)
        {
            Fought(role, guild, GuildHalls.Today(role, guild), me, stageId, won);
        }
    }

    /// <summary>
    /// The other members' fights of a new day, fought before the role came: about half of them, another half the next day,
    /// each spend an attempt on one stage, won when the member's power reaches the stage's.
    /// </summary>
    internal static void OthersFight(Role role, GuildRecord guild, GuildDay sums)
    {
        var stages = Numbers(role, StagesKey);
        foreach (var member in guild.Members.Where(member => member.Id != role.Player.Id && (member.Id + sums.Day) % 2 == 0))
        {
            if (stages.Length == 0)
            {
                return;
            }

            var stage = stages[(int)((member.Id + sums.Day) / 2 % stages.Length)];
            var power = role.Tables.Find("copy", "copyid", stage)?.Int("bestFightNum") ?? int.MaxValue;
            Fought(role, guild, sums, member, stage, member.FightValue >= power);
        }
    }

    /// <summary>A member's fight is kept with the day's; a win adds the stage's rank to the progress and is logged.</summary>
    private static void Fought(Role role, GuildRecord guild, GuildDay sums, GuildMember member, int stageId, bool won)
    {
        sums.Fights.Add(new DungeonFight { Member = member.Id, Stage = stageId, Won = won, At = role.Now });
        var rank = Array.IndexOf(Numbers(role, StagesKey), stageId) + 1;
        if (won && rank > 0)
        {
            sums.CopyProgress += rank;
            Guilds.Log(role.Now, guild, "IDS_GuildLog_DungeonWon", MembersTraffic.Stamp(role.Now), member.Name, $"{rank}");
        }
    }

    private static int[] Numbers(Role role, string key) =>
        [.. role.Tables.Tunable(key).Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(text => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture))];

    private static string GiftStatus(Request request)
    {
        var boxes = Math.Min(GuildHalls.Numbers(request, ThresholdsKey).Length, request.Tables.Tunable(BoxesKey).Split(':', StringSplitOptions.RemoveEmptyEntries).Length);
        return string.Join(':', Enumerable.Range(0, boxes).Select(box => request.Role.Today[GuildHalls.DungeonBox(box)]));
    }
}
