/*
 * Exercises the resource manager, the pools built on it and the data folder's start-up against
 * bundles that a real build has packaged. The constructor writes small sources, builds them,
 * restarts the engine on the package and steps the index load and warm-up to their end, so a test
 * begins with a ready manager. Tests then load and release through static calls, advance frames
 * with Host.Step and compare the reference counts that Templates prints. Unloading mostly waits
 * for the next frame, so the place of a step matters as much as the calls around it.
 */
using ZKUtils;
using Zoru.Client.App;
using Zoru.Client.Resources;
using Zoru.ContentBuild;

namespace Zoru.Client.Tests.Resources;

/// <summary>The manager on a small package that the real packaging step has built.</summary>
public sealed class ResourceManagerTests : EngineTest
{
    private const string Prefabs = "Assets/assetbundles/prefabs/";
    private const string Cart = Prefabs + "Cart.prefab";
    private const string Mill = Prefabs + "Mill.prefab";
    private const string Note = "Assets/assetbundles/note.txt";

    private readonly ZKResourceManager _manager;
    private readonly string _root;

    public ResourceManagerTests()
    {
        // The parent of the data folder holds the sources in "content" and the package in "out",
        // so neither lies inside the data folder that a changed package clears.
        _root = Path.GetDirectoryName(Host.Folders.Data)!;
        Source("prefabs/T/Wheel.xml", "<Node/>");
        Source("prefabs/T/Cart.xml", """<Node><Include template="Wheel"/></Node>""");
        Source("prefabs/T/Mill.xml", """<Node><Include template="Wheel"/></Node>""");
        // The build accepts this template, and only loading it fails, which the failed-load test
        // relies on.
        Source("prefabs/T/Broken.xml", "<NoSuchComponent/>");
        Source("prefabs/T/low/Cart_L.xml", "<Node/>");
        Source("scenes/T/farm.xml", """<Node><Include template="Cart"/></Node>""");
        Source("assets/T/note.txt", "hello");
        Source("assets/T/nickNameAndResPath.csv", $"cart\t{Cart}\n");
        // Mixed line endings and a blank line before "c" are deliberate: the table test expects
        // only "a" and "b" back.
        Source("data/T/crops.csv", "a\r\nb\n\nc");
        Source("assets/T/assetbundles_config.asset.xml", """<Asset type="AssetbundlesConfig"/>""");
        Source("assets/T/preLoad_resource.asset.xml",
            """<Asset type="PreLoadResource"><Set member="_preloadBundles"><Item _preLoadBundle="dataconfig"/></Set></Asset>""");
        // Must come before the engine starts below, because the host is pointed at the folder this
        // build fills.
        Build();

        TemplateTypes.Register(typeof(ZKResourceManager).Assembly);
        GameEngine.Start(new HeadlessHost(Host.Folders with { Packaged = PackageStep.PackageDir($"{_root}/out") }, Host.Time));
        PathConfig.ForgetFolders();
        ZKResourceManager._bundleMode = ZKLogger.CanLogError = true;
        var node = new Node();
        node.KeepAcrossScenes();
        node.Add<ZKCoroutineManager>();
        _manager = node.Add<ZKResourceManager>();
        // The bundle index has to be complete before the warm-up, so the two run one after the
        // other, not as parallel tasks.
        Run(ZKAssetUtils.LoadBundleCacheDic(null));
        Run(ZKResourceManager.WarmUp());
    }

