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

    /// <summary>The index files that the cache folder must hold, blank when nothing has filled them yet.</summary>
    public static readonly string[] IndexFiles =
        [SysDef.ASSET_MAP_FILE, SysDef.BUNDLE_MAP_FILE, SysDef.BUNDLE_MET_FILE, SysDef.BUNDLE_ANIM_FILE, SysDef.BUNDLE_ATLASE_FILE];

    /// <summary>
    /// Gives the cache folder its index and a blank file, listed in that index, for each index file it lacks; files that
    /// exist stay as they are. Not part of the start yet: this loader takes a listed cache file over the shipped one, so a
    /// blank map that no base package fills would hide the shipped map.
    /// </summary>
    public static void InitIdxConfig() => InitIdxConfig(AppPath.CacheResFolder);

    /// <inheritdoc cref="InitIdxConfig()"/>
    public static void InitIdxConfig(string cacheFolder)
    {
        var index = Path.Join(cacheFolder, SysDef.CONFIG_INDEX_FILE);
        ResIdxToolkit.CreateNewBlankFile(index, false);
        foreach (var name in IndexFiles)
        {
            AddIdx(cacheFolder, name, index);
        }
    }

    /// <summary>Creates the index file blank and lists it in the config index, unless it exists.</summary>
    public static void AddIdx(string cacheFolder, string fileName, string configIndexFile)
    {
        var path = Path.Join(cacheFolder, fileName);
        if (!File.Exists(path))
        {
            ResIdxToolkit.CreateNewBlankFile(path, false);
            ResIdxToolkit.SetConfigIndexLineWithFile(configIndexFile, path);
        }
    }

    /// <summary>Empties the index file, even one that exists, and lists it again in the config index.</summary>
    public static void ClearIdx(string cacheFolder, string fileName, string configIndexFile)
    {
        var path = Path.Join(cacheFolder, fileName);
        ResIdxToolkit.CreateNewBlankFile(path, true);
        ResIdxToolkit.SetConfigIndexLineWithFile(configIndexFile, path);
    }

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
