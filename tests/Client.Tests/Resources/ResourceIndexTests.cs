/*
 * Checks loading, reloading, downloading and merging of game resources against a package that the
 * content builder makes afresh in the constructor, before a headless engine starts on it. Work
 * that finishes later moves on only when a test steps the host, so tests start a request, call
 * StepUntil on a visible result and then assert. Listeners given by method name land in OnAsset or
 * OnScene, which append to one shared answer list. Leaks are looked for through the lists of open
 * bundles and live references, which must be empty after the last release. Dispose clears the
 * loaders before it shuts down the index they draw on.
 */
using Vantor;
using Vantor.Resource;
using Zoru.Client.App;
using Zoru.Client.Resources;
using Zoru.ContentBuild;
using Zoru.LocalServer;

namespace Zoru.Client.Tests.Resources;

/// <summary>The resource index, its loaders and its configs on a small package that the real packaging step has built.</summary>
public sealed class ResourceIndexTests : EngineTest
{
    /// <summary>
    /// Field initializers run before the base constructor, so the manager is fetched before any
    /// host set-up there.
    /// </summary>
    private readonly ResMgr _index = ResMgr.Get();
    /// <summary>
    /// Holds answers in order of arrival; Reference stays null for those that come through OnScene.
    /// </summary>
    private readonly List<(string Name, AssetRef? Reference, int Code)> _answers = [];
    private readonly ResourceManger _facade;
    private readonly string _root;

    public ResourceIndexTests()
    {
        // The parent of the data folder, so that content, out and releases lie beside the data and
        // not in it.
        _root = Path.GetDirectoryName(Host.Folders.Data)!;
        Source("prefabs/T/Cart.xml", "<Node/>");
        Source("scenes/T/farm.xml", """<Node><Node name="Barn"/></Node>""");
        Source("rooted/T/Assets/Data/Curve/Leap.asset.xml", """<Asset type="StringItemHolder" content="up"/>""");
        // Must come after the sources are written and before the engine starts, since the host
        // below takes its packaged folder from this output.
        ContentBuilder.Build($"{_root}/content", $"{_root}/out", [new TemplateStep(), new CopyStep()], [new PackageStep()]);
        TemplateTypes.Register(typeof(ResMgr).Assembly);
        GameEngine.Start(new HeadlessHost(Host.Folders with { Packaged = PackageStep.PackageDir($"{_root}/out") }, Host.Time));
        ZKLogger.CanLogError = true;
        var boot = new Node();
        _facade = boot.Add<ResourceManger>();
        boot.Add<AllDataInit>();
        // Start-up is spread over steps; three must be enough to reach the ready state, which the
        // next line enforces.
        Host.Step(3);
        Assert.True(_index.IsReady);
    }

    private string Packaged => PackageStep.FilesDir($"{_root}/out");

    private string Cache => _index.Loader.CacheFolder;

    public override void Dispose()
    {
        BundleLoaderMgr.Get().Clear();
        _index.Shutdown();
        // Set after Shutdown, so this value stands whatever status the shutdown leaves behind.
        _index.Status = ResMgrStatus.ST_READY;
        base.Dispose();
    }

    [Fact]
    public void TheFacadeHandsOutCopiesAndTheLastReleaseClosesTheBundle()
    {
        // Both calls ask for the same asset. Changing the first object must not show in the
        // second, and each holds one count on the bundle: after one unload the count is 1, after
        // two the bundle is gone.
        var (first, second) = (Leap(), Leap());
        first.content = "down";
        Assert.Equal("up", second.content);
        _facade.UnloadSyncLoadedAsset(first);
        Assert.Equal(1, Assert.Single(_index.AssetBundleMgr.GetAliveBundles()).count);
        _facade.UnloadSyncLoadedAsset(second);
        // Each pass releases what it loaded, so even one forgotten count or node would show in the
        // three checks after the loop.
        for (var i = 0; i < 1000; i++)
        {
            _facade.UnloadSyncLoadedAsset(Assert.IsType<Node>(_facade.LoadPrefabSync("any/Cart.prefab")));
        }

        Host.Step();
        Assert.Null(Scenes.Find("Cart"));
        Assert.Empty(_index.AssetBundleMgr.GetAliveBundles());
        Assert.Empty(AssetRef.AssetList);

        StringItemHolder Leap() => Assert.IsType<StringItemHolder>(_facade.LoadSimpleAssetSync("Assets/Data/Curve/Leap.asset", true));
    }

