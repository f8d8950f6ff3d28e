namespace Zoru.Client.Tables;

/// <summary>The fights of the tower, by stage and boss level.</summary>
[Table(TableNameConst.TowerCopyInfo)]
public sealed class GameTable_StageCopy : RowTable<GameTable_StageCopy.CopyInfo>
{
    public List<CopyInfo> m_List => Rows;

    public CopyInfo? GetCopyInfo(int id, int lv) => Rows.FindLast(row => row.ID == id && row.Lv == lv);

    public CopyInfo? GetCopyInfoByCopyID(int copyId) => Rows.FindLast(row => row.CopyID == copyId);

    public sealed class CopyInfo
    {
        [Col(0, Ref = "copy")] public int CopyID;
        [Col(1, Ref = "dictstage")] public int ID;
        [Col(2)] public int Lv;
        [Col(3)] public int Score;
        [Col(4)] public int Star;
    }
}
