namespace Zoru.LocalServer;

/// <summary>The versions that a client must have, and what its updater is given when it has older ones.</summary>
public sealed record ClientVersions(string App, string Resources, string DownloadAddress);
