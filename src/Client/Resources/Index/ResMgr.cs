/*
 * Owns the lookup tables, the file loader and the managers, and drives them from Update. Start
 * hands the configuration to the loader; later calls of Update see that it is ready, request the
 * map files and report ready once the required ones are parsed. After that, each Update runs the
 * steps in _sections one after another, timing each. ReloadResIdx fills the tables again without a
 * new Start, and Shutdown empties them and lets the loader save its index.
 */
using System.Diagnostics;

namespace Vantor.Resource;

/// <summary>The entry point of the resource index: its tables, its managers and their start-up.</summary>
public sealed partial class ResMgr : Singleton<ResMgr>
{
    /// <summary>
    /// Compared with whole milliseconds: a step of 60.9 ms counts as 60 and is not logged.
    /// </summary>
    private const int SlowMilliseconds = 61;

    /// <summary>
    /// The steps of Update in the order they run, each with its texts for a slow run and for an
    /// exception.
    /// </summary>
    private readonly (string Label, string Failure, Action Step)[] _sections;
    private ResMgrConfig _conf = new();
    /// <summary>
    /// Required maps requested but not yet answered; an answer counts whether it succeeded or
    /// failed.
    /// </summary>
    private int _mapsAwaited;

    public ResMgr()
    {
        // Each of these receives this object while it is still being built, so inside its
        // constructor the managers assigned further down are still null.
        WWWFileMgr = new(this);
        BundleMgr = new(this);
        AssetBundleMgr = new(this);
        SceneBundleMgr = new(this);
        AtlasMgr = new(this);
        // Built last, because the delegates bind to the managers assigned above. Dispatch follows
        // the update of BundleMgr, so a bundle queued there is served in the same Update.
        _sections =
        [
            ("loader time: ", "loader.Update execption: ", Loader.Update),
            ("bundle mgr time: ", "bundleMgr.Update execption : ", BundleMgr.Update),
            ("asset mgr time: ", "assetMgr.Update execption : ", AssetBundleMgr.Update),
            ("atlas mgr time: ", "atlasMgr.Update execption : ", AtlasMgr.Update),
            ("avatar mgr time: ", "avatarMgr.Update execption : ", AvatarBundleMgr.Update),
            ("dispatch bundle time: ", "dispatch exception : ", Dispatch),
        ];
    }

    public int Status { get; set; }

    public bool IsReady => Status == ResMgrStatus.ST_READY;

    public bool IsError => Status < 0;

    public ResVersion Ver { get; } = new();

    public BundleDepMap BundleDepMap { get; } = new();

    public ResIdxMap ResIdxMap { get; } = new();

    public ResIdxMap AtlasMap { get; } = new();

    public ResMetMap ResMetMap { get; } = new();

    public ResLoader Loader { get; } = new();

    public WWWFileMgr WWWFileMgr { get; }

    public BundleMgr BundleMgr { get; }

    public AssetBundleMgr AssetBundleMgr { get; }

    public SceneBundleMgr SceneBundleMgr { get; }

    public AvatarBundleMgr AvatarBundleMgr { get; } = new();

    public AtlasMgr AtlasMgr { get; }

    public Action<StepTask>? AsyncLoadCallback { get; set; }

    public void Start(ResMgrConfig? conf)
    {
        if (conf is null)
        {
            HDebug.LogError("res mgr config is null");
            return;
        }

        (_conf, Status) = (conf, ResMgrStatus.ST_WAITING);
        ClearTables();
        Loader.Start(conf.loaderConf);
    }

    public void Update()
    {
        UpdateStatus();
        foreach (var (label, failure, step) in _sections)
        {
            var started = Stopwatch.GetTimestamp();
            // Caught for each step, so that one failing manager does not stop the ones after it.
            try
            {
                step();
            }
            catch (Exception error)
            {
                ZKLogger.LogError(failure + error.Message);
            }

            if ((int)Stopwatch.GetElapsedTime(started).TotalMilliseconds is >= SlowMilliseconds and var taken)
            {
                ZKLogger.Log(label + taken);
            }
        }
    }

