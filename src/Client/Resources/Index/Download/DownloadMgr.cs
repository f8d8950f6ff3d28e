/*
 * Queues downloads by name in order of request and runs the first few at the same time. Download
 * adds the callback to the name's Transfer, and StartWaiting starts work for entries within the
 * limit. Fetch runs in the background and only produces a status; Update removes finished
 * transfers, runs their callbacks and fills the free slots, so no answer comes without it.
 */
namespace Vantor.Resource;

/// <summary>Downloads files into memory, a few at a time, and answers on the main thread. Requests for one name share a transfer.</summary>
public sealed class DownloadMgr
{
    private const int DefaultLimit = 4;
    private const int DefaultTries = 3;

    private static readonly Lazy<HttpClient> Http = new();

    private readonly OrderedDictionary<string, Transfer> _transfers = [];
    private DownloadMgrConfig _conf = new();

    /// <summary>
    /// Platforms other than iOS and Android use the mac address.
    /// </summary>
    private string ServerUrl => OperatingSystem.IsIOS() ? _conf.iphone_res_server_url
        : OperatingSystem.IsAndroid() ? _conf.android_res_server_url
        : _conf.mac_res_server_url;

    public void Start(DownloadMgrConfig? conf)
    {
        if (conf is null)
        {
            ZKLogger.LogError("download config is null");
            return;
        }

        _conf = conf;
    }

    public void Download(string name, Action<string, DownloadStatus> callback)
    {
        if (name.Length > 0)
        {
            _transfers.TryAdd(name, new Transfer());
            // A name asked for again before Update removes it joins the existing transfer, even
            // one already finished.
            _transfers[name].Finished.Add(callback);
            StartWaiting();
        }
    }

    public void Update()
    {
        if (_transfers.Count == 0)
        {
            return;
        }

        foreach (var (name, transfer) in _transfers.Where(entry => entry.Value.Work is { IsCompleted: true }).ToList())
        {
            _transfers.Remove(name);
            // The work is complete and Fetch turns failures into a status, so Result neither
            // blocks nor throws.
            transfer.Finished.ForEach(callback => Log.Guard(() => callback(name, transfer.Work!.Result)));
        }

        StartWaiting();
    }

    internal static Task<byte[]> Get(string url) => Http.Value.GetByteArrayAsync(url);

    private void StartWaiting()
    {
        // A finished transfer holds its slot until Update removes it. With a limit of 2 and
        // requests a, b and c, c starts only after a or b is removed.
        foreach (var (name, transfer) in _transfers.Take(_conf.task_limit < 1 ? DefaultLimit : _conf.task_limit))
        {
            transfer.Work ??= BackgroundWork.Track(Fetch($"{ServerUrl.TrimEnd('/')}/{name}"));
        }
    }

    private async Task<DownloadStatus> Fetch(string url)
    {
        // The setting counts all tries, not just repeats: with 2, left is 2, then 1, and the
        // second failure is returned as ST_ERROR.
        for (var left = _conf.download_retry_count < 1 ? DefaultTries : _conf.download_retry_count; ; left--)
        {
            try
            {
                return new DownloadStatus(DownloadStatus.ST_OK, await (_conf.fact ?? Get)(url).ConfigureAwait(false));
            }
            catch (Exception error)
            {
                if (left == 1)
                {
                    return new DownloadStatus(DownloadStatus.ST_ERROR, [], error.Message);
                }
            }
        }
    }

    private sealed class Transfer
    {
        public readonly List<Action<string, DownloadStatus>> Finished = [];
        public Task<DownloadStatus>? Work;
    }
}
