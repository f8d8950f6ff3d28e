/*
 * Takes the list of changed files from download to installed data, with _status as the state that
 * OnUpdate acts on. PrepareDownLoadFile checks the list, keeps valid cached files and announces
 * the size; DownloadMissingFiles then fetches the rest. CheckDownload verifies each file and the
 * last one leads to OnDownloadComplete. StartCopyCacheFile sets the status that makes OnUpdate
 * start the mover, which reports to OnMoveFilesFinished on its own thread; disk errors go through
 * FailWrite back to the main thread.
 */
using System.Text;
using ZoruGame;

namespace Zoru.Client.Resources;

// Fetching the changed files into the cache folder and moving them into the data folder.
public sealed partial class ZKResourceLoader
{
    public const float BytesPerMegabyte = 1048576;

    private const float _refreshCD = 0.3f;
    private const int MaxDigestRetries = 5;
    private const int ParallelCopies = 10;
    private const float CompletionDelay = 0.5f;

    /// <summary>
    /// Names whose cached copy matched its MD5 in GetDownloadFilesLength; DownloadMissingFiles
    /// skips them.
    /// </summary>
    private static readonly HashSet<string> _downloadedFilesDic = [];

    /// <summary>
    /// The transfers still open. The pass is over when the last one is removed.
    /// </summary>
    private readonly Dictionary<DownloadTask, ZKDownLoadFileInfo> _downloadTasks = [];
    /// <summary>
    /// Counts wrong digests by cache path.
    /// </summary>
    private readonly Dictionary<string, int> _errorFileDic = [];
    private readonly List<string> _cacheFiles = [];
    private readonly StringBuilder _writeLog = new();
    private ZKDownLoadFileInfo[] _downloadFiles = [];
    private int _downloadErrorCount;
    /// <summary>
    /// Bytes already in the cache before the pass, added to the downloader's count for the
    /// progress.
    /// </summary>
    private long _startSize;
    private float _timeCounter = _refreshCD;

    public static int _downLoadTotalSize { get; set; }

    public static void StartDownLoad() => _inst.DownloadMissingFiles();

    public static void StartCopyCacheFile()
    {
        if (_inst._downloadFiles.Length == 0)
        {
            _inst.OnComplete();
            return;
        }

        // Not before every file has arrived: a pass that fails must leave the table true.
        ZKAssetUtils.UpdateFilesList(_inst._downloadFiles);
        // Only requests the move; the next OnUpdate starts it.
        _inst._status = DownloadStatus.writeCacheToUserFolder;
    }

    public void PrepareDownLoadFile(ZKDownLoadFileInfo[] files)
    {
        // One unacceptable entry refuses the whole list, before anything is written.
        if (!Array.TrueForAll(files, file => file is not null && file.IsSafe()))
        {
            ZKLogger.LogError("!!!hotupdate,the server lists a file outside the data folder");
            Fail("IDS_UpdateFailAgain");
            return;
        }

        // A repeated name keeps its first entry, so two transfers never write the same cache file.
        _downloadFiles = [.. files.DistinctBy(file => file._fileName)];
        _downLoadTotalSize = (int)Math.Min(int.MaxValue, _downloadFiles.Sum(SizeOf));
        // Must come before the remaining size is worked out, as it sets _startSize and marks the
        // files that need no download.
        if (!TryOnDisk(() => _startSize = GetDownloadFilesLength()))
        {
            return;
        }

        // With nothing changed, only the new version has to be recorded.
        if (files.Length == 0)
        {
            if (TryOnDisk(WriteVersion))
            {
                OnComplete();
            }

            return;
        }

        _status = DownloadStatus.waitForUpdate;
        // A total of 10485760 bytes with 4194304 in the cache leaves 10 - 4 = 6 MB. Zero or less
        // means there is nothing to ask the player about.
        var remaining = (_downLoadTotalSize / BytesPerMegabyte) - (_startSize / BytesPerMegabyte);
        if (remaining <= 0)
        {
            StartDownLoad();
            return;
        }

        // Never "0 MB" for a small download. And the server has just answered, so "no network" is asked like a local one.
        var megabytes = Math.Max(0.01, Math.Round(remaining, 2));
        if (PlatformHost.Current.Network == NetworkKind.Carrier)
        {
            Announce(EventKey.Updater.Download_ReachableViaCarrier, Text("IDS_NotWIFI") + megabytes + Text("IDS_UseFlow"));
        }
        else
        {
            Announce(EventKey.Updater.Download_CanDownLoad, Text("IDS_UILabel_EN_DOWNLOAD_7").Replace("{0}", megabytes.ToString()));
        }
    }

