using Zoru.ContentBuild;

namespace Zoru.Dev.Lint;

/// <summary>
/// What the checks let pass, each with its reason, in one list. An entry that waits for a feature holds only while the
/// feature is still to come; one that is unplaced was found by the checks and is still to be attached or reached.
/// </summary>
public sealed class LintExceptions : ILintCheck
{
    /// <summary>A window that the code opens although no "ui" table has its row.</summary>
    public const string Unlisted = "unlisted window";

    /// <summary>A "ui" row that nothing opens.</summary>
    public const string Unopened = "unopened window";

    /// <summary>A component class that no layout attaches and no code creates.</summary>
    public const string Unused = "unused component";

    /// <summary>A label, sprite or list that reaches out of its window or clip area; named by window and path.</summary>
    public const string Spill = "spill";

    public static readonly IReadOnlyList<Entry> All =
    [
        // Windows that the code already opens, whose rows come with their features.
        Coming(Unlisted, "Activity", "activities"),
        Coming(Unlisted, "DailySign", "activities"),
        Coming(Unlisted, "P_LimitActivity", "activities"),
        Coming(Unlisted, "P_PlayerReturn", "activities"),
        Coming(Unlisted, "P_ReturnTips", "activities"),
        Coming(Unlisted, "P_Task", "activities"),
        Coming(Unlisted, "P_TimeLimitedTask", "activities"),
        Coming(Unlisted, "SevenDay", "activities"),
        Coming(Unlisted, "Bag", "bag"),
        Coming(Unlisted, "HandBook", "bag"),
        Coming(Unlisted, "ChangeSoul", "card-growth"),
        Coming(Unlisted, "Lock", "card-growth"),
        Coming(Unlisted, "Role", "card-growth"),
        Coming(Unlisted, "RoleUp", "card-growth"),
        Coming(Unlisted, "SkillWakeUp", "card-growth"),
        Coming(Unlisted, "BefallFight", "challenges"),
        Coming(Unlisted, "BloodFight", "challenges"),
        Coming(Unlisted, "DailyStory", "challenges"),
        Coming(Unlisted, "DestinyFight", "challenges"),
        Coming(Unlisted, "DestinyResult", "challenges"),
        Coming(Unlisted, "ExpBook", "challenges"),
        Coming(Unlisted, "GoldBook", "challenges"),
        Coming(Unlisted, "LinkFight", "challenges"),
        Coming(Unlisted, "P_GuildMain", "guild"),
        Coming(Unlisted, "Craps", "leisure"),
        Coming(Unlisted, "Explore", "leisure"),
        Coming(Unlisted, "P_Patrol", "leisure"),
        Coming(Unlisted, "P_BattleArray", "pvp"),
        Coming(Unlisted, "PvP", "pvp"),
        Coming(Unlisted, "ServicePvPResult", "pvp"),
        Coming(Unlisted, "SyncPVP", "pvp"),
        Coming(Unlisted, "SyncPVPResult", "pvp"),
        Coming(Unlisted, "BuyTimingRecruitTips", "recruiting"),
        Coming(Unlisted, "P_TimingRecruit", "recruiting"),
        Coming(Unlisted, "RecritModel", "recruiting"),
        Coming(Unlisted, "Recruit", "recruiting"),
        Coming(Unlisted, "BuyBox", "shop"),
        Coming(Unlisted, "FirstRecharge", "shop"),
        Coming(Unlisted, "LimitDiamondsDouble", "shop"),
        Coming(Unlisted, "P_Ghost", "shop"),
        Coming(Unlisted, "Shop", "shop"),
        Coming(Unlisted, "Help", "social"),
        Coming(Unlisted, "P_PlayerInfo", "social"),
        Coming(Unlisted, "P_Setting", "social"),
        Coming(Unlisted, "P_MazeMain", "tower-maze"),
        Coming(Unlisted, "Tower", "tower-maze"),
        Coming(Unlisted, "WorldBoss", "tower-maze"),
        Coming(Unlisted, "Weapon", "weapons"),

        // Rows whose panels nothing opens yet.
        Coming(Unopened, "PvPResult", "pvp"),
        Coming(Unopened, "DoPayScuess", "shop"),
        Coming(Unopened, "UpGradeScuessful", "card-growth"),
        Deliberate(Unopened, "Skillinfo", "a panel for scripts to fill; no code of the client opens it"),
        Deliberate(Unopened, "Blank", "an empty panel, also named by PageNameConst.Rank; no code of the client opens it"),
        Unplaced(Unopened, "LongClickTips", "the note of a held widget: no screen built so far holds one"),

        Deliberate(Spill, "TeamArray/Tabs", "only the tab of the kind of formation being arranged shows, one at a time"),

        // Component classes that no layout attaches and no code creates.
        Deliberate(Unused, "SimplePathControl", "a developer's control for trying a camera path by hand, added from a script or a test"),
        Unplaced(Unused, "CameraPathAnimator", "flies a camera along a path; no scene carries a path yet"),
        Unplaced(Unused, "TouchController", "a swipe reader that no screen built so far asks for"),
        Coming(Unused, "LoadExpScence", "challenges"),
        Unplaced(Unused, "LoadScenes", "a probe for trying out hot patches by hand"),
        Unplaced(Unused, "LoadingModelBase", "the base of scene components that hook into a loading; no scene has one yet"),
        Unplaced(Unused, "CookShader", "draws each shader once ahead of play; no scene carries it yet"),
        Unplaced(Unused, "CrashTestView", "the crash tests of a developer's build, opened by hand"),
        Unplaced(Unused, "ZKUserEvents", "posts to an analytics service that the desktop has not"),
        Unplaced(Unused, "LuaUpdater", "forwards frame steps to scripts; no script built so far asks for them"),
        Unplaced(Unused, "P_LuaPanel", "the panel of windows that scripts drive; no layout built so far uses it"),
        Coming(Unused, "CutDownTimer", "leisure"),
        Unplaced(Unused, "DispatcherTimerGameObject", "hides a node after a while; no layout built so far carries it"),
        Coming(Unused, "TimerDestoryer", "leisure"),
        Unplaced(Unused, "ArtActor", "fight art that no fight layout or effect uses yet"),
        Unplaced(Unused, "BuffIconAnim", "fight art that no fight layout or effect uses yet"),
        Unplaced(Unused, "P_Battle_BossSkill", "fight art that no fight layout or effect uses yet"),
        Unplaced(Unused, "UITween_Battle", "fight art that no fight layout or effect uses yet"),
        Unplaced(Unused, "SkillBGColor", "fight art that no fight layout or effect uses yet"),
        Unplaced(Unused, "AskDiaRect", "a marker for scripts to attach"),
        Unplaced(Unused, "IosSavePhoto", "saves a picture on a phone; the desktop has no photo library"),
        Unplaced(Unused, "SavePhoto", "saves a picture on a phone; the desktop has no photo library"),
        Unplaced(Unused, "HostSdkTool_iOSDisable", "marks a node for a phone SDK that the desktop has not"),
        Unplaced(Unused, "HostSdkAdjustKituiRoot", "marks a node for a phone SDK that the desktop has not"),
        Unplaced(Unused, "ArtBGColor", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ArtBoneEffect", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ArtBossWarning", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ArtChangeMaterials", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ArtEffectTween", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ArtFlagEffect", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ArtMeshRot", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ArtMirrorAniPlayer", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ArtMirrorScale", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Coming(Unused, "ArtRecruit", "recruiting"),
        Unplaced(Unused, "ArtRoleEvent", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "CamerController", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "y_shake", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "CameraController", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "CameraFOV", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "CameraLookAt", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "CameraRotateScroll", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "CameraTools", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "Camera_scr01", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "AboutVFXGhostTrail", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "Delay", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "EffectDelayComponent", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "EffectDelayEditor", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "AniStopFrame", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "FlagCombineMesh", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ParticleCullCompomentDynamic", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "PlayRotation", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "RoateGameObejct", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "RotateAroundAxis", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ScaleTexcoord", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "UVAnimation", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "UVScroll", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ZKFaceCamera", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ZKParticleRamdomTime", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ZKPrefabCreator", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "MobileDistortionObject", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "RenderSort", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "BuildingCollider", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ScenePushEffect", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "PubArtMgr", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "TestDevod", "a developer's probe, attached by hand while looking into a scene"),
        Unplaced(Unused, "TestOrrin", "a developer's probe, attached by hand while looking into a scene"),
        Unplaced(Unused, "ZKAniSimpleController", "a developer's probe, attached by hand while looking into a scene"),
        Unplaced(Unused, "ZKPrintpos", "a developer's probe, attached by hand while looking into a scene"),
        Unplaced(Unused, "ZKTestAniSpeed", "a developer's probe, attached by hand while looking into a scene"),
        Unplaced(Unused, "TimeScale", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ZKBuoyancyManager", "water for a scene; no scene of ours has water yet"),
        Unplaced(Unused, "ZKBuoyancySys", "water for a scene; no scene of ours has water yet"),
        Unplaced(Unused, "ZKCSMeshWaterSimulator", "water for a scene; no scene of ours has water yet"),
        Unplaced(Unused, "ZKMeshGen", "water for a scene; no scene of ours has water yet"),
        Unplaced(Unused, "ZKMeshWaterPlane", "water for a scene; no scene of ours has water yet"),
        Unplaced(Unused, "AssetBundleInspector", "an inspection aid, attached by hand to look into a bundle on a device"),
        Unplaced(Unused, "AssetBundleManger", "the scripts' bundle manager; no script of ours loads through it yet"),
        Unplaced(Unused, "AudioABM", "an empty component that no scene of ours carries"),
        Unplaced(Unused, "TableABM", "an empty component that no scene of ours carries"),
        Unplaced(Unused, "AudioSourceBundleConfig", "binds its asset when it wakes; our layouts and prefabs name their assets directly"),
        Unplaced(Unused, "DuskletBundleConfig", "binds its asset when it wakes; our layouts and prefabs name their assets directly"),
        Unplaced(Unused, "ImageBundleConfig", "binds its asset when it wakes; our layouts and prefabs name their assets directly"),
        Unplaced(Unused, "MeshFilterBundleConfig", "binds its asset when it wakes; our layouts and prefabs name their assets directly"),
        Unplaced(Unused, "MeshRenderBundleConfig", "binds its asset when it wakes; our layouts and prefabs name their assets directly"),
        Unplaced(Unused, "ParticleRenderBundleConfig", "binds its asset when it wakes; our layouts and prefabs name their assets directly"),
        Unplaced(Unused, "RawImageBundleConfig", "binds its asset when it wakes; our layouts and prefabs name their assets directly"),
        Unplaced(Unused, "SkinMeshRenderBundleConfig", "binds its asset when it wakes; our layouts and prefabs name their assets directly"),
        Unplaced(Unused, "TextBundleConfig", "binds its asset when it wakes; our layouts and prefabs name their assets directly"),
        Unplaced(Unused, "TimeLineBundleConfig", "binds its asset when it wakes; our layouts and prefabs name their assets directly"),
        Unplaced(Unused, "TrailRenderBundleConfig", "binds its asset when it wakes; our layouts and prefabs name their assets directly"),
        Unplaced(Unused, "UILabelBundleConfig", "binds its asset when it wakes; our layouts and prefabs name their assets directly"),
        Unplaced(Unused, "UISpriteBundleConfig", "binds its asset when it wakes; our layouts and prefabs name their assets directly"),
        Unplaced(Unused, "UITextureBundleConfig", "binds its asset when it wakes; our layouts and prefabs name their assets directly"),
        Unplaced(Unused, "PreLoadPrefab", "instantiates listed templates when a scene starts; no scene of ours lists any yet"),
        Unplaced(Unused, "FixScreenAdapterHeight", "fits a layout to a notched or unusual screen; no layout asks for it yet"),
        Unplaced(Unused, "FullScreenAdapterHeight", "fits a layout to a notched or unusual screen; no layout asks for it yet"),
        Unplaced(Unused, "FullScreenAdapterScale", "fits a layout to a notched or unusual screen; no layout asks for it yet"),
        Unplaced(Unused, "FullScreenAdapterSetter", "fits a layout to a notched or unusual screen; no layout asks for it yet"),
        Unplaced(Unused, "FullScreenAdapterWidth", "fits a layout to a notched or unusual screen; no layout asks for it yet"),
        Unplaced(Unused, "UIAnchorExtra", "fits a layout to a notched or unusual screen; no layout asks for it yet"),
        Unplaced(Unused, "ZKUILayerShower", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "ZKUILabelHelper", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "ZKUILabelHelperTai", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "ZKUILableHelperText", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UIPage", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "RedPointUIHandle", "a badge that follows a red-point type; no layout built so far carries one"),
        Unplaced(Unused, "UITextureClipAnyShape", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "ZKUIUVFlower", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "FuncOpen_UIButtonEffect", "the padlock of a button whose feature is still shut; no layout built so far carries one"),
        Unplaced(Unused, "ButtonEventState", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "ButtonState", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "ShowButtonItem", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UIButtonObjects", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "TextureDrag", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "KITUIAutoLayoutGroup", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UIBestGrid", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "LoopScroll", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "MultiRowWrapContent", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UIMixWrapContent", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UIMixWrapItem", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UIScrollList", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "LoopScrollTurnPage", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "TurnPage", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "TurnPageSimple", "a widget of the kit that no screen built so far uses"),
        Coming(Unused, "ExpSlider", "card-growth"),
        Unplaced(Unused, "ObjSetActiveWaitForSeconds", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "ObjectChildrenActiveList", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "SetActiveEffect", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UIActorAniEvent", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UITween_DelayClick", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "CenterTweenScale_ScrollView", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "ChangeScrollViewRect", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "SlidelingScrollView", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "TweenScale_DragItem", "a widget of the kit that no screen built so far uses"),
        Coming(Unused, "UIDragScrollView_Soul", "card-growth"),
        Unplaced(Unused, "UISpriteAnimations", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UISpriteAnimations3D", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "MarqueeLabel", "the scrolling caption that the home screen's task row is to carry"),
        Unplaced(Unused, "MarqueeLabel2", "the scrolling caption that the home screen's task row is to carry"),
        Unplaced(Unused, "PlayTweener", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "TweenFrame", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "TweenMaterial", "a widget of the kit that no screen built so far uses"),
    ];

    /// <summary>Whether an entry of that kind names this, or for a spill a node above it.</summary>
    public static bool Allows(string kind, string name) =>
        All.Any(entry => entry.Kind == kind && (entry.Name == name || (kind == Spill && name.StartsWith(entry.Name + "/", StringComparison.Ordinal))));

    /// <summary>The entries that still wait for a feature that is built: no longer among those to come.</summary>
    public static IEnumerable<Entry> Stale(IEnumerable<Entry> entries, IReadOnlyList<string> features) =>
        entries.Where(entry => entry.Feature is { } feature && !features.Contains(feature));

    public void Run(LintContext context)
    {
        foreach (Entry entry in Stale(All, TodoCheck.Features))
        {
            context.Report("tools/Dev/Lint/LintExceptions.cs", 0, $"the {entry.Kind} '{entry.Name}' waits for {entry.Feature}, which is no longer to come");
        }
    }

    private static Entry Coming(string kind, string name, string feature) => new(kind, name, $"comes with {feature}", feature);

    private static Entry Deliberate(string kind, string name, string reason) => new(kind, name, reason);

    private static Entry Unplaced(string kind, string name, string reason) => new(kind, name, $"not reached yet: {reason}");

    public sealed record Entry(string Kind, string Name, string Reason, string? Feature = null);
}
