/*
 * Turns stored formulas into the numbers shown in skill descriptions. OnCompleted groups the
 * loaded rows by skill and parses their formulas into mDic. GetSkillUpCondition picks a row for
 * the wanted level, computes its ten texts and caches them; GetSkillValue puts these into a
 * description. OnCompleted must run before any lookup, since an empty mDic makes each skill look
 * unknown.
 */
using System.Globalization;

namespace Zoru.Client.Tables;

/// <summary>The numbers that fill the placeholders X1 to X10 of skill descriptions.</summary>
[Table(TableNameConst.skilldesvar)]
public sealed class TableSkilldesvar : RowTable<TableSkilldesvar.SkillDescData>
{
    /// <summary>
    /// This id gets null at once, without the log entry that an unknown skill causes.
    /// </summary>
    private const int SkillWithoutValues = 99999;
    private const int ParameterCount = 10;

    /// <summary>
    /// Holds computed results only. Failures are not stored, so a repeated bad request is logged
    /// each time.
    /// </summary>
    private readonly Dictionary<(int Skill, int Level), SkillDescData> _cacheDic = [];

    public List<SkillDescData> mList => Rows;

    public Dictionary<int, List<SkillDescDataOp>> mDic { get; } = [];

    public override void OnCompleted()
    {
        // Grouping keeps the rows of a skill in table order, and the level search depends on that
        // order being ascending.
        foreach (IGrouping<int, SkillDescData> rows in Rows.GroupBy(row => row.skillID))
        {
            mDic[rows.Key] = [.. rows.Select(row => new SkillDescDataOp(row))];
        }
    }

    public override void Destroy()
    {
        base.Destroy();
        mDic.Clear();
        // Cached texts come from the rows, so they must go with them or a reload would still serve
        // old values.
        _cacheDic.Clear();
    }

    /// <summary>The parameter texts of a skill at a level; null, and logged, when the table cannot give them.</summary>
    public SkillDescData? GetSkillUpCondition(int skillid, int skillgrade)
    {
        if (skillid == SkillWithoutValues)
        {
            return null;
        }

        if (_cacheDic.TryGetValue((skillid, skillgrade), out SkillDescData? known))
        {
            return known;
        }

        try
        {
            // The exception is caught below, so an unknown skill reaches the caller as null, not
            // as a throw.
            List<SkillDescDataOp> rows = mDic.GetValueOrDefault(skillid)
                ?? throw new InvalidDataException($"cant find skill:{skillid}and skill lv:{skillgrade}");
            // Takes the first row whose level is at least the wanted one. With rows for levels 1,
            // 5 and 10, level 3 uses row 5, and level 12 falls back to the last row. A group has
            // at least one row, so the last one exists.
            SkillDescDataOp chosen = rows.Find(row => row.SkillLevel >= skillgrade) ?? rows[^1];
            // The formula is computed with the wanted level, not the row's own. Later callers
            // receive the same cached object, so nobody should change it.
            return _cacheDic[(skillid, skillgrade)] = chosen.At(skillgrade);
        }
        catch (InvalidDataException e)
        {
            ZKLogger.LogException(e);
            return null;
        }
    }

    /// <summary>Replaces the first occurrence of each placeholder.</summary>
    public string GetSkillValue(string oldStr, int skillId, int skillLv)
    {
        string text = oldStr;
        // When no values can be found the array is empty and the text comes back unchanged.
        string?[] values = GetSkillUpCondition(skillId, skillLv)?.param ?? [];
        for (int i = 0; i < values.Length; i++)
        {
            // Placeholders count from 1, so param[0] fills X1. A null value joins as empty text,
            // which removes the placeholder.
            string placeholder = $"X{i + 1}";
            int at = text.IndexOf(placeholder, StringComparison.Ordinal);
            if (at >= 0)
            {
                text = text[..at] + values[i] + text[(at + placeholder.Length)..];
            }
        }

        return text;
    }

    public sealed class SkillDescData
    {
        [Col(0, Ref = "skillinfo")] public int skillID;
        [Col(1)] public int SkillLevel;

        /// <summary>Each is "a" or "a,b", meaning a × level + b.</summary>
        public string?[] param = new string?[ParameterCount];

        /// <summary>
        /// Next free slot in param. The cells must arrive in column order, X1 first, because
        /// AddParameter stores by arrival and not by name.
        /// </summary>
        private int _read;

        [Col(2, Name = "X1", Default = "0")]
        [Col(3, Name = "X2", Default = "0")]
        [Col(4, Name = "X3", Default = "0")]
        [Col(5, Name = "X4", Default = "0")]
        [Col(6, Name = "X5", Default = "0")]
        [Col(7, Name = "X6", Default = "0")]
        [Col(8, Name = "X7", Default = "0")]
        [Col(9, Name = "X8", Default = "0")]
        [Col(10, Name = "X9", Default = "0")]
        [Col(11, Name = "X10", Default = "0")]
        private void AddParameter(string cell) => param[_read++] = cell;
    }

    /// <summary>A row with its parameters parsed.</summary>
    public sealed class SkillDescDataOp(SkillDescData row)
    {
        public int skillID = row.skillID;
        public int SkillLevel = row.SkillLevel;
        public float[]?[] param1 = Array.ConvertAll(row.param, Parse);

        /// <summary>
        /// At level 4, "1.5" gives 6 and "1.5,10" gives 16. Three or more numbers give null, while
        /// an empty cell throws, which GetSkillUpCondition logs and turns into null for the whole
        /// skill.
        /// </summary>
        internal SkillDescData At(int level) => new()
        {
            skillID = skillID,
            SkillLevel = level,
            param = Array.ConvertAll(param1, numbers => numbers switch
            {
                null => throw new InvalidDataException($"Skill {skillID} has an empty description parameter."),
                [float a] => Show(a * level),
                [float a, float b] => Show((a * level) + b),
                _ => null,
            }),
        };

        private static float[]? Parse(string? cell) =>
            string.IsNullOrEmpty(cell) ? null : Array.ConvertAll(cell.Split(','), CellParser.Float);

        /// <summary>
        /// Rounds to two decimals, with exact halves going to the even digit: 0.125 shows as 0.12,
        /// and 5 shows without decimals. The invariant culture keeps the point as separator on
        /// every device.
        /// </summary>
        private static string Show(float value) => ((float)Math.Round(value, 2)).ToString("G7", CultureInfo.InvariantCulture);
    }
}
