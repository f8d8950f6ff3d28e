/*
 * Gathers constants that client code shares: sentinel ids, limits, timings, layers and masks,
 * asset paths, text keys and lookup arrays. Scalars are mostly const, so the compiler copies their
 * values into the code that uses them, and a change reaches other assemblies only when those are
 * rebuilt. The arrays are static readonly, which protects the reference but not the elements.
 * Several arrays list the same grades, professions or money kinds in one order, so inserting or
 * reordering entries in one means doing the same in its partners.
 */
namespace Zoru.Client.Tables;

/// <summary>The client's fixed values. Scripts read them too; nobody changes the lists.</summary>
public static class CONST_VALUE
{
    // Sentinels
    public const int INVALID_ID = -1;
    /// <summary>
    /// The unsigned sentinels are the largest value of their type, the bit pattern of -1 at that
    /// width. Compare an id with the sentinel of its own type: the int -1 and this uint are widened
    /// to long and are not equal.
    /// </summary>
    public const uint INVALID_ID_UINT = 4294967295;
    public const ushort INVALID_ID_USHORT = 65535;
    public const short INVALID_ID_SHORT = -1;
    public const byte INVALID_ID_BYTE = 255;
    public const long INVALID_GUID = -1;
    public const byte DEFAULT_WAVE = 0;
    public const byte DENGLU_MAP_ID_1 = 0;

    // Limits and ids
    public const int MAX_BAG_SIZE = 57;
    public const int TEAM_FORMATIOM_MEMBER = 5;
    public const int MIN_LIST_INVITATION_LEVEL = 10;
    public const int MAX_NAME_LENGTH = 14;
    public const int MAX_GUILD_NAME_LENGTH = 7;
    public const int MAX_DAMAGE_PANEL = 3;
    public const int MAX_DEATH_EFFECT = 1;
    public const int MAX_COMPOSITION_CHESS = 24;
    public const int TASK_MASTER_MAXCOUT = 10;
    public const int TASK_GUILD_MAXCOUT = 100;
    public const int TASK_SLAYER_MAXCOUT = 10;
    public const int TASK_STUDENT_MAXCOUT = 10;
    public const int ROOM_CAMP_DIVIDING_LINE = 10;
    public const int ROOMOBJ_START = 30000;
    public const int STAGGER_TASKI_ID = 15;
    public const int WEAKNESS_BUFF_ID = 34;
    public const int DEFAULT_GUIDEID = 1101;
    public const int AUDIO_SHOT_GET_ITEM = 302;

    // Name bases
    public const int PREFAB_NAME_INIT_VALUE = 100;
    public const int PREFAB_NAME_INIT_VALUE_1000 = 1000;
    public const int PREFAB_NAME_INIT_VALUE_10000 = 10000;
    public const int LINK_NAME_ITEM_10000 = 10000;
    public const int LINK_NAME_ITEM_20000 = 20000;

    // Basic skill ids
    public const int NORMAL_ATTACK_ID = 10001;
    public const int NORMAL_DEFENSE_ID = 10008;
    public const int NORMAL_ESCAPE_ID = 10009;
    public const int NORMAL_CATCH_ID = 10010;
    public const int NORMAL_CALLPET_ID = 10011;
    public const int NORMAL_CALLBACKPET_ID = 10012;

    // Times
    public const float COMMAND_WAIT_TIMEOUT = 5f;
    public const float ANIMATION_COMMAND_WAIT_TIMEOUT = 5f;
    public const float UI_Time_Out = 10f;
    public const float WAIT_TIME_START = 0f;
    public const float WAIT_TIME_WAVE_PVE_START = 1.65f;
    public const float WAIT_TIME_WAVE_PVP_START = 1.5f;
    public const float WAIT_TIME_NORMAL = 0.4f;
    public const float WAIT_TIME_TRANSFER = 0.1f;
    public const float WAIT_TIME_RUN_STEP = 0.1f;
    public const float WAIT_TIME_END_TALK = 1f;
    public const float DEATH_CHAR_TIME = 1.5f;
    public const float DEATH_EFFECT_TIME = 3f;
    public const float BEGIN_EFFECT_TIME = 5f;
    public const float BEGIN_ANI_WAVE = 0.25f;
    public const float WIN_ANI_TIME = 3f;
    public const float DEFAULT_FADE_LENGTH_TIME = 0.1f;
    public const float LINK_FADE_LENGTH_TIME = 0f;
    public const float WAIT_TIME_USE_SKILL = 0.5f;
    public const float WAIT_TIME_CLICK_SKILL = 0.25f;
    public const float Effect_Max_Life_Time = 6f;
    public const float FOLLOW_PREPARE_LIMIT_TIME = 10f;
    public const float KURSAAL_NEXT_CDTIME = 3f;
    public const float PRESS_TIME = 0.5f;
    public const float VoiceTimeMax = 30f;

