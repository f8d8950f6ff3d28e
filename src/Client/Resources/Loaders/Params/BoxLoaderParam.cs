namespace Vantor;

/// <summary>Names a chest, for scripts.</summary>
public class BoxLoaderParam : BaseLoaderParam
{
    public string boxName = "";
}
