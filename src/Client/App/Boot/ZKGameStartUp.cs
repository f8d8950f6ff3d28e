/*
 * Carries the client from platform setup to its first game scene. OnCreate publishes the instance
 * in _inst, picks the platform and loads the default switches. StartGame then applies patches and
 * runs EnterGame, which warms up the resources, applies the downloaded switches and loads the
 * chosen scene. RestartUpdater sends a running game back to the updater and sets _restartGame,
 * which turns the next StartGame into a restart. Many of the static properties fall back to a
 * default while _inst is null.
 */
using System.Collections;

namespace Zoru.Client.App;

/// <summary>The boot object: sets the platform up, pumps queued events and timers, and enters the game after the live update.</summary>
public partial class ZKGameStartUp : Component
{
    private const string MainScene = "main";
    private const string PrologueScene = "prologue";
    private const string SkillPreviewScene = "SkillReview";
    private const string DefaultChannel = "main";

    private static ZKGameStartUp? _inst;

    public bool _bundleMode;
    public bool _disableLineup;
    public bool _alwaysShowDialog;
    public string _versionCode = "";
    public string _publishCode = "";
    public string _localChannelWant = DefaultChannel;
    public string _serverChannelWant = DefaultChannel;
    public string _subChannelID = "17";
    public string _subChannelPrefix = "qv_sub";
    public List<Config> _defaultconfigs = [];
    public bool _previewMode;
    public PlatConfig[] _platConfigs = [];
    public string _platConfigWant = "";
    public PlatConfig _currPC = new();
    public ZKDBGFlag _debugFlags;
    public bool _enableDetailLog = true;

    private bool _restartGame;
    private string _downloadAddr = "";

    public static string ClientVersion { get; set; } = "1.3.0";

    public static string ResourcesVersion { get; set; } = "1.3.4";

    public static bool PreviewMode => _inst?._previewMode ?? false;

    public static bool DisableLineup => _inst?._disableLineup ?? false;

    public static bool AlwaysShowDialog => _inst?._alwaysShowDialog ?? false;

    public static string VersionCode => _inst?._versionCode ?? "";

    public static string PublishCode => _inst?._publishCode ?? "";

    /// <summary>The download address that came with a forced update.</summary>
    public static string? DownloadAddr => _inst?._downloadAddr;

    public static string FirstVisitUrl => Inst._currPC._firstVisitUrl;

    public static int FirstVisitPort => Inst._currPC._firstVisitPort;

    /// <summary>The version server's whole address. The one in the settings keeps its scheme and path.</summary>
    public static string VersionServer =>
        ClientSettings.Current.VersionServerUrl is { Length: > 0 } address ? address : $"http://{FirstVisitUrl}:{FirstVisitPort}";

    /// <summary>
    /// int.MaxValue has every bit but the sign bit set, so without a boot object each non-negative
    /// flag tests as on.
    /// </summary>
    public static int DebugFlags => _inst is null ? int.MaxValue : (int)_inst._debugFlags;

    /// <summary>The channel that the client names to the servers.</summary>
    public static string SelfCode
    {
        get
        {
            var channel = ZKSdkJob.GetGameChannel();
            // The SDK's channel comes first. If it is null, empty or Unknown, _serverChannelWant
            // takes its place, and if that is empty too the result is "main".
            channel = channel is null or "" or PlatformHost.Unknown ? _inst?._serverChannelWant : channel;
            return string.IsNullOrEmpty(channel) ? DefaultChannel : channel;
        }
    }

    /// <summary>
    /// For callers that cannot work without the boot object: they fail here with a clear message
    /// instead of a null reference.
    /// </summary>
    private static ZKGameStartUp Inst => _inst ?? throw new InvalidOperationException("The boot object has not been created.");

    /// <summary>The hand-over from the live update.</summary>
    public static void StartGame()
    {
        if (Inst._restartGame)
        {
            ZKAssetUtils.RestartGame();
            return;
        }

        ZKCSPatchManager.DoPatch();
        Inst.StartTask(Inst.EnterGame());
    }

