using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>What a row of "effect" does in a fight: the server's columns +stat and +value.</summary>
/// <param name="Stat">attack, defend or speed (raised or lowered by Value percent), dot or hot (Value percent of the
/// caster's attack at each of the carrier's turns), or hold (the carrier loses its turns).</param>
internal sealed record BuffKind(int Id, string Stat, int Value)
{
    public bool Ticks => Stat is "dot" or "hot";

    public static BuffKind Find(TableSet tables, int id) =>
        tables.Find("effect", "ID", id) is { } row
            ? new BuffKind(id, row["+stat"], row.Int("+value"))
            : throw new InvalidDataException($"The table effect has no ID {id}.");
}