    // Distances and ratios
    public const float ACTOR_HURT_HP_PRESS = 0.15f;
    public const float WALK_NEAR_STOP_DIST = 1.5f;
    public const float FACTION_RACE_CHECK_DIS = 7f;
    public const float Char_Default_Height = 5f;
    public const float MIN_DIST = 5f;

    // Cameras
    public const float PHOTO_FIELD_OF_VIEW = 30f;
    public const float MODEL_FIELD_OF_VIEW = 10f;
    public const float BATTLE_RESULT_FIELD_OF_VIEW = 10f;
    public const float MOIVE_FIELD_OF_VIEW = 36f;
    public const float EXP_FIELD_OF_VIEW = 45f;
    public const float Zhaomu_FIELD_OF_VIEW = 42f;
    public const int DIALOG_CAMERA_DEPTH = 2;

    // Render layers and masks
    public const int Layer_Default = 0;
    /// <summary>
    /// Layer values are bit positions, not masks; layer n becomes a mask as 1 &lt;&lt; n.
    /// </summary>
    public const int Layer_TransparentFX = 1;
    public const int Layer_UILayer = 5;
    public const int Layer_DialogRole = 8;
    public const int Layer_InvisibleObj = 9;
    public const int Layer_BGUILayer = 10;
    public const int Layer_Ground = 11;
    public const int Layer_Role = 12;
    public const int Layer_Building = 13;
    public const int Layer_Effect01 = 16;
    public const int Layer_Effect02 = 17;
    public const int Layer_SceneBuffEffect = 18;
    /// <summary>
    /// 4097 = 4096 + 1, the bits of Layer_Role (12) and Layer_Default (0).
    /// </summary>
    public const int CLICKMASK = 4097;
    /// <summary>
    /// 10241 = 8192 + 2048 + 1, the bits of Layer_Building (13), Layer_Ground (11) and
    /// Layer_Default (0). The masks are written out, so renumbering a layer means recomputing them
    /// by hand.
    /// </summary>
    public const int TERRAINMASK = 10241;
    /// <summary>
    /// 1 &lt;&lt; 12, Layer_Role alone, so unlike CLICKMASK it leaves out the default layer.
    /// </summary>
    public const int MODELMASK = 4096;
    /// <summary>
    /// 1 &lt;&lt; 8, Layer_DialogRole alone.
    /// </summary>
    public const int DIALOGROLEMAXK = 256;

    // Scene tags
    public const string TAG_MODLECAMERA = "ModelCamera";
    public const string TAG_UICAMERA = "UICamera";
    public const string TAG_ROLE = "Role";
    public const string TAG_TOWER = "Tower";
    public const string TAG_GROUND = "Ground";
    public const string TAG_BUILDING = "Building";
    public const string TAG_CAT = "Cat";
    public const string TAG_GUILD = "Guild";
    public const string TAG_BEFALL = "Befall";
    public const string TAG_NOT_SORT_PANEL = "NotSortPanel";
    public const string MOUNT_SLOT = "HH_riding";

