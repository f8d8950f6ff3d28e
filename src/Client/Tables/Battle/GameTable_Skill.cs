/*
 * Holds the skill rows, keyed by ID, and hands them out through GetSkillData, which answers an
 * unknown id with a blank row instead of null. OnCompleted needs the rows to be filled already: it
 * copies the script text of each one into the Lua helper table, if the scripts define it. Two row
 * members do more than hold a cell: _SkillIconPath derives the icon's path, and ReadEyeSize splits
 * one cell into a vector.
 */
namespace Zoru.Client.Tables;

/// <summary>How each skill is named, pictured and staged.</summary>
[Table(TableNameConst.skillInfo)]
public sealed class GameTable_Skill : KeyedTable<int, GameTable_Skill.SkillDef>
{
    private const string IconAtlasPrefix = "SkillIconAtlas|";
    private const string ScriptTable = "ZKLuaSkillHelper";

    public List<SkillDef> skilldefList => Rows;

    public Dictionary<int, SkillDef> skilldefMap => ByKey;

    /// <summary>Null when the scripts have no skill helper.</summary>
    public P_LuaAddition? _luap { get; private set; }

    /// <summary>An unknown id gives an empty row.</summary>
    public SkillDef GetSkillData(int id)
    {
        if (Find(id) is { } skill)
        {
            return skill;
        }

        // Callers cannot detect a miss by testing for null. The blank row is new on each miss and
        // is not added to the table; its ID is 0, its localised texts are null and its
        // skillModelType is 0, a value that BattleSkillObjType does not name.
        ZKLogger.Log(ZKDBGFlag.p3, "---   Skill table has no row, id = " + id);
        return new SkillDef();
    }

    public override void OnCompleted()
    {
        // The helper table is looked up before the wrapper is created, so without it _luap is left
        // unset and no script text is copied.
        if (ScrixManager.Get().FindTable(ScriptTable) is null)
        {
            return;
        }

        _luap = P_LuaAddition.Create(null, ScriptTable);
        foreach ((int index, SkillDef skill) in Rows.Index())
        {
            // The key is built from the row's position in the list, not from the skill's ID: the
            // first row is stored under "idx0", the second under "idx1". Reordering the rows
            // therefore changes the keys that the scripts see. If the wrapper or its Lua table is
            // null, the text is skipped.
            _luap?.luatable?.Set("idx" + index, skill.scriptText);
        }
    }

    public sealed class SkillDef
    {
        [Col(SKILLDEF_TABLE.Tab_ID), TableKey] public int ID;
        [Col(SKILLDEF_TABLE.Tab_Name, Cell.Localised)] public string? Name;
        /// <summary>
        /// Column 2 has no member in SKILLDEF_TABLE, so its number is given directly.
        /// </summary>
        [Col(2)] public string scriptText = "";
        [Col(SKILLDEF_TABLE.Tab_Des, Cell.Localised)] public string? desc;
        [Col(SKILLDEF_TABLE.Tab_Move)] public bool bMove;
        [Col(SKILLDEF_TABLE.Tab_SkillObj)] public BattleSkillObjType skillModelType;
        [Col(SKILLDEF_TABLE.Tab_AttackMoveType)] public int attackMoveType;
        [Col(SKILLDEF_TABLE.Tab_AttackMoveTime)] public float attackMoveParam;
        [Col(SKILLDEF_TABLE.Tab_BackMoveType)] public int backMoveType;
        [Col(SKILLDEF_TABLE.Tab_BackMoveTime)] public float backMoveParam;
        [Col(SKILLDEF_TABLE.Tab_CalculateDir)] public int attackCalculateDir;
        [Col(SKILLDEF_TABLE.Tab_AttackCalculatePosLogic)] public int attackCalculatePosLogic;
        [Col(SKILLDEF_TABLE.Tab_AttackSceneIndex)] public int attackSceneIndex;
        [Col(SKILLDEF_TABLE.Tab_AttackOffset)] public float attackOffset;
        [Col(SKILLDEF_TABLE.Tab_AttackEffect)] public string attackMoveEffect = "";
        [Col(SKILLDEF_TABLE.Tab_BackEffect)] public string backMoveEffect = "";
        [Col(SKILLDEF_TABLE.Tab_AttackEffectBind)] public string attackMoveEffectBind = "";
        [Col(SKILLDEF_TABLE.Tab_BackEffectBind)] public string backMoveEffectBind = "";
        [Col(SKILLDEF_TABLE.Tab_Bubble)] public string bubble = "";
        [Col(SKILLDEF_TABLE.Tab_Eye)] public string eyeIcon = "";
        [Col(SKILLDEF_TABLE.Tab_EyeTime)] public float eyeTime;
        [Col(SKILLDEF_TABLE.Tab_CamMove)] public bool camMove;
        [Col(SKILLDEF_TABLE.Tab_CamMoveDelay)] public float camMoveDelay;
        [Col(SKILLDEF_TABLE.Tab_Affiliation)] public int affiliation;
        [Col(SKILLDEF_TABLE.Tab_NeedAngry)] public int NeedAngry;
        [Col(SKILLDEF_TABLE.Tab_IconName)] public string iconName = "";
        /// <summary>
        /// Has no column attribute of its own; ReadEyeSize fills it.
        /// </summary>
        public Vector2 eyeSize;

        /// <summary>
        /// "SkillIconAtlas|fire" gives "fire", while a name without the prefix is returned
        /// unchanged. An empty name gives null, so callers must allow for a skill without an icon.
        /// </summary>
        public string? _SkillIconPath => string.IsNullOrEmpty(iconName) ? null
            : iconName.Contains(IconAtlasPrefix, StringComparison.Ordinal) ? iconName[IconAtlasPrefix.Length..] : iconName;

        /// <summary>
        /// A cell of "40|60" gives (40, 60). Parts after the second are ignored, and fewer than two
        /// give a zero vector.
        /// </summary>
        [Col(SKILLDEF_TABLE.Tab_EyeSize, Split = '|', Name = nameof(eyeSize))]
        private void ReadEyeSize(string[] parts) =>
            eyeSize = parts is [var x, var y, ..] ? new Vector2(CellParser.Float(x), CellParser.Float(y)) : Vector2.Zero;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum SKILLDEF_TABLE
    {
        Tab_ID = 0,
        Tab_Name = 1,
        Tab_Des = 3,
        Tab_Move = 4,
        Tab_SkillObj = 5,
        Tab_AttackMoveType = 6,
        Tab_AttackMoveTime = 7,
        Tab_BackMoveType = 8,
        Tab_BackMoveTime = 9,
        Tab_CalculateDir = 10,
        Tab_AttackCalculatePosLogic = 11,
        Tab_AttackSceneIndex = 12,
        Tab_AttackOffset = 13,
        Tab_AttackEffect = 14,
        Tab_BackEffect = 15,
        Tab_AttackEffectBind = 16,
        Tab_BackEffectBind = 17,
        /// <summary>
        /// The numbering jumps from 17 to 22; columns 18 to 21 have no field.
        /// </summary>
        Tab_Bubble = 22,
        Tab_Eye = 23,
        Tab_EyeTime = 24,
        Tab_CamMove = 25,
        Tab_CamMoveDelay = 26,
        Tab_Affiliation = 27,
        Tab_NeedAngry = 28,
        Tab_IconName = 29,
        Tab_EyeSize = 30,
    }
}
