namespace Zoru.Client.Tables;

/// <summary>The stages of the tower; type 0 is a fight, 1 a buff, 2 a treasure box.</summary>
[Table(TableNameConst.TowerInfo)]
public sealed class GameTable_Stage : RowTable<GameTable_Stage.StageInfo>
{
    public List<StageInfo> m_List => Rows;

    public StageInfo? GetStageInfo(int id) => Rows.FindLast(row => row.ID == id);

    public sealed class StageInfo
    {
        [Col(TABLE_TYPE.Tab_ID)] public int ID;
        [Col(TABLE_TYPE.Tab_Type)] public int type;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_Type = 1,
    }
}
