/*
 * Reads a part's assets from one bundle on demand and hands them to the handles waiting in
 * LoadFinishedList. The first look at IsLoaded after SetBundle starts the read-ahead; later looks
 * poll the same request. RemoveBundle puts the element back to its unread state but does not close
 * the bundle, so the caller must unload it first.
 */
namespace Vantor.Resource;

/// <summary>An open bundle that may hold a part of an avatar: its renderer, bone names and root bone.</summary>
public sealed class CharacterElement(string bundleName)
{
    private const string RendererAsset = "rendererobject";
    private const string BonesAsset = "bonenames";
    private const string RootAsset = "rootBoneName";

    public readonly List<LoadFinishedHandle> LoadFinishedList = [];
    public readonly string bundleName = bundleName;
    public int count;
    public bool isUnloadOnSwitchScene = true;

    private Task? _request;

    public Bundle? Bundle { get; private set; }

    /// <summary>Asking starts the reads, and serves the waiting requests once they are done.</summary>
    public bool IsLoaded
    {
        get
        {
            if (Bundle is null || !(_request ??= Task.WhenAll(Bundle.BeginRead(RendererAsset), Bundle.BeginRead(BonesAsset))).IsCompleted)
            {
                return false;
            }

            // Copied and cleared before delivery, so a handle that asks for IsLoaded again finds
            // the list empty and no request is served twice.
            var waiting = LoadFinishedList.ToList();
            LoadFinishedList.Clear();
            waiting.ForEach(Deliver);
            return true;
        }
    }

    public void AddElementCount() => count++;

    public void SubElementCount() => count--;

    /// <summary>
    /// The first non-null bundle stays until RemoveBundle.
    /// </summary>
    public void SetBundle(Bundle? bundle) => Bundle ??= bundle;

    public void RemoveBundle() => (Bundle, _request) = (null, null);

    public EngineObject? GetSkinnedMeshRendererAsset() => Bundle?.Read(RendererAsset);

    public string[]? GetBoneNames() => (Bundle?.Read(BonesAsset) as StringHolder)?.content;

    public string GetRootName() => (Bundle?.Read(RootAsset) as StringItemHolder)?.content ?? "";

    public SkinnedVisual? GetSkinnedMeshRenderer()
    {
        // The clone takes the new name, so the loaded asset keeps its own.
        var copy = (GetSkinnedMeshRendererAsset() as Node)?.Clone();
        copy?.Name = "xxxxxxxx";
        return copy?.Get<SkinnedVisual>();
    }

    /// <summary>
    /// The material is always null. The root bone name is not part of the read-ahead and is read
    /// here.
    /// </summary>
    internal void Deliver(LoadFinishedHandle handle) =>
        Log.Guard(() => handle(GetSkinnedMeshRendererAsset(), null, GetBoneNames(), GetRootName()));
}
