/*
 * Brings the data folder up to the resource version the server wants. PrepareStart loads the cache
 * table, whose callback calls StartUpdate; CheckNewBundles then obtains the version reply, and
 * OnGetServerDifferentFile picks the next step by its download code. That step may end the pass,
 * download the files the reply lists, or fetch a files list and download what differs. Requests
 * end in OnMsgBack, which routes a success by the status the request carried and leaves a failure
 * to OnRequestFailed, which goes by _status. Outcomes leave as events, so listeners must be
 * registered before PrepareStart runs.
 */
using System.Collections;
using System.Text.Json;
using ZoruGame;

namespace Zoru.Client.Resources;

/// <summary>Drives the live update, from the version query to the announcement that the data folder is current.</summary>
public sealed partial class ZKResourceLoader : Component
{
    /// <summary>
    /// Set by OnCreate. The static entry points work through it, so the component must exist before
    /// PrepareStart or StartUpdate is called.
    /// </summary>
    public static ZKResourceLoader _inst = null!;

    public bool _useLocalBundle;
    /// <summary>
    /// Fetches the files list on download code -1 even when the resource versions match. An app
    /// older than the server wants is still turned away first.
    /// </summary>
    public bool _forceCompareFileList;
    public HttpDownloader _downloader = null!;

    /// <summary>
    /// Ends in an open "servercode=", so ZKGameStartUp.SelfCode has to be appended directly after
    /// it.
    /// </summary>
    private const string _postCode = "userid=0&flag=0&servercode=";
    private const float GateTimeout = 5;
    private const string ConnectFailedKey = "IDS_FailedConnectMessage";

    /// <summary>
    /// The reply class holds public fields, which System.Text.Json skips by default; without this
    /// option they would all keep their initial values.
    /// </summary>
    private static readonly JsonSerializerOptions ReplyFormat = new() { IncludeFields = true };
    /// <summary>
    /// One instance serves every tip and SendTip overwrites its text, so a handler should read it
    /// at once and not keep it.
    /// </summary>
    private static readonly DownloaderEvent _downloaderEvent = new(EventKey.Updater.DownloadEvent);

    /// <summary>
    /// Taken from the last readable version reply and null until then. The resource version also
    /// names the server folder and the files list.
    /// </summary>
    private string? _serverCodeVersion;
    private string? _serverResVersion;

    /// <summary>The driver's state; a request also carries one, to say what it was for.</summary>
    public enum DownloadStatus
    {
        none,
        versionMake,
        getVersionFile,
        getBundleFile,
        updateFinished,
        waitForUpdate,
        downloadFinished,
        writeCacheToUserFolder,
        waitWriteCacheFinished,
    }

    public static string? _localResVersion { get; set; }

    public static string? _localCodeVersion { get; set; }

    /// <summary>The folder of the wanted resource version on the files server, ending in a slash.</summary>
    public static string _localUrl { get; private set; } = "";

    public DownloadStatus _status { get; private set; }

    public static void PrepareStart()
    {
        ZKAssetUtils.Init();
        _inst.StartTask(_inst.PrepareDataFolder());
    }

    /// <summary>
    /// The version has to be stored before StartUpdate, because the later comparisons read it as
    /// the local side.
    /// </summary>
    public static void OnLoadBundleCacheDicFinished(string resCode)
    {
        _localResVersion = resCode;
        StartUpdate();
    }

    /// <summary>Starts a pass. Files that an earlier one left in the cache are used again.</summary>
    public static void StartUpdate()
    {
        Log.Info("!!!hotupdate,start");
        SendTip("IDS_UILabel_EN_DOWNLOAD_1");
        _localCodeVersion = ClientSettings.Current.AppVersion;
        // Ends the pass without asking the server. If no reply was read before, _serverResVersion
        // is null and OnComplete's comparison yields 1, which by itself leaves the local version
        // alone.
        if (_inst._useLocalBundle)
        {
            Log.Info("!!!hotupdate,use local bundle,do not download");
            ApplyDefaultSettings();
            _inst.OnComplete();
            return;
        }

        _inst.ClearTmpInfo();
        // The version query goes out only when the folder step succeeds; otherwise the pass stops
        // here.
        if (_inst.TryOnDisk(() => ZKAssetUtils.SafeCreateDirectiries(PathConfig._localDataPath)))
        {
            _inst.CheckNewBundles();
        }
    }

