namespace ZKUtils;

/// <summary>The bundles that warm-up loads ahead.</summary>
public sealed class PreLoadResource : Asset
{
    public List<PreLoadInfo> _preloadBundles = [];
    public List<ObjectsWithAssignBundle> _preloadResources = [];

    /// <summary>One bundle, by its readable path.</summary>
    public sealed class PreLoadInfo
    {
        public string _preLoadBundle = "";
        public string _description = "";
    }

    /// <summary>Assets that the authors want in a certain bundle; not read at run time.</summary>
    public sealed class ObjectsWithAssignBundle
    {
        public string _bundleNameWant = "";
        public List<Asset> _preLoadResources = [];
    }
}
