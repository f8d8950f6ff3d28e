namespace Zoru.Client.Tables;

/// <summary>When a server's big events open, in Unix seconds.</summary>
[Table(TableNameConst.ActivityOpenTime)]
public sealed class GameTable_ActivityOpenTime : RowTable<GameTable_ActivityOpenTime.Info>
{
    public List<Info> m_InfoList => Rows;

    public Info? GetInfo(int serverId) => Rows.Find(row => row.serverID == serverId);

    public sealed class Info
    {
        [Col(0)] public int serverID;
        [Col(1)] public int pubPvPTime;
        [Col(2)] public int bestDuelTime;
        [Col(5)] public int HunOpen;
        [Col(6)] public int Hunend;
    }
}
