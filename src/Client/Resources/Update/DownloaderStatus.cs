namespace ZoruGame;

/// <summary>How far a transfer has come.</summary>
public enum DownloaderStatus
{
    None,
    RealUrl,
    Downloading,
    Cancel,
    Error,
    Success,
}
