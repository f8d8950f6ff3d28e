namespace Zoru.Client.App;

public partial class ZKGameStartUp
{
    private const string sShow3DPreivew = "Show3DPreivew";

    private static readonly string[] OutsideTheGame = [PageNameConst.PWLogin, PageNameConst.Loading, PageNameConst.Login];
    private static readonly Dictionary<string, int> _userSettings = [];
    private static long _msID;

    /// <summary>Whether the play-time limit applies to this player.</summary>
    public bool _startTimeOutMode;

    /// <summary>The play-time limit in seconds.</summary>
    public float _outTime = 36;

    private float _loginTime;
    private int _loginTotalTime;
    private bool _startOutCount = true;

    /// <summary>The signed-in player's choice of 3D figures on the card screens.</summary>
    public static bool Show3DPreivew
    {
        get => _userSettings.GetValueOrDefault(PreviewKey) != 0;
        set => _userSettings[PreviewKey] = value ? 1 : 0;
    }

    /// <summary>Whether the limit applies and the player has gone over it.</summary>
    public static bool IsPlayTimeOver =>
        _inst is { _startTimeOutMode: true, _startOutCount: true } boot
        && boot._outTime < boot._loginTotalTime + (int)(Clock.Time - boot._loginTime);

    private static string PreviewKey => sShow3DPreivew + _msID;

    /// <summary>Starts counting play time on top of the seconds that the server has counted today.</summary>
    public static void SetOuTime(int outCur)
    {
        Inst._loginTotalTime = outCur;
        Inst._loginTime = Clock.Time;
        Inst._startOutCount = true;
    }

    public static void ClearOuTime() => _inst?._startOutCount = false;

    public static void StartTimeOutMode() => _inst?._startTimeOutMode = true;

    public static void EndTimeOutMode() => _inst?._startTimeOutMode = false;

    /// <summary>Switches to the settings of the character with this server id; null stands for a missing character.</summary>
    public static void OnCharCreate(long? serverId)
    {
        if (serverId is not { } id)
        {
            ZKLogger.LogError(ZKDBGFlag.p5, "wrong char ID!");
            return;
        }

        if (_msID != 0)
        {
            SaveSettings();
            _userSettings.Clear();
        }

        _msID = id;
        _userSettings[PreviewKey] = Prefs.GetInt(PreviewKey, 1);
        ZKBugReporter.SetUserID($"serverid{id}__{ZKResourceLoader._localResVersion}");
    }

    /// <summary>Saves the signed-in character's settings and lets go of them, for the return to the login screen.</summary>
    public static void ForgetChar()
    {
        if (_msID != 0)
        {
            SaveSettings();
        }

        _userSettings.Clear();
        _msID = 0;
    }

    public static void SaveSettings()
    {
        foreach (var (key, value) in _userSettings)
        {
            Prefs.SetInt(key, value);
        }

        Prefs.Save();
    }

    /// <summary>The environment report that goes with the login and create-role requests.</summary>
    public static string GetEnvInfo() => NativeLib.Core.EnvInfo.Report();

    private void CheckPlayTime()
    {
        if (IsPlayTimeOver && !OutsideTheGame.Any(GameUIManager.Get().IsWindowVisible))
        {
            _loginTime += 0.01f;
            ZKSdkJob.ShowOutUI();
        }
    }
}
