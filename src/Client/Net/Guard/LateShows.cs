using System.Reflection;

namespace Zoru.Client.Net;

/// <summary>
/// The results shown late: the replies that came after a load of the role had drawn what their requests did, each let
/// through once to show what it made, with the bag kept as that load holds it; and the requests whose answer a cut took
/// and which the role signed in again shows carried out, each shown once from that role by its feature's show.
/// </summary>
internal sealed class LateShows
{
    private readonly HashSet<int> _shown = [];

    /// <summary>The role at send of the reply or lost request being shown now, if any.</summary>
    private RoleAtSend? _showing;

    /// <summary>Whether the reply shown late just now brings its goods in the push behind it, with its role at send, until that push came.</summary>
    private (bool Due, RoleAtSend? AtSend) _pushBehind;

    /// <summary>The bag's stacks as the load held them while a reply shown late runs its handler.</summary>
    private List<(BagItem Item, long Count)>? _loaded;

    /// <summary>The shows of what a request made when its answer is lost, by its command, from the methods marked so.</summary>
    private static readonly Lazy<Dictionary<short, Action<WhatItMade>>> s_lostShows = new(() =>
        NetManager.Methods.SelectMany(method => method.GetCustomAttributes<ShowsWhenLostAttribute>().Select(mark => (mark.Command, Method: method)))
            .ToDictionary(
                show => show.Command,
                show => (Action<WhatItMade>)(made => show.Method.Invoke(show.Method.IsStatic ? null : NetManager.Get(), [made]))));

    /// <summary>The commands whose show opens no box, and comes at once whatever box is open.</summary>
    private static readonly Lazy<HashSet<short>> s_beside = new(() =>
        [.. NetManager.Methods.SelectMany(method => method.GetCustomAttributes<ShowsWhenLostAttribute>()).Where(mark => mark.Beside).Select(mark => mark.Command)]);

    /// <summary>The commands whose show learns what a lost request made from the feature's state, not from the role's goods.</summary>
    private static readonly Lazy<HashSet<short>> s_fromState = new(() =>
        [.. NetManager.Methods.SelectMany(method => method.GetCustomAttributes<ShowsWhenLostAttribute>()).Where(mark => mark.FromItsState).Select(mark => mark.Command)]);

    /// <summary>
    /// The commands whose show asks the feature's state once no answer can come, whatever the role's goods tell, and the list
    /// each asks it for, null for every list.
    /// </summary> each asks it for, null for every list.
    private static readonly Lazy<Dictionary<short, string?>> s_asksWhenLost = new(() =>
        NetManager.Methods.SelectMany(method => method.GetCustomAttributes<ShowsWhenLostAttribute>()).Where(mark => mark.FromItsState || mark.AsksItsStateWhenLost)
            .ToDictionary(mark => mark.Command, mark => mark.ForList));

    /// <summary>
    /// Whether what this request made, waited for in vain past a load of the role, is shown from its feature's state, its
    /// late answer dropped: a maze door that locked a hero or raised a buff gave nothing, and its show asks whether the door
    /// moved at all.
    /// </summary>
    public static bool ShowsFromItsState(PendingRequest request) => s_fromState.Value.Contains(request.Packet.CMD);

    /// <summary>
    /// Whether what this request made, lost with the link or its late answer waited for in vain, is shown from its feature's
    /// state whatever the role's goods tell: those shown from it past a load, and a claim of goods no role counts.
    /// </summary>
    public static bool AsksItsState(PendingRequest request) =>
        s_asksWhenLost.Value.TryGetValue(request.Packet.CMD, out var list) && (list is null || (NetManager.Get().serializer
            .TryDecode<PacketObject.C2S.BaseC2S>(request.Packet.packet_Data, out var sent, out _) && sent.p2 == list));

    /// <summary>Takes the reply under this sequence id to show once; false for one shown already.</summary>
    public bool Take(int sequenceId) => _shown.Add(sequenceId);

    /// <summary>Whether the reply or lost request under this sequence id was taken to show.</summary>
    public bool Took(int sequenceId) => _shown.Contains(sequenceId);

    /// <summary>
    /// The card as the role held it when the request whose reply is shown late now, or whose lost answer is shown, went out;
    /// null outside such a show, or for a card the role did not hold then.
    /// </summary>
    public CardItem? CardAtSend(string cardcode) => _showing?.Cards.GetValueOrDefault(cardcode);

    /// <summary>
    /// The count of a stack as the load before a reply shown late now holds it, which already has what the reply brought;
    /// null outside such a show. The reply's handler adds its goods to the bag meanwhile, so a count shown then reads here.
    /// </summary>
    public long? StackAsLoaded(string code) =>
        _loaded is null ? null : _loaded.Where(stack => stack.Item.tStrPropsCode == code).Sum(stack => stack.Count);

    /// <summary>The role as it stood when the request whose reply is shown late now went out; null outside such a show.</summary>
    public RoleAtSend? Showing => _showing;

    /// <summary>A new link or sign-in: no reply comes on it for what went before.</summary>
    public void Forget()
    {
        _shown.Clear();
        _pushBehind = default;
    }

