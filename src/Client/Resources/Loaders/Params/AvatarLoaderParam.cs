namespace Vantor;

/// <summary>Names a part of an avatar.</summary>
public class AvatarLoaderParam : BaseLoaderParam
{
    public string catogary = "";
    public string partName = "";
}