    /// <summary>
    /// Bundle counts follow dependents, not copies. Two live copies of Cart still give Cart:1,
    /// while Wheel has 2 because both Cart and Mill include it. Only when the second copy goes does
    /// Cart unload and Wheel drop to 1.
    /// </summary>
    [Fact]
    public void ADependencyStaysUntilItsLastUserIsReleased()
    {
        // "cart" is the nickname from the tab-separated index, so the first two loads reach the
        // same prefab by different names.
        var (first, second, mill) = (Load("cart"), Load(Cart), Load(Mill));
        Assert.NotSame(first, second);
        Assert.Equal("Cart:1 Mill:1 Wheel:2", Templates());

        Release(first);
        Assert.False(first.IsAlive());
        Assert.Equal("Cart:1 Mill:1 Wheel:2", Templates());
        Release(second);
        Assert.Equal("Mill:1 Wheel:1", Templates());

        // A new use before the next update keeps the asset.
        ZKResourceManager.ReleaseResource(mill);
        Load(Mill);
        Host.Step();
        Assert.Equal("Mill:1 Wheel:1", Templates());
        // Deep clearing by path empties the bundles at once; there is no step before the next
        // assertion.
        ZKResourceManager.ReleaseResource(Mill, deeplyClear: true);
        Assert.Equal("", Templates());
    }

    /// <summary>
    /// The text asset is one shared object with two uses, one held directly and one known by id. If
    /// the second release of the id were counted, it would take away the held use and the asset
    /// would die within the two steps.
    /// </summary>
    [Fact]
    public void ReleasingAnIdTwiceDoesNotEndAnotherUseOfASharedAsset()
    {
        var held = ZKResourceManager.LoadObject<TextAsset>(Note)!;
        var id = LoadAsync(Note)[0]._resourceID;
        ZKResourceManager.ReleaseResource(id);
        ZKResourceManager.ReleaseResource(id);
        Host.Step(2);
        Assert.True(held.IsAlive());
        Release(held);
        Assert.False(held.IsAlive());
    }

    [Fact]
    public void OverlappingLoadsWaitForTheirDependenciesAndLeaveNoHolds()
    {
        List<ZKResourceInstance> uses = [];
        Array.ForEach([Cart, Mill, Cart], path => ZKResourceManager.LoadObjectAsync(path, use => uses.Add(use!)));
        // Wheel is queued first and waits for nothing, then Cart and Mill wait for it. The
        // repeated Cart adds no request, so three loads make three entries here: 0, 1, 1.
        Assert.Equal([0, 1, 1], _manager._bundleRequestQueue.Select(request => request._preTasks?.Count ?? 0));

        // A synchronous load overtakes the queue.
        Host.Step();
        ZKResourceManager.ReleaseResource(Load(Mill));
        StepUntil(() => uses.Count == 3);
        // The two loads of Cart share a bundle but must still produce separate nodes, hence three
        // distinct objects.
        Assert.Equal(3, uses.Select(use => Assert.IsType<Node>(use.Resource)).Distinct().Count());
        Assert.Empty(_manager._inLoadingsBundles);
        uses.ForEach(use => ZKResourceManager.ReleaseResource(use._resourceID));
        Host.Step();
        Assert.Equal("", Templates());
    }

    /// <summary>
    /// Covers four ways to fail: a path the index lacks, a corrupt bundle file, a bundle missing
    /// from the cache dictionary and a template with an unknown component. The callback still
    /// receives an instance, with a null Resource, and just two of the four log an error.
    /// </summary>
    [Fact]
    public void AFailedLoadCallsBackWithNoObject()
    {
        File.WriteAllText(ZKAssetUtils.PackagedFile(_manager._bundlePathDic[Mill]), "not a bundle");
        ZKAssetUtils._bundleCacheDic.Remove(_manager._bundlePathDic[Note]);

        Assert.All(LoadAsync("unknown", Mill, Note, Prefabs + "Broken.prefab"), use => Assert.Null(use.Resource));
        Assert.Equal(2, TakeErrors().Count);
        Assert.Empty(_manager._inLoadingsBundles);
    }

