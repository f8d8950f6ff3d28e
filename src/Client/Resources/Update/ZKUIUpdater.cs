/*
 * Shows the update's progress and puts its questions to the player. OnStart registers the handlers
 * and then starts one of three update roads; from there the screen is driven by events. Failure
 * and permission events open a dialog through Ask, and the button pressed either quits the game or
 * goes on by way of GoOnOrQuit. When the downloads are in, SetDownloadFinish has the live road
 * copy its cache, and the UpdateCompleted event leads to enterGame, which starts the game.
 */
using Zoru.Client.Resources.Packages;
using Zoru.Engine.UI;
using Event = Vantor.Event;
using Handler = Vantor.EventMgr.EventHandler;

namespace Zoru.Client.Resources;

/// <summary>The update screen: starts the live update, shows its progress, asks its questions and hands over to the game.</summary>
public sealed class ZKUIUpdater : PanelBase
{
    /// <summary>A sign-in, a link's state or a load: nothing of the role.</summary>
    protected override bool HasNothingToRedraw => true;

    public Label _backbtnText = null!;
    public Label _tipsText = null!;
    public Label _progressSizeText = null!;
    public Label _progressText = null!;
    public Label _versionText = null!;
    public ProgressBar _progressImg = null!;
    public MessageBoxForUpdater _dialog = null!;

    /// <summary>
    /// The default cancel caption. Ask passes it for one-button dialogs as well.
    /// </summary>
    private const string CancelKey = "IDS_InfocodeErrordesc6104";
    private const float HintFadeSeconds = 1.5f;

    /// <summary>
    /// Chooses the wording of the progress text. SetDownloadFinish sets it, and GoOnOrQuit clears
    /// it when the player goes on.
    /// </summary>
    private bool downloadFinish;

    /// <summary>
    /// OnStart and OnDestroy both walk this list, so a pair added here is registered and removed
    /// alike. Each read builds new delegates, but delegates for the same method and object compare
    /// equal.
    /// </summary>
    private (string Name, Handler Handle)[] Handlers =>
    [
        (EventKey.Updater.DownloadEvent, onDownloadEvent),
        (EventKey.Updater.MultiThreadUnZipProgress, onDecompressZipEvent),
        (EventKey.Updater.UpdateFailed_NetworkOut, onLoginGateFailed),
        (EventKey.Updater.UpdateFailed_IOError, onErrorExit),
        (EventKey.Updater.UpdateVersion_Error, CallLowVersionExit),
        (EventKey.Updater.Download_CanDownLoad, ShowdownLoadMessage),
        (EventKey.Updater.Download_ReachableViaCarrier, ShowdownLoadMessage),
        (EventKey.Updater.Download_AllFileCompleted, SetDownloadFinish),
        (EventKey.Updater.Download_OTA_ERROR, OnDownloadError),
        (EventKey.Updater.ReDownLoadOfError, ReDownLoadOfError),
        (EventKey.Updater.UpdateCompleted, enterGame),
        (EventKey.BackBtnEvent.ClickBackBtn, CallBackBtnEventExit),
    ];

    public void onDownloadEvent(Event e)
    {
        var progress = (DownloaderEvent)e;
        // An event with a tip changes the text alone; the bar and percentage keep their last
        // values.
        if (progress.onlyTips != "")
        {
            _tipsText.Text = progress.onlyTips;
            return;
        }

        var (done, total) = (Megabytes(progress.mCurrentSize), Megabytes(progress.mTotalSize));
        _tipsText.Text = downloadFinish
            ? $"{ZKLangurage.Text("IDS_UILabel_EN_DOWNLOAD_5")}:{done}MB/{total}MB"
            : ZKLangurage.Format("IDS_UILabel_EN_DOWNLOAD_4", done, total);
        // A total of zero, or one so small that it rounds to 0.00, cannot be divided by, so the
        // event's own progress is shown. Otherwise 5 of 20 MB gives 0.25, shown as 25%.
        ShowFraction(total > 0 ? done / total : progress.progress);

        static double Megabytes(long bytes) => Math.Round(bytes / ZKResourceLoader.BytesPerMegabyte, 2);
    }

    /// <summary>The share of the package being unpacked that is written.</summary>
    public float UnZipShare { get; private set; }

    public void onDecompressZipEvent(Event e) => UnZipShare = ((Packages.UnZipProgressEvent)e).progress;

    public void enterGame(Event e)
    {
        _tipsText.Text = ZKLangurage.Text("IDS_TipsUpdateCompleted");
        _progressSizeText.Text = "";
        ShowFraction(1);
        ZKGameStartUp.StartGame();
    }

    /// <summary>Whether the downloads have all come in, so that unpacking progress may be shown.</summary>
    public bool DownloadFinished => downloadFinish;

    public void SetDownloadFinish(Event e)
    {
        downloadFinish = true;
        if (e is Packages.DownloadAllFileFinish)
        {
            // The package road's downloader: its packages unpack on their own, and the live road's copy step is not its.
            return;
        }

        // Recorded before the copy begins, because the loader's OnComplete records the finished
        // install only if this milestone was reached.
        UpdateMilestone.InstallStarted.Reach();
        ZKResourceLoader.StartCopyCacheFile();
    }

