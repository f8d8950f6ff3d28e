using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The asynchronous arena: the state (226), a challenge fought whole on the server against a warden's team (228), bought
/// challenges (230), the three leagues' ranking (247), the battle log (249) and its replays (251), and the score boxes of
/// the day's bouts (413, 415). A win over a warden above takes his rank and gives him the role's.
/// </summary>
internal static class ArenaHandlers
{
    /// <summary>The mode's code in the extension of its replies.</summary>
    public const string ArenaCode = "1100";

    public const string Coin = "P330001";
    public const string Ticket = "P000600";

    /// <summary>A role ranked below 20th may not reach into the top ten.</summary>
    public const string OutOfReach = "6605";

    /// <summary>A quick battle asks more of the role than a challenge: the level and VIP level of its feature.</summary>
    public const string LevelTooLow = "1120";
    public const string VipTooLow = "92601";
    public const int QuickBattleFeature = 1103;

    public const string Fights = "arena.fights";
    public const string Bought = "arena.bought";

    /// <summary>The day's challenges added with a ticket, which are no purchase: the next diamond price stays as shown.</summary>
    public const string Ticketed = "arena.tickets";
    public const string BoxPrefix = "arena.box.";
    public const string AidsGiven = "arena.aids";
    public const string AidPrefix = "arena.aid.";

    private const int FastFight = 1;
    private const int PayDiamonds = 1;
    private const int PayTicket = 2;
    private const int TopTen = 10;
    private const int Neighbours = 10;
    private const int WinGold = 1200;
    private const int LossGold = 400;

    [Handles(Cmd.RequestAsyncPvPInfo)]
    [SettlesAsItReads]
    private static void State(Request request) => request.Reply(Cmd.ReceiveAsyncPvPInfo, Describe(request));

    /// <summary>(rival id, 0 to watch the fight or 1 for its result alone).</summary>
    [Handles(Cmd.RequestAsyncPVPFight)]
    private static void Challenge(Request request)
    {
        var role = request.Role;
        var arena = ArenaSettlement.Enter(request);
        var rivalId = request.Long(2);
        var fast = request.Int(3, min: 0, max: FastFight);
        var shown = Matches(arena, request.Player.Id);
        Request.Require(shown.Contains(rivalId));
        var rival = ArenaRivals.Find(request.Tables, rivalId);
        Request.Require(rival is not null);
        var (mine, theirs) = (RankOf(arena, request.Player.Id), RankOf(arena, rivalId));
        Request.Require(!(mine > 20 && theirs < 11), OutOfReach);
        Request.Require(ChallengesLeft(role) > 0, FightCodes.NoAttemptsLeft);
        Request.Require(role.Team.Count > 0, FightCodes.EmptyTeam);
        if (fast == FastFight)
        {
            var feature = request.Tables.Find("dictmenu", "menuid", QuickBattleFeature);
            Request.Require(feature is not null);
            Request.Require(role.Level >= feature.Int("unlocklev"), LevelTooLow);
            Request.Require(request.Player.Profile.Vip >= feature.Int("mVipOpenLv"), VipTooLow);
        }

        var (start, won) = WholeBouts.Fight(request, rival, fast == FastFight, ArenaCode);
        role.Today.Use(Fights);
        TaskKind.Record(request, TaskKind.ArenaFights);

        // Only a win over someone above moves the ladder: the two swap places.
        var gained = 0;
        if (won && theirs < mine)
        {
            (arena.Ladder[mine - 1], arena.Ladder[theirs - 1]) = (rivalId, request.Player.Id);
            gained = mine - theirs;
        }

        var bundle = role.Grant(new Goods(Goods.Gold, won ? WinGold : LossGold), new Goods(Coin, won ? CoinsForWin(request.Tables) : 0));
        var finish = new RankFinish
        {
            rid = request.Player.Id,
            currank = RankOf(arena, request.Player.Id),
            uprank = gained,
            winlose = won ? 1 : 0,
            curnum = ChallengesLeft(role),
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
        };

        // The coin is shown by the result from the tunable; the bundle shows the gold.
        var gains = new SomeDown();
        gains.myprops.AddRange(bundle.myprops.Where(prop => prop.propcode != Coin));
        finish.downlist.Add(gains);
        start.finishfight.Add(finish);

        WholeBouts.Keep(arena.Log, arena.NextLogIndex++, rival, start, won, request.Now);
        request.Reply(Cmd.ReceiveAsyncPvPFight, start);
        request.Push(Cmd.ReceiveCommonRefreshProp, role.StacksPush(role.Bag.Where(prop => prop.propcode == Coin)));
    }

