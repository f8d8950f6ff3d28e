/*
 * Serves loose files through the same lookup as other asset sources. The constructor lists the
 * folder once, so files added later are not found; a missing folder gives no paths.
 */
namespace Zoru.Engine;

/// <summary>Loose asset files under a folder, each decoded once.</summary>
public sealed class FolderAssetSource : IAssetSource
{
    private readonly Dictionary<string, EngineObject> _loaded = [];
    private readonly string _folder;
    private readonly AssetNames _names;

    public FolderAssetSource(string folder)
    {
        _folder = folder;
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [];
        Paths = [.. files.Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))];
        _names = new AssetNames(Paths);
    }

    public IReadOnlyList<string> Paths { get; }

    /// <summary>
    /// Candidates are decoded lazily, one by one, until one fits the kind. Skipping paths still
    /// being decoded keeps circular references from recursing.
    /// </summary>
    public EngineObject? Load(string name, Type kind) =>
        _names.Resolve(name).Where(path => !Assets.IsDecoding(path)).Select(LoadPath).FirstOrDefault(kind.IsInstanceOfType);

    private EngineObject LoadPath(string path) =>
        _loaded.GetValueOrDefault(path).OrNull() ?? (_loaded[path] = Assets.Decode(path, File.ReadAllBytes(Path.Combine(_folder, path))));
}
