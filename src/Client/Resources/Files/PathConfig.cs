namespace ZKUtils;

/// <summary>Every folder and file name of the client. The names are plain fields so that scripts may replace them.</summary>
public static class PathConfig
{
    public static string _shaderCollectPath = "assetbundles/material";
    public static string _shaderCollectDataPath = "assetbundles/shader";
    public static string _shaderCollectDataFile = "assetbundles/RuntimeShaderVariants";
    public static string _shaderBundlePath = "shader";
    public static string _scenesPath = "Assets/assetbundles/scenes";
    public static string _sceneTextureBundlePath = "scene/texture";
    public static string _sceneBundlePath = "scene";
    public static string _sceneBundleCommonPath = "common/scene";
    public static string _prefabsPath = "Assets/assetbundles/prefabs";
    public static string _prefabsBundlePath = "prefabs";
    public static string _characterPath = "Assets/assetbundles/art/character";
    public static string _characterBundlePath = "character";
    public static string _characterPrefabPath = "Assets/assetbundles/prefabs/character";
    public static string _characterPrefabBundlePath = "prefabs/character";
    public static string _othersPrefabPath = "Assets/assetbundles/prefabs/others";
    public static string _uiPrefabPath = "Assets/assetbundles/prefabs/ui";
    public static string _uiPrefabBundlePath = "prefabs/ui";
    public static string _audioPath = "Assets/assetbundles/audio";
    public static string _audioBundlePath = "audio";
    public static string _videoPath = "Assets/assetbundles/video";
    public static string _videoBundlePath = "video";
    public static string _dataConfigPath = "Assets/assetbundles/dataconfig";
    public static string _dataConfigBundlePath = "dataconfig";
    public static string _scriptableobjectPath = "Assets/assetbundles/scriptableobject";
    public static string _scriptableobjectBundlePath = "scriptableobject";
    public static string _scrixPath = "Assets/assetbundles/scrix";
    public static string _scrixBundlePath = "scrix";
    public static string _effectPath = "Assets/assetbundles/prefabs/effects";
    public static string _effectOutPath = "Assets/Effects";
    public static string _effectLowPath = "Assets/assetbundles/prefabs/effects/low";
    public static string _effectMiddlePath = "Assets/assetbundles/prefabs/effects/middle";
    public static string _effectBundlePath = "effects/high";
    public static string _effectLowBundlePath = "effects/low";
    public static string _effectMiddleBundlePath = "effects/middle";
    public static string _pathAndBundleRelationFilePath = "Assets/assetbundles/pathBundleRelation.csv";
    public static string _pathAndBundleRelationFilePathMirror = "Assets/assetbundles/pathBundleRelationMirror.csv";
    public static string _nickNameAndResPath = "Assets/assetbundles/nickNameAndResPath.csv";
    public static string _assetbundles_config = "Assets/assetbundles/assetbundles_config.asset";
    public static string _preLoad_resource = "Assets/assetbundles/preLoad_resource.asset";
    public static string _additionalFilesToBuild = "Assets/assetbundles/additionalFilesToBuild.txt";
    public static string _fileslist = "config/fileslist.txt";
    public static string _fileslistWin = "config/fileslist_win.txt";
    public static string _fileslistAPub = "config/fileslist_aPub.txt";
    public static string _fileslistWinFull = "config/fileslist_win_full.txt";
    public static string _fileslistAPubFull = "config/fileslist_aPub_full.txt";
    public static string _versionConfigFile = "Assets/assetbundles/config/versionconfig.txt";
    public static string _testServer = "e:testserver/";
    public static string _versionRecorderFile = "Assets/assetbundles/versionrecorder.txt";
    public static string _versionRecorderFolder = "Assets/assetbundles/versionrecorder";
    public static string _uiTexturePath = "Assets/assetbundles/art/tex/UITexture";
    public static string _uiTextureBundlePath = "Assets/assetbundles/uitexture";
    public static List<string> _uiTextureBundlesKey = ["Item_", "Icon_", "Head_"];
    public static List<string> _uiTextureBundlesPathKey = ["_item", "_icon", "_head"];
    public static string _localServer = "http://127.0.0.1:8080/";
    public static string _versionmakeFile = "config/versionmake";
    public static string _codemakeFile = "config/codemake";
    public static string _ruvoPatch0 = "Assets/assetbundles/ipatch/ipatch0_android.bytes";
    public static string _ruvoPatch1 = "Assets/assetbundles/ipatch/ipatch1_android.bytes";
    public static string _initVersionFile = "Assets/assetbundles/ipatch/filelist_android.bytes";
    public static string _runtimeConfig = "Assets/assetbundles/scriptableobject/RuntimeConfig.asset";
    public static string _assetBundleMD5File = "config/bundleMD5";
    public static string _commonBundlePath = "common";
    public static string _localResRoot = "Assets/assetbundles";
    public static string _preloadBundle = "preload";

    private static string? _streamingPath;
    private static string? _localPath;
    private static string? _cachePath;

    /// <summary>Part of every stored path and server address, whatever the client runs on.</summary>
    public static string _platform => "android";

    public static string _localRoot => "res/" + _platform;

    /// <summary>The read-only files shipped with the application.</summary>
    public static string _localBundleResRoot => _streamingPath ??= $"{GameEngine.Folders.Packaged}/{_localRoot}";

    /// <summary>Must be set before the data or cache folder is first read.</summary>
    public static string _localChannel { get; set; } = "main";

    public static string _localDataPath => _localPath ??= $"{GameEngine.Folders.Data}/res/{_localChannel}";

    /// <summary>Where downloads wait until all have arrived. Ends in a slash.</summary>
    public static string _localCachePath => _cachePath ??= $"{GameEngine.Folders.Data}/cac/{_localChannel}/";

    public static string? _serverChannel { get; set; }

    internal static void ForgetFolders() => _streamingPath = _localPath = _cachePath = null;
}
