/*
 * Turns each stored level of the rhythm game into a timed list of balls. A row holds the ball
 * types and their entry times as two parallel lists split at '|', and ReadLength joins them by
 * position into mBookDefDatas. Levels are then looked up by nlevel.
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
    /// Makes a new list, so a caller may sort or trim it without touching the table, but the rows
    /// in it are shared.
    /// </summary>
    public List<GoldBookDef> GetVipDefList() => [.. Rows];

    public sealed class GoldBookDef
    {
        [Col(EXCELGOLDBOOK.NLEVEL), TableKey] public int nlevel;
        [Col(EXCELGOLDBOOK.BALLTYPELIST, Split = '|', Default = "0")] public List<int> balltypeList = [];
        [Col(EXCELGOLDBOOK.ENTERTIMELIST, Split = '|', Default = "0")] public List<float> enterTimeList = [];
        [Col(EXCELGOLDBOOK.MUSICSTR, Ref = "Audio")] public int musicstr;
        [Col(EXCELGOLDBOOK.LEVELLIMIT)] public int LevelLimit;
        [Col(EXCELGOLDBOOK.MAXGOLD)] public int MaxGold;
        [Col(EXCELGOLDBOOK.ROLE, Ref = "model")] public int RoleId;
        [Col(EXCELGOLDBOOK.COLOR)] public string colorStr = "";
        public int allTime;
        public List<GoldBookDefData> mBookDefDatas = [];

        /// <summary>
        /// Needs both lists filled before it runs, since it pairs them here.
        /// </summary>
        [Col(EXCELGOLDBOOK.ALLTIME, Name = nameof(allTime))]
        private void ReadLength(int seconds)
        {
            // Three balls with two times are refused, as the third would have no moment to enter.
            if (enterTimeList.Count < balltypeList.Count)
            {
                throw new InvalidDataException("There are fewer entry times than balls.");
            }

            allTime = seconds;
            // Zip stops at the shorter list: three balls with four times give three pairs, and the
            // last time is dropped.
            mBookDefDatas = [.. balltypeList.Zip(enterTimeList, (type, time) => new GoldBookDefData(type, time))];
        }
    }

    /// <summary>One ball and when it enters.</summary>
    public sealed record GoldBookDefData(int balltype, float entertimer);

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCELGOLDBOOK
    {
        NLEVEL = 0,
        BALLTYPELIST = 1,
        ENTERTIMELIST = 2,
        MUSICSTR = 3,
        LEVELLIMIT = 4,
        MAXGOLD = 5,
        ALLTIME = 6,
        ROLE = 7,
        COLOR = 8,
    }
}
