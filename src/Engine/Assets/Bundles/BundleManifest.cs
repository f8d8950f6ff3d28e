namespace Zoru.Engine;

/// <summary>The direct dependencies of every bundle. As text: a line per bundle, its name and theirs between tabs.</summary>
public sealed class BundleManifest(IReadOnlyDictionary<string, string[]> dependencies)
{
    /// <summary>The manifest's name in the bundle that carries it.</summary>
    public const string AssetName = "AssetBundleManifest";

    public static BundleManifest Parse(string text) => new(text
        .Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Select(line => line.Split('\t'))
        .ToDictionary(fields => fields[0], fields => fields[1..]));

    public IReadOnlyList<string> DirectDependencies(string bundle) => dependencies.GetValueOrDefault(bundle) ?? [];

    public override string ToString() => string.Concat(dependencies
        .OrderBy(bundle => bundle.Key, StringComparer.Ordinal)
        .Select(bundle => string.Join('\t', bundle.Value.Prepend(bundle.Key)) + "\n"));
}
