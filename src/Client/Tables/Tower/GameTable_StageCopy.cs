/*
 * Ties a tower stage and boss level to the number of its fight, and can be searched from either
 * side by scanning the rows.
 */
namespace Zoru.Client.Tables;

/// <summary>The fights of the tower, by stage and boss level.</summary>
[Table(TableNameConst.TowerCopyInfo)]
public sealed class GameTable_StageCopy : RowTable<GameTable_StageCopy.CopyInfo>
{
    public List<CopyInfo> m_List => Rows;

    /// <summary>
    /// Both numbers must match, as a stage may have a row for each level; of repeated pairs the
    /// last row wins, and no match gives null.
    /// </summary>
    public CopyInfo? GetCopyInfo(int id, int lv) => Rows.FindLast(row => row.ID == id && row.Lv == lv);

    public CopyInfo? GetCopyInfoByCopyID(int copyId) => Rows.FindLast(row => row.CopyID == copyId);

    public sealed class CopyInfo
    {
        [Col(TABLE_TYPE.Tab_CopyID, Ref = "copy")] public int CopyID;
        [Col(TABLE_TYPE.Tab_ID, Ref = "dictstage")] public int ID;
        [Col(TABLE_TYPE.Tab_Lv)] public int Lv;
        [Col(TABLE_TYPE.Tab_BaseScore)] public int Score;
        [Col(TABLE_TYPE.Tab_Star)] public int Star;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_CopyID = 0,
        Tab_ID = 1,
        Tab_Lv = 2,
        Tab_BaseScore = 3,
        Tab_Star = 4,
    }
}