    [Fact]
    public void ASecondAssetOfAnOpenBundleIsAnsweredAndOutlivesTheFirst()
    {
        // Replaces the packaged Cart bundle, before anything opens it, with one that holds two
        // texts: byte 65 is "A" and byte 66 is "B". Both names are then registered to that same
        // bundle.
        File.WriteAllBytes(BundleOf("Cart"), BundleWriter.Write([("a.txt", [65]), ("b.txt", [66])]));
        _index.ResIdxMap.Register("a.txt", _index.ResIdxMap.GetBundle("Cart"));
        _index.ResIdxMap.Register("b.txt", _index.ResIdxMap.GetBundle("Cart"));
        var first = _index.LoadAssetSync("a.txt")!;
        var firstText = first.Asset!;
        // The first reference is still held here, so this request meets a bundle that is already
        // open.
        _index.GetAssetAsync("b.txt", new AssetLoadListener(this, nameof(OnAsset)));
        StepUntil(() => _answers.Count == 1);

        // Releasing a.txt destroys its object, but the reference to b.txt keeps the bundle open. A
        // new load of a.txt must therefore give a live object again, and b.txt must still read "B"
        // after both releases.
        first.Release(true);
        Assert.False(firstText.IsAlive());
        var again = _index.LoadAssetSync("a.txt")!;
        Assert.True(again.Asset.IsAlive());
        again.Release(true);
        Assert.Equal("B", Assert.IsType<TextAsset>(_answers[0].Reference!.Asset.OrNull()).Text);
        _answers[0].Reference!.Release(true);
        Assert.Empty(_index.AssetBundleMgr.GetAliveBundles());
    }

    /// <summary>
    /// In the "unknown" case the name is not in the index, so the junk file is never reached. Only
    /// a file that exists but can't be read counts as an error; in all three cases the callback
    /// still comes, once, with a null object.
    /// </summary>
    [Theory]
    [InlineData("unknown", 0)]
    [InlineData("missing", 0)]
    [InlineData("damaged", 1)]
    public void AFailedLoadCompletesWithNoObject(string fault, int errors)
    {
        File.WriteAllText(BundleOf("Cart"), "junk");
        if (fault == "missing")
        {
            File.Delete(BundleOf("Cart"));
        }

        List<BaseLoaderCallbackParam> results = [];
        _facade.LoadPrefabAsync(fault == "unknown" ? "Nothing" : "Cart", results.Add);
        StepUntil(() => results.Count > 0);
        Assert.Null(Assert.Single(results).go);
        Assert.Equal(errors, TakeErrors().Count);
        Assert.Empty(_index.AssetBundleMgr.GetAliveBundles());
    }

    [Fact]
    public void ALoaderReleasedEarlyLeavesNothingOpen()
    {
        BaseLoaderCallbackParam? kept = null;
        // Released in the same statement that starts it, before any step, so its callback must
        // never run. The second request for the same prefab shows that the early release does not
        // take the bundle away from another loader.
        _facade.ReleaseWithLoaderId(_facade.LoadPrefabAsync("Cart", _ => Assert.Fail("Called after its release.")));
        _facade.LoadPrefabAsync("Cart", result => kept = result);
        // Waiting for background work and two further steps gives a late callback of the released
        // loader time to show itself.
        StepUntil(() => kept is not null && !BackgroundWork.IsPending);
        Host.Step(2);
        Assert.True(kept!.go.IsAlive());
        _facade.ReleaseWithLoaderId(kept.loaderId);
        Assert.Empty(_index.AssetBundleMgr.GetAliveBundles());
    }

    /// <summary>The start makes a blank cache map for the missing one, which must not pass for the packaged map.</summary>
    [Fact]
    public void AMissingMapEndsStartUpWithAnError()
    {
        // Both copies have to go, as either one could otherwise supply the map.
        File.Delete($"{Packaged}/{SysDef.ASSET_MAP_FILE}");
        File.Delete($"{Cache}/{SysDef.ASSET_MAP_FILE}");
        ResourceInitMgr.ResourceInitCheck();
        Host.Step(3);
        Assert.Equal(ResMgrStatus.ST_LOAD_ASSET_MAP_ERROR, _index.Status);
        Assert.Single(TakeErrors());
    }

