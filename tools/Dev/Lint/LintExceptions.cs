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

    /// <summary>Where the list stands, for the reports on its entries.</summary>
    public const string ListFile = "tools/Dev/Lint/LintExceptions.cs";

    /// <summary>
    /// Kind and name are compared exactly, case included, so renaming an excused component brings
    /// two problems from ComponentCheck: the new name is unused without an entry, and the old entry
    /// excuses a class that is gone. Attaching one needs the same care: a With.MarqueeLabel element
    /// in a layout puts MarqueeLabel among the used names, and its entry here must go in the same
    /// change or the lint returns 1. A class also counts as used when a used component derives from
    /// it. The order and grouping of the entries have no effect on a lookup.
    /// </summary>
    public static readonly IReadOnlyList<Entry> All =
    [
        // Windows that the code already opens, whose rows come with their features.
        Unplaced(Unlisted, "P_TimeLimitedTask", "the limited-task window, opened by its advert and refreshed after purchases; its tasks have no rows yet"),

        // Rows whose panels nothing opens yet.
        Deliberate(Unopened, "PvPResult", "a ranked fight's small result panel offered to scripts; no code of the client opens it"),
        Deliberate(Unlisted, "Craps", "the dice game GameData.GameChessRoll shows once its flag is up; nothing raises the flag, and no mode has the game"),
        Deliberate(Unlisted, "P_LimitTimeStartWelfare", "the start-welfare entry opens it, and shows only once the window has its row; no welfare of ours has one"),
        Deliberate(Unlisted, "BuyTimingRecruitTips", "the top bar's ticket button opens it, and the bar shows no ticket: the timed call is paid in diamonds, a currency"),
        Deliberate(Unopened, "P_LimitTimeStar", "opened by the town's offer column, which picks the window by the offer's kind"),
        Deliberate(Unopened, "P_LimitTimeQuailty", "opened by the town's offer column, which picks the window by the offer's kind"),
        Deliberate(Unopened, "P_LimitTimeSIxStar", "opened by the town's offer column, which picks the window by the offer's kind"),
        Deliberate(Unopened, "P_LimitTimeBox", "opened by the town's offer column, which picks the window by the offer's kind"),
        Deliberate(Unopened, "P_LimitTimeCard", "opened by the town's offer column, which picks the window by the offer's kind"),
        Deliberate(Unopened, "Skillinfo", "a panel for scripts to fill; no code of the client opens it"),
        Deliberate(Unopened, "P_MysticalBox", "a page of the market kept for a lucky-box draw whose purpose is still open; nothing opens it"),
        Deliberate(Unopened, "Blank", "an empty panel, also named by PageNameConst.Rank; no code of the client opens it"),
        Unplaced(Unopened, "LongClickTips", "the note of a held widget: no screen built so far holds one"),

        Deliberate(Spill, "TeamArray/Top/Tabs", "only the tab of the kind of formation being arranged shows, one at a time"),

        // Component classes that no layout attaches and no code creates.
        Deliberate(Unused, "SimplePathControl", "a developer's control for trying a camera path by hand, added from a script or a test"),
        Unplaced(Unused, "CameraPathAnimator", "flies a camera along a path; no scene carries a path yet"),
        Deliberate(Unused, "TouchController", "a swipe reader that nothing fills or asks; it stands for scripts"),
        Deliberate(Unused, "NPCTalk", "an older story talk that draws nothing; it stands for scripts beside the daily story's talk"),
        Deliberate(Unused, "LoadScenes", "a developer's probe for hot patches, placed by hand in a scene; it only logs"),
        Deliberate(Unused, "LoadingModelBase", "empty loading hooks for scenes that come as data; nothing calls them"),
        Deliberate(Unused, "CrashTestView", "a developer's view that provokes crashes to try the crash reporter; no player opens it"),
        Deliberate(Unused, "ZKUserEvents", "posts to an analytics service that the desktop has not; its sending does nothing"),
        Deliberate(Unused, "LuaUpdater", "scripts add it to have frame steps forwarded; nothing of the client's own sets it"),
        Unplaced(Unused, "DispatcherTimerGameObject", "hides a node after a while; no layout built so far carries it"),
        Deliberate(Unused, "BuffIconAnim", "offered to downloaded scripts only: the fight's own code never pulses it"),
        Deliberate(Unused, "P_Battle_BossSkill", "offered to downloaded scripts only: the battle panel never fills it"),
        Deliberate(Unused, "UITween_Battle", "turned only by a developer's panel of test buttons and by downloaded scripts"),
        Deliberate(Unused, "AskDiaRect", "an empty marker offered to scripts; nothing of the client refers to it"),
        Deliberate(Unused, "IosSavePhoto", "saves a picture to a phone's photo library, which the desktop has not"),
        Deliberate(Unused, "SavePhoto", "saves a picture to a phone's photo library, which the desktop has not"),
        Deliberate(Unused, "HostSdkTool_iOSDisable", "marks a node for a phone SDK that the desktop has not"),
        Deliberate(Unused, "HostSdkAdjustKituiRoot", "marks a node for a phone SDK that the desktop has not"),
        Deliberate(Unused, "ArtBGColor", "the fight's background tint is SkillBGColor, which reads the colours that our skill files write"),
        Unplaced(Unused, "ArtBoneEffect", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ArtEffectTween", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ArtFlagEffect", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ArtMirrorAniPlayer", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "ArtMirrorScale", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "CamerController", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "y_shake", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "CameraController", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "CameraFOV", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "CameraLookAt", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "CameraRotateScroll", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "CameraTools", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "Camera_scr01", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "Delay", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Unplaced(Unused, "EffectDelayComponent", "scene or effect art that no scene, figure or effect of ours uses yet"),
        Deliberate(Unused, "EffectDelayEditor", "the effect-delay tool: it runs the time manager by itself, which play must not"),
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
        Deliberate(Unused, "ScenePushEffect", "nothing of the client pushes the town's buildings; only scripts call it"),
        Deliberate(Unused, "TestDevod", "a developer's probe, attached by hand while looking into a scene"),
        Deliberate(Unused, "TestOrrin", "a developer's probe, attached by hand while looking into a scene"),
        Deliberate(Unused, "ZKAniSimpleController", "a developer's probe, attached by hand while looking into a scene"),
        Deliberate(Unused, "ZKPrintpos", "a developer's probe, attached by hand while looking into a scene"),
        Deliberate(Unused, "ZKTestAniSpeed", "a developer's probe, attached by hand while looking into a scene"),
        Deliberate(Unused, "TimeScale", "an empty marker class; nothing refers to it"),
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
        Deliberate(Unused, "ZKUILayerShower", "a diagnostic that logs a panel's draw calls, attached by hand"),
        Unplaced(Unused, "ZKUILabelHelperTai", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "ZKUILableHelperText", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UIPage", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UITextureClipAnyShape", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "ZKUIUVFlower", "a widget of the kit that no screen built so far uses"),
        Deliberate(Unused, "ButtonEventState", "a diagnostic that logs the pointer's events on its node, attached by hand"),
        Unplaced(Unused, "ButtonState", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UIButtonObjects", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "TextureDrag", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "KITUIAutoLayoutGroup", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "LoopScroll", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "MultiRowWrapContent", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UIScrollList", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "LoopScrollTurnPage", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "TurnPage", "a widget of the kit that no screen built so far uses"),
        Deliberate(Unused, "ExpSlider", "the guild training slot names one it never fills; its bars are the slot's own sprites"),
        Unplaced(Unused, "ObjSetActiveWaitForSeconds", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "SetActiveEffect", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UIActorAniEvent", "a receiver that drops two clip events of a figure on a screen; our figures' ArtActor takes the events their clips send"),
        Unplaced(Unused, "UITween_DelayClick", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "CenterTweenScale_ScrollView", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "ChangeScrollViewRect", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "SlidelingScrollView", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "TweenScale_DragItem", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UIDragScrollView_Soul", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UISpriteAnimations", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "UISpriteAnimations3D", "a widget of the kit that no screen built so far uses"),
        Unplaced(Unused, "MarqueeLabel", "a ticker of the kit that no screen built so far uses"),
        Unplaced(Unused, "PlayTweener", "a widget of the kit that no screen built so far uses"),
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
        // Stale yields an entry when its Feature is set and the list of features lacks that exact
        // string. With the features ["arena"], an entry waiting for "arena" stays quiet, one
        // waiting for "Arena" or "market" is yielded, and one whose Feature is null is passed over
        // before the list is asked. Taking a finished feature's name off the list thus turns each
        // excuse that waited for it into a problem, which leads the maintainer back to the entries
        // to remove.
        foreach (Entry entry in Stale(All, TodoCheck.Features))
        {
            context.Report(ListFile, 0, $"the {entry.Kind} '{entry.Name}' waits for {entry.Feature}, which is no longer to come");
        }
    }

    private static Entry Coming(string kind, string name, string feature) => new(kind, name, $"comes with {feature}", feature);

    /// <summary>
    /// Feature stays null, so Stale skips the entry and no finished feature ends it. The reason is
    /// kept word for word: that of TimeScale is "an empty marker class; nothing refers to it". This
    /// suits what is meant to stay as it is, such as a probe attached by hand, or a window like
    /// P_LimitTimeStar, which its reason says is picked by the offer's kind. For Unused the excuse
    /// must still go once the class is attached, because ComponentCheck compares names and not the
    /// way an entry was made.
    /// </summary>
    private static Entry Deliberate(string kind, string name, string reason) => new(kind, name, reason);

    /// <summary>
    /// Allows and Stale treat such an entry just as one from Deliberate, since Feature is null here
    /// too. Only the text differs: the prefix marks the reason as something still to be done, so
    /// LongClickTips gets "not reached yet: the note of a held widget: no screen built so far holds
    /// one". With no feature to call the entry back, its line has to be deleted by hand when the
    /// thing is attached or reached; for Unused, ComponentCheck reports it if that is forgotten.
    /// </summary>
    private static Entry Unplaced(string kind, string name, string reason) => new(kind, name, $"not reached yet: {reason}");

    /// <summary>
    /// Kind must be one of the constants above, because it is compared as a plain string: a
    /// mistyped kind compiles and then excuses nothing. For Unused, Name is the class's short name
    /// without its namespace, as ComponentCheck passes type.Name. For Spill it is the window and
    /// the path in it, joined by "/", and covers the nodes beneath: "TeamArray/Top/Tabs" also
    /// allows "TeamArray/Top/Tabs/Label" but not "TeamArray/Top/TabsOld", since the slash is part
    /// of the tested prefix. Allows and Stale do not read Reason. A null Feature means that the
    /// entry waits for nothing.
    /// </summary>
    public sealed record Entry(string Kind, string Name, string Reason, string? Feature = null);
}
