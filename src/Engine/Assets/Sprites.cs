namespace Zoru.Engine;

/// <summary>
/// Finds a sprite by name alone. The asset "sprites.index" has a line "sprite TAB atlas path" for each, so that
/// an atlas loads only when one of its sprites is wanted.
/// </summary>
public static class Sprites
{
    public const string IndexPath = "sprites.index";

    private static readonly Dictionary<string, SpriteRegion> s_found = [];
    private static Dictionary<string, string>? s_atlasPaths;

    public static IEnumerable<string> Names => AtlasPaths.Keys.Union(s_found.Keys);

    private static Dictionary<string, string> AtlasPaths => s_atlasPaths ??= (Assets.Load<TextAsset>(IndexPath)?.Text ?? "")
        .Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Select(line => line.Split('\t'))
        .ToDictionary(cells => cells[0], cells => cells[1]);

    public static bool Exists(string name) => s_found.ContainsKey(name) || AtlasPaths.ContainsKey(name);

    public static SpriteRegion? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (s_found.TryGetValue(name, out var sprite) && sprite.Texture.IsAlive())
        {
            return sprite;
        }

        sprite = AtlasPaths.TryGetValue(name, out var path) ? Assets.Load<Atlas>(path)?.Find(name) : null;
        return sprite is null ? null : s_found[name] = sprite;
    }

    /// <summary>Makes a sprite known that is in no atlas.</summary>
    public static void Add(SpriteRegion sprite) => s_found[sprite.Name] = sprite;

    internal static void Forget()
    {
        s_found.Clear();
        s_atlasPaths = null;
    }
}
