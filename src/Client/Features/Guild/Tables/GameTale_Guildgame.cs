/*
 * Reads the mini-game's prompts, each with a type and two fractional values, time and judge, and
 * serves them by gid or as the table's list.
 */
namespace Zoru.Client.Tables;

/// <summary>The prompts of the guild mini-game.</summary>
[Table(TableNameConst.GuildGameIn)]
public sealed class GameTale_Guildgame : KeyedTable<int, GameTale_Guildgame.GuildGameData>
{
    public List<GuildGameData> mList => Rows;

    public List<GuildGameData> Data => Rows;

    public Dictionary<int, GuildGameData> mDic => ByKey;

    public GuildGameData? GetData(int gid) => Find(gid);

    /// <summary>
    /// Counts the keys of the lookup, so it is the number of different gids and not a highest gid.
    /// </summary>
    public int GetDataCount() => ByKey.Count;

    public sealed class GuildGameData
    {
        [Col(TABLE_TYPE.ID), TableKey] public int gid;
        [Col(TABLE_TYPE.TYPE)] public int type;
        [Col(TABLE_TYPE.TIME)] public float time;
        [Col(TABLE_TYPE.JUDGE)] public float judge;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        ID = 0,
        TYPE = 1,
        TIME = 2,
        JUDGE = 3,
    }
}
