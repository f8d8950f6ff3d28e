/*
 * Holds one row per bottle, keyed by bottleid, with upper and lower limits from which a caller can
 * draw a bottle's value, speed and number.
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
        [Col(0), TableKey] public int bottleid;
        [Col(1)] public BottleType bottleType;
        /// <summary>
        /// In each pair of limits the upper one has the lower column number: 2 before 3, 4 before
        /// 5, 6 before 7.
        /// </summary>
        [Col(2)] public int maxval;
        [Col(3)] public int minval;
        [Col(4)] public float maxspeed;
        [Col(5)] public float minspeed;
        [Col(6)] public int maxnum;
        [Col(7)] public int minnum;
    }
}