    /// <summary>Asks the version server for the gate's address; the callback gets the reply, or "" on failure.</summary>
    public static void GetGate(Action<string> callback) =>
        _inst._downloader.HttpPost(ZKGameStartUp.VersionServer, _postCode + ZKGameStartUp.SelfCode, GateTimeout, result =>
        {
            // The callback runs in this case too, with "", so a caller waiting for the address
            // always gets an answer.
            if (result is not DownloadTask)
            {
                ZKLogger.LogError("error on download!:none data");
            }

            callback((result as DownloadTask)?.text ?? "");
        });

    /// <summary>Whether the versions of an account reply call for a new update.</summary>
    public static bool NeedUpdate(string? codeVersion, string? resVerion)
    {
        if (_inst is { _useLocalBundle: true })
        {
            return false;
        }

        var app = CompareTwoBuildVersionCode(codeVersion, _localCodeVersion);
        return app > 0 || (app == 0 && CompareTwoResVersionCode(resVerion, _localResVersion) > 0);
    }

    /// <summary>1, 0 or -1. The code with more parts is the greater; a part that is no number counts as 0.</summary>
    public static int CompareTwoBuildVersionCode(string? first, string? second)
    {
        // The second code is tested first, so two empty codes give 1 and not 0. NeedUpdate is
        // therefore true while no local app version is known.
        if (string.IsNullOrEmpty(second))
        {
            return 1;
        }

        if (string.IsNullOrEmpty(first))
        {
            return -1;
        }

        var (a, b) = (Numbers(first), Numbers(second));
        return Math.Sign(a.Length != b.Length ? a.Length - b.Length : a.AsSpan().SequenceCompareTo(b));

        static int[] Numbers(string code) => Array.ConvertAll(code.Split('.'), part => int.TryParse(part, out var n) ? n : 0);
    }

    public static int CompareTwoResVersionCode(string? first, string? second)
    {
        ZKLogger.Log($"compare res version:{first} with {second}");
        return CompareTwoBuildVersionCode(first, second);
    }

    public string GetPostCode() => _postCode;

    public void CheckNewBundles()
    {
        _downLoadTotalSize = 0;
        // Set before the request, because OnRequestFailed reads it to tell a failed version query
        // from a failed download.
        _status = DownloadStatus.versionMake;
        if (ZKGameStartUp.DownloadAddr is { Length: > 0 } forced)
        {
            // Servers name either the address of the version reply or the reply itself.
            if (IsWebAddress(forced))
            {
                _downloader.HttpRequest(forced.Trim(), OnMsgBack, [DownloadStatus.versionMake]);
            }
            else
            {
                OnGetServerDifferentFile(forced);
            }
        }
        else
        {
            _downloader.HttpPost(
                ZKGameStartUp.VersionServer, _postCode + ZKGameStartUp.SelfCode, OnMsgBack, [DownloadStatus.versionMake]);
        }
    }

