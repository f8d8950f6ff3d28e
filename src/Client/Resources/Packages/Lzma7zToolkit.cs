using SharpCompress.Archives;

namespace Zoru.Client.Resources.Packages;

/// <summary>Result codes of a 7z unpack; a finished run may also carry another code of the archive library.</summary>
public enum SevenZipStatus
{
    ZS_OK = 1,
    ZS_PROGRESS = 101,
    ZS_ERROR = 102,
}

/// <summary>One report of a 7z unpack.</summary>
public sealed record SevenZipResult(SevenZipStatus zs, string name, string outPath, string? message = null, float progress = 0);

public delegate void Un7zipCompletedHandler(string name, SevenZipResult result);

/// <summary>One 7z unpack in progress: the archive's table and the count of files written so far.</summary>
public sealed class Lzma7zCompressingInfo(string achieveName, string? entryName, Un7zipCompletedHandler? handler)
{
    public const int PROGRESSING_RESULT = -10000;

    public readonly string _7zAchieveName = achieveName;
    public readonly string? _7zEntryName = entryName;
    public readonly List<string> _7zfileNames = [];
    public readonly List<long> _fileSizeInfos = [];

    /// <summary>Element 0: files written so far, raised by the worker while it unpacks.</summary>
    public readonly int[] _compressedFileCount = [0];

    public readonly Un7zipCompletedHandler? _handler = handler;
    public int _compressedTempFileCount = -1;
    public long _fileTotalSize = 1;
    public long _curIncrementSize;
    public int _compressResult = PROGRESSING_RESULT;

    public override bool Equals(object? obj) => obj is Lzma7zCompressingInfo other && other.GetType() == GetType()
        && _7zAchieveName == other._7zAchieveName && _7zEntryName == other._7zEntryName;

    public override int GetHashCode() => _7zAchieveName.GetHashCode(StringComparison.Ordinal) + (_7zEntryName?.GetHashCode(StringComparison.Ordinal) ?? 0);

    public override string ToString() => _7zAchieveName + (_7zEntryName is null ? "" : "#" + _7zEntryName);
}

/// <summary>
/// Unpacks 7z archives on the caller's worker thread and reports their progress and result once per frame on the main
/// thread, from the count of files the worker has written.
/// </summary>
public sealed class Lzma7zToolkit : Component
{
    private static readonly Lock Locker = new();
    private static readonly Dictionary<Lzma7zCompressingInfo, Lzma7zCompressingInfo> _compressing7zDict = [];
    private static readonly List<Lzma7zCompressingInfo> _AchieveNames = [];
    private static int _AchieveCountInDecompressing;
    private static Lzma7zToolkit? instance;

    /// <summary>Our own result code: an entry's path leaves the folder, and nothing was written.</summary>
    public const int OutsideRoot = 103;

    /// <summary>The one poller, on a node kept across scene loads; made on the main thread at its first use.</summary>
    public static Lzma7zToolkit Instance
    {
        get
        {
            if (instance is null || !Liveness.IsAlive(instance))
            {
                var node = new Node(nameof(Lzma7zToolkit));
                node.KeepAcrossScenes();
                instance = node.Add<Lzma7zToolkit>();
            }

            return instance;
        }
    }

    /// <summary>Whether a poller exists to hear the reports; without one the workers report nothing.</summary>
    public static bool Polling => instance is not null && Liveness.IsAlive(instance);

    public static void Init() => _ = Instance;

