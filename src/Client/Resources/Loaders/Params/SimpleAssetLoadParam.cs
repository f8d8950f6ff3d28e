namespace Vantor;

/// <summary>Names an asset of any kind.</summary>
public class SimpleAssetLoadParam : BaseLoaderParam
{
    public string mAssetName = "";
    public object? mParame;
    public bool mbNeedInstance;
}
