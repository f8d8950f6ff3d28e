using System.Globalization;

namespace Zoru.Client.Tables;

/// <summary>
/// Reads a run of award slots into an <see cref="Award"/> array: <paramref name="count"/> pairs of columns from
/// <paramref name="first"/> on, each an item's code followed by its count. Empty slots keep their place.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AwardsAttribute(int first, int count) : Attribute
{
    public int First { get; } = first;

    public int Count { get; } = count;

    /// <summary>The code columns' names in the sources; {0} is the slot's number from 1.</summary>
    public string CodeName { get; set; } = "award{0}";

    /// <summary>The count columns' names in the sources; {0} is the slot's number from 1.</summary>
    public string CountName { get; set; } = "num{0}";

    /// <summary>The code cell stored for a source that leaves the column out; null leaves it empty.</summary>
    public string? Default { get; set; } = AwardSlots.Empty;

    /// <summary>How the count cells are read.</summary>
    public Cell Counts { get; set; } = Cell.Plain;

    internal IEnumerable<(int Slot, ColAttribute Code, ColAttribute Count)> Columns() => Enumerable.Range(0, Count).Select(slot => (
        slot,
        new ColAttribute(First + (2 * slot)) { Name = Name(CodeName, slot), Ref = "props", Default = Default },
        new ColAttribute(First + (2 * slot) + 1, Counts) { Name = Name(CountName, slot) }));

    private static string Name(string pattern, int slot) => string.Format(CultureInfo.InvariantCulture, pattern, slot + 1);
}
