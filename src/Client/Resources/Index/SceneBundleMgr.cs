using System.Collections;

namespace Vantor.Resource;

/// <summary>Switches to scenes that the index knows. Only the current scene's bundle is kept open.</summary>
public sealed class SceneBundleMgr(ResMgr owner)
{
    private readonly Dictionary<string, List<SceneLoadListener>> scnListenerMap = [];
    private bool isSceneLoaded;
    private string loadedSceneName = "";
    private Bundle? loadedSceneBundle;

    public static string CurrentScene { get; private set; } = "";

    public static bool IsLoadingScene { get; private set; }

    public void Shutdown() => Clear();

    public void Clear()
    {
        scnListenerMap.Clear();
        loadedSceneBundle?.Unload(destroyAssets: true);
        loadedSceneBundle = null;
    }

    public void GetScene(string? name, SceneLoadListener? listener)
    {
        if (string.IsNullOrEmpty(name) || listener is null)
        {
            ZKLogger.LogWarning(string.IsNullOrEmpty(name) ? "illegal scene name: " + name : "listener is null");
            return;
        }

        if (name == loadedSceneName && isSceneLoaded)
        {
            listener.Invoke(name, 0);
            return;
        }

        if (owner.ResIdxMap.GetBundle(name) is not { } bundleName)
        {
            ZKLogger.LogError("can not find bundle for scene: " + name);
            return;
        }

        AddSceneLoadCallback(name, listener);
        if (((name == loadedSceneName ? loadedSceneBundle : null) ?? GetBundle(bundleName)) is not { } bundle)
        {
            ZKLogger.LogError("there is no valid bundle for scene: " + name);
        }
        else if (owner.AsyncLoadCallback is null)
        {
            DoLoadLevel(name, bundle);
        }
        else
        {
            DoAsyncLoadLevel(name, bundle);
        }
    }

    public void AddSceneLoadCallback(string name, SceneLoadListener? listener)
    {
        if (listener is not null && !scnListenerMap.TryAdd(name, [listener]) && !scnListenerMap[name].Contains(listener))
        {
            scnListenerMap[name].Add(listener);
        }
    }

    public Bundle? GetBundle(string name) => ResFiles.OpenBundle(owner.Loader, name);

    public void DoLoadLevel(string name, Bundle bundle)
    {
        Adopt(name, bundle);
        Scenes.Load(TemplateOf(name));
    }

    public void DoAsyncLoadLevel(string name, Bundle bundle)
    {
        Adopt(name, bundle);
        LoadLevelFromBunddle(name);
    }

    public void OnLevelLoaded()
    {
        isSceneLoaded = true;
        if (scnListenerMap.Remove(loadedSceneName, out var listeners))
        {
            listeners.ForEach(listener => listener.Invoke(loadedSceneName, 0));
        }

        isSceneLoaded = false;
    }

    public StepTask LoadLevel(string sceneName, Action<StepTask>? callback)
    {
        owner.AsyncLoadCallback = callback;
        return LoadLevelFromBunddle(sceneName);
    }

    public StepTask LoadLevelFromBunddle(string sceneName) => Coroutines.Run(_LoadScene(sceneName));

    private IEnumerator _LoadScene(string sceneName)
    {
        var template = TemplateOf(sceneName);
        IsLoadingScene = true;
        ZKLogger.LogWarning("Loading a new Scene : " + sceneName);
        var load = Scenes.LoadLater(template);
        Log.Guard(() => owner.AsyncLoadCallback?.Invoke(load));
        (CurrentScene, IsLoadingScene) = (sceneName, false);
        yield return null;
        owner.AsyncLoadCallback = null;
    }

    private Node TemplateOf(string name) => loadedSceneBundle?.Read(name) as Node ?? Assets.Require<Node>(name);

    private void Adopt(string name, Bundle bundle)
    {
        if (bundle != loadedSceneBundle)
        {
            loadedSceneBundle?.Unload(destroyAssets: true);
        }

        (loadedSceneName, loadedSceneBundle) = (name, bundle);
    }
}