    /// <summary>Keeps the sound files that an interrupted update left in the cache, deletes the rest and returns the kept bytes.</summary>
    public long GetDownloadFilesLength()
    {
        _downloadedFilesDic.Clear();
        long kept = 0;
        foreach (var file in _downloadFiles)
        {
            var copy = new FileInfo(CachePathOf(file));
            if (copy.Exists && ZKAssetUtils.CheckFileMD5(copy.FullName, file._md5))
            {
                _downloadedFilesDic.Add(file._fileName);
                kept += copy.Length;
            }
            else if (copy.Exists)
            {
                copy.Delete();
            }
        }

        return kept;
    }

    public void OnDownloadComplete()
    {
        // Files that did arrive stay in the cache, so another attempt can keep them. The count
        // stays until ClearTmpInfo resets it.
        if (_downloadErrorCount != 0)
        {
            _status = DownloadStatus.downloadFinished;
            Announce(EventKey.Updater.ReDownLoadOfError, Text("IDS_DownloadErr"));
            return;
        }

        UpdateMilestone.DownloadCompleted.Reach();
        _status = DownloadStatus.none;
        Announce(EventKey.Updater.Download_AllFileCompleted, Text("IDS_DownloadComplete"));
    }

    /// <summary>Runs on the mover's thread, with the mover's error if it met one.</summary>
    public void OnMoveFilesFinished(object? moveError)
    {
        if (moveError is Exception failure)
        {
            FailWrite(failure);
            return;
        }

        TryOnDisk(() =>
        {
            Log.Info("!!!hotupdate,move file finish");
            clearDownloadCache();

            // The version goes last: once it is written, no later start looks at these files again.
            ZKAssetUtils.RefeshFilesListInDisk();
            WriteVersion();
            Log.Info("on file finish!");
            // Completion is queued because this code runs on the mover's thread.
            ZKCom.QueueOnMainThread(OnComplete, CompletionDelay);
        });
    }

    public void ClearTmpInfo()
    {
        _errorFileDic.Clear();
        // Transfers that report after this are no longer in the table, and CheckDownload ignores
        // them.
        _downloadTasks.Clear();
        _downloadErrorCount = 0;
    }

    public void initDownloadCache() => ZKAssetUtils.SafeCreateDirectiries(PathConfig._localCachePath);

    public void clearDownloadCache() => ZKAssetUtils.ClearDirectory(PathConfig._localCachePath);

    protected override void OnUpdate()
    {
        switch (_status)
        {
            case DownloadStatus.writeCacheToUserFolder:
                StartMove();
                break;
            // The guard counts the timer down only while this status holds, so the other states do
            // not use it up.
            case DownloadStatus.waitWriteCacheFinished when ProgressIsDue():
                SendProgress(ZKMultiFileWriter.FinishedSize, ZKMultiFileWriter.TotalSize);
                break;
            case DownloadStatus.getBundleFile when ProgressIsDue():
                SendProgress(_downloader.GetDownloadBytes() + _startSize, _downLoadTotalSize);
                break;
        }
    }

    private static string CachePathOf(ZKDownLoadFileInfo file) => PathConfig._localCachePath + file._fileName;

    private static long SizeOf(ZKDownLoadFileInfo file)
    {
        // A size that is not a number, is negative or exceeds int.MaxValue is logged and counts as
        // 0; the file is still downloaded.
        if (!int.TryParse(file._size, out var size) || size < 0)
        {
            ZKLogger.LogError($"wrong file size:{file._fileName} is :{file._size}");
            return 0;
        }

        return size;
    }

    private static void SendProgress(long current, long total)
    {
        _downloaderEvent.onlyTips = "";
        _downloaderEvent.mTotalSize = total;
        // Repeated downloads can push the count past the total, so it is capped and the progress
        // stays at 1 or below.
        _downloaderEvent.mCurrentSize = Math.Min(current, total);
        _downloaderEvent.progress = total == 0 ? 0 : (float)_downloaderEvent.mCurrentSize / total;
        ZKCom.EvtMgr.SendEvent(_downloaderEvent);
    }

    private bool ProgressIsDue()
    {
        // Lets one report through per 0.3 seconds, about every 18th call at 60 frames per second.
        _timeCounter -= Clock.DeltaTime;
        if (_timeCounter > 0)
        {
            return false;
        }

        _timeCounter = _refreshCD;
        return true;
    }

