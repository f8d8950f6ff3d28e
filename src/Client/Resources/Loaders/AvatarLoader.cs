namespace Vantor;

/// <summary>Gives a copy of one part of an avatar, with the names of the bones that it is to be put on.</summary>
public sealed class AvatarLoader : BaseLoader
{
    private readonly AvatarLoaderCallBackParam _result = new();

    public override void Load(BaseLoaderParam param)
    {
        var part = (AvatarLoaderParam)param;
        (_result.id, _result.loaderId) = (part.ID, id);
        (part.catogary, part.partName) = (CharacterRootLoader.Prefix + part.catogary, part.partName.ToLowerInvariant());
        if (!resMgr.AvatarBundleMgr.RequestCharacter(part.catogary, part.partName, false, LoadFinished))
        {
            LoadFinish();
        }
    }

    public void LoadFinished(EngineObject? rendererAsset, EngineObject? materialAsset, string[]? bones, string rootBone)
    {
        if (LoadFinishFunc is not null && rendererAsset is Node template && template.Get<SkinnedVisual>() is not null)
        {
            (_result.SkinnedMeshRenderer, _result.Bones, _result.RootBone) = (template.Clone().Get<SkinnedVisual>(), bones, rootBone);
        }

        LoadFinish();
    }

    public void Clear() => _result.SkinnedMeshRenderer.OrNull()?.Destroy();

    public override BaseLoaderCallbackParam CreateCallbackParam() => _result;
}
