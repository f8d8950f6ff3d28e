namespace Zoru.Client.Resources;

/// <summary>Named pools of hidden effect objects.</summary>
public sealed class EffectPool
{
    private static EffectPool? _instance;

    private readonly Node _parent = new("PoolManager");
    private readonly Dictionary<string, Queue<Node>> _pool = [];
    private readonly Dictionary<string, Node> _itemParentList = [];

    private EffectPool() => _parent.KeepAcrossScenes();

    public static EffectPool GetInstance() => _instance is { _parent.IsDestroyed: false } ? _instance : _instance = new EffectPool();

    /// <summary>Fills a pool with an object and enough copies of it to make up the count.</summary>
    public void Init(string name, Node go, int count)
    {
        Push(name, go);
        for (var i = 1; i < count; i++)
        {
            Push(name, go.Clone());
        }
    }

    public void Push(string name, Node go)
    {
        PoolOf(name).Enqueue(go);
        go.SetActive(false);
        go.SetParent(_itemParentList[name], keepWorldPlace: true);
    }

    /// <summary>The oldest object, still hidden, or null.</summary>
    public Node? Pop(string name) => PoolOf(name).TryDequeue(out var go) ? go : null;

    public void CreateItemParent(string name) => _itemParentList[name] = _parent.Find(name) ?? new Node(name, _parent);

    public void Clear()
    {
        foreach (var go in _pool.Values.SelectMany(pool => pool.Reverse()))
        {
            // The copies that Init made are not the resource manager's to destroy.
            ZKResourceManager.ReleaseResource(go);
            go.OrNull()?.Destroy();
        }

        _itemParentList.Clear();
        _pool.Clear();
    }

    private Queue<Node> PoolOf(string name)
    {
        if (_pool.TryAdd(name, []))
        {
            CreateItemParent(name);
        }

        return _pool[name];
    }
}
