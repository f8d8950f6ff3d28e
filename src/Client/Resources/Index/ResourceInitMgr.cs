namespace Vantor.Resource;

/// <summary>Starts the resource index on the packaged files.</summary>
public static class ResourceInitMgr
{
    public static void ResourceInitCheck()
    {
        var conf = ConfigPathInit();
        ResVersionCheck(conf.loaderConf.cache_folder);
        ResMgr.Get().Ver.Parse(SysDef.version);
        ResMgr.Get().Start(conf);
        if (ClientSettings.Current.UpdateRoad is UpdateRoad.Packages or UpdateRoad.Installed)
        {
            Zoru.Client.Resources.Packages.PackageRoad.StartBasePackages();
        }
    }

    public static ResMgrConfig ConfigPathInit() => new()
    {
        asset_map_file = SysDef.ASSET_MAP_FILE,
        bundle_map_file = SysDef.BUNDLE_MAP_FILE,
        bundle_met_file = SysDef.BUNDLE_MET_FILE,
        atlas_met_file = SysDef.BUNDLE_ATLASE_FILE,
        loaderConf = { local_res_url = Path.Join(GameEngine.Folders.Packaged, PathConfig._localRoot), cache_folder = AppPath.CacheResFolder },
    };

    /// <summary>The higher of the cached and the built-in version becomes the current one.</summary>
    public static void ResVersionCheck(string cacheFolder)
    {
        Directory.CreateDirectory(cacheFolder);
        var path = Path.Join(cacheFolder, SysDef.RES_VERSION_FILE);
        var (builtIn, cached) = (new ResVersion(), new ResVersion());
        builtIn.Parse(SysDef.version);
        if (File.Exists(path) && !cached.Load(path))
        {
            ZKLogger.Log("ERROR:ResVersionCheck, load version file error!");
        }
        else if (builtIn.LessThan(cached))
        {
            SysDef.version = cached.Ver;
        }
        else
        {
            builtIn.Save(path);
        }
    }
}
