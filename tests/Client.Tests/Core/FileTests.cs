/*
 * Runs the file helpers on real files in a temporary folder and compares the outcome as one line
 * of path=content pairs. xUnit builds a new instance for each test case, so the constructor lays
 * out fresh from and to folders and Dispose removes them. Both trees hold an a.txt with different
 * text, which shows whether a helper replaced or kept the existing file.
 */
using Vantor;
using Zoru.Client.Core;

namespace Zoru.Client.Tests.Core;

public sealed class FileTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("zoru-files").FullName;

    public FileTests()
    {
        Write("from/a.txt", "new");
        Write("from/b.png", "b");
        Write("from/sub/c.txt", "c");
        Write("to/a.txt", "old");
    }

    public void Dispose() => Directory.Delete(_root, true);

    /// <summary>
    /// Without overwriting, a.txt stays behind in from because its name is taken, and the source
    /// folder survives with it; the other files still move.
    /// </summary>
    [Theory]
    [InlineData(true, false, "to/a.txt=new to/b.png=b to/sub/c.txt=c")]
    [InlineData(true, true, "to/a.txt=new to/b.png=b to/sub/c.txt=c")]
    [InlineData(false, false, "from/a.txt=new to/a.txt=old to/b.png=b to/sub/c.txt=c")]
    [InlineData(false, true, "from/a.txt=new to/a.txt=old to/b.png=b to/sub/c.txt=c")]
    public void MovingHonoursTheFlagAndLosesNoFile(bool overwrite, bool throughUtility, string expected)
    {
        Action<string, string, bool> move = throughUtility ? FileUtility.MoveDirectory : FileToolkit.MoveDirectory;
        move(At("from"), At("to"), overwrite);
        Assert.Equal(expected, Listing(""));
        Assert.Equal(!overwrite, Directory.Exists(At("from")));
    }

    [Fact]
    public void FlatCopiesFilterByExtension()
    {
        FileToolkit.CopyAllFilesToDirectoryWithoutExt(At("from"), At("to"), [".txt"]);
        Assert.Equal("a.txt=old b.png=b", Listing("to"));
        // With b.png gone, its absence from the next listing proves that the second copy filtered
        // it out.
        File.Delete(At("to/b.png"));
        // The tree is flattened, so from/sub/c.txt arrives as to/c.txt, and an a.txt already there
        // is replaced.
        FileToolkit.CopyAllFilesToDirectory(At("from"), At("to"), [".txt"]);
        Assert.Equal("a.txt=new c.txt=c", Listing("to"));
    }

    [Fact]
    public void TreeCopiesKeepExistingAndUnwantedFilesOut()
    {
        FileUtility.CopyDirectory(At("from"), At("to"), false, path => !path.EndsWith(".png"));
        Assert.Equal("a.txt=old sub/c.txt=c", Listing("to"));
    }

    [Fact]
    public void CreateFileKeepsAFileItCouldNotOpen()
    {
        // Holding the file without sharing makes CreateFile fail to open it. The block must end
        // before Listing can read the file.
        using (File.Open(At("to/a.txt"), FileMode.Open, FileAccess.Read, FileShare.None))
        {
            Assert.False(FileHelper.CreateFile(At("to/a.txt"), "x"));
        }

        Assert.Equal("a.txt=old", Listing("to"));
        Assert.True(FileHelper.CreateFile(At("to/a.txt"), "a"));
        // This is the MD5 of the single byte 61, so a byte order mark in the file would change it.
        Assert.Equal("0cc175b9c0f1b6a831c399e269772661", FileHelper.CreateMD5(At("to/a.txt")));
    }

    [Fact]
    public void SafeOperationsReportFailureAsFalse()
    {
        Assert.False(FileTool.WriteAllTextSafe(At("missing/x"), "x"));
        // Null is written as an empty file, which the listing shows as "x=".
        Assert.True(FileTool.EnsurePathExist(At("missing")) && FileTool.WriteAllBytesSafe(At("missing/x"), null));
        Assert.Equal("x=", Listing("missing"));
        // Deleting a folder that is already gone also counts as success.
        Assert.True(FileTool.DeleteDirectorySafe(At("missing")) && FileTool.DeleteDirectorySafe(At("missing")));
    }

    private string At(string path) => Path.Join(_root, path);

    private void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(At(path))!);
        File.WriteAllText(At(path), text);
    }

    /// <summary>
    /// Sorted by ordinal value because GetFiles promises no order.
    /// </summary>
    private string Listing(string folder) => string.Join(' ', Directory.GetFiles(At(folder), "*", SearchOption.AllDirectories)
        .Select(file => $"{FileUtility.GetRelativePath(file, At(folder))}={File.ReadAllText(file)}")
        .Order(StringComparer.Ordinal));
}
