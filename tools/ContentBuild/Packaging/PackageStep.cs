/*
 * Groups the assets by bundle name, packs each group and hands it to a StoredFileWriter. The
 * preload bundle, the manifest and the two patch halves follow, and Finish then returns the list
 * of stored files. From that list come the files list, the version and the index files, and
 * whatever else lies in the folder is deleted at the end. PackageFormStep and BuiltInStep share
 * the folder names and DeleteAllBut.
 */
using System.Text;
using ZKUtils;
using Zoru.Client.Resources;
using Zoru.Engine;

namespace Zoru.ContentBuild;

/// <summary>Packs the assets into bundles, and writes their manifest, index files, files list and version.</summary>
public sealed class PackageStep : IPackagingStep
{
    internal const string Folder = "package";

    /// <summary>
    /// Day zero for the third number of the package version; moving it later would lower the
    /// versions taken from the clock.
    /// </summary>
    private static readonly DateTime VersionEpoch = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The read-only files of the game: the host's packaged folder.</summary>
    public static string PackageDir(string outDir) => Path.Combine(Path.GetFullPath(outDir), Folder);

    /// <summary>The stored files with their list and version: what the files server offers.</summary>
    public static string FilesDir(string outDir) => Path.Combine(PackageDir(outDir), PathConfig._localRoot);

    public void Run(PackagingContext context)
    {
        string filesDir = FilesDir(context.OutDir);
        List<BuiltAsset> assets = [.. context.Assets.Where(IsBundled)];
        var bundles = assets.ToLookup(asset => BundleRules.BundleOf(asset.LogicalPath));
        var writer = new StoredFileWriter(filesDir, Path.Combine(context.OutDir, "package.state"));

        // A lookup gives an empty group for an unknown key, so fixed bundles without assets are
        // still written. Packing is passed as a callback beside the paths and hashes that identify
        // the contents. Add is called from several threads at once. The preload bundle waits, as
        // it also carries the index files.
        Parallel.ForEach(bundles.Select(bundle => bundle.Key).Union(BundleRules.Fixed).Except([PathConfig._preloadBundle]), name =>
            writer.Add(name, string.Concat(bundles[name].Select(asset => asset.LogicalPath + asset.Hash)), () => Pack(bundles[name])));
        writer.Add(PathConfig._preloadBundle, Pack(bundles[PathConfig._preloadBundle], IndexFiles(assets)));
        BundleManifest manifest = Manifest(assets, bundles);
        writer.Add(PathConfig._platform, BundleWriter.Write([(BundleManifest.AssetName, Utf8(manifest.ToString()))]));

        // Without a patch image both halves are made from an empty array and are still stored.
        byte[] image = context.Assets.FirstOrDefault(asset => asset.LogicalPath == HotPatchStep.ImagePath)?.ReadBytes() ?? [];
        (byte[] first, byte[] second) = PackageFormat.SplitPatch(image);
        writer.Add(PathConfig._ruvoPatch0, first);
        writer.Add(PathConfig._ruvoPatch1, second);

        List<ZKDownLoadFileInfo> files = writer.Finish();
        WriteListAndVersion(filesDir, string.Concat(files.Select(file => file + "\n")));
        IEnumerable<string> index = ResourceIndexWriter.Write(filesDir, assets, manifest, files);
        // Comes last, when the names of all files to keep are known.
        DeleteAllBut(filesDir, [PathConfig._fileslist, PathConfig._versionmakeFile, .. index, .. files.Select(file => file._fileName)]);
    }

    /// <summary>
    /// Names are resolved against the folder and both sides compared as full paths, so separators
    /// do not matter. The folder must exist, and emptied subfolders stay.
    /// </summary>
    internal static void DeleteAllBut(string folder, IEnumerable<string> keep)
    {
        string[] present = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        foreach (string file in present.Select(Path.GetFullPath).Except(keep.Select(name => Path.GetFullPath(name, folder))))
        {
            File.Delete(file);
        }
    }

