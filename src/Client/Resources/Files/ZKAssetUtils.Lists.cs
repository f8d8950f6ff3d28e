using FilesTable = System.Collections.Generic.OrderedDictionary<string, Zoru.Client.Resources.ZKDownLoadFileInfo>;

namespace Zoru.Client.Resources;

// The files list and the other tab-separated lists.
public partial class ZKAssetUtils
{
    /// <summary>The files list of the data folder, by stored name.</summary>
    public static FilesTable _bundleCacheDic = [];

    private const int ReadableNameField = 4;

    /// <summary>Every list of the client ends at its first empty line.</summary>
    public static IEnumerable<string> LinesUntilEmpty(TextReader reader)
    {
        while (reader.ReadLine() is { Length: > 0 } line)
        {
            yield return line;
        }
    }

    public static ZKDownLoadFileInfo CreateZKDownLoadFileInfo(string filep) => new()
    {
        _fileName = TranslatePathToMD5Path(filep),
        _md5 = TranslateFileDataToMD5(filep, out var size),
        _size = size.ToString(),
        _fileNameMirror = filep,
    };

    public static FilesTable CreateBCDic(TextReader tr, bool defaultOutSide)
    {
        FilesTable table = [];
        foreach (var line in LinesUntilEmpty(tr))
        {
            if (ZKDownLoadFileInfo.Parse(line) is { } info && info.IsSafe())
            {
                info._beOutside |= defaultOutSide;
                table.TryAdd(info._fileName, info);
            }
        }

        return table;
    }

    public static FilesTable CreateFilesListDic(string path)
    {
        using var reader = File.OpenText(path);
        return CreateBCDic(reader, defaultOutSide: false);
    }

    public static Dictionary<string, List<string>> CreateBundleAndFilesDic(string path)
    {
        using var reader = File.OpenText(path);
        return LinesUntilEmpty(reader)
            .Select(line => line.Split('\t'))
            .Where(fields => fields.Length == 2)
            .GroupBy(fields => fields[1], fields => fields[0])
            .ToDictionary(bundle => bundle.Key, bundle => bundle.ToList());
    }

    public static Dictionary<string, string> CreateDic2ElemsR(TextReader tr, bool toLower, int id0, int id1)
    {
        using var _ = tr;
        var key = toLower ? 0 : id0;
        Dictionary<string, string> table = [];
        foreach (var fields in LinesUntilEmpty(tr).Select(line => line.Split('\t')))
        {
            if (fields.Length >= 2 && fields.Length > Math.Max(key, id1))
            {
                table.TryAdd(fields[key], toLower ? fields[id1].ToLowerInvariant() : fields[id1]);
            }
        }

        return table;
    }

    public static Dictionary<string, string> CreateDic2Elems(TextAsset ta, bool toLower) =>
        CreateDic2ElemsR(new StringReader(ta.Text), toLower, 0, 1);

    public static void CreateMD5BundleDic(TextReader tr) =>
        _bundleMD5PathDic = CreateDic2ElemsR(tr, toLower: true, 0, ReadableNameField);

    /// <summary>Marks these files as lying in the data folder. The list on disk is not written.</summary>
    public static void UpdateFilesList(ZKDownLoadFileInfo[] filesWantUpdate)
    {
        foreach (var file in filesWantUpdate)
        {
            var entry = _bundleCacheDic[file._fileName] = file.Clone();
            entry._beOutside = true;
        }
    }

    public static void RefeshFilesListInDisk() =>
        WriteTextFile(DataFile(PathConfig._fileslist), string.Concat(_bundleCacheDic.Values.Select(entry => entry + "\n")));
}
