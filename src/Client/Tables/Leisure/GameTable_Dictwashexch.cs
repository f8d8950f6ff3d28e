/*
 * Holds one row per item on offer and gathers the rows of one exchange into a pair of parallel
 * lists.
 */
namespace Zoru.Client.Tables;

/// <summary>The goods of each hot-spring exchange.</summary>
[Table(TableNameConst.Dictwashexch)]
public sealed class GameTable_Dictwashexch : RowTable<GameTable_Dictwashexch.DictwashexchIn>
{
    public List<DictwashexchIn> m_DataList => Rows;

    /// <summary>
    /// Code and Count come from the same rows in the same order, so an index fits both. An unknown
    /// id gives empty lists, not null, and each call builds new ones.
    /// </summary>
    public Dictwashexch GetInfo(int id)
    {
        List<DictwashexchIn> lines = Rows.FindAll(row => row.ID == id);
        return new Dictwashexch { Code = lines.ConvertAll(line => line.Code), Count = lines.ConvertAll(line => line.Count) };
    }

    public sealed class DictwashexchIn
    {
        [Col(0)] public int ID;
        [Col(1, Ref = "props")] public string Code = "";
        [Col(3)] public int Count;
    }

    public sealed class Dictwashexch
    {
        public int ID;
        public List<string> Code = [];
        public List<int> Count = [];
    }
}
