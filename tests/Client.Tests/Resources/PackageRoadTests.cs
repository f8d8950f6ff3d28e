/*
 * Drives whole client starts and single on-demand requests over HTTP, with the server's files and
 * the client's folders below one test root. The constructor publishes version 2.0.1 with two
 * bundles and ships a base package; a test then spoils an answer or a file, runs a road and checks
 * the result code, the files on disk and the requests the server recorded. A later start is a new
 * PackageUpdate on the same folders, so what it knows of the earlier one comes from disk. Small
 * helpers write the list, the version file and the packages so that their digests agree unless a
 * test breaks them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Vantor;
using Zoru.Client.Resources.Packages;
using Zoru.ContentBuild;
using Zoru.LocalServer;

namespace Zoru.Client.Tests.Resources;

/// <summary>The package road against the local files server, on a small package form written here.</summary>
public sealed class PackageRoadTests : EngineTest
{
    /// <summary>
    /// The larger bundle, which the fault cases aim at. It is published before x/small, and the
    /// quit test depends on that order.
    /// </summary>
    private const string Bundle = "x/big";
    private readonly ResourceServer _server;
    private readonly string _root;
    /// <summary>
    /// The disk side of the address that _folders holds as its remote root: a file written here can
    /// be downloaded at once.
    /// </summary>
    private readonly string _remote;
    private readonly PackageFolders _folders;
    /// <summary>
    /// Random bytes, so a cut or corrupted copy cannot pass for the real one. With the five bytes
    /// of x/small a full download is 300005 bytes.
    /// </summary>
    private readonly byte[] _big = RandomNumberGenerator.GetBytes(300_000);

    public PackageRoadTests()
    {
        _root = Path.GetDirectoryName(Host.Folders.Data)!;
        _server = new ResourceServer(new ReleaseStore(null, Path.Combine(_root, "releases")));
        _server.Packages.Folder = Path.Combine(_root, "form");
        _remote = Path.Combine(_root, "form", "AssetBundle", "android");
        _folders = new($"{_server.Url}AssetBundle/android/", Path.Combine(_root, "persistent"), Path.Combine(_root, "cache"), Path.Combine(_root, "shipped"));
        // The client version is static state. It is recorded as the installed version of a base
        // package and decides later whether that package is unpacked again.
        SysDef.version = "1.0.9";
        Publish("2.0.1", (Bundle, _big), ("x/small", "small"u8.ToArray()));
        ShipBasePackage(("base/bundles/index.txt", ""), ("base/Config/dictcalc.csv", "id,value\n1,2\n"));
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public async Task AFirstStartInstallsTheBasePackageAndResumesACutBundleOnTheNextStart()
    {
        // The fault hits one answer, so the second start in this test meets a healthy server.
        _server.Packages.Spoil(Bundle, PackageFault.Cut);
        Assert.Equal(PackageUpdate.ErrorCode.DownloadAssets_Failed, await Road().Run(Yes));
        // The installed list is missing after a failed bundle although the base package below is
        // already in place. Its presence therefore marks a completed bundle update, not a
        // completed base package.
        Assert.False(File.Exists(_folders.InstalledList));
        Assert.True(File.Exists(Path.Join(_folders.CacheResFolder, "base", "Config", "dictcalc.csv")));
        ExpectErrors("bundle x/big failed: DownloadError");

        long asked = 0;
        var again = Road();
        // The callback gets the number of bytes to fetch and answers whether to go on; the lambda
        // keeps that number and agrees if it is above zero.
        Assert.Equal(PackageUpdate.ErrorCode.NONE, await again.Run(size => Task.FromResult((asked = size) > 0)));
        // The size offered is that of both bundles in full, 300005, even though part of the first
        // already lies on disk.
        Assert.Equal(_big.Length + "small".Length, asked);
        Assert.Equal(_big, File.ReadAllBytes(Path.Join(_folders.AssetsPath, Bundle)));
        Assert.Equal("2.0.1", ResourcesPackageListUtils.Get(_folders.InstalledList)?.Version);
        Assert.False(Directory.Exists(_folders.CachePath));
        var resumed = _server.Packages.Requests.Where(request => request.Name == Bundle).ToList();
        // 200 is the answer that was cut. The next start first asks whether the file has changed,
        // gets 304, and then fetches the rest as a range, answered by 206.
        Assert.Equal([200, 304, 206], resumed.Select(request => request.Status));
        Assert.True(resumed[1].IfModifiedSince);
        // A header such as "bytes=150000-" splits into "bytes", "150000" and an empty part, so
        // index 1 is the start. The bounds rule out both a restart from 0 and a request past the
        // end.
        Assert.InRange(long.Parse(resumed[2].Range.Split('=', '-')[1], CultureInfo.InvariantCulture), 1, _big.Length - 1);

        // The base package is recorded under the client version set in the constructor, not under
        // its digest.
        Assert.Equal("1.0.9", again.Checker.InstalledVersion(PckChecker.BASE_ONE));
        Assert.Empty(again.Checker.UnZipperQueue.Queue);
        Assert.False(File.Exists(Path.Join(_folders.CacheResFolder, PckChecker.BASE_ONE)));

        // The installed list now holds the client version, so a later start keeps the downloads.
        Assert.Equal(PackageUpdate.ErrorCode.NoneUpdate, await Road().Run(No));
        // No would have turned down any download, so the bundle is still here because nothing had
        // to be fetched again.
        Assert.True(File.Exists(Path.Join(_folders.AssetsPath, Bundle)));
    }

    /// <summary>
    /// The names are the case labels of the switch in the test below. A name without a label would
    /// spoil nothing, and the run would then succeed and fail the test.
    /// </summary>
    public static TheoryData<string, PackageUpdate.ErrorCode> Faults => new()
    {
        { "list md5", PackageUpdate.ErrorCode.DownloadResList_Failed },
        { "list garbage", PackageUpdate.ErrorCode.DownloadResList_Failed },
        { "list empty", PackageUpdate.ErrorCode.DownloadResList_Failed },
        { "list outside", PackageUpdate.ErrorCode.DownloadResList_Failed },
        { "bundle 500", PackageUpdate.ErrorCode.DownloadAssets_Failed },
        { "bundle corrupt", PackageUpdate.ErrorCode.DownloadAssets_Failed },
        { "bundle cut", PackageUpdate.ErrorCode.DownloadAssets_Failed },
        { "base md5", PackageUpdate.ErrorCode.BasePackage_Failed },
        { "base outside", PackageUpdate.ErrorCode.BasePackage_Failed },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task AFaultIsRefusedWithNothingInstalled(string fault, PackageUpdate.ErrorCode expected)
    {
        // An older version is installed first, so that "nothing installed" can be checked against
        // known files: the old list, the old x/small and the old base config.
        Publish("1.5.0", ("x/small", "old"u8.ToArray()));
        Assert.Equal(PackageUpdate.ErrorCode.NONE, await Road().Run(Yes));
        var installed = File.ReadAllText(_folders.InstalledList);
        Publish("2.0.1", (Bundle, _big), ("x/small", "small"u8.ToArray()));
        var list = Path.Combine(_remote, PackageFolders.ListName);
        switch (fault)
        {
            case "list md5":
                // A trailing space leaves the JSON valid but changes its digest, while
                // version.text still names the old one.
                File.AppendAllText(list, " ");
                break;
            case "list garbage":
                // WriteList also renews the digest in version.text, so the digest check passes and
                // the refusal has to come from reading the content. The same holds for the two
                // cases that follow.
                WriteList("{\"AssetBundles\":");
                break;
            case "list empty":
                WriteList("");
                break;
            case "list outside":
                // Replaces the name both as the key and as AssetBundleName, so that the two still
                // agree and the path itself is what gets refused.
                WriteList(File.ReadAllText(list).Replace("\"x/small\"", "\"../../outside\"", StringComparison.Ordinal));
                break;
            case "bundle 500":
                _server.Packages.Spoil(Bundle, PackageFault.ServerError);
                break;
            case "bundle corrupt":
                _server.Packages.Spoil(Bundle, PackageFault.Corrupt);
                break;
            case "bundle cut":
                _server.Packages.Spoil(Bundle, PackageFault.Cut);
                break;
            case "base md5":
                // The install record has to go first, or the package would count as current and
                // not be looked at.
                ShipNewBasePackage(("base/Config/dictcalc.csv", "id,value\n1,3\n"));
                // Overwrites the flag file just written, so that the digest it names no longer
                // belongs to the package.
                File.WriteAllText(Path.Join(_folders.PackagedFolder, PckChecker.PCK_FLAG_FILE), $"{PckChecker.BASE_ONE},{new string('0', 32)},true\n");
                break;
            case "base outside":
                // The good entry carries a changed value, 1,3. That the config still reads 1,2
                // afterwards shows that not even the good part of a refused package is merged.
                ShipNewBasePackage(("base/Config/dictcalc.csv", "id,value\n1,3\n"), ("base/../../../escaped.txt", "x"));
                break;
        }

        var road = Road();
        Assert.Equal(expected, await road.Run(Yes));
        Assert.NotEmpty(TakeErrors());
        Assert.Equal(installed, File.ReadAllText(_folders.InstalledList));
        Assert.Equal("old", File.ReadAllText(Path.Join(_folders.AssetsPath, "x/small")));
        Assert.False(File.Exists(Path.Join(_folders.AssetsPath, Bundle)));
        // Bundles that arrive while the base package is unpacking wait under this extension; a
        // failed run must not leave any behind.
        Assert.Empty(Directory.GetFiles(_folders.AssetsPath, "*.held", SearchOption.AllDirectories));
        Assert.Equal("id,value\n1,2\n", File.ReadAllText(Path.Join(_folders.CacheResFolder, "base", "Config", "dictcalc.csv")));
        Assert.Empty(road.Checker.UnZipperQueue.Queue);
        // Test data sits in subfolders of the root, so a file directly in it would be one that
        // climbed out of its target.
        Assert.Empty(Directory.GetFiles(_root, "*", SearchOption.TopDirectoryOnly));
        Assert.DoesNotContain(Directory.GetFiles(_root, "*.*", SearchOption.AllDirectories), path => path.Contains("outside") || path.Contains("escaped"));
    }

    /// <summary>
    /// A bundle that came in while the base package still unpacked is held beside its place; a quit keeps it too, once the
    /// base package has come out whole.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AQuitDuringTheBundlesKeepsThoseThatCameInForTheNextStart(bool largeBasePackage)
    {
        if (largeBasePackage)
        {
            // One MiB of random bytes becomes about two million hex characters, enough to make
            // unpacking take longer and let the first bundle arrive before it ends.
            ShipBasePackage(("base/bundles/index.txt", ""), ("base/Config/large.txt", Convert.ToHexString(RandomNumberGenerator.GetBytes(1 << 20))));
        }

        // The first bundle is left whole and the second never finishes, which gives a fixed moment
        // at which to quit.
        _server.Packages.Spoil("x/small", PackageFault.Stall);
        using var quit = new CancellationTokenSource();
        var road = Road();
        var run = road.Run(Yes, quit.Token);

        // The quit comes while the second bundle stalls, so the first has come in and been recorded.
        await WaitUntil(() => _server.Packages.Stalled > 0, "the second bundle's stall", run);

        // Saves the record of finished bundles before the cancel, as the next start has to find it
        // on disk.
        road.SaveCache();
        await quit.CancelAsync();
        // The result is not checked, as the test is about what the next start finds; awaiting
        // makes sure the run has let go of its files.
        await run;
        ExpectErrors("bundle x/small failed: Abort");

        Assert.Equal(PackageUpdate.ErrorCode.NONE, await Road().Run(Yes));
        // One request over both runs: the second start used the bundle that was kept and did not
        // ask for it again.
        Assert.Single(_server.Packages.Requests, request => request.Name == Bundle);
        Assert.Equal(_big, File.ReadAllBytes(Path.Join(_folders.AssetsPath, Bundle)));
    }

    [Fact]
    public async Task TooLittleFreeSpaceFailsBeforeAnyBundleIsAskedFor()
    {
        // The free space offered is 300000 bytes against 300005 needed, so the check must refuse
        // at five bytes short.
        var road = new PackageUpdate(PackageHttp.Create(), _folders) { FreeSpace = _ => _big.Length };
        Assert.Equal(PackageUpdate.ErrorCode.InsufficientDiskSpace, await road.Run(Yes));
        ExpectErrors("too little free space for 300005 bytes of bundles");
        // The total is set even though the run failed, so a caller can still tell the player how
        // much room is needed.
        Assert.Equal(_big.Length + "small".Length, road.ReleasePackageTotalSize);
        Assert.DoesNotContain(_server.Packages.Requests, request => request.Name is Bundle or "x/small");
        Assert.False(File.Exists(_folders.InstalledList));
    }

    [Fact]
    public async Task AFirstStartExtractsTheShippedBundlesAndFetchesOnlyThoseTheListNamesOtherwise()
    {
        // The shipped archive holds x/small as the list names it and the large bundle with wrong
        // content, so one should be kept and the other fetched.
        File.WriteAllBytes(
            Path.Join(_folders.PackagedFolder, DecompressStreamingZipYield.STREAMING_BUNDLEZIPFILE),
            LZMA.Compress(UPKUnPack.Pack([("x/small", "small"u8.ToArray()), (Bundle, [1, 2, 3])]), null));
        long asked = 0;
        Assert.Equal(PackageUpdate.ErrorCode.NONE, await Road().Run(size => Task.FromResult((asked = size) > 0)));
        // 300000 and not 300005: the shipped x/small matched its digest and is left out of the
        // size.
        Assert.Equal(_big.Length, asked);
        Assert.Equal([Bundle], _server.Packages.Requests.Where(request => request.Name.StartsWith("x/", StringComparison.Ordinal)).Select(request => request.Name));
        Assert.Equal(_big, File.ReadAllBytes(Path.Join(_folders.AssetsPath, Bundle)));
        Assert.Equal("small", File.ReadAllText(Path.Join(_folders.AssetsPath, "x/small")));

        // Once installed, the archive is not opened again: a later start keeps what the list installed.
        File.WriteAllText(Path.Join(_folders.AssetsPath, "x/small"), "small");
        // The bundles are unchanged and just the version is new, which makes this start an update
        // (NONE) instead of NoneUpdate.
        Publish("2.0.2", (Bundle, _big), ("x/small", "small"u8.ToArray()));
        Assert.Equal(PackageUpdate.ErrorCode.NONE, await Road().Run(Yes));
        Assert.Equal(_big, File.ReadAllBytes(Path.Join(_folders.AssetsPath, Bundle)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AnOnDemandPackageIsFetchedInRangesCheckedAndUnpacked(bool zip)
    {
        var entry = Path.Combine(_root, "entry");
        // Downloads go in ranges of CacheSize, 1 MiB. Random data does not shrink when packed, so
        // 2.5 times that size, plus the archive's own bytes, needs three ranges.
        var payload = RandomNumberGenerator.GetBytes((int)(2.5 * WebfetDownloader.CacheSize));
        File.WriteAllBytes(entry, payload);
        // Either packer writes the same entry under the same package name and returns the MD5 that
        // the request must present.
        var md5 = (zip ? (Func<string, IReadOnlyList<(string, string)>, string>)PackageFormStep.PackZip : PackageFormStep.Pack)(
            Path.Combine(_remote, "extras.pck"), [("base/extras/blob", entry)]);
        var road = Road();
        // The checker is initialised by hand because this test goes straight to the downloader
        // without calling Run.
        road.Checker.Init();

        // A head that an earlier run left, whose package is gone, holds nothing back.
        road.Checker.UnZipperQueue.AddQueueFlag("gone.pck");
        var url = $"{_server.Url}AssetBundle/android/extras.pck";
        var allIn = 0;
        road.Downloader.AllFilesCompleted += () => allIn++;
        // Installed is returned after unpacking, not just after the last byte, so the blob can be
        // read on the next lines.
        Assert.Equal(PackageFetch.Installed, await road.Downloader.Request(url, md5, OTADownloaderType.PckEnableResume));
        Assert.Equal(1, allIn);
        Assert.Equal(payload, File.ReadAllBytes(Path.Join(_folders.CacheResFolder, "base", "extras", "blob")));

        // The first request only asks for the length; the ranges follow from byte 0.
        Assert.Equal(["HEAD", "GET", "GET", "GET"], _server.Packages.Requests.Select(request => request.Method));
        // The HEAD is answered with 206 as well: it is a range request, and the full length can be
        // learned from its answer.
        Assert.Equal([206, 206, 206, 206], _server.Packages.Requests.Select(request => request.Status));
        Assert.Equal("bytes=0-1048575", _server.Packages.Requests.ElementAt(1).Range);
        Assert.Empty(road.Checker.UnZipperQueue.Queue);
        // A zip package and a 7z package are both recorded as current under the package's file
        // name.
        Assert.False(road.Checker.IsLocalPckNeedUpdate("extras.pck"));
    }

    /// <summary>
    /// The 7z unpacker takes its packages in the unpack queue's order and removes entry and package once merged; the zip
    /// unpacker keeps its package and leaves the queue alone. Both record what they installed.
    /// </summary>
    [Fact]
    public async Task TheZipUnpackerKeepsItsPackageAndLeavesTheQueueWhereThe7zOneRemovesBoth()
    {
        var entry = Path.Combine(_root, "entry");
        File.WriteAllText(entry, "blob");
        Directory.CreateDirectory(_folders.CacheResFolder);
        // Packages are written straight into the cache folder, as if already downloaded, so that
        // the unpackers run without the server.
        var zipped = PackageFormStep.PackZip(Path.Combine(_folders.CacheResFolder, "first.pck"), [("base/first/blob", entry)]);
        var sevened = PackageFormStep.Pack(Path.Combine(_folders.CacheResFolder, "second.pck"), [("base/second/blob", entry)]);
        var third = PackageFormStep.Pack(Path.Combine(_folders.CacheResFolder, "third.pck"), [("base/third/blob", entry)]);
        var checker = new PckChecker(_folders.CacheResFolder);
        checker.Init();
        // The names run against expectation: unZiper handles zip and ziper handles 7z. All the
        // files end in .pck, so the choice cannot come from the extension.
        Assert.Same(checker.unZiper, checker.UnpackerFor(Path.Join(_folders.CacheResFolder, "first.pck")));
        Assert.Same(checker.ziper, checker.UnpackerFor(Path.Join(_folders.CacheResFolder, "second.pck")));

        // A 7z package not at the head of the queue waits for the one before it.
        checker.UnZipperQueue.AddQueueFlag("second.pck");
        // Started before its turn: third.pck joins the queue behind second.pck and its task stays
        // open until second.pck has been merged.
        var later = checker.ziper.ExecuteUnZip("third.pck", third);
        Assert.Equal(["second.pck", "third.pck"], checker.UnZipperQueue.Queue);
        Assert.False(later.IsCompleted);
        Assert.Equal(UnpackResult.Installed, await checker.ziper.ExecuteUnZip("second.pck", sevened));
        // The time limit turns a queue that never moves on into a failure instead of a hanging
        // test.
        Assert.Equal(UnpackResult.Installed, await later.WaitAsync(Patience));
        Assert.Empty(checker.UnZipperQueue.Queue);
        // The queue is also kept in a file for the next start, and that copy has to be emptied
        // together with the one in memory.
        Assert.Empty(File.ReadAllLines(Path.Join(_folders.CacheResFolder, UnZipperQueueChecker.UNZIP_QUEUE_FLAG_FILE)));
        Assert.False(File.Exists(Path.Join(_folders.CacheResFolder, "second.pck")));

        Assert.Equal(UnpackResult.Installed, await checker.unZiper.ExecuteUnZip("first.pck", zipped));
        Assert.Empty(checker.UnZipperQueue.Queue);
        Assert.True(File.Exists(Path.Join(_folders.CacheResFolder, "first.pck")));
        Assert.All(["first", "second", "third"], name => Assert.True(File.Exists(Path.Join(_folders.CacheResFolder, "base", name, "blob"))));
        // Leaving the queue alone does not mean leaving the record alone: the zip package counts
        // as installed like the two 7z ones.
        Assert.All(["first.pck", "second.pck", "third.pck"], name => Assert.False(checker.IsLocalPckNeedUpdate(name)));
    }

    /// <summary>Under 1.0.9 a base package is unpacked again for another major version or an older sub version only.</summary>
    [Theory]
    [InlineData("base1.pck", "1.0.8", false)]
    [InlineData("base1.pck", "1.0.9", false)]
    [InlineData("base2.pck", "1.0.10", false)]
    [InlineData("base2.pck", "1.1.0", false)]
    [InlineData("base1.pck", "0.9.9", true)]
    [InlineData("base1.pck", "2.0.0", true)]
    [InlineData("base2.pck", "not a version", true)]
    [InlineData("extras.pck", "0.0.1", false)]
    public void ABasePackageIsUnpackedAgainOnlyWhenTheMajorOrSubVersionMovedOn(string name, string recorded, bool again)
    {
        Directory.CreateDirectory(_folders.CacheResFolder);
        // A flag row holds name, version or digest, and a flag. Against client 1.0.9, a recorded
        // 1.0.8 differs in the third number alone and is kept, 0.9.9 has another major number and
        // is not, and extras.pck is no base package, so its 0.0.1 is never weighed.
        File.WriteAllText(Path.Join(_folders.CacheResFolder, PckChecker.PCK_FLAG_FILE), $"{name},{recorded},true\n");
        var checker = new PckChecker(_folders.CacheResFolder);
        checker.Init();
        Assert.Equal(recorded, checker.InstalledVersion(name));
        Assert.Equal(again, checker.IsLocalPckNeedUpdate(name));
    }

    /// <summary>A temporary folder that an interrupted unpack left is unpacked over and merged with it, then removed.</summary>
    [Fact]
    public async Task ALeftoverTemporaryFolderIsReused()
    {
        var entry = Path.Combine(_root, "entry");
        File.WriteAllText(entry, "blob");
        Directory.CreateDirectory(_folders.CacheResFolder);
        var md5 = PackageFormStep.Pack(Path.Combine(_folders.CacheResFolder, "first.pck"), [("base/first/blob", entry)]);
        // The unpacker's temporary folder is the package name with "temp" added, so the test must
        // use exactly this name to be found.
        var temp = Path.Join(_folders.CacheResFolder, "first.pcktemp");
        Directory.CreateDirectory(Path.Join(temp, "base", "first"));
        File.WriteAllText(Path.Join(temp, "base", "first", "written"), "before the cut");
        var checker = new PckChecker(_folders.CacheResFolder);
        checker.Init();
        Assert.Equal(UnpackResult.Installed, await checker.ziper.ExecuteUnZip("first.pck", md5));
        Assert.Equal("blob", File.ReadAllText(Path.Join(_folders.CacheResFolder, "base", "first", "blob")));
        // This file is not in the package. It arrives because the whole temporary folder is
        // merged, leftovers included.
        Assert.Equal("before the cut", File.ReadAllText(Path.Join(_folders.CacheResFolder, "base", "first", "written")));
        Assert.False(Directory.Exists(temp));
    }

    [Fact]
    public async Task APackageListCallsBackOnceItsLastIsDoneAndStopsAtAMalformedAddress()
    {
        var entry = Path.Combine(_root, "entry");
        File.WriteAllText(entry, "blob");
        var md5 = PackageFormStep.PackZip(Path.Combine(_remote, "extras.pck"), [("base/extras/blob", entry)]);
        var road = Road();
        road.Checker.Init();
        var url = $"{_server.Url}AssetBundle/android/extras.pck";
        // The size of 321 is made up and differs from the package's real size, which shows below
        // that the total is taken from the row.
        var rows = new[] { new PackageConfigRow(url, 321, md5) };
        var called = 0;

        // An empty request succeeds without calling back, so a caller must not wait for the
        // callback in that case.
        Assert.True(await road.OnDemand.GetAssetList(rows, [], 1, () => called++, OTADownloaderType.PckEnableResume));
        Assert.Equal(0, called);
        Assert.True(await road.OnDemand.GetAssetList(rows, [url], 1, () => called++, OTADownloaderType.Pck));
        Assert.Equal((1, 321), (called, road.OnDemand.totalDownloadSize));

        // Installed and current: called back within the call, with nothing asked of the server.
        var asked = _server.Packages.Requests.Count;
        // The task is already complete when the call returns, so the callback has run before the
        // caller gets the task.
        Assert.True(road.OnDemand.GetAssetList(rows, [url], 1, () => called++, OTADownloaderType.Pck).IsCompleted);
        Assert.Equal(2, called);
        Assert.Equal(asked, _server.Packages.Requests.Count);

        // A package that lies whole in the cache but is not installed is unpacked without a transfer.
        File.Delete(Path.Join(_folders.CacheResFolder, PckChecker.PCK_FLAG_FILE));
        // Reads the record again after its file was deleted; otherwise the checker would go on
        // treating the package as installed from memory.
        road.Checker.Init();
        File.Copy(Path.Combine(_remote, "extras.pck"), Path.Join(_folders.CacheResFolder, "extras.pck"), overwrite: true);
        // The second address ends in a slash and names no package. The first is still handled, the
        // repeated one after it is not reached, the result is false and the callback stays out.
        Assert.False(await road.OnDemand.GetAssetList(rows, [url, $"{_server.Url}AssetBundle/android/", url], 1, () => called++, OTADownloaderType.Pck));
        Assert.Equal(2, called);
        Assert.Equal(asked, _server.Packages.Requests.Count);
        Assert.False(road.Checker.IsLocalPckNeedUpdate("extras.pck"));

        // A texture the index does not know is asked for as a package of its own; this server has none.
        var textures = new OTAUITextureManager(road.Downloader, road.Checker, new DownloadChecker(_folders.CacheResFolder));
        Assert.False(await textures.GetAsset("Icon.png", 1, new Vantor.Resource.AssetLoadListener(null, (string?)null)));
        // Exactly one request was made since the count was taken, and it is the one for the
        // texture.
        Assert.Equal(404, Assert.Single(_server.Packages.Requests.Skip(asked)).Status);
        Assert.Equal("ui/Icon.png.pck", _server.Packages.Requests.Last().Name);

        // Without a texture root the address is malformed and nothing is asked.
        OTAUITextureManager.TextureRoot = "";
        // TextureRoot is static, so this line comes last: a texture request placed after it would
        // have no usable address.
        Assert.False(await textures.GetAsset("Icon.png", 1, new Vantor.Resource.AssetLoadListener(null, (string?)null)));
        Assert.Equal(asked + 1, _server.Packages.Requests.Count);
        ExpectErrors("target is null", "target is null");
    }

    [Theory]
    [InlineData(true, PackageFetch.Installed)]
    [InlineData(false, PackageFetch.Failed)]
    public async Task ABrokenRangeWaitsForTheRetryAndGoesOnFromTheBytesOnDisk(bool retry, PackageFetch expected)
    {
        var entry = Path.Combine(_root, "entry");
        // One and a half ranges of data: the first range is the one that gets cut, and a second is
        // left to fetch once the retry has succeeded.
        File.WriteAllBytes(entry, RandomNumberGenerator.GetBytes((int)(1.5 * WebfetDownloader.CacheSize)));
        var md5 = PackageFormStep.Pack(Path.Combine(_remote, "extras.pck"), [("base/extras/blob", entry)]);
        _server.Packages.Spoil("extras.pck", PackageFault.Cut);
        var road = Road();
        road.Checker.Init();
        // Decides whether a broken range waits for an answer or ends the request as Failed at
        // once.
        road.Downloader.OffersRetry = retry;

        var fetch = road.Downloader.Request($"{_server.Url}AssetBundle/android/extras.pck", md5, OTADownloaderType.PckEnableResume);
        if (retry)
        {
            // The player's answer to the retry box, once the broken range waits for it.
            await WaitUntil(() => road.Downloader.RetryWaiting > 0, "the broken range's wait for the retry", fetch);

            road.OnDemand.ResumeRetryDownload();
        }

        Assert.Equal(expected, await fetch);
        Assert.Equal(0, road.Downloader.RetryWaiting);
        Assert.Equal("HEAD", _server.Packages.Requests.First().Method);
        var ranges = _server.Packages.Requests.Where(request => request.Method == "GET").Select(request => request.Range).ToList();
        // With a retry there are three: the cut range, the same range again and the remainder.
        // Without one the cut range is the last.
        Assert.Equal(retry ? 3 : 1, ranges.Count);
        // The cut range is asked for again with the same bounds. In the row without a retry this
        // compares the range with itself.
        Assert.Equal(ranges[0], ranges[retry ? 1 : 0]);
        Assert.Equal(retry, File.Exists(Path.Join(_folders.CacheResFolder, "base", "extras", "blob")));
        Assert.Empty(road.Checker.UnZipperQueue.Queue);
    }

    [Fact]
    public async Task APauseStopsAPackAndTheResumeFetchesItFromItsBytesOnDisk()
    {
        var entry = Path.Combine(_root, "entry");
        File.WriteAllBytes(entry, RandomNumberGenerator.GetBytes((int)(1.5 * WebfetDownloader.CacheSize)));
        var md5 = PackageFormStep.Pack(Path.Combine(_remote, "extras.pck"), [("base/extras/blob", entry)]);
        // A stalled answer keeps the request open, so the pause is sure to meet a transfer in
        // progress.
        _server.Packages.Spoil("extras.pck", PackageFault.Stall);
        var road = Road();
        road.Checker.Init();
        road.Downloader.OffersRetry = true;

        var fetch = road.Downloader.Request($"{_server.Url}AssetBundle/android/extras.pck", md5, OTADownloaderType.PckEnableResume);
        await WaitUntil(() => _server.Packages.Stalled > 0, "the pack's stall", fetch);

        road.Downloader.OnApplicationResume(isPause: true);
        // Gives a request that wrongly ended or began to wait for a retry the time to show it.
        await Task.Delay(100);
        Assert.False(fetch.IsCompleted);
        // A pause is not a broken range: it does not wait for the player's answer, and the resume
        // below starts the transfer again without ResumeRetryDownload.
        Assert.Equal(0, road.Downloader.RetryWaiting);
        road.Downloader.OnApplicationResume(isPause: false);
        Assert.Equal(PackageFetch.Installed, await fetch);
        Assert.True(File.Exists(Path.Join(_folders.CacheResFolder, "base", "extras", "blob")));
    }

    /// <summary>
    /// A request that ends before its caller looks at it (an answer already there once a busy thread gets back to it, or a
    /// quit before the start) still leaves the name free for the next request.
    /// </summary>
    [Theory]
    [InlineData("missing.pck", null, PackageFetch.NotFound)]
    [InlineData("extras.pck", PackageFault.ServerError, PackageFetch.Failed)]
    [InlineData("extras.pck", PackageFault.IgnoreRange, PackageFetch.Failed)]
    [InlineData("extras.pck", PackageFault.Corrupt, PackageFetch.Tampered)]
    [InlineData("", null, PackageFetch.BadAddress)]
    [InlineData("extras.pck", PackageFault.ServerError, PackageFetch.Failed, "at once")]
    [InlineData("extras.pck", PackageFault.IgnoreRange, PackageFetch.Failed, "at once")]
    [InlineData("extras.pck", null, PackageFetch.Failed, "quit")]
    public async Task AnOnDemandFaultEndsTheRequestAndFreesTheQueue(string name, PackageFault? fault, PackageFetch expected, string ends = "")
    {
        var entry = Path.Combine(_root, "entry");
        File.WriteAllText(entry, "data");
        var md5 = PackageFormStep.Pack(Path.Combine(_remote, "extras.pck"), [("base/extras/blob", entry)]);
        // Rows without a fault leave the server healthy: there the failure comes from the missing
        // name, the empty name or the token cancelled in advance.
        if (fault is { } spoil)
        {
            _server.Packages.Spoil(name, spoil);
        }

        var road = ends == "at once" ? new PackageUpdate(new HttpClient(new AnsweredAtOnce()), _folders) : Road();
        road.Checker.Init();
        // The corrupt row uses the type without resume; the others go through ranges, where a
        // server that ignores the range ends the request as Failed.
        var type = fault == PackageFault.Corrupt ? OTADownloaderType.Pck : OTADownloaderType.PckEnableResume;
        var url = $"{_server.Url}AssetBundle/android/{name}";
        Assert.Equal(expected, await road.Downloader.Request(url, md5, type, new CancellationToken(canceled: ends == "quit")));
        ExpectErrors(fault == PackageFault.Corrupt ? ["package fails its MD5: extras.pck"] : []);
        Assert.Empty(road.Checker.UnZipperQueue.Queue);
        // A package that fails its digest must not be unpacked, not even in part.
        Assert.False(File.Exists(Path.Join(_folders.CacheResFolder, "base", "extras", "blob")));

        // The same package can be asked for again and arrives.
        if (name == "extras.pck")
        {
            // The fault was used up by the first request and no cancelled token is passed, so this
            // succeeds if the earlier request really released the name.
            Assert.Equal(PackageFetch.Installed, await road.Downloader.Request(url, md5, type));
        }
    }

    // Waits for each answer before handing it back, as a thread held up by a busy machine finds it there.
    private sealed class AnsweredAtOnce() : DelegatingHandler(new SocketsHttpHandler())
    {
        /// <summary>
        /// Blocks the calling thread until the answer is there and returns a finished task, so an
        /// await on it continues without yielding. That lets the end of a request overtake the code
        /// that started it.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(base.SendAsync(request, cancellationToken).GetAwaiter().GetResult());
    }

    /// <summary>
    /// An empty file is a whole answer too and must replace the old content with nothing. An error
    /// status and a cut leave "old" untouched, since the bytes go to a separate cache file first.
    /// </summary>
    [Theory]
    [InlineData(0, null, HttpDownload.ErrorCode.Successful, "")]
    [InlineData(5000, PackageFault.ServerError, HttpDownload.ErrorCode.NoResponse, "old")]
    [InlineData(5000, PackageFault.Cut, HttpDownload.ErrorCode.DownloadError, "old")]
    public async Task AFileIsReplacedOnlyByAWholeAnswer(int size, PackageFault? fault, HttpDownload.ErrorCode expected, string left)
    {
        File.WriteAllBytes(Path.Combine(_remote, "file"), new byte[size]);
        if (fault is { } spoil)
        {
            _server.Packages.Spoil("file", spoil);
        }

        var target = Path.Combine(_root, "target");
        File.WriteAllText(target, "old");
        Assert.Equal(expected, await new HttpDownload(PackageHttp.Create()).Run(_folders.RemoteRoot + "file", target, resume: true));
        Assert.Equal(left, File.ReadAllText(target));
        File.Delete(target);
        // Just the cut row is expected to leave a cache file; File.Delete does nothing where there
        // is none.
        File.Delete(target + HttpDownload.CacheExtension);
    }

    /// <summary>A polled download shows its bytes against the answer's length, and one that cannot be asked fails unanswered.</summary>
    [Fact]
    public async Task AFileDownloadReportsItsSizesAndAQuestionThatCannotBeSentHasNoResponse()
    {
        var content = RandomNumberGenerator.GetBytes(200_000);
        File.WriteAllBytes(Path.Combine(_remote, "file"), content);
        // A loopback port on which no server is expected to listen, so the connection fails and
        // the sizes stay 0 of 0.
        var download = new FileDownload(PackageHttp.Create(), "http://127.0.0.1:1/", _root, "file", isCreateNew: true);
        download.Start();
        Assert.Equal(HttpDownload.ErrorCode.NoResponse, await download.Completion());
        Assert.True(download.IsDone && download.IsFailed);
        Assert.Equal((0L, 0L), (download.CompletedSize, download.TotalSize));

        // The same object is used again: Reset clears the failure and the finished state and
        // points it at the real server before Start.
        download.Reset(_folders.RemoteRoot, _root, "file", isCreateNew: true);
        Assert.False(download.IsDone);
        Assert.Equal(HttpDownload.ErrorCode.None, download.ErrorCode);
        download.Start();
        Assert.Equal(HttpDownload.ErrorCode.Successful, await download.Completion());
        Assert.Equal((200_000L, 200_000L), (download.CompletedSize, download.TotalSize));
        download.UpdateState();
        Assert.True(download.IsDone);
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(_root, "file")));
    }

    /// <summary>
    /// A cut answer keeps every byte that arrived, with the marker that lets the next run resume it, short answers and
    /// those cut inside a chunk too.
    /// </summary>
    [Theory]
    [InlineData(2_000)]
    [InlineData(200_000)]
    [InlineData(3_000_000)]
    public async Task ACutDownloadKeepsWhatArrived(int size)
    {
        var content = RandomNumberGenerator.GetBytes(size);
        File.WriteAllBytes(Path.Combine(_remote, "file"), content);
        _server.Packages.Spoil("file", PackageFault.Cut);
        var target = Path.Combine(_root, "target");
        Assert.Equal(HttpDownload.ErrorCode.DownloadError, await new HttpDownload(PackageHttp.Create()).Run(_folders.RemoteRoot + "file", target, resume: true));
        var kept = File.ReadAllBytes(target + HttpDownload.CacheExtension);
        // A cut answer delivers half the content, and a 32-byte marker follows what was kept. For
        // 2000 bytes that makes 1000 + 32 = 1032.
        Assert.Equal(size / 2 + 32, kept.Length);
        Assert.Equal(content.AsSpan(0, size / 2).ToArray(), kept[..(size / 2)]);

        // The next run asks for the rest only, and the file is whole.
        Assert.Equal(HttpDownload.ErrorCode.Successful, await new HttpDownload(PackageHttp.Create()).Run(_folders.RemoteRoot + "file", target, resume: true));
        // Also shows that the marker was taken off before the rest was added, as 32 stray bytes in
        // the middle would break the comparison.
        Assert.Equal(content, File.ReadAllBytes(target));
    }

    // What the tests wait for comes in its own time; only a road that never gets there meets this.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>
    /// The player's consent to any download size. Its counterpart No makes a run fail to fetch
    /// anything.
    /// </summary>
    private static Task<bool> Yes(long size) => Task.FromResult(true);

    /// <summary>
    /// Looks at the state until it holds, and fails with what was awaited once <see cref="Patience"/> is out or once the
    /// work that should have reached it ended without it.
    /// </summary>
    private static async Task WaitUntil(Func<bool> state, string what, Task? work = null)
    {
        // The state is tested before the first delay, so one that already holds returns at once;
        // after that it is looked at about every 10 ms.
        for (var waited = Stopwatch.StartNew(); !state(); await Task.Delay(10))
        {
            // Ends the wait early when the work can no longer reach the state, instead of sitting
            // out the full limit.
            Assert.False(work is { IsCompleted: true }, $"The work ended before {what}.");
            Assert.True(waited.Elapsed < Patience, $"Waited {Patience.TotalMinutes:0.#} minutes for {what} in vain.");
        }
    }

    private static Task<bool> No(long size) => Task.FromResult(false);

    [Theory]
    [InlineData(Vantor.Net.DownloadTaskType.HttpDownload)]
    [InlineData(Vantor.Net.DownloadTaskType.WWWDownlad)]
    public async Task EitherTaskKindFetchesAFileIntoMemoryAndReportsAMissingOneAfterItsRetries(Vantor.Net.DownloadTaskType kind)
    {
        var manager = new Vantor.Net.DownloadMgr();
        manager.Start(new Vantor.Net.DownloadMgrConfig { type = kind, download_retry_count = 1, mac_res_server_url = _folders.RemoteRoot.TrimEnd('/') });
        // Add throws on a repeated key, so a transfer that reported its end twice would not go
        // unnoticed.
        var ended = new Dictionary<string, Vantor.Net.DownloadStatus>();
        var progress = new List<float>();
        manager.Download(Bundle, manager.Server, (name, st) => ended.Add(name, st), (_, share) => progress.Add(share));
        manager.Download("x/none", (name, st) => ended.Add(name, st));
        // Nothing moves without Update, so the loop plays the part of the frame loop. If time runs
        // out, the lookups below fail on the missing key.
        for (var started = Stopwatch.StartNew(); ended.Count < 2 && started.Elapsed < Patience;)
        {
            // One tick a frame.
            manager.Update();
            await Task.Delay(1);
        }

        Assert.Equal(_big, ended[Bundle].result);
        Assert.Equal(Vantor.Net.DownloadStatus.ST_OK, ended[Bundle].status);
        Assert.Equal(1, progress[^1]);
        // The shares must never go back: sorting them may not change their order.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(Vantor.Net.DownloadStatus.ST_ERROR, ended["x/none"].status);
        // A retry count of 1 means one further attempt after the first, hence two requests for the
        // missing file.
        Assert.Equal(2, _server.Packages.Requests.Count(request => request.Name == "x/none"));

        // A finished task leaves its slot on the next tick.
        manager.Update();
        Assert.Equal(0, manager.Running);
    }

    [Fact]
    public async Task A7zUnpackReportsItsShareAndItsEndFromThePollOnTheMainThread()
    {
        // Comes before the worker thread starts, so that the toolkit is set up when the first
        // archive is opened.
        Lzma7zToolkit.Init();
        var sources = Enumerable.Range(0, 3).Select(i =>
        {
            var path = Path.Combine(_root, $"part{i}");
            File.WriteAllBytes(path, RandomNumberGenerator.GetBytes(50_000));
            return ($"base/part{i}", path);
        }).ToList();
        var archive = Path.Combine(_root, "parts.pck");
        PackageFormStep.Pack(archive, sources);
        // Forty bytes hold the 32-byte signature header of a 7z file and little else, so the file
        // looks like an archive but cannot be unpacked.
        File.WriteAllBytes(Path.Combine(_root, "broken.pck"), [.. File.ReadAllBytes(archive).Take(40)]);
        var poller = 0;
        var reports = new List<(SevenZipResult Result, bool Polled)>();
        // Records along with each report whether it was delivered on the thread that is polling at
        // that moment.
        void Heard(string _, SevenZipResult result) => reports.Add((result, Environment.CurrentManagedThreadId == poller));

        // Both calls block until their archive is done, so they run one after the other on a
        // worker thread while the test thread polls.
        var work = Task.Run(() => (Lzma7zToolkit.Un7zToFolder(archive, Path.Combine(_root, "out"), null, Heard),
            Lzma7zToolkit.Un7zToFolder(Path.Combine(_root, "broken.pck"), Path.Combine(_root, "out2"), null, Heard)));
        // The work is not handed to WaitUntil, because it may well end before its last reports are
        // polled, which would count as a failure there. The poller is noted anew on each pass,
        // since the test may continue on another thread after a delay.
        await WaitUntil(() =>
        {
            poller = Environment.CurrentManagedThreadId;
            Lzma7zToolkit.Poll();
            return work.IsCompleted && reports.Count(report => report.Result.zs != SevenZipStatus.ZS_PROGRESS) >= 2;
        }, "both archives' ends");

        // The call returns 1 for success and the status number for an error, whereas the reports
        // use ZS_OK.
        Assert.Equal((1, (int)SevenZipStatus.ZS_ERROR), await work);
        Assert.All(reports, report => Assert.True(report.Polled));
        var shares = reports.Where(report => report.Result.name == archive && report.Result.zs == SevenZipStatus.ZS_PROGRESS).Select(report => report.Result.progress).ToList();
        Assert.Equal(shares.Order(), shares);
        Assert.All(shares, share => Assert.InRange(share, 0, 1));
        var ends = reports.Where(report => report.Result.zs != SevenZipStatus.ZS_PROGRESS).Select(report => report.Result).ToList();
        Assert.Equal([(SevenZipStatus.ZS_OK, null), (SevenZipStatus.ZS_ERROR, $"There some error occur, error enum :ZS_ERROR-cdde:{(int)SevenZipStatus.ZS_ERROR}")],
            ends.Select(end => (end.zs, end.message)));
        Assert.All(sources, source => Assert.Equal(File.ReadAllBytes(source.Item2), File.ReadAllBytes(Path.Combine(_root, "out", source.Item1))));
        // A further poll must deliver nothing, which shows that each report is handed over once.
        reports.Clear();
        Lzma7zToolkit.Poll();
        Assert.Empty(reports);
        Assert.Contains(TakeErrors(), error => error.Contains("broken.pck failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each call stands for a new start of the client: a fresh object and HTTP client on the same
    /// folders.
    /// </summary>
    private PackageUpdate Road() => new(PackageHttp.Create(), _folders);

    /// <summary>
    /// Publishes arbitrary text as the list under a matching digest, so that the digest check lets
    /// it through and the reading of the list is what gets tested.
    /// </summary>
    private void WriteList(string text)
    {
        var list = Path.Combine(_remote, PackageFolders.ListName);
        File.WriteAllText(list, text);
        WriteVersion("2.0.1", PackagePaths.Md5Of(list));
    }

    private void WriteVersion(string version, string md5) => File.WriteAllText(
        Path.Combine(_remote, "version.text"),
        JsonSerializer.Serialize(new ResourceVersionConfig { ClientVersion = "1.0.0.0", ResourcesVersion = version, MD5 = md5 }));

    /// <summary>
    /// Writes bundles first, then the list with their digests, then version.text with the digest of
    /// the list: each step needs the result of the one before. Files of an earlier version that are
    /// not named again stay in the folder but are no longer listed.
    /// </summary>
    private void Publish(string version, params (string Name, byte[] Bytes)[] bundles)
    {
        var list = new ResourcesPackageList { Version = version, ClientVersion = "1.0.0.0" };
        foreach (var (name, bytes) in bundles)
        {
            var path = Path.Combine(_remote, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            // Both sizes are the plain length, as the bundles are served uncompressed; the sizes
            // offered to the player in the tests add up from these.
            list.AssetBundles[name] = new() { AssetBundleName = name, Size = bytes.Length, CompressSize = bytes.Length, MD5 = PackagePaths.Md5Of(bytes) };
        }

        var listPath = Path.Combine(_remote, PackageFolders.ListName);
        File.WriteAllText(listPath, JsonSerializer.Serialize(list));
        WriteVersion(version, PackagePaths.Md5Of(listPath));
    }

    /// <summary>
    /// Deletes the client's install record so that the next start considers the base package again.
    /// The cache folder must exist by then, so a run has to come first.
    /// </summary>
    private void ShipNewBasePackage(params (string Entry, string Text)[] files)
    {
        File.Delete(Path.Join(_folders.CacheResFolder, PckChecker.PCK_FLAG_FILE));
        ShipBasePackage(files);
    }

    /// <summary>
    /// Packs texts into the base package and writes its digest to the flag file beside it,
    /// replacing any earlier pair. The texts go through plainly named source files, so an entry
    /// name may climb out of the folder without the helper itself writing there.
    /// </summary>
    private void ShipBasePackage(params (string Entry, string Text)[] files)
    {
        Directory.CreateDirectory(_folders.PackagedFolder);
        var sources = files.Select((file, i) =>
        {
            var path = Path.Combine(_folders.PackagedFolder, $"source{i}");
            File.WriteAllText(path, file.Text);
            return (file.Entry, path);
        }).ToList();
        var md5 = PackageFormStep.Pack(Path.Combine(_folders.PackagedFolder, PckChecker.BASE_ONE), sources);
        File.WriteAllText(Path.Join(_folders.PackagedFolder, PckChecker.PCK_FLAG_FILE), $"{PckChecker.BASE_ONE},{md5},true\n");
    }
}
