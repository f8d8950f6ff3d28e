/*
 * OnCreate publishes the component's _isEnabled as the static IsEnabled and, if it is set, starts
 * a file reporter for entries from error level up. The reporter is static, so SetUserID and the
 * extras callback reach it without a component. The reporter calls MyLogCallbackExtrasHandler for
 * each report it writes. OnDestroy disposes the reporter and clears the flag, after which
 * ZKCSPatchManager.DoIt can start a new one.
 */
namespace Zoru.Client.App;

/// <summary>Starts the crash reporter and gives it the device and player facts that go with each report.</summary>
public class ZKBugReporter : Component
{
    private static ICrashReporter? reporter;

    public bool _isEnabled = true;

    public static bool IsEnabled { get; set; }

    public static string ReportFile => Path.Combine(GameEngine.Folders.Data, "crash-reports.log");

    public static void SetUserID(string uid)
    {
        // An id given while there is no reporter is not kept for later, so this has to be called
        // after OnCreate has run.
        if (IsEnabled)
        {
            reporter?.SetUserId(uid);
        }
    }

    /// <summary>
    /// The facts are read when a report is made, not at the start, so screen size and player ids
    /// are those of that moment. The two PrintLog lines enter the reporter's queue of eight and so
    /// take two places in the report.
    /// </summary>
    public static Dictionary<string, string> MyLogCallbackExtrasHandler()
    {
        reporter?.PrintLog(LogLevel.Info, "extra handler");
        var graphics = GraphicsInfo.Current;
        var extras = new Dictionary<string, string>
        {
            ["ScreenSolution"] = $"{Screen.Width}x{Screen.Height}",
            ["deviceModel"] = DeviceInfo.Model,
            ["deviceName"] = DeviceInfo.Name,
            ["deviceType"] = "Desktop",
            ["serverId"] = ZKSdkJob.RoleID,
            ["deviceUId"] = ZKSdkJob.UserID ?? "",
            ["gDId"] = $"{graphics.DeviceId}",
            ["gDName"] = graphics.Name,
            ["gDVdr"] = graphics.Vendor,
            ["gDVer"] = graphics.Version,
            ["gDVdrID"] = $"{graphics.VendorId}",
            ["graphicsMemorySize"] = $"{graphics.MemoryMegabytes}",
            ["systemMemorySize"] = $"{DeviceInfo.MemoryMegabytes}",
            ["engineVersion"] = DeviceInfo.EngineVersion,
        };
        reporter?.PrintLog(LogLevel.Info, "Package extra data");
        return extras;
    }

    protected override void OnCreate()
    {
        IsEnabled = _isEnabled;
        if (!IsEnabled)
        {
            return;
        }

        // The platform name only goes into the log line below; the reporter is not given it.
        var platform = ZKSdkJob._jobType
            is ZKSdkJob_Type.win or ZKSdkJob_Type.aPub or ZKSdkJob_Type.union_pay or ZKSdkJob_Type.android_huawei
            ? "other"
            : "android";
        var appId = ClientSettings.Current.CrashReportAppId;
        Log.Info($"Starting the crash reporter for {platform} with the application id {appId}");
        // Ends the old reporter's subscriptions; otherwise both would write the same entry to the
        // file.
        reporter?.Dispose();
        reporter = new FileCrashReporter(ReportFile);
        reporter.Start(appId, LogLevel.Error, MyLogCallbackExtrasHandler);
    }

    protected override void OnDestroy()
    {
        reporter?.Dispose();
        (reporter, IsEnabled) = (null, false);
    }
}
