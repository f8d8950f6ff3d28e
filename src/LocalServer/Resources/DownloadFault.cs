namespace Zoru.LocalServer;

/// <summary>Ways in which a test can spoil one download.</summary>
public enum DownloadFault
{
    /// <summary>The right length, with a wrong byte.</summary>
    Corrupt,

    /// <summary>Half of the body, then the connection closes.</summary>
    Cut,

    /// <summary>Half of the body, then nothing until the client goes away.</summary>
    Stall,

    /// <summary>The whole body with status 200, whatever range was asked for.</summary>
    IgnoreRange,

    /// <summary>Status 503.</summary>
    Refuse,
}
