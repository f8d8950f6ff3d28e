/*
 * Groups the weapon level rows by weapon code and finds the data of one level. The lambda passed
 * to the base constructor builds a DevUpDef with one list per column, but its dictionaries and
 * TwoProp fields are still empty then. OnCompleted calls TrimDevData on each group to fill them,
 * so GetDevupDataByLv finds no level before that has run. The dictionaries and TwoProp fields
 * share the same DevUpDefData objects, so a change made through one shows in the others.
 */
namespace Zoru.Client.Tables;

/// <summary>The levels of each weapon.</summary>
[Table(TableNameConst.TempDevUp)]
public sealed class TableWeaponUpLv()
    : GroupedTable<string, TableWeaponUpLv.DevUpDefIn, TableWeaponUpLv.DevUpDef>(lines => new(lines))
{
    public List<DevUpDefIn> mDevList => Rows;

    public Dictionary<string, DevUpDef> mDic => Groups;

    public DevUpDef? GetDevUpDef(string? code) => Find(code);

    /// <summary>
    /// Null has two causes: the ?. covers an unknown weapon, and GetValueOrDefault covers a level
    /// the weapon does not have.
    /// </summary>
    public DevUpDefData? GetDevupDataByLv(string? code, int level) =>
        Find(code)?._DevUpDataDic.GetValueOrDefault(level);

    public override void OnCompleted()
    {
        // Comes first so that whatever the base does to the groups is done before the loop walks
        // them.
        base.OnCompleted();
        foreach (DevUpDef group in Groups.Values)
        {
            group.TrimDevData();
        }
    }

    public sealed class DevUpDefIn
    {
        [Col(EXCELDEVUP.DEVCODE, Ref = "dictdevice.devCodeList"), TableKey] public string devcode = "";
        /// <summary>
        /// The level of this one line; the list of a weapon's levels is the field of the same name
        /// in DevUpDef.
        /// </summary>
        [Col(EXCELDEVUP.DEVLEV)] public int devlevList;
        [Col(EXCELDEVUP.CONSUMEID, Ref = "dictconsume")] public int consumeidList;
        [Col(EXCELDEVUP.HP)] public int hpList;
        [Col(EXCELDEVUP.HPADD)] public int hpaddList;
        [Col(EXCELDEVUP.ATK)] public int atkList;
        [Col(EXCELDEVUP.ATKADD)] public int atkaddList;
        [Col(EXCELDEVUP.DEFEND)] public int defendList;
        [Col(EXCELDEVUP.DEFENDADD)] public int defendaddList;
        [Col(EXCELDEVUP.SPEED)] public int speedlist;
        [Col(EXCELDEVUP.SPEEDADD)] public int speedaddlist;
        [Col(EXCELDEVUP.UNLOCKPROPS)] public int unlockpropsList; // open refresh properties, 0 to 3
        [Col(EXCELDEVUP.DEVSTATUS)] public int devstatusList;
        [Col(EXCELDEVUP.DISLV)] public int disLvList;
        [Col(EXCELDEVUP.ATTACHLEV)] public int attachLvList;
        [Col(EXCELDEVUP.QUALITY)] public int qualityNumList;
        [Col(EXCELDEVUP.NAMECOLOR)] public int nameColorList;
        [Col(EXCELDEVUP.SHOWNUM)] public int showNumList;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class DevUpDef(List<DevUpDefIn> lines)
    {
        /// <summary>
        /// Needs at least one line, since an empty list would throw here; TrimDevData relies on the
        /// same rule when it reads the first entry.
        /// </summary>
        public string devcode = lines[0].devcode;
        public List<int> devlevList = lines.ConvertAll(line => line.devlevList);
        public List<int> consumeidList = lines.ConvertAll(line => line.consumeidList);
        public List<int> hpList = lines.ConvertAll(line => line.hpList);
        public List<int> hpaddList = lines.ConvertAll(line => line.hpaddList);
        public List<int> atkList = lines.ConvertAll(line => line.atkList);
        public List<int> atkaddList = lines.ConvertAll(line => line.atkaddList);
        public List<int> defendList = lines.ConvertAll(line => line.defendList);
        public List<int> defendaddList = lines.ConvertAll(line => line.defendaddList);
        public List<int> speedlist = lines.ConvertAll(line => line.speedlist);
        public List<int> speedaddlist = lines.ConvertAll(line => line.speedaddlist);
        public List<int> unlockpropsList = lines.ConvertAll(line => line.unlockpropsList);
        public List<int> devstatusList = lines.ConvertAll(line => line.devstatusList);
        public List<int> disLvList = lines.ConvertAll(line => line.disLvList);
        public List<int> attachLvList = lines.ConvertAll(line => line.attachLvList);
        public List<int> qualityNumList = lines.ConvertAll(line => line.qualityNumList);
        public List<int> nameColorList = lines.ConvertAll(line => line.nameColorList);
        public List<int> showNumList = lines.ConvertAll(line => line.showNumList);
        /// <summary>
        /// Keyed by devlev, the level number, and not by the position in the lists.
        /// </summary>
        public Dictionary<int, DevUpDefData> _DevUpDataDic = [];
        /// <summary>
        /// Keyed by quality number, with the first stored line of each quality as its value.
        /// </summary>
        public Dictionary<int, DevUpDefData> _DevUpDicByQuality = [];

        // The first levels at which the open refresh properties step to one, two and three.
        public DevUpDefData? TwoProp_One;
        public DevUpDefData? TwoProp_Two;
        public DevUpDefData? TwoProp_Three;

        /// <summary>
        /// Walks the lines in stored order. Which level counts as the first of a quality or of a
        /// step therefore depends on the rows running from low to high level.
        /// </summary>
        public void TrimDevData()
        {
            _DevUpDataDic.Clear();
            var milestones = new DevUpDefData?[3];
            // Counts the properties open so far, starting from what the first line already has. A
            // weapon whose lines read 1, 1, 2, 3 therefore leaves TwoProp_One null, and gets its
            // third line as TwoProp_Two and its fourth as TwoProp_Three.
            int open = unlockpropsList[0];
            // At runs once per index as the loop advances, which is why the dictionaries and
            // milestones end up sharing one object per line.
            foreach (DevUpDefData level in Enumerable.Range(0, devlevList.Count).Select(At))
            {
                // Assignment lets a later line replace an earlier one with the same level, whereas
                // TryAdd below keeps the earlier one: if levels 1 to 5 have quality 2, that
                // quality maps to level 1.
                _DevUpDataDic[level.devlev] = level;
                _DevUpDicByQuality.TryAdd(level.nQuaNum, level);
                // Only a step of exactly one counts: after 0, a line with 1 matches, but one with
                // 2 does not and open stays 0. The range test keeps the index inside the three
                // slots, for instance when open has reached 3 and a line reads 4.
                if (open >= 0 && open < milestones.Length && level.unlockprops == open + 1)
                {
                    // Stores at the old value of open and then raises it, so later lines with the
                    // same count no longer match and the first level is kept.
                    milestones[open++] = level;
                }
            }

            (TwoProp_One, TwoProp_Two, TwoProp_Three) = (milestones[0], milestones[1], milestones[2]);
        }

        /// <summary>
        /// One index fits all the lists because they were built from the same lines; a list changed
        /// in length on its own would mix up levels or throw.
        /// </summary>
        private DevUpDefData At(int i) => new()
        {
            devlev = devlevList[i],
            consumeid = consumeidList[i],
            hp = hpList[i],
            hpadd = hpaddList[i],
            atk = atkList[i],
            atkadd = atkaddList[i],
            defend = defendList[i],
            defendadd = defendaddList[i],
            unlockprops = unlockpropsList[i],
            devstatus = devstatusList[i],
            attachLv = attachLvList[i],
            nameColor = nameColorList[i],
            disLv = disLvList[i],
            showNum = showNumList[i],
            speed = speedlist[i],
            speedadd = speedaddlist[i],
            nQuaNum = qualityNumList[i],
        };
    }

    /// <summary>One weapon level.</summary>
    public sealed class DevUpDefData
    {
        public int devlev;
        public int consumeid;
        public int hp;
        public int hpadd;
        public int atk;
        public int atkadd;
        public int defend;
        public int defendadd;
        public int speed;
        public int speedadd;
        public int unlockprops;
        public int devstatus;
        public int attachLv;
        /// <summary>
        /// Filled from qualityNumList, and the key under which TrimDevData enters the level in
        /// _DevUpDicByQuality.
        /// </summary>
        public int nQuaNum;
        public int nameColor;
        public int disLv;
        public int showNum;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCELDEVUP
    {
        DEVCODE = 0,
        DEVLEV = 1,
        CONSUMEID = 2,
        HP = 3,
        HPADD = 4,
        ATK = 5,
        ATKADD = 6,
        DEFEND = 7,
        DEFENDADD = 8,
        SPEED = 9,
        SPEEDADD = 10,
        UNLOCKPROPS = 11,
        DEVSTATUS = 12,
        DISLV = 13,
        ATTACHLEV = 14,
        QUALITY = 15,
        NAMECOLOR = 16,
        SHOWNUM = 17,
    }
}
