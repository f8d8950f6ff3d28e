/*
 * Groups the weapon star rows by weapon code and finds the data of one star. The lambda passed to
 * the base constructor turns the lines of a weapon into a DevUpStar, which holds one list per
 * column and a dictionary of DevUpStarInfo objects by star. Both are built from the lines while
 * the group is constructed, so the dictionary needs no later step to fill it.
 */
namespace Zoru.Client.Tables;

/// <summary>The stars of each weapon.</summary>
[Table(TableNameConst.TempDevStar)]
public sealed class TableWeaponUpStar()
    : GroupedTable<string, TableWeaponUpStar.DevUpStarIn, TableWeaponUpStar.DevUpStar>(lines => new(lines))
{
    public List<DevUpStarIn> mDevList => Rows;

    public Dictionary<string, DevUpStar> mDevDic => Groups;

    public DevUpStar? GetDevStarDef(string? code) => Find(code);

    /// <summary>
    /// Gives null for an unknown weapon as well as for a star the weapon has no line for, so a
    /// caller cannot tell the two apart from the result.
    /// </summary>
    public DevUpStarInfo? GetDevStarUpByLv(string? code, int star) =>
        Find(code)?._DevStarDic.GetValueOrDefault(star);

    public sealed class DevUpStarIn
    {
        [Col(UPSTAR.DEVCODE, Ref = "dictdevice.devCodeList"), TableKey] public string devcode = "";
        /// <summary>
        /// The star number of this one line; it becomes the key in _DevStarDic.
        /// </summary>
        [Col(UPSTAR.DEVSTAR)] public int devStarList;
        [Col(UPSTAR.DEVSTARVAL)] public float devStarValList;
        [Col(UPSTAR.UPSTARADD)] public float devStarAddList;
        [Col(UPSTAR.HP)] public float devHpList;
        [Col(UPSTAR.ATK)] public float devAtkList;
        [Col(UPSTAR.DEFEND)] public float devDeffendList;
        [Col(UPSTAR.CONSUMEID, Ref = "dictconsume")] public int consumeIDList;
        [Col(UPSTAR.EXPHP)] public float expHpList;
        [Col(UPSTAR.EXPATK)] public float expAtkList;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class DevUpStar(List<DevUpStarIn> lines)
    {
        /// <summary>
        /// Needs at least one line, since an empty list would throw here.
        /// </summary>
        public string devcode = lines[0].devcode;
        public List<int> devStarList = lines.ConvertAll(line => line.devStarList);
        public List<float> devStarValList = lines.ConvertAll(line => line.devStarValList);
        public List<float> devStarAddList = lines.ConvertAll(line => line.devStarAddList);
        public List<float> devHpList = lines.ConvertAll(line => line.devHpList);
        public List<float> devAtkList = lines.ConvertAll(line => line.devAtkList);
        public List<float> devDeffendList = lines.ConvertAll(line => line.devDeffendList);
        public List<int> consumeIDList = lines.ConvertAll(line => line.consumeIDList);
        public List<float> expHpList = lines.ConvertAll(line => line.expHpList);
        public List<float> expAtkList = lines.ConvertAll(line => line.expAtkList);
        /// <summary>
        /// Built from the constructor's lines because a field initialiser cannot read the lists
        /// above. The key is the star number and not the position: if a weapon's lines start at
        /// star 1, its first line is at index 0 in the lists but under 1 here.
        /// </summary>
        public Dictionary<int, DevUpStarInfo> _DevStarDic =
            RowIndex.LastBy(lines, line => line.devStarList, DevUpStarInfo.From);
    }

    /// <summary>One weapon star.</summary>
    public sealed class DevUpStarInfo
    {
        /// <summary>
        /// Repeats the weapon code in each star, so that an entry can be passed on without its
        /// group.
        /// </summary>
        public string devCode = "";
        public int devStar;
        public float devStarVal;
        public float devStarAdd;
        public float devHp;
        public float devAtk;
        public float devDeffend;
        public int consumeID;
        public float expHp;
        public float expAtk;

        /// <summary>
        /// Copies the values of one line into a new object, so changing an entry of the dictionary
        /// alters neither the stored line nor the parallel lists.
        /// </summary>
        internal static DevUpStarInfo From(DevUpStarIn line) => new()
        {
            devCode = line.devcode,
            devStar = line.devStarList,
            devStarVal = line.devStarValList,
            devStarAdd = line.devStarAddList,
            devHp = line.devHpList,
            devAtk = line.devAtkList,
            devDeffend = line.devDeffendList,
            consumeID = line.consumeIDList,
            expHp = line.expHpList,
            expAtk = line.expAtkList,
        };
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum UPSTAR
    {
        /// <summary>
        /// These numbers are positions in the stored row, so a column inserted there means
        /// renumbering the members after it.
        /// </summary>
        DEVCODE = 0,
        DEVSTAR = 1,
        DEVSTARVAL = 2,
        UPSTARADD = 3,
        HP = 4,
        ATK = 5,
        DEFEND = 6,
        CONSUMEID = 7,
        EXPHP = 8,
        EXPATK = 9,
    }
}
