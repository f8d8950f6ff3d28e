namespace Vantor;

/// <summary>Names an asset, for scripts.</summary>
public class NormalLoaderParam(string assetName) : BaseLoaderParam
{
    public string mAssetName = assetName;
}