    /// <summary>
    /// Reply text such as {"_downloadCode":0} is no absolute address, so it is parsed directly. The
    /// scheme test also turns down file paths, which can parse as absolute addresses.
    /// </summary>
    internal static bool IsWebAddress(string text) =>
        Uri.TryCreate(text.Trim(), UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    public void OnGetServerDifferentFile(string? text)
    {
        SendTip("IDS_UILabel_EN_DOWNLOAD_2");
        // An unreadable reply leaves before the stored server versions are touched, and the player
        // may try again.
        if (ReadHeader(text) is not { } header)
        {
            Fail("IDS_UpdateFailAgain");
            return;
        }

        // Stored ahead of the switch, since AddressFilesServer, CompareVersions and OnComplete all
        // read these fields instead of the header.
        _serverCodeVersion = header._codeVersionWant;
        _serverResVersion = header._resVersionWant;
        ZKGameStartUp.SetSwtich("jump_fakefight", header.jump_fakefight);
        ApplyDefaultSettings();
        // A positive code means the reply lists the files itself, 0 that nothing is to be fetched,
        // and -1 that the client must compare versions. Codes -2 and -3 are announced without a
        // retry; any other code allows one.
        switch (header._downloadCode)
        {
            case > 0:
                AddressFilesServer(header);
                PrepareDownLoadFile(header._files ?? []);
                break;
            case 0:
                OnComplete();
                break;
            case -1:
                CompareVersions(header);
                break;
            case -2 or -3:
                Announce(EventKey.Updater.UpdateFailed_NetworkOut, Text("IDS_EditionLow"));
                break;
            default:
                Fail("IDS_UpdateFailAgain");
                break;
        }
    }

    /// <summary>The end of every request. A failed version query arrives as null.</summary>
    public void OnMsgBack(object? result)
    {
        // The pattern rejects null, other objects and tasks that are not OK. Only a failed task
        // reaches OnRequestFailed as a task; the rest arrive there as null.
        if (result is not DownloadTask { isOK: true } task)
        {
            OnRequestFailed(result as DownloadTask);
            return;
        }

        // Each pattern matches options holding exactly that one status, so a request must pass a
        // single-element list. A reply with other options is dropped without an event.
        switch (task.callBackOptions)
        {
            case [DownloadStatus.versionMake]:
                OnGetServerDifferentFile(task.text);
                break;
            case [DownloadStatus.getVersionFile]:
                CompareFilesLists(task.outputPath);
                break;
            case [DownloadStatus.getBundleFile]:
                CheckDownload(task);
                break;
        }
    }

    public void OnComplete()
    {
        Log.Info("OnComplete");
        // If copying fails, the pass ends here: the status is not updateFinished and no completion
        // event is sent, so the game is not started.
        if (!TryOnDisk(CopyOutPatchFiles))
        {
            return;
        }

        _status = DownloadStatus.updateFinished;
        // Completion is recorded only after an install has been recorded as started, which the
        // update screen does when the downloads are in.
        if (UpdateMilestone.InstallStarted.Reached)
        {
            UpdateMilestone.InstallCompleted.Reach();
        }

        if (CompareTwoResVersionCode(_localResVersion, _serverResVersion) < 0 || string.IsNullOrEmpty(_localCodeVersion))
        {
            _localResVersion = _serverResVersion;
        }

        Log.Info("!!!hotupdate, download finish,clear key");
        _downloadedFilesDic.Clear();
        Announce(EventKey.Updater.UpdateCompleted, Text("IDS_UILabel_EN_DOWNLOAD_6"));
    }

    protected override void OnCreate() => _inst = this;

    protected override void OnDestroy() => ZKMultiFileWriter.Stop();

    private static string Text(string key) => ZKLangurage.Text(key);

    private static void ApplyDefaultSettings() => GameSetting.Get().SetDefaultSetting(-1, GameQuality.HD);

    private static void SendTip(string key)
    {
        _downloaderEvent.onlyTips = Text(key);
        ZKCom.EvtMgr.SendEvent(_downloaderEvent);
    }

    private static void Announce(string name, string message, bool canRetry = false) =>
        ZKCom.EvtMgr.SendEvent(new UpdaterEvent(name) { message = message, canRetry = canRetry });

    /// <summary>
    /// Failures sent this way can be retried: the screen offers retry and quit instead of a lone
    /// confirm button.
    /// </summary>
    private static void Fail(string key) => Announce(EventKey.Updater.UpdateFailed_NetworkOut, Text(key), canRetry: true);

    /// <summary>
    /// Gives null for null or empty text, for malformed JSON, which is logged, and for the JSON
    /// literal null, so callers need one test only.
    /// </summary>
    internal static ZKVersionFileHeader? ReadHeader(string? text)
    {
        try
        {
            return string.IsNullOrEmpty(text) ? null : JsonSerializer.Deserialize<ZKVersionFileHeader>(text, ReplyFormat);
        }
        catch (JsonException error)
        {
            ZKLogger.LogException(error);
            return null;
        }
    }

    private static void CopyOutPatchFiles()
    {
        // The first patch file answers for both: if it is already outside, neither is moved and
        // the list is not refreshed.
        if (ZKAssetUtils.AssetIsOutside(PathConfig._ruvoPatch0))
        {
            ZKLogger.Log("PathConfig._ruvoPatch0 is outside");
            return;
        }

        ZKAssetUtils.MoveAssetToDataFolder(PathConfig._ruvoPatch0);
        ZKAssetUtils.MoveAssetToDataFolder(PathConfig._ruvoPatch1);
        Log.Info("RefeshFilesListInDisk");
        ZKAssetUtils.RefeshFilesListInDisk();
    }

    private IEnumerator PrepareDataFolder()
    {
        var steps = ZKAssetUtils.LoadBundleCacheDic(OnLoadBundleCacheDicFinished);
        var more = true;
        // Stepping by hand puts each MoveNext inside TryOnDisk, whose false result ends the loop.
        // C# allows no yield inside a try block that has a catch, so the yield stays out here.
        while (TryOnDisk(() => more = steps.MoveNext()) && more)
        {
            yield return steps.Current;
        }
    }

    private void CompareVersions(ZKVersionFileHeader header)
    {
        var app = CompareTwoBuildVersionCode(_localCodeVersion, _serverCodeVersion);
        // A local app older than wanted cannot be mended by resources, so the pass stops with a
        // version error and downloads nothing.
        if (app < 0)
        {
            Announce(EventKey.Updater.UpdateVersion_Error, Text("IDS_EditionLow"));
            return;
        }

        AddressFilesServer(header);
        if (_forceCompareFileList || (app == 0 && CompareTwoResVersionCode(_localResVersion, _serverResVersion) < 0))
        {
            _downloader.DownloadFileToPath(
                $"{_localUrl}config/fileslist_{_serverResVersion}.txt",
                PathConfig._localCachePath + PathConfig._fileslist,
                OnMsgBack,
                [DownloadStatus.getVersionFile]);
        }
        else
        {
            OnComplete();
        }
    }

    private void AddressFilesServer(ZKVersionFileHeader header)
    {
        var channel = ZKSdkJob._jobType == ZKSdkJob_Type.SouthEastSDK ? "sea_common_official" : header.servercode;
        PathConfig._serverChannel = string.IsNullOrEmpty(channel) ? "main" : channel;
        _localUrl = $"{header._serverFilesListUrl}/{PathConfig._serverChannel}/{PathConfig._platform}/{_serverResVersion}/";
    }

    private void CompareFilesLists(string? serverList)
    {
        ZKFileRecorder recorder;
        try
        {
            // Sets the list in the data folder against the one just downloaded. A list that is
            // malformed or cannot be read becomes a retryable failure instead of an exception
            // inside the download callback.
            recorder = ZKFileRecorder.CreateFromFile(ZKAssetUtils.DataFile(PathConfig._fileslist), serverList);
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            ZKLogger.LogException(error);
            Fail("IDS_UpdateFailAgain");
            return;
        }

        PrepareDownLoadFile([.. recorder.GetDifferentFileInfos()]);
    }

    private void OnRequestFailed(DownloadTask? task)
    {
        Log.Info("!!!hotupdate,error on download!:" + (task?.url ?? _status.ToString()));
        if (_status == DownloadStatus.versionMake)
        {
            Announce(EventKey.Updater.UpdateFailed_NetworkOut, ConnectFailedKey, canRetry: true);
        }
        else if (_status != DownloadStatus.getBundleFile)
        {
            Fail("IDS_ResourceDownloadFail");
        }
        else
        {
            Log.Info("!!!hotupdate,_downloadErrorCount:" + ++_downloadErrorCount);
            // Without a task there is no single download to end, so all are cancelled. Callbacks
            // are turned off so that the cancelled ones do not come back here and raise the count.
            if (task is null)
            {
                _downloader.CancelAll(needCallBack: false);
            }
            else
            {
                EndDownload(task);
            }
        }
    }
}
