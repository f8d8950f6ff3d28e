namespace Zoru.Client.Net;

/// <summary>
/// The results shown late: the replies that came after a load of the role had drawn what their requests did, each let
/// through once to show what it made, with the bag kept as that load holds it.
/// </summary>
internal sealed class LateShows
{
    private readonly HashSet<int> _shown = [];

    /// <summary>
    /// The cards' powers as the role held them when each request given up on went out: the load drew the step's own power
    /// over them, so a late result compares what it made with these.
    /// </summary>
    private readonly Dictionary<int, IReadOnlyDictionary<string, int>> _powersAtSend = [];

    /// <summary>The powers at send of the reply being shown late now, if any.</summary>
    private IReadOnlyDictionary<string, int>? _showing;

    /// <summary>Takes the reply under this sequence id to show once; false for one shown already.</summary>
    public bool Take(int sequenceId) => _shown.Add(sequenceId);

    /// <summary>Keeps what the role held as a request went out, once it is given up on and its reply may come late.</summary>
    public void Note(PendingRequest request)
    {
        if (request.PowersAtSend is { } powers)
        {
            _powersAtSend[request.Packet.SequenceID] = powers;
        }
    }

    /// <summary>
    /// The card's power as the role held it when the request whose reply is shown late now went out; null outside such a
    /// reply, or for a card the role did not hold then.
    /// </summary>
    public int? PowerAtSend(string cardcode) => _showing?.TryGetValue(cardcode, out var power) == true ? power : null;

    /// <summary>The cards' powers now, noted as a request that spends or changes the role goes out.</summary>
    public static IReadOnlyDictionary<string, int>? Powers() =>
        CharMagr.MyData?.cardData.GetCardItems().ToDictionary(card => card.Key, card => card.Value.fightval);

    /// <summary>A new link or sign-in: no reply comes on it for what went before.</summary>
    public void Forget()
    {
        _shown.Clear();
        _powersAtSend.Clear();
    }

    /// <summary>
    /// Runs the handler of a reply taken to show, keeping the bag as it was: such handlers add their goods to stacks that
    /// already hold them; the powers at its send stand for the ones before its step. Any other runs as it is.
    /// </summary>
    public void Run(int sequenceId, Action handle)
    {
        var shown = _shown.Contains(sequenceId);
        var bag = shown ? CharMagr.MyData?.bagData : null;
        var held = bag?.m_ItemList.Select(item => (Item: item, Count: item.nNum)).ToList();
        _showing = shown ? _powersAtSend.GetValueOrDefault(sequenceId) : null;
        try
        {
            handle();
        }
        finally
        {
            _showing = null;
            if (held is not null)
            {
                held.ForEach(stack => stack.Item.fNum(stack.Count));
                bag!.TakeWhole([.. held.Select(stack => stack.Item)]);
                EventDispatcher.Trigger<BagItem?>(EventKey.BagEvent.RefreshBagInfo, null);
            }
        }
    }
}
