/*
 * Stores a binary heap in a list, lowest priority in slot 1, and reports changes of that head
 * through an event. Adding appends an element and sifts it up; taking the head and removing by key
 * both go through RemoveAt, which fills the gap with the last element and restores the order. A
 * null value from a lookup or removal means that nothing was found.
 */
namespace Vantor;

/// <summary>A min-heap whose elements can be removed by key. Not synchronised.</summary>
public class KeyedPriorityQueue<TKey, TValue, TPriority>
    where TValue : class
{
    // Slot 0 is never an element, so that the children of slot i are 2i and 2i + 1.
    private readonly List<HeapNode> heap = [default];
    private readonly Comparer<TPriority> priorityComparer = Comparer<TPriority>.Default;

    public event EventHandler<KeyedPriorityQueueHeadChangedEventArgs<TValue>>? FirstElementChanged;

    public int Count => heap.Count - 1;

    /// <summary>
    /// Copies the keys in heap order, which is sorted only in that the head comes first.
    /// </summary>
    public IReadOnlyList<TKey> Keys => [.. heap.Skip(1).Select(node => node.Key)];

    public IReadOnlyList<TValue> Values => [.. heap.Skip(1).Select(node => node.Value)];

    public void Enqueue(TKey key, TValue value, TPriority priority)
    {
        var oldHead = Peek();
        heap.Add(new HeapNode(key, value, priority));
        SiftUp(Count);
        if (!Equals(Peek(), oldHead))
        {
            RaiseHeadChangedEvent(oldHead, Peek());
        }
    }

    public TValue? Dequeue()
    {
        var result = Count > 0 ? RemoveAt(1) : null;
        RaiseHeadChangedEvent(null, Peek());
        return result;
    }

    public TValue? Peek() => Count > 0 ? heap[1].Value : null;

    /// <summary>
    /// Scans the slots one by one, since the heap is ordered by priority and not by key. Keys may
    /// repeat; one call removes just the first match.
    /// </summary>
    public TValue? Remove(TKey key)
    {
        for (var i = 1; i <= Count; i++)
        {
            if (!EqualityComparer<TKey>.Default.Equals(heap[i].Key, key))
            {
                continue;
            }

            var oldHead = Peek();
            var result = RemoveAt(i);
            if (!Equals(oldHead, Peek()))
            {
                RaiseHeadChangedEvent(oldHead, Peek());
            }

            return result;
        }

        return null;
    }

    /// <summary>The first match, in pre-order, among the elements whose priority does not exceed the bound.</summary>
    public TValue? FindByPriority(TPriority priority, Predicate<TValue> match) => Search(priority, 1, match);

    public void Clear() => heap.RemoveRange(1, Count);

    /// <summary>Equal priorities count as higher, which decides the order of ties.</summary>
    protected virtual bool IsHigher(TPriority p1, TPriority p2) => priorityComparer.Compare(p1, p2) < 1;

    private TValue RemoveAt(int i)
    {
        var result = heap[i].Value;
        heap[i] = heap[Count];
        heap.RemoveAt(Count);
        // The moved element may come from another branch and belong higher. With priorities 1, 10,
        // 2, 11, 12, 3, 4, removing slot 4 puts the 4 under the 10, so it rises to slot 2. If it
        // stays put, it may have to sink instead. When the last slot itself was removed, nothing
        // needs moving.
        if (i <= Count && SiftUp(i) == i)
        {
            Heapify(i);
        }

        return result;
    }

    private int SiftUp(int i)
    {
        // A tie moves up as well, so of two elements queued with priority 5, the later one becomes
        // the head.
        for (; i > 1 && IsHigher(heap[i].Priority, heap[i / 2].Priority); i /= 2)
        {
            Swap(i, i / 2);
        }

        return i;
    }

    private void Heapify(int i)
    {
        var best = i;
        for (var child = 2 * i; child <= Math.Min(2 * i + 1, Count); child++)
        {
            if (IsHigher(heap[child].Priority, heap[best].Priority))
            {
                best = child;
            }
        }

        if (best != i)
        {
            Swap(i, best);
            Heapify(best);
        }
    }

    private TValue? Search(TPriority priority, int i, Predicate<TValue> match)
    {
        // No child has a lower priority than its parent, so a node beyond the bound rules out its
        // whole subtree.
        if (i > Count || !IsHigher(heap[i].Priority, priority))
        {
            return null;
        }

        var value = heap[i].Value;
        return (match(value) ? value : null) ?? Search(priority, 2 * i, match) ?? Search(priority, 2 * i + 1, match);
    }

    private void Swap(int i, int j) => (heap[i], heap[j]) = (heap[j], heap[i]);

    private void RaiseHeadChangedEvent(TValue? oldHead, TValue? newHead)
    {
        if (!ReferenceEquals(oldHead, newHead))
        {
            FirstElementChanged?.Invoke(this, new KeyedPriorityQueueHeadChangedEventArgs<TValue>(oldHead, newHead));
        }
    }

    private readonly record struct HeapNode(TKey Key, TValue Value, TPriority Priority);
}
