namespace Zoru.Client.Tables;

/// <summary>The award pool of each band of scores.</summary>
[Table(TableNameConst.TowerScoreRewardPool)]
public sealed class GameTable_Dictpoint : RowTable<GameTable_Dictpoint.PoolInfo>
{
    public List<PoolInfo> m_List => Rows;

    public PoolInfo? GetPoolInfo(int score) => Rows.FindLast(row => row.Min <= score && score < row.Max);

    public sealed class PoolInfo
    {
        [Col(0)] public int ID;
        [Col(1)] public int Max;
        [Col(2)] public int Min;
        [Col(3, Ref = "dictaward")] public int PoolID;
    }
}
