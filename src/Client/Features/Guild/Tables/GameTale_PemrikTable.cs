/*
 * Picks the mini-game's reward for the time taken. Rows are keyed by basec, yet GetPropCode scans
 * them instead of using the key, because a time inside a span equals no key.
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
    /// Both ends count: with basec 10 and esec 20, times 10 to 20 match. If two spans share an end,
    /// the earlier row wins; a time outside them all gives null.
    /// </summary>
    public GuildPemrikData? GetPropCode(int time) => Rows.Find(row => row.basec <= time && time <= row.esec);

    public sealed class GuildPemrikData
    {
        [Col(TABLE_TYPE.BASEC), TableKey] public int basec;
        [Col(TABLE_TYPE.ESEC)] public int esec;
        [Col(TABLE_TYPE.PROPCODE, Ref = "props")] public string propcode = "";
        [Col(TABLE_TYPE.DOWNNUM)] public int num;
        [Col(TABLE_TYPE.PAYDIAMOND)] public int paydimond;
        [Col(TABLE_TYPE.NOTHING)] public int nothing;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        BASEC = 0,
        ESEC = 1,
        PROPCODE = 2,
        GOODSTYPE = 3,
        DOWNNUM = 4,
        PAYDIAMOND = 5,
        NOTHING = 6,
    }
}
