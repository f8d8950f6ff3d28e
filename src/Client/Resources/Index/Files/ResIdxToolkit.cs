/*
 * Brings the contents of an unpacked package into the cache folder. ResIdxFilesMergeAndUpdate is
 * the full run: it merges the index and each map into the cached copy, deletes bundle files that
 * no longer serve an asset or a dependency, and then moves the remaining package files over. The
 * single merge methods share Merge, which loads both files, merges the second into the first and
 * saves the result at the first path. The last methods create blank files and add index lines with
 * checksums.
 */
namespace Vantor.Resource;

/// <summary>Merges the index and maps of an unpacked package into those of the cache.</summary>
public static class ResIdxToolkit
{
    public static bool MergeConfigIndexFile(string path1, string path2) =>
        Merge<ResIdxFile>(path1, path2, nameof(MergeConfigIndexFile), "config index", saver: "OnCompletedDownload") is not null;

    public static bool MergeAssetMapFile(string path1, string path2)
    {
        var merged = MergeAssetMap(path1, path2);
        // The bundle map is expected in the same folder as the asset map, since it decides which
        // orphans are spared.
        DeleteOrphans(merged, Path.GetDirectoryName(path1) ?? "", SysDef.BUNDLE_MAP_FILE);
        return merged is not null;
    }

    public static bool MergeBundleMapFile(string path1, string path2) =>
        Merge<ResBundleMapFile>(path1, path2, nameof(MergeBundleMapFile), "bundle map") is not null;

    public static bool MergeBundleMetFile(string path1, string path2) =>
        Merge<ResBundleMetFile>(path1, path2, nameof(MergeBundleMetFile), "bundle met", second: "bundle map met") is not null;

    public static void ResIdxFilesMergeAndUpdate(
        string cachePath, string uncompressPath, string configIndexFile, string assetMapFile, string bundleMapFile,
        string bundleMetFile, string bundleAnimFile)
    {
        ResAssetMapFile? assets = null;
        Step(configIndexFile, "config index", MergeConfigIndexFile);
        // The merged map is kept for DeleteOrphans. It stays null when the package has no asset
        // map or the merge fails, and then nothing is deleted.
        Step(assetMapFile, "asset map", (cached, unpacked) => (assets = MergeAssetMap(cached, unpacked)) is not null);
        Step(bundleMapFile, "bundle map", MergeBundleMapFile);
        Step(bundleMetFile, "bundle met", MergeBundleMetFile);
        Step(bundleAnimFile, "bundle anim", MergeBundleMetFile);
        // Must follow the bundle map step, whose saved result is read here, and precede the move,
        // so that a package file with an orphan's name arrives after the old file is deleted.
        DeleteOrphans(assets, cachePath, bundleMapFile);
        // Takes only files directly in the folder; subfolders are not searched.
        foreach (var file in Directory.GetFiles(uncompressPath))
        {
            File.Move(file, $"{cachePath}/{Path.GetFileName(file)}", overwrite: true);
        }

        void Step(string name, string kind, Func<string, string, bool> merge)
        {
            var (cached, unpacked) = ($"{cachePath}/{name}", $"{uncompressPath}/{name}");
            // A map that the package does not bring leaves the cached one as it is.
            if (!File.Exists(unpacked))
            {
                return;
            }

            if (!merge(cached, unpacked))
            {
                ZKLogger.Log($"ERROR:OnCompletedDownload, merge {kind} file error!");
                ZKLogger.Log("ERROR:old file = " + cached);
                ZKLogger.Log("ERROR:new file = " + unpacked);
            }

            // Deleted even after a failed merge, because the move that follows would otherwise put
            // the package's map over the cached one.
            File.Delete(unpacked);
        }
    }

    /// <summary>
    /// An existing file is emptied only when isForce is set. Disk errors are logged and not thrown.
    /// </summary>
    public static void CreateNewBlankFile(string filePath, bool isForce)
    {
        if ((isForce || !File.Exists(filePath)) && !ResFiles.Try(() => AtomicFile.Write(filePath, [])))
        {
            ZKLogger.Log("ERROR:CreateNewBlankFile, file path = " + filePath);
        }
    }

    /// <summary>
    /// Builds the line from the file itself: cache/a.pck is entered as a.pck with compressed true,
    /// and another ending gives false. A failed load is logged but does not stop the method. The
    /// file must be readable when checksums are on, since errors in reading it are not caught here.
    /// </summary>
    public static void SetConfigIndexLineWithFile(string configFilePath, string containFilePath)
    {
        var index = new ResIdxFile();
        if (!index.Load(configFilePath))
        {
            ZKLogger.Log("ERROR:SetConfigIndexLineWithFile, load error file path = " + configFilePath);
        }

        if (index.Contains(containFilePath))
        {
            return;
        }

        var line = new ResIdxLine
        {
            name = Path.GetFileName(containFilePath),
            checksum = GetFileChecksum(containFilePath),
            compressed = containFilePath.EndsWith(".pck", StringComparison.Ordinal),
        };
        index.SetLine(line.name, line);
        if (!index.Save(configFilePath))
        {
            ZKLogger.Log("ERROR:SetConfigIndexLineWithFile, save error file path = " + configFilePath);
        }
    }

    /// <summary>
    /// With IsUseMD5 off, the file is not opened at all.
    /// </summary>
    public static string GetFileChecksum(string filePath) => ResIdxFile.IsUseMD5 ? Checksum(File.ReadAllBytes(filePath)) : "NO_MD5_NOW";

    /// <summary>
    /// Gives 32 lowercase hexadecimal digits.
    /// </summary>
    public static string Checksum(byte[] content) => Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(content));

    private static ResAssetMapFile? MergeAssetMap(string path1, string path2) =>
        Merge<ResAssetMapFile>(path1, path2, nameof(MergeAssetMapFile), "asset map");

    /// <summary>Runs after the maps are saved, and spares what another bundle still depends on.</summary>
    private static void DeleteOrphans(ResAssetMapFile? assets, string cacheFolder, string bundleMapFile)
    {
        var bundles = new ResBundleMapFile();
        bundles.Load(Path.Join(cacheFolder, bundleMapFile));
        // If a package moves the only asset of bundle old to bundle new, old becomes an orphan and
        // its file is deleted, unless some bundle still lists old as a dependency. Names that
        // IsSafeName rejects are passed over.
        foreach (var orphan in assets?.Orphans.Except(bundles.Dependencies()).Where(ResFiles.IsSafeName) ?? [])
        {
            ResFiles.Try(() => File.Delete(Path.Join(cacheFolder, orphan)));
        }
    }

    /// <summary>
    /// The string arguments after the paths only shape the log text. Null means that nothing was
    /// merged and saved: a missing file gives it without a log line, a failed load or save with
    /// one.
    /// </summary>
    private static T? Merge<T>(string path1, string path2, string operation, string kind, string? second = null, string? saver = null)
        where T : ResTextFile, new()
    {
        var (cached, unpacked) = (new T(), new T());
        if (!File.Exists(path1) || !File.Exists(path2))
        {
            return null;
        }

        if (!cached.Load(path1))
        {
            return Fail($"{operation}, load {kind} file", path1);
        }

        if (!unpacked.Load(path2))
        {
            return Fail($"{operation}, load {second ?? kind + " file"}", path2);
        }

        cached.MergeWith(unpacked, forceUpdate: true);
        return cached.Save(path1) ? cached : Fail($"{saver ?? operation}, save {kind} file", path1);

        static T? Fail(string what, string path)
        {
            ZKLogger.Log($"ERROR:{what} error! file path = {path}");
            return null;
        }
    }
}