    /// <summary>
    /// The start leaves every index file in the cache, listed in its index; a cache map still blank, as the start makes it
    /// before any package merges into it, gives way to the packaged map at a start and at a reload from the cache alone.
    /// </summary>
    [Fact]
    public void TheStartMakesTheIndexFilesAndABlankCacheMapHidesNoPackagedMap()
    {
        var listed = new ResIdxFile();
        Assert.True(listed.Load($"{Cache}/{SysDef.CONFIG_INDEX_FILE}"));
        Assert.All(ResourceInitMgr.IndexFiles, name => Assert.True(File.Exists($"{Cache}/{name}") && listed.GetLine(name) is not null, name));
        // Read before the maps are blanked, to have a value to compare with after each reload.
        var bundle = _index.ResIdxMap.GetBundle("Cart")!;
        foreach (var reload in new Action[] { _index.ReloadResIdx, () => { ResourceInitMgr.ResourceInitCheck(); Host.Step(3); } })
        {
            foreach (var map in new[] { SysDef.ASSET_MAP_FILE, SysDef.BUNDLE_MET_FILE })
            {
                ResIdxToolkit.CreateNewBlankFile($"{Cache}/{map}", true);
                // Brings the index line in step with the blank file, so the map is a properly
                // listed cache file and its blankness is the only thing wrong with it.
                ResIdxToolkit.SetConfigIndexLineWithFile($"{Cache}/{SysDef.CONFIG_INDEX_FILE}", $"{Cache}/{map}");
            }

            reload();
            Assert.True(_index.IsReady);
            Assert.Equal(bundle, _index.ResIdxMap.GetBundle("Cart"));
            Assert.True(_index.ResMetMap.HasRes(bundle));
            Assert.Equal(File.ReadAllBytes($"{Packaged}/{SysDef.BUNDLE_MET_FILE}"), File.ReadAllBytes($"{Cache}/{SysDef.BUNDLE_MET_FILE}"));
        }
    }

    [Fact]
    public void AReloadTakesTheCachedMapsAndAStartTakesAChangedPackage()
    {
        var held = _index.LoadAssetSync("Cart")!;
        // The line goes into the cached map only, so finding "merged" after the reload proves that
        // the cache was read and not the package.
        File.AppendAllText($"{Cache}/{SysDef.ASSET_MAP_FILE}", "merged:bundle\n");
        _index.ReloadResIdx();
        Assert.True(_index.IsReady && _index.ResIdxMap.HasRes("merged"));
        // A reload kills objects loaded before it, even with their reference unreleased; callers
        // have to load again, as the next line does.
        Assert.False(held.Asset.IsAlive());
        Assert.True(_index.LoadAssetSync("Cart")!.Asset.IsAlive());

        // Mill exists only in the rebuilt package, so the start must prefer the changed package to
        // the map already cached.
        Source("prefabs/T/Mill.xml", "<Node/>");
        ContentBuilder.Build($"{_root}/content", $"{_root}/out", [new TemplateStep(), new CopyStep()], [new PackageStep()]);
        ResourceInitMgr.ResourceInitCheck();
        Host.Step(3);
        Assert.True(_index.IsReady && _index.ResIdxMap.HasRes("Mill"));
    }