    [Fact]
    public void ASceneKeepsItsBundlesUntilItIsReleased()
    {
        StepTask? load = null;
        ZKResourceManager.LoadSceneAsync("farm", started => load = started);
        StepUntil(() => load is { IsDone: true });
        Assert.NotNull(Scenes.Find("Cart/Wheel"));

        Release(Load(Mill));
        // The scene's hold is not part of the reference count: both bundles show 0, yet they
        // survive the frame that unloads Mill.
        Assert.Equal("Cart:0 Wheel:0", Templates());
        ZKResourceManager.AddReferenceOfScene("farm");
        // Mill is loaded before the scene goes, so Wheel must pass from the scene to Mill without
        // being unloaded, while Cart leaves.
        Load(Mill);
        // Two releases match the load and the added reference.
        ZKResourceManager.ReleaseScene("farm");
        ZKResourceManager.ReleaseScene("farm");
        Assert.Equal("Mill:1 Wheel:1", Templates());
    }

    [Fact]
    public void TablesAndEffectVariantsComeFromTheIndex()
    {
        // Reading stops at the blank line, so "c" is dropped, and the carriage return after "a" is
        // stripped.
        Assert.Equal(["a", "b"], ZKResourceManager.LoadTable("crops"));
        Assert.Null(ZKResourceManager.LoadTable("weeds"));
        Assert.Equal(Prefabs + "low/Cart_L.prefab", _manager.GetEffectPath(GameQuality.LOW, Prefabs.TrimEnd('/'), "Cart"));
        // No variant for MID was packaged, so the plain prefab is the answer.
        Assert.Equal(Cart, _manager.GetEffectPath(GameQuality.MID, Prefabs.TrimEnd('/'), "Cart"));
    }

    [Fact]
    public void TheModelPoolKeepsTheThreeNewest()
    {
        var pool = new ModelPoolManager();
        var models = Enumerable.Range(0, 4).Select(_ => pool.GetModel(Cart)!).ToList();
        models.ForEach(pool.RecycleModel);
        Host.Step();
        Assert.False(models[0].IsAlive());
        // Recycling four models destroys the first one recycled, and the pool hands out the oldest
        // of the remaining three.
        Assert.Same(models[1], pool.GetModel(Cart));
    }

    [Fact]
    public void PoolsGiveBackWhatWasDestroyedCopiedOrStillLoading()
    {
        var panels = new PanelTextureMagr();
        var lost = Load(Cart);
        panels.AddTempEffect(lost);
        panels.AddTempEffect(Load(Mill));
        // Destroyed behind the panel's back, before the panel releases its effects; its use of
        // Cart must still end.
        lost.Destroy();
        Host.Step();
        panels.ReleaseTempEffect();

        var pool = EffectPool.GetInstance();
        pool.Init("dust", Load(Cart), 2);
        pool.Clear();

        var prefabs = new PrefabManager();
        prefabs.AddPrefab("assetbundles/prefabs/Mill");
        // Clears while Mill is still loading, so the use has to be dropped when that load
        // finishes. The asynchronous load on the next line steps the frames needed for this.
        prefabs.ClearPrefab();
        Release(LoadAsync(Mill)[0].Resource!);
        Host.Step();
        Assert.Equal("", Templates());
        Assert.Empty(Scenes.Find("PoolManager/dust")!.Children);
    }

    [Fact]
    public void ListRowsAreReusedHiddenAndReplacedWhenDestroyed()
    {
        var (cache, template, list) = (new ListPrefabCache(), new Node("Row"), new Node("List"));
        var rows = Enumerable.Range(0, 3).Select(index => cache.GetFromCache(index, template, list)).ToList();
        rows[1].Destroy();
        Host.Step();
        // Hides the rows from index 1 on and has to cope with the destroyed row among them.
        cache.ClearCacheGO(1);

        Assert.Same(rows[0], cache.GetFromCache(0, template, list));
        Assert.True(cache.GetFromCache(1, template, list).IsAlive());
        // An index past the end answers with the last row and does not show it again, as the next
        // assertion confirms.
        Assert.Same(rows[2], cache.GetCacheGoByIndex(10));
        Assert.Equal((true, false), (rows[0].IsActive, rows[2].IsActive));
    }

