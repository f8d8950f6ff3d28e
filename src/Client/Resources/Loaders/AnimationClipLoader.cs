namespace Vantor;

/// <summary>Gives a shared animation clip.</summary>
public sealed class AnimationClipLoader : BaseLoader
{
    public override void Load(BaseLoaderParam param)
    {
        base.Load(param);
        LoadNowOrRequest(((AnimationClipLoaderParam)param).mClipName);
    }
}
