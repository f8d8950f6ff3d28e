using Vantor.Resource;

namespace Vantor;

/// <summary>Gives a stage's texture, or a copy of any other of its assets.</summary>
public sealed class StageLoader : BaseLoader
{
    public override void Load(BaseLoaderParam param)
    {
        base.Load(param);
        Request(((StageLoaderParam)param).stageName);
    }

    protected override EngineObject? ResultOf(AssetRef reference) => reference.Asset as Texture ?? reference.Instantiate();
}
