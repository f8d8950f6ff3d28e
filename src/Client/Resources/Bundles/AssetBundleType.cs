namespace Zoru.Client.Resources;

/// <summary>When the <see cref="AssetBundleManger"/> unloads a bundle without users: never, at once, or after a while.</summary>
public enum AssetBundleType
{
    RESIDENT,
    ONCE,
    BYTIME,
}
