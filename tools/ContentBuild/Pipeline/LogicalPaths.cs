namespace Zoru.ContentBuild;

/// <summary>Where the client looks for what each top folder of the content holds.</summary>
public static class LogicalPaths
{
    public const string Bundled = "Assets/assetbundles/";
    public const string BuiltIn = "Assets/builtin/";
    public const string Prefabs = Bundled + "prefabs/";
    public const string Atlases = Bundled + "art/atlas/";
    public const string Characters = Bundled + "art/character/";
    public const string Figures = Prefabs + "character/";
    public const string Props = Bundled + "art/props/";
    public const string DataConfig = Bundled + "dataconfig/";

    private static readonly Dictionary<string, string> Prefixes = new()
    {
        ["layouts"] = Prefabs + "ui/",
        ["effects"] = Prefabs + "effects/",
        ["prefabs"] = Prefabs,
        ["scenes"] = Bundled + "scenes/",
        ["textures"] = Bundled + "art/tex/UITexture/",
        ["sounds"] = Bundled + "audio/",
        ["data"] = DataConfig,
        ["scripts"] = Bundled + "scrix/",
        ["assets"] = Bundled,
        ["builtin"] = BuiltIn,
        ["rooted"] = "",
    };

    /// <summary>The logical folder, ending in a slash, of a top folder; null when a step of its own owns that folder.</summary>
    public static string? PrefixOf(string kind) => Prefixes.GetValueOrDefault(kind);
}
