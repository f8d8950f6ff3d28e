namespace Zoru.Client.Tables;

/// <summary>One award slot of a row: an item's code and how many; "@" or nothing marks an empty slot.</summary>
public readonly record struct Award(string Code, int Count)
{
    public static Award None => new("", 0);

    public bool IsEmpty => Code is "" or AwardSlots.Empty;

    /// <summary>The awards of a cell written "code:count|code:count"; a code without a count is one of it.</summary>
    public static List<Award> ListOf(string cell) =>
        [.. cell.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(part => part.Split(':'))
            .Select(pair => new Award(pair[0], pair.Length > 1 && int.TryParse(pair[1], System.Globalization.CultureInfo.InvariantCulture, out var count) ? count : 1))];
}
