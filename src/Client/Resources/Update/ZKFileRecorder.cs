/*
 * Parses two files lists into tables keyed by file name and reports what the new list adds or
 * changes. Both factories end in Create, which fills the old table and then the new one through
 * GenerateVersionDic. The queries only read these tables, and names found only in the old list are
 * not reported.
 */
namespace Zoru.Client.Resources;

/// <summary>Compares the local files list with the server's.</summary>
public sealed class ZKFileRecorder
{
    private readonly OrderedDictionary<string, ZKDownLoadFileInfo> _oldInfos = [];
    private readonly OrderedDictionary<string, ZKDownLoadFileInfo> _newInfos = [];

    public static ZKFileRecorder CreateFromFile(string? oldVersion, string? newVersion)
    {
        if (string.IsNullOrEmpty(oldVersion) || string.IsNullOrEmpty(newVersion))
        {
            return new ZKFileRecorder();
        }

        // A missing local list becomes an empty one, so all entries of the new list count as
        // different.
        if (!File.Exists(oldVersion))
        {
            ZKAssetUtils.WriteTextFile(oldVersion, "");
        }

        return Create(File.ReadAllText(oldVersion), File.ReadAllText(newVersion));
    }

    /// <summary>
    /// An empty text on either side gives empty tables and therefore no differences, unlike an
    /// empty old file in CreateFromFile.
    /// </summary>
    public static ZKFileRecorder CreateFromText(string? oldVersion, string? newVersion) =>
        string.IsNullOrEmpty(oldVersion) || string.IsNullOrEmpty(newVersion) ? new ZKFileRecorder() : Create(oldVersion, newVersion);

    /// <exception cref="InvalidDataException">A line is too short or repeats a name.</exception>
    public static void GenerateVersionDic(TextReader reader, IDictionary<string, ZKDownLoadFileInfo> dic)
    {
        // Takes over the reader and disposes it, also when a bad line throws.
        using var _ = reader;
        dic.Clear();
        foreach (var line in ZKAssetUtils.LinesUntilEmpty(reader))
        {
            if (ZKDownLoadFileInfo.Parse(line) is not { } info || !dic.TryAdd(info._fileName, info))
            {
                throw new InvalidDataException("Bad line in a files list: " + line);
            }

            // Cleared whatever the line's fourth field said.
            info._beOutside = false;
        }
    }

    /// <summary>
    /// Keeps the order of the new list. A file with an unchanged MD5 is left out even if its size
    /// field differs.
    /// </summary>
    public List<ZKDownLoadFileInfo> GetDifferentFileInfos() =>
        [.. _newInfos.Values.Where(info => !_oldInfos.TryGetValue(info._fileName, out var old) || old._md5 != info._md5)];

    public List<string> GetDifferentFiles() => GetDifferentFileInfos().ConvertAll(info => info._fileName);

    public ZKDownLoadFileInfo? GetFileInfo(string fileName)
    {
        if (!_newInfos.TryGetValue(fileName, out var info))
        {
            ZKLogger.LogError("cant find from file Dic!");
        }

        return info;
    }

    private static ZKFileRecorder Create(string oldText, string newText)
    {
        var recorder = new ZKFileRecorder();
        GenerateVersionDic(new StringReader(oldText), recorder._oldInfos);
        GenerateVersionDic(new StringReader(newText), recorder._newInfos);
        return recorder;
    }
}
