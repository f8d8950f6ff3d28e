namespace Vantor;

/// <summary>Where assets come from; only bundles are offered.</summary>
public enum EditorAssetsLoadType
{
    Native,
    AssetBundle,
    LocalOTA,
}
