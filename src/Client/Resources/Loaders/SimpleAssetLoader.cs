using Vantor.Resource;

namespace Vantor;

/// <summary>Gives a copy of any asset but a texture, which the caller reads from the reference.</summary>
public sealed class SimpleAssetLoader : BaseLoader
{
    public override void Load(BaseLoaderParam param)
    {
        base.Load(param);
        var name = ((SimpleAssetLoadParam)param).mAssetName;
        LoadNowOrRequest(name);
        if (param.isSync && Asset is not null)
        {
            oo = ResultOf(Asset);
        }
        else if (param.isSync)
        {
            ZKLogger.LogErrorFormat("SimpleAssetLoader load failed: {0}", name);
        }
    }

    protected override EngineObject? ResultOf(AssetRef reference) => reference.Asset is Texture ? null : reference.Instantiate();
}
