/*
 * Derives a second set of downloads from the finished output of PackageStep, whose files list,
 * version and bundles must already be on disk. Run copies the bundles to the remote folder and
 * describes them in a JSON list, then archives tables and scripts as base packages, the smallest
 * bundles as one compressed file and the largest as a zip. Pack and PackZip both write to a
 * temporary file and let Keep decide whether it replaces the old one; the MD5 they return goes
 * into the pck.txt files.
 */
using System.Security.Cryptography;
using System.Text.Json;
using SharpCompress.Common;
using SharpCompress.Writers.SevenZip;
using Zoru.Client.Resources;
using Zoru.Client.Resources.Packages;

namespace Zoru.ContentBuild;

/// <summary>
/// Writes the package road's form of the same content: beside the packaged files the base packages "base1.pck" (the
/// resource index and the tables) and "base2.pck" (the scripts) with their "pck.txt"; and, for the files server,
/// "version.text", "resourcelist.json", the bundles and an on-demand package with its own "pck.txt".
/// </summary>
public sealed class PackageFormStep : IPackagingStep
{
    public const string Folder = "packages";
    public const string ClientVersion = "1.0.0.0";
    public const string OnDemandPackage = "extras.pck";

    /// <summary>How many bytes of the smallest bundles the application carries in its bundle archive.</summary>
    public const long ShippedBundleBytes = 256 * 1024;

    /// <summary>
    /// Names that were not written to the files folder are left out of the base package.
    /// </summary>
    private static readonly string[] IndexFiles = ["index.txt", "asset_map.txt", "bundle_map.txt", "bundle_met.txt", "bundle_anim.txt", "atlas_met.txt"];

    /// <summary>
    /// Run reads what PackageStep writes, so this step has to keep its place after it.
    /// </summary>
    public int Order => 10;

    /// <summary>The files server's platform folder of the package road.</summary>
    public static string RemoteDir(string outDir) => Path.Combine(Path.GetFullPath(outDir), Folder, "AssetBundle", "android");

    public void Run(PackagingContext context)
    {
        var filesDir = PackageStep.FilesDir(context.OutDir);
        var remote = Directory.CreateDirectory(RemoteDir(context.OutDir)).FullName;
        // OfType drops the lines for which Parse gives null.
        var stored = File.ReadAllLines(Path.Combine(filesDir, ZKUtils.PathConfig._fileslist))
            .Select(ZKDownLoadFileInfo.Parse).OfType<ZKDownLoadFileInfo>().ToList();

        var list = new ResourcesPackageList { Version = File.ReadAllText(Path.Combine(filesDir, ZKUtils.PathConfig._versionmakeFile)).Trim(), ClientVersion = ClientVersion };
        foreach (var file in stored)
        {
            var source = Path.Combine(filesDir, file._fileName);
            var target = Path.Combine(remote, file._fileName);
            var md5 = Md5(source);
            // Comparing contents leaves an unchanged bundle untouched, together with its time
            // stamp.
            if (!File.Exists(target) || Md5(target) != md5)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(source, target, overwrite: true);
            }

            // The bundles are copied as they are, so the compressed size is the same as the size.
            var size = (int)new FileInfo(source).Length;
            list.AssetBundles[file._fileName] = new() { AssetBundleName = file._fileName, Size = size, CompressSize = size, MD5 = md5 };
        }

        // Serialised once, because the version file carries the MD5 of exactly these bytes; a
        // second serialisation for the file could differ from the hash.
        var listBytes = JsonSerializer.SerializeToUtf8Bytes(list);
        context.Write(Path.Combine(Folder, "AssetBundle", "android", PackageFolders.ListName), listBytes);
        var version = new ResourceVersionConfig { ClientVersion = ClientVersion, ResourcesVersion = list.Version, MD5 = Convert.ToHexStringLower(MD5.HashData(listBytes)) };
        context.Write(Path.Combine(Folder, "AssetBundle", "android", "version.text"), JsonSerializer.SerializeToUtf8Bytes(version));

        // Tables go into the archive by file name alone, so two tables in different subfolders
        // must not share a name. Scripts keep their path below the script folder. Both are taken
        // from the source file, without the changes that bundling makes to scripts.
        var tables = context.Assets.Where(asset => asset.LogicalPath.StartsWith(ZKUtils.PathConfig._dataConfigPath + "/", StringComparison.Ordinal)
            && asset.LogicalPath.EndsWith(".csv", StringComparison.Ordinal));
        var scripts = context.Assets.Where(asset => asset.LogicalPath.StartsWith(ZKUtils.PathConfig._scrixPath + "/", StringComparison.Ordinal));
        var packageDir = PackageStep.PackageDir(context.OutDir);
        var base1 = Pack(Path.Combine(packageDir, PckChecker.BASE_ONE),
        [
            .. IndexFiles.Where(name => File.Exists(Path.Combine(filesDir, name))).Select(name => ($"base/bundles/{name}", Path.Combine(filesDir, name))),
            .. tables.Select(asset => ($"base/Config/{Path.GetFileName(asset.LogicalPath)}", asset.FullPath)),
        ]);
        var base2 = Pack(Path.Combine(packageDir, PckChecker.BASE_TWO),
            [.. scripts.Select(asset => ($"base/lua_config/scrix/{asset.LogicalPath[(ZKUtils.PathConfig._scrixPath.Length + 1)..]}", asset.FullPath))]);
        context.Write(Path.Combine(PackageStep.Folder, PckChecker.PCK_FLAG_FILE), Lines((PckChecker.BASE_ONE, base1), (PckChecker.BASE_TWO, base2)));

