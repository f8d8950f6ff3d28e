/*
 * Brings the manager to readiness in a coroutine. WarmUp reads the manifest, opens the preload
 * bundle, takes the life rules, the first bundle requests and the path tables from it, and then
 * waits. That wait is ended from outside: OnUpdate works off the queue and moves _state to its
 * last value, so the manager must be receiving updates meanwhile. Whatever cannot be read goes
 * through Damaged, and its exception ends the coroutine before _isWarmUpOver is set.
 */
using System.Collections;

namespace Zoru.Client.Resources;

public sealed partial class ZKResourceManager
{
    private BundleManifest? _manifest;

    public enum State
    {
        none,
        waitLoadPreLoad,
        waitLoadPreLoadFinished,
    }

    public bool _isWarmUpOver { get; private set; }

    public State _state { get; private set; }

    /// <summary>The stored name of the bundle of every asset path.</summary>
    public Dictionary<string, string> _bundlePathDic { get; private set; } = [];

    public Dictionary<string, string> _nickPathDic { get; } = [];

    public string _dataConfigBundlePathMD5 { get; private set; } = "";

    /// <summary>Reads the manifest and the index files, and ends when the preloaded bundles are open.</summary>
    /// <exception cref="InvalidDataException">The installation lacks its manifest or its index files.</exception>
    public static IEnumerator WarmUp()
    {
        var manager = _inst;
        manager._bundlesDiff0.ForEach(trace => trace._traceBundle = trace._traceBundle.ToLowerInvariant());
        manager.LoadAssetBundleManifest();
        manager._dataConfigBundlePathMD5 = ZKAssetUtils.GetMD5BundleName(PathConfig._dataConfigBundlePath);
        var load = manager.DoPreloadTask();
        while (load is { IsCompleted: false })
        {
            yield return null;
        }

        // A load that never began (null) and one that failed both give null here and count as
        // damage.
        manager.ReadPreloadBundle(ResultOf(load) ?? throw Damaged(PathConfig._preloadBundle));
        // Set only after the queue is filled: in this state OnUpdate takes an empty queue and an
        // idle pool as the end of the preload.
        manager._state = State.waitLoadPreLoad;
        while (manager._state != State.waitLoadPreLoadFinished)
        {
            yield return null;
        }

        manager._isWarmUpOver = true;
        Assets.Source = manager;
    }

    public void LoadAssetBundleManifest()
    {
        var bundle = ZKAssetUtils.LoadBundleFromCacheOrStream(PathConfig._platform);
        _manifest = bundle?.ReadManifest() ?? throw Damaged(PathConfig._platform);
        // Closes the file but keeps the manifest, which CollectDependencies reads from now on.
        bundle.Unload(destroyAssets: false);
    }

    public Task<Bundle>? DoPreloadTask() => ZKAssetUtils.LoadBundleFromCacheOrStreamAsync(PathConfig._preloadBundle, beMD5Name: false);

    public void CreateBundlePathDic(TextAsset ta)
    {
        _bundlePathDic = ZKAssetUtils.CreateDic2Elems(ta, toLower: false);
        // Built from the same table as _bundlePathDic, because IAssetSource.Load looks up each
        // resolved path there without a check.
        _assetNames = new AssetNames(_bundlePathDic.Keys);
        ZKAssetUtils.CreateMD5BundleDic(File.OpenText(ZKAssetUtils.DataFile(PathConfig._fileslist)));
    }

    public void CreateNickDic(TextAsset ta)
    {
        foreach (var line in ZKAssetUtils.LinesUntilEmpty(new StringReader(ta.Text)))
        {
            // A line counts only with exactly two fields: "a, tab, b" is stored, while a line with
            // two tabs is skipped. The first entry for a nick name wins.
            if (line.Split('\t') is [var nick, var path])
            {
                _nickPathDic.TryAdd(nick, path);
            }
        }
    }

    public void CreateBundleLifeDic(AssetbundlesConfig assetBuildConfig)
    {
        _bunldeLifeDic.Clear();
        foreach (var life in assetBuildConfig._lifeConfigs)
        {
            if (!_bunldeLifeDic.TryAdd(ZKAssetUtils.GetMD5BundleName(life._assetPath), life))
            {
                ZKLogger.LogError(ZKDBGFlag.p5, "bundle life is set twice:" + life._assetPath);
            }
        }
    }

    /// <summary>Tells the player. The version file goes, so that the next start sets the data folder up again.</summary>
    private static InvalidDataException Damaged(string what)
    {
        if (ZKAssetUtils.DataFile(PathConfig._versionmakeFile) is var versionFile && File.Exists(versionFile))
        {
            File.Delete(versionFile);
        }

        ZKCom.EvtMgr.SendEvent(new UpdaterEvent(EventKey.Updater.UpdateFailed_IOError) { message = "IDS_FilesDamaged" });
        // Returned for the caller to throw. The deletion and the event have already happened, so
        // call this only when giving up.
        return new InvalidDataException($"The game's files are damaged: '{what}' cannot be read. Start the game again to repair them.");
    }

    private void ReadPreloadBundle(Bundle preload)
    {
        // Life rules come before the requests, since a BundleInfo fixes its rule when it is
        // created.
        CreateBundleLifeDic(preload.LoadFirstAsset<AssetbundlesConfig>() ?? throw Damaged(PathConfig._assetbundles_config));
        var list = preload.LoadFirstAsset<PreLoadResource>() ?? throw Damaged(PathConfig._preLoad_resource);
        foreach (var entry in list._preloadBundles)
        {
            _bundleRequestQueue.AddAllBundles(ZKAssetUtils.GetMD5BundleName(entry._preLoadBundle), callBack: null);
        }

        // With no tasks to wait for, this request can start on the next pass over the queue.
        _bundleRequestQueue.AddElemTestRepeat(ZKAssetUtils.GetMD5BundleName(PathConfig._shaderBundlePath), callBack: null, preTasks: null);
        CreateBundlePathDic(Index(PathConfig._pathAndBundleRelationFilePath));
        CreateNickDic(Index(PathConfig._nickNameAndResPath));
        preload.Unload(destroyAssets: false);

        TextAsset Index(string path) => preload.Load(path) as TextAsset ?? throw Damaged(path);
    }
}
