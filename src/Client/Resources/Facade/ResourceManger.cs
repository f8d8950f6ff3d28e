using System.Text.Json;
using NativeLib.Core;
using Vantor.Resource;

namespace Vantor;

/// <summary>
/// Starts and drives the resource index, and loads through it by file name for the game and its scripts. Its versions and
/// addresses are its own: the gate and the version in use come from the version server.
/// </summary>
public sealed class ResourceManger : Component
{
    private static readonly JsonSerializerOptions ReportFormat = new() { IncludeFields = true };

    public string ClientVersion = "1.1.0";
    public string ResourcesVersion = "1.1.0.1";
    public string GateServerIP = "127.0.0.1";
    public int GateServerPort = 11005;
    public string ResourcesServerURL = ClientSettings.Current.VersionServerUrl;

    private readonly Dictionary<EngineObject, int> mSpawnSyncGoDict = [];
    private readonly Dictionary<int, int> mLoaderDict = [];

    public static ResourceManger? Instance { get => field.OrNull(); private set; }

    [NotCloned]
    public EventMgr EventMgr { get; set; } = new();

    public EditorAssetsLoadType AssetsLoadType => EditorAssetsLoadType.AssetBundle;

    private static BundleLoaderMgr Loaders => BundleLoaderMgr.Get();

    public void SetServerVersion(string resourceVersion, string ip, int port, string resourceUrl, string? clientVersion)
    {
        ClientVersion = string.IsNullOrEmpty(clientVersion) ? resourceVersion : clientVersion;
        (ResourcesVersion, GateServerIP, GateServerPort, ResourcesServerURL) = (resourceVersion, ip, port, resourceUrl);
    }

    /// <summary>The lines of a table's files; a later file replaces, in place, the first earlier line with the same key.</summary>
    public List<string> LoadTable(string tableName)
    {
        List<string> result = [];
        foreach (var file in ConfigTableMapping.GetTableMapping(tableName).Where(ResFiles.IsSafeName))
        {
            var earlier = result.Index().DistinctBy(line => KeyOf(line.Item)).ToDictionary(line => KeyOf(line.Item), line => line.Index);
            foreach (var line in ResFiles.ReadLines(Path.Join(AppPath.CacheResFolder, file)) ?? [])
            {
                if (KeyOf(line) is { Length: > 0 } key && earlier.TryGetValue(key, out var position))
                {
                    result[position] = line;
                }
                else
                {
                    result.Add(line);
                }
            }
        }

        return result;

        static string KeyOf(string line) => line[..(line.IndexOf('\t') + 1)];
    }

    public AnimationClip? LoadModelAnimation(string animation) => Loaders.SpawnAsset<AnimationClipLoader, AnimationClip>(
        new AnimationClipLoaderParam { mClipName = Path.GetFileName(animation) + ".anim", isSync = true });

    public Node? LoadEffectSync(string fileName)
    {
        var variant = GameSetting.Get().gameQuality switch
        {
            GameQuality.LOW => fileName + "_L",
            GameQuality.MID => fileName + "_M",
            _ => fileName,
        };
        return LoadPrefabSync(ResMgr.Get().IsContainBundle(variant) ? variant : fileName);
    }

    /// <summary>Scripts may call it, but effects only load synchronously: no loader has this id.</summary>
    public int LoadEffectAsync(string fileName, LoadFinishCallback? lFinish) => 0;

    public Node? LoadPrefabSync(string fileName)
    {
        var param = new GameObjectParam { ID = 1, gameObjectName = Path.GetFileNameWithoutExtension(fileName) };
        var loader = Loaders.SpawnSync<GameObjectLoader>(param);
        return Remember(loader, loader.oo as Node);
    }

    public EngineObject? LoadSimpleAssetSync(string fileName, bool needInstance)
    {
        var loader = Loaders.SpawnSync<SimpleAssetLoader>(SimpleParam(fileName, needInstance));
        return Remember(loader, loader.oo);
    }

    public EngineObject? LoadTextureAssetSync(string fileName, bool needInstance)
    {
        var loader = Loaders.SpawnSync<SimpleAssetLoader>(SimpleParam(fileName, needInstance));
        return Remember(loader, loader.Asset?.Asset);
    }

    public void UnloadSyncLoadedAsset(EngineObject? obj)
    {
        if (obj is not null && mSpawnSyncGoDict.Remove(obj, out var loaderId))
        {
            Loaders.ReleaseLoader(loaderId);
        }
    }

    public int LoadSimpleAssetAsync(string fileName, LoadFinishCallback? lFinish) =>
        Loaders.SpawnAsync<SimpleAssetLoader>(SimpleParam(fileName, needInstance: false), lFinish);

    public int LoadPrefabAsync(string fileName, LoadFinishCallback? lFinish) =>
        LoadPrefabAsync(new GameObjectParam { ID = 1, gameObjectName = fileName }, lFinish);

    public int LoadPrefabAsync(GameObjectParam param, LoadFinishCallback? lFinish)
    {
        param.gameObjectName = Path.GetFileNameWithoutExtension(param.gameObjectName);
        return Loaders.SpawnAsync<GameObjectLoader>(param, lFinish);
    }

    public void ReleaseWithLoaderId(int loaderId) => Loaders.ReleaseLoader(loaderId);

    public Picture? LoadTexture(Picture? uitexture, string sourceName, string? panelName = null) =>
        UITextureUtils.Get().LoadTexture(uitexture, sourceName + ".png");

    public void UnloadTexture(string textureName) => UITextureUtils.Get().UnloadTex(textureName);

    public void Hold(EngineObject? o, int loaderId)
    {
        if (o is not null)
        {
            mLoaderDict[o.InstanceId] = loaderId;
        }
    }

    public void Release(EngineObject? o)
    {
        if (o is not null && mLoaderDict.Remove(o.InstanceId, out var resourceID))
        {
            ZKResourceManager.ReleaseResource(resourceID);
        }
    }

    public string GetEnvInfo() => JsonSerializer.Serialize(
        new EnvInfo
        {
            devInfo = { os = "android", sdkversion = "", gamechannel = "", oaid = "", idfv = "" },
            gmInfo = { resVer = ResourcesVersion },
        },
        ReportFormat);

    protected override void OnCreate()
    {
        Instance = this;
        Node.KeepAcrossScenes();
        Scenes.Loaded += OnSceneLoaded;
    }

    protected override void OnUpdate()
    {
        EventMgr.Update();
        TimerHeap.Update();
        ResMgr.Get().Update();
    }

    protected override void OnDestroy() => Scenes.Loaded -= OnSceneLoaded;

    private static void OnSceneLoaded(Zoru.Engine.Scene scene)
    {
        IBaseBundleConfig.OnSceneUnloadLoaded();
        ResMgr.Get().OnLevelLoaded();
    }

    private static SimpleAssetLoadParam SimpleParam(string fileName, bool needInstance) =>
        new() { ID = 1, mAssetName = Path.GetFileName(fileName), mbNeedInstance = needInstance };

    private T? Remember<T>(BaseLoader loader, T? result)
        where T : EngineObject
    {
        if (result is null || !mSpawnSyncGoDict.TryAdd(result, loader.id))
        {
            Loaders.ReleaseLoader(loader.id);
        }

        return result;
    }
}