        // The smallest bundles ship inside the application, so that a first start does not ask for each of them.
        long shipped = 0;
        // Takes bundles from the smallest up until the running total would pass the limit. Three
        // of 100,000 bytes give 200,000 and then 300,000, which is over 262,144, so two ship. The
        // filter changes the captured total, so the query may run just once, hence the ToList.
        // Equal sizes are ordered by name to keep the choice repeatable.
        var small = stored.OrderBy(file => long.Parse(file._size, System.Globalization.CultureInfo.InvariantCulture)).ThenBy(file => file._fileName, StringComparer.Ordinal)
            .TakeWhile(file => (shipped += long.Parse(file._size, System.Globalization.CultureInfo.InvariantCulture)) <= ShippedBundleBytes)
            .OrderBy(file => file._fileName, StringComparer.Ordinal)
            .Select(file => (file._fileName, File.ReadAllBytes(Path.Combine(filesDir, file._fileName)))).ToList();
        context.Write(Path.Combine(PackageStep.Folder, DecompressStreamingZipYield.STREAMING_BUNDLEZIPFILE), LZMA.Compress(UPKUnPack.Pack(small), null));

        // The largest bundle again, as a zip package that the client fetches only when asked, in several ranges.
        var extras = stored.OrderByDescending(file => long.Parse(file._size, System.Globalization.CultureInfo.InvariantCulture)).Take(1)
            .Select(file => ($"base/extras/{file._fileName}", Path.Combine(filesDir, file._fileName)));
        var onDemand = PackZip(Path.Combine(remote, OnDemandPackage), [.. extras]);
        context.Write(Path.Combine(Folder, "AssetBundle", "android", PckChecker.PCK_FLAG_FILE), Lines((OnDemandPackage, onDemand)));
    }

    /// <summary>
    /// One line for each package, made of its name, its MD5 and the word true, separated by commas.
    /// </summary>
    private static byte[] Lines(params (string Name, string Md5)[] packages) =>
        System.Text.Encoding.UTF8.GetBytes(string.Concat(packages.Select(package => $"{package.Name},{package.Md5},true\n")));

    private static string Md5(string path)
    {
        using var file = File.OpenRead(path);
        return Convert.ToHexStringLower(MD5.HashData(file));
    }

    /// <summary>Writes a zip archive of (entry name, file) pairs with fixed dates; returns its MD5.</summary>
    public static string PackZip(string path, IReadOnlyList<(string Entry, string File)> entries)
    {
        var temp = path + ".tmp";
        // The block ends before Keep is called, because the zip's directory is written on disposal
        // and the MD5 must cover the finished file.
        using (var zip = System.IO.Compression.ZipFile.Open(temp, System.IO.Compression.ZipArchiveMode.Create))
        {
            foreach (var (entry, file) in entries)
            {
                var item = zip.CreateEntry(entry, System.IO.Compression.CompressionLevel.Optimal);
                // The archive stores this time, so a fixed one lets the same contents give the
                // same MD5 on each run.
                item.LastWriteTime = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using var input = File.OpenRead(file);
                // An archive in create mode allows one open entry at a time; the stream is closed
                // at the end of each round, before the next entry is created.
                using var output = item.Open();
                input.CopyTo(output);
            }
        }

        return Keep(path, temp);
    }

    /// <summary>
    /// Moves the new archive into place only if its contents differ, so an unchanged package keeps
    /// its file and time stamp. The MD5 returned is right in both cases, and the temporary file is
    /// gone afterwards.
    /// </summary>
    private static string Keep(string path, string temp)
    {
        var md5 = Md5(temp);
        if (File.Exists(path) && Md5(path) == md5)
        {
            File.Delete(temp);
        }
        else
        {
            File.Move(temp, path, overwrite: true);
        }

        return md5;
    }

    /// <summary>Writes a 7z archive of (entry name, file) pairs, in the order given; returns its MD5.</summary>
    public static string Pack(string path, IReadOnlyList<(string Entry, string File)> entries)
    {
        var temp = path + ".tmp";
        // The writer is disposed before the stream beneath it, and both before Keep reads the file
        // back.
        using (var output = File.Create(temp))
        using (var writer = new SevenZipWriter(output, new SevenZipWriterOptions(CompressionType.LZMA)))
        {
            foreach (var (entry, file) in entries)
            {
                using var input = File.OpenRead(file);
                // Entry times are fixed here for the same reason as in PackZip.
                writer.Write(entry, input, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
            }
        }

        return Keep(path, temp);
    }
}
