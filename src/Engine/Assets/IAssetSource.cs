namespace Zoru.Engine;

/// <summary>Where the assets come from that templates and sprites refer to.</summary>
public interface IAssetSource
{
    /// <summary>The shared asset of that path or name (see <see cref="AssetNames"/>) and kind, or null.</summary>
    EngineObject? Load(string name, Type kind);
}
