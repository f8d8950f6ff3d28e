/*
 * Ties a load's completion callback to a target node, so that the result is dropped once the
 * target has gone, and reports whether the request has ended.
 */
namespace Zoru.Client.Resources;

/// <summary>One pending asset load of the <see cref="AssetBundleManger"/>.</summary>
public sealed class AssetAsyncLoader(Node? target, Action<EngineObject?> completedCallback, string bundleName, string asset)
{
    public readonly string mBundleName = bundleName;
    public readonly string mAssetName = asset;
    public readonly Node? mTarget = target;

    private Task? mRequest;

    public float progress => IsDone() ? 1 : 0;

    /// <summary>
    /// Before StartRequest there is no task and this counts as done, so progress reads 1.
    /// </summary>
    public bool IsDone() => mRequest?.IsCompleted ?? true;

    public void StartRequest(Task request) => mRequest = request;

    /// <summary>Calls back only while the target exists.</summary>
    public void onCompleted(EngineObject? instantiateObj)
    {
        if (mTarget.IsAlive())
        {
            completedCallback(instantiateObj);
        }
    }
}
