/*
 * Holds one row per character model, found by id through the key or by name through a scan. Most
 * fields are plain cells that give asset paths, clip names and scales. A few cells may be empty or
 * hold several values split at a bar, and these keep their initial value when empty. modelIcon is
 * worked out from ModelIcon on each read and is not stored.
 */
namespace Zoru.Client.Tables;

/// <summary>The character models: assets, icons, clip names, scales and effects.</summary>
[Table(TableNameConst.model)]
public sealed class TableModel : KeyedTable<int, TableModel.CharModel>
{
    public List<CharModel> charmodelList => Rows;

    public Dictionary<int, CharModel> charmodelMap => ByKey;

    public CharModel? GetModel(int id) => Find(id);

    /// <summary>
    /// The name cell is marked as localised, so this compares with the text that was loaded, and
    /// the same model may need another name in another language. The id is the steadier key. The
    /// first of several equal names wins.
    /// </summary>
    public CharModel? GetModelByName(string name) => Rows.Find(row => row.name == name);

    /// <summary>
    /// Builds a new list on each call, in row order, so callers may change it freely but should not
    /// call it in a loop.
    /// </summary>
    public List<int> GetAllModelID() => Rows.ConvertAll(row => row.id);

    public sealed class CharModel
    {
        [Col(0), TableKey] public int id;
        [Col(1, Cell.Localised)] public string? name = "";
        [Col(2)] public string resPath = "";
        [Col(3)] public string HalfIcon = "";
        /// <summary>
        /// May be null, and carries the atlas prefix that modelIcon removes; use that property for
        /// the bare icon name.
        /// </summary>
        [Col(4)] public string? ModelIcon;
        /// <summary>
        /// Column 5 has no field, and further numbers are missing below, such as 15, 16, 22 and 44
        /// to 47. A new field needs the number of its stored cell, not the next one in sequence.
        /// </summary>
        [Col(6)] public string standAction = "";
        [Col(7)] public string battleStandAction = "";
        [Col(8)] public string runAction = "";
        [Col(9)] public string deadAction = "";
        [Col(10)] public string jumpAction = "";
        [Col(11)] public string attackAction = "";
        [Col(12)] public string defenseAction = "";
        [Col(13)] public string skillAction1 = "";
        [Col(14)] public string skillAction2 = "";
        [Col(17)] public string skillAction5 = "";
        [Col(18)] public string skillAction6 = "";
        [Col(19)] public string hurtAction1 = "";
        [Col(20)] public string hurtAction2 = "";
        [Col(21)] public string hurtAction3 = "";
        [Col(23)] public string readyAction = "";
        [Col(24)] public float UIScale = 1f;
        [Col(25)] public string startAction = "";
        [Col(26)] public string winAction = "";
        [Col(27)] public string alertAction1 = "";
        [Col(28)] public string comboskill1 = "";
        [Col(29)] public string comboskill2 = "";
        [Col(31)] public string dodgeRun = "";
        [Col(33)] public string hurtAction4 = "";
        [Col(34)] public string hurtAction5 = "";
        [Col(36)] public float zhaomuScale = 1f;
        [Col(37)] public string DroselPose = "";
        [Col(38)] public string Pose = "";
        [Col(39)] public float poseTime;
        [Col(40)] public string goldscuess = "";
        [Col(41)] public string goldlose = "";
        [Col(42)] public string roundicon = "";
        [Col(43)] public string middleReadyAction = "";
        [Col(48)] public float defaultScale = 1f;
        /// <summary>
        /// The scales start at a usable size and not at 0; a boss starts at 1.3 against the usual
        /// 1.
        /// </summary>
        [Col(49)] public float bossScale = 1.3f;
        [Col(52)] public string combodeath = "";
        [Col(53)] public string skillAction7 = "";
        [Col(54)] public float modelpercent = 1f;
        [Col(55)] public float zoomDialog = 1f;
        [Col(56)] public string storyAction = "";
        [Col(57)] public float storyPositionY;
        [Col(58)] public string dialogUI = "";
        [Col(59)] public string goldmovement = "";
        [Col(60)] public string showEffect = "";
        [Col(63)] public string bigPic = "";
        [Col(64, Ref = "Audio")] public int winCV;
        [Col(65)] public float teamArrayModelScale;
        [Col(66, Ref = "Audio")] public int bossBeginCV;
        [Col(67)] public string addhp = "";
        [Col(68)] public string reborn = "";
        [Col(69)] public string newDroselPoint = "";
        [Col(70)] public string cityIdle = "";
        [Col(71)] public string cityPose = "";
        [Col(72)] public float cityPoseTime;
        [Col(73)] public float modelRadius;
        [Col(74)] public float TimeShanbai;
        [Col(75)] public string goldDel = "";
        [Col(78)] public bool addMoveEffect;
        [Col(79)] public string fullLength = "";

        // These cells may be empty.
        [Col(50, Cell.SkipEmpty, Split = '|')] public List<string>? deathMeshName;
        /// <summary>
        /// This list and those below start empty and can be looped over at once, while
        /// deathMeshName starts as null and needs a check.
        /// </summary>
        [Col(61, Cell.SkipEmpty, Split = '|')] public List<string> bornEffect = [];
        [Col(62, Cell.SkipEmpty, Split = '|')] public List<string> bornEffectPoint = [];
        /// <summary>
        /// The parts are read as numbers that refer to skillinfo rows: a cell of 12|15 gives [12,
        /// 15].
        /// </summary>
        [Col(76, Cell.SkipEmpty, Split = '|', Ref = "skillinfo")] public List<int> m_LoadSkillID = [];
        [Col(77, Cell.SkipEmpty, Split = '|', Ref = "effect")] public List<int> m_LoadBuffID = [];
        /// <summary>
        /// An empty cell leaves 0, which cannot be told from a stored 0.
        /// </summary>
        [Col(80, Cell.SkipEmpty)] public int FullSize;

        /// <summary>
        /// Has no Col attribute, so no stored cell fills it, and it stays null until other code
        /// sets it.
        /// </summary>
        public string? expDef;

        /// <summary>
        /// modelIcon cuts this word's nine letters and one separator, ten characters in all, from
        /// the front: HeadAtlas_hero becomes hero. The cut is capped at the text's length, so the
        /// bare word gives an empty string and not an exception. A name without the word is
        /// returned unchanged, and a null or empty one gives null.
        /// </summary>
        private const string HeadAtlas = "HeadAtlas";

        /// <summary>The head icon without its atlas prefix.</summary>
        public string? modelIcon => string.IsNullOrEmpty(ModelIcon) ? null
            : ModelIcon.Contains(HeadAtlas) ? ModelIcon[Math.Min(HeadAtlas.Length + 1, ModelIcon.Length)..] : ModelIcon;
    }
}
