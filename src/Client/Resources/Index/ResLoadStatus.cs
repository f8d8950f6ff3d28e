/*
 * Carries one of the ST codes, with a path in the cache folder on success and the loader's own
 * state when it was not ready.
 */
namespace Vantor.Resource;

/// <summary>The answer to a request for a file.</summary>
public sealed record ResLoadStatus(int status, string res_path = "", int resloaderStatus = 0)
{
    public const int ST_OK = 0;
    public const int ST_RESLOADER_NOT_READY = 1;
    public const int ST_UNKNOWN_RES = 2;
    public const int ST_RES_NOT_EXIST = 3;
    public const int ST_DOWNLOAD_ERROR = 4;
    public const int ST_UNCOMPRESS_ERROR = 5;
    public const int ST_ILLEAGAL_NAME = 6;
}
