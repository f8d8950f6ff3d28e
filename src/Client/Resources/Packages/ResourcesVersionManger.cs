using System.Collections;
using Zoru.Engine;
using Zoru.Engine.UI;

namespace Zoru.Client.Resources.Packages;

/// <summary>
/// The plain resource version screen of the package road: with no files server, it waits for the base packages and enters
/// the game on what is installed. It draws on the update screen's labels and asks through its dialog.
/// </summary>
public class ResourcesVersionManger : Component
{
    protected ZKUIUpdater screen = null!;

    protected override void OnStart()
    {
        screen = Node.Get<ZKUIUpdater>()!;
        Lzma7zToolkit.Init();
        StartTask(Run());
    }

    protected virtual IEnumerator Run() => Installed();

    // The package road's resource packs stop while the application is paused and go on when it comes back.
    protected override void OnAppPause(bool paused) => PackageRoad.Current?.OnDemand.OnApplicationResume(paused);

    // A player who quits in the middle of the package road's bundles keeps those that came in for the next start.
    protected override void OnAppQuit() => PackageRoad.Current?.SaveCache();

    // A start without the files server: the base packages, then the game on what is installed.
    private IEnumerator Installed()
    {
        var bases = BasePackages.Shared();
        PackageRoad.Driving = true;
        var install = PackageRoad.BasePackages ?? bases.InstallAll();
        while (!install.IsCompleted)
        {
            var share = screen.UnZipShare;
            screen._tipsText.Text = ZKLangurage.Text("IDS_TipsFirst");
            (screen._progressSizeText.Text, screen._progressText.Text, screen._progressImg.Value) = ("", (int)(share * 100) + "%", share);
            yield return null;
        }

        PackageRoad.Driving = false;
        var folders = PackageRoad.Folders(ZKGameStartUp.VersionServer);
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
            ? ("IDS_NothingInstalledTitle", ZKLangurage.Text("IDS_VersionNumFailed"))
            : FailureTexts(error);
        screen._dialog.ShowMessageBox(content, ZKLangurage.Text(title), ButtonStyle.BUTTON_OK, screen.OnExit, ZKLangurage.Text("IDS_Confirm"), "");
    }

    // The package road gives the data folder to the live loader's local mode, which announces the hand-over.
    protected static void HandOver()
    {
        ZKResourceLoader._inst._useLocalBundle = true;
        ZKResourceLoader.PrepareStart();
    }

    /// <summary>The title and the text of the dialog that ends a failed road.</summary>
    public static (string Title, string Content) FailureTexts(PackageUpdate.ErrorCode error) => error switch
    {
        PackageUpdate.ErrorCode.GetVersion_Failed => ("IDS_NetworkErrorTitle", ZKLangurage.Text("IDS_NoNetWork")),
        PackageUpdate.ErrorCode.InvaildURL => ("IDS_NetworkErrorTitle", ZKLangurage.Text("IDS_FailedConnectMessage")),
        PackageUpdate.ErrorCode.DownloadResList_Failed => ("IDS_TipsUpDateFailed", ZKLangurage.Text("IDS_LoadListFailure")),
        PackageUpdate.ErrorCode.BasePackage_Failed => ("IDS_TipsUpDateFailed", ZKLangurage.Text("IDS_FilesDamaged")),
        PackageUpdate.ErrorCode.InsufficientDiskSpace => ("IDS_InsufficientStorage", ZKLangurage.Format("IDS_DiskShort", PackageRoad.Current!.ReleasePackageTotalSize / 1048576)),
        _ => ("IDS_TipsUpDateFailed", ZKLangurage.Text("IDS_LoadResourcesFailure")),
    };
}