    /// <summary>
    /// Whether the role signed in again after a cut holds something that this request, lost with the link, made: a stack,
    /// a hero, money or a card's step beyond what the role held as it went.
    /// </summary>
    public static bool MadeAnything(PendingRequest request) => request.AtSend is { } role && MadeAnything(role);

    /// <summary>Whether the role signed in again holds more than this, or a card's step beyond it.</summary>
    public static bool MadeAnything(RoleAtSend role) =>
        role.Gains(NetManager.Get().loginSuccess?.cards ?? []).Count > 0 || role.CardsChanged().Any();

    /// <summary>
    /// Shows once what a request made whose answer a cut took, which the role signed in again shows carried out: its
    /// command's show draws it from that role as its reply's handler would have, the cards' records at its send standing
    /// for the ones before its step. A command with no such show leaves it to the screen drawn again from the role. While a
    /// box that shows what another request made is open, the show waits for the player to close it, and then opens its own.
    /// </summary>
    /// <param name="linkLost">Whether a cut took the answer, rather than a silence with the link up.</param>
    /// <param name="own">Its own goods where others lost beside it made some of what the role gained; null for all of it.</param>
    /// <returns>What it made, as shown; null where nothing was shown.</returns>
    public WhatItMade? WentThrough(PendingRequest request, bool linkLost, List<PacketObject.S2C.SomeDown>? own = null)
    {
        if (request.AtSend is not { } role || !s_lostShows.Value.TryGetValue(request.Packet.CMD, out var show) || !Take(request.Packet.SequenceID))
        {
            return null;
        }

        var made = new WhatItMade(request.Packet, role, own ?? role.Gains(NetManager.Get().loginSuccess?.cards ?? []), [.. role.CardsChanged()], linkLost);
        ZKLogger.Log(ZKDBGFlag.p3, $"Request {request.Packet.CMD}, its answer lost with the link, shows what the role signed in again holds of it: {made.Gains.Count} gains, {made.Cards.Count} cards.");
        if (s_beside.Value.Contains(request.Packet.CMD))
        {
            Show(() => show(made), made.AtSend);
            return made;
        }

        _waiting.Add((NetManager.Get().charMeServerID, () => Show(() => show(made), made.AtSend)));
        ShowWhatWaits(polled: false);
        return made;
    }

    /// <summary>
    /// Opens a late reply's box at once, or after the box that shows what another request made is closed, as a lost one's
    /// show does; the role at its send stays what the show reads.
    /// </summary>
    public void AfterTheOpenBox(Action open)
    {
        var role = _showing;
        _waiting.Add((NetManager.Get().charMeServerID, () => Show(open, role)));
        ShowWhatWaits(polled: false);
    }

    /// <summary>The lost requests' shows not yet shown, oldest first, each with the role it belongs to.</summary>
    private readonly List<(long Role, Action Show)> _waiting = [];

    private uint _waitPoll;

    /// <summary>How many polls in a row have found no box open: the next opens a moment after the last has gone, not in its place.</summary>
    private int _clearPolls;

    private const int WaitPollMilliseconds = 100;

    private const int ClearPollsBeforeTheNext = 4;

    /// <summary>
    /// Shows the oldest waiting while no box that shows what a request made is open; each may open one, and the next then
    /// waits for it. A show of a role no longer signed in is dropped, and one waits through a relogin of its own role.
    /// </summary>
    private void ShowWhatWaits(bool polled)
    {
        var signedIn = NetManager.Get().charMeServerID;
        _waiting.RemoveAll(waiting => signedIn != 0 && waiting.Role != signedIn);
        var open = signedIn == 0 || GameUIManager.Get().IsAResultsBoxOpen();
        _clearPolls = open ? 0 : _clearPolls + (polled ? 1 : 0);
        if (_waiting.Count > 0 && !open && (_waitPoll == 0 || _clearPolls >= ClearPollsBeforeTheNext))
        {
            var (_, next) = _waiting[0];
            _waiting.RemoveAt(0);
            next();
            _clearPolls = 0;
        }

        if (_waiting.Count > 0 && _waitPoll == 0)
        {
            _waitPoll = TimerHeap.AddTimer(WaitPollMilliseconds, WaitPollMilliseconds, () => ShowWhatWaits(polled: true));
        }
        else if (_waiting.Count == 0 && _waitPoll != 0)
        {
            TimerHeap.DelTimer(_waitPoll);
            _waitPoll = 0;
        }
    }

    private void Show(Action show, RoleAtSend? role)
    {
        // At once inside a late reply's handler, whose role at send stands again after it.
        var outer = _showing;
        _showing = role;
        try
        {
            show();
        }
        catch (Exception fault)
        {
            ZKLogger.LogException(fault);
        }
        finally
        {
            _showing = outer;
        }
    }

    /// <summary>
    /// The highest level the level-up was shown at, or a late answer left it to be shown at, by role: a late answer from
    /// below it shows it not again, whichever answer reached it first.
    /// </summary>
    private (long Role, int Level) _levelTold;

