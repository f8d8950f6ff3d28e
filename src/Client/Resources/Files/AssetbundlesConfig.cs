namespace ZKUtils;

/// <summary>The life of every bundle that is not simply unloaded when nothing uses it.</summary>
public sealed class AssetbundlesConfig : Asset
{
    public List<AssetbundlesLifeConfig> _lifeConfigs = [];

    /// <summary>The life of one bundle, named by its readable path.</summary>
    public sealed class AssetbundlesLifeConfig
    {
        public string _assetPath = "";
        public ZKBundleLifeType _lifeType;
        public float _keepLifeTime = 15;
    }
}
