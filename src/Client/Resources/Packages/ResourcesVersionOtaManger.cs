using System.Collections;
using Zoru.Engine;
using Zoru.Engine.UI;

namespace Zoru.Client.Resources.Packages;

/// <summary>
/// The over-the-air resource version screen of the package road: runs the whole update against the files server, shows its
/// progress and questions, and hands over as the live road does.
/// </summary>
public sealed class ResourcesVersionOtaManger : ResourcesVersionManger
{
    // The whole road: the version, the list, the bundles and the packs, then the hand-over.
    protected override IEnumerator Run()
    {
        var road = PackageRoad.Current = new PackageUpdate(PackageHttp.Client, PackageRoad.Folders(ZKGameStartUp.VersionServer), BasePackages.Shared());
        PackageRoad.Driving = true;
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
        PackageRoad.Driving = false;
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
                if (step == PackageUpdate.State.DownloadConfigList && road.ListDownload is { TotalSize: > 0 } list)
                {
                    // The list's bytes against the length of the answer being read.
                    list.UpdateState();
                    var part = Math.Min(1, list.CompletedSize / (double)list.TotalSize);
                    (screen._progressText.Text, screen._progressImg.Value) = ((int)(part * 100) + "%", (float)part);
                }
                else if (step == PackageUpdate.State.Decompress && road.Extraction is { keepWaiting: true } extraction)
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