    private void DownloadMissingFiles()
    {
        _cacheFiles.Clear();
        _status = DownloadStatus.getBundleFile;
        if (_downloadFiles.Length == 0)
        {
            OnComplete();
            return;
        }

        // What an earlier pass fetched is in the start size already.
        _downloader.ResetDownloadBytes();
        if (!TryOnDisk(initDownloadCache))
        {
            return;
        }

        foreach (var file in _downloadFiles)
        {
            // Files already in the cache are listed too, since they still have to be moved.
            _cacheFiles.Add(file._fileName);
            if (!_downloadedFilesDic.Contains(file._fileName))
            {
                Download(file);
            }
        }

        UpdateMilestone.DownloadStarted.Reach();
        // When the cache held everything, no transfer will report back, so the pass is completed
        // here.
        if (_downloadTasks.Count == 0)
        {
            Log.Info("!!!hotupdate,no file to download");
            OnDownloadComplete();
        }
    }

    private void Download(ZKDownLoadFileInfo file) => _downloadTasks.Add(
        _downloader.DownloadFileToPath(_localUrl + file._fileName, CachePathOf(file), OnMsgBack, [DownloadStatus.getBundleFile]),
        file);

    private void CheckDownload(DownloadTask task)
    {
        if (!_downloadTasks.TryGetValue(task, out var file))
        {
            return;
        }

        var path = CachePathOf(file);
        try
        {
            // The digest taken during the transfer saves reading the file again. It is null for a
            // resumed file, which is then hashed from disk.
            if (task.contentDigest == file._md5 || ZKAssetUtils.CheckFileMD5(path, file._md5))
            {
                Log.Info($"!!!hotupdate,download file {Path.GetFileName(path)} success,md5:{file._md5}");
            }
            else if (_errorFileDic.GetValueOrDefault(path) is var failures and < MaxDigestRetries)
            {
                Log.Info($"!!!hotupdate,download file {path} fail wrong md5,retry");
                // Failures 0 to 4 lead to a retry and 5 gives up, so a file is fetched at most six
                // times in a pass.
                _errorFileDic[path] = failures + 1;
                // Deleted first, or the retry could resume behind the bad bytes.
                File.Delete(path);
                // The new task enters the table before EndDownload removes the old one, so the
                // table cannot run empty and end the pass too early.
                Download(file);
            }
            else
            {
                Log.Info($"!!!hotupdate,download file {path} fail wrong md5,do not try again");
                _downloadErrorCount++;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            ZKLogger.LogException(error);
            _downloadErrorCount++;
        }

        EndDownload(task);
    }

    private void EndDownload(DownloadTask task)
    {
        // Remove is false for a task already ended, so a second report cannot announce completion
        // again.
        if (_downloadTasks.Remove(task) && _downloadTasks.Count == 0)
        {
            OnDownloadComplete();
        }
    }

    private void StartMove()
    {
        _timeCounter = _refreshCD;
        _status = DownloadStatus.waitWriteCacheFinished;
        try
        {
            var (source, target) = (PathConfig._localCachePath, PathConfig._localDataPath + "/");
            // A total of 0 makes the mover measure the files itself.
            if (!ZKMultiFileWriter.BeginWrite(_cacheFiles, source, target, OnMoveFilesFinished, _writeLog, ParallelCopies, totalSize: 0))
            {
                // An abandoned move is still winding down.
                _status = DownloadStatus.writeCacheToUserFolder;
                return;
            }
        }
        catch (IOException error)
        {
            FailWrite(error);
        }

        // The mover has built its own task list by now, so clearing the names does not affect it.
        _cacheFiles.Clear();
    }

    /// <summary>False when the disk refused; the player is then told and may try again.</summary>
    private bool TryOnDisk(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            FailWrite(error);
            return false;
        }
    }

    /// <summary>
    /// May be called from the mover's thread, so the status change and the message wait for the
    /// main thread. Until then _status keeps its old value.
    /// </summary>
    private void FailWrite(Exception error) => ZKCom.QueueOnMainThread(() =>
    {
        ZKLogger.LogException(error);
        _status = DownloadStatus.downloadFinished;
        Announce(EventKey.Updater.UpdateFailed_IOError, Text("IDS_UpdateWriteFail"), canRetry: true);
    });

    private void WriteVersion() => ZKAssetUtils.WriteTextFile(ZKAssetUtils.DataFile(PathConfig._versionmakeFile), _serverResVersion);
}
