/*
 * Groups the wake-up rows by skill and offers each group in two shapes. A stored row becomes a
 * WakeUpDefIn; the rows sharing a skillid go to a WakeUpDef, which holds them as parallel lists
 * and as a dictionary of WakeUpDefData by wake-up point. GetWakeUpDef returns the whole group,
 * GetWakeUpCondition one point of it.
 */
namespace Zoru.Client.Tables;

/// <summary>The wake-up points of each skill.</summary>
[Table(TableNameConst.Wakeup)]
public sealed class TableWakeUp()
    : GroupedTable<int, TableWakeUp.WakeUpDefIn, TableWakeUp.WakeUpDef>(lines => new(lines))
{
    public List<WakeUpDefIn> mList => Rows;

    public Dictionary<int, WakeUpDef> mDic => Groups;

    public WakeUpDef? GetWakeUpDef(int skillId) => Find(skillId);

    /// <summary>
    /// Looks up the skill and then the point, and gives null if either is unknown.
    /// </summary>
    public WakeUpDefData? GetWakeUpCondition(int skillId, int point) =>
        Find(skillId)?.WakeUpDefDataDic.GetValueOrDefault(point);

    public sealed class WakeUpDefIn
    {
        [Col(EXCELWAKEUP.SKILLID, Ref = "skillinfo"), TableKey] public int skillid;
        [Col(EXCELWAKEUP.WAKEPOINT)] public int wakePoint;
        [Col(EXCELWAKEUP.PROPSID)] public int propsid;
        [Col(EXCELWAKEUP.ADDVAL)] public int addval;
        [Col(EXCELWAKEUP.CONSUMEID, Ref = "dictconsume")] public int consumeid;
        [Col(EXCELWAKEUP.DEVLEV)] public int devlev; // main weapon level needed
        [Col(EXCELWAKEUP.UPSKILLID, Ref = "skillinfo")] public int upskillid; // what the skill becomes
        [Col(EXCELWAKEUP.UNLOCKID, Ref = "skillinfo")] public int unLockId; // skill needed first; 0 for none
        /// <summary>
        /// Despite the name, one string for one row; the lists are built in WakeUpDef. The same
        /// goes for the other fields here ending in List.
        /// </summary>
        [Col(EXCELWAKEUP.DESC)] public string descList = "";
        [Col(EXCELWAKEUP.SKILLNAME)] public string SkillNameList = "";
        [Col(EXCELWAKEUP.PIC)] public string picList = "";
        [Col(EXCELWAKEUP.UILEVEL)] public int UIlevelList;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class WakeUpDef(List<WakeUpDefIn> lines)
    {
        /// <summary>
        /// Needs at least one line; any would do, as the lines of a group share their key.
        /// </summary>
        public int skillid = lines[0].skillid;
        /// <summary>
        /// An index means the same line in all these lists, so they must not be sorted or filtered
        /// singly.
        /// </summary>
        public List<int> wakePoint = lines.ConvertAll(line => line.wakePoint);
        public List<int> propsid = lines.ConvertAll(line => line.propsid);
        public List<int> addval = lines.ConvertAll(line => line.addval);
        public List<int> consumeid = lines.ConvertAll(line => line.consumeid);
        public List<int> devlev = lines.ConvertAll(line => line.devlev);
        public List<int> upskillid = lines.ConvertAll(line => line.upskillid);
        public List<int> unLockId = lines.ConvertAll(line => line.unLockId);
        public List<string> descList = lines.ConvertAll(line => line.descList);
        public List<string> SkillNameList = lines.ConvertAll(line => line.SkillNameList);
        public List<string> picList = lines.ConvertAll(line => line.picList);
        public List<int> UIlevelList = lines.ConvertAll(line => line.UIlevelList);
        /// <summary>
        /// Addressed by point, not by list index: with points 1, 2 and 5, key 5 finds what the
        /// lists hold at index 2.
        /// </summary>
        public Dictionary<int, WakeUpDefData> WakeUpDefDataDic =
            RowIndex.LastBy(lines, line => line.wakePoint, WakeUpDefData.From);
    }

    /// <summary>One wake-up point.</summary>
    public sealed class WakeUpDefData
    {
        public int wakePoint;
        public int propsid;
        public int addval;
        public int consumeid;
        public int devlev;
        public int upskillid;
        public int unLockID;
        public string desc = "";
        public string SkillName = "";
        public string pic = "";
        public int UIlevel;

        /// <summary>
        /// Copies field by field, some under other names, such as descList to desc; a column added
        /// to both classes must be copied here too, or it stays at its default.
        /// </summary>
        internal static WakeUpDefData From(WakeUpDefIn line) => new()
        {
            wakePoint = line.wakePoint,
            propsid = line.propsid,
            addval = line.addval,
            consumeid = line.consumeid,
            devlev = line.devlev,
            upskillid = line.upskillid,
            unLockID = line.unLockId,
            desc = line.descList,
            SkillName = line.SkillNameList,
            pic = line.picList,
            UIlevel = line.UIlevelList,
        };
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCELWAKEUP
    {
        /// <summary>
        /// These numbers pick the stored column for each Col attribute above, so they must follow
        /// the table's layout.
        /// </summary>
        SKILLID = 0,
        WAKEPOINT = 1,
        PROPSID = 2,
        ADDVAL = 3,
        CONSUMEID = 4,
        DEVLEV = 5,
        UPSKILLID = 6,
        UNLOCKID = 7,
        DESC = 8,
        SKILLNAME = 9,
        PIC = 10,
        UILEVEL = 11,
    }
}
