/*
 * Fills its table from a text in Parse or one entry at a time in Register; in both, the first list
 * for a bundle stays and a later one is only logged.
 */
namespace Vantor.Resource;

/// <summary>A table from a bundle to a list of names.</summary>
public abstract class BundleListMap
{
    protected OrderedDictionary<string, string[]> Lists { get; } = [];

    public void Clear() => Lists.Clear();

    public void Parse(string? text)
    {
        foreach (var (bundle, value) in ResFiles.Pairs(text))
        {
            // "a||b" gives a and b, but a part made of spaces becomes an empty name, since
            // trimming comes after the split.
            if (!Lists.TryAdd(bundle, [.. value.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(name => name.Trim())]))
            {
                ZKLogger.LogWarning("duplicate bundle dep: " + bundle);
            }
        }
    }

    public void Register(string? bundle, string[]? names)
    {
        if (!string.IsNullOrEmpty(bundle) && names is { Length: > 0 } && !Lists.TryAdd(bundle, names))
        {
            ZKLogger.LogWarning("duplicate: " + bundle);
        }
    }
}
