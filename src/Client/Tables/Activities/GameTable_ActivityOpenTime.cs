namespace Zoru.Client.Tables;

/// <summary>When a server's big events open, in Unix seconds.</summary>
[Table(TableNameConst.ActivityOpenTime)]
public sealed class GameTable_ActivityOpenTime : RowTable<GameTable_ActivityOpenTime.Info>
{
    public List<Info> m_InfoList => Rows;

    public Info? GetInfo(int serverId) => Rows.Find(row => row.serverID == serverId);

    public sealed class Info
    {
        [Col(TABLE_TYPE.Tab_ServerID)] public int serverID;
        [Col(TABLE_TYPE.Tab_PubPvP)] public int pubPvPTime;
        [Col(TABLE_TYPE.Tab_BestDuel)] public int bestDuelTime;
        [Col(TABLE_TYPE.Tab_HunOpen)] public int HunOpen;
        [Col(TABLE_TYPE.Tab_Hunend)] public int Hunend;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ServerID = 0,
        Tab_PubPvP = 1,
        Tab_BestDuel = 2,
        Tab_HunOpen = 5,
        Tab_Hunend = 6,
    }
}
