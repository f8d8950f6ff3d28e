/*
 * Indexes the levels by nlevel as the cells arrive, so a level that occurs twice fails the load.
 * Each row parses ball types and entry times into two lists, which the length cell then joins into
 * pairs.
 */
namespace Zoru.Client.Tables;

/// <summary>The levels of the gold rhythm game.</summary>
[Table(TableNameConst.GoldBookMusic)]
public sealed class Table_GoldBookMusic : KeyedTable<int, Table_GoldBookMusic.GoldBookDef>
{
    public List<GoldBookDef> mList => Rows;

    public Dictionary<int, GoldBookDef> mDic => ByKey;

    public GoldBookDef? GetGoldBookDef(int level) => Find(level);

    /// <summary>
    /// A new list over the same row objects.
    /// </summary>
    public List<GoldBookDef> GetVipDefList() => [.. Rows];

    public sealed class GoldBookDef
    {
        [Col(0), TableKey] public int nlevel;
        [Col(1, Split = '|', Default = "0")] public List<int> balltypeList = [];
        [Col(2, Split = '|', Default = "0")] public List<float> enterTimeList = [];
        [Col(3, Ref = "Audio")] public int musicstr;
        [Col(4)] public int LevelLimit;
        [Col(5)] public int MaxGold;
        [Col(7, Ref = "model")] public int RoleId;
        [Col(8)] public string colorStr = "";
        public int allTime;
        public List<GoldBookDefData> mBookDefDatas = [];

        /// <summary>
        /// Cells arrive in column order, so columns 1 and 2 have filled both lists before column 6
        /// joins them.
        /// </summary>
        [Col(6, Name = nameof(allTime))]
        private void ReadLength(int seconds)
        {
            // Zip stops at the shorter list, so missing times would drop balls; surplus times are
            // ignored.
            if (enterTimeList.Count < balltypeList.Count)
            {
                throw new InvalidDataException("There are fewer entry times than balls.");
            }

            allTime = seconds;
            mBookDefDatas = [.. balltypeList.Zip(enterTimeList, (type, time) => new GoldBookDefData(type, time))];
        }
    }

    /// <summary>One ball and when it enters.</summary>
    public sealed record GoldBookDefData(int balltype, float entertimer);
}
