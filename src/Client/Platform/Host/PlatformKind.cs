namespace Zoru.Client.Platform;

/// <summary>The kind of system the game runs on.</summary>
public enum PlatformKind
{
    Desktop,
    Android,
    IOS,
}
