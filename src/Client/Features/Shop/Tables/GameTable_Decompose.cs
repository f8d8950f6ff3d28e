/*
 * Maps each stored row to an item's breakdown: the item's own code, then up to four pairs of a
 * product code and its count. The rows are handed out whole or searched by the item's code.
 */
namespace Zoru.Client.Tables;

/// <summary>What an item breaks down into.</summary>
[Table(TableNameConst.Decompose)]
public sealed class GameTable_Decompose : RowTable<GameTable_Decompose.Decompose>
{
    public List<Decompose> decomposeList => Rows;

    /// <summary>
    /// Searches from the end, so of two rows with the same propsid the later one wins; a code
    /// without a row gives null.
    /// </summary>
    public Decompose? GeDecomposeInfoByType(string? propsid) => Rows.FindLast(row => row.propsid == propsid);

    public List<Decompose> GetGhostList() => Rows;

    public sealed class Decompose
    {
        [Col(TABLE_TYPE.PROPSID, Ref = "props")] public string propsid = "";
        [Col(1, Ref = "props", Default = "@")] public string propsid1 = "";
        [Col(2)] public int num1;
        [Col(3, Ref = "props", Default = "@")] public string propsid2 = "";
        [Col(4)] public int num2;
        [Col(5, Ref = "props", Default = "@")] public string propsid3 = "";
        [Col(6)] public int num3;
        [Col(7, Ref = "props", Default = "@")] public string propsid4 = "";
        [Col(8)] public int num4;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        PROPSID = 0,
        PROPSID1 = 1,
        NUM1 = 2,
        PROPSID2 = 3,
        NUM2 = 4,
        PROPSID3 = 5,
        NUM3 = 6,
        PROPSID4 = 7,
        NUM4 = 8,
    }
}
