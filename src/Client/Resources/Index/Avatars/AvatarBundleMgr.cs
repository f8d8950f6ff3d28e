/*
 * Keeps one CharacterElement per category and part, and answers requests for a part once its
 * assets are read. AddCharacterElement must have supplied an open bundle before RequestCharacter
 * can succeed. A request for a part not yet read leaves its handle on the element and lists the
 * element in _currentConfiguration, which Update polls through ConfigReady. Each accepted request
 * raises the element's count, and UnloadCharacterElement closes only loaded elements whose count
 * is below one.
 */
namespace Vantor.Resource;

/// <summary>The open part bundles, named "category-part.assetbundle", and with them all bundles opened as dependencies.</summary>
public sealed class AvatarBundleMgr
{
    private readonly Dictionary<(string Category, string Part), CharacterElement> _sortedElements = [];
    private readonly List<CharacterElement> _currentConfiguration = [];

    public void Shutdown() => Clear();

    public void Clear() => ZKLogger.Log("AvatarBundleMgr clear...");

    public void Update() => ConfigReady();

    public bool ConfigReady()
    {
        for (var i = _currentConfiguration.Count - 1; i >= 0; i--)
        {
            // IsLoaded runs the waiting handles, and these may change the list. Hence the lookup
            // that tolerates an index past the end, and the removal by element instead of by
            // index.
            if (_currentConfiguration.ElementAtOrDefault(i) is { IsLoaded: true } element)
            {
                _currentConfiguration.Remove(element);
            }
        }

        return true;
    }

    public bool IsCharacterElementAvalible(string bundleName) => _sortedElements.GetValueOrDefault(KeyOf(bundleName))?.Bundle is not null;

    public void AddCharacterElement(string bundleName, Bundle? bundle)
    {
        // An element registered with a null bundle can be filled by a later call.
        _sortedElements.TryAdd(KeyOf(bundleName), new CharacterElement(bundleName));
        _sortedElements[KeyOf(bundleName)].SetBundle(bundle);
    }

    /// <summary>False, and the handle is never called, when no such part is open.</summary>
    public bool RequestCharacter(string category, string partName, bool isUnloadOnSwitchScene, LoadFinishedHandle handle)
    {
        if (_sortedElements.GetValueOrDefault((category, partName)) is not { Bundle: not null } element)
        {
            return false;
        }

        element.isUnloadOnSwitchScene = isUnloadOnSwitchScene;
        element.AddElementCount();
        if (element.IsLoaded)
        {
            element.Deliver(handle);
            return true;
        }

        element.LoadFinishedList.Add(handle);
        if (!_currentConfiguration.Contains(element))
        {
            _currentConfiguration.Add(element);
        }

        return true;
    }

    public void UnloadCharacterElement()
    {
        foreach (var (key, element) in _sortedElements.ToList())
        {
            // Asking IsLoaded starts the reads of an element that nobody requested, so such an
            // element may only be closed in a later pass.
            if (element is { IsLoaded: true, count: < 1, isUnloadOnSwitchScene: true })
            {
                _currentConfiguration.Remove(element);
                element.Bundle?.Unload(destroyAssets: true);
                element.RemoveBundle();
                _sortedElements.Remove(key);
            }
        }
    }

    private static (string, string) KeyOf(string bundleName)
    {
        // The category ends at the first hyphen: hair-long-01.assetbundle gives hair and long-01.
        var category = bundleName.Split('-')[0];
        return (category, bundleName.Replace(category + "-", "").Replace(".assetbundle", ""));
    }
}
