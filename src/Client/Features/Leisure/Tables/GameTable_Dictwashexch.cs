/*
 * Stores one good per row and joins the rows that share an id into a single exchange when GetInfo
 * is called.
 */
namespace Zoru.Client.Tables;

/// <summary>The goods of each hot-spring exchange.</summary>
[Table(TableNameConst.Dictwashexch)]
public sealed class GameTable_Dictwashexch : RowTable<GameTable_Dictwashexch.DictwashexchIn>
{
    public List<DictwashexchIn> m_DataList => Rows;

    public Dictwashexch GetInfo(int id)
    {
        // Both lists are built from the same lines in the same order, so Code[i] goes with
        // Count[i]: three rows give two lists of three. An unknown id gives empty lists, not null.
        List<DictwashexchIn> lines = Rows.FindAll(row => row.ID == id);
        return new Dictwashexch { Code = lines.ConvertAll(line => line.Code), Count = lines.ConvertAll(line => line.Count) };
    }

    public sealed class DictwashexchIn
    {
        [Col(TABLE_TYPE.Tab_ID)] public int ID;
        [Col(TABLE_TYPE.Tab_Code, Ref = "props")] public string Code = "";
        [Col(TABLE_TYPE.Tab_Count)] public int Count;
    }

    public sealed class Dictwashexch
    {
        public int ID;
        public List<string> Code = [];
        public List<int> Count = [];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_Code = 1,
        Tab_Count = 3,
    }
}