    // Asset paths
    public const string UI_ROOT_PATH = "UI/UIPanel/";
    /// <summary>
    /// Paths that end in a slash are folder prefixes, to which an asset name can be appended
    /// directly.
    /// </summary>
    public const string UI_TEXICON_PATH = "UI/Textures/PlotIcon/";
    public const string UI_TEX_Load = "UI/Textures/";
    public const string UI_PREFAB_PATH = "UI/Prefab/";
    public const string UI_EffPath = "UiEffect/Eff_Ui_132_Gongxihuode";
    public const string DEAD_EFFECT = "Scene/Scene_002_Cc";
    public const string FONT_FACE = "Font";
    public const string FONT_DYNAMIC = "HKYTW7";
    public const string FONT_FACE_LABEL_NAME = "dynamicLabel";

    // Text colours
    public const string COLOR_WHITE = "[FFFFFF]";
    /// <summary>
    /// Colour tags hold RRGGBB hex digits in square brackets: 00CCFF is red 0, green 204, blue 255.
    /// </summary>
    public const string COLOR_BLUE = "[00CCFF]";
    public const string COLOR_GREEN = "[32FA4A]";
    public const string COLOR_YELLOW = "[FFF100]";
    public const string COLOR_RED = "[F0300C]";
    public const string COLOR_PURPLE = "[FF00FF]";

    // Damage text kinds
    public const string DAMAGE_TXT_TYPE_PARRY = "b";
    public const string DAMAGE_TXT_TYPE_CRIT = "c";

    // Chat links
    public const string GAME_LINK_ITEM_IDENTIFY = "I";
    /// <summary>
    /// The letters match the ones after url= in the GAME_LINK formats ending in _REPLACE, so a
    /// change here must be made there as well.
    /// </summary>
    public const string GAME_LINK_PET_IDENTIFY = "P";
    public const string GAME_LINK_TEAM_IDENTIFY = "T";
    public const string GAME_LINK_FIGHT_IDENTIFY = "F";
    public const string GAME_LINK_VOICE_IDENTIFY = "V";
    /// <summary>
    /// The numbers 10 to 14 follow the order of the letters above: item, pet, team, fight, voice.
    /// </summary>
    public const int GAME_LINK_TYPE_ITEM = 10;
    public const int GAME_LINK_TYPE_PET = 11;
    public const int GAME_LINK_TYPE_TEAM = 12;
    public const int GAME_LINK_TYPE_FIGHT = 13;
    public const int GAME_LINK_TYPE_VOICE = 14;

    // Texts and keys
    public const string BtnName_Agree = "IDS_Confirm";
    /// <summary>
    /// Strings that start with IDS_ are text keys, not text to show, and must be looked up first.
    /// </summary>
    public const string BtnName_Cancel = "IDS_Cancel";
    public const string COMPOSITION_RED = "IDS_CompositionReds";
    public const string COMPOSITION_BLUE = "IDS_CompositionBlues";
    public const string COMPOSITION_CHOICE_EFFECT = "E_ChessSelect";
    public const string COMPOSITION_CANMOVE_EFFECT = "E_ChessMove";
    /// <summary>
    /// Sprite strings of this form carry two names, the atlas after set: and the sprite after
    /// image:.
    /// </summary>
    public const string DEFAULT_PETICON = "set:Z_Function image:pet";

    /// <summary>The FTP folder that receives error reports; empty when the deployment has none.</summary>
    public static string NET_LOG_ADDR { get; set; } = Environment.GetEnvironmentVariable("ZORU_REPORT_URL") ?? "";

    /// <summary>
    /// Five professions in one order, shared with PRO_MAZE_ICON_NAME and PROFESSION_NAME: index 0
    /// is jianshi here, jianshi_circle there and IDS_ProfessionSwordman in the text keys.
    /// </summary>
    public static readonly string[] PRO_ICON_NAME = ["jianshi", "zhoushu", "qishi", "xianzhe", "qumo"];

    public static readonly string[] PRO_MAZE_ICON_NAME =
    [
        "jianshi_circle", "zhoushu_circle", "qishi_circle", "xianzhe_circle", "qumo_circle",
    ];

