namespace Zoru.Client.UI;

/// <summary>The closed features that one kind of trigger opens, by the level or stage that opens them.</summary>
public sealed class SystemTriggerNode(SystemTriggerMethod trigger)
{
    private readonly OrderedDictionary<int, List<SystemTreeNodeSystem>> mSystemNodeDict = [];

    public SystemTriggerMethod mSystemTriggerMethod { get; } = trigger;

    public void Add(SystemTreeNodeSystem node)
    {
        mSystemNodeDict.TryAdd(node.mSystemOpenParame, []);
        mSystemNodeDict[node.mSystemOpenParame].Add(node);
    }

    /// <summary>Reports each feature's state, and lets go of those that are open already.</summary>
    public void InitOpendState(Action<int, bool> callback)
    {
        foreach (var nodes in mSystemNodeDict.Values)
        {
            for (var i = nodes.Count - 1; i >= 0; i--)
            {
                var opened = nodes[i].IsOpened();
                callback(nodes[i].mSystemIndex, opened);
                if (opened)
                {
                    nodes.RemoveAt(i);
                }
            }
        }
    }

    /// <summary>Takes the features that this level or stage opens; asking again gives none.</summary>
    public List<int> Query(int parame) => mSystemNodeDict.Remove(parame, out var nodes) ? nodes.ConvertAll(node => node.mSystemIndex) : [];

    /// <summary>The next feature with a preview above a level, or -1.</summary>
    public int QueryPreview(int parame) => mSystemNodeDict.Values
        .SelectMany(nodes => nodes)
        .Where(node => node.canPreview && node.mSystemOpenParame > parame)
        .MinBy(node => node.mSystemOpenParame)?.mSystemIndex ?? -1;
}
