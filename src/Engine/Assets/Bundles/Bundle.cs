namespace Zoru.Engine;

/// <summary>An open bundle file. Each of its assets is decoded once and shared until the bundle is unloaded.</summary>
public sealed class Bundle
{
    public const string SceneExtension = ".scene";

    private readonly BundleFile _file;
    private readonly Dictionary<string, EngineObject> _decoded = [];
    private readonly Dictionary<string, Task<byte[]?>> _readAhead = [];

    private Bundle(string path) => _file = new BundleFile(path);

    public IReadOnlyList<string> Paths => _file.Paths;

    public bool IsLoaded { get; private set; } = true;

    /// <summary>Set when this is the bundle of a scene.</summary>
    public string? ScenePath => Paths.FirstOrDefault(path => path.EndsWith(SceneExtension, StringComparison.Ordinal));

    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is not a whole bundle.</exception>
    public static Bundle Open(string path) => new(path);

    public static Task<Bundle> OpenAsync(string path) => BackgroundWork.Track(Task.Run(() => Open(path)));

    /// <summary>An entry as it is stored, or null.</summary>
    public byte[]? ReadBytes(string path) => IsLoaded ? _file.Read(path) : null;

    /// <summary>The shared asset of a path, or null when the bundle has none.</summary>
    public EngineObject? Load(string path)
    {
        if (_decoded.GetValueOrDefault(path).OrNull() is { } known)
        {
            return known;
        }

        var bytes = _readAhead.Remove(path, out var read) && read.IsCompletedSuccessfully ? read.Result : ReadBytes(path);
        return bytes is null ? null : _decoded[path] = Assets.Decode(path, bytes);
    }

    /// <summary>Reads an entry on another thread, so that a later <see cref="Load"/> only has to decode it.</summary>
    public Task ReadAhead(string path) => _decoded.ContainsKey(path) || !IsLoaded
        ? Task.CompletedTask
        : _readAhead[path] = BackgroundWork.Track(Task.Run(() => _file.Read(path)));

    /// <summary>The manifest that this bundle carries, or null.</summary>
    public BundleManifest? ReadManifest() =>
        ReadBytes(BundleManifest.AssetName) is { } bytes ? BundleManifest.Parse(System.Text.Encoding.UTF8.GetString(bytes)) : null;

    /// <summary>Destroys what has been decoded; the bundle stays open.</summary>
    public void DestroyAssets()
    {
        foreach (var asset in _decoded.Values)
        {
            asset.DestroyNow();
        }

        _decoded.Clear();
    }

    public void Unload(bool destroyAssets)
    {
        if (destroyAssets)
        {
            DestroyAssets();
        }

        IsLoaded = false;
        _decoded.Clear();
        _readAhead.Clear();
        _file.Dispose();
    }
}
