namespace Vantor.Resource;

/// <summary>Where and how the index's files are downloaded.</summary>
public sealed class DownloadMgrConfig
{
    /// <summary>Fetches an address; plain HTTP unless set.</summary>
    public Func<string, Task<byte[]>>? fact;
    public int download_retry_count;
    public int task_limit;
    public string iphone_res_server_url = "";
    public string android_res_server_url = "";
    public string mac_res_server_url = "";
}
