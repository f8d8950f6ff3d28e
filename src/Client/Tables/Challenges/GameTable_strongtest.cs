/*
 * Holds the strength test fights by ghostid and tells a list where its last centred entry is.
 * GetLastCenterID counts back from the end of Rows, falling back to GetFirstID for short tables,
 * and IsLastCenterID compares against it.
 */
namespace Zoru.Client.Tables;

/// <summary>The fights of the strength test.</summary>
[Table(TableNameConst.strongTest)]
public sealed class GameTable_strongtest : KeyedTable<int, GameTable_strongtest.strongtest>
{
    /// <summary>
    /// Counted from the end, so three rows follow the centre one: with 10 rows it is index 6. With
    /// 4 rows it is index 0, and fewer than 4 would run off the front, hence the fallback to the
    /// first row.
    /// </summary>
    private const int LastCenterFromEnd = 4;

    public List<strongtest> m_strongtestList => Rows;

    public Dictionary<int, strongtest> Dict => ByKey;

    public strongtest? GetData(int ghostid) => Find(ghostid);

    /// <summary>0 for an empty table.</summary>
    public int GetFirstID() => Rows.FirstOrDefault()?.ghostid ?? 0;

    /// <summary>The last fight that the list can centre on; the first when there are too few.</summary>
    public int GetLastCenterID() => Rows.Count < LastCenterFromEnd ? GetFirstID() : Rows[^LastCenterFromEnd].ghostid;

    /// <summary>
    /// Compares ids and not positions, so it relies on ids rising in row order.
    /// </summary>
    public bool IsLastCenterID(int copyId) => copyId >= GetLastCenterID();

    /// <summary>
    /// Only reports; this override does not touch ByKey.
    /// </summary>
    protected override void OnDuplicate(int key, strongtest row) =>
        ZKLogger.LogError($"same keys in {name}:{key}");

    public sealed class strongtest
    {
        [Col(TABLE_TYPE.Tab_GHOSTID, Ref = "copy"), TableKey] public int ghostid;
        [Col(TABLE_TYPE.Tab_NODEID)] public int nodeId;
        [Col(TABLE_TYPE.Tab_FIGHT)] public int fightNum;
        [Col(TABLE_TYPE.Tab_HIDECOPY, Ref = "strongtest-hidecopy")] public int hidecopy;
        [Col(TABLE_TYPE.TAB_SHOW)] public int show;
        public List<string>? awardIdList;
        public List<int>? awardNumList;

        /// <summary>
        /// One method serves five columns: codes sit in the even columns 4 to 12, their counts in
        /// the odd ones 5 to 13.
        /// </summary>
        [Col(4, Name = "award1", Ref = "props", Default = "@")]
        [Col(6, Name = "award2", Ref = "props", Default = "@")]
        [Col(8, Name = "award3", Ref = "props", Default = "@")]
        [Col(10, Name = "award4", Ref = "props", Default = "@")]
        [Col(12, Name = "award5", Ref = "props", Default = "@")]
        private void ReadAward(string code) => AwardSlots.AddCode(ref awardIdList, code);

        [Col(5, Name = "num1")]
        [Col(7, Name = "num2")]
        [Col(9, Name = "num3")]
        [Col(11, Name = "num4")]
        [Col(13, Name = "num5")]
        private void ReadCount(int count) => AwardSlots.Add(ref awardNumList, count, count > 0);
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_GHOSTID = 0,
        Tab_NODEID = 1,
        Tab_FIGHT = 2,
        Tab_HIDECOPY = 3,
        TAB_SHOW = 14,
    }
}
