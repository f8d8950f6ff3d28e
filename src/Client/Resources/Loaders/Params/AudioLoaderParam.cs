namespace Vantor;

/// <summary>Names a sound.</summary>
public class AudioLoaderParam(string fileName) : BaseLoaderParam
{
    public string mAudioName = fileName;
}
