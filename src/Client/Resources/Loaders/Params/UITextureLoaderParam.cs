namespace Vantor;

/// <summary>Names a picture, and carries the widget that it is meant for.</summary>
public class UITextureLoaderParam : BaseLoaderParam
{
    public Picture? mTarget;
    public string mTextureName = "";
}