    /// <summary>Reads the tables again, from the cache alone, after a package was merged into it.</summary>
    public void ReloadResIdx()
    {
        AssetBundleMgr.DoUnloadBundle();
        // Needed before the maps are read again: Parse keeps the first entry for a key, so old
        // entries would win over new ones.
        ClearTables();
        Loader.Clear();
        Loader.LoadCacheIndex();
        // Status is left as it is, so a manager that was ready stays ready during the reload
        // unless a map fails.
        RequestMaps();
    }

    public void Shutdown()
    {
        // Listeners still waiting are dropped here without an answer.
        asyncAssetMap.Clear();
        asyncSceneMap.Clear();
        ClearTables();
        WWWFileMgr.Clear();
        BundleMgr.Shutdown();
        AssetBundleMgr.Shutdown();
        SceneBundleMgr.Clear();
        AvatarBundleMgr.Shutdown();
        Loader.Shutdown();
    }

    private void ClearTables()
    {
        ResIdxMap.Clear();
        AtlasMap.Clear();
        BundleDepMap.Clear();
        ResMetMap.Clear();
    }

    /// <summary>
    /// Makes at most one move per call. One Update goes from waiting to downloading and requests
    /// the maps; even if they are answered at once, it takes the next Update to become ready.
    /// </summary>
    private void UpdateStatus()
    {
        // A failed required map has already replaced this status, so a count of zero alone does
        // not make the manager ready.
        if (Status == ResMgrStatus.ST_DOWNLOADING_MAP && _mapsAwaited == 0)
        {
            Status = ResMgrStatus.ST_READY;
        }
        else if (Status == ResMgrStatus.ST_WAITING && Loader.IsError)
        {
            Status = ResMgrStatus.ST_RES_LOADER_ERROR;
        }
        else if (Status == ResMgrStatus.ST_WAITING && Loader.IsReady)
        {
            // Set before the requests, which may fail at once.
            Status = _conf is { asset_map_file: "", bundle_map_file: "", bundle_met_file: "" }
                ? ResMgrStatus.ST_READY
                : ResMgrStatus.ST_DOWNLOADING_MAP;
            // With the three required names empty nothing is requested, not even the atlas table.
            if (!IsReady)
            {
                RequestMaps();
            }
        }
    }

    private void RequestMaps()
    {
        RequestMap(_conf.bundle_map_file, BundleDepMap.Parse, ResMgrStatus.ST_LOAD_BUNDLE_MAP_ERROR, required: true);
        RequestMap(_conf.asset_map_file, ResIdxMap.Parse, ResMgrStatus.ST_LOAD_ASSET_MAP_ERROR, required: true);
        RequestMap(_conf.bundle_met_file, ResMetMap.Parse, ResMgrStatus.ST_LOAD_ASSET_MAP_ERROR, required: true);
        RequestMap(_conf.atlas_met_file, AtlasMap.Parse, ResMgrStatus.ST_LOAD_ATLAS_MAP_ERROR, required: false);
    }

    private void RequestMap(string file, Action<string> parse, int failure, bool required)
    {
        if (file.Length == 0)
        {
            return;
        }

        // Raised before LoadRes, which may run the callback before it returns.
        _mapsAwaited += required ? 1 : 0;
        Loader.LoadRes(file, (name, st) =>
        {
            _mapsAwaited -= required ? 1 : 0;
            // The path comes from GetAssetPath and not from the answer, which points into the
            // cache folder even for a compressed file that stays in the package.
            if (st.status == ResLoadStatus.ST_OK && ResFiles.Try(() => parse(File.ReadAllText(Loader.GetAssetPath(name)))))
            {
                return;
            }

            ZKLogger.LogError($"load map failed: {name}, status {st.status}");

            // Start-up can do without the atlas table.
            if (required || IsReady)
            {
                // An atlas table that fails once the manager is ready, as in a reload, does change
                // the status.
                Status = failure;
            }
        });
    }
}
