namespace Vantor.Resource;

/// <summary>The states of the file loader.</summary>
public static class ResLoaderStatus
{
    public const int ST_READY = 0;
    public const int ST_PREPARE = 1;
    public const int ST_ERROR_DOWNLOAD_INDEX_FAILED = -1;
    public const int ST_ERROR_DOWNLOAD_INDEX_CANCELLED = -2;
}
