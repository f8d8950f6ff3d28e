namespace Zoru.Client.Tables;

/// <summary>The award pool of each band of scores.</summary>
[Table(TableNameConst.TowerScoreRewardPool)]
public sealed class GameTable_Dictpoint : RowTable<GameTable_Dictpoint.PoolInfo>
{
    public List<PoolInfo> m_List => Rows;

    public PoolInfo? GetPoolInfo(int score) => Rows.FindLast(row => row.Min <= score && score < row.Max);

    public sealed class PoolInfo
    {
        [Col(TABLE_TYPE.Tab_ID)] public int ID;
        [Col(TABLE_TYPE.Tab_Max)] public int Max;
        [Col(TABLE_TYPE.Tab_Min)] public int Min;
        [Col(3, Ref = "dictaward")] public int PoolID;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_Max = 1,
        Tab_Min = 2,
        Tab_PoolID = 3,
    }
}
