namespace Vantor;

/// <summary>The folders of UI pictures, for scripts.</summary>
public static class ResourceCfg
{
    public const string Path_LocalAssetsRoot = "Assets/Bundles/tex/UITexture";

    public enum TexterePathType
    {
        None,
        BG,
        ExpCopy,
        Explore,
        Eye,
        Fuben,
        Guide,
        Loading,
        Login,
        More,
        Qiandao,
        Recharge,
        StarFightPVP,
        Story,
        HalfIcon,
        Soul,
        Head,
        Icon,
        Skill,
        Acitvity,
    }

    public static string GetTexturePath(TexterePathType type) => FolderOf(type) is { } folder ? $"{Path_LocalAssetsRoot}/{folder}" : "";

    public static string GetABTexturePath(TexterePathType type, string sourceName) => type switch
    {
        TexterePathType.BG => "ui/texture/tex_bg/" + sourceName.ToLowerInvariant(),
        TexterePathType.Explore => "ui/texture/tex_Explore",
        > TexterePathType.BG and <= TexterePathType.Soul => "ui/texture/" + FolderOf(type)!.ToLowerInvariant(),
        _ => "",
    };

    private static string? FolderOf(TexterePathType type) => type switch
    {
        TexterePathType.BG => "Tex_Bg",
        TexterePathType.HalfIcon => "Tex_Helf",
        TexterePathType.Acitvity => "Activity",
        > TexterePathType.BG and <= TexterePathType.Soul => $"Tex_{type}",
        >= TexterePathType.Head and <= TexterePathType.Skill => $"{type}",
        _ => null,
    };
}
