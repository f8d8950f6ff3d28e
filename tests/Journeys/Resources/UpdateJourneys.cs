/*
 * Plays the live update against a local server. A journey publishes a release or sets a fault,
 * starts the game, answers its questions and checks the files, the number of downloads or the
 * message shown. Journeys with several runs branch on game.Run and build on what the run before
 * left on disk, so their runs depend on their order. ForcedUpdate holds the steps of two journeys,
 * and Die ends the process, either called directly or patched into the updater with Harmony.
 */
using System.Text.Json.Nodes;
using HarmonyLib;
using ZKUtils;
using Zoru.Client.App;
using Zoru.Client.Platform;
using Zoru.Client.Resources;
using Zoru.Client.Tables;
using Zoru.Journeys.App;
using Zoru.LocalServer;

namespace Zoru.Journeys.Resources;

/// <summary>The live update, from the first start to broken servers and interrupted runs.</summary>
public static class UpdateJourneys
{
    private const string Key = "IDS_Hint";
    private const string NewText = "Word from Lanternfall";

    /// <summary>
    /// The sizes fix the texts awaited below: 6 &lt;&lt; 20 bytes show as 6 MB, and 300,000 bytes
    /// as 0.29 MB.
    /// </summary>
    private static readonly ReleaseFile Large = UpdateSteps.Filler("large", 6 << 20);
    private static readonly ReleaseFile Small = UpdateSteps.Filler("small", 300_000);

    [Journey(Runs = 3)]
    public static void SeedsThenUpdatesThenFetchesNothing(Game game)
    {
        if (game.Run == 2)
        {
            game.PublishText(Key, NewText);
        }

        game.Start();
        if (game.Run == 2)
        {
            game.AcceptDownload();
            game.WaitForText("100%");
        }

        game.WaitForMainLoop();
        game.AssertUpToDate();
        // Run 1 has no release and shows the text the game came with. Run 2 publishes and
        // downloads two files. Run 3 downloads nothing and still shows the new text, which must
        // therefore come from disk.
        Assert.Equal(game.Run == 1 ? "Notice" : NewText, ZKLangurage.Text(Key));
        Assert.Equal(game.Run == 2 ? 2 : 0, game.Server.Resources.Downloads.Count);
        Assert.Equal(game.Server.Releases.CurrentVersion, ZKResourceLoader._localResVersion);
    }

    [Journey(Gallery = true)]
    public static void AsksAndShowsProgress(Game game)
    {
        game.Server.Releases.Publish([Large]);
        // The transfer stops halfway, which holds the progress at 3 MB of 6 MB, or 50%, long
        // enough to be read and pictured.
        game.Server.Resources.Spoil(Large.StoredName, DownloadFault.Stall);
        game.Start();
        game.WaitForText("An update of 6 MB");
        game.Shot("update-question");
        game.AcceptDownload();
        game.WaitForText("3 MB of 6 MB");
        Assert.Equal("50%", game.TextOf("Updater/Percent"));
        game.Shot("update-progress", 0.1);
    }

    [Journey]
    public static void SpoiledDownloadsAreFetchedAgain(Game game)
    {
        var text = game.PublishText(Key, NewText, Large, Small);
        game.Server.Resources.Spoil(text.StoredName, DownloadFault.Corrupt);
        game.Server.Resources.Spoil(Large.StoredName, DownloadFault.Cut);
        // One pass tries a file six times. Seven spoiled replies use up the first pass and the
        // first try of the second, so the eighth download is the good one.
        game.Server.Resources.Spoil(Small.StoredName, DownloadFault.Corrupt, times: 7);
        game.Log.Expect("wrong md5 of File");
        game.Start();
        game.AcceptDownload();

        // The pass gives up on the small file; the next asks for that one alone.
        game.WaitForText("An update of 0.29 MB");
        Assert.Equal(6, game.DownloadsOf(Small));
        game.AcceptDownload();
        game.WaitForMainLoop();
        game.AssertUpToDate();
        // The text and the large file each succeed on their second try within the first pass and
        // are not fetched again in the next.
        Assert.Equal([2, 2, 8], [game.DownloadsOf(text), game.DownloadsOf(Large), game.DownloadsOf(Small)]);
    }

    [Journey(Gallery = true)]
    public static void AServerThatIsDownCanBeRetried(Game game)
    {
        game.Server.Resources.Down = true;
        game.Start();
        game.WaitForText("The server cannot be reached");
        game.Shot("update-server-down");
        // The server has to be up before the click, since the retry asks it again.
        game.Server.Resources.Down = false;
        game.Click("Tishi/#Retry");
        game.WaitForMainLoop();
    }

