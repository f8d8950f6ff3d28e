/*
 * Reads the bottles of the bottle game, keyed by bottleid, each with a type and three pairs of
 * limits. The rows only carry the limits; nothing here draws a value from them or checks their
 * order.
 */
namespace Zoru.Client.Tables;

/// <summary>The bottles of the bottle game: ranges of value, fall time and number.</summary>
[Table(TableNameConst.dictbottle)]
public sealed class Gametab_dictbottle : KeyedTable<int, Gametab_dictbottle.DictbottleDef>
{
    public List<DictbottleDef> mList => Rows;

    public Dictionary<int, DictbottleDef> mDic => ByKey;

    public DictbottleDef? GetAnlextraDictbottlDef(int bottleid) => Find(bottleid);

    public sealed class DictbottleDef
    {
        [Col(EXCELGAMETIME.BOTTLEID), TableKey] public int bottleid;
        [Col(EXCELGAMETIME.BOTTLETYPE)] public BottleType bottleType;
        /// <summary>
        /// Each maximum is stored in the column before its minimum, here 2 and 3, so the pairs must
        /// be matched by name and not by assuming that the lower limit comes first.
        /// </summary>
        [Col(EXCELGAMETIME.MAXVAL)] public int maxval;
        [Col(EXCELGAMETIME.MINVAL)] public int minval;
        [Col(EXCELGAMETIME.MAXSPEED)] public float maxspeed;
        [Col(EXCELGAMETIME.MINSPEED)] public float minspeed;
        [Col(EXCELGAMETIME.MAXNUM)] public int maxnum;
        [Col(EXCELGAMETIME.MINNUM)] public int minnum;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCELGAMETIME
    {
        BOTTLEID = 0,
        BOTTLETYPE = 1,
        MAXVAL = 2,
        MINVAL = 3,
        MAXSPEED = 4,
        MINSPEED = 5,
        MAXNUM = 6,
        MINNUM = 7,
    }
}
