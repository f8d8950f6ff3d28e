/*
 * Finds the name and icon of a maze attribute by exact, case-sensitive id; an id that no row has
 * gives null, which callers must handle.
 */
namespace Zoru.Client.Tables;

/// <summary>The names and icons of maze attributes.</summary>
[Table(TableNameConst.dictmazeattricon)]
public sealed class GameTable_Mazeattricon : RowTable<GameTable_Mazeattricon.Data>
{
    public List<Data> array => Rows;

    public Data? GetData(string? id) => Rows.Find(row => row.id == id);

    public sealed class Data
    {
        [Col(0)] public string id = "";
        [Col(1, Cell.IdsText)] public string name = "";
        [Col(3)] public string icon = "";
    }
}
