namespace Zoru.Client.Resources;

/// <summary>Where scripts may keep resources for the whole run or for a scene.</summary>
public sealed class PreLoadMgr : Singleton<PreLoadMgr>
{
    public Dictionary<object, object>? always;
    public Dictionary<object, object>? scenes;

    public void Initialize()
    {
        always ??= [];
        scenes ??= [];
    }

    public void AddAlwaysResource(string path, object resources) => (always ??= []).TryAdd(path, resources);

    public void ClearUp()
    {
        always?.Clear();
        scenes?.Clear();
    }
}
