namespace Vantor;

/// <summary>The result of loading a part of an avatar.</summary>
public sealed class AvatarLoaderCallBackParam : BaseLoaderCallbackParam
{
    public SkinnedVisual? SkinnedMeshRenderer;
    public string[]? Bones;
    public string RootBone = "";
}
