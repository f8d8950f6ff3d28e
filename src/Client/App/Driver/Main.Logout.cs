namespace Zoru.Client.App;

// What each manager forgets of the signed-in player on the way back to the login screen, in this order: the fight
// and the link go first, so that no reply or stepped task touches what the later steps clear. A manager that comes
// to hold anything of the player adds its reset here, in the place its dependencies allow.
public partial class Main
{
    /// <summary>The resets, by the holder's name.</summary>
    public static IReadOnlyList<(string Holder, Action Reset)> LogoutOrder { get; } =
    [
        ("fight", () => GameBattleMgr.Get().Process_Clear()),
        ("game link", () => NetManager.Get().DisconnetGame()),
        ("loading", () => LoadingMgr.Get().Cancel()),
        ("scene", () => SceneManager.Get().CleanActiveScene()),
        ("countdowns", () => TimerMagr.Get().Clear()),
        ("stepped tasks", () => Game.OrNull()?.StopAllTasks()),
        ("timed calls", () => Game.OrNull()?.CancelCalls()),
        ("time scales", () => TimeManger.Get().Clear()),
        ("main camera", () => CameraMagr.Get().ClearUp()),
        ("blur", () => CameraMagr.Get().GetMainCamera()?.SetBlurEffectEnabled(false)),
        ("cameras", () => CameraManager.Get().Reset()),
        ("panels", () => GameUIManager.Get().ClearAllWindow()),
        ("panel backdrops", () => UICommonFunction.Get().DestroyAllCommonSenceBG()),
        ("purchase wait", () => UICommonFunction.Get().HideRechargeNetDelayWaiting()),
        ("characters", () => CharMagr.Get().FreeAllChar(true)),
        ("town figures", () => CityStanceMgr.Get()?.ClearActor()),
        ("card models", () => UIRoleData.Get().ClearActorModelPool()),
        ("weapon models", () => UIRoleData.Get().ClearNormalModelPool()),
        ("recycled actors", () => ActorManager.Get().ClearAllPools()),
        ("formations", () => ArrayDataMgr.Get().ClearTempData()),
        ("maze", () => Features.Maze.LabyrinthMgr.Get().ForgetPlayer()),
        ("exploration", () => Features.Games.DiscoverManger.Get().Clear()),
        ("feature unlocks", () => SystemController.Get().Reset()),
        ("guide", () => GuideController.Get().Reset()),
        ("unlock effects", () => UICommonFunction.Get().ClearbuttoneEffectKey()),

        ("friend red points", () => FriendSystem.Get().ClearData()),
        ("chat", () => ChatManger.Get().ClearMessage()),
        ("guild membership", () => Features.Guild.GuildSystem.Get().ForgetPlayer()),
        ("tournament", Features.Pvp.BestDuelSystem.Forget),
        ("patrol circles", Features.Leisure.P_Patrol.Forget),
        ("guild war", () => Features.Guild.GuildSystem.Get().ForgetWar()),
        ("goal notes", Features.Activities.P_HintViewAction.Forget),
        ("broadcast lines", NotableData.Clear),
        ("daily story", Features.Story.DayStoryData.Clear),
        ("mail and red points", () => UICommonFunction.Get().ExitDisconnect()),
        ("incursion state", () => UICommonFunction.Get().SetBefallData(null)),
        ("guild hall", () => Features.Guild.GuildSystem.Get().ClearHall()),
        ("hot-spring jump", () => UICommonFunction.isjump = false),
        ("shops", GameShopMagr.Reset),
        ("message boxes", MessageBox.ClearObjs),
        ("network manager", () => NetManager.Get().ClearUp()),
        ("chosen realm", () => GameData._CurMessInfo = null),
        ("session values", GameData.ReturnToLogin),
        ("role settings", ZKGameStartUp.ForgetChar),
        ("scene backdrops", () => UICommonFunction.Get().DestroyAllCommonSenceBG()),
        ("input", () => GameInput.Get().Reset()),
        ("game speed", () => Clock.TimeScale = 1),
        ("string events", EventDispatcher.ClearAll),
        ("time manager", () => TimeManger.Get().Clear()),
        ("audio", () => AudioManager.Get().ClearAll()),
        ("scripts", () => ScrixManager.Get().ExitLogin()),
    ];
}
