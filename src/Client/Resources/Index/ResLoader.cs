/*
 * Tracks, for each file named in an index, its checksum and where to take it from next. Start
 * reads the cache's index and then the packaged one; OnDownloadIndexFinish adds the server's, and
 * Apply marks files whose checksum differs to be fetched anew. LoadRes answers at once for a
 * cached file and otherwise copies it from the package or downloads it. Both ways end in Finish,
 * which calls the waiting callbacks. An entry being fetched moves to Storage.Cache only when its
 * file is at hand.
 */
namespace Vantor.Resource;

/// <summary>Knows every file of the index and takes it from the cache, the package or the server. Main thread only.</summary>
public sealed class ResLoader
{
    private readonly OrderedDictionary<string, FileStatus> fsDic = [];
    /// <summary>
    /// The callbacks waiting for each file; an entry here means that a fetch is under way.
    /// </summary>
    private readonly Dictionary<string, List<ResLoadCallback>> loadingDic = [];
    /// <summary>
    /// Checksums listed by the packaged index; an entry of fsDic takes one over once its file is
    /// fetched.
    /// </summary>
    private readonly Dictionary<string, string> streamMD5 = [];
    /// <summary>
    /// Checksums listed by the server's index, against which OnDownloadRes checks what arrived.
    /// </summary>
    private readonly Dictionary<string, string> serverMD5 = [];
    private string confIdxFile = "";

    /// <summary>
    /// The place from which the next request takes the file.
    /// </summary>
    private enum Storage
    {
        Cache,
        Stream,
        Server,
    }

    public string LocalResUrl { get; private set; } = "";

    public string CacheFolder { get; private set; } = "";

    public DownloadMgr Downloader { get; } = new();

    public int Status { get; set; }

    public bool IsReady => Status == ResLoaderStatus.ST_READY;

    public bool IsError => Status < 0;

    public void Start(ResLoaderConfig? conf)
    {
        if (conf is null)
        {
            ZKLogger.LogError("res load config is null");
            return;
        }

        confIdxFile = conf.config_index_file.Length > 0 ? conf.config_index_file : SysDef.CONFIG_INDEX_FILE;
        LocalResUrl = conf.local_res_url.Length > 0 ? conf.local_res_url : Path.Join(GameEngine.Folders.Packaged, "res");
        CacheFolder = conf.cache_folder.Length > 0 ? conf.cache_folder : AppPath.AssetsResFolder;
        Directory.CreateDirectory(CacheFolder);
        Downloader.Start(conf.download_mgr_conf);
        Clear();
        // The cache's index goes first, because Apply compares the packaged one with the entries
        // already known.
        LoadCacheIndex();
        LoadStreamAssetIndex();
        Status = ResLoaderStatus.ST_READY;
    }

    public void Update() => Downloader.Update();

    public void Shutdown() => SaveLocalIndexFile();

    /// <summary>
    /// Leaves the checksum tables alone, so after a reload from the cache's index FetchStreamRes
    /// can still look up packaged checksums.
    /// </summary>
    public void Clear() => fsDic.Clear();

    public bool IsResExists(string name) => fsDic.ContainsKey(name);

    public bool IsResCached(string name) => IsReady && fsDic.GetValueOrDefault(name)?.storage == Storage.Cache;

    public string GetCachePath(string name) => IsReady && IsResExists(name) ? Path.Join(CacheFolder, name) : "";

    /// <summary>
    /// A file marked compressed is not copied to the cache, so its path lies in the package folder.
    /// </summary>
    public string GetAssetPath(string name) =>
        IsReady && fsDic.GetValueOrDefault(name) is { compressed: true } ? Path.Join(LocalResUrl, name) : GetCachePath(name);

