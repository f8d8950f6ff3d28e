using Vantor;
using Vantor.Resource;

namespace Zoru.Client.Resources.Packages;

/// <summary>
/// What the package road remembers in the cache folder: "pck.txt" (each installed package at the resource version it was
/// merged at) and "unzip_queue_flag.txt" (the order in which packages must be unpacked).
/// </summary>
public sealed class PckChecker(string cacheFolder)
{
    public const string PCK_FLAG_FILE = "pck.txt";
    public const string UNZIP_QUEUE_FLAG_FILE = "unzip_queue_flag.txt";
    public const string BASE_ONE = "base1.pck";
    public const string BASE_TWO = "base2.pck";

    private readonly ResIdxFile records = new();
    private readonly List<string> queue = [];
    private bool initialised;

    public string CacheResFolder { get; } = cacheFolder;

    public IReadOnlyList<string> Queue => queue;

    /// <summary>Reads both files once; later calls keep what is in memory.</summary>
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

        var queuePath = Path.Join(CacheResFolder, UNZIP_QUEUE_FLAG_FILE);
        foreach (var name in File.Exists(queuePath) ? File.ReadAllLines(queuePath) : [])
        {
            if (name.Length > 0 && !queue.Contains(name))
            {
                queue.Add(name);
            }
        }
    }

    /// <summary>The version a package was merged at, or null when it is not installed.</summary>
    public string? InstalledVersion(string name) => records.GetResIdxLine(name)?.checksum;

    /// <summary>Whether a package must be unpacked: not recorded, or a base package recorded at an older version.</summary>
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
        recorded.Parse(line.checksum);
        current.Parse(SysDef.version);
        return recorded.LessThan(current);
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

    public void AddQueueFlag(string fileName)
    {
        var name = Path.GetFileName(fileName);
        if (!queue.Contains(name))
        {
            queue.Add(name);
        }

        SaveQueue();
    }

    public void RemoveQueueFlag(string fileName)
    {
        queue.Remove(Path.GetFileName(fileName));
        SaveQueue();
    }

    public bool CheckUnzip(string fileName) => queue.Count > 0 && queue[0] == Path.GetFileName(fileName);

    private void SaveQueue()
    {
        Directory.CreateDirectory(CacheResFolder);
        var path = Path.Join(CacheResFolder, UNZIP_QUEUE_FLAG_FILE);
        File.WriteAllLines(path + ".tmp", queue);
        File.Move(path + ".tmp", path, overwrite: true);
    }
}
