namespace Zoru.Client.Resources;

/// <summary>When a bundle may be unloaded.</summary>
public enum ZKBundleLifeType
{
    deadWhenNextScene,
    deadWhenNoUse,
    neverDead,
}
