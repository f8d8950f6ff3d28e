namespace Vantor;

/// <summary>Gives a shadow its own copy of a named material; without one it keeps the material it has.</summary>
public sealed class DuskletBundleConfig : IBaseBundleConfig
{
    public string mMatName = "";

    private int loaderId = -1;

    public override void InitData()
    {
        if (Get<BlobShadow>()?.Material is null)
        {
            Note("DuskletBundleConfig : " + Name);
        }
    }

    protected override void OnStart() => Restore();

    protected override void Restore() => loaderId = BundleLoaderMgr.Get().SpawnAsync<GameObjectLoader>(
        new GameObjectParam { ID = 1, gameObjectName = mMatName }, result => Receive(mMatName, result.go));

    protected override void Receive(string name, EngineObject? asset)
    {
        if (asset is Material material)
        {
            Get<BlobShadow>()?.Material = material;
        }
    }

    protected override void OnDestroy() => BundleLoaderMgr.Get().ReleaseLoader(loaderId);
}