    /// <summary>
    /// The callback may run before LoadRes returns: refusals, cached files and packaged files are
    /// answered on the spot.
    /// </summary>
    public void LoadRes(string? name, ResLoadCallback? callback)
    {
        if (callback is null)
        {
            return;
        }

        if (name is null || !ResFiles.IsSafeName(name))
        {
            callback(name ?? "", new(ResLoadStatus.ST_ILLEAGAL_NAME));
        }
        else if (!IsReady)
        {
            callback(name, new(ResLoadStatus.ST_RESLOADER_NOT_READY, resloaderStatus: Status));
        }
        else if (!fsDic.TryGetValue(name, out var file))
        {
            callback(name, new(ResLoadStatus.ST_UNKNOWN_RES));
        }
        else if (file.storage == Storage.Cache)
        {
            callback(name, new(ResLoadStatus.ST_OK, GetCachePath(name)));
        }
        else if (!loadingDic.TryAdd(name, [callback]))
        {
            // A fetch is already under way, and its Finish will serve this callback too. The list
            // is added before a fetch begins because FetchStreamRes calls Finish before it
            // returns.
            loadingDic[name].Add(callback);
        }
        else if (file.storage == Storage.Server)
        {
            Downloader.Download(name, OnDownloadRes);
        }
        else
        {
            FetchStreamRes(name);
        }
    }

    public void LoadCacheIndex()
    {
        if (ResFiles.ReadLines(Path.Join(CacheFolder, confIdxFile)) is not { } lines)
        {
            ZKLogger.Log("cache index file do not exists");
            return;
        }

        foreach (var line in ParseIndex(lines, StringComparison.Ordinal))
        {
            // Mobile platforms take the index's word without looking for the file; elsewhere a
            // file missing from the cache is looked for in the package.
            var present = (Util.isMobilePlatform() || File.Exists(Path.Join(CacheFolder, line.name))) && !IsBlankOverPackaged(line.name);
            fsDic.TryAdd(line.name, new(line.checksum, line.compressed, present ? Storage.Cache : Storage.Stream));
        }
    }

    public void LoadStreamAssetIndex()
    {
        var path = Path.Join(LocalResUrl, confIdxFile);
        if (ResFiles.ReadLines(path) is { } lines)
        {
            Apply(lines, Storage.Stream, streamMD5);
        }
        else
        {
            ZKLogger.Log("stream asset index file do not exists, path = " + path);
        }
    }

    public void OnDownloadIndexFinish(string name, DownloadStatus st)
    {
        switch (st.status)
        {
            case DownloadStatus.ST_ERROR:
                ZKLogger.LogError("download index failed");
                Status = ResLoaderStatus.ST_ERROR_DOWNLOAD_INDEX_FAILED;
                break;
            case DownloadStatus.ST_CANCEL:
                ZKLogger.LogError("download index cancelled");
                Status = ResLoaderStatus.ST_ERROR_DOWNLOAD_INDEX_CANCELLED;
                break;
            case DownloadStatus.ST_OK:
                ZKLogger.Log("download index finished");
                // GetString keeps a byte order mark, which would otherwise become part of the
                // first line.
                Apply(System.Text.Encoding.UTF8.GetString(st.result).TrimStart('\uFEFF').Split('\n'), Storage.Server, serverMD5);
                Status = ResLoaderStatus.ST_READY;
                break;
        }
    }

    public void OnDownloadRes(string name, DownloadStatus st)
    {
        // Four things must hold in turn: the download worked, the server's index lists the file,
        // the checksum agrees unless IsUseMD5 is off, and the write succeeds. On failure the entry
        // keeps its storage, so a later request downloads again.
        var stored = st.status == DownloadStatus.ST_OK
            && serverMD5.TryGetValue(name, out var checksum)
            && (!ResIdxFile.IsUseMD5 || checksum.Equals(ResIdxToolkit.Checksum(st.result), StringComparison.OrdinalIgnoreCase))
            && ResFiles.Try(() => AtomicFile.Write(Path.Join(CacheFolder, name), st.result));
        if (stored)
        {
            // The packaged copy is out of date now, so the file is no longer read from there.
            fsDic[name] = new(serverMD5[name], compressed: false, Storage.Cache);
            SaveLocalIndexFile();
        }

        Finish(name, stored ? ResLoadStatus.ST_OK : ResLoadStatus.ST_DOWNLOAD_ERROR);
    }

