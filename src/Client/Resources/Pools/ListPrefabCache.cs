namespace Zoru.Client.Resources;

/// <summary>The rows of one list: copies of a template that are hidden and reused instead of destroyed.</summary>
public sealed class ListPrefabCache
{
    private readonly List<Node> _CacheList = [];

    /// <summary>The item of a row, placed but not shown. Ask for the rows in order.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(template))]
    public Node? GetFromCache(int index, Node? template, Node? parent, bool isLastSibling = false)
    {
        var item = _CacheList.ElementAtOrDefault(index).OrNull() ?? template.OrNull()?.Clone(parent);
        if (item is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"{index}, {template}, {parent}");
            return null;
        }

        if (index < _CacheList.Count)
        {
            _CacheList[index] = item;
        }
        else
        {
            _CacheList.Add(item);
        }

        return Place(item, parent, isLastSibling);
    }

    /// <summary>Takes an item out of the cache and places it, without showing it.</summary>
    public Node GetFromCacheWithoutIndex(Node template, Node? parent, bool isLastSibling = false) =>
        Place(TakeFirst() ?? template.Clone(parent), parent, isLastSibling);

    /// <summary>Takes an item out of the cache and shows it, without placing it.</summary>
    public Node GetFromCacheWithoutIndex(Node template)
    {
        var item = TakeFirst() ?? template.Clone();
        item.SetActive(true);
        return item;
    }

    public void RecycleToCache(Node temp)
    {
        temp.SetActive(false);
        if (!_CacheList.Contains(temp))
        {
            _CacheList.Add(temp);
        }
    }

    /// <summary>Hides the items from an index on.</summary>
    public void ClearCacheGO(int count = 0)
    {
        foreach (var item in _CacheList.Skip(count))
        {
            item.SetActive(false);
        }
    }

    /// <summary>Hides the items from an index on and parks them under a node.</summary>
    public void ClearCacheGO(Node? parent, int count)
    {
        foreach (var item in _CacheList.Skip(count))
        {
            item.SetParent(parent, keepWorldPlace: true);
            item.SetActive(false);
        }
    }

    /// <summary>An index past the end gives the last item.</summary>
    public Node? GetCacheGoByIndex(int a) => _CacheList.ElementAtOrDefault(Math.Min(a, _CacheList.Count - 1));

    public void DestroCache()
    {
        _CacheList.ForEach(item => item.OrNull()?.Destroy());
        _CacheList.Clear();
    }

    private static Node Place(Node item, Node? parent, bool isLastSibling)
    {
        item.SetParent(parent);
        if (isLastSibling)
        {
            item.SiblingIndex = int.MaxValue;
        }

        return item;
    }

    private Node? TakeFirst()
    {
        _CacheList.RemoveAll(item => !item.IsAlive());
        var first = _CacheList.FirstOrDefault();
        return first is not null && _CacheList.Remove(first) ? first : null;
    }
}
