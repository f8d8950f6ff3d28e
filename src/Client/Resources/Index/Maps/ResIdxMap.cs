/*
 * Looks up the container of a resource name in a dictionary filled by Parse or Register. The first
 * container given for a name stays. GetBundle answers null with a warning for an empty or unknown
 * name, while HasRes asks without logging.
 */
namespace Vantor.Resource;

/// <summary>Gives the bundle of an asset or scene, or the atlas of a sprite.</summary>
public sealed class ResIdxMap
{
    private readonly Dictionary<string, string> bundleMap = [];

    public void Clear() => bundleMap.Clear();

    public void Parse(string? text)
    {
        foreach (var (res, bundle) in ResFiles.Pairs(text))
        {
            // A repeated name in the text is passed over silently, unlike in Register.
            bundleMap.TryAdd(res, bundle);
        }
    }

    public void Register(string? res, string? bundle)
    {
        if (string.IsNullOrEmpty(res))
        {
            ZKLogger.LogWarning("register res bundle, res name is illegal");
        }
        else if (string.IsNullOrEmpty(bundle))
        {
            ZKLogger.LogWarning("register res bundle, bundle name is illegal");
        }
        else if (!bundleMap.TryAdd(res, bundle))
        {
            ZKLogger.LogWarning($"register res bundle idx duplicated: {res}:{bundle}");
        }
    }

    public string? GetBundle(string? res)
    {
        if (string.IsNullOrEmpty(res))
        {
            ZKLogger.LogWarning("GetBundle res is null = " + res);
            return null;
        }

        if (!bundleMap.TryGetValue(res, out var bundle))
        {
            ZKLogger.LogWarning("bundleMap not contain key " + res);
        }

        return bundle;
    }

    /// <summary>
    /// Goes by the last character alone and not by the table: "map_1" gives true, "map_2" and null
    /// give false.
    /// </summary>
    public bool IsUnloadOnSwitchScene(string? name) => name is [.., '1'];

    public bool HasRes(string? name) => name is not null && bundleMap.ContainsKey(name);

    /// <summary>
    /// Searches the values one by one, so the cost grows with the table.
    /// </summary>
    public bool HasBundle(string bundle) => bundleMap.ContainsValue(bundle);
}
