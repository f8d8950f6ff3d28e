using System.Text.Json;

namespace Zoru.Client.Resources.Packages;

/// <summary>"downloadcache.json": bundles of an unfinished update that were completed or left partial, with their MD5.</summary>
public sealed class DownloadCache
{
    public Dictionary<string, AssetBundle> CompletedAssets { get; set; } = [];

    public Dictionary<string, AssetBundle> DownloadingAssets { get; set; } = [];

    public static DownloadCache Load(string path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<DownloadCache>(File.ReadAllText(path)) ?? new() : new();
        }
        catch (JsonException)
        {
            ZKLogger.LogError("downloadcache.json does not parse: " + path);
            return new();
        }
    }

    /// <summary>Writes the file, or deletes it when both records are empty.</summary>
    public void Save(string path)
    {
        if (CompletedAssets.Count == 0 && DownloadingAssets.Count == 0)
        {
            File.Delete(path);
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path + ".tmp", JsonSerializer.Serialize(this));
        File.Move(path + ".tmp", path, overwrite: true);
    }

    public sealed record AssetBundle(string mAssetName, string MD5);
}

/// <summary>Sent when the package downloader's last transfer has come in whole.</summary>
public sealed class DownloadAllFileFinish() : Vantor.Event(EventKey.Updater.Download_AllFileCompleted);
