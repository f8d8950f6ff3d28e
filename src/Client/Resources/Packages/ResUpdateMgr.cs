/*
 * Fetches a list of addresses into the cache folder one at a time, and guards the merges of index
 * and map files. The head of the list is the file in flight: StartUpdate resets the counters and
 * requests it, and OnDownloadFinish writes the bytes, drops the head and requests the next. A
 * failure stops this chain with the head still in place, so ReStartUpdate can ask for it again.
 * CacheFolder, the downloader and the handlers need to be set before StartUpdate.
 */
using Vantor.Net;

namespace Vantor.Resource;

/// <summary>
/// The list of files to fetch for an update, fetched one after the other into the cache folder, and the merges of the
/// index and map files.
/// </summary>
public sealed class ResUpdateMgr
{
    private readonly List<string> downloadFiles = [];
    private Action? completedUpdaeHandler;
    private Action<string>? completedDownloadHandler;
    private Action<string, DownloadException?>? errorDownloadHandler;
    private Action<string, float>? progressHandler;

    public string Name { get; set; } = "";

    public string CacheFolder { get; set; } = "";

    /// <summary>
    /// Filled by LoadIndexFile and not cleared between calls, so several index files add up and a
    /// repeated key takes the last value read.
    /// </summary>
    public Dictionary<string, string> dicResMap { get; } = [];

    public IReadOnlyList<string> DownloadFiles => downloadFiles;

    public Net.DownloadMgr? downloader { get; set; }

    public int totalDownloadCount { get; private set; }

    public int completedDownloadCount { get; private set; }

    public int currentDownloadIndex { get; private set; }

    public void SetCompleteUpdateHandler(Action? h) => completedUpdaeHandler = h;

    public void SetCompleteDownloadHandler(Action<string>? h) => completedDownloadHandler = h;

    public void SetErrorDownloadHandler(Action<string, DownloadException?>? h) => errorDownloadHandler = h;

    public void SetProgressHandler(Action<string, float>? h) => progressHandler = h;

    public void AddDownloadRes(string uri)
    {
        if (!string.IsNullOrEmpty(uri))
        {
            downloadFiles.Add(uri);
        }
    }

    public void AddDownloadRes(string[] uriArray) => downloadFiles.AddRange(uriArray);

    public bool IsNeedUpdate() => downloadFiles.Count > 0;

    public string CurrentFilename => downloadFiles.Count > 0 ? FileName(downloadFiles[0]) : "";

    /// <summary>
    /// Asks the downloader under the same bare file name that StartDownloadNext passed to it;
    /// without a downloader the answer is 0.
    /// </summary>
    public float GetProgress() => downloader?.GetProgress(CurrentFilename) ?? 0;

    /// <summary>
    /// The total is fixed here, from the list as it stands. With an empty list nothing is requested
    /// and the completion handler is not called, so callers can test IsNeedUpdate first.
    /// </summary>
    public void StartUpdate()
    {
        (totalDownloadCount, completedDownloadCount, currentDownloadIndex) = (downloadFiles.Count, 0, 0);
        if (downloadFiles.Count > 0)
        {
            StartDownloadNext();
        }
    }

    /// <summary>Asks again for the file that failed, still first in the list.</summary>
    public void ReStartUpdate()
    {
        if (HasDownloadNext())
        {
            StartDownloadNext();
        }
    }

    /// <summary>
    /// Goes by the counters, not the list: with a total of 3 it is true at 2 completed and false at
    /// 3.
    /// </summary>
    public bool HasDownloadNext() => totalDownloadCount > 0 && completedDownloadCount < totalDownloadCount;

    public void StartDownloadNext()
    {
        currentDownloadIndex = completedDownloadCount;
        var url = downloadFiles[0];
        // Splits off the folder part, since the downloader takes name and root separately: a path
        // of /res/v1/a.pck leaves /res/v1. Math.Max covers an address without a slash, where
        // LastIndexOf gives -1 and the root becomes empty.
        var root = System.Uri.TryCreate(url, UriKind.Absolute, out var address)
            ? $"{address.Scheme}://{address.Authority}{address.AbsolutePath[..Math.Max(0, address.AbsolutePath.LastIndexOf('/'))]}"
            : url[..Math.Max(0, url.LastIndexOf('/'))];
        (downloader ?? throw new InvalidOperationException("the update has no downloader")).Download(FileName(url), root, OnDownloadFinish, OnProgress);
    }