    public const string ITEM_LOCK_ICON = "set:GridAtlas image:grid_lock";
    public const string ITEM_GRID_ICON = "set:GridAtlas image:grid";
    public const string HORSE_ICON = "set:GridAtlas image:horse";
    /// <summary>
    /// Six grades from plain to red. Tips_CutOff, Tips_Grade and GAME_LINK_COL run in the same
    /// colour order, so index 2 is blue in all four. These are bare sprite names, without the set:
    /// part that ITEM_GRID_ICON has.
    /// </summary>
    public static readonly string[] ITEM_Grade = ["grid", "grid_green", "grid_blue", "grid_violet", "grid_orange", "grid_red"];

    public static readonly string[] Tips_CutOff =
    [
        "white_wire", "green_wire", "blue_wire", "purple_wire", "orange_wire", "red_wire",
    ];

    public static readonly string[] Tips_Grade =
    [
        "set:Tips1Atlas image:white", "set:Tips1Atlas image:green", "set:Tips1Atlas image:blue",
        "set:Tips1Atlas image:purple", "set:Tips1Atlas image:orange", "set:Tips1Atlas image:red",
    ];

    /// <summary>
    /// The path sits at index 4, which is orange in Tips_Grade; the array keeps six places so that
    /// a grade index stays in range.
    /// </summary>
    public static readonly string[] Tips_Effect = ["", "", "", "", "Effects/Effect_UI_tips_orange", ""];
    public static readonly string[] SELL_Type = ["re", "xin", "zhe"];

    /// <summary>
    /// Index 0 stands for no restriction, so professions start at 1, one higher than in
    /// PROFESSION_NAME: IDS_ProfessionOracle is 4 here and 3 there.
    /// </summary>
    public static readonly string[] PROFESSION_TYEPS =
    [
        "IDS_ProfessionUnlimited", "IDS_ProfessionSwordman", "IDS_ProfessionConjuring", "IDS_ProfessionCrusader",
        "IDS_ProfessionOracle", "IDS_ProfessionExorcism",
    ];

    public static readonly string[] PROFESSION_NAME =
    [
        "IDS_ProfessionSwordman", "IDS_ProfessionConjuring", "IDS_ProfessionCrusader", "IDS_ProfessionOracle",
        "IDS_ProfessionExorcism",
    ];

    /// <summary>
    /// Like PROFESSION_TYEPS, index 0 is the unrestricted case; man is 1 and woman 2.
    /// </summary>
    public static readonly string[] SEX_TYEPS = ["IDS_ProfessionUnlimited", "IDS_Man", "IDS_Woman"];
    public static readonly string[] BIND_TYEPS = ["IDS_NoBind", "IDS_Bind"];
    public static readonly int[] EQUIP_ID = [11110001, 11210001, 11310001, 11410001, 11510001];

    public static readonly string[] FALLING_ITEM_NAME =
    [
        "IDS_FallingItemNameMagic", "IDS_FallingItemNamePower", "IDS_FallingItemNameKnight", "IDS_FallingItemNamewarrior",
        "IDS_FallingItemNameGroup",
    ];

    public static readonly int[] JINGLINGSHI = [19000080, 19000081, 19000082, 19000083];
    public static readonly string[] levelreward = ["lv0", "lv1", "lv2", "lv3", "lv4", "lv5", "lv6", "lv7", "lv8", "lv9"];
    public const string MailBieZhen = "IDS_MailBieZhen";
    public const string ENV_SOUND_DESTINATION = "Audio_SFX_";
    public const string EVN_SOUND_EVENT = "Ambience/";
    /// <summary>
    /// These ids are not in ascending order, so sorting them would change which NPC an index gives.
    /// </summary>
    public static readonly int[] COLLEGE_TASK_NPC_ID = [100142, 100144, 100143, 100146, 100145];

    public static readonly string[] MoneyType =
    [
        "unbindYB", "bindYB", "unbindSilver,", "bindSilver", "contribution", "respect", "prestige",
    ];

    /// <summary>
    /// Seven money kinds in the order of MoneyType and MONEY_TYPE_NAME; index 4 is contribution in
    /// all three.
    /// </summary>
    public static readonly string[] MoneyIcon =
    [
        "set:NumberAtlas image:unbindYB", "set:NumberAtlas image:bindYB", "set:NumberAtlas image:unbindSilver",
        "set:NumberAtlas image:bindSilver", "set:NumberAtlas image:contribution", "set:NumberAtlas image:respect",
        "set:NumberAtlas image:prestige",
    ];

