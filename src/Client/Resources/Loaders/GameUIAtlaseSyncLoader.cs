namespace Vantor;

/// <summary>Gives a shared atlas, at once when it is loaded already.</summary>
public sealed class GameUIAtlaseSyncLoader : BaseLoader
{
    public override void Load(BaseLoaderParam param)
    {
        base.Load(param);
        ShareOrRequest(((GameObjectParam)param).gameObjectName);
    }
}