    public void FetchStreamRes(string name)
    {
        var source = Path.Join(LocalResUrl, name);
        // A compressed file only has to exist in the package; any other must also be copied. On
        // failure the entry is left as it was, so a later request tries again.
        if (!fsDic.TryGetValue(name, out var file)
            || !File.Exists(source)
            || !(file.compressed || ResFiles.Try(() => AtomicFile.Write(Path.Join(CacheFolder, name), File.ReadAllBytes(source)))))
        {
            Finish(name, ResLoadStatus.ST_RES_NOT_EXIST);
            return;
        }

        // The file is at hand now, so the entry gives up its old checksum for the packaged one.
        fsDic[name] = file with { storage = Storage.Cache, checksum = streamMD5.GetValueOrDefault(name, file.checksum) };
        if (!file.compressed)
        {
            // A reload and the next start know of the copy only from the cache's index.
            SaveLocalIndexFile();
        }

        Finish(name, ResLoadStatus.ST_OK);
    }

    public void SaveLocalIndexFile()
    {
        // The storage is not written: the next start works it out from the files present and from
        // checksums that no longer match.
        var lines = fsDic.Select(file =>
            new ResIdxLine { name = file.Key, checksum = file.Value.checksum, compressed = file.Value.compressed }.ToString());
        var path = Path.Join(CacheFolder, confIdxFile);
        // CacheFolder is empty until Start, so a Shutdown without a Start writes nothing.
        if (CacheFolder.Length > 0 && !(ResFiles.Try(() => Directory.CreateDirectory(CacheFolder)) && ResFiles.WriteLines(path, lines)))
        {
            ZKLogger.LogError("save index failed: " + path);
        }
    }

    /// <summary>
    /// An index map that the start left blank for packages to merge into, while the packaged folder has one with content:
    /// the packaged map is read (and copied over the blank) in its place, also by a reload that reads the cache index alone.
    /// </summary>
    private bool IsBlankOverPackaged(string name) =>
        ResourceInitMgr.IndexFiles.Contains(name)
        && new FileInfo(Path.Join(CacheFolder, name)) is { Exists: true, Length: 0 }
        && new FileInfo(Path.Join(LocalResUrl, name)) is { Exists: true, Length: > 0 };

    /// <summary>
    /// Yields only lines that parse and whose name passes IsSafeName, because names are joined to
    /// the folders to form paths.
    /// </summary>
    private static IEnumerable<ResIdxLine> ParseIndex(string[] lines, StringComparison flagCase)
    {
        foreach (var text in lines)
        {
            var line = new ResIdxLine();
            if (!line.Parse(text, flagCase))
            {
                continue;
            }

            if (ResFiles.IsSafeName(line.name))
            {
                yield return line;
            }
            else
            {
                ZKLogger.LogWarning("index name leaves its folder: " + line.name);
            }
        }
    }

    /// <summary>An entry's checksum describes what was fetched, so it changes only when the new file has arrived.</summary>
    private void Apply(string[] lines, Storage storage, Dictionary<string, string> checksums)
    {
        foreach (var line in ParseIndex(lines, StringComparison.OrdinalIgnoreCase).DistinctBy(line => line.name))
        {
            var known = fsDic.GetValueOrDefault(line.name);
            // A file still to be taken from the package is judged by the packaged checksum. Say
            // the cache has X and the package lists Y: the entry turns to Stream but keeps X. If
            // the server then lists Y too, nothing changes; if it lists Z, the entry turns to
            // Server.
            var atHand = storage == Storage.Server && known?.storage == Storage.Stream ? streamMD5.GetValueOrDefault(line.name) : known?.checksum;
            if (atHand != line.checksum)
            {
                // With the old checksum kept, a restart before the fetch finds the same difference
                // again; a new file starts with an empty one.
                fsDic[line.name] = new(known?.checksum ?? "", line.compressed, storage);
            }

            checksums[line.name] = line.checksum;
        }
    }

    private void Finish(string name, int status)
    {
        var answer = new ResLoadStatus(status, status == ResLoadStatus.ST_OK ? Path.Join(CacheFolder, name) : "");
        // Removed before the calls, so a callback that asks for the file again does not add to the
        // list being walked.
        if (loadingDic.Remove(name, out var callbacks))
        {
            callbacks.ForEach(callback => Log.Guard(() => callback(name, answer)));
        }
    }

    private sealed record FileStatus(string checksum, bool compressed, Storage storage);
}