    [Journey]
    public static void AFailedCopyCanBeRetried(Game game)
    {
        game.Server.Releases.Publish([Small]);
        game.Log.Allow(Path.GetFileName(Small.StoredName));
        game.Start();
        game.WaitForText("Download it now?");
        // A folder under the file's own name blocks the place where the download is to be saved,
        // so the copy fails until the folder is deleted.
        var obstacle = Directory.CreateDirectory(ZKAssetUtils.DataFile(Small.StoredName));
        game.AcceptDownload();
        game.WaitForText("could not be saved");
        obstacle.Delete();
        game.Click("Tishi/#Retry");
        game.WaitForMainLoop();
        game.AssertUpToDate();
        // The retry repeats only the saving; the bytes already downloaded are used again.
        Assert.Equal(1, game.DownloadsOf(Small));
    }

    [Journey]
    public static void AReplyMayListTheFilesButNoneOutsideTheFolder(Game game)
    {
        game.Server.Releases.Publish([Small]);
        var name = "../../escaped";
        // The lambda reads the variable name each time a reply is made, so the assignment before
        // the retry changes the next reply without setting the edit again.
        game.Server.Resources.EditReply = reply =>
        {
            reply["_downloadCode"] = 1;
            reply["_files"] = new JsonArray(new JsonObject
            {
                ["_fileName"] = name,
                ["_md5"] = ZKAssetUtils.CreateMD5(new MemoryStream(Small.Content)),
                ["_size"] = "unreadable",
            });
        };
        game.Log.Expect("outside the data folder");
        // An unreadable size is only logged: the second reply carries it too, and the update still
        // completes.
        game.Log.Expect("wrong file size:");
        game.Start();
        game.WaitForText("could not be read");
        // The bad path is refused before any file is requested.
        Assert.Empty(game.Server.Resources.Downloads);

        name = Small.StoredName;
        game.Click("Tishi/#Retry");
        game.WaitForMainLoop();
        game.AssertUpToDate();
    }

    [Journey(Runs = 2)]
    public static void AnOldAppOrARefusalToDownloadEndsTheGame(Game game)
    {
        game.Server.Releases.Publish([Small]);
        ((DesktopPlatformHost)PlatformHost.Current).Network = NetworkKind.Carrier;
        if (game.Run == 1)
        {
            game.Server.Resources.AppVersion = "9.0.0.0";
            game.Log.Allow("store link:");
        }

        game.Start();
        // On a carrier network the question is worded differently from the usual "An update of".
        game.WaitForText(game.Run == 1 ? "too old" : "The update takes 0.29 MB");
        game.Click(game.Run == 1 ? "Tishi/#OK" : "Tishi/#Cancel");
        Assert.NotNull(GameEngine.ExitCode);
        Assert.Equal(0, game.DownloadsOf(Small));
    }

    [Journey]
    public static void AReleaseDuringSignInForcesAnUpdateFromTheNamedAddressAndARestart(Game game) =>
        ForcedUpdate(game, sendsReply: false);

    [Journey]
    public static void AReleaseDuringSignInForcesAnUpdateFromTheReplyItselfAndARestart(Game game) =>
        ForcedUpdate(game, sendsReply: true);

    private static void ForcedUpdate(Game game, bool sendsReply)
    {
        // The callers differ only in this flag; the steps and the end state must be the same for
        // both.
        game.Server.Resources.ForcedUpdateSendsReply = sendsReply;
        game.Start();
        game.WaitFor("PWLogin");
        // The release appears only after the start has reached the login, so it is the sign-in
        // that meets the newer version.
        game.PublishText(Key, NewText);
        game.Register();
        game.AcceptDownload();
        // The restart is only requested, so this process lives on and can check the files.
        game.WaitUntil(() => ((DesktopPlatformHost)PlatformHost.Current).RestartRequested, "the restart");
        game.AssertUpToDate();
    }

    [Journey(Runs = 2)]
    public static void ADamagedIndexIsReportedAndRepairedByTheNextStart(Game game)
    {
        if (game.Run == 2)
        {
            // This run starts on the damaged files of run 1 and accepts no download, so the start
            // itself has to get past them.
            game.Server.Resources.EditReply = reply => reply["_downloadCode"] = 0;
            game.Start();
            game.WaitForMainLoop();
            return;
        }

        // The filler takes the preload bundle's name. It arrives as a proper file of the release,
        // and the damage shows only when its content is read.
        game.Server.Releases.Publish([UpdateSteps.Filler(PathConfig._preloadBundle, 100)]);
        game.Log.Allow("InvalidDataException");
        game.Start();
        game.AcceptDownload();
        game.WaitForText("files are damaged");
        game.Click("Tishi/#OK");
        Assert.NotNull(GameEngine.ExitCode);
    }