    /// <summary>("1" for diamonds by "buyrankpay", "2" for a ticket): one more challenge, up to the VIP level's "buyrank" a day.</summary>
    [Handles(Cmd.RequestBuyPvpCount)]
    private static void Buy(Request request)
    {
        var role = request.Role;
        _ = ArenaSettlement.Enter(request);
        var kind = request.Int(2, min: PayDiamonds, max: PayTicket);
        List<UserProp> spent;
        if (kind == PayTicket)
        {
            spent = role.Pay(new Goods(Ticket, 1));
        }
        else
        {
            Request.Require(role.Today[Bought] < role.VipRow.Int("buyrank"), ErrorCodes.DailyLimitReached);
            spent = role.Pay(new Goods(Goods.Diamonds, Price(request.Tables, role.Today[Bought])));
        }

        role.Today[kind == PayTicket ? Ticketed : Bought]++;
        request.Reply(Cmd.ReceiveBuyPvpCount, new BuyPvpNum
        {
            rid = request.Player.Id,
            curpvpnum = ChallengesLeft(role),
            curbuypvpnum = role.Today[Bought],
            buypvpnum = role.Today[Bought],
            curdiamond = role.Count(Goods.Diamonds),
            consume = kind == PayTicket ? spent.FirstOrDefault() ?? new UserProp { propcode = Ticket } : new UserProp { propcode = Goods.Diamonds, propsnum = role.Count(Goods.Diamonds) },
        });
    }

    /// <summary>The three leagues' ladders; the role's own league opens first.</summary>
    [Handles(Cmd.RequestRankList)]
    [SettlesAsItReads]
    private static void Ranking(Request request)
    {
        var arena = ArenaSettlement.Enter(request);
        var reply = new PkRank { rid = request.Player.Id, currank = arena.Group };
        foreach (var group in Enumerable.Range(0, 3))
        {
            var ladder = group == arena.Group ? arena.Ladder : ArenaRivals.Ladder(request.Tables, group);
            var rows = ladder.Select((id, index) => RankRow(request, id, index + 1));
            (group switch { 0 => reply.rankinfo1, 1 => reply.rankinfo2, _ => reply.rankinfo3 }).AddRange(rows);
        }

        request.Reply(Cmd.ReceiveRankList, reply);
    }

    [Handles(Cmd.RequestAsyncBattleLog)]
    [SettlesAsItReads]
    private static void BattleLog(Request request) =>
        request.Reply(Cmd.ReceiveAsyncBattleLog, WholeBouts.List(request, ArenaSettlement.Enter(request).Log, ArenaCode, bout => bout.Index.ToString(CultureInfo.InvariantCulture)));

    /// <summary>(the bout's index, "0"): the stored fight again, as a fight to watch; nothing is won or paid.</summary>
    [Handles(Cmd.RequestShowBattleLog)]
    [SettlesAsItReads]
    private static void Replay(Request request)
    {
        var index = request.Int(2);
        request.Reply(Cmd.ReceiveShowBattleLog, WholeBouts.Replay(request, ArenaSettlement.Enter(request).Log.Find(entry => entry.Index == index)));
    }

    [Handles(Cmd.RequestPvpScoreInfo)]
    [SettlesAsItReads]
    private static void Boxes(Request request) => request.Reply(Cmd.ReceivePvpScoreInfo, BoxState(request, ArenaSettlement.Enter(request)));