    // A broken transfer of a resource pack: the player tries again from the bytes on disk, or quits.
    public void OnDownloadError(Event e) => Ask(
        e, "IDS_NetworkErrorTitle", ButtonStyle.BUTTON_OKCANLE, (index, _) => GoOnOrQuit(index, () => Packages.PackageRoad.Current?.OnDemand.ResumeRetryDownload()),
        "IDS_UpdateRetry", "IDS_UpdateQuit");

    /// <summary>
    /// Asks nothing and restarts at the version query, without loading the cache table again as
    /// PrepareStart would.
    /// </summary>
    public void ReDownLoadOfError(Event e)
    {
        Log.Info("!!!hotupdate,fail, try again");
        ZKResourceLoader.StartUpdate();
    }

    public void onLoginGateFailed(Event e)
    {
        // Only an event marked canRetry offers a second try; for the others the single button
        // quits the game.
        if (e is UpdaterEvent { canRetry: true })
        {
            Ask(e, "IDS_Wrong", ButtonStyle.BUTTON_OKCANLE, ReDownLoad, "IDS_UpdateRetry", "IDS_UpdateQuit");
        }
        else
        {
            Ask(e, "IDS_Wrong", ButtonStyle.BUTTON_OK, OnExit, "IDS_Confirm");
        }
    }

    public void onErrorExit(Event e) => onLoginGateFailed(e);

    public void CallLowVersionExit(Event e) => Ask(e, "IDS_Hint", ButtonStyle.BUTTON_OK, OnLowVersionExit, "IDS_Confirm");

    public void ShowdownLoadMessage(Event e) => Ask(e, "IDS_Hint", ButtonStyle.BUTTON_OKCANLE, OnDownLoad, "IDS_Confirm");

    public void CallBackBtnEventExit(Event e)
    {
        _backbtnText.Text = ((BackBtnEvent)e).message;
        // The earlier fade leaves the label at alpha 0, so full white is restored before the next
        // fade; otherwise a second press would show nothing.
        _backbtnText.Color = Color.White;
        _backbtnText.Node.SetActive(true);
        ColorTween.Begin(_backbtnText.Node, HintFadeSeconds, Color.White with { A = 0 });
    }

    public void OnExit(ButtonIndex index, object[]? parems) => GameEngine.Quit();

    public void OnLowVersionExit(ButtonIndex index, object[]? parems)
    {
        // A channel without an entry yields an empty link instead of an exception. The link is
        // opened before quitting, since the game cannot do it afterwards.
        var link = ClientSettings.Current.StoreLinks.GetValueOrDefault(ZKSdkJob.GetGameChannel(), "");
        ZKLogger.LogError("store link:" + link);
        PlatformHost.Current.OpenStoreLink(link);
        GameEngine.Quit();
    }

    public void OnDownLoad(ButtonIndex index, object[]? parems) => GoOnOrQuit(index, ZKResourceLoader.StartDownLoad);

    /// <summary>Begins with the data folder: a failed write may have left it unprepared, or the files table ahead of it.</summary>
    public void ReDownLoad(ButtonIndex index, object[]? parems) => GoOnOrQuit(index, ZKResourceLoader.PrepareStart);

    protected override void OnStart()
    {
        GameUIManager.Get().Adopt(this, PageNameConst.Updater);
        _backbtnText.Node.SetActive(false);
        // Registered before any road starts, because a road may send tips, questions or failures
        // early and those would find no listener.
        Array.ForEach(Handlers, handler => ZKCom.EvtMgr.RegisterHandler(handler.Name, handler.Handle));
        ZKLangurage.Refresh(fromResource: true);

        EventTrackerManager.Instance.InitBeforUpdate();
        // Just one road runs. Any setting other than Packages or Installed takes the live road
        // through ZKResourceLoader.
        if (ClientSettings.Current.UpdateRoad == UpdateRoad.Packages)
        {
            Node.Add<ResourcesVersionOtaManger>();
        }
        else if (ClientSettings.Current.UpdateRoad == UpdateRoad.Installed)
        {
            Node.Add<ResourcesVersionManger>();
        }
        else
        {
            ZKResourceLoader.PrepareStart();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Array.ForEach(Handlers, handler => ZKCom.EvtMgr.UnRegisterHandler(handler.Name, handler.Handle));
    }

    /// <summary>
    /// Every button except OK quits. The flag is cleared before the next step, so that progress of
    /// the new attempt is worded as downloading again.
    /// </summary>
    private void GoOnOrQuit(ButtonIndex index, Action next)
    {
        if (index != ButtonIndex.Button_OK)
        {
            GameEngine.Quit();
            return;
        }

        downloadFinish = false;
        next();
    }

    private void ShowFraction(double fraction)
    {
        // The cast cuts off decimals, so 0.999 shows 99% and 100% appears only when the fraction
        // reaches 1.
        _progressText.Text = (int)(fraction * 100) + "%";
        _progressImg.Value = (float)fraction;
    }

    /// <summary>
    /// The event must be an UpdaterEvent or the cast throws. Its message is shown as it stands,
    /// while the title and button captions are passed as keys and looked up here.
    /// </summary>
    private void Ask(Event e, string titleKey, ButtonStyle style, ClickButtonCallBack answer, string okKey, string cancelKey = CancelKey) =>
        _dialog.ShowMessageBox(
            ((UpdaterEvent)e).message, ZKLangurage.Text(titleKey), style, answer, ZKLangurage.Text(okKey), ZKLangurage.Text(cancelKey));
}
