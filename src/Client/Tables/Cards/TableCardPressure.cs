/*
 * Answers what a card's inner pressure gives at a given level. Stored rows, one per card and
 * level, are gathered by card code, and each gathered set becomes an InnerPress that holds the
 * columns as parallel lists. GetLvPressInfo finds the card's group, turns the level into a list
 * index, and has At copy the values at that index into a single InnerPressInfo.
 */
namespace Zoru.Client.Tables;

/// <summary>The inner-pressure levels of each card.</summary>
[Table(TableNameConst.InnerPress)]
public sealed class TableCardPressure()
    : GroupedTable<string, TableCardPressure.InnerPressIn, TableCardPressure.InnerPress>(lines => new(lines))
{
    public List<InnerPressIn> PressureList => Rows;

    public Dictionary<string, InnerPress> PressureDic => Groups;

    public InnerPress? GetPressByCode(string? code) => Find(code);

    public InnerPressInfo? GetLvPressInfo(string? code, int level)
    {
        // An unknown card gives null without a log entry, while a known card that lacks the level
        // is logged below.
        if (Find(code) is not { } group)
        {
            return null;
        }

        // The level is searched for, not used as an index. With levels 1, 2, 3 and HpMax 100, 250,
        // 400, level 2 gives i = 1 and so HpMax 250. If a level were listed twice, the first line
        // would win.
        int i = group.PressLvList.IndexOf(level);
        if (i < 0)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "The Lv Is OutLimit + " + level);
            return null;
        }

        return group.At(i);
    }

    public sealed class InnerPressIn
    {
        [Col(INNERPRESS.CARDCODE, Ref = "card"), TableKey] public string CardCode = "";
        /// <summary>
        /// In this row class the fields named as lists hold one value each; the real lists are
        /// built in InnerPress.
        /// </summary>
        [Col(INNERPRESS.PRESSLV)] public int PressLvList;
        [Col(INNERPRESS.LIMITQUA)] public int LimitQuaList;
        [Col(INNERPRESS.HPMAX)] public int HpMaxList;
        /// <summary>
        /// Reads column 9, as INNERPRESS numbers columns 4 to 8 between the HP and attack maxima
        /// and this class does not load them.
        /// </summary>
        [Col(INNERPRESS.ATKMAX)] public int AtkMaxList;
        [Col(INNERPRESS.DEFENDMAX)] public int DefendMaxList;
        [Col(INNERPRESS.SPEED)] public int SpeedList;
        [Col(INNERPRESS.HURTPLUS)] public float HurtPlusList;
        [Col(INNERPRESS.HURTSUB)] public float HurtSubList;
        [Col(INNERPRESS.TRAINCONSUME, Ref = "dictconsume")] public int TrainConsumeList;
        [Col(INNERPRESS.UPCONSUME, Ref = "dictconsume")] public int UpConsumeList;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class InnerPress(List<InnerPressIn> lines)
    {
        /// <summary>
        /// The lines share one key, so the first speaks for the group. An empty list would throw
        /// here.
        /// </summary>
        public string CardCode = lines[0].CardCode;
        /// <summary>
        /// ConvertAll keeps the order of the lines, so index i means the same row in this list and
        /// those below. Sorting, adding to or removing from one list alone would mix the values of
        /// different levels.
        /// </summary>
        public List<int> PressLvList = lines.ConvertAll(line => line.PressLvList);
        public List<int> LimitQuaList = lines.ConvertAll(line => line.LimitQuaList);
        public List<int> HpMaxList = lines.ConvertAll(line => line.HpMaxList);
        public List<int> AtkMaxList = lines.ConvertAll(line => line.AtkMaxList);
        public List<int> DefendMaxList = lines.ConvertAll(line => line.DefendMaxList);
        public List<int> SpeedList = lines.ConvertAll(line => line.SpeedList);
        public List<float> HurtPlusList = lines.ConvertAll(line => line.HurtPlusList);
        public List<float> HurtSubList = lines.ConvertAll(line => line.HurtSubList);
        public List<int> TrainConsumeList = lines.ConvertAll(line => line.TrainConsumeList);
        public List<int> UpConsumeList = lines.ConvertAll(line => line.UpConsumeList);

        /// <summary>
        /// Expects an index already found in PressLvList; -1 or one past the end throws. Each call
        /// builds a new object, so changing the result leaves the lists as they were.
        /// </summary>
        internal InnerPressInfo At(int i) => new()
        {
            CardCode = CardCode,
            PressLv = PressLvList[i],
            LimitQua = LimitQuaList[i],
            HpMax = HpMaxList[i],
            AtkMax = AtkMaxList[i],
            DefendMax = DefendMaxList[i],
            Speed = SpeedList[i],
            HurtPlus = HurtPlusList[i],
            HurtSub = HurtSubList[i],
            TrainConsumeID = TrainConsumeList[i],
            UpConsumeID = UpConsumeList[i],
        };
    }

    /// <summary>One inner-pressure level.</summary>
    public sealed class InnerPressInfo
    {
        public string CardCode = "";
        public int PressLv;
        public int LimitQua;
        public int HpMax;
        public int AtkMax;
        public int DefendMax;
        public int Speed;
        public float HurtPlus;
        public float HurtSub;
        public int TrainConsumeID;
        public int UpConsumeID;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum INNERPRESS
    {
        CARDCODE = 0,
        PRESSLV = 1,
        LIMITQUA = 2,
        HPMAX = 3,
        HPUPMIN = 4,
        HPUPMAX = 5,
        HPCRITNUM = 6,
        HPCRITMIN = 7,
        HPCRITMAX = 8,
        ATKMAX = 9,
        ATKUPMIN = 10,
        ATKUPMAX = 11,
        ATKCRITNUM = 12,
        ATKCRITMIN = 13,
        ATKCRITMAX = 14,
        DEFENDMAX = 15,
        DEFENDUPMIN = 16,
        DEFENDUPMAX = 17,
        DEFENDCRITNUM = 18,
        DEFENDCRITMIN = 19,
        DEFENDCRITMAX = 20,
        SPEED = 21,
        HURTPLUS = 22,
        HURTSUB = 23,
        TRAINCONSUME = 24,
        UPCONSUME = 25,
    }
}
