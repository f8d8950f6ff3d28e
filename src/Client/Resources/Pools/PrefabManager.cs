namespace Zoru.Client.Resources;

/// <summary>The battle's templates that are loaded once per fight and parked between uses.</summary>
public sealed class PrefabManager : Singleton<PrefabManager>
{
    // A key maps to null while its load is pending.
    private readonly Dictionary<string, Node?> m_PrefabDic = [];
    private Node? m_Root;

    public void Initialize()
    {
        m_Root = m_Root.OrNull() ?? new Node("BattlePrefab");
        m_Root.KeepAcrossScenes();
    }

    /// <param name="key">An asset path below "Assets/", without its extension.</param>
    public void AddPrefab(string key)
    {
        if (!m_PrefabDic.TryAdd(key, null))
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Prefab loaded twice   name = " + key);
            return;
        }

        GameBattleMgr.Get().AddAssetRef();
        ZKResourceManager.LoadObjectAsyncP($"Assets/{key}.prefab", AddPrefabFinish, [key]);
    }

    public void AddPrefabFinish(ZKResourceInstance? go, object[]? options)
    {
        if (options is not [string key])
        {
            ZKLogger.Log(ZKDBGFlag.p3, "wrong call back:" + go?._recorder?._resourcePath);
            return;
        }

        if (go?.Resource is Node stray && !(m_PrefabDic.TryGetValue(key, out var present) && present is null))
        {
            // The fight was cleared while this was loading.
            ZKResourceManager.ReleaseResource(stray);
        }
        else if (go?.Resource is Node node)
        {
            m_PrefabDic[key] = node;
            RecyclePrefab(key);
            node.LocalPosition = Vector3.Zero;
            node.LocalRotation = Quaternion.Identity;

            node.Get<ArtMirrorAniPlayer>()?.Init();
        }

        GameBattleMgr.Get().RemoveAssetRef();
    }

    /// <summary>Null while the load is pending; an empty stand-in for a key that was never added.</summary>
    public Node? GetPrefab(string key)
    {
        if (m_PrefabDic.TryGetValue(key, out var node))
        {
            return node;
        }

        ZKLogger.Log(ZKDBGFlag.p3, "---   GetPrefab null!   name = " + key);
        return new Node(key, m_Root);
    }

    public void RecyclePrefab(string key)
    {
        if (!m_PrefabDic.TryGetValue(key, out var node))
        {
            return;
        }

        if (!node.IsAlive())
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Removing an unknown asset, key = " + key);
            return;
        }

        node.SetActive(false);
        node.SetParent(m_Root, keepWorldPlace: true);
    }

    public void ClearPrefab()
    {
        foreach (var node in m_PrefabDic.Values)
        {
            ZKResourceManager.ReleaseResource(node);
        }

        m_PrefabDic.Clear();
    }
}
