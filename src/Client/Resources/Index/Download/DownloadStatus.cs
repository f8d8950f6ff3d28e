namespace Vantor.Resource;

/// <summary>The outcome of one download.</summary>
public sealed record DownloadStatus(int status, byte[] result, string error = "")
{
    public const int ST_OK = 0;
    public const int ST_CANCEL = -1;
    public const int ST_ERROR = -2;
}
