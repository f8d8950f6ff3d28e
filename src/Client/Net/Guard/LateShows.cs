namespace Zoru.Client.Net;

/// <summary>
/// The results shown late: the replies that came after a load of the role had drawn what their requests did, each let
/// through once to show what it made, with the bag kept as that load holds it.
/// </summary>
internal sealed class LateShows
{
    private readonly HashSet<int> _shown = [];

    /// <summary>Takes the reply under this sequence id to show once; false for one shown already.</summary>
    public bool Take(int sequenceId) => _shown.Add(sequenceId);

    /// <summary>A new link or sign-in: no reply comes on it for what went before.</summary>
    public void Forget() => _shown.Clear();

    /// <summary>
    /// Runs the handler of a reply taken to show, keeping the bag as it was: such handlers add their goods to stacks that
    /// already hold them. Any other runs as it is.
    /// </summary>
    public void Run(int sequenceId, Action handle)
    {
        var bag = _shown.Contains(sequenceId) ? CharMagr.MyData?.bagData : null;
        var held = bag?.m_ItemList.Select(item => (Item: item, Count: item.nNum)).ToList();
        try
        {
            handle();
        }
        finally
        {
            if (held is not null)
            {
                held.ForEach(stack => stack.Item.fNum(stack.Count));
                bag!.TakeWhole([.. held.Select(stack => stack.Item)]);
                EventDispatcher.Trigger<BagItem?>(EventKey.BagEvent.RefreshBagInfo, null);
            }
        }
    }
}
