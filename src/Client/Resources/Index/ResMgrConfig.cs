namespace Vantor.Resource;

/// <summary>The map files of the resource index; one with an empty name is not loaded.</summary>
public sealed class ResMgrConfig
{
    public ResLoaderConfig loaderConf = new();
    public string asset_map_file = "";
    public string bundle_map_file = "";
    public string bundle_met_file = "";
    public string atlas_met_file = "";
}
