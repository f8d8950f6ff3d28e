namespace Zoru.Client.Net;

/// <summary>
/// The replies that come late: those of requests given up on, settled by another word or answered by something that did not
/// decode, weighed against the newest answered, by sequence ids, which grow with each request sent. Tells which late reply
/// is applied nowhere, which still brings its own counts or shows what it made, and applies one keeping the totals newer
/// replies set and moving the role at send of the requests still waiting by what it did.
/// </summary>
internal sealed class LateReplies(RoleReload reload, SilentResends silent, LateShows shows)
{
    /// <summary>
    /// The totals that replies of many commands set, each money, the stamina, the skill points, the Tavern's tokens and the
    /// Warden's experience, with how to read and set each on the signed-in role; the level beside them (<see cref="Level"/>),
    /// and each hero's level and experience (<see cref="Heroes"/>).
    /// </summary>
    private static readonly (string Name, Func<CharDataMe, long> Read, Action<CharDataMe, long> Write)[] s_totals =
    [
        .. Enum.GetValues<eCURRENCY_UNIT>().Where(unit => unit is >= eCURRENCY_UNIT.CU_GOLD and < eCURRENCY_UNIT.CU_MAX)
            .Select(unit => ($"{unit}", (Func<CharDataMe, long>)(me => me.Get_Money(unit)), (Action<CharDataMe, long>)((me, total) => me.Set_Money(total, unit)))),
        ("stamina", me => me.curPower, (me, total) => me.curPower = (int)total),
        ("skill points", me => me.skillPoint, (me, total) => me.skillPoint = (int)total),
        ("stamina purchases", me => me.buyPower, (me, count) => me.buyPower = (int)count),
        ("gold purchases", me => me.buyGold, (me, count) => me.buyGold = (int)count),
        ("skill point purchases", me => me.buySkillPoint, (me, count) => me.buySkillPoint = (int)count),
        ("recruit tokens", me => me.curpoinNum, (me, total) => me.curpoinNum = (int)total),
        ("experience", me => me.currentExp, (me, total) => me.currentExp = (int)total),
        ("experience needed", me => me.needExp, (me, total) => me.needExp = (int)total),
        ("stamina cap", me => me.maxPower, (me, total) => me.maxPower = (int)total),
    ];

    /// <summary>The level, kept as a total with what was still to be told of its rise, which its setter would tell again.</summary>
    private const string Level = "level";

    /// <summary>
    /// The requests given up on: a reply to one comes after the player was told that none came, and perhaps after the
    /// replies of newer ones, whose state it would draw over.
    /// </summary>
    private readonly Dictionary<int, Packet> _givenUp = [];

    /// <summary>When, by the clock, each request was given up on.</summary>
    private readonly Dictionary<int, double> _givenUpAt = [];

    /// <summary>
    /// The requests given up on that spend or change the role, each with its role at send, until a reply of theirs comes or
    /// a relogin settles them: a reply of another that spends or changes it meanwhile moves their role at send as it moves
    /// that of a request still out, or their late show, or the relogin's show of one whose late reply a cut took, would
    /// count its gain as theirs.
    /// </summary>
    private readonly Dictionary<int, PendingRequest> _awaitingLate = [];

    /// <summary>The requests whose effect a screen saw by another word before their own reply, which is then older than what is shown.</summary>
    private readonly HashSet<int> _settled = [];

    /// <summary>The replies that did not decode, until the dispatch is done with them: they answered nothing.</summary>
    private readonly HashSet<int> _undecoded = [];

    /// <summary>
    /// The newest request answered of each command, and of any paid one, by sequence ids: a reply of either kind shows a
    /// newer state of what a late reply of the command would draw.
    /// </summary>
    private readonly Dictionary<short, int> _newestAnswered = [];
    private int _newestPaidAnswered;

    /// <summary>
    /// The requests answered that spend or change the role, by sequence id, each with the one that spends sent by the same
    /// press before it: an answer newer than a late reply tells a newer state of what that reply made, unless it went with it.
    /// </summary>
    private readonly Dictionary<int, int> _changesAnswered = [];

    /// <summary>
    /// Of each of those totals, how new the state that last set it is, as the sequence id of the newest request answered
    /// by then: a reply applied late keeps a total set since, which is newer than its own.
    /// </summary>
    private readonly Dictionary<string, int> _totalSetAt = [];

    /// <summary>The request given up on under this sequence id, if one was.</summary>
    public Packet? GivenUp(int sequenceId) => _givenUp.GetValueOrDefault(sequenceId);