    /// <summary>(the box's score): the box of the role's league opens once the day's bouts reach its score.</summary>
    [Handles(Cmd.RequestGetPvpReward)]
    private static void OpenBox(Request request)
    {
        var role = request.Role;
        var arena = ArenaSettlement.Enter(request);
        var score = request.Int(2);
        var rows = BoxRows(request.Tables, arena.Group).Where(row => row.Int("ScoreCounts") == score).ToList();
        Request.Require(rows.Count > 0);
        Request.Require(role.Today[Fights] >= score, FightCodes.NoAttemptsLeft);
        Request.Require(role.Today[BoxPrefix + score.ToString(CultureInfo.InvariantCulture)] == 0, ErrorCodes.AlreadyClaimed);
        role.Today[BoxPrefix + score.ToString(CultureInfo.InvariantCulture)] = 1;
        var bundle = role.Grant(rows.Select(row => new Goods(row["Goods"], row.Int("Goodsnum"))));
        var reply = new UserPvpNumGift { rid = request.Player.Id, curgold = role.Count(Goods.Gold), curdiamond = role.Count(Goods.Diamonds) };
        reply.pvpnum.Add(score);
        reply.downlist.Add(bundle);
        request.Reply(Cmd.ReceiveGetPvpReward, reply);
    }

    /// <summary>
    /// (a warden's id): a support for one of the top ten of the role's ladder, once a day each, up to the VIP row's
    /// "iSupportNum" a day; each pays the supporter "rankaidaward".
    /// </summary>
    [Handles(Cmd.RequestSupport)]
    private static void Support(Request request)
    {
        var role = request.Role;
        var arena = ArenaSettlement.Enter(request);
        var id = request.Long(2);
        var rank = RankOf(arena, id);
        Request.Require(id != request.Player.Id && rank is > 0 and <= TopTen && ArenaRivals.Find(request.Tables, id) is not null);
        var key = AidPrefix + id.ToString(CultureInfo.InvariantCulture);
        Request.Require(role.Today[key] == 0, ErrorCodes.AlreadyDone);
        Request.Require(role.Today[AidsGiven] < role.VipRow.Int("iSupportNum"), ErrorCodes.DailyLimitReached);
        role.Today[key] = 1;
        role.Today.Use(AidsGiven);
        arena.Aids[id] = arena.Aids.GetValueOrDefault(id) + 1;
        var award = Goods.Listed(request.Tables.Tunable("rankaidaward"));
        var bundle = role.Grant(award);
        var reply = new UserAidInfo
        {
            rid = request.Player.Id,
            curaidnum = role.Today[AidsGiven],
            maxaidnum = role.VipRow.Int("iSupportNum"),
            gold = role.Count(Goods.Gold),
            diamond = role.Count(Goods.Diamonds),
            supportsum = AidedOf(request, arena, id),
            prid = id,
        };
        reply.aidrid.AddRange(arena.Aids.Keys.Where(rival => role.Today[AidPrefix + rival.ToString(CultureInfo.InvariantCulture)] != 0));
        reply.downlist.Add(bundle);
        request.Reply(Cmd.ReceiveSupport, reply);
    }

    /// <summary>The arena state that the window is built from.</summary>
    public static RankInfo Describe(Request request)
    {
        var role = request.Role;
        var arena = ArenaSettlement.Enter(request);
        var me = request.Player.Id;
        var defence = role.FormationOf(FormationKind.Arena) is { Count: > 0 } set ? set : role.Team;
        var info = new RankInfo
        {
            rid = me,
            curnum = ChallengesLeft(role),
            myrank = RankOf(arena, me),
            curbuynum = role.Today[Bought],
            ranklev = arena.Group,
            mypvpfight = defence.Sum(card => role.Values(card).fightval),
            lastrank = arena.LastRank,
            lastlev = arena.LastGroup,
            fightednum = role.Today[Fights],
            curmaxrank = RankOf(arena, me),
            myaidnum = role.Today[AidsGiven],
            extension = ArenaCode,
        };
        info.mypvpcards.AddRange(defence.Select((card, index) => new Fighter
        {
            rid = me,
            cardcode = card.Code,
            curloc = role.PlaceIn(FormationKind.Arena, card) is > 0 and var place ? place : index + 1,
            curlevel = card.Level,
            curstar = card.Star,
            curquality = card.Quality,
            fightval = role.Values(card).fightval,
        }));
        info.mymatch.AddRange(Matches(arena, me).Select(id => Rival(request, arena, id)));

        // The settlement is told once.
        (arena.LastRank, arena.LastGroup) = (0, 0);
        return info;
    }

