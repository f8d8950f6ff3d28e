/*
 * Holds the mini-game's prompts, each with one type and two fractional values, time and judge, and
 * finds one by gid.
 */
namespace Zoru.Client.Tables;

/// <summary>The prompts of the guild mini-game.</summary>
[Table(TableNameConst.GuildGameIn)]
public sealed class GameTale_Guildgame : KeyedTable<int, GameTale_Guildgame.GuildGameData>
{
    public List<GuildGameData> mList => Rows;

    public List<GuildGameData> Data => Rows;

    public Dictionary<int, GuildGameData> mDic => ByKey;

    /// <summary>
    /// Null for an unknown gid, so a caller that steps through numbers up to GetDataCount must
    /// allow for gaps in the gids.
    /// </summary>
    public GuildGameData? GetData(int gid) => Find(gid);

    public int GetDataCount() => ByKey.Count;

    public sealed class GuildGameData
    {
        [Col(0), TableKey] public int gid;
        [Col(1)] public int type;
        [Col(2)] public float time;
        [Col(3)] public float judge;
    }
}