    /// <summary>A request is given up on: its reply, should it still come, is late.</summary>
    public void GiveUp(PendingRequest request)
    {
        _givenUp[request.Packet.SequenceID] = request.Packet;
        _givenUpAt[request.Packet.SequenceID] = Clock.RealTime;
        if (request.AtSend is not null)
        {
            _awaitingLate[request.Packet.SequenceID] = request;
        }
    }

    /// <summary>The requests given up on that spend or change the role whose reply has not come.</summary>
    public IEnumerable<PendingRequest> AwaitingLate => _awaitingLate.Values;

    /// <summary>The role at send of the request given up on under this sequence id, until its reply is dispatched.</summary>
    public RoleAtSend? AtSendOf(int sequenceId) => _awaitingLate.GetValueOrDefault(sequenceId)?.AtSend;

    /// <summary>
    /// The requests given up on whose reply has not come, taken at a relogin: a cut takes a late reply with the link, so
    /// what such a request made is owed to the relogin as a lost one's is, and a later cut owes it nothing. What a press sent
    /// with one of them, such as an ask of the week's diamonds spent beside a purchase, owes nothing of its own.
    /// </summary>
    public List<PendingRequest> TakeOwed()
    {
        var owed = _awaitingLate.Values.ToList();
        _awaitingLate.Clear();
        return owed.FindAll(request => !request.WentWithOneOf(owed));
    }

    /// <summary>
    /// Whether a request of the command that changes the role and pays nothing was given up on and its late answer, the only
    /// word of what it made, is still to come: another of it answered first would leave that answer unshown. One that spends
    /// is held by the resend's rule, which its screen's ask of the price settles.
    /// </summary>
    public bool AwaitsItsAnswer(short cmd) =>
        _awaitingLate.Values.Any(request => request.Packet.CMD == cmd && HoldsItsCommand(request) && !OutlastedPatience(request));

    /// <summary>
    /// Takes into <paramref name="outlasted"/> the requests whose late answer held their command off past the patience,
    /// and whose silence no load of the role is still to tell: their answer is given up as lost, and should it still come
    /// it is older than what the screens then draw. One whose load is still to come stays owed, to that load or to the
    /// relogin after a cut, which alone hold what it made: weighed before, it would be found to have made nothing.
    /// </summary>
    public void TakeOutlasted(List<PendingRequest> outlasted)
    {
        foreach (var request in _awaitingLate.Values)
        {
            if (HoldsItsCommand(request) && OutlastedPatience(request) && !reload.AwaitsTheLoadFor(request.Packet.SequenceID))
            {
                outlasted.Add(request);
            }
        }

        foreach (var request in outlasted)
        {
            _awaitingLate.Remove(request.Packet.SequenceID);
            _settled.Add(request.Packet.SequenceID);
        }
    }

    /// <summary>
    /// Takes into <paramref name="fromState"/> the requests among <paramref name="settled"/>, settled by the role's load, whose
    /// show asks their feature's state: that state, asked now, tells what they made, so a late answer of theirs is older
    /// than what the screen then draws and is applied nowhere.
    /// </summary>
    public void TakeShownFromItsState(List<int> settled, List<PendingRequest> fromState)
    {
        foreach (var sequenceId in settled)
        {
            if (_awaitingLate.TryGetValue(sequenceId, out var request) && LateShows.ShowsFromItsState(request))
            {
                _awaitingLate.Remove(sequenceId);
                _settled.Add(sequenceId);
                fromState.Add(request);
            }
        }
    }

    /// <summary>
    /// Whether the request given up on under this sequence id changes the role and pays nothing, its late answer still
    /// awaited, and the role holds what it made beyond its role at send: the role's load tells that it went through.
    /// </summary>
    public bool AwaitsAndShowsWhatItMade(int sequenceId) =>
        _awaitingLate.TryGetValue(sequenceId, out var request) && HoldsItsCommand(request) && (LateShows.MadeAnything(request) || request.AtSend?.Spent() == true);

    private static bool HoldsItsCommand(PendingRequest request) => request.Traits is { Changes: true, Spends: false, Quiet: false };

    private bool OutlastedPatience(PendingRequest request) =>
        Clock.RealTime - _givenUpAt.GetValueOrDefault(request.Packet.SequenceID) >= ZKNetCmdAgent.LateAnswerPatience;

