namespace Vantor;

/// <summary>Names an animation clip.</summary>
public class AnimationClipLoaderParam : BaseLoaderParam
{
    public string mClipName = "";
}
