using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>A skill as fights use it: its row of "skillinfo" with the server's own columns.</summary>
internal sealed record FightSkill
{
    /// <summary>The client plays this kind as a revival of the acting fighter.</summary>
    public const int RebornModel = 6;

    public required int Id { get; init; }

    /// <summary>"skillModelType", which tells the client how to play it.</summary>
    public required int Model { get; init; }

    /// <summary>The rage it costs ("NeedAngry").</summary>
    public required int Cost { get; init; }

    /// <summary>damage, heal, link, reborn or passive.</summary>
    public required string Kind { get; init; }

    /// <summary>one, row, back, all, ally, allies or self.</summary>
    public required string Target { get; init; }

    /// <summary>In percent at level 1.</summary>
    public required int Power { get; init; }

    public required int PerLevel { get; init; }

    /// <summary>The pieces of each hit, one for every damage event of the skill's timeline.</summary>
    public required int Hits { get; init; }

    /// <summary>A row of "effect" that the skill may put on, or 0.</summary>
    public required int Buff { get; init; }

    /// <summary>On whom the buff goes: target, self or allies.</summary>
    public required string BuffOn { get; init; }

    public required int BuffChance { get; init; }

    /// <summary>How many of the carrier's turns the buff lasts.</summary>
    public required int BuffTurns { get; init; }

    public bool Heals => Kind == "heal";

    public static FightSkill? Find(TableSet tables, int id) => id == 0 ? null : tables.Find("skillinfo", "ID", id) is { } row ? From(row) : null;

    public int PowerAt(int level) => Power + PerLevel * (Math.Max(level, 1) - 1);

    private static FightSkill From(SourceRow row) => new()
    {
        Id = row.Int("ID"),
        Model = row.Int("skillModelType"),
        Cost = row.Int("NeedAngry"),
        Kind = row["+kind"],
        Target = row["+target"],
        Power = row.Int("+power"),
        PerLevel = row.Int("+perLevel"),
        Hits = Math.Max(1, row.Int("+hits", absent: 1)),
        Buff = row.Int("+buff"),
        BuffOn = row["+buffOn"] is "" ? "target" : row["+buffOn"],
        BuffChance = row.Int("+buffChance", absent: 100),
        BuffTurns = row.Int("+buffTurns", absent: 2),
    };
}
