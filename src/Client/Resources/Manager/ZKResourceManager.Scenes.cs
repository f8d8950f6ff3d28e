/*
 * Opens scenes and counts the bundles they are built from. LoadSceneAsync takes one of three ways:
 * a scene without a bundle comes from the built-in assets, one whose bundle is loaded goes
 * straight on, and the rest are queued and reach OnCallBackLoadBundle when their request finishes.
 * A scene found on any of these ways goes to StartScene, which reports to the callback. Loading
 * takes no references: AddReferenceOfScene and ReleaseScene do the counting, and a caller has to
 * pair them.
 */
namespace Zoru.Client.Resources;

public sealed partial class ZKResourceManager
{
    // What the open scene was built from. Not every scene is referenced, so releasing an asset must spare these.
    private HashSet<string> _sceneBundles = [];

    /// <summary>Replaces the open scene. The callback gets the load once it has started, or null when it cannot start.</summary>
    public static void LoadSceneAsync(string sceneName, Action<StepTask?>? callBack = null)
    {
        ZKLogger.Log(ZKDBGFlag.p4, "scenename is:" + sceneName);
        if (BundleOfScene(sceneName) is not { } bundleName)
        {
            StartScene(Assets.Builtin.Load(sceneName, typeof(Node)), sceneName, callBack);
        }
        else if (_inst._bundleLoaded.TryGetValue(bundleName, out var info))
        {
            OnCallBackLoadBundle(info._bundleLoaded, bundleName, callBack);
        }
        else
        {
            _inst._bundleRequestQueue.AddAllBundles(bundleName, callBack);
        }
    }

    public static void AddReferenceOfScene(string sceneName)
    {
        foreach (var info in LoadedBundlesOfScene(sceneName))
        {
            _inst.Trace(info._rName, "TryAddBundle", info._referenceCount++, sceneName);
        }
    }

    public static void ReleaseScene(string sceneName)
    {
        // Bundles set to neverDead are passed over, so their count does not drop here.
        foreach (var info in LoadedBundlesOfScene(sceneName).Where(info => info._lifeConfig._lifeType != ZKBundleLifeType.neverDead))
        {
            _inst.Trace(info._rName, "TryClearBundle", info._referenceCount--, sceneName);
            if (info._referenceCount < 1)
            {
                _inst._bundleLoaded.RemoveElement(info);
            }
        }
    }

    /// <summary>Starts the scene of a scene bundle that has just loaded.</summary>
    public static void OnCallBackLoadBundle(Bundle? ab, string bundleName, Action<StepTask?>? callBack)
    {
        if (ab is null)
        {
            Note("cant load bundle:" + bundleName);
            callBack?.Invoke(null);
        }
        else if (ab.ScenePath is { } path)
        {
            // DoBundleLoadTaskI comes here for every finished request, so a bundle without a scene
            // path falls through and starts nothing. For a scene the set is replaced whole, and
            // bundles that served just the previous scene lose their protection in IsUnused.
            _inst._sceneBundles = [.. _inst.BundleWithDependencies(bundleName)];
            StartScene(_inst.LoadFromBundle(path, bundleName), path, callBack);
        }
    }

    private static void StartScene(EngineObject? template, string name, Action<StepTask?>? callBack)
    {
        var load = template is Node scene ? Scenes.LoadLater(scene) : null;
        if (load is null)
        {
            ZKLogger.LogError(ZKDBGFlag.p4, "cant load scene:" + name);
        }

        callBack?.Invoke(load);
    }

    private static string? BundleOfScene(string sceneName) =>
        _inst._bundlePathDic.GetValueOrDefault($"{PathConfig._localResRoot}/scenes/{sceneName}{Bundle.SceneExtension}");

    /// <summary>
    /// Empty while the scene's own bundle is not loaded, even if some of its dependencies are; both
    /// counting methods then do nothing.
    /// </summary>
    private static List<BundleInfo> LoadedBundlesOfScene(string sceneName) =>
        BundleOfScene(sceneName)?.ToLowerInvariant() is { } name && _inst._bundleLoaded.ContainsKey(name)
            ? _inst.Loaded(_inst.BundleWithDependencies(name))
            : [];
}
