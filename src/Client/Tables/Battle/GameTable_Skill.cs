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

        ZKLogger.Log(ZKDBGFlag.p3, "---   技能数据表没有数据。id = " + id);
        return new SkillDef();
    }

    public override void OnCompleted()
    {
        if (ScrixManager.Get().FindTable(ScriptTable) is null)
        {
            return;
        }

        _luap = P_LuaAddition.Create(null, ScriptTable);
        foreach ((int index, SkillDef skill) in Rows.Index())
        {
            _luap?.luatable?.Set("idx" + index, skill.scriptText);
        }
    }

    public sealed class SkillDef
    {
        [Col(0), TableKey] public int ID;
        [Col(1, Cell.Localised)] public string? Name;
        [Col(2)] public string scriptText = "";
        [Col(3, Cell.Localised)] public string? desc;
        [Col(4)] public bool bMove;
        [Col(5)] public BattleSkillObjType skillModelType;
        [Col(6)] public int attackMoveType;
        [Col(7)] public float attackMoveParam;
        [Col(8)] public int backMoveType;
        [Col(9)] public float backMoveParam;
        [Col(10)] public int attackCalculateDir;
        [Col(11)] public int attackCalculatePosLogic;
        [Col(12)] public int attackSceneIndex;
        [Col(13)] public float attackOffset;
        [Col(14)] public string attackMoveEffect = "";
        [Col(15)] public string backMoveEffect = "";
        [Col(16)] public string attackMoveEffectBind = "";
        [Col(17)] public string backMoveEffectBind = "";
        [Col(22)] public string bubble = "";
        [Col(23)] public string eyeIcon = "";
        [Col(24)] public float eyeTime;
        [Col(25)] public bool camMove;
        [Col(26)] public float camMoveDelay;
        [Col(27)] public int affiliation;
        [Col(28)] public int NeedAngry;
        [Col(29)] public string iconName = "";
        public Vector2 eyeSize;

        public string? _SkillIconPath => string.IsNullOrEmpty(iconName) ? null
            : iconName.Contains(IconAtlasPrefix, StringComparison.Ordinal) ? iconName[IconAtlasPrefix.Length..] : iconName;

        [Col(30, Split = '|', Name = nameof(eyeSize))]
        private void ReadEyeSize(string[] parts) =>
            eyeSize = parts is [var x, var y, ..] ? new Vector2(CellParser.Float(x), CellParser.Float(y)) : Vector2.Zero;
    }
}
