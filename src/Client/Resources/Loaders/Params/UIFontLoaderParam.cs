namespace Vantor;

/// <summary>Names a font.</summary>
public class UIFontLoaderParam : BaseLoaderParam
{
    public string mUIFontName = "";
}