    /// <summary>
    /// A screen saw by another word what the request did, or no longer waits for it: its own reply, should it still come, is
    /// applied nowhere, and holds its command back no longer.
    /// </summary>
    public void Settle(int sequenceId)
    {
        _settled.Add(sequenceId);
        _awaitingLate.Remove(sequenceId);
    }

    /// <summary>
    /// The asks given up on in words that they failed, until a new link, with the screen their press left, if a press sent
    /// them: their late answer opens no window, unless the player is still where that press was made.
    /// </summary>
    private readonly Dictionary<int, ScreenAtPress?> _toldItFailed = [];

    /// <summary>
    /// An ask was given up on in words that it failed: its answer, should it still come, fills what is on show, as an
    /// answer in time would, but opens nothing over those words, unless the player has pressed nothing and the screen is
    /// still the one the press was made on, where the page pressed for is what the player still waits for. Its refusal says
    /// nothing more. A press again asks anew.
    /// </summary>
    public void ToldItFailed(int sequenceId, ScreenAtPress? pressedOn = null) => _toldItFailed[sequenceId] = pressedOn;

    /// <inheritdoc cref="ToldItFailed"/>
    public bool WasToldItFailed(int sequenceId) => _toldItFailed.ContainsKey(sequenceId);

    /// <summary>Whether the late answer of an ask told to have failed opens no window on the screen as it stands now.</summary>
    public bool OpensNoWindow(int sequenceId, ScreenAtPress now) =>
        _toldItFailed.TryGetValue(sequenceId, out var pressedOn) && pressedOn != now;

    /// <summary>Whether the request under this sequence id was given up on and its late answer is still to come.</summary>
    public bool AwaitsTheLateAnswerOf(int sequenceId) => _awaitingLate.ContainsKey(sequenceId);

    /// <summary>The reply under this sequence id did not decode: it answered nothing.</summary>
    public void Undecoded(int sequenceId) => _undecoded.Add(sequenceId);

    /// <summary>
    /// The dispatch is done with the reply under this sequence id: its request's role at send is moved no more. Gives whether
    /// it decoded, so that it told what it answers.
    /// </summary>
    public bool Done(int sequenceId)
    {
        _awaitingLate.Remove(sequenceId);
        return !_undecoded.Remove(sequenceId);
    }

    /// <summary>A request waited for is answered: a late reply of its command, or of any paid one if it is paid, is older.</summary>
    public void Answered(PendingRequest request)
    {
        var (cmd, sequenceId) = (request.Packet.CMD, request.Packet.SequenceID);
        _newestAnswered[cmd] = Math.Max(_newestAnswered.GetValueOrDefault(cmd), sequenceId);
        _newestPaidAnswered = request.Traits.Paid ? Math.Max(_newestPaidAnswered, sequenceId) : _newestPaidAnswered;
        if (request.Traits.Spends || request.Traits.Changes)
        {
            _changesAnswered[sequenceId] = request.SentWith;
        }
    }

    /// <summary>
    /// Whether the reply or refusal under this sequence id answers a request given up on after a newer request of its
    /// command or a newer paid one was answered: its state is older than what is shown, so it is applied nowhere. One that
    /// still comes first is the latest word there is, and is applied. An ask's state is its command's alone: only a newer
    /// answer of that command draws it, while a paid answer of another or a load of the role leave it as the ask found it,
    /// and the totals it brings are kept to the newer ones however late it comes.
    /// </summary>
    public bool IsOvertaken(int sequenceId)
    {
        if (_settled.Contains(sequenceId))
        {
            return true;
        }

        if (!_givenUp.TryGetValue(sequenceId, out var packet))
        {
            return IsCovered(sequenceId);
        }

        var newest = _newestAnswered.GetValueOrDefault(packet.CMD);
        return OnlyAsks(packet) ? sequenceId < newest : IsCovered(sequenceId) || sequenceId < Math.Max(newest, _newestPaidAnswered);
    }

    /// <summary>Whether a request only asks its command's state, with the parameter it went with: it spends, pays and changes nothing.</summary>
    private static bool OnlyAsks(Packet packet) =>
        PendingRequest.TraitsOf(packet) is { Spends: false, Changes: false, Paid: false, Type: not PROTOCOL_TYPE.battle }
        && packet.CMD != Cmd.Send_Reconnect && !ZKNetErrorCode.IsLoginGameServerProtocol(packet.CMD);

