/*
 * Creates the template in OnCreate and releases it in OnDestroy. Creators share a static set of
 * paths, through which a second singleton creator of the same path finds it taken and makes
 * nothing.
 */
namespace Zoru.Client.Presentation;

/// <summary>Instances a template when its scene opens, if wished only once.</summary>
public sealed class ZKPrefabCreator : Component
{
    private static readonly HashSet<string> _singletonSet = [];

    public string _prefabPath = "";
    public string _genpath = "";
    public bool _singletonMode;
    public bool _dontDestroyOnDead;

    private bool _created;

    protected override void OnCreate()
    {
        // A kept instance outlives its scene, so reopening the scene would otherwise add another.
        _singletonMode |= _dontDestroyOnDead;
        _created = !_singletonMode || _singletonSet.Add(_prefabPath);
        if (_created && ZKAssetUtils.CreateGameObjectByPath(_prefabPath, _genpath) is { } instance && _dontDestroyOnDead)
        {
            instance.KeepAcrossScenes();
        }
    }

    protected override void OnDestroy()
    {
        if (_created && !_dontDestroyOnDead)
        {
            ZKResourceManager.ReleaseResource(_prefabPath, false);
            // Frees the path for the next creator.
            _singletonSet.RemoveWhere(path => _singletonMode && path == _prefabPath);
        }
    }
}