    public static int ChallengesLeft(Role role) => Math.Max(0, role.VipRow.Int("ranksum") + role.Today[Bought] + role.Today[Ticketed] - role.Today[Fights]);

    public static int RankOf(ArenaLadder arena, long id) => arena.Ladder.IndexOf(id) + 1;

    /// <summary>The diamond price of the next purchase; past the list, its last price.</summary>
    public static int Price(TableSet tables, int bought)
    {
        var prices = tables.Tunable("buyrankpay").Split(':', StringSplitOptions.RemoveEmptyEntries);
        return int.Parse(prices[Math.Min(bought, prices.Length - 1)], CultureInfo.InvariantCulture);
    }

    /// <summary>The rivals offered, by rank: the top ten, and the ten nearest the role above it (below it when too few stand above).</summary>
    public static List<long> Matches(ArenaLadder arena, long me) =>
        [.. arena.Ladder.Take(TopTen).Union(WholeBouts.WithinReach(arena.Ladder, me, Neighbours)).Where(id => id != me).OrderBy(arena.Ladder.IndexOf)];

    private static int AidedOf(Request request, ArenaLadder arena, long id) =>
        (ArenaRivals.Find(request.Tables, id)?.Aided ?? 0) + arena.Aids.GetValueOrDefault(id);

    private static int CoinsForWin(TableSet tables) => int.TryParse(tables.Tunable("rankmoneywin"), CultureInfo.InvariantCulture, out var coins) ? coins : 0;

    private static IEnumerable<SourceRow> BoxRows(TableSet tables, int group) => tables.Where("dictpvppointgift", "type", group);

    private static PvpNumGift BoxState(Request request, ArenaLadder arena)
    {
        var role = request.Role;
        var reply = new PvpNumGift { rid = request.Player.Id };
        foreach (var score in BoxRows(request.Tables, arena.Group).Select(row => row.Int("ScoreCounts")).Distinct().Where(score => role.Today[Fights] >= score))
        {
            reply.pvpnums.Add(score);
            reply.ifaward.Add(role.Today[BoxPrefix + score.ToString(CultureInfo.InvariantCulture)]);
        }

        return reply;
    }

    private static RankPlayer Rival(Request request, ArenaLadder arena, long id)
    {
        var rival = ArenaRivals.Find(request.Tables, id)!;
        var sheets = FightRoster.Duel(request.Role, request.Tables, rival.Id, rival.Cards).Where(sheet => sheet.Side == 0).ToList();
        var player = new RankPlayer
        {
            prid = rival.Id,
            prank = RankOf(arena, id),
            pfight = sheets.Sum(sheet => sheet.FightValue),
            pname = rival.Name,
            pranklev = arena.Group,
            curcode = rival.Leader,
            curlev = rival.Level,
            psign = rival.Sign,
            curcodeframe = rival.Frame,
            aidednum = AidedOf(request, arena, id),
            canaid = request.Role.Today[AidPrefix + id.ToString(CultureInfo.InvariantCulture)],
        };
        player.fightcards.AddRange(sheets.Select(sheet => LocalServer.Fight.Record(sheet, sheet.Hp)));
        return player;
    }

    private static PkRank.Rankmess RankRow(Request request, long id, int rank)
    {
        if (id == request.Player.Id)
        {
            var role = request.Role;
            return new PkRank.Rankmess
            {
                rankno = rank,
                rid = id,
                rolename = request.Player.Profile.Name,
                curcard = $"{WholeBouts.Leader(role)};{request.Player.Profile.Vip}",
                fightval = role.FightPower,
                curlev = role.Level,
                pubteamid = Members.GuildNameOf(request, id),
            };
        }

        var rival = ArenaRivals.Find(request.Tables, id)!;
        return new PkRank.Rankmess
        {
            rankno = rank,
            rid = id,
            rolename = rival.Name,
            curcard = $"{rival.Leader};{rival.Vip}",
            fightval = FightRoster.Duel(request.Role, request.Tables, rival.Id, rival.Cards).Where(sheet => sheet.Side == 0).Sum(sheet => sheet.FightValue),
            curlev = rival.Level,
            pubteamid = Members.GuildNameOf(request, id),
        };
    }
}
