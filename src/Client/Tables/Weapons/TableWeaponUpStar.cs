namespace Zoru.Client.Tables;

/// <summary>The stars of each weapon.</summary>
[Table(TableNameConst.TempDevStar)]
public sealed class TableWeaponUpStar()
    : GroupedTable<string, TableWeaponUpStar.DevUpStarIn, TableWeaponUpStar.DevUpStar>(lines => new(lines))
{
    public List<DevUpStarIn> mDevList => Rows;

    public Dictionary<string, DevUpStar> mDevDic => Groups;

    public DevUpStar? GetDevStarDef(string? code) => Find(code);

    public DevUpStarInfo? GetDevStarUpByLv(string? code, int star) =>
        Find(code)?._DevStarDic.GetValueOrDefault(star);

    public sealed class DevUpStarIn
    {
        [Col(0, Ref = "dictdevice.devCodeList"), TableKey] public string devcode = "";
        [Col(1)] public int devStarList;
        [Col(2)] public float devStarValList;
        [Col(3)] public float devStarAddList;
        [Col(4)] public float devHpList;
        [Col(5)] public float devAtkList;
        [Col(6)] public float devDeffendList;
        [Col(7, Ref = "dictconsume")] public int consumeIDList;
        [Col(8)] public float expHpList;
        [Col(9)] public float expAtkList;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class DevUpStar(List<DevUpStarIn> lines)
    {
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
        public Dictionary<int, DevUpStarInfo> _DevStarDic =
            RowIndex.LastBy(lines, line => line.devStarList, DevUpStarInfo.From);
    }

    /// <summary>One weapon star.</summary>
    public sealed class DevUpStarInfo
    {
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
}
