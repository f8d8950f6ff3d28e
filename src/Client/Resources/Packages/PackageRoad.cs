using System.Collections;
using Zoru.Engine.UI;

namespace Zoru.Client.Resources.Packages;

/// <summary>Runs the package road on the update screen, shows its progress and questions, and hands over as the live road does.</summary>
public static class PackageRoad
{
    private static readonly DownloaderEvent Progress = new(EventKey.Updater.DownloadEvent);

    /// <summary>The road of this run, for tests and the on-demand packages.</summary>
    public static PackageUpdate? Current { get; private set; }

    private static bool driving;
    private static Task<bool>? basePackages;

    /// <summary>Whether the road, or the unpacking of the base packages at the resource start, is at work on other threads.</summary>
    public static bool Running => driving || basePackages is { IsCompleted: false };

    /// <summary>
    /// Unpacks the shipped base packages as soon as the resource index has started, while the logo and the update screen
    /// come up; the update screen waits for the same unpacking and reports a failure of it.
    /// </summary>
    public static void StartBasePackages()
    {
        var bases = BasePackages.Shared();
        basePackages = Task.Run(async () =>
        {
            var done = await bases.InstallAll();
            ZKLogger.Log(ZKDBGFlag.p3, "PckResCheck Finish: " + done);
            return done;
        });
    }

    public static PackageFolders Folders(string server) => new(
        server.TrimEnd('/') + "/AssetBundle/android/", AssetBundleMacro.PERSISTENT_ROOT, Vantor.AppPath.CacheResFolder, GameEngine.Folders.Packaged);

    public static void Start(ZKUIUpdater screen) => screen.StartTask(Drive(screen));

    private static IEnumerator Drive(ZKUIUpdater screen)
    {
        var road = Current = new PackageUpdate(PackageHttp.Client, Folders(ZKGameStartUp.VersionServer), BasePackages.Shared());
        driving = true;
        var run = road.Run(total => Ask(screen, total));
        while (!run.IsCompleted)
        {
            Show(road);
            yield return null;
        }

        driving = false;
        var error = run.IsCompletedSuccessfully ? run.Result : PackageUpdate.ErrorCode.DownloadAssets_Failed;
        ZKLogger.Log(ZKDBGFlag.p3, "package road ended: " + error);
        if (run.Exception is { } failure)
        {
            ZKLogger.LogError(failure.ToString());
        }

        if (error is PackageUpdate.ErrorCode.NONE or PackageUpdate.ErrorCode.NoneUpdate)
        {
            if (road.Bases.Unpacked)
            {
                // The index took the cache as it was at the start; the merged maps are read now, before the game loads anything.
                Vantor.Resource.ResMgr.Get().ReloadResIdx();
            }

            // The package road gives the data folder to the live loader's local mode, which announces the hand-over.
            ZKResourceLoader._inst._useLocalBundle = true;
            ZKResourceLoader.PrepareStart();
        }
        else if (error == PackageUpdate.ErrorCode.Declined)
        {
            GameEngine.Quit();
        }
        else
        {
            ZKCom.EvtMgr.SendEvent(new UpdaterEvent(EventKey.Updater.UpdateFailed_NetworkOut) { message = ZKLangurage.Text("IDS_TipsUpDateFailed") });
        }
    }

    private static void Show(PackageUpdate road)
    {
        var (done, total) = road.Transferred;
        Progress.onlyTips = total > 0 ? "" : ZKLangurage.Text(road.Stage);
        (Progress.mCurrentSize, Progress.mTotalSize, Progress.progress) = (done, total, total > 0 ? done / (float)total : 0);
        ZKCom.EvtMgr.SendEvent(Progress);
    }

    private static Task<bool> Ask(ZKUIUpdater screen, long total)
    {
        var answer = new TaskCompletionSource<bool>();
        ZKCom.QueueOnMainThread(() => screen._dialog.ShowMessageBox(
            ZKLangurage.Format("IDS_UseFlowDownLoad", "wifi", (total / ZKResourceLoader.BytesPerMegabyte).ToString("0.00")),
            ZKLangurage.Text("IDS_UpdateHint"),
            ButtonStyle.BUTTON_OKCANLE,
            (index, _) => answer.TrySetResult(index == ButtonIndex.Button_OK),
            ZKLangurage.Text("IDS_Confirm"),
            ZKLangurage.Text("IDS_InfocodeErrordesc6104")));
        return answer.Task;
    }
}
