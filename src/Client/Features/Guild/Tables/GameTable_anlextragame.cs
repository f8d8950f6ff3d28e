namespace Zoru.Client.Tables;

/// <summary>The bottles of each wave of the bottle game.</summary>
[Table(TableNameConst.dictanlextragame)]
public sealed class GameTable_anlextragame : RowTable<GameTable_anlextragame.AnlextragameDef>
{
    public List<AnlextragameDef> mList => Rows;

    public List<AnlextragameDef> GetAnlextragameDefs(int gid) => Rows.FindAll(row => row.gid == gid);

    public sealed class AnlextragameDef
    {
        [Col(TABLE_TYPE.GAMEID)] public int gid;
        [Col(TABLE_TYPE.BOTTLEID, Ref = "dictbottle")] public int bottleid;
        [Col(TABLE_TYPE.ISACTION)] public int isaction;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        GAMEID = 0,
        BOTTLEID = 1,
        ISACTION = 2,
    }
}