    /// <summary>
    /// Whether a reply overtaken by newer ones is still the only word on its own counts: it answers a request that spends,
    /// given up on with no screen to ask its state again, and no reply of its command came since.
    /// Dropped, the screen would go on with a count it knows is stale and show a price already paid.
    /// </summary>
    public bool BringsItsOwnCounts(int sequenceId) =>
        silent.IsUnsettled(sequenceId) && _givenUp.TryGetValue(sequenceId, out var packet)
        && sequenceId > _newestAnswered.GetValueOrDefault(packet.CMD);

    /// <summary>
    /// Whether a reply covered by a load of the role is still the only word on what its request made: it answers a request
    /// given up on that spends or changes the role, and none of its replies was shown yet. The load drew the totals; the
    /// reply shows the draw, the new star or the rewards, once, as it would have in time, its totals kept to the newer ones
    /// the load set, however many requests were answered since: each press's own answer shows what that press made. One
    /// whose offer a newer press's answer replaced shows nothing.
    /// </summary>
    public bool ShowsWhatItMade(int sequenceId)
    {
        if (!IsCovered(sequenceId) || _settled.Contains(sequenceId) || !_givenUp.TryGetValue(sequenceId, out var packet)
            || PendingRequest.TraitsOf(packet) is not { Quiet: false } traits || !(traits.Spends || traits.Changes)
            || (traits.Replaces && sequenceId < _newestAnswered.GetValueOrDefault(packet.CMD)) || !shows.Take(sequenceId))
        {
            return false;
        }

        ZKLogger.Log(ZKDBGFlag.p3, $"The late reply of request {packet.CMD} shows what it made; the role loaded since keeps its totals.");
        return true;
    }

    /// <summary>
    /// Whether a newer request that spends or changes the role was answered before this reply, but what the same press sent
    /// with it: the state its handler draws, beyond what it made, is older than the model's.
    /// </summary>
    public bool IsBehindNewerChanges(int sequenceId) => _changesAnswered.Any(newer => newer.Key > sequenceId && newer.Value != sequenceId);

    /// <summary>Whether a reply answers a request given up on, or is a load of the role, that a newer load has covered since.</summary>
    public bool IsCovered(int sequenceId) => reload.IsCovered(sequenceId, _givenUp.ContainsKey(sequenceId));

    /// <summary>
    /// Runs the handler of the reply or push under this sequence id and notes how new each total it set is. A late one
    /// gives back the totals that newer replies set: only its own counts are news. Each request of <paramref name="held"/>
    /// still waiting that spends or changes the role, and each given up on whose late answer has not come, has its role at
    /// send moved by what the reply of another request that spends or changes the role did.
    /// </summary>
    public void Apply(int sequenceId, bool late, IEnumerable<PendingRequest> held, Action handle)
    {
        var (before, levelBefore, heroesBefore) = (Totals(), CharMagr.MyData?.LevelMark, Heroes());
        // A request lost with the link is not raised: the sign-in again draws what it did.
        bool Waits(PendingRequest request) => request.AtSend is not null && request.Packet.SequenceID != sequenceId && (request.IsInFlight || !request.WasSent)
            && (sequenceId > 0 || request.BeforePushes is null);
        var waiting = held.Where(Waits).ToList();

        // One given up on is moved as one still out, until its own reply comes.
        waiting.AddRange(_awaitingLate.Values.Where(givenUp => givenUp.Packet.SequenceID != sequenceId && !waiting.Contains(givenUp)
            && (sequenceId > 0 || givenUp.BeforePushes is null)));

        // Only the reply of another request that spends or changes the role gives or takes what the role at send of those
        // waiting leaves out: the role's load, the sign-in, an ask's or a heartbeat's answer draws or tells what they made.
        var answered = held.FirstOrDefault(request => request.Packet.SequenceID == sequenceId);
        var packet = answered?.Packet ?? GivenUp(sequenceId);
        var moves = sequenceId > 0 && !reload.IsLoad(sequenceId) && packet is not null && !ZKNetErrorCode.IsLoginGameServerProtocol(packet.CMD)
            && NetDelayListener.TraitsOf(packet.CMD) is var traits && (traits.Spends || traits.Changes);

        // Pushes before the reply of a request that gives and spends nothing, such as a mail's read, are not its own.
        var takesPushes = packet is null || NetDelayListener.TraitsOf(packet.CMD) is not { Gives: LossGoods.None, Spends: false };

        // What the same press sent with a purchase answers with the purchase's pushes before it: they are the purchase's.
        var sentWith = answered?.SentWith ?? 0;
        var roleBefore = waiting.Count > 0 ? RoleAtSend.Now() : null;

        // A reply that a newer request's answer overtook on its way, its own request still awaited, is as old.
        late |= sequenceId > 0 && _newestAnswered.Values.DefaultIfEmpty().Max() > sequenceId;
        try
        {
            if (CharMagr.MyData is { } shown)
            {
                shown.WhileAReplyIsApplied(handle);
            }
            else
            {
                handle();
            }
        }
        finally
        {
            RaiseWhatWaits(sequenceId, moves, takesPushes, sentWith, waiting, roleBefore);

            // A push answers no request, but on a link that keeps its order it left after every reply come before it.
            var setAt = Math.Max(sequenceId, _newestAnswered.Values.DefaultIfEmpty().Max());
            bool IsOlder(string name, long total)
            {
                if (late && _totalSetAt.GetValueOrDefault(name) > sequenceId)
                {
                    ZKLogger.Log(ZKDBGFlag.p3, $"A late reply's {name} total {total} is older than the one shown, which stays.");
                    return true;
                }

                _totalSetAt[name] = Math.Max(_totalSetAt.GetValueOrDefault(name), setAt);
                return false;
            }

            foreach (var (name, read, write) in s_totals)
            {
                if (CharMagr.MyData is { } me && before.TryGetValue(name, out var was) && read(me) != was && IsOlder(name, read(me)))
                {
                    write(me, was);
                }
            }

            if (CharMagr.MyData is { } changed && levelBefore is { } mark && changed.charLevel != mark.Level && IsOlder(Level, changed.charLevel))
            {
                changed.LevelMark = mark;
            }

            // A hero's level and experience are totals too; an older one puts back the whole record, whose values follow them.
            var cards = CharMagr.MyData?.cardData;
            foreach (var (code, was) in heroesBefore)
            {
                if (cards?.GetCardItemByCardCode(code) is { } now && (now.curlv, now.curexp) != (was.curlv, was.curexp) && IsOlder($"hero {code}", now.curexp))
                {
                    cards.RefreshCardItem(was);
                }
            }
        }
    }

