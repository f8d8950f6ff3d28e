/*
 * PostData sends a body to the given address and OnSendMsgBack logs the outcome, success included,
 * through ZKLogger.LogError, so CanLogError governs all of it.
 */
using ZoruGame;

namespace ZKLogEvents;

/// <summary>Posts user events to the analytics service, through the downloader on its node.</summary>
public class ZKUserEvents : Component
{
    private HttpDownloader? _downloader;

    public static ZKUserEvents? _inst { get; private set; }

    public static string _url => ClientSettings.Current.AnalyticsUrl + "/track/businessAnalysis";

    /// <summary>
    /// The downloader is looked up on the first post and kept for later ones.
    /// </summary>
    public void PostData(string url, string code) =>
        (_downloader ??= Node.Require<HttpDownloader>()).HttpPost(url, code, OnSendMsgBack);

    public void OnSendMsgBack(object? data) => ZKLogger.LogError(data switch
    {
        DownloadTask { isOK: true } task => task.text,
        DownloadTask task => "error on send event:" + task.text,
        _ => "error on send event!!",
    });

    protected override void OnCreate() => _inst = this;
}
