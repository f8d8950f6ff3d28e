using System.Security.Cryptography;
using System.Text;

namespace Zoru.LocalServer;

/// <summary>The resource versions on offer: the package, and releases that each hold the files changed since.</summary>
public sealed class ReleaseStore(string? packageFolder, string releasesFolder)
{
    private const string FilesList = "config/fileslist.txt";
    private const string VersionFile = "config/versionmake";
    private static readonly Version NoVersion = new(0, 0, 0, 0);

    /// <summary>The version that clients should have. Read from disk, so another process may publish.</summary>
    public string CurrentVersion => Releases()[0].Version.ToString();

    public static ReleaseStore Of(LocalServerOptions options) => new(options.PackageFolder, Path.Combine(options.DataFolder, "releases"));

    /// <summary>Publishes the next version: the current files with these, keyed by stored name, laid over them.</summary>
    public string Publish(IEnumerable<ReleaseFile> files)
    {
        var current = Releases()[0].Version;
        var next = new Version(current.Major, current.Minor, current.Build, current.Revision + 1).ToString();
        var lines = new OrderedDictionary<string, string>();
        foreach (var line in Find(current.ToString(), FilesList) is { } list ? File.ReadAllLines(list) : [])
        {
            lines[line.Split('\t')[0]] = line;
        }

        var staging = Path.Combine(releasesFolder, "staging-" + Guid.NewGuid().ToString("N"));
        foreach (var file in files)
        {
            Write(staging, file.StoredName, file.Content);
            var digest = Convert.ToHexStringLower(MD5.HashData(file.Content));
            lines[file.StoredName] = $"{file.StoredName}\t{digest}\t{file.Content.Length}\t0\t{file.ReadableName}";
        }

        Write(staging, FilesList, Encoding.UTF8.GetBytes(string.Concat(lines.Values.Select(line => line + "\n"))));
        Directory.Move(staging, Path.Combine(releasesFolder, next));
        return next;
    }

    /// <summary>The file on disk behind a name of a version, or null.</summary>
    public string? Find(string version, string name)
    {
        if (name == $"config/fileslist_{version}.txt")
        {
            name = FilesList;
        }

        return Releases()
            .SkipWhile(release => release.Version.ToString() != version)
            .Select(release => release.Folder is null ? null : Inside(release.Folder, name))
            .FirstOrDefault(File.Exists);
    }

    /// <summary>Newest first. Releases made for an older package no longer fit and are left out.</summary>
    private List<(Version Version, string? Folder)> Releases()
    {
        var packaged = PackageVersion();
        List<(Version Version, string? Folder)> releases = [(packaged, packageFolder)];
        foreach (var folder in Directory.Exists(releasesFolder) ? Directory.GetDirectories(releasesFolder) : [])
        {
            if (Version.TryParse(Path.GetFileName(folder), out var version) && version > packaged)
            {
                releases.Add((version, folder));
            }
        }

        return [.. releases.OrderByDescending(release => release.Version)];
    }

    private Version PackageVersion()
    {
        var file = packageFolder is null ? null : Path.Combine(packageFolder, VersionFile);
        return File.Exists(file) ? Version.Parse(File.ReadAllText(file)) : NoVersion;
    }

    private static string? Inside(string folder, string name)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(name, root);
        return path.StartsWith(root, StringComparison.Ordinal) ? path : null;
    }

    private static void Write(string folder, string name, byte[] content)
    {
        var path = Inside(folder, name) ?? throw new ArgumentException($"'{name}' leaves the release folder.");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
    }
}