    /// <summary>A new link or sign-in: no reply comes on it for what went before.</summary>
    public void Forget()
    {
        _givenUp.Clear();
        _givenUpAt.Clear();
        _awaitingLate.Clear();
        _settled.Clear();
        _toldItFailed.Clear();
        _undecoded.Clear();
        _newestAnswered.Clear();
        _newestPaidAnswered = 0;
        _changesAnswered.Clear();
        _totalSetAt.Clear();
    }

    /// <summary>
    /// Moves the role at send of each request still waiting that spends or changes the role by what another request's reply,
    /// and the pushes that came just before it, did: what the role holds after a cut, beyond that, is the waiting one's own.
    /// A push with no reply after it yet may be the waiting request's own, so it is only noted; one that the answer of an ask
    /// or a heartbeat, or of a request that gives and spends nothing, follows came with no request that gives, and one that
    /// the answer of what its press sent with the waiting one follows came with the waiting one: both are left to it.
    /// </summary>
    private static void RaiseWhatWaits(int sequenceId, bool moves, bool takesPushes, int sentWith, List<PendingRequest> waiting, RoleAtSend? before)
    {
        if (before is null)
        {
            return;
        }

        var after = moves ? RoleAtSend.Now() : null;
        foreach (var request in waiting)
        {
            if (sequenceId <= 0)
            {
                request.BeforePushes ??= before;
            }
            else if (after is null || request.Packet.SequenceID == sentWith)
            {
                request.BeforePushes = null;
            }
            else if (request.AtSend is { } atSend)
            {
                atSend.Raise(takesPushes ? request.BeforePushes ?? before : before, after, sentBefore: sequenceId < request.Packet.SequenceID);
                request.BeforePushes = takesPushes ? null : request.BeforePushes;
            }
        }
    }

    /// <summary>Each hero's record as it stands, by code: a handler may change the record it holds or put a new one in its place.</summary>
    private static Dictionary<string, CardItem> Heroes() =>
        CharMagr.MyData is not { } me ? [] : me.cardData.GetCardItems().ToDictionary(card => card.Key, card => card.Value.Copy());

    private static Dictionary<string, long> Totals() =>
        CharMagr.MyData is not { } me ? [] : s_totals.ToDictionary(total => total.Name, total => total.Read(me));
}
