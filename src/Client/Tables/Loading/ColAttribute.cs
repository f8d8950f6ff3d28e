using System.Globalization;

namespace Zoru.Client.Tables;

/// <summary>
/// Binds a column to a field, a property or a one-argument method of a row; the member's type decides how the cell is
/// parsed. Column 0 is the second cell of a stored line. A vector takes three columns.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method, AllowMultiple = true)]
public sealed class ColAttribute(int index, Cell reading = Cell.Plain) : Attribute
{
    /// <summary>A column named by a member of its table's column enumeration.</summary>
    public ColAttribute(object column, Cell reading = Cell.Plain)
        : this(column is Enum ? Convert.ToInt32(column, CultureInfo.InvariantCulture) : throw new ArgumentException("A column is a number or an enumeration member.", nameof(column)), reading)
    {
    }

    public int Index { get; } = index;

    public Cell Reading { get; } = reading;

    /// <summary>The separator of a list or array cell.</summary>
    public char Split { get; set; }

    /// <summary>The column's name in the sources, when it is not the member's.</summary>
    public string? Name { get; set; }

    /// <summary>The cell stored for a source that leaves the column out, when the member's initial value won't do.</summary>
    public string? Default { get; set; }

    /// <summary>What the values point at, for the lint: "table" or "table.column"; alternatives are separated by "|".</summary>
    public string? Ref { get; set; }
}
