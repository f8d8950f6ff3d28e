namespace Vantor.Resource;

/// <summary>The folders of the file loader; an empty text stands for the default.</summary>
public sealed class ResLoaderConfig
{
    public string local_res_url = "";
    public string cache_folder = "";
    public string config_index_file = "";
    public DownloadMgrConfig download_mgr_conf = new();
}
