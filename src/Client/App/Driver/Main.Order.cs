/*
 * Fixes the order in which the managers are initialised and then ticked. LoginInit runs while the
 * driver is in its Init state, and LoginLoop runs once per frame after that. OnLateUpdate follows
 * with the guide, the cameras, the late battle step and the frame's key events. dwTime, set at the
 * top of LoginLoop, is the step that most ticks share.
 */
namespace Zoru.Client.App;

// The managers depend on these orders. A new one takes the place that is marked for it.
public partial class Main
{
    protected override void OnLateUpdate()
    {
        // Until the state is Loop the managers may not have been initialised, so none is ticked.
        if (sceneState != SceneState.Loop)
        {
            return;
        }

        GuideController.Get().Tick();

        CameraManager.Get().Tick();
        GameBattleMgr.Get().LateTick(Clock.DeltaTime);
        GameUIManager.Get().errorCodeShow.Clear();
        // Presses go before releases, so a key that is tapped within one frame arrives as down and
        // then up.
        ForwardKeys(Input.PressedKeys, KeyEventType.KeyDown);
        ForwardKeys(Input.ReleasedKeys, KeyEventType.KeyUp);
    }

    // Fighters, their skills and bullets follow the time manager's speed and stop while it is paused.
    private static void RegisterITime()
    {
        TimeManger.Get().RegisterScriptLogic(ActorManager.Get(), 0);
        TimeManger.Get().RegisterScriptLogic(BulletManager.Get(), 0);
    }

    private static void GetDeviceInfo()
    {
        (GameData.equdid, GameData.eqtype, GameData.os) = (DeviceInfo.Model, DeviceInfo.Name, DeviceInfo.OperatingSystem);
        // Replaces the "0000" that OnCreate set as the device id.
        GameData.deviceID = Prefs.GetString(SaveKeyConst.User_NameStr);
    }

    private static void ForwardKeys(IReadOnlyList<KeyCode> keys, KeyEventType type)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            GameInput.Get().ProcessInput(keys[i], type);
        }
    }

    private void LoginInit()
    {
        ScrixManager.Get().OnInit();

        GameTableMagr.Get().Initialize();

        EventTrackerManager.Instance.InitByTable();

        CameraMagr.Get().Initial();

        SceneManager.Get().Initialize();

        AudioManager.Get().Initialize();

        GameInput.Get().Initial();

        NetManager.Get().Initialize();

        GameBattleMgr.Get().Initialize();

        ImpactManager.Get().Initial();

        DamageTextMagr.Get().Initialize();

        TimerMagr.Get().Initialize();

        AudioDll.Speaker.SpeakerManager.Get().Initialize();

        PreLoadMgr.Get().Initialize();

        ChatManger.Get().Initialize();

        EffectManager.Get().Initialize();

        CameraManager.Get().Initialize();

        BulletManager.Get().Initialize();

        PrefabManager.Get().Initialize();

        ActorManager.Get().Initialize();

        TimeManger.Get().Initialize();

        Features.Maze.LabyrinthMgr.Get().Initialize();

        AnimationClipManager.Get().Initialize();

        ScreenUIAdapterMgr.Get().Initialize();

        // Needs TimeManger, ActorManager and BulletManager, so it follows the Initialize calls of
        // all three.
        RegisterITime();

        GetDeviceInfo();

        if (sceneLevel == SceneLevel.Scene_Login)
        {
            // The login window opens only when the tables are loaded, since PlayCGMovie waits for
            // isTableInit before it invokes the action.
            StartTask(PlayCGMovie(true, ShowPWLogin));
        }

        startui.OrNull()?.Destroy();
    }

    private void LoginLoop()
    {
        _frameCount++;
        dwTime = Clock.DeltaTime;

        ImpactManager.Get().Tick(dwTime);

        CommandManager.Get().Tick(dwTime);

        SceneManager.Get().Tick(dwTime);

        GameBattleMgr.Get().Tick(dwTime);

        GameInput.Get().Tick();

        // Takes the unscaled time, so the network step does not stretch or stop with
        // Clock.TimeScale.
        NetManager.Get().Tick(Clock.UnscaledDeltaTime);

        DamageTextMagr.Get().Tick(dwTime);

        // The countdowns run at the game speed, as it was in the last frame.
        TimerMagr.Get().Tick(TimeManger.Get().detaTime);

        TimeScaleMgr.Get().Tick(dwTime);

        AudioDll.Speaker.SpeakerManager.Get().Tick(dwTime);

        LoadingMgr.Get().Update();

        ZKNetCmdAgent.Inst.Tick();

        EffectManager.Get().Tick();

        TimeManger.Get().Tick(dwTime);

        Features.Maze.LabyrinthMgr.Get().Tick(dwTime);

        if (m_Wait)
        {
            m_WaitInterval -= dwTime;
            // Ends the wait in the tick that brings the rest to zero or below: 0.5 seconds at 0.2
            // a tick leaves 0.3, 0.1 and -0.1, so the third tick clears m_Wait.
            m_Wait = m_WaitInterval > 0;
        }
    }
}