    public static readonly Vector3 MODEL_SCALE = new(1.3f);
    /// <summary>
    /// A half turn about the y axis.
    /// </summary>
    public static readonly Vector3 PLAYER_DEFAULT_ROTATION = new(0, 180, 0);
    /// <summary>
    /// float.MaxValue is finite, but squaring it in float arithmetic overflows to infinity, so a
    /// length or distance taken from this position is not a usable number.
    /// </summary>
    public static readonly Vector3 INFINITY_POSITION = new(float.MaxValue);

    public static readonly string[] LIVESKILL_TYPE =
    [
        "IDS_LiveSkillTypeJunior", "IDS_LiveSkillIntermediate", "IDS_LiveSkillTypeSenior", "IDS_LiveSkillTypeExpert",
        "IDS_LiveSkillTypeMaster",
    ];

    /// <summary>
    /// Indexes 3, 5, 6, 9 and 10 share IDS_TaskTypeEveryday, so a label cannot be turned back into
    /// a single index.
    /// </summary>
    public static readonly string[] TASK_TYPE =
    [
        "IDS_TaskTypePrincipal", "IDS_TaskTypeRegional", "IDS_TaskTypeCollege", "IDS_TaskTypeEveryday", "IDS_TaskTypeGuild",
        "IDS_TaskTypeEveryday", "IDS_TaskTypeEveryday", "IDS_TaskTypeMentoring", "IDS_TaskTypeMentoringLeave",
        "IDS_TaskTypeEveryday", "IDS_TaskTypeEveryday",
    ];

    public static readonly string[] RANKING_BOTTOM_NAME = ["IDS_RamkingLightColor", "IDS_RamkingDarkColor"];

    public static readonly string[] MONEY_TYPE_NAME =
    [
        "IDS_Diamond", "IDS_MoneyTypeBindDiamond", "IDS_MoneyTypeSilverCoin", "IDS_MoneyTypeBindSilver",
        "IDS_MoneyTypeGuildContribution", "IDS_Respect", "IDS_MoneyTypeHonor",
    ];

    /// <summary>
    /// Covers just the first four money kinds of MoneyIcon, so indexes 4 to 6 would throw here.
    /// </summary>
    public static readonly string[] MONEY_ICON_NAME = ["unbindYB", "bindYB", "unbindSilver", "bindSilver"];
    public static readonly int[] MONEY_ITEM = [19000996, 19000997, 19000998, 19000999];
    /// <summary>
    /// Maps a money kind to its item id and holds the same values as MONEY_ITEM; the two are
    /// separate arrays and must be edited together. Index 2, unbound silver, gives 19000998.
    /// </summary>
    public static readonly int[] moneytype2itemid = [19000996, 19000997, 19000998, 19000999];
    public static readonly bool TASK_USE_ITEM_BIND = false;
    public const string LETTER_TEXTURE_NAME = "UI/Textures/Dust";

    public static readonly string[] GUILD_MEM_P0ST =
    [
        "IDS_GuildPostChairman", "IDS_GuildPostViceChairman", "IDS_GuildPostElder", "IDS_GuildPostSeniorOffcers",
        "IDS_GuildPostGuerrillaMan", "IDS_GuildPostGuerrillaGuerrilla", "",
    ];

