using System.Collections;
using Zoru.Engine;
using Zoru.Engine.UI;

namespace Zoru.Client.Resources.Packages;

/// <summary>Runs the package road on the update screen, shows its progress and questions, and hands over as the live road does.</summary>
public static class PackageRoad
{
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
        // The 7z unpacks report their progress from this poller, ticked once per frame.
        Lzma7zToolkit.Init();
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

    public static void Start(ZKUIUpdater screen)
    {
        Lzma7zToolkit.Init();
        screen.StartTask(Drive(screen));
    }

    private static IEnumerator Drive(ZKUIUpdater screen)
    {
        var road = Current = new PackageUpdate(PackageHttp.Client, Folders(ZKGameStartUp.VersionServer), BasePackages.Shared());
        driving = true;
        var speed = new Speed();
        void AllIn() => ZKCom.EvtMgr.SendEvent(new DownloadAllFileFinish());
        road.Downloader.AllFilesCompleted += AllIn;
        road.Downloader.OffersRetry = true;
        var run = road.Run(total => Ask(screen, total));
        while (!run.IsCompleted)
        {
            Show(screen, road, speed);
            yield return null;
        }

        road.Downloader.AllFilesCompleted -= AllIn;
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

            screen._tipsText.Text = ZKLangurage.Text("IDS_TipsUpdateCompleted");
            (screen._progressSizeText.Text, screen._progressText.Text, screen._progressImg.Value) = ("", "100%", 1);
            var preload = Preload(road.Textures);
            while (!preload.IsCompleted)
            {
                yield return null;
            }

            HandOver();
        }
        else if (error == PackageUpdate.ErrorCode.Declined)
        {
            GameEngine.Quit();
        }
        else
        {
            var (title, content) = FailureTexts(error);
            screen._dialog.ShowMessageBox(
                content, ZKLangurage.Text(title), ButtonStyle.BUTTON_OK, screen.OnExit, ZKLangurage.Text("IDS_Confirm"), "");
        }
    }

    // The package road gives the data folder to the live loader's local mode, which announces the hand-over.
    private static void HandOver()
    {
        ZKResourceLoader._inst._useLocalBundle = true;
        ZKResourceLoader.PrepareStart();
    }

    /// <summary>The loading screen's backdrops, held from the hand-over on so that the first loading screen has them at once.</summary>
    public static readonly string[] PreloadNames = ["Loading_Hamlet.png", "Loading_Grove.png"];

    private static readonly Preloaded Kept = new();

    /// <summary>The backdrops asked for at the hand-over; one that cannot be had is left out and the game goes on.</summary>
    public static IReadOnlyList<Vantor.Resource.AssetRef> mPreloadAssets => Kept.Assets;

    private static async Task Preload(OTAUITextureManager textures)
    {
        foreach (var name in PreloadNames.Where(name => !Kept.Names.Contains(name)))
        {
            if (!await textures.GetAsset(name, 1, new Vantor.Resource.AssetLoadListener(Kept, nameof(Preloaded.OnAssetLoaded))))
            {
                ZKLogger.Log(ZKDBGFlag.p3, "preload skipped: " + name);
            }
        }
    }

    private sealed class Preloaded
    {
        public readonly List<Vantor.Resource.AssetRef> Assets = new(16);
        public readonly HashSet<string> Names = [];

        public void OnAssetLoaded(string name, Vantor.Resource.AssetRef? asset, int errno)
        {
            if (asset is not null && Names.Add(name))
            {
                Assets.Add(asset);
            }
        }
    }

    /// <summary>The plain screen of a start without the files server: the base packages, then the game on what is installed.</summary>
    public static void StartInstalled(ZKUIUpdater screen)
    {
        Lzma7zToolkit.Init();
        screen.StartTask(Installed(screen));
    }

    private static IEnumerator Installed(ZKUIUpdater screen)
    {
        var bases = BasePackages.Shared();
        driving = true;
        var install = basePackages ?? bases.InstallAll();
        while (!install.IsCompleted)
        {
            var share = screen.UnZipShare;
            screen._tipsText.Text = ZKLangurage.Text("IDS_TipsFirst");
            (screen._progressSizeText.Text, screen._progressText.Text, screen._progressImg.Value) = ("", (int)(share * 100) + "%", share);
            yield return null;
        }

        driving = false;
        var folders = Folders(ZKGameStartUp.VersionServer);
        var error = !install.IsCompletedSuccessfully || !install.Result ? PackageUpdate.ErrorCode.BasePackage_Failed
            : ResourcesPackageListUtils.OldResourcesPackageList(folders) is not { } list ? PackageUpdate.ErrorCode.GetVersion_Failed
            : list.AssetBundles.Keys.Any(name => PackagePaths.Inside(folders.AssetsPath, name) is not { } path || !File.Exists(path))
                ? PackageUpdate.ErrorCode.BasePackage_Failed
                : PackageUpdate.ErrorCode.NONE;
        ZKLogger.Log(ZKDBGFlag.p3, "installed start: " + error);
        if (error == PackageUpdate.ErrorCode.NONE)
        {
            if (bases.Unpacked)
            {
                Vantor.Resource.ResMgr.Get().ReloadResIdx();
            }

            screen._tipsText.Text = ZKLangurage.Text("IDS_TipsUpdateCompleted");
            (screen._progressText.Text, screen._progressImg.Value) = ("100%", 1);
            HandOver();
            yield break;
        }

        // This screen names a missing installation in its own words.
        var (title, content) = error == PackageUpdate.ErrorCode.GetVersion_Failed
            ? ("IDS_NetworkErrorTitle", ZKLangurage.Text("IDS_VersionNumFailed"))
            : FailureTexts(error);
        screen._dialog.ShowMessageBox(content, ZKLangurage.Text(title), ButtonStyle.BUTTON_OK, screen.OnExit, ZKLangurage.Text("IDS_Confirm"), "");
    }

    /// <summary>The title and the text of the dialog that ends a failed road.</summary>
    public static (string Title, string Content) FailureTexts(PackageUpdate.ErrorCode error) => error switch
    {
        PackageUpdate.ErrorCode.GetVersion_Failed => ("IDS_NetworkErrorTitle", ZKLangurage.Text("IDS_NoNetWork")),
        PackageUpdate.ErrorCode.InvaildURL => ("IDS_NetworkErrorTitle", ZKLangurage.Text("IDS_FailedConnectMessage")),
        PackageUpdate.ErrorCode.DownloadResList_Failed => ("IDS_TipsUpDateFailed", ZKLangurage.Text("IDS_LoadListFailure")),
        PackageUpdate.ErrorCode.BasePackage_Failed => ("IDS_TipsUpDateFailed", ZKLangurage.Text("IDS_FilesDamaged")),
        PackageUpdate.ErrorCode.InsufficientDiskSpace => ("IDS_InsufficientStorage", ZKLangurage.Format("IDS_DiskShort", Current!.ReleasePackageTotalSize / 1048576)),
        _ => ("IDS_TipsUpDateFailed", ZKLangurage.Text("IDS_LoadResourcesFailure")),
    };

    // The size line's speed: what came in during the last window of just over a second.
    private sealed class Speed
    {
        public float Seconds;
        public long Start;
        public float Megabytes;
    }

    private static void Show(ZKUIUpdater screen, PackageUpdate road, Speed speed)
    {
        const double MiB = 1024 * 1024;
        var step = road.Step;
        if ((road.Unpacking || road.Extraction is { keepWaiting: true }) && step is PackageUpdate.State.Initialize)
        {
            step = PackageUpdate.State.Decompress;
        }

        switch (step)
        {
            case PackageUpdate.State.Decompress or PackageUpdate.State.VerifyURL or PackageUpdate.State.DownloadConfigList or PackageUpdate.State.Initialize:
                screen._tipsText.Text = ZKLangurage.Text(step switch
                {
                    PackageUpdate.State.DownloadConfigList => "IDS_TipsListLoading",
                    PackageUpdate.State.VerifyURL => "IDS_TipsConnect",
                    _ => "IDS_TipsFirst",
                });
                (screen._progressSizeText.Text, screen._progressText.Text, screen._progressImg.Value) = ("", "", 0);
                if (step == PackageUpdate.State.Decompress && road.Extraction is { keepWaiting: true } extraction)
                {
                    // The shipped bundles come out of their archive.
                    var share = extraction.Progress;
                    (screen._progressText.Text, screen._progressImg.Value) = ((int)(share * 100) + "%", share);
                }

                break;
            case PackageUpdate.State.UpdateAssetBundle:
                var (done, total) = road.Transferred;
                if ((speed.Seconds += Clock.UnscaledDeltaTime) > 1)
                {
                    (speed.Seconds, speed.Megabytes, speed.Start) = (0, (float)((done - speed.Start) / MiB), done);
                }

                var fraction = total > 0 ? done / (double)total : 0;
                screen._tipsText.Text = ZKLangurage.Text("IDS_TipsLoading");
                screen._progressSizeText.Text = ZKLangurage.Format(
                    "IDS_NumNumSeconds", (done / MiB).ToString("0.00"), (total / MiB).ToString("0.00"), speed.Megabytes.ToString("0.00"));
                screen._progressText.Text = fraction.ToString("P");
                screen._progressImg.Value = (float)fraction;
                break;
            case PackageUpdate.State.CopyCacheFile or PackageUpdate.State.Dispose or PackageUpdate.State.Completed:
                if (road.OnDemandTransferred is ({ } have, > 0 and var whole) && have < whole)
                {
                    // The bundles are in; the on-demand package that came in beside them is still arriving.
                    var part = Math.Min(1, have / (double)whole);
                    screen._tipsText.Text = ZKLangurage.Text("IDS_TipsLoadingBao").TrimEnd() + " "
                        + $"{Math.Round(have / MiB, 2)}MB/{Math.Round(whole / MiB, 2)}MB";
                    (screen._progressSizeText.Text, screen._progressText.Text, screen._progressImg.Value) = ("", (int)(part * 100) + "%", (float)part);
                }
                else if (road.OnDemandTransferred.Total > 0 && screen.DownloadFinished && screen.UnZipShare < 1)
                {
                    // Downloads are over: what is left is unpacking the on-demand package.
                    screen._tipsText.Text = ZKLangurage.Text("IDS_TipsDecompression");
                    (screen._progressSizeText.Text, screen._progressText.Text, screen._progressImg.Value) = ("", (int)(screen.UnZipShare * 100) + "%", screen.UnZipShare);
                }
                else
                {
                    screen._tipsText.Text = ZKLangurage.Text("IDS_TipsCleaning");
                }

                break;
        }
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
