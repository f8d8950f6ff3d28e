/*
 * Answers questions about maze floors from rows that OnCompleted puts in ascending floor order.
 */
namespace Zoru.Client.Tables;

/// <summary>The floors of the maze and their awards, lowest first.</summary>
[Table(TableNameConst.MazeFloor)]
public sealed class GameTable_MazeFloor : RowTable<GameTable_MazeFloor.Data>
{
    /// <summary>
    /// Reads the last row, so it is the highest floor only once OnCompleted has sorted; with no
    /// rows it is 0.
    /// </summary>
    public int topFloor => Rows.LastOrDefault()?.floor ?? 0;

    public List<Data> array => Rows;

    public Data? GetFloorInfo(int floor) => Rows.Find(row => row.floor == floor);

    /// <summary>
    /// FindAll builds a new list, still in floor order.
    /// </summary>
    public List<Data> QueryAwardFloor() => Rows.FindAll(row => row.show == 1);

    public override void OnCompleted() => SortRows(row => row.floor);

    public sealed class Data
    {
        [Col(0, Cell.Lenient)] public int floor;
        [Col(2, Cell.Lenient)] public int show;
        [Col(3, Ref = "props", Default = "@")] public string sIcon = "";
        [Col(1, Split = ',', Ref = "dictpackage")] public string[] propIds = [];
    }
}
