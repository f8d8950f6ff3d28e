namespace Vantor.Resource;

/// <summary>A counted reference to a loaded asset, shared by all who hold that name.</summary>
public sealed class AssetRef
{
    private readonly AssetBundleMgr owner;

    public AssetRef(AssetBundleMgr owner, string name, EngineObject? asset)
    {
        (this.owner, Name, Asset) = (owner, name, asset);
        AssetList[name] = this;
    }

    public static Dictionary<string, AssetRef> AssetList { get; } = [];

    public string Name { get; }

    public EngineObject? Asset { get; private set; }

    public int Count { get; private set; } = 1;

    /// <summary>A reference that has outlived its bundle must not count against a later opening of it.</summary>
    private bool IsCurrent => AssetList.GetValueOrDefault(Name) == this;

    public static bool IsSame(AssetRef? a, AssetRef? b) => a is not null && a.Name == b?.Name;

    public static bool IsRawAsset(EngineObject? asset) => asset is not Node;

    public bool IsAlive() => owner.IsAssetAlive(Name);

    /// <summary>A copy that belongs to the caller.</summary>
    public EngineObject? Instantiate() => Asset.OrNull() switch
    {
        null => null,
        Node template => template.Clone(),
        _ => owner.DecodeAgain(Name),
    };

    public void AddRef()
    {
        Count++;
        if (IsCurrent)
        {
            owner.AddAssetRef(Name);
        }
    }

    /// <summary>Without the flag the asset stays loaded even when nobody holds it.</summary>
    public void Release(bool isUnloadOnSwitchScene)
    {
        if (Count < 1 || !IsCurrent)
        {
            return;
        }

        if (--Count == 0 && isUnloadOnSwitchScene)
        {
            AssetList.Remove(Name);

            // An asset may be held under its name both with and without the extension.
            if (!AssetList.Values.Any(other => other.Asset == Asset))
            {
                Asset?.DestroyNow();
            }

            Asset = null;
        }

        owner.SubAssetRef(Name, isUnloadOnSwitchScene);
    }
}
