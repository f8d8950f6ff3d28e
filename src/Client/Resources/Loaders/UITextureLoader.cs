namespace Vantor;

/// <summary>Gives a shared picture.</summary>
public sealed class UITextureLoader : BaseLoader
{
    public override void Load(BaseLoaderParam param)
    {
        base.Load(param);
        Request(((UITextureLoaderParam)param).mTextureName);
    }
}