    private int LevelTold => _levelTold.Role == NetManager.Get().charMeServerID ? _levelTold.Level : 0;

    /// <summary>The level-up was shown at this level.</summary>
    public void LevelUpShown(int level)
    {
        if (level > LevelTold)
        {
            _levelTold = (NetManager.Get().charMeServerID, level);
        }
    }

    /// <summary>
    /// A late answer that raised the player's level leaves the level-up to be shown, as in time: the role's load for its
    /// silence set the new level already, so the reply's handler, setting it again, met no rise.
    /// </summary>
    private void KeepTheLevelUp(RoleAtSend? atSend)
    {
        if (atSend is null || CharMagr.MyData is not { } me || me.charLevel <= Math.Max(atSend.Player.Level, LevelTold))
        {
            return;
        }

        _levelTold = (NetManager.Get().charMeServerID, me.charLevel);
        me._isLevelUp |= !GameUIManager.Get().IsWindowVisible(PageNameConst.LevelUp);
    }

    /// <summary>
    /// Runs the handler of a reply taken to show, keeping the bag as it was: such handlers add their goods to stacks that
    /// already hold them; the role at its send, kept with the requests given up on, stands for the one before its step. The
    /// push right behind such a reply of a request whose goods come behind its answer (<paramref name="pushesBehind"/>) brings
    /// those goods, which the load holds too, and keeps the bag the same. Any other runs as it is.
    /// </summary>
    public void Run(int sequenceId, RoleAtSend? atSend, Action handle, bool pushesBehind = false)
    {
        var behind = sequenceId <= 0 && _pushBehind.Due;
        atSend = behind ? _pushBehind.AtSend : atSend;
        var shown = _shown.Contains(sequenceId) || behind;
        _pushBehind = (shown && pushesBehind && sequenceId > 0, atSend);

        var bag = shown ? CharMagr.MyData?.bagData : null;
        var held = bag?.m_ItemList.Select(item => (Item: item, Count: item.nNum)).ToList();
        _showing = shown ? atSend : null;
        _loaded = held;
        try
        {
            handle();
            KeepTheLevelUp(atSend);
        }
        finally
        {
            _showing = null;
            _loaded = null;
            if (held is not null)
            {
                held.ForEach(stack => stack.Item.fNum(stack.Count));
                bag!.TakeWhole([.. held.Select(stack => stack.Item)]);
                EventDispatcher.Trigger<BagItem?>(EventKey.BagEvent.RefreshBagInfo, null);
            }
        }
    }
}

/// <summary>
/// What a request whose answer was lost made, as the role signed in again or loaded again shows it beside the role at its
/// send: the goods gained (each hero new, each stack raised, gold and diamonds), each card whose record changed, and whether
/// a cut took the answer, so that a show that learns only later that the request went through says the cut's words.
/// </summary>
internal sealed record WhatItMade(Packet Request, RoleAtSend AtSend, List<PacketObject.S2C.SomeDown> Gains, List<(CardItem Before, CardItem Now)> Cards, bool LinkLost)
{
    /// <summary>The request's parameter by its place, from 1 (the player's server id); empty for one it lacks or a body that does not decode.</summary>
    public string Parameter(int place) =>
        !NetManager.Get().serializer.TryDecode<PacketObject.C2S.BaseC2S>(Request.packet_Data, out var sent, out _) ? "" : place switch
        {
            1 => sent.p1,
            2 => sent.p2,
            3 => sent.p3,
            4 => sent.p4,
            5 => sent.p5,
            6 => sent.p6,
            7 => sent.p7,
            8 => sent.p8,
            _ => "",
        } ?? "";
}

/// <summary>
/// On a method of <see cref="NetManager"/> taking a <see cref="WhatItMade"/>: shows what a request of the command made when
/// its answer is lost with the link and the relogin shows it carried out, as the reply's handler shows it in time.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
internal sealed class ShowsWhenLostAttribute(short command) : Attribute
{
    public short Command { get; } = command;

    /// <summary>
    /// The show asks the feature's state whether the request went through, and is run whether or not the role's goods moved.
    /// After a silence with the link up it runs as the role's load comes, its late reply dropped, and says that the screen is
    /// the server's once the state it asked is drawn.
    /// </summary>
    public bool FromItsState { get; init; }

    /// <summary>
    /// The show asks the feature's state whether the request went through where no answer can come any more (a cut took
    /// it, or its late answer was waited for in vain), and is run whether or not the role's goods moved: what it gives no
    /// role counts. A late answer that comes shows what it made as in time.
    /// </summary>
    public bool AsksItsStateWhenLost { get; init; }

    /// <summary>
    /// The one list of a command that many lists share (its first parameter) whose claim asks the state: the others are
    /// shown from the role's goods.
    /// </summary>
    public string? ForList { get; init; }

    /// <summary>
    /// The show opens no box of its own (a note, an effect), so it comes at once beside a box on show, such as the one
    /// that shows the rewards its request pushed before its answer; any other waits for that box to be closed.
    /// </summary>
    public bool Beside { get; init; }
}
