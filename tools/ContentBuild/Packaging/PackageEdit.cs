using Zoru.Engine;

namespace Zoru.ContentBuild;

/// <summary>A bundle of a built package with one of its assets changed: the stuff of a small release.</summary>
public sealed record PackageEdit(string StoredName, string ReadableName, byte[] Content)
{
    /// <summary>Leaves the package itself as it is.</summary>
    public static PackageEdit Of(string filesDir, string logicalPath, Func<byte[], byte[]> change)
    {
        string name = BundleRules.BundleOf(logicalPath);
        string stored = PackageFormat.StoredName(name);
        using var bundle = new BundleFile(Path.Combine(filesDir, stored));
        if (!bundle.Contains(logicalPath))
        {
            throw new ArgumentException($"The package has no asset '{logicalPath}'.", nameof(logicalPath));
        }

        return new PackageEdit(stored, name, BundleWriter.Write(
            [.. bundle.Paths.Select(path => (path, path == logicalPath ? change(bundle.Read(path)!) : bundle.Read(path)!))]));
    }
}
