/*
 * Finds a maze text by scanning the rows for its id, with "" for an id that no row has.
 */
namespace Zoru.Client.Tables;

/// <summary>The maze's texts by id.</summary>
[Table(TableNameConst.MazeText)]
public sealed class GameTable_MazeText : RowTable<GameTable_MazeText.dict>
{
    public List<dict> m_dict => Rows;

    public string Get(int id) => Rows.Find(row => row.id == id)?.text ?? "";

    public sealed class dict
    {
        [Col(0)] public int id;
        [Col(3)] public string text = "";
    }
}