    [Fact]
    public void BundlesWaitForASharedDependencyAndFailWithIt()
    {
        // One completion source per address lets the test decide when, and in what order, each
        // download ends.
        var arrivals = new Dictionary<string, TaskCompletionSource<byte[]>> { ["/a"] = new(), ["/d"] = new(), ["/shared"] = new() };
        _index.Loader.Downloader.Start(new DownloadMgrConfig { fact = url => arrivals[url].Task });
        // Each line is name, checksum and a flag. The checksum is that of the single byte 1, the
        // content handed out later, so "/a" gives the line "a,<checksum>,false".
        var lines = arrivals.Keys.Select(url => $"{url[1..]},{ResIdxToolkit.Checksum([1])},false\n");
        _index.Loader.OnDownloadIndexFinish("", new(DownloadStatus.ST_OK, System.Text.Encoding.UTF8.GetBytes(string.Concat(lines))));
        _index.BundleDepMap.Parse("a:shared\nd:shared\n");
        // Bundle a is asked for twice on purpose: each request gets its own answer, which makes
        // three in all.
        Array.ForEach(["a", "d", "a"], name => _index.GetBundle(name, new BundleLoadListener(this, nameof(OnScene))));

        arrivals["/a"].SetResult([1]);
        StepUntil(() => _index.Loader.IsResCached("a"));
        // Bundle a is already cached, yet nobody is told while the shared one is pending.
        Assert.Empty(_answers);
        arrivals["/shared"].SetException(new IOException());
        // The failure also answers d, whose own download has not ended yet.
        StepUntil(() => _answers.Count == 3);
        Assert.All(_answers, answer => Assert.Equal(ResLoadStatus.ST_DOWNLOAD_ERROR, answer.Code));

        // The downloader's function looks the source up at each call, so the new one lets a second
        // try for the shared bundle succeed.
        arrivals["/d"].SetResult([1]);
        (arrivals["/shared"] = new()).SetResult([1]);
        _index.GetBundle("a", new BundleLoadListener(this, nameof(OnScene)));
        StepUntil(() => _index.Loader.IsResCached("d") && _index.Loader.IsResCached("shared"));
        // Skips the three failures. The late arrival of d must not add an answer to its request,
        // which has already failed.
        Assert.Equal([("a", null, 0)], _answers.Skip(3));
    }

    [Fact]
    public void ASceneIsOpenedAndItsListenerTold()
    {
        _index.GetSceneAsync("farm", new SceneLoadListener(this, nameof(OnScene)), null);
        StepUntil(() => _answers.Count > 0);
        Assert.Equal(("farm", null, 0), Assert.Single(_answers));
        // Accepts Barn either as a root itself or somewhere below one.
        Assert.Contains(Scenes.Roots, root => root.FindDeep("Barn") is not null || root.Name == "Barn");
    }

    [Fact]
    public void DownloadsAreCheckedAndWrittenAndStayInTheCacheFolder()
    {
        var releases = new ReleaseStore(Packaged, $"{_root}/releases");
        using var server = new ResourceServer(releases);
        var (loader, bundle) = (_index.Loader, _index.ResIdxMap.GetBundle("Cart")!);
        var content = BundleWriter.Write([("Cart.prefab", """<Node tag="New"/>"""u8.ToArray())]);
        var checksum = ResIdxToolkit.Checksum(content);
        // Lists the bundle under the checksum of the new content, plus a name that climbs out of
        // the cache folder and must later be reported as not existing.
        File.WriteAllText($"{Packaged}/{SysDef.CONFIG_INDEX_FILE}", $"{bundle},{checksum},true\n../out.txt,{checksum},false\n");
        var version = releases.Publish([new ReleaseFile(bundle, "cart", content)]);
        loader.Downloader.Start(new DownloadMgrConfig { mac_res_server_url = $"{server.Url}files/main/android/{version}" });
        var indexed = false;
        loader.Downloader.Download(SysDef.CONFIG_INDEX_FILE, loader.OnDownloadIndexFinish);
        // The same file is asked for twice: the first callback feeds the loader, the second only
        // raises the flag the test waits for, so it relies on the loader's callback having run by
        // then.
        loader.Downloader.Download(SysDef.CONFIG_INDEX_FILE, (_, _) => indexed = true);
        StepUntil(() => indexed);

        // The fault hits one download: the first fetch fails its check and leaves no file, the
        // second succeeds.
        server.Spoil(bundle, DownloadFault.Corrupt);
        Assert.Equal(ResLoadStatus.ST_DOWNLOAD_ERROR, Fetch(bundle));
        Assert.False(File.Exists($"{Cache}/{bundle}"));
        Assert.Equal(ResLoadStatus.ST_OK, Fetch(bundle));
        // The packaged Cart has no tag, so "New" can only come from the downloaded bundle.
        Assert.Equal("New", _facade.LoadPrefabSync("Cart")!.Tag);
        Assert.False(loader.IsResExists("../out.txt"));

        // Turns the callback into a return value by stepping the host until a status arrives.
        int Fetch(string name)
        {
            int? status = null;
            loader.LoadRes(name, (_, st) => status = st.status);
            StepUntil(() => status is not null);
            return status!.Value;
        }
    }

