namespace Vantor;

/// <summary>The application's resource folders.</summary>
public static class AppPath
{
    /// <summary>Where the packaged data lies.</summary>
    public static string EditorAppPath => GameEngine.Folders.Packaged;

    public static string AssetsResFolder => Path.Join(GameEngine.Folders.Data, "res");

    /// <summary>The same folder as <see cref="AssetsResFolder"/>, with a trailing slash.</summary>
    public static string CacheResFolder => s_PhoneCacheResPath;

    public static string s_PhoneCacheResPath => GameEngine.Folders.Data + "/res/";

    public static string s_EditorCacheResPath => GameEngine.Folders.Data + "/android/";

    /// <summary>The path from its first "Assets/" on; unchanged when it has none.</summary>
    public static string DataPathToAssetPath(string path) =>
        path[Math.Max(0, path.Replace('\\', '/').IndexOf("Assets/", StringComparison.Ordinal))..];
}
