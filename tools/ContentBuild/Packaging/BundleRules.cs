using ZKUtils;
using Zoru.Engine;

namespace Zoru.ContentBuild;

/// <summary>Which bundle an asset goes into, and in what form.</summary>
public static class BundleRules
{
    /// <summary>Raise it when the same assets are to be packed differently.</summary>
    internal const int FormatVersion = 1;

    private const string ScriptExtension = ".lua";

    /// <summary>The bundles that exist even when they are empty; all but the first are the folders of their name.</summary>
    public static IReadOnlyList<string> Fixed { get; } =
        [PathConfig._preloadBundle, PathConfig._dataConfigBundlePath, PathConfig._scrixBundlePath, PathConfig._shaderBundlePath];

    /// <summary>The readable bundle name. Outside the fixed bundles each asset has its own, which keeps updates small.</summary>
    public static string BundleOf(string logicalPath)
    {
        if (logicalPath == PathConfig._assetbundles_config
            || logicalPath == PathConfig._preLoad_resource
            || logicalPath == PathConfig._nickNameAndResPath)
        {
            return PathConfig._preloadBundle;
        }

        string name = logicalPath.StartsWith(LogicalPaths.Bundled, StringComparison.Ordinal)
            ? logicalPath[LogicalPaths.Bundled.Length..]
            : logicalPath;
        return Fixed.Skip(1).FirstOrDefault(folder => name.StartsWith(folder + "/", StringComparison.Ordinal)) ?? name.ToLowerInvariant();
    }

    /// <summary>The path under which the client asks for an asset.</summary>
    public static string StoredPath(string logicalPath) => IsScript(logicalPath) ? Path.ChangeExtension(logicalPath, ".asset") : logicalPath;

    public static byte[] StoredBytes(string logicalPath, byte[] bytes) =>
        IsScript(logicalPath) ? PackageFormat.ToggleScript(StoredPath(logicalPath), bytes) : bytes;

    private static bool IsScript(string logicalPath) => logicalPath.EndsWith(ScriptExtension, StringComparison.Ordinal);
}
