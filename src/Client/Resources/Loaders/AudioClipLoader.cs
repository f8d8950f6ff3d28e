namespace Vantor;

/// <summary>Gives a shared sound.</summary>
public sealed class AudioClipLoader : BaseLoader
{
    public override void Load(BaseLoaderParam param)
    {
        base.Load(param);
        LoadNowOrRequest(((AudioLoaderParam)param).mAudioName);
    }
}
