namespace Zoru.Client.Resources;

/// <summary>One line of a files list.</summary>
public sealed class ZKDownLoadFileInfo
{
    public string _fileName = "";
    public string _md5 = "";
    public string _size = "";
    public bool _beOutside;
    public string? _fileNameMirror;

    /// <summary>Reads a line; null when it has fewer than three fields.</summary>
    public static ZKDownLoadFileInfo? Parse(string line)
    {
        var fields = line.Split('\t');
        return fields.Length < 3 ? null : new ZKDownLoadFileInfo
        {
            _fileName = fields[0],
            _md5 = fields[1],
            _size = fields[2],
            _beOutside = fields.Length > 3 && fields[3] != "0",
            _fileNameMirror = fields.ElementAtOrDefault(4),
        };
    }

    /// <summary>False for an entry that would be written outside its folder or break the lines of the list.</summary>
    public bool IsSafe() => ZKAssetUtils.StaysInFolder(_fileName) && !$"{_md5}{_size}{_fileNameMirror}".Any(char.IsControl);

    public ZKDownLoadFileInfo Clone() => (ZKDownLoadFileInfo)MemberwiseClone();

    public override string ToString() => Line(_fileNameMirror);

    public string ToStringPing() => Line(_fileName);

    private string Line(string? mirror) => $"{_fileName}\t{_md5}\t{_size}\t{(_beOutside ? 1 : 0)}\t{mirror}";
}
