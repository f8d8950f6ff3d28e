namespace Zoru.Client.Tables;

/// <summary>The buff values of awakened skills, by skill level.</summary>
[Table(TableNameConst.BuffWakeUp)]
public sealed class TableBuffWake()
    : GroupedTable<int, TableBuffWake.BuffWakeUpDefIn, TableBuffWake.BuffWakeUpDef>(lines => new(lines))
{
    public List<BuffWakeUpDefIn> mList => Rows;

    public Dictionary<int, BuffWakeUpDef> mDic => Groups;

    public BuffWakeUpDef? GetWakeUpDef(int skillId) => Find(skillId);

    /// <summary>Null for an unknown skill; zeros for a level that a known one lacks.</summary>
    public BuffWakeUpData? GetBuffWakeByID(int skillId, int level) => Find(skillId) is not { } group ? null
        : group.skillGrade.LastIndexOf(level) is >= 0 and int i ? group.At(i) : new();

    public sealed class BuffWakeUpDefIn
    {
        [Col(EXCELBUFFWAKE.SKILLID, Ref = "skillinfo"), TableKey] public int skillid;
        [Col(EXCELBUFFWAKE.SKILLLV)] public int skillGrade;
        [Col(EXCELBUFFWAKE.BUFFADDVAL)] public float buffAddval;
        [Col(EXCELBUFFWAKE.BUFFADDDEF)] public float buffAdddef;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class BuffWakeUpDef(List<BuffWakeUpDefIn> lines)
    {
        public int skillid = lines[0].skillid;
        public List<int> skillGrade = lines.ConvertAll(line => line.skillGrade);
        public List<float> buffAddval = lines.ConvertAll(line => line.buffAddval);
        public List<float> buffAdddef = lines.ConvertAll(line => line.buffAdddef);

        internal BuffWakeUpData At(int i) => new()
        {
            skillID = skillid,
            skillLv = skillGrade[i],
            skillAddval = buffAddval[i],
            buffAdddef = buffAdddef[i],
        };
    }

    /// <summary>The values of one level.</summary>
    public sealed class BuffWakeUpData
    {
        public int skillID;
        public int skillLv;
        public float skillAddval;
        public float buffAdddef;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCELBUFFWAKE
    {
        SKILLID = 0,
        SKILLLV = 1,
        BUFFADDVAL = 3,
        BUFFADDDEF = 4,
    }
}
