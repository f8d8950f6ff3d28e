namespace Vantor.Resource;

/// <summary>The bundles that each bundle depends on.</summary>
public sealed class BundleDepMap : BundleListMap
{
    /// <summary>Empty for an unknown bundle. Blank entries of the map name no file and are left out.</summary>
    public string[] GetDepBundles(string? bundle) => [.. Lists.GetValueOrDefault(bundle ?? "")?.Where(name => name.Length > 0) ?? []];
}