    [Fact]
    public void TheScriptsManagerUnloadsABundleWithItsLastCopy()
    {
        ZKAssetUtils.WrtieFileTo(AssetBundleMacro.GetPersistentAssetPath("props"), BundleWriter.Write([("a/Crate.prefab", "<Node/>"u8.ToArray())]));
        var scripts = new Node().Add<AssetBundleManger>();
        Assert.Contains("load failed", Assert.Single(TakeErrors()));
        // The bundle was written as "props" and is asked for as "Props"; the asset is found by its
        // bare name, without folder or extension.
        var crate = scripts.LoadAsset<Node>("Props", "Crate")!;
        // Two frames with a live copy must not unload the bundle; one frame after the copy's
        // destruction must.
        Host.Step(2);
        Assert.Single(scripts.mLoadedBundles);
        crate.DestroyNow();
        Host.Step();
        Assert.Empty(scripts.mLoadedBundles);
    }

    [Fact]
    public void AChangedSourceChangesOneFileAndStartsTheDataFolderAfresh()
    {
        // Read before the rebuild, which writes to the same output folder.
        var before = File.ReadAllText(ZKAssetUtils.PackagedFile(PathConfig._fileslist));
        ZKAssetUtils.WriteTextFile(ZKAssetUtils.DataFile("stale"), "");
        // With an unchanged package the data folder is kept, so the stale file survives this run
        // and goes only in the one after the rebuild.
        Run(ZKAssetUtils.LoadBundleCacheDic(null));
        Assert.True(File.Exists(ZKAssetUtils.DataFile("stale")));

        Source("assets/T/note.txt", "goodbye");
        Build();
        Run(ZKAssetUtils.LoadBundleCacheDic(null));
        var changes = ZKFileRecorder.CreateFromText(before, File.ReadAllText(ZKAssetUtils.DataFile(PathConfig._fileslist)));
        Assert.Equal("note.txt", Assert.Single(changes.GetDifferentFileInfos())._fileNameMirror);
        Assert.False(File.Exists(ZKAssetUtils.DataFile("stale")));
    }

    private static Node Load(string path) => ZKResourceManager.LoadObject<Node>(path)!;

    private void Source(string path, string text) => ZKAssetUtils.WriteTextFile($"{_root}/content/{path}", text);

    private void Build() => ContentBuilder.Build($"{_root}/content", $"{_root}/out", [new TemplateStep(), new CopyStep()], [new PackageStep()]);

    /// <summary>
    /// Steps one frame after the release, because an unused asset is dropped in the update and not
    /// in the call.
    /// </summary>
    private void Release(EngineObject use)
    {
        ZKResourceManager.ReleaseResource(use);
        Host.Step();
    }

    private List<ZKResourceInstance> LoadAsync(params string[] paths)
    {
        List<ZKResourceInstance> uses = [];
        Array.ForEach(paths, path => ZKResourceManager.LoadObjectAsync(path, use => uses.Add(use!)));
        // No callback may run inside the call itself, not even for a path that fails at once. The
        // list is therefore filled in order of completion, which need not be the order of the
        // paths.
        Assert.Empty(uses);
        StepUntil(() => uses.Count == paths.Length);
        return uses;
    }

    /// <summary>The loaded bundles of templates, with their reference counts.</summary>
    private string Templates() => string.Join(' ', _manager._bundleLoaded.Values
        .Where(bundle => bundle._rName.EndsWith(".prefab", StringComparison.Ordinal))
        .Select(bundle => $"{Path.GetFileNameWithoutExtension(bundle._bundleLoaded!.Paths[0])}:{bundle._referenceCount}")
        .Order());

    /// <summary>
    /// Steps frames until the coroutine has ended, so that a constructor or test can use its result
    /// on the next line.
    /// </summary>
    private void Run(System.Collections.IEnumerator steps)
    {
        var task = StepTask.Start(steps);
        StepUntil(() => task.IsDone);
    }
}