    /// <summary>
    /// Unpacks the archive (or its one entry) into <paramref name="outPath"/>, blocking this thread; the code is 1 on success.
    /// Paths that leave the folder are refused before anything is written.
    /// </summary>
    public static int Un7zToFolder(string zipFilename, string outPath, string? entry, Un7zipCompletedHandler? handler)
    {
        outPath = outPath.TrimEnd('/') + "/";
        Directory.CreateDirectory(outPath);
        var info = new Lzma7zCompressingInfo(zipFilename, entry, handler);
        int result;
        lock (Locker)
        {
            // Registered before the archive is read, so that one that cannot be read still reports its end.
            if (Polling)
            {
                _compressing7zDict[info] = info;
                _AchieveNames.Add(info);
                _AchieveCountInDecompressing++;
            }
        }

        try
        {
            using var archive = ArchiveFactory.OpenArchive(zipFilename, new SharpCompress.Readers.ReaderOptions());
            var files = archive.Entries.Where(item => !item.IsDirectory && (entry is null || item.Key == entry)).ToList();
            lock (Locker)
            {
                info._7zfileNames.AddRange(files.Select(item => item.Key ?? ""));
                info._fileSizeInfos.AddRange(files.Select(item => item.Size));
                info._fileTotalSize = Math.Max(1, files.Sum(item => item.Size));
            }

            if (files.FirstOrDefault(item => PackagePaths.Inside(outPath, item.Key ?? "") is null) is { } escaping)
            {
                ZKLogger.LogError($"package {Path.GetFileName(zipFilename)} names a path outside its folder: {escaping.Key}");
                result = OutsideRoot;
            }
            else
            {
                result = Decompress(archive, outPath, entry, info);
            }
        }
        catch (Exception error)
        {
            // Whatever the archive does, the run ends with a code, so that its report comes and its worker goes on.
            ZKLogger.LogError("7z unpack of " + zipFilename + " failed: " + error.Message);
            result = (int)SevenZipStatus.ZS_ERROR;
        }

        if (!Directory.EnumerateFiles(outPath).Any())
        {
            ZKLogger.Log(ZKDBGFlag.p3, "7z outPath Length : 0");
        }

        ZKLogger.Log(ZKDBGFlag.p3, $"<color=yellow>:unpacked fileName =  {Path.GetFileName(zipFilename)}, lzresult = {result} </color>");
        lock (Locker)
        {
            info._compressResult = result;
        }

        return result;
    }

    /// <summary>The unpacked bytes of the archive's first <paramref name="curFileIndex"/> files.</summary>
    public static long GetCurFileSize(int curFileIndex, Lzma7zCompressingInfo info)
    {
        lock (Locker)
        {
            return info._fileSizeInfos.Take(curFileIndex).Sum();
        }
    }

    // A solid archive is read once from end to end; opening entries one by one would decode it again for each.
    private static int Decompress(IArchive archive, string outPath, string? entry, Lzma7zCompressingInfo info)
    {
        using var reader = archive.ExtractAllEntries();
        while (reader.MoveToNextEntry())
        {
            if (reader.Entry.IsDirectory || (entry is not null && reader.Entry.Key != entry))
            {
                continue;
            }

            var path = PackagePaths.Inside(outPath, reader.Entry.Key!)!;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var target = File.Create(path))
            {
                reader.WriteEntryTo(target);
            }

            Interlocked.Increment(ref info._compressedFileCount[0]);
        }

        return (int)SevenZipStatus.ZS_OK;
    }

    protected override void OnUpdate() => Poll();

    /// <summary>Reports each unpack in progress to its handler: its share of bytes written, or its end.</summary>
    public static void Poll()
    {
        List<Lzma7zCompressingInfo> infos;
        lock (Locker)
        {
            if (_AchieveCountInDecompressing <= 0)
            {
                return;
            }

            infos = [.. _AchieveNames];
        }

        foreach (var info in infos)
        {
            int result;
            lock (Locker)
            {
                if (!_compressing7zDict.ContainsKey(info))
                {
                    ZKLogger.LogError("_AchieveList not contain achieve : " + info);
                    continue;
                }

                result = info._compressResult;
            }

            if (result != Lzma7zCompressingInfo.PROGRESSING_RESULT)
            {
                var message = result == (int)SevenZipStatus.ZS_OK
                    ? null
                    : $"There some error occur, error enum :{(Enum.IsDefined((SevenZipStatus)result) ? ((SevenZipStatus)result).ToString() : result.ToString(System.Globalization.CultureInfo.InvariantCulture))}-cdde:{result}";
                Report(info, new SevenZipResult((SevenZipStatus)result, info._7zAchieveName, "", message, 1));
                lock (Locker)
                {
                    _compressing7zDict.Remove(info);
                    _AchieveNames.Remove(info);
                    _AchieveCountInDecompressing--;
                }

                continue;
            }

            var count = Volatile.Read(ref info._compressedFileCount[0]);
            if (count != info._compressedTempFileCount)
            {
                info._compressedTempFileCount = count;
                info._curIncrementSize = GetCurFileSize(count, info);
            }

            Report(info, new SevenZipResult(SevenZipStatus.ZS_PROGRESS, info._7zAchieveName, "", null, info._curIncrementSize / (float)info._fileTotalSize));
        }
    }

    // A handler's fault ends only its own report.
    private static void Report(Lzma7zCompressingInfo info, SevenZipResult result)
    {
        try
        {
            info._handler?.Invoke(info._7zAchieveName, result);
        }
        catch (Exception error)
        {
            ZKLogger.LogError("7z report of " + info + ": " + error);
        }
    }
}
