/*
 * Holds the lucky draws in file order, one row per line filled through the column attributes, and
 * finds a draw by scanning for its timeid.
 */
namespace Zoru.Client.Tables;

/// <summary>The timed lucky draws.</summary>
[Table(TableNameConst.luckytime)]
public sealed class GameTable_Luckytime : RowTable<GameTable_Luckytime.Luckytime>
{
    public List<Luckytime> listLuckytime => Rows;

    public Luckytime? GetSingleData(int timeid) => Rows.Find(row => row.timeid == timeid);

    public List<Luckytime> GetListData() => Rows;

    public sealed class Luckytime
    {
        [Col(0)] public int timeid;
        [Col(1)] public int id;
        [Col(2)] public int awardnum;
        [Col(3)] public int peoples;
        [Col(4)] public string time = "";
        [Col(5)] public string first = "";
        [Col(6)] public string second = "";
        /// <summary>
        /// Columns 7 to 14 hold the four code and count pairs.
        /// </summary>
        [Awards(7, 4)] public Award[] awards = [];
    }
}
