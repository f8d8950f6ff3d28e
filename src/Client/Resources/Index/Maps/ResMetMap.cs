/*
 * Finds the bundle that holds a name by searching the lists in the order they were added; the
 * answer is null when none does.
 */
namespace Vantor.Resource;

/// <summary>The names that each bundle holds.</summary>
public sealed class ResMetMap : BundleListMap
{
    public string? GetRes(string? name) =>
        string.IsNullOrEmpty(name) ? null : Lists.FirstOrDefault(entry => Array.IndexOf(entry.Value, name) >= 0).Key;

    public bool HasRes(string? bundle) => bundle is not null && Lists.ContainsKey(bundle);
}
