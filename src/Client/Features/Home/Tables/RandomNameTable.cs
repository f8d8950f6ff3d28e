/*
 * Holds name parts by row and joins three of them, each from a row the caller picks by position,
 * from 0 to below GetCount.
 */
namespace Zoru.Client.Tables;

/// <summary>Three independent pools of parts for random player names.</summary>
[Table(TableNameConst.RandomName)]
public sealed class RandomNameTable : RowTable<RandomNameTable.NameDef>
{
    public List<NameDef> m_NamesList => Rows;

    public int GetCount() => Rows.Count;

    /// <summary>
    /// With 3 rows, (0, 2, 1) joins row 0's family name, row 2's given name and row 1's second one;
    /// (0, 3, 1) gives null, as does any call on an empty table.
    /// </summary>
    public string? GetRanNameById(int family, int given, int given2) =>
        new[] { family, given, given2 }.All(position => position >= 0 && position < Rows.Count)
            ? Rows[family].familyName + Rows[given].givenName + Rows[given2].givenName2
            : null;

    public sealed class NameDef
    {
        [Col(NAME_TYPE.FAMILYNAME)] public string familyName = "";
        [Col(NAME_TYPE.GIVENNAME)] public string givenName = "";
        [Col(NAME_TYPE.GIVENNAME2)] public string givenName2 = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum NAME_TYPE
    {
        FAMILYNAME = 0,
        GIVENNAME = 1,
        GIVENNAME2 = 2,
    }
}
