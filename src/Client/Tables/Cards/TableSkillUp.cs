/*
 * Serves skill upgrade costs by skill id and level. The base class gathers the rows that share a
 * SkillID, and the constructor's lambda turns such a list into a SkillUpDef, which keeps the costs
 * both as parallel lists and as a dictionary by skillgrade. GetSkillUpCondition goes through Find
 * to the group and then through that dictionary.
 */
namespace Zoru.Client.Tables;

/// <summary>What it costs to raise a skill from each level.</summary>
[Table(TableNameConst.CardSkillUp)]
public sealed class TableSkillUp()
    : GroupedTable<int, TableSkillUp.SkillUpDefIn, TableSkillUp.SkillUpDef>(lines => new(lines))
{
    public List<SkillUpDefIn> mList => Rows;

    public Dictionary<int, SkillUpDef> mDic => Groups;

    public SkillUpDef? GetSkillUpDef(int skillId) => Find(skillId);

    /// <summary>
    /// Null means either that the skill has no group or that its group has no row for this level.
    /// </summary>
    public skillUpDefData? GetSkillUpCondition(int skillId, int level) =>
        Find(skillId)?.SkillUpDefDataDic.GetValueOrDefault(level);

    public sealed class SkillUpDefIn
    {
        [Col(EXCELSKILLUP.RAREID, Ref = "skillinfo"), TableKey] public int SkillID;
        [Col(EXCELSKILLUP.SKILLGRADE)] public int skillgrade;
        [Col(EXCELSKILLUP.NEEDGOLD)] public int needgold;
        [Col(EXCELSKILLUP.NEEDPOINT)] public int needpoint;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class SkillUpDef(List<SkillUpDefIn> lines)
    {
        /// <summary>
        /// Reads the first line, so the list must hold at least one; the key is the same throughout
        /// the group.
        /// </summary>
        public int SkillID = lines[0].SkillID;
        public List<int> skillgrade = lines.ConvertAll(line => line.skillgrade);
        public List<int> needgold = lines.ConvertAll(line => line.needgold);
        public List<int> needpoint = lines.ConvertAll(line => line.needpoint);
        public Dictionary<int, skillUpDefData> SkillUpDefDataDic =
            RowIndex.LastBy(lines, line => line.skillgrade, skillUpDefData.From);
    }

    /// <summary>The cost of one level.</summary>
    public sealed class skillUpDefData
    {
        public int skillgrade;
        public int needGold;
        public int needpoint;

        internal static skillUpDefData From(SkillUpDefIn line) => new()
        {
            skillgrade = line.skillgrade,
            needGold = line.needgold,
            needpoint = line.needpoint,
        };
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCELSKILLUP
    {
        RAREID = 0,
        SKILLGRADE = 1,
        NEEDGOLD = 2,
        NEEDPOINT = 3,
    }
}