    public static readonly string[] Buy_Scc = ["IDS_BuySccBox", "z_partner", "z_pet", "z_horse"];
    /// <summary>
    /// {0} follows the kind letter and {1} is the visible text: with 42 and Sword this gives
    /// [url=I42]Sword, which still needs one of the GAME_LINK_COMMON endings to close it.
    /// </summary>
    public const string GAME_LINK_ITEM_REPLACE = "[url=I{0}]{1}";
    public const string GAME_LINK_PET_REPLACE = "[url=P{0}]{1}";
    public const string GAME_LINK_TEAM_REPLACE = "[url=T{0}]{1}";
    public const string GAME_LINK_FIGHT_REPLACE = "[url=F{0}]{1}";
    public const string GAME_LINK_VOICE_REPLACE = "[url=V{0}]{1}";
    /// <summary>
    /// Takes {0} alone, so the visible text is not part of the format.
    /// </summary>
    public const string GAME_LINK_VOICE_REPLACE2 = "[url=V{0}]";
    /// <summary>
    /// Closes the url and then a colour tag, so it fits a link opened after one, such as an entry
    /// of GAME_LINK_COL; GAME_LINK_COMMON2 closes the url alone and leaves a colour open.
    /// </summary>
    public const string GAME_LINK_COMMON = "[/url][-]";
    public const string GAME_LINK_COMMON2 = "[/url]";
    public static readonly string[] GAME_LINK_COL = ["[ffffff]", "[00ff12]", "[00c6ff]", "[ff00c6]", "[ff7200]", "[ff1e00]"];
    public const string GAME_LINK_TEAM_COL = "[00c6ff]";
    public const string GAME_LINK_Fight_COL = "[ffff19]";
    public const string GAME_LINK_VOICE_COL = "[ffff19]";

    /// <summary>
    /// January is index 0, so a calendar month needs 1 subtracted: December, 12, is index 11.
    /// </summary>
    public static readonly string[] MONTH_BY_STRING =
    [
        "IDS_January", "IDS_February", "IDS_March", "IDS_April", "IDS_May", "IDS_June", "IDS_July", "IDS_August",
        "IDS_September", "IDS_October", "IDS_NoveMber", "IDS_December",
    ];

    public static readonly string[] DayNumber =
    [
        "IDS_FitstDay", "IDS_SecondDay", "IDS_ThirdDay", "IDS_ForthDay", "IDS_FifthDay", "IDS_SixthDay", "IDS_SeventhDay",
    ];

    public static readonly string[] ChineseStrings =
    [
        "IDS_FirstChapter", "IDS_SecondChapter", "IDS_ThirdChapter", "IDS_ForthChapter", "IDS_FifthChapter",
        "IDS_SixthChapter", "IDS_SeventhChapter", "IDS_EighthChapter", "IDS_EighthChapter", "IDS_NinthChapter",
        "IDS_TenthChapter", "IDS_EleventhChapter", "IDS_TwelfthChapter", "IDS_ThirteenthChapter", "IDS_FourteenthChapter",
        "IDS_FifteenthChapter", "IDS_SixteenthChapter", "IDS_SeventeenthChapter", "IDS_EighteenthChapter",
        "IDS_NineteenChapter", "IDS_TwentiethChapter", "IDS_TwentyFirstChapter", "IDS_TwentySecondChapter",
        "IDS_TwentyThirdChapter",
    ];

    /// <summary>
    /// IDS_BigZero fills index 0, so unlike in DayNumber the index is the number itself: 7 gives
    /// IDS_Seventh. The last valid index is 24.
    /// </summary>
    public static readonly string[] NumStrings =
    [
        "IDS_BigZero", "IDS_First", "IDS_Second", "IDS_Third", "IDS_Forth", "IDS_Fifth", "IDS_Sixth", "IDS_Seventh",
        "IDS_Eighth", "IDS_Ninth", "IDS_Tenth", "IDS_Eleventh", "IDS_Twelfth", "IDS_Thirteenth", "IDS_Fourteenth",
        "IDS_Fifteenth", "IDS_Sixteenth", "IDS_Seventeenth", "IDS_Eighteenth", "IDS_Nineteen", "IDS_Twentieth",
        "IDS_TwentyFirst", "IDS_TwentySecond", "IDS_TwentyThird", "IDS_TwentyFour",
    ];

    public const float maxDisParam = 1.2f;
    public const float minDisParam = 0.8f;
    public const float yLimitParam = 10f;
    public const float xLimitParam = 50f;

    public static readonly string[] m_ItemQualitySprite =
    [
        "FrameItem_0", "FrameItem_1", "FrameItem_2", "FrameItem_3", "FrameItem_4", "",
    ];
}