    /// <summary>The process dies a step later in each run: downloading, moving, before the list, before the version.</summary>
    [Journey(Runs = 5)]
    public static void AnInterruptedUpdateEndsWithExactlyTheNewFiles(Game game)
    {
        var harmony = new Harmony(nameof(UpdateJourneys));
        var die = new HarmonyMethod(typeof(UpdateJourneys), nameof(Die));
        // Run 3 dies before this method's body and run 4 after it, which leaves the list unwritten
        // in one case and written in the other.
        var writeList = AccessTools.Method(typeof(ZKAssetUtils), nameof(ZKAssetUtils.RefeshFilesListInDisk));
        switch (game.Run)
        {
            case 1:
                var text = game.PublishText(Key, NewText, Large, Small);
                game.Server.Resources.Spoil(Large.StoredName, DownloadFault.Stall);
                game.Start();
                game.AcceptDownload();

                // Everything but the second half of the large file, however long the texts have grown.
                var stalled = Math.Round((text.Content.Length + Small.Content.Length + Large.Content.Length / 2) / ZKResourceLoader.BytesPerMegabyte, 2);
                // Small and half of Large make 300,000 + 3,145,728 bytes, or 3.29 MB, to which the
                // text's size is added.
                game.WaitForText($"Downloading: {stalled} MB of");
                Die();
                break;
            case 2:
                game.Log.Allow("wrong md5 of File");
                // The method is named by a string, so the compiler does not notice if it is
                // renamed. The process dies as soon as the first writer has started.
                harmony.Patch(AccessTools.Method(typeof(ZKMultiFileWriter.ZKFWriter), "Start"), postfix: die);
                break;
            case 3:
                harmony.Patch(writeList, prefix: die);
                break;
            case 4:
                harmony.Patch(writeList, postfix: die);
                break;
        }

        game.Start();
        // Runs 3 and 5 accept nothing: they have to go on from what the run before left on disk.
        if (game.Run is 2 or 4)
        {
            game.AcceptDownload();
        }

        game.WaitForMainLoop();
        // Runs 1 to 4 must die before this line; if a patched step is never reached, the run
        // number makes the journey fail.
        Assert.Equal(5, game.Run);
        game.AssertUpToDate();
        Assert.Equal(NewText, ZKLangurage.Text(Key));
    }

    [Journey]
    public static void AThousandLoadsLeaveNothingBehind(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        ZKLogger.CanLog = ZKLogger.CanLogWaring = false;
        var manager = ZKResourceManager._inst;
        var path = manager._bundlePathDic.Keys.First(asset => asset.StartsWith(PathConfig._characterPrefabPath, StringComparison.Ordinal));

        // Ten cycles first, so that whatever is filled on first use belongs to the baseline and
        // does not count as a leak.
        Cycle(10);
        var (before, memory) = (Counts(), GC.GetTotalMemory(forceFullCollection: true));
        Cycle(1000);
        Assert.Equal(before, Counts());
        // Memory may shrink by any amount but grow by no more than 2 MB, about 2 KB for each of
        // the thousand cycles.
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - memory, long.MinValue, 2 << 20);

        // The bundles are sorted because a dictionary promises no order, and the two strings must
        // compare equal when nothing has changed.
        string Counts() => string.Join(' ', manager._bundleLoaded.Values.Select(bundle => $"{bundle._rName}:{bundle._referenceCount}").Order())
            + $" {manager._resourceRecoderDic.Count} {manager._resourceInstanceDic.Count} {Scenes.Roots.Count()}";

        void Cycle(int times)
        {
            for (var i = 0; i < times; i++)
            {
                ZKResourceManager.ReleaseResource(Assert.IsType<Node>(ZKResourceManager.LoadObject(path)));
                game.Step();
                // The bundle must be gone after each step, so that the next cycle loads it anew
                // instead of reusing it.
                Assert.DoesNotContain(manager._bundlePathDic[path], manager._bundleLoaded.Keys);
            }
        }
    }

    /// <summary>
    /// Exit does not return to its caller, so nothing after it in the updater runs, much as if the
    /// game had been killed there.
    /// </summary>
    private static void Die() => Environment.Exit(0);
}
