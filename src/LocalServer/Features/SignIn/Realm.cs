namespace Zoru.LocalServer;

/// <summary>One entry of the server list. All are served on the same port; an account has its own role on each.</summary>
public sealed record Realm(string Code, string Name, string Group)
{
    public bool IsOpen { get; set; } = true;

    public bool IsRecommended { get; set; }

    /// <summary>How many stand ahead of a newcomer. One gets in each time the client asks.</summary>
    public int QueueLength { get; set; }

    internal static List<Realm> Defaults() =>
    [
        new("1", "Lanternfall", "Dawn Isles") { IsRecommended = true },
        new("2", "Emberreach", "Dawn Isles") { QueueLength = 2 },
        new("3", "Duskwatch", "Outer Isles") { IsOpen = false },
    ];
}
