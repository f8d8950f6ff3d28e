/*
 * Exercises the archive helpers by round trips and by damaged or hostile input, writing real files
 * below a folder of the test's own. LZMA streams and the packed bundle format are tested apart
 * first. The last test then joins them: bundles packed by UPKUnPack, compressed by LZMA, are
 * extracted by DecompressStreamingZipYield. Failures are expected as null, false or an error
 * report, with the logged text claimed through ExpectErrors.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Zoru.Client.Resources.Packages;

namespace Zoru.Client.Tests.Resources;

/// <summary>The zip, zlib and LZMA helpers and the shipped bundle archive.</summary>
public sealed class ArchiveToolkitTests : EngineTest
{
    /// <summary>
    /// A fresh GUID keeps runs from sharing files. The folder is not made here, so a test that
    /// writes directly into it creates it first.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "archive-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        // Some tests work in memory and never make the folder, and deleting a missing directory
        // would throw.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }

        base.Dispose();
    }

    [Fact]
    public void AnLzmaStreamKeepsItsPrefixAndHeaderAndDecodesBack()
    {
        var data = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("the same line again\n", 500)));
        var packed = LZMA.Compress(data, [1, 2, 3]);
        Assert.Equal([1, 2, 3], packed[..3]);
        // After the three prefix bytes come five property bytes and then the unpacked length as
        // eight bytes. The data is 500 lines of 20 bytes, so index 8 must hold 10000.
        Assert.Equal(data.Length, BitConverter.ToInt64(packed, 3 + 5));
        Assert.True(packed.Length < data.Length / 4);
        Assert.Equal(data, LZMA.Decompress(packed, 3));

        var lzma = new LZMA();
        // The writer is disposed before Compress, so that all it holds has reached the stream.
        using (var writer = lzma.BeginWriting())
        {
            writer.Write("written");
        }

        Assert.Equal("written", new BinaryReader(new MemoryStream(LZMA.Decompress(lzma.Compress()!, 0)!)).ReadString());
        // Input too short for the 13 header bytes gives null, as does the next stream, which has a
        // whole header but has lost its last ten bytes. Callers must test for null instead of
        // catching.
        Assert.Null(LZMA.Decompress([1, 2, 3, 4], 0));
        Assert.Null(LZMA.Decompress(packed[3..^10], 0));
        ExpectErrors("Data Error");
    }

    [Fact]
    public void ZlibBuffersRoundTrip()
    {
        // Random bytes hardly compress and zeros compress very well, so one buffer covers both
        // kinds of block.
        var data = RandomNumberGenerator.GetBytes(5000).Concat(new byte[5000]).ToArray();
        var packed = ArcvoToolkit.CompressBytes(data);
        // 0x78 is the usual first byte of a zlib header, which raw deflate data would lack.
        Assert.Equal(0x78, packed[0]);
        Assert.Equal(data, ArcvoToolkit.UncompressBytes(packed));
    }

    [Fact]
    public void AZipUnpackKeepsExistingFilesWithoutReportsAndOverwritesWithThem()
    {
        var source = Directory.CreateDirectory(Path.Combine(_root, "source")).FullName;
        File.WriteAllText(Path.Combine(source, "a.txt"), "new a");
        File.WriteAllText(Path.Combine(source, "b.txt"), "new b");
        // The empty subfolder leaves no entry in the archive: the list below holds the two files
        // alone.
        Directory.CreateDirectory(Path.Combine(source, "sub"));
        var zip = Path.Combine(_root, "out.zip");
        ArcvoToolkit.ZipFolder(source, zip);
        using (var archive = ZipFile.OpenRead(zip))
        {
            Assert.Equal(["a.txt", "b.txt"], archive.Entries.Select(entry => entry.FullName).Order());
        }

        var target = Directory.CreateDirectory(Path.Combine(_root, "target")).FullName;
        File.WriteAllText(Path.Combine(target, "a.txt"), "old a");
        // Without a callback the existing a.txt stays "old a" and just the absent b.txt is
        // written. Passing a callback, as further down, also switches to overwriting.
        ArcvoToolkit.UnZipToFolder(zip, target);
        Assert.Equal(["old a", "new b"], [File.ReadAllText(Path.Combine(target, "a.txt")), File.ReadAllText(Path.Combine(target, "b.txt"))]);

        var reports = new List<ArcvoResult>();
        ArcvoToolkit.UnZipToFolder(zip, target, (_, result) => reports.Add(result));
        Assert.Equal("new a", File.ReadAllText(Path.Combine(target, "a.txt")));
        // The closing report carries the archive's path as its name, while progress reports carry
        // the entry's name.
        Assert.Equal(ZipStatus.ZS_OK, reports[^1].zs);
        Assert.Equal(zip, reports[^1].name);
        Assert.Contains(reports, report => report is { zs: ZipStatus.ZS_PROGRESS, name: "b.txt", progress: 1 });

        // The last argument is a folder: it is created and the entry goes into it under its own
        // name.
        ArcvoToolkit.UnZipEntryToFile(zip, "b.txt", Path.Combine(_root, "one"));
        Assert.Equal(["b.txt"], Directory.GetFiles(Path.Combine(_root, "one")).Select(Path.GetFileName));
    }

    [Fact]
    public void AZipEntryThatClimbsOutIsRefusedBeforeAnythingIsWritten()
    {
        Directory.CreateDirectory(_root);
        var zip = Path.Combine(_root, "hostile.zip");
        using (var archive = ZipFile.Open(zip, ZipArchiveMode.Create))
        {
            // The harmless entry comes first, so an unpacker that checked names while writing
            // would leave fine.txt behind.
            archive.CreateEntry("fine.txt");
            archive.CreateEntry("../escaped.txt");
        }

        var reports = new List<ArcvoResult>();
        var target = Path.Combine(_root, "in");
        ArcvoToolkit.UnZipToFolder(zip, target, (_, result) => reports.Add(result));
        Assert.Equal(ZipStatus.ZS_ERROR, Assert.Single(reports).zs);
        // The target folder itself exists after the refusal, since listing a missing one would
        // throw.
        Assert.Empty(Directory.GetFileSystemEntries(target));
        Assert.False(File.Exists(Path.Combine(_root, "escaped.txt")));

        ArcvoToolkit.UnZipToFolder(Path.Combine(_root, "missing.zip"), target, (_, result) => reports.Add(result));
        Assert.Equal("Cannot find file zipFilename", reports[^1].message);
        ExpectErrors("missing.zip, not exist!");
    }

    [Fact]
    public void TheBundleArchiveEmptiesItsFolderAndWritesEveryEntryWhereverItsDataLies()
    {
        var target = Path.Combine(_root, "AssetBundle");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "stale"), "old");
        // Covers a nested name, a name at the top and an entry without data, which must still
        // become an empty file.
        var archive = UPKUnPack.Pack([("3/abc", [1, 2, 3]), ("top", "top"u8.ToArray()), ("9/deep/x", [])]);
        var unpack = new UPKUnPack(target);
        Assert.True(unpack.UnPack(new MemoryStream(archive), isStreamOwner: true));
        Assert.False(File.Exists(Path.Combine(target, "stale")));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(target, "3", "abc")));
        Assert.Equal("top", File.ReadAllText(Path.Combine(target, "top")));
        Assert.Empty(File.ReadAllBytes(Path.Combine(target, "9", "deep", "x")));
        // With three entries the progress ends at 2/3, so the return value, not the progress,
        // tells that the work is done.
        Assert.Equal(2 / 3f, unpack.progress);

        // Data before the headers of later entries, as an archive may place it.
        var early = new MemoryStream();
        using (var writer = new BinaryWriter(early, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(1);
            writer.Write(2L);
            writer.Write(1);
            writer.Write("q"u8);
            // The entry's data is taken from byte 4 with length 2. Those are the first two bytes
            // of the 2L written right after the opening integer, so file q holds 02 00. The stream
            // is left at its end, so UnPack has to find the start by itself.
            writer.Write(4L);
            writer.Write(2);
        }

        Assert.True(new UPKUnPack(target).UnPack(early, isStreamOwner: false));
        Assert.Equal(BitConverter.GetBytes(2L)[..2], File.ReadAllBytes(Path.Combine(target, "q")));

        // An archive without entries still succeeds and still empties the folder, which removes q
        // from the step above.
        Assert.True(new UPKUnPack(target).UnPack(new MemoryStream(UPKUnPack.Pack([])), true));
        Assert.Empty(Directory.GetFileSystemEntries(target));

        Assert.False(new UPKUnPack(target).UnPack(new MemoryStream(UPKUnPack.Pack([("../out", [9])])), true));
        Assert.False(File.Exists(Path.Combine(_root, "out")));
        // Twenty bytes end before the archive is complete, which gives false and an error instead
        // of an exception.
        Assert.False(new UPKUnPack(target).UnPack(new MemoryStream(archive[..20]), true));
        ExpectErrors("bundle archive names a path outside its folder: ../out", "bundle archive cut short");
    }

    [Fact]
    public async Task TheShippedArchiveIsExtractedOnItsOwnThreadOrFailsAtOnceWhenMissing()
    {
        var shipped = Directory.CreateDirectory(Path.Combine(_root, "shipped")).FullName;
        var assets = Path.Combine(_root, "AssetBundle");
        using (var missing = new DecompressStreamingZipYield(shipped, assets))
        {
            Assert.Equal(DecompressStreamingZipYield.Statu.failed, missing.Status);
            Assert.False(missing.keepWaiting);
            // Progress is 1 after a failure too, so it means ended; Status tells how.
            Assert.Equal(1, missing.Progress);
        }

        File.WriteAllBytes(Path.Combine(shipped, DecompressStreamingZipYield.STREAMING_BUNDLEZIPFILE), LZMA.Compress(UPKUnPack.Pack([("1/a", [7, 7])]), null));
        using var extraction = new DecompressStreamingZipYield(shipped, assets);
        Assert.True(await extraction.Completion());
        Assert.Equal(1, extraction.Progress);
        Assert.Equal([7, 7], File.ReadAllBytes(Path.Combine(assets, "1", "a")));

        // The file exists this time, so the failure comes from decoding and is seen after awaiting
        // Completion, not straight after construction.
        File.WriteAllBytes(Path.Combine(shipped, DecompressStreamingZipYield.STREAMING_BUNDLEZIPFILE), [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14]);
        using var broken = new DecompressStreamingZipYield(shipped, assets);
        Assert.False(await broken.Completion());
        Assert.Equal(DecompressStreamingZipYield.Statu.failed, broken.Status);
        ExpectErrors("Data Error");
    }
}
