namespace Zoru.Engine;

/// <summary>Where the game keeps the player's files, and where the read-only files that ship with it are.</summary>
public sealed record HostFolders(string Data, string Packaged)
{
    public string Cache => Path.Combine(Data, "cache");

    /// <summary>Loose assets that load before any bundle is open.</summary>
    public string Builtin => Path.Combine(Packaged, "builtin");
}
