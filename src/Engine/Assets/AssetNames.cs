namespace Zoru.Engine;

/// <summary>Lets an asset be named by its path or by its file name alone, with or without the extension, in any case.</summary>
public sealed class AssetNames(IEnumerable<string> paths)
{
    private readonly ILookup<string, string> _paths = paths.Order(StringComparer.Ordinal)
        .SelectMany(path => Spellings(path).Distinct().Select(name => (name, path)))
        .ToLookup(entry => entry.name, entry => entry.path, StringComparer.OrdinalIgnoreCase);

    /// <summary>The paths that the name can mean.</summary>
    public IEnumerable<string> Resolve(string name) => _paths[name];

    private static string[] Spellings(string path) =>
        [path, Path.ChangeExtension(path, null), Path.GetFileName(path), Path.GetFileNameWithoutExtension(path)];
}
