namespace Zoru.Client.Resources;

/// <summary>Hands out character models by asset path and keeps the last few that came back.</summary>
public sealed class ModelPoolManager : Singleton<ModelPoolManager>
{
    /// <summary>The most idle models kept; a negative number keeps all.</summary>
    public int m_PoolLength = 3;

    private readonly List<ModelPoolData> m_Pool = [];
    private readonly List<ModelPoolData> m_UsingData = [];
    private int m_RefID;

    public Node? GetModel(string path)
    {
        var model = (CheckPool(path) ?? AddPool(path)).model.OrNull();
        if (model is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "Get model error from pool.Path = " + path);
        }

        model?.SetActive(true);
        return model;
    }

    public void RecycleModel(Node obj)
    {
        if (m_UsingData.Find(data => data.model == obj) is { } returned)
        {
            obj.SetActive(false);
            m_UsingData.Remove(returned);
            m_Pool.Add(returned);
        }

        UpdatePoolData();
    }

    /// <summary>Puts the oldest idle model of a path into use.</summary>
    public ModelPoolData? CheckPool(string key)
    {
        var idle = m_Pool.Find(data => data.Key == key && data.model.IsAlive());
        if (idle is not null)
        {
            m_Pool.Remove(idle);
            m_UsingData.Add(idle);
        }

        return idle;
    }

    /// <summary>Loads a model into use.</summary>
    public ModelPoolData AddPool(string key)
    {
        m_UsingData.Add(new ModelPoolData(key, ++m_RefID, ZKResourceManager.LoadObject<Node>(key)));
        return m_UsingData[^1];
    }

    public void UpdatePoolData()
    {
        while (m_PoolLength >= 0 && m_Pool.Count > m_PoolLength)
        {
            ZKResourceManager.ReleaseResource(m_Pool[0].model);
            m_Pool.RemoveAt(0);
        }
    }

    /// <summary>One model and the path it was loaded from.</summary>
    public sealed record ModelPoolData(string Key, int ID, Node? model);
}
