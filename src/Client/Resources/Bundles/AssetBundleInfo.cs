/*
 * Tracks who uses a loaded bundle and unloads it when its type allows. Callers Retain the objects
 * that depend on it and need not give them back: Tick drops those that have died, then decides
 * whether to unload. A false from Tick tells the caller that the bundle is gone.
 */
namespace Zoru.Client.Resources;

/// <summary>A bundle of the <see cref="AssetBundleManger"/> and the objects that use it.</summary>
public sealed class AssetBundleInfo(string abPath, Bundle bundle, AssetBundleType type)
{
    public readonly string mAssetbundleName = abPath;
    public readonly Bundle mAssetBundle = bundle;
    public readonly AssetBundleType mAssetBundleType = type;

    private readonly List<EngineObject> mRefObjs = [];
    private float mStartTime;

    public enum BUNDLESTATUS
    {
        LOADING,
        USING,
        UNLOADING,
    }

    public BUNDLESTATUS mStatus { get; private set; }

    public int Ref => mRefObjs.Count;

    public void Retain(EngineObject obj) => mRefObjs.Add(obj);

    /// <param name="assetname">A path or a file name.</param>
    public T? LoadAsset<T>(string assetname)
        where T : EngineObject
    {
        // Candidate paths are loaded one by one, stopping at the first asset of type T; a miss
        // leaves the status alone.
        var asset = PathsOf(assetname).Select(mAssetBundle.Load).OfType<T>().FirstOrDefault();
        mStatus = asset is null ? mStatus : BUNDLESTATUS.USING;
        return asset;
    }

    /// <summary>Reads the asset ahead; null when the bundle has none of that name.</summary>
    public Task? LoadAssetAsync(string assetname)
    {
        var request = PathsOf(assetname).Select(mAssetBundle.ReadAhead).FirstOrDefault();
        mStatus = request is null ? mStatus : BUNDLESTATUS.LOADING;
        return request;
    }

    /// <summary>False once the bundle has been released.</summary>
    public bool Tick(float time)
    {
        if (mStatus == BUNDLESTATUS.UNLOADING)
        {
            ZKLogger.LogErrorFormat("Asset already unloading: {0}", mAssetbundleName);
            return false;
        }

        // The idle time restarts when a user is found dead, so the wait runs from the loss of the
        // last one.
        if (mRefObjs.RemoveAll(user => !user.IsAlive()) > 0)
        {
            mStartTime = 0;
        }

        // ONCE goes at the first tick without users, so Retain must come before that tick. BYTIME
        // adds up time only while Ref is 0, since the switch is not evaluated otherwise; other
        // types stay until release is called.
        var expired = Ref == 0 && mAssetBundleType switch
        {
            AssetBundleType.ONCE => true,
            AssetBundleType.BYTIME => (mStartTime += time) > AssetBundleMacro.ASSETBUNDLE_RESIDENTTIME_DEFAULT,
            _ => false,
        };
        if (expired)
        {
            release();
        }

        return !expired;
    }

    public void release()
    {
        mStatus = BUNDLESTATUS.UNLOADING;
        ZKLogger.Log("Unloading " + mAssetbundleName);
        mAssetBundle.Unload(destroyAssets: true);
    }

    private IEnumerable<string> PathsOf(string name) => new AssetNames(mAssetBundle.Paths).Resolve(name);
}
