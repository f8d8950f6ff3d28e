namespace Vantor;

/// <summary>Gives a shared font, at once when it is loaded already.</summary>
public sealed class UIFontLoader : BaseLoader
{
    public override void Load(BaseLoaderParam param)
    {
        base.Load(param);
        ShareOrRequest(((UIFontLoaderParam)param).mUIFontName);
    }
}
