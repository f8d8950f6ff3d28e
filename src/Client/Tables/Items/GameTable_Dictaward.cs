namespace Zoru.Client.Tables;

/// <summary>Award pools: each line adds the first entry of its lists to its pool.</summary>
[Table(TableNameConst.AwardPool)]
public sealed class GameTable_Dictaward : RowTable<GameTable_Dictaward.PoolInfo>
{
    public List<PoolInfo> m_List => Rows;

    /// <summary>One record per pool, in the order of its first line.</summary>
    public List<PoolInfo> m_OldList { get; private set; } = [];

    public PoolInfo? GetPoolInfo(int id)
    {
        PoolInfo? pool = m_OldList.Find(pool => pool.ID == id);
        if (pool is null || (pool.Code.Count == pool.Type.Count && pool.Code.Count == pool.Count.Count))
        {
            return pool;
        }

        ZKLogger.Log(ZKDBGFlag.p3, "Reward pool data mismatch, counts differ. ID = " + id);
        return null;
    }

    public override void OnCompleted() => m_OldList = [.. Rows.GroupBy(row => row.ID).Select(lines => new PoolInfo
    {
        ID = lines.Key,
        Code = [.. lines.Select(line => line.Code[0])],
        Type = [.. lines.Select(line => line.Type[0])],
        Count = [.. lines.Select(line => line.Count[0])],
    })];

    public sealed class PoolInfo
    {
        [Col(TABLE_TYPE.Tab_ID), TableKey] public int ID;
        [Col(TABLE_TYPE.Tab_Code, Split = '|', Ref = "props")] public List<string> Code = [];
        [Col(TABLE_TYPE.Tab_Type, Split = '|', Default = "0")] public List<int> Type = [];
        [Col(TABLE_TYPE.Tab_Count, Split = '|', Default = "0")] public List<int> Count = [];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_Code = 1,
        Tab_Type = 2,
        Tab_Count = 3,
    }
}
