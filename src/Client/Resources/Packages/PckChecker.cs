using Vantor;
using Vantor.Resource;

namespace Zoru.Client.Resources.Packages;

/// <summary>
/// What the package road remembers in the cache folder: "pck.txt", each installed package at the resource version it was
/// merged at. It owns the unpack order and the unpackers, so that every package of the folder waits in one queue.
/// </summary>
public sealed class PckChecker
{
    public PckChecker(string cacheFolder)
    {
        CacheResFolder = cacheFolder;
        UnZipperQueue = new(cacheFolder);
        unpackers = new(() => (new MultiThread7zper(this), new MultiThreadUnZiper(this)));
    }

    public const string PCK_FLAG_FILE = "pck.txt";
    public const string BASE_ONE = "base1.pck";
    public const string BASE_TWO = "base2.pck";

    private readonly ResIdxFile records = new();
    private bool initialised;

    public string CacheResFolder { get; }

    public UnZipperQueueChecker UnZipperQueue { get; }

    /// <summary>The 7z unpacker of the base packages.</summary>
    public MultiThread7zper ziper => unpackers.Value.Ziper;

    public MultiThreadUnZiper unZiper => unpackers.Value.UnZiper;

    /// <summary>Both unpackers, which share the unpack queue.</summary>
    public IReadOnlyList<MultiThreadUnCompressBase> Unpackers => [ziper, unZiper];

    private readonly Lazy<(MultiThread7zper Ziper, MultiThreadUnZiper UnZiper)> unpackers;

    /// <summary>The unpacker for a package file: zip archives to the zip one, any other to the 7z one.</summary>
    public MultiThreadUnCompressBase UnpackerFor(string package) =>
        File.Exists(package) && MultiThreadUnZiper.IsZip(package) ? unZiper : ziper;

    /// <summary>Reads "pck.txt" and the unpack order once; later calls keep what is in memory.</summary>
    public void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        var path = Path.Join(CacheResFolder, PCK_FLAG_FILE);
        if (File.Exists(path) && !records.Load(path))
        {
            ZKLogger.LogError("ERROR:PckChecker.PckFileCheck, filePath = " + path);
        }

        UnZipperQueue.Init();
    }

    /// <summary>The version a package was merged at, or null when it is not installed.</summary>
    public string? InstalledVersion(string name) => records.GetResIdxLine(name)?.checksum;

    /// <summary>
    /// Whether a package must be unpacked: not recorded, or a base package recorded under another major version or an older
    /// sub version. The third number names resource patches, which the base packages do not follow.
    /// </summary>
    public bool IsLocalPckNeedUpdate(string name)
    {
        if (records.GetResIdxLine(name) is not { } line)
        {
            return true;
        }

        if (!name.StartsWith("base", StringComparison.Ordinal) || line.checksum == SysDef.version)
        {
            return false;
        }

        var (recorded, current) = (new ResVersion(), new ResVersion());
        if (!recorded.Parse(line.checksum) || !current.Parse(SysDef.version))
        {
            return true;
        }

        return recorded.MajorVerNo != current.MajorVerNo || recorded.SubVerNo < current.SubVerNo;
    }

    public void UpdatePckFlagFile(string pckFilePath)
    {
        var name = Path.GetFileName(pckFilePath);
        records.SetLine(name, new ResIdxLine { name = name, checksum = SysDef.version, compressed = name.EndsWith(".pck", StringComparison.Ordinal) });
        var path = Path.Join(CacheResFolder, PCK_FLAG_FILE);
        if (!records.SaveData(path))
        {
            ZKLogger.LogError("ERROR:PckChecker.PckFileCheckShutdown, filePath = " + path);
        }
    }
}
