namespace Vantor;

/// <summary>Names a sprite, for scripts.</summary>
public class UISpriteLoaderParam : BaseLoaderParam
{
    public string mAtlasName = "";
    public string mSpriteName = "";
}
