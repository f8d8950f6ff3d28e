namespace Zoru.Client.Resources;

/// <summary>The version server's reply; the fields are named like its JSON keys.</summary>
public sealed class ZKVersionFileHeader
{
    public string? _urlOfVersionFile = "";
    public string? _codeVersionWant = "1.2.1.1";
    public string? _resVersionWant = "0.0.0.1";
    public int _quality;
    public ZKDownLoadFileInfo[]? _files;
    public int _downloadCode;
    public string? _serverFilesListUrl;
    public string? authpublicip;
    public string? authport;
    public string? servercode;
    public string? jump_fakefight;
}
