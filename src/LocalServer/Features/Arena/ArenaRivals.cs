using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The standing wardens of the arena's three ladders, from "+arenarivals": bots with real teams of the sample cards, whom
/// the other modes meet too; and the hopefuls of "+arenahopefuls", who stand only on the ladders, below the wardens.
/// </summary>
internal static class ArenaRivals
{
    public const string Table = "+arenarivals";
    public const string HopefulsTable = "+arenahopefuls";

    public sealed record Rival(long Id, int Group, int Rank, string Name, int Level, string[] Team, string Sign, string Frame, int Aided)
    {
        public string Leader => Team[0];

        public int Vip => Frame.Split(';') is [_, var vip] && int.TryParse(vip, CultureInfo.InvariantCulture, out var level) ? level : 0;

        /// <summary>Their cards grow with them: a star and a quality for every fifteen levels.</summary>
        public IEnumerable<OwnedCard> Cards => Team.Select((code, index) => new OwnedCard
        {
            Code = code,
            Level = Level,
            Star = 1 + (Level / 15),
            Quality = 1 + (Level / 15),
            Place = index + 1,
        });
    }

    public static IEnumerable<Rival> All(TableSet tables) => Read(tables, Table);

    public static IEnumerable<Rival> Hopefuls(TableSet tables) => Read(tables, HopefulsTable);

    /// <summary>Everyone who stands on a ladder: the wardens and the hopefuls.</summary>
    public static IEnumerable<Rival> OnLadders(TableSet tables) => All(tables).Concat(Hopefuls(tables));

    public static Rival? Find(TableSet tables, long id) => OnLadders(tables).FirstOrDefault(rival => rival.Id == id);

    /// <summary>A fresh ladder of a league: its wardens and hopefuls by their rank.</summary>
    public static List<long> Ladder(TableSet tables, int group) =>
        [.. OnLadders(tables).Where(rival => rival.Group == group).OrderBy(rival => rival.Rank).Select(rival => rival.Id)];

    private static IEnumerable<Rival> Read(TableSet tables, string table) => tables[table].Select(row => new Rival(
        long.Parse(row["id"], CultureInfo.InvariantCulture), row.Int("group"), row.Int("rank"), row["name"], row.Int("level"),
        row["team"].Split(':', StringSplitOptions.RemoveEmptyEntries), row["sign"], row["frame"], row.Int("aided")));
}
