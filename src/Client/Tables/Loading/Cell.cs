namespace Zoru.Client.Tables;

/// <summary>Departures from the plain, strict reading of a cell.</summary>
[Flags]
public enum Cell
{
    Plain = 0,

    /// <summary>Goes through the language at load (before any split); "" and "@" give null.</summary>
    Localised = 1,

    /// <summary>Goes through the language only when it begins with "IDS_".</summary>
    IdsText = 2,

    /// <summary>A cell that does not parse leaves the default instead of failing the table.</summary>
    Lenient = 4,

    /// <summary>An empty cell leaves the default.</summary>
    SkipEmpty = 8,

    /// <summary>A flag that any number but 0 sets, rather than 1 alone.</summary>
    NonZero = 16,
}