    [Fact]
    public void AMergeDeletesOnlyBundlesThatNothingUses()
    {
        // After the merge b, d, e and f point to "new". Of the bundles they leave, "shared" is
        // still used by c, "needed" is still a dependency of "same", and "../outside" lies beyond
        // the cache folder, so only "old" may be deleted.
        Write("asset_map.txt", "a:same\nb:shared\nc:shared\nd:old\ne:needed\nf:../outside\n");
        Write("bundle_map.txt", "same:needed\n");
        Write("unpacked/asset_map.txt", "a:same\nb:new\nd:new\ne:new\nf:new\n");
        string[] bundles = ["same", "shared", "old", "needed", "../outside"];
        Array.ForEach([.. bundles, "unpacked/new"], name => Write(name, ""));

        ResIdxToolkit.ResIdxFilesMergeAndUpdate(Cache, $"{Cache}/unpacked", "index.txt", "asset_map.txt", "bundle_map.txt", "met", "anim");
        // Adding "new" to the names checks that the unpacked bundle has reached the cache folder
        // as well.
        Assert.Equal(["old"], bundles.Append("new").Where(name => !Path.Exists($"{Cache}/{name}")));
        Assert.Equal("a:same\nb:new\nc:shared\nd:new\ne:new\nf:new\n", File.ReadAllText($"{Cache}/asset_map.txt"));
    }

    [Fact]
    public void ATableIsMergedFromItsFilesInsideTheCacheFolder()
    {
        // Key 1 is in both files and the row from "two" is kept, though "one" is listed between
        // its two mentions. The row with key 4 is left out because its file lies outside the
        // cache, and the rows come out in key order, not file order.
        Write("configmapping.txt", "t:two\nt:one\nt:../secret\nt:two\n");
        Write("one", "1\ta\n2\tb\n");
        Write("two", "3\tc\n1\td\n");
        Write("../secret", "4\te\n");
        Assert.Equal(["1\td", "2\tb", "3\tc"], _facade.LoadTable("t"));
    }

    [Theory]
    [InlineData(" 2.0.10 ", true)]
    [InlineData("2.0.5", false)]
    [InlineData("1.9.9", false)]
    [InlineData("3.0.0.0", false)]
    [InlineData("3.x.1", false)]
    public void AVersionRisesOnlyToAHigherOneOfThreeNumbers(string offered, bool rises)
    {
        var version = new ResVersion();
        version.Parse("2.0.5");
        version.Upgrade(offered);
        Assert.Equal(rises ? offered.Trim() : "2.0.5", version.Ver);
    }

    [Fact]
    public void ParticlesShareAMaterialByKeyAndOrder()
    {
        // Two emitters with equal key and order must get the very same material; order 3 gets its
        // own, named from key and order as "spark3".
        var emitters = new[] { -1, -1, 3 }.Select(order =>
        {
            var node = new Node();
            var emitter = node.Add<ParticleEmitter>();
            var config = node.Add<ParticleRenderBundleConfig>();
            (config._ShaderName, config._MaterialPathKey) = ("Unlit", "spark");
            config._MaterConfigList.Add(new() { type = MShaderPropertyType.Range, propertyName = "_Heat", floatValue = 2 });
            config.SetOrder(order);
            return emitter;
        }).ToList();
        Host.Step();
        Assert.Same(emitters[0].Material, emitters[1].Material);
        Assert.Equal(("spark3", 2), (emitters[2].Material!.Name, emitters[2].Material!.GetFloat("_Heat")));
    }

    [Fact]
    public void ATimelineIsRestoredPastAnEmptyClip()
    {
        var stage = new Node("Stage");
        // Flash sits outside the timeline's own branch, so the clip's source has to be found again
        // from further up in the clone.
        var (timeline, flash) = (new Node("Timeline", stage), new Node("Flash", new Node("Props", stage)) { LocalPosition = new(1, 2, 3) });
        timeline.Add<Director>().Tracks.Add(new TimelineTrack { Name = "Show", Clips = { new ShowClip(), new ShowClip { Source = flash } } });
        timeline.Add<TimeLineBundleConfig>().InitData();
        // Wipes the position after InitData has run, so the (1, 2, 3) expected in the clone can
        // only come from what InitData stored.
        flash.ResetLocal();

        var copy = stage.Clone();
        var shown = ((ShowClip)copy.GetInChildren<Director>()!.Tracks[0].Clips[1]).Source;
        Assert.Same(copy.Find("Props/Flash"), shown);
        Assert.Equal(new(1, 2, 3), shown!.LocalPosition);
    }

