/*
 * Folds an unpacked package into the cache in two stages: the three index maps are combined with
 * the cache's own through ResUpdateMgr, then the remaining files are moved over. The maps go first
 * because a failed merge can be undone from byte copies in memory, while moved files are not
 * brought back. A successful run consumes the unpacked folder.
 */
using Vantor;
using Vantor.Resource;

namespace Zoru.Client.Resources.Packages;

/// <summary>Merges an unpacked package (one top folder: its "bundles" maps, "Config" tables and "lua_config/scrix" scripts) into the cache folder.</summary>
public static class PackageMerge
{
    /// <summary>False, with the cache's own maps left as they were, when one of the maps cannot be merged.</summary>
    public static bool Merge(string unpacked, string cache)
    {
        var top = Directory.GetDirectories(unpacked);
        if (top.Length == 0)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "Uncompress Path length = 0, path = " + unpacked);
            return false;
        }

        var prefix = Path.GetFileName(top[0]);
        var bundles = Path.Join(top[0], "bundles");
        (string Name, Func<string, string, bool> Merge)[] maps =
        [
            (SysDef.CONFIG_INDEX_FILE, ResUpdateMgr.MergeConfigIndexFile),
            (SysDef.ASSET_MAP_FILE, ResUpdateMgr.MergeAssetMapFile),
            (SysDef.BUNDLE_MAP_FILE, ResUpdateMgr.MergeBundleMapFile),
        ];
        // Copied before the first merge, so a failure at the third map also undoes the first two.
        var saved = maps.Select(map => Path.Join(cache, map.Name)).Where(File.Exists).ToDictionary(path => path, File.ReadAllBytes);
        foreach (var (name, merge) in maps)
        {
            var (old, fresh) = (Path.Join(cache, name), Path.Join(bundles, name));
            if (!File.Exists(fresh))
            {
                ZKLogger.LogWarning("Not exist file path : " + fresh);
                continue;
            }

            if (!File.Exists(old))
            {
                File.WriteAllBytes(old, []);
            }

            if (!merge(old, fresh))
            {
                ZKLogger.LogError($"ERROR:OnCompletedDownload, merge {name} error! old file = {old} new file = {fresh}");
                foreach (var (path, bytes) in saved)
                {
                    File.WriteAllBytes(path, bytes);
                }

                return false;
            }

            // Otherwise the last move would carry the already merged map into the cache too.
            File.Delete(fresh);
        }

        // Config and scrix must go before the general move, which keeps the top folder's name:
        // "top/Config/a" would land in "cache/top/Config/a" instead of "cache/base/Config/a".
        MoveDirectory(Path.Join(top[0], "Config"), Path.Join(cache, "base", "Config"));
        MoveDirectory(Path.Join(top[0], "lua_config", "scrix"), Path.Join(cache, "base", "lua_config", "scrix"));
        MoveDirectory(unpacked, cache);
        ZKLogger.Log(ZKDBGFlag.p3, $"merged package folder {prefix}");
        return true;
    }

    /// <summary>Moves every file under <paramref name="from"/> to the same place under <paramref name="to"/>, replacing what is there.</summary>
    public static void MoveDirectory(string from, string to)
    {
        if (!Directory.Exists(from))
        {
            return;
        }

        // The list is completed first, since the moves change the tree being enumerated.
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories).ToList())
        {
            var target = Path.Join(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Move(file, target, overwrite: true);
        }

        Directory.Delete(from, recursive: true);
    }
}