    public void RemoveDownloadedUri()
    {
        if (downloadFiles.Count > 0)
        {
            downloadFiles.RemoveAt(0);
        }
    }

    /// <summary>
    /// Counts and announces a file but leaves the list alone; RemoveDownloadedUri is the step that
    /// drops the head.
    /// </summary>
    public void CompleteDownloadUri(string name)
    {
        completedDownloadCount++;
        completedDownloadHandler?.Invoke(name);
    }

    public void OnProgress(string filename, float progress) => progressHandler?.Invoke(filename, progress);

    public void OnDownloadFinish(string name, Net.DownloadStatus st)
    {
        var file = FileName(name);
        switch (st.status)
        {
            case Net.DownloadStatus.ST_OK:
                // The name comes from the list's address; one that is not a plain file name is not written anywhere.
                if (Zoru.Client.Resources.Packages.PackagePaths.Inside(CacheFolder, file) is not { } path)
                {
                    errorDownloadHandler?.Invoke(file, new DownloadException("file name outside the cache folder: " + file));
                    return;
                }

                Directory.CreateDirectory(CacheFolder);
                // Written before it is counted, so the handler finds the file on disk. An existing
                // file is overwritten, and a null result gives an empty one.
                File.WriteAllBytes(path, st.result ?? []);
                completedDownloadCount++;
                completedDownloadHandler?.Invoke(file);
                // Must come before the next request, which reads the head again; during the
                // handler above, CurrentFilename still names the finished file.
                RemoveDownloadedUri();
                if (HasDownloadNext())
                {
                    StartDownloadNext();
                }
                else
                {
                    completedUpdaeHandler?.Invoke();
                }

                break;
            case Net.DownloadStatus.ST_ERROR:
                errorDownloadHandler?.Invoke(file, st.error);
                break;
        }
    }

    /// <summary>Reads an index file: the fourth field of each line to its first.</summary>
    public bool LoadIndexFile(string filepath)
    {
        if (string.IsNullOrEmpty(filepath) || !File.Exists(filepath))
        {
            return false;
        }

        foreach (var line in File.ReadLines(filepath))
        {
            var fields = line.Trim().Split(',');
            if (fields.Length >= 4)
            {
                // A line "a,b,c,d" stores "a" under the key "d"; lines with fewer than four fields
                // are skipped.
                dicResMap[fields[3].Trim()] = fields[0].Trim();
            }
        }

        return true;
    }

    public static bool MergeConfigIndexFile(string filePath1, string filePath2) => Both(filePath1, filePath2, "Not exist path filePath1 = " + filePath1 + ", or filePath2=" + filePath2)
        && ResIdxToolkit.MergeConfigIndexFile(filePath1, filePath2);

    public static bool MergeAssetMapFile(string filePath1, string filePath2) => Both(filePath1, filePath2, "newAssetMapPath is not exist!" + filePath1 + ", " + filePath2)
        && ResIdxToolkit.MergeAssetMapFile(filePath1, filePath2);

    public static bool MergeBundleMapFile(string filePath1, string filePath2) => Both(filePath1, filePath2, null) && ResIdxToolkit.MergeBundleMapFile(filePath1, filePath2);

    public static bool MergeBundleMetFile(string filePath1, string filePath2) => Both(filePath1, filePath2, null) && ResIdxToolkit.MergeBundleMetFile(filePath1, filePath2);

    /// <summary>
    /// Both files must exist or the merge after &amp;&amp; does not run; a null error makes the
    /// refusal silent.
    /// </summary>
    private static bool Both(string first, string second, string? error)
    {
        if (File.Exists(first) && File.Exists(second))
        {
            return true;
        }

        if (error is not null)
        {
            ZKLogger.LogWarning(error);
        }

        return false;
    }

    /// <summary>
    /// Without a slash, -1 + 1 starts at 0 and the whole text is the name.
    /// </summary>
    private static string FileName(string url) => url[(url.LastIndexOf('/') + 1)..];
}
