using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>An amount of anything with a row in "props": an item, a currency, experience or a card.</summary>
public readonly record struct Goods(string Code, long Count = 1)
{
    public const string Diamonds = "P210001";
    public const string Gold = "P220001";
    public const string PlayerExp = "P230001";
    public const string CardExp = "P240001";
    public const string Stamina = "P250001";
    public const string SkillPoints = "P260001";

    /// <summary>Goods written as code and count joined by ":", the goods joined by "|" (a "dictcalc" value); a piece without both is left out.</summary>
    public static List<Goods> Listed(string text) =>
        [.. text.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(good => good.Split(':'))
            .Where(parts => parts.Length == 2)
            .Select(parts => new Goods(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)))];

    /// <summary>
    /// A row's numbered goods columns, 1 to <paramref name="slots"/> ("award1" and "num1", say); a slot with no code, "@" or
    /// no count is left out.
    /// </summary>
    public static IEnumerable<Goods> Slots(SourceRow row, string code, string count, int slots) => Enumerable.Range(1, slots)
        .Select(slot => (Code: row[$"{code}{slot}"], Count: row.Int($"{count}{slot}")))
        .Where(item => item.Code is not ("" or "@") && item.Count > 0)
        .Select(item => new Goods(item.Code, item.Count));
}