    /// <summary>A forced update after login. When it completes the application restarts.</summary>
    public static void RestartUpdater(string downaddr)
    {
        ZKLogger.Log("RestartUpdater");
        Inst._restartGame = true;
        Inst._downloadAddr = downaddr;

        // The updater window is shown last, because DestoryAllWindow would take it down with the
        // others.
        UICommonFunction.Get().ExitLogin();
        GameUIManager.Get().DestoryAllWindow();
        GameUIManager.Get().Show(PageNameConst.Updater);
    }

    public IEnumerator EnterGame()
    {
        ZKCSPatchManager.DoIt();
        ZKResourceManager._bundleMode = _bundleMode;
        yield return ZKResourceManager.WarmUp();

        ZKLangurage.Refresh(false);
        // A missing asset gives a null list, which adds no switches, but the log levels are still
        // set from the preferences.
        InitRuntimeConfigs(ZKResourceManager.LoadObject<ZKRuntimeConfig>(PathConfig._runtimeConfig)?._configs);
        LogSwitches();
        ZKResourceManager.LoadSceneAsync(ChooseMainScene());
    }

    protected override void OnCreate()
    {
        // Must come before InitRuntimeConfigs, which stores each switch through Inst and would
        // throw while _inst is null.
        _inst = this;
        ZKLogger._enableDetailUserInfo = _enableDetailLog;
        ZKResourceManager._bundleMode = _bundleMode;
        ChoosePlatform();
        PathConfig._localChannel = _localChannelWant;
        InitRuntimeConfigs(_defaultconfigs);

        SDKConfig.Instance.SetChannelId(_subChannelID);
        SDKConfig.Instance.SetLoginChannel(_subChannelPrefix);
        Node.GetOrAdd<CoroutineRunner>();
    }

    protected override void OnStart()
    {
        if (!_previewMode)
        {
            (NetManager.Get().GateSerIP, NetManager.Get().GatePort) = ("", 0);
        }
    }

    protected override void OnUpdate()
    {
        // Preview mode leaves the queued events alone, while the play-time check and the timers
        // below keep running.
        if (!_previewMode)
        {
            ZKCom.EvtMgr.Update();
        }

        CheckPlayTime();
        TimerHeap.Update();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            // A paused application may be ended by the system without OnDestroy, so the settings
            // are written now.
            SaveSettings();
        }
    }

    protected override void OnDestroy()
    {
        // The dictionary is static and outlives this component, so it is written out first and
        // then emptied.
        SaveSettings();
        _userSettings.Clear();
    }

    // The skill preview replaces the game; the prologue comes once, before the first sign-in.
    private string ChooseMainScene()
    {
        var settings = ClientSettings.Current;
        // Either source is enough: the flag set on the component or the one in the settings. The
        // result is kept, so PreviewMode and the checks in OnUpdate see it too.
        _previewMode |= settings.SkillPreview;
        if (_previewMode)
        {
            return SkillPreviewScene;
        }

        return settings.Prologue && !Prefs.Has(FightFakeMgr.FirstEnterKey) ? PrologueScene : MainScene;
    }

    private void ChoosePlatform()
    {
        // The key is compared without regard to case and the first match wins. With no match
        // _currPC keeps the values it already had.
        _currPC = Array.Find(_platConfigs, config => config._key.Equals(_platConfigWant, StringComparison.OrdinalIgnoreCase))
            ?? _currPC;

        ZKSdkJob._jobType = _currPC._sdkType;
        if (Uri.TryCreate(ClientSettings.Current.VersionServerUrl, UriKind.Absolute, out var server))
        {
            _currPC._firstVisitUrl = server.Host;
            _currPC._firstVisitPort = server.Port;
        }
    }

    /// <summary>One platform's SDK and version server. The server in the client's settings takes the place of this one.</summary>
    public class PlatConfig
    {
        public string _key = "";
        public ZKSdkJob_Type _sdkType;
        public string _firstVisitUrl = "";
        public int _firstVisitPort;
    }
}
