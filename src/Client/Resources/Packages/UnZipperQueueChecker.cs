namespace Zoru.Client.Resources.Packages;

/// <summary>
/// The order in which packages must be unpacked, kept in "unzip_queue_flag.txt" so that it survives a restart; only the
/// first package of the order may start.
/// </summary>
public sealed class UnZipperQueueChecker(string cacheFolder)
{
    public const string UNZIP_QUEUE_FLAG_FILE = "unzip_queue_flag.txt";

    private readonly List<string> _unZiperQueue = [];

    public IReadOnlyList<string> Queue => _unZiperQueue;

    /// <summary>Appends the names of the file that are not in the order yet.</summary>
    public void Init()
    {
        var path = Path.Join(cacheFolder, UNZIP_QUEUE_FLAG_FILE);
        foreach (var name in File.Exists(path) ? File.ReadAllLines(path) : [])
        {
            if (name.Length > 0 && !_unZiperQueue.Contains(name))
            {
                _unZiperQueue.Add(name);
            }
        }
    }

    public void AddQueueFlag(string fileName)
    {
        var name = Path.GetFileName(fileName);
        if (!_unZiperQueue.Contains(name))
        {
            _unZiperQueue.Add(name);
        }

        SaveToFile();
    }

    public void RemoveQueueFlag(string fileName)
    {
        _unZiperQueue.Remove(Path.GetFileName(fileName));
        SaveToFile();
    }

    public bool CheckUnzip(string fileName) => _unZiperQueue.Count > 0 && _unZiperQueue[0] == Path.GetFileName(fileName);

    public void SaveToFile()
    {
        Directory.CreateDirectory(cacheFolder);
        var path = Path.Join(cacheFolder, UNZIP_QUEUE_FLAG_FILE);
        File.WriteAllLines(path + ".tmp", _unZiperQueue);
        File.Move(path + ".tmp", path, overwrite: true);
    }
}