    [Fact]
    public void AnAvatarPartIsReadOnceAndOutlivesUnrequestedParts()
    {
        var file = $"{_root}/part";
        File.WriteAllBytes(file, BundleWriter.Write(
        [
            ("rendererobject.prefab", "<Node><With.SkinnedVisual/></Node>"u8.ToArray()),
            ("rootBoneName.asset", """<Asset type="StringItemHolder" content="Hips"/>"""u8.ToArray()),
        ]));
        // Opens the same file twice, giving two bundles whose loaded state can be watched
        // separately.
        var (parts, body, cape) = (_index.AvatarBundleMgr, Bundle.Open(file), Bundle.Open(file));
        parts.AddCharacterElement("char+hero-body.assetbundle", body);
        parts.AddCharacterElement("char+hero-cape.assetbundle", cape);
        List<AvatarLoaderCallBackParam> results = [];
        Array.ForEach(["Body", "Body", "Tail"], part => BundleLoaderMgr.Get().SpawnAsync<AvatarLoader>(
            new AvatarLoaderParam { catogary = "hero", partName = part }, result => results.Add((AvatarLoaderCallBackParam)result)));
        StepUntil(() => results.Count == 3);
        // Tail matches no registered part and completes with an empty root bone. The names are
        // sorted so that the order of arrival does not matter.
        Assert.Equal(["", "Hips", "Hips"], results.Select(result => result.RootBone).Order());
        // OfType drops a missing renderer; the two left are distinct, so each Body request gets
        // its own.
        Assert.Equal(2, results.Select(result => result.SkinnedMeshRenderer).OfType<SkinnedVisual>().Distinct().Count());

        // The unload is repeated at each check until the cape, which nobody requested, is closed.
        // The body, which was requested, must survive all these calls, so the test closes it
        // itself.
        StepUntil(() =>
        {
            parts.UnloadCharacterElement();
            return !cape.IsLoaded;
        });
        Assert.True(body.IsLoaded);
        body.Unload(destroyAssets: true);
    }

    [Fact]
    public void APackIsFetchedFromItsOwnAddressAndThenFromTheCache()
    {
        Write("pack/ui/bundle_main.assetbundle", "A");
        Loader.OverridePath("base", $"file://{Cache}/pack/");
        Loader.CanUseCache = true;
        var first = Loader.LoadBundle("base", "ui/main");
        StepUntil(() => first.IsCompleted);
        // Changes the file behind the address, so that "A" or "B" tells whether a load came from
        // the cache or from the file.
        Write("pack/ui/bundle_main.assetbundle", "B");
        var cached = Loader.LoadBundle("base", "ui/main");
        // Set while the cached load may still be running; that load must still give the old byte
        // 65, and only the next one reads 66.
        Loader.CanUseCache = false;
        var fresh = Loader.LoadBundle("base", "ui/main");
        StepUntil(() => cached.IsCompleted && fresh.IsCompleted);
        Assert.Equal([65, 65, 66], new[] { first, cached, fresh }.Select(TheByte));

        static byte TheByte(Task<byte[]> load) => Assert.Single(load.Result);
    }

    /// <summary>
    /// Handed to listeners by name, so its parameters have to fit what an asset listener passes.
    /// </summary>
    private void OnAsset(string name, AssetRef? reference, int code) => _answers.Add((name, reference, code));

    /// <summary>
    /// Serves scene and bundle listeners alike, as both pass only a name and a code.
    /// </summary>
    private void OnScene(string name, int code) => _answers.Add((name, null, code));

    /// <summary>
    /// Asks the index on each call, so the asset must be registered at that moment.
    /// </summary>
    private string BundleOf(string asset) => $"{Packaged}/{_index.ResIdxMap.GetBundle(asset)}";

    /// <summary>
    /// Takes effect only at the next content build.
    /// </summary>
    private void Source(string path, string text) => ZKAssetUtils.WriteTextFile($"{_root}/content/{path}", text);

    private void Write(string name, string text) => ZKAssetUtils.WriteTextFile($"{Cache}/{name}", text);
}
