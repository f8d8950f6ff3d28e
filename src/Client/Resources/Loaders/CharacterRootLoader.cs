using Vantor.Resource;

namespace Vantor;

/// <summary>Gives a copy of an avatar's skeleton.</summary>
public sealed class CharacterRootLoader : BaseLoader
{
    public const string Prefix = "char+";

    public override void Load(BaseLoaderParam param)
    {
        base.Load(param);
        Request(Prefix + ((CharacterLoaderParam)param).rootCatogary);
    }

    protected override EngineObject? ResultOf(AssetRef reference)
    {
        var copy = reference.Instantiate();
        copy?.Name = reference.Name[Prefix.Length..];
        return copy;
    }

    protected override void LoadFinish()
    {
        if (oo is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, Asset is null ? " assetRef  is  null !" : " _asset.Asset  is  null !");
        }

        base.LoadFinish();
    }
}
