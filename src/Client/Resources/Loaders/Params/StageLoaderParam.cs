namespace Vantor;

/// <summary>Names an asset of a stage.</summary>
public class StageLoaderParam : BaseLoaderParam
{
    public string stageName = "";
}
