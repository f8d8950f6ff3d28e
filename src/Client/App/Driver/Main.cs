using System.Collections;

namespace Zoru.Client.App;

/// <summary>The main driver: initialises the managers once, ticks them in a fixed order and keeps the game's coarse state.</summary>
public partial class Main : Component
{
    private const int FrameRate = 30;

    public string version = "";
    public SceneLevel sceneLevel;
    public SceneState sceneState;
    public float m_WaitInterval = 5;
    public bool m_Wait;
    public float dwTime;

    private Node? startui;
    private bool _initFailed;

    public enum SceneLevel
    {
        Scene_Login,
        Scene_Game,
        Scene_GameFake,
    }

    public enum SceneState
    {
        Init,
        Loop,
    }

    /// <summary>The one driver, from the load of the game scene on. Other parts run stepped tasks and timed calls on it.</summary>
    public static Main Game { get; private set; } = null!;

    /// <summary>The number of loop ticks so far.</summary>
    public static int _frameCount { get; private set; }

    public static Game_State_Type gameState
    {
        get;
        set
        {
            field = value;
            Clock.TargetFrameRate = FrameRate;
        }
    }

    public bool IsAppPause { get; set; }

    public void LoadGameScene() => (sceneLevel, sceneState) = (SceneLevel.Scene_Game, SceneState.Init);

    public void ReturnBackSelectChar() => (sceneLevel, sceneState) = (SceneLevel.Scene_Login, SceneState.Loop);

    public void ResetInitState()
    {
        ReturnBackSelectChar();
        gameState = Game_State_Type.GST_None;
    }

    public void LoadSceneWaitUpdate(float time) => (m_Wait, m_WaitInterval) = (true, time);

    public void QuitGame() => GameEngine.Quit();

    public void GameEnd() => QuitGame();

    public void ShowPWLogin() => UINotify.Get().SendNotification(GlobalUIEvent.OpenPWLogin, ["Main"]);

    /// <summary>Runs the action as soon as the tables are loaded.</summary>
    public IEnumerator PlayCGMovie(bool canSkip, Action? action)
    {
        while (!GameTableMagr.Get().isTableInit)
        {
            yield return null;
        }

        action?.Invoke();
    }

    /// <summary>The scripted first fight, which needs no server.</summary>
    public void InitFakeFight() => FightFakeMgr.Get().Initialize();

    /// <summary>Counts the player's buffs down once a second, for as long as there is a player.</summary>
    public void BuffDataTime()
    {
        if (!HasPendingCall(BuffDataTime) && CharMagr.MyData is { } me)
        {
            me.CountBuffsDown();
            CallLater(BuffDataTime, 1);
        }
    }

    protected override void OnCreate()
    {
        if (Game.IsAlive())
        {
            Node.DestroyNow();
            return;
        }

        Game = this;
        Clock.TargetFrameRate = FrameRate;
        Node.KeepAcrossScenes();

        NetDelayListener.OnRegister();

        GameData.deviceID = "0000";
        Log.Enabled = true;
        new NotificationCenter().Init();
        startui = Scenes.Find("UIStart");
        Log.Written += OnLogWritten;
    }

    protected override void OnUpdate()
    {
        GameLoop.Drain();
        if (sceneState == SceneState.Loop)
        {
            LoginLoop();
        }
        else if (!_initFailed)
        {
            InitLevel();
        }

        GameUIManager.Get().BackKey(Input.KeyDown(KeyCode.Escape));
    }

    protected override void OnAppPause(bool paused)
    {
        ZKLogger.Log(ZKDBGFlag.p3, $"OnApplicationPause: {paused}");
        IsAppPause = paused;
        if (GameData._CurMessInfo is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "No server has been chosen yet.");
            return;
        }

        UINotify.Get().SendNotification(GlobalUIEvent.Logout, [false]);
        NetManager.Get().OnApplicationPauseOrResume(paused);

        GameBattleMgr.Get().ApplicationPause(paused);
        if (paused)
        {
            AudioManager.Get().Pause();
            FPS.Instance.SetloginFPS();
        }
        else
        {
            AudioManager.Get().Resume();
            UINotify.Get().SendNotification(GlobalUIEvent.PauseFalse, [false]);
        }
    }

    protected override void OnAppQuit() => ChatManger.Get().FillLastPrivateText();

    protected override void OnDestroy()
    {
        // A second copy that removes itself must leave the shared state alone.
        if (Game == this)
        {
            Log.Written -= OnLogWritten;

            CameraManager.Get().OnDestory();
        }
    }

    private void InitLevel()
    {
        try
        {
            if (sceneLevel != SceneLevel.Scene_Game)
            {
                LoginInit();
            }

            if (sceneLevel == SceneLevel.Scene_GameFake)
            {
                StartTask(PlayCGMovie(true, InitFakeFight));
            }

            sceneState = SceneState.Loop;
        }
        catch (Exception e)
        {
            // Trying again would initialise the managers before the failing one anew in every frame.
            _initFailed = true;
            ZKLogger.LogException(e);
        }
    }
}
