using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The guild mini-game's result (request 487): the client reports how long it lasted and what its bottles gave, and the
/// server believes none of it beyond what the game could have paid. The time is held to the game's limit, the score,
/// gold and diamonds to what the waves of that bottle game that had started by then could hold, and the gold and
/// diamonds to what is left of the day's caps. Three plays a day.
/// </summary>
internal static class GuildGameHandlers
{
    public const string NoPlaysLeft = "8223";
    public const int PlaysADay = 3;
    public const string Plays = GuildGameDay.Plays;
    public const string Gold = GuildGameDay.Gold;
    public const string Diamonds = GuildGameDay.Diamonds;
    public const string Chips = GuildGameDay.Chips;
    private const int LeastLimit = 60;

    /// <summary>(time survived, bottle game id, score, gold, diamonds).</summary>
    [Handles(Cmd.SendMsg_PubPemrik)]
    private static void Result(Request request)
    {
        var role = request.Role;
        Request.Require(Guilds.Mine(request)?.Member(request.Player.Id) is not null, GuildWarHandlers.NotInGuild);
        var today = role.Today;
        Request.Require(today[Plays] < PlaysADay, NoPlaysLeft);
        var tables = request.Tables;
        var time = Math.Clamp(request.Int(2), 0, TimeLimit(tables));
        var gameId = request.Int(3);
        var (first, last) = SequenceRange(tables);
        Request.Require(first <= gameId && gameId <= last && tables.Find("dictbottleseq", "gameinx", gameId) is not null);
        var most = MostPaid(tables, gameId, time);
        var score = Math.Clamp(request.Int(4), 0, most.Score);
        var gold = Math.Clamp(request.Int(5), 0, most.Gold);
        var diamonds = Math.Clamp(request.Int(6), 0, most.Diamonds);

        var goods = new List<Goods>();
        if (time > 0 && tables["dictanl"].FirstOrDefault(row => row.Int("basec") <= time && time <= row.Int("esec")) is { } bracket)
        {
            goods.Add(new Goods(bracket["propcode"], bracket.Int("num")));
        }

        var chips = 0;
        if (tables["dictbottlegift"].FirstOrDefault(row => row.Int("minval") < score && score < row.Int("maxval")) is { } gift)
        {
            gold += gift.Int("giftgold");
            diamonds += gift.Int("giftdiamond");
            chips = Math.Clamp(gift.Int("downnum"), 0, Math.Max(0, Cap(tables, "daychipnum") - today[Chips]));
            if (chips > 0 && gift["goodscode"] is { Length: > 1 } code)
            {
                goods.Add(new Goods(code, chips));
            }
        }

        gold = Math.Min(gold, Math.Max(0, Cap(tables, "maxbottlegold") - today[Gold]));
        diamonds = Math.Min(diamonds, Math.Max(0, Cap(tables, "maxbottledia") - today[Diamonds]));
        goods.Add(new Goods(LocalServer.Goods.Gold, gold));
        goods.Add(new Goods(LocalServer.Goods.Diamonds, diamonds));
        today[Plays]++;
        today[Gold] += gold;
        today[Diamonds] += diamonds;
        today[Chips] += chips;
        var bundle = role.Grant(goods.Where(item => item.Count > 0));

        var reply = new PubAnlAward
        {
            rid = request.Player.Id,
            anlaward = today[Plays],
            diamond = role.Count(LocalServer.Goods.Diamonds),
            gold = role.Count(LocalServer.Goods.Gold),
            bottlegold = today[Gold],
            bottlediamond = today[Diamonds],
            bottlechipnum = today[Chips],
            gametime = time,
            pointsum = score,
            // The merit the bracket paid is the guild's currency: its total goes back as the boons' reply sends it.
            maxoffer = GuildHalls.Offer(role),
        };
        reply.downlist.Add(bundle);
        request.Reply(Cmd.RecvMsg_anlward, reply);
    }

    /// <summary>The most a bottle game can pay by second <paramref name="time"/>: every wave begun, each at its most bottles of their most value.</summary>
    public static (int Score, int Gold, int Diamonds) MostPaid(TableSet tables, int gameId, int time)
    {
        var sequence = tables.Find("dictbottleseq", "gameinx", gameId);
        if (sequence is null)
        {
            return (0, 0, 0);
        }

        var (added, doubles, gold, diamonds) = (0L, 0, 0L, 0L);
        var seconds = CellInts(sequence["timeseq"]);
        var waves = CellInts(sequence["gameseq"]);
        foreach (var (second, wave) in seconds.Zip(waves).DistinctBy(start => start.First))
        {
            if (second > time)
            {
                continue;
            }

            foreach (var entry in tables.Where("dictbottlegame", "gid", wave))
            {
                if (tables.Find("dictbottle", "bottleid", entry.Int("bottleid")) is not { } bottle)
                {
                    continue;
                }

                // Counts and values are drawn below their upper bounds.
                long count = Math.Max(bottle.Int("minnum"), bottle.Int("maxnum") - 1);
                long value = Math.Max(bottle.Int("minval"), bottle.Int("maxval") - 1);
                switch (bottle.Int("bottleType"))
                {
                    case 0: added += count * value; break;
                    case 3: doubles += (int)count; break;
                    case 4: diamonds += count * value; break;
                    case 5: gold += count * value; break;
                }
            }
        }

        var score = Math.Min(int.MaxValue, added << Math.Min(doubles, 20));
        var (maxGold, maxDiamonds) = (sequence.Int("maxgold", absent: int.MaxValue), sequence.Int("maxdiamond", absent: int.MaxValue));
        return ((int)score, (int)Math.Min(gold, maxGold), (int)Math.Min(diamonds, maxDiamonds));
    }

    public static int TimeLimit(TableSet tables) => Math.Max(LeastLimit, Cap(tables, "anlgametime"));

    private static (int First, int Last) SequenceRange(TableSet tables)
    {
        var bounds = CellInts(tables.Tunable("propslabintrval"), ';');
        return bounds.Count == 2 ? (Math.Min(bounds[0], bounds[1]), Math.Max(bounds[0], bounds[1])) : (1, 1);
    }

    private static int Cap(TableSet tables, string key) =>
        int.TryParse(tables.Tunable(key), CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static List<int> CellInts(string cell, char separator = '|') =>
        [.. cell.Split(separator, StringSplitOptions.RemoveEmptyEntries).Select(part => int.TryParse(part, CultureInfo.InvariantCulture, out var value) ? value : 0)];
}

/// <summary>The day's counts of the mini-game, kept with the role's other daily counts.</summary>
public static class GuildGameDay
{
    public const string Plays = "guildgame.plays";
    public const string Gold = "guildgame.gold";
    public const string Diamonds = "guildgame.diamonds";
    public const string Chips = "guildgame.chips";
}
