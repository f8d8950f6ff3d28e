using Vantor.Resource;

namespace Vantor;

/// <summary>Gives a copy of a template.</summary>
public sealed class GameObjectLoader : BaseLoader
{
    public override void Load(BaseLoaderParam param)
    {
        base.Load(param);
        var name = ((GameObjectParam)param).gameObjectName;
        LoadNowOrRequest(name);
        if (param.isSync && !CopyAs(name))
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"Error : name == {name} is not exist!");
        }
    }

    /// <summary>The template itself, when it can be had at once.</summary>
    public EngineObject? LoadAsset(GameObjectParam param)
    {
        base.Load(param);
        if (AssetRef.AssetList.TryGetValue(param.gameObjectName, out var live))
        {
            (Asset = live).AddRef();
            CopyAs(param.gameObjectName);
        }
        else if (param.isSync)
        {
            Asset = resMgr.GetUIAsset(param.gameObjectName);
        }
        else
        {
            Request(param.gameObjectName);
        }

        return Asset?.Asset;
    }

    protected override EngineObject? ResultOf(AssetRef reference) => reference.Instantiate();

    private bool CopyAs(string name)
    {
        oo = Asset?.Instantiate();
        oo?.Name = name;
        return oo is not null;
    }
}
