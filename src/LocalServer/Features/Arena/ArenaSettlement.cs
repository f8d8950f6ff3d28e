using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The arena's day: a role enters at the foot of the bronze ladder; at each new day of the realm's clock the rank it held
/// is paid by "dictrankaward" in a letter, and "RankShow" moves it up a league (rank at or above its second number) or down
/// (below its third), to the foot of the ladder above or the head of the one below.
/// </summary>
internal sealed class ArenaSettlement : PlayerFeature
{
    private const int TopGroup = 2;

    /// <summary>A role that has entered the arena has its day settled at sign-in, so that its letter waits in the mail.</summary>
    public override void AfterLogin(Request request)
    {
        if (request.Player.Get<ArenaLadder>().Ladder.Count > 0)
        {
            Enter(request);
        }
    }

    /// <summary>The role's arena, entered and settled up to today.</summary>
    public static ArenaLadder Enter(Request request)
    {
        var arena = request.Player.Get<ArenaLadder>();
        var today = RealmClock.Day(request.Now);
        (arena.SettledDay, arena.UtcSettledDay) = (RealmClock.Carry(arena.SettledDay, arena.UtcSettledDay, request.Now), 0);
        if (arena.Ladder.Count == 0)
        {
            arena.Ladder = [.. ArenaRivals.Ladder(request.Tables, 0), request.Player.Id];
            (arena.Group, arena.SettledDay) = (0, today);
        }

        if (today > arena.SettledDay)
        {
            Settle(request, arena);
            arena.SettledDay = today;
        }

        return arena;
    }

    private static void Settle(Request request, ArenaLadder arena)
    {
        var rank = ArenaHandlers.RankOf(arena, request.Player.Id);
        (arena.LastRank, arena.LastGroup) = (rank, arena.Group);
        if (Reward(request.Tables, arena.Group, rank) is { Count: > 0 } goods)
        {
            var letter = request.Player.Get<Mailbox>().Deliver(request.Now, "IDS_Mail_ArenaSender", "IDS_Mail_ArenaTitle",
                "IDS_Mail_ArenaBody",
                goods.Select(item => new UserProp { propcode = item.Code, propsnum = item.Count }));
            request.Push(Cmd.RecvMsg_GetNewMail, new UserMail { mails = { MailPictures.Addressed(letter.mails[0], request.Server.MailPictureServer) } });
        }

        var lines = request.Tables.Tunable("RankShow").Split('|');
        var line = arena.Group < lines.Length ? lines[arena.Group].Split(':') : [];
        int Line(int index) => index < line.Length && int.TryParse(line[index], CultureInfo.InvariantCulture, out var value) ? value : 0;
        var group = arena.Group;
        if (Line(1) != 0 && rank <= Line(1) && group < TopGroup)
        {
            group++;
        }
        else if (Line(2) != 0 && rank > Line(2) && group > 0)
        {
            group--;
        }

        if (group != arena.Group)
        {
            var ladder = ArenaRivals.Ladder(request.Tables, group);
            arena.Ladder = group > arena.Group ? [.. ladder, request.Player.Id] : [request.Player.Id, .. ladder];
            arena.Group = group;
        }
    }

    /// <summary>The goods of the first row of the league whose ranks hold the rank.</summary>
    public static List<Goods> Reward(TableSet tables, int group, int rank)
    {
        var row = tables.Where("dictrankaward", "type", group).FirstOrDefault(row => row.Int("RankStarts") <= rank && rank <= row.Int("RankEnds"));
        return row is null
            ? []
            : [.. Enumerable.Range(1, 4)
                .Where(slot => row[$"goodscode{slot}"] is not ("" or "@") && row.Int($"goodsnum{slot}") > 0)
                .Select(slot => new Goods(row[$"goodscode{slot}"], row.Int($"goodsnum{slot}")))];
    }
}