    private static bool IsBundled(BuiltAsset asset) =>
        !asset.LogicalPath.StartsWith(LogicalPaths.BuiltIn, StringComparison.Ordinal) && asset.LogicalPath != HotPatchStep.ImagePath;

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private static string StoredBundleOf(BuiltAsset asset) => PackageFormat.StoredName(BundleRules.BundleOf(asset.LogicalPath));

    private static byte[] Pack(IEnumerable<BuiltAsset> assets, params IEnumerable<(string, byte[])> more) => BundleWriter.Write(
    [
        .. assets.Select(asset => (BundleRules.StoredPath(asset.LogicalPath), BundleRules.StoredBytes(asset.LogicalPath, asset.ReadBytes()))),
        .. more,
    ]);

    private static IEnumerable<(string, byte[])> IndexFiles(List<BuiltAsset> assets)
    {
        yield return (PathConfig._pathAndBundleRelationFilePath, Utf8(string.Concat(
            assets.Select(asset => $"{BundleRules.StoredPath(asset.LogicalPath)}\t{StoredBundleOf(asset)}\n"))));
        // An asset with this path already falls into the preload bundle through BundleOf, so the
        // empty entry is added just when there is none; otherwise the path would occur twice.
        if (!assets.Exists(asset => asset.LogicalPath == PathConfig._nickNameAndResPath))
        {
            yield return (PathConfig._nickNameAndResPath, []);
        }
    }

    private static BundleManifest Manifest(List<BuiltAsset> assets, ILookup<string, BuiltAsset> bundles)
    {
        // The fixed bundles are always open, so nothing has to depend on them.
        var references = new AssetReferences([.. assets.Where(asset => !BundleRules.Fixed.Contains(BundleRules.BundleOf(asset.LogicalPath)))]);
        // Except takes out the bundle itself and, being a set operation, repeated names as well.
        // Fixed bundles can have needs of their own, but are never needed.
        return new BundleManifest(bundles.AsParallel()
            .Select(bundle => (Name: PackageFormat.StoredName(bundle.Key), Needs: bundle.SelectMany(references.Of).Select(StoredBundleOf)))
            .ToDictionary(bundle => bundle.Name, bundle => bundle.Needs.Except([bundle.Name]).ToArray()));
    }

    /// <summary>
    /// A changed package must have a higher version, or existing data folders would keep their old files list. The version is
    /// taken from the clock (1.0.day.second), so that it also rises after the build folder has been wiped.
    /// </summary>
    private static void WriteListAndVersion(string filesDir, string list)
    {
        string listFile = Path.Combine(filesDir, PathConfig._fileslist);
        string versionFile = Path.Combine(filesDir, PathConfig._versionmakeFile);
        Version? last = File.Exists(versionFile) ? Version.Parse(File.ReadAllText(versionFile)) : null;
        // The same list keeps its version, so a build without changes offers clients nothing new.
        if (last is not null && File.Exists(listFile) && File.ReadAllText(listFile) == list)
        {
            return;
        }

        TimeSpan age = DateTime.UtcNow - VersionEpoch;
        // Two days and one hour after the epoch gives 1.0.2.3600. A clock set before the epoch
        // counts as day 0.
        var next = new Version(1, 0, Math.Max(0, age.Days), (int)DateTime.UtcNow.TimeOfDay.TotalSeconds);
        // Covers a clock that was set back or a second build within one second: after 1.0.2.3600
        // comes 1.0.2.3601.
        if (last is not null && next <= last)
        {
            next = new Version(last.Major, last.Minor, last.Build, last.Revision + 1);
        }

        // The version goes first. If the run stops between the two writes, the old list still
        // differs and the next run raises the version again; the other way round, the new list
        // would pass as unchanged under the old version.
        OutputFile.Write(versionFile, Utf8(next.ToString()));
        OutputFile.Write(listFile, Utf8(list));
    }
}
