/*
 * Holds reward rows that each cover a span of time, and finds the one for a given time by scanning
 * the spans instead of using the key.
 */
namespace Zoru.Client.Tables;

/// <summary>The guild mini-game's rewards, by time taken.</summary>
[Table(TableNameConst.Guilddictanl)]
public sealed class GameTale_PemrikTable : KeyedTable<int, GameTale_PemrikTable.GuildPemrikData>
{
    public List<GuildPemrikData> mList => Rows;

    public List<GuildPemrikData> Data => Rows;

    public Dictionary<int, GuildPemrikData> mDic => ByKey;

    /// <summary>
    /// Both ends count, so a row from 0 to 10 answers 0 and 10 alike; where spans overlap the first
    /// row wins, and a time outside them gives null.
    /// </summary>
    public GuildPemrikData? GetPropCode(int time) => Rows.Find(row => row.basec <= time && time <= row.esec);

    public sealed class GuildPemrikData
    {
        [Col(0), TableKey] public int basec;
        [Col(1)] public int esec;
        [Col(2, Ref = "props")] public string propcode = "";
        [Col(4)] public int num;
        [Col(5)] public int paydimond;
        [Col(6)] public int nothing;
    }
}
