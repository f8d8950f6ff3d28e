namespace Zoru.Engine;

/// <summary>Decodes asset files, and finds the assets that the engine itself is asked for by name.</summary>
public static class Assets
{
    private static readonly Dictionary<string, IAssetDecoder> s_decoders = Members.CreateAll<IAssetDecoder>(typeof(Assets).Assembly)
        .SelectMany(decoder => decoder.Extensions.Select(extension => (extension, decoder)))
        .ToDictionary(entry => entry.extension, entry => entry.decoder, StringComparer.OrdinalIgnoreCase);

    private static readonly HashSet<string> s_decoding = [];

    /// <summary>The assets that ship inside the game.</summary>
    public static IAssetSource Builtin { get; private set; } = null!;

    /// <summary>Asked before the built-in assets; the game sets it once its bundles are open.</summary>
    public static IAssetSource? Source
    {
        get;
        set
        {
            field = value;
            SourceVersion++;
            Sprites.Forget();
        }
    }

    /// <summary>Rises with every new source, so that what was read from the last one can be read again.</summary>
    public static int SourceVersion { get; private set; }

    /// <summary>A template or model comes back as a prototype <see cref="Node"/>, to be cloned.</summary>
    public static T? Load<T>(string name)
        where T : EngineObject => (T?)Load(name, typeof(T));

    public static EngineObject? Load(string name, Type kind) => Source?.Load(name, kind) ?? Builtin.Load(name, kind);

    public static T Require<T>(string name)
        where T : EngineObject => Load<T>(name) ?? throw new FileNotFoundException($"There is no {typeof(T).Name} asset '{name}'");

    /// <summary>Decodes by the path's extension; files of an unknown kind become a <see cref="TextAsset"/>.</summary>
    public static EngineObject Decode(string path, byte[] file)
    {
        s_decoding.Add(path);
        try
        {
            var asset = s_decoders.GetValueOrDefault(Path.GetExtension(path))?.Decode(path, file) ?? new TextAsset(file);
            if (asset.Name.Length == 0)
            {
                asset.Name = Path.GetFileNameWithoutExtension(path);
            }

            return asset;
        }
        finally
        {
            s_decoding.Remove(path);
        }
    }

    /// <summary>Sources skip such a path, so that a template that names itself finds nothing instead of never ending.</summary>
    public static bool IsDecoding(string path) => s_decoding.Contains(path);

    internal static void Reset(IAssetSource builtin) => (Builtin, Source) = (builtin, null);
}
