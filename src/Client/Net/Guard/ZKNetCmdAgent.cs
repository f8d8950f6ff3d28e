namespace Zoru.Client.Net;

/// <summary>
/// The send guard: holds back repeats, resends unanswered requests and reports those that stay unanswered. The one door the
/// client calls, it hands each step to the type of its duty: <see cref="RequestHold"/>, <see cref="SilentResends"/>,
/// <see cref="RoleReload"/>, <see cref="SilenceWords"/>, <see cref="LateReplies"/>, <see cref="LateShows"/>, and the fates of
/// what a time-out gave up on and a cut took, <see cref="TimeOutFates"/> and <see cref="LinkLossFates"/>.
/// </summary>
public sealed partial class ZKNetCmdAgent
{
    /// <summary>Most replies come sooner, and a spinner that flashes up is worse than none.</summary>
    private const float SpinnerDelay = 0.8f;

    /// <summary>One long frame, such as a scene load, must not time out a reply that is already in the queue.</summary>
    private const float LongestFrame = 0.25f;

    /// <summary>The requests out or kept until their reply comes, and what they hold back.</summary>
    private readonly RequestHold _hold = new();

    /// <summary>The late replies: which is applied nowhere, which shows what its request made, and the totals they keep.</summary>
    private readonly LateReplies _late;

    /// <summary>The requests whose reply stayed away, until their fate is known: asked again of their screen, or sent again.</summary>
    private readonly SilentResends _silent = new();

    /// <summary>What the player held when the link was lost: a lower count after the relogin was paid meanwhile.</summary>
    private Dictionary<string, long> _heldAtCut = [];

    private ZKNetCmdAgent() => _late = new(_reload, _silent, _lateShows);

    public static ZKNetCmdAgent Inst => field ??= new();

    /// <summary>Raised as each request goes out, with whether it is quiet: nobody waits for its reply.</summary>
    public event Action<Packet, bool>? Sent;

    /// <summary>Whether any request still awaits its reply.</summary>
    public bool IsWaiting => _hold.IsWaiting;

    /// <summary>Whether a request of this command still awaits its reply: the heartbeat may be out at any moment besides.</summary>
    public bool Awaits(short cmd) => _hold.Awaits(cmd);

    /// <summary>Whether a paid request went out or was answered so lately that another of its command would be held back.</summary>
    public bool JustPaid => _hold.JustPaid;

    /// <summary>The sequence ids of the requests out on a live link whose replies have not come yet.</summary>
    public IEnumerable<int> InFlight => _hold.InFlight;

    /// <summary>
    /// A repeat that the game makes by itself is no second press: the next request of a paid command may go at once, though
    /// still not while one of it is unanswered.
    /// </summary>
    public void LetRepeat(short cmd) => _hold.LetRepeat(cmd);

    /// <summary>
    /// Takes a request of a paid command for a second press for a double click's time from now: a button that stops what
    /// the game repeated by itself gives way to the one that starts it again.
    /// </summary>
    public void HoldRepeat(short cmd) => _hold.HoldRepeat(cmd);

    public PROTOCOL_TYPE GetProtocolType(short cmd) => NetDelayListener.TraitsOf(cmd).Type;

    public void Lock(short cmd, float seconds) => _hold.Lock(cmd, seconds);

    /// <summary>
    /// How long after a request is given up on a press of its command waits for its late answer: a reply the server lost
    /// with the link still up never comes, and the command would be held off for good.
    /// </summary>
    public const double LateAnswerPatience = 15;

    public void Tick()
    {
        ScreenAtPress.Watch();
        var running = !NetManager.Get().IsReconnecting;
        if (running)
        {
            foreach (var request in _hold.Requests.ToArray())
            {
                Advance(request, Math.Min(Clock.UnscaledDeltaTime, LongestFrame));
            }
        }

        _hold.GiveWayToBoxes();
        // A page's ask of its state spends nothing: late, it shows the spinner but lets the player press on, as on another tab.
        var overdue = _hold.Requests.Where(IsOverdue).ToList();
        NetDelayListener.ShowWaiting(running && overdue.Exists(request => !IsAStateAsk(request)), running && (SilenceWords.HoldsBack || overdue.Count > 0));
        if (running)
        {
            ShowWhatTheOutlastedMade();
        }
    }

    private readonly List<PendingRequest> _outlasted = [];

    /// <summary>
    /// A late answer waited for past the patience is taken as lost with the link up: the open windows are drawn again from
    /// the server, and what its request made, as the role loaded since holds it, is shown once as a cut's would be.
    /// </summary>
    private void ShowWhatTheOutlastedMade()
    {
        _late.TakeOutlasted(_outlasted);
        if (_outlasted.Count == 0)
        {
            return;
        }

        ZKLogger.Log(ZKDBGFlag.p3, $"{_outlasted.Count} late answer(s) waited for in vain: the screens are drawn again from the server.");
        GameUIManager.Get().RedrawOpen();

        // What the role shows made is said to have gone through before it shows, unless the load said so already; a claim
        // told by its page says it itself.
        if (_outlasted.Exists(request => (LateShows.MadeAnything(request) || request.AtSend?.Spent() == true) && !_toldByTheLoad.Contains(request.Packet.SequenceID)))
        {
            SilenceWords.Say(ZKNetErrorCode.err_send_cmd_applied);
        }

        _outlasted.ForEach(request => _toldByTheLoad.Remove(request.Packet.SequenceID));

        foreach (var request in _outlasted)
        {
            if ((LateShows.MadeAnything(request) || request.AtSend?.Spent() == true || LateShows.AsksItsState(request))
                && _lateShows.WentThrough(request, linkLost: false) is { } made)
            {
                _pushOwners.Shown(request.Packet.SequenceID, GoodsOf(made.Gains));
            }
        }

        _outlasted.Clear();
    }

    /// <summary>
    /// The requests whose show came from the role, their answer waited for in vain, until that answer comes: the pushes
    /// each sent before it bring its goods again, and their box would show them twice.
    /// </summary>
    private readonly PushOwners _pushOwners = new();

    /// <summary>The requests given up on whose fate the role's load told in words that they went through, until they are shown.</summary>
    private readonly HashSet<int> _toldByTheLoad = [];

    /// <summary>Whether a push is being handled now: it answers no request, and may be one that a request shown already sent.</summary>
    private bool _handlingAPush;

    private static List<(string Code, long Count)> GoodsOf(IEnumerable<PacketObject.S2C.SomeDown?> bundles) =>
        [.. CommonRewardMgr.Total(bundles).myprops.Where(prop => prop.propsnum > 0).Select(prop => (prop.propcode ?? "", (long)prop.propsnum)).Order()];

    /// <summary>
    /// Where the show of the push handled now goes, by the goods it brings: now; nowhere, as the own of a request shown
    /// already without its answer, whose goods the role loaded since counts; or, while another request that may give them
    /// awaits its answer too, to the reply that comes next, which tells whose the push is and runs <paramref name="later"/>
    /// before its own handler if it is not that request's. Outside a push it is now.
    /// </summary>
    internal PushPlace PlacePush(List<PacketObject.S2C.SomeDown>? goods, Action later) =>
        !_handlingAPush || goods is null || !_pushOwners.Any ? PushPlace.Now : _pushOwners.Push(GoodsOf(goods), AnotherGivesAwaits(), later);

    /// <summary>
    /// Whether a request that may give goods awaits its answer, out or given up on, other than those shown already without
    /// it: its pushes would come just before that answer.
    /// </summary>
    private bool AnotherGivesAwaits()
    {
        static bool Gives(PendingRequest request) =>
            request.Traits is { Quiet: false, Gives: not LossGoods.None } traits && (traits.Spends || traits.Changes);
        return _hold.Requests.Any(request => !request.IsFrozen && Gives(request)) || _late.AwaitingLate.Any(Gives);
    }

    /// <summary>A new link or sign-in lets every command go at once: no reply comes on it for what went before.</summary>
    public void ClearAll()
    {
        _hold.Forget();
        _late.Forget();
        _lateShows.Forget();
        _screenAtAsk.Forget();
        _silent.Forget();
        _pushOwners.Forget();
        _toldByTheLoad.Clear();
        _heldAtCut = [];
        _reload.Forget();
        OrderFates.Forget();
        _noAnswerSaidIn = -1;
        Discard(_ => true);
    }

    /// <inheritdoc cref="LateReplies.BringsItsOwnCounts"/>
    internal bool BringsItsOwnCounts(int sequenceId) => _late.BringsItsOwnCounts(sequenceId);

    /// <inheritdoc cref="LateReplies.ShowsWhatItMade"/>
    internal bool ShowsWhatItMade(int sequenceId) => _late.ShowsWhatItMade(sequenceId);

    /// <summary>The requests given up on whose late reply has shown what they made: a second reply of one is dropped.</summary>
    private readonly LateShows _lateShows = new();

    /// <summary>
    /// The card as the role held it when the request whose late reply, or lost answer, shows what it made went out, which the
    /// load since has drawn over; null for any other reply. A result that compares before and after reads its before here first.
    /// </summary>
    internal CardItem? CardAtSend(string cardcode) => _lateShows.CardAtSend(cardcode);

    /// <summary>The level-up was shown at this level: no late answer shows it again.</summary>
    internal void LevelUpShown(int level) => _lateShows.LevelUpShown(level);

    /// <inheritdoc cref="LateShows.StackAsLoaded"/>
    internal long? StackAsLoaded(string code) => _lateShows.StackAsLoaded(code);

    /// <summary>
    /// The gold and the stamina as the role held them when the request whose late reply shows what it made went out, which
    /// the load since has drawn over; null for any other reply. A purchase's show tells what it bought against these.
    /// </summary>
    internal (long Gold, long Stamina)? HeldAtSendShown => _lateShows.Showing is { } role ? (role.Gold, role.Stamina) : null;

    /// <summary>
    /// The stamina that the request whose reply is shown late made, read before its reply is applied: the role loaded since
    /// holds it, beside what requests answered since made.
    /// </summary>
    internal long? StaminaMadeByTheLate => ShowsLate && _answeredAtSend is { } role ? role.StaminaGained() : null;

    /// <summary>
    /// The record that the request whose reply is handled now, or whose lost answer is shown, kept as it went, if the client
    /// holds that request. A press of the same since has put its own in the client's last record.
    /// </summary>
    internal (bool Known, RequestData? Record) RecordSent => (_lateShows.Showing ?? _answeredAtSend) is { } role ? (true, role.Record) : (false, null);

    /// <summary>
    /// Opens the box of what the reply handled now made: at once, or, for a reply shown late or one that comes while a
    /// rewards box is open, once the player has closed the box that shows what another request made, so that no answer
    /// redraws the box being read and each is shown by its own.
    /// Every box that shows what a request made opens through here.
    /// </summary>
    /// <param name="goods">The goods the box shows, where it lists goods: a push's that a request shown already brought opens none.</param>
    internal void ShowItsBox(Action open, List<PacketObject.S2C.SomeDown>? goods = null)
    {
        if (PlacePush(goods, () => ShowItsBox(open)) == PushPlace.Now)
        {
            OpenItsBox(open);
        }
    }

    private void OpenItsBox(Action open)
    {
        // The rewards box holds one request's goods: another's arriving over it waits its turn, as a late reply's does.
        if (ShowsLate || GameUIManager.Get().IsWindowVisible(PageNameConst.CommonReward))
        {
            _lateShows.AfterTheOpenBox(open);
        }
        else
        {
            open();
        }
    }

    /// <summary>
    /// Whether the reply being handled now answers a request given up on past its time-out: the player was told that no
    /// answer came, and may have left the screen it was sent from since, so it opens none of that screen's windows again.
    /// </summary>
    internal bool AnswersAfterItsTimeOut => _applying > 0 && _late.GivenUp(_applying) is not null;

    /// <summary>
    /// Whether the reply being handled now answers an ask that the player read had failed and opens no window: it fills the
    /// windows on show, as an answer in time would, but opens none once the player has pressed elsewhere or the screen has
    /// changed since the press. Where nothing moved, the page pressed for is still what the player waits for, and opens.
    /// </summary>
    internal bool OpensNoWindow => _applying > 0 && (_late.OpensNoWindow(_applying, ScreenAtPress.Now()) || _askMovedOn);

    private readonly ScreenAtAsk _screenAtAsk = new();

    /// <summary>The ask being answered went out in another scene, or from a redraw whose boxes on show have changed since.</summary>
    private bool _askMovedOn;

    /// <inheritdoc cref="ScreenAtAsk.Redraw"/>
    internal void Redraw(Action draw) => _screenAtAsk.Redraw(draw);

    /// <summary>A window the late answer handled now would have opened was held back: the words that it failed stay true.</summary>
    internal void HeldBackAWindow() => _heldBackAWindow = true;

    private bool _heldBackAWindow;

    /// <inheritdoc cref="LateReplies.WasToldItFailed"/>
    internal bool WasToldItFailed(int sequenceId) => _late.WasToldItFailed(sequenceId);

    /// <summary>Whether the reply being handled now shows late what its request made, after a load of the role drew its totals.</summary>
    internal bool ShowsLate => _applying != 0 && _lateShows.Took(_applying);

    private void GiveUp(PendingRequest request) => _late.GiveUp(request);

    /// <summary>
    /// Whether this reply answers a fight's request that a reply of the same command has answered already: the same answer
    /// again, which is applied nowhere. A refusal answers nothing for good, since the request may be sent again and run.
    /// </summary>
    internal bool AnswersAgain(int sequenceId, int cmd) =>
        _silent.AnswersAgain(sequenceId, cmd, PacketOf(sequenceId) is { } request && NetDelayListener.TraitsOf(request.CMD).Type == PROTOCOL_TYPE.battle);

    /// <summary>
    /// Runs the handler of the reply or push under this sequence id, as the request it answers, through the late replies'
    /// bookkeeping: a late one keeps the totals newer replies set.
    /// </summary>
    internal void Apply(int sequenceId, bool late, Action handle) =>
        _late.Apply(sequenceId, late, _hold.Requests, () =>
        {
            try
            {
                // Taken now: decoding the reply forgets its request before the handler runs.
                (_applying, _answered, _answeredAtSend) = (sequenceId, PacketOf(sequenceId), _hold.Find(sequenceId)?.AtSend ?? _late.AtSendOf(sequenceId));
                _askMovedOn = _screenAtAsk.Answered(sequenceId);

                // Before the handler: one that does not decode gives the request back to the load.
                if (_reload.Answered(sequenceId) && !_reload.HasSilent)
                {
                    SilenceWords.WithdrawWaiting();
                }

                _handlingAPush = sequenceId <= 0;
                _hold.WhileHandling(() => _lateShows.Run(sequenceId, _late.AtSendOf(sequenceId), () =>
                {
                    // The pushes before a reply were its request's: one left to it shows now, as it would have come.
                    _pushOwners.Answered(sequenceId);
                    handle();
                }, _answered is { } sent && NetDelayListener.TraitsOf(sent.CMD).PushesBehind));
                if (late && _lateShows.Took(sequenceId) && _late.IsBehindNewerChanges(sequenceId))
                {
                    _reload.Refresh();
                }

                // The words that an ask failed are untrue once its late answer has filled what is on show.
                if (!_heldBackAWindow && _late.WasToldItFailed(sequenceId) && _late.GivenUp(sequenceId) is { } told)
                {
                    SilenceWords.TriedAgain(told.CMD);
                }
            }
            finally
            {
                (_applying, _answered, _answeredAtSend, _handlingAPush, _heldBackAWindow, _askMovedOn) = (0, null, null, false, false, false);
            }
        });

    /// <summary>
    /// Whether the reply being handled shows late what its request made after newer requests that spend or change the role
    /// were answered: beside what it made it tells older state, such as the team's power, which is not drawn.
    /// </summary>
    internal bool DrawsOlderState => _applying != 0 && _lateShows.Took(_applying) && _late.IsBehindNewerChanges(_applying);

    /// <inheritdoc cref="LateReplies.IsOvertaken"/>
    internal bool IsOvertaken(int sequenceId) => _late.IsOvertaken(sequenceId);

    /// <summary>
    /// A screen that saw by another word what a request did, as a draft's next turn shows the pick before it taken, takes it
    /// as answered: it is neither sent again nor reported as unanswered, and its own reply, should it still come, is
    /// applied nowhere. One given up on, whose screen no longer waits for what it made, as a draft left for the mode page,
    /// holds the next request of its command back no longer.
    /// </summary>
    public void Settle(int sequenceId)
    {
        if (_hold.Find(sequenceId) is not null)
        {
            _late.Settle(sequenceId);
            Discard(request => request.Packet.SequenceID == sequenceId);
        }
        else if (_late.AwaitsTheLateAnswerOf(sequenceId))
        {
            _late.Settle(sequenceId);
        }
    }

    /// <summary>
    /// A refusal answers the request whose sequence id it carries, already forgotten by then, and the player may press that
    /// command again at once, though not by the rest of the double click whose press it answered. One that names no request
    /// waiting frees those that pay nothing, while a paid one stays held until its own reply or its time-out: the refusal may
    /// well have been another's, and a second press would pay again.
    /// </summary>
    public void OnRefusal(short? refused)
    {
        if (refused is { } cmd)
        {
            _hold.LetRepeat(cmd);
            Pointer.RefuseRecentClick();
            return;
        }

        Discard(request => !request.Traits.Paid);
    }

    public void Clear(PROTOCOL_TYPE type) => Discard(request => request.Traits.Type == type);

    /// <summary>Keeps a request, even one that has just failed, without resending it until it is unfrozen.</summary>
    public void FreezeProtocol(short cmd, bool searchAll) => _hold.Freeze(cmd, searchAll);

    public void UnfreezeProtocol(short cmd, float interval, int count) => _hold.Unfreeze(cmd, interval, count);

    /// <summary>
    /// True for a locked command, for the very same request while the first one is unanswered, for a paid command
    /// while another of it is unanswered or has just gone out, and for one that spends sent by a press made under the spinner.
    /// </summary>
    internal bool HoldsBack(short cmd, byte[] body)
    {
        if (_hold.IsLocked(cmd))
        {
            return true;
        }

        if (SpinnerPresses.IsAReplay && NetDelayListener.TraitsOf(cmd) is { Spends: true } or { RealMoney: true })
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"Request {cmd} held back: its press was made under the spinner, before the answer came.");
            SilenceWords.SayHeldForTheLastAnswer();
            return true;
        }

        if (OrderFates.Awaits && NetDelayListener.TraitsOf(cmd).RealMoney)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"Request {cmd} held back: an order's fate is not known yet.");
            SilenceWords.SayHeldForTheLastAnswer();
            return true;
        }

        if (WaitsForTheTruth(cmd))
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"Request {cmd} held back: the role is being loaded again after a silence.");
            SilenceWords.SayHeldForTheLastAnswer();
            return true;
        }

        if (IsAPress && _late.AwaitsItsAnswer(cmd))
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"Request {cmd} held back: the late answer of the last one of it is still to come.");
            SilenceWords.SayHeldForTheLastAnswer();
            return true;
        }

        if (_silent.HeldUntilKnown(cmd, IsAPress))
        {
            AskWhatTheSilentOnesDid(cmd);
            SendTheSilentOnesAgain(cmd);
            ZKLogger.Log(ZKDBGFlag.p3, $"Request {cmd} held back: what the last one of it did is not known yet.");
            SilenceWords.SayHeldForTheLastAnswer();
            return true;
        }

        if (NetDelayListener.TraitsOf(cmd).Paid)
        {
            var held = _hold.HoldsPaid(cmd, out var tell) || _hold.AwaitsItsPushes(cmd, body);
            if (tell)
            {
                SilenceWords.SayHeldForTheLastAnswer();
            }

            return held;
        }

        return _hold.HoldsTheSame(cmd, body);
    }

    /// <summary>
    /// A screen on show now that can ask the state of a command left silent, such as its shop opened again after the
    /// shop was left during the silence, asks it: its answer tells the price the next press pays, so the command is held
    /// only until then, where it would wait for a reply that may never come.
    /// </summary>
    private void AskWhatTheSilentOnesDid(short cmd)
    {
        if (_silent.UnsettledOf(cmd).Count == 0 || GameUIManager.Get().StateAskFor(cmd) is not { } ask)
        {
            return;
        }

        var asked = ask();
        if (asked == NetManager.NotSent)
        {
            return;
        }

        _silent.SettleOf(cmd);
        _silent.Rechecking(asked, new(cmd, null, false));
    }

    /// <summary>
    /// A press held for a silent request that no screen can ask about sends that very request again, under its own
    /// sequence id: the server answers a repeat with its first answer, or runs it now if it never got it, so the reply
    /// settles it either way where a lost one would hold the command until the next sign-in. Once per press, and not
    /// while a repeat of it is still out.
    /// </summary>
    private void SendTheSilentOnesAgain(short cmd)
    {
        if (!IsAPress)
        {
            return;
        }

        foreach (var silent in _silent.UnsettledOf(cmd))
        {
            if (_late.GivenUp(silent) is { } packet && _hold.Find(silent) is null)
            {
                ZKLogger.Log(ZKDBGFlag.p3, $"Request {cmd} of sequence {silent} sent again: its answer never came.");
                var repeat = new PendingRequest(packet, Resend.Default) { HeldAtSend = Holdings.Now(), ByPress = true };
                _hold.Add(repeat);
                repeat.Send();
            }
        }
    }

    /// <summary>
    /// Whether a press sends what is sent now. One the game sends by itself, such as a run's score at its end, is a new
    /// act and no second press: a command that keeps its price lets it go past a silent one, whose resend is for presses.
    /// </summary>
    private static bool IsAPress => Pointer.ClickThisFrame is not null || Pointer.RecentClick is not null;

    /// <summary>Notes that a request was held back here: a click gate shut for it this frame waits for no answer.</summary>
    internal void NoteHeldBack() => _hold.NoteHeldBack();

    /// <summary>
    /// Opens a click gate shut in this frame, once the frame has ended with a request held back here and none that spends
    /// sent: no answer will come to open it, and every button it guards would stay dead for its whole time.
    /// </summary>
    public void OpenIfNothingSent(Action open) => _hold.OpenIfNothingSent(open);

    internal void Send(Packet packet, Resend resend)
    {
        var request = _hold.Take(packet, resend);
        if (request.Traits is { Spends: false, Changes: false, Paid: false } && !ZKNetErrorCode.IsLoginGameServerProtocol(packet.CMD))
        {
            _screenAtAsk.Sent(packet.SequenceID);
        }

        request.Send();
        Sent?.Invoke(packet, request.Traits.Quiet);

        // One that could not go out, with the link down, brings no reply to wait for: the connect window's buttons, and a
        // question asked meanwhile, must take their presses.
        if (!request.IsInFlight)
        {
            RequestHold.Release(request);
        }
    }

    /// <summary>
    /// The request answered by the reply being handled now, if it only asks: it neither spends nor changes the role, nor signs
    /// in or loads the role, so that sending it again asks the same again and does nothing more.
    /// </summary>
    internal Packet? AskBeingAnswered =>
        _applying > 0 && !IsTheTruth && _answered is { } packet && !ZKNetErrorCode.IsLoginGameServerProtocol(packet.CMD)
        && packet.CMD != Cmd.Send_Reconnect && NetDelayListener.TraitsOf(packet.CMD) is { Spends: false, Changes: false } ? packet : null;

    /// <summary>The request that waits under this sequence id, or that was given up on, if one does.</summary>
    internal Packet? PacketOf(int sequenceId) =>
        _hold.Find(sequenceId)?.Packet ?? _late.GivenUp(sequenceId);

    /// <summary>
    /// Keeps a request that the server refused without carrying it out, frozen as one that failed, so that unfreezing it
    /// sends the very same request again.
    /// </summary>
    internal void KeepFrozen(Packet packet) => _hold.Add(new PendingRequest(packet, new Resend(0, 0)) { IsFrozen = true, ByPress = true });

    /// <summary>
    /// A message comes, before its handler runs: a push of goods, or any answer, lets go the presses held for the goods
    /// pushed behind an answer before it; an answer, not a refusal, of a request whose goods come behind it holds its own.
    /// With nothing more read behind it (<paramref name="unreadBehind"/>) and goods still awaited, <paramref name="askBehind"/>
    /// sends an ask whose answer the server sends after all it sent before: a branch that pushed nothing is let go then.
    /// </summary>
    internal void Landed(short cmd, int sequenceId, bool unreadBehind, Func<int> askBehind)
    {
        _hold.Landed(cmd, sequenceId);
        if (sequenceId > 0 && cmd != Cmd.ErrorReply && _hold.Find(sequenceId) is { Traits.PushesBehind: true } answered)
        {
            _hold.AwaitItsPushes(answered);
        }

        if (_hold.OwesAnAskBehind(unreadBehind))
        {
            _hold.WhileHandling(() => _hold.AskedBehind(askBehind()));
        }
    }

    /// <summary>
    /// A paid command's repeat window starts again with the reply: a button that stays where it was takes the second press
    /// of a double click after a quick reply too.
    /// </summary>
    internal void Forget(int sequenceId, bool evenFrozen)
    {
        _silent.Settle(sequenceId);

        // Its answer come at last, the pushes it sent came before it: even one dropped unhandled tells whose they were.
        _pushOwners.Answered(sequenceId);
        _toldByTheLoad.Remove(sequenceId);

        // One that did not decode told no order's fate: the role's load asked for it leaves that to the order's page.
        if (_late.Done(sequenceId))
        {
            OrderFates.Answered(sequenceId);
        }

        // A newer answer of a command that keeps its price shows its state: what an older silent one did shows no price.
        if (_hold.Requests.FirstOrDefault(request => request.Packet.SequenceID == sequenceId && !request.Traits.Quiet && !request.Traits.MovesThePrice) is { } newer)
        {
            _silent.SettleOf(newer.Packet.CMD, before: sequenceId);
        }

        foreach (var request in _hold.Requests.Where(request => request.Packet.SequenceID == sequenceId && request.Traits.Paid))
        {
            _hold.PaidAnswered(request.Packet.CMD);
        }


        if (_hold.Requests.FirstOrDefault(request => request.Packet.SequenceID == sequenceId && !request.Traits.Quiet) is { } answered)
        {
            _late.Answered(answered);
            SilenceWords.TriedAgain(answered.Packet.CMD);
        }

        if (_silent.TakeRecheck(sequenceId, out var recheck))
        {
            // The state asked again is in: what the player holds now tells whether the silent request was carried out.
            _hold.PaidAnswered(recheck.Paid);
            if (recheck is { HeldAtSend: { } held, BesideTheLoad: false })
            {
                SilenceWords.Report(recheck.Paid, applied: Holdings.SpentSince(held));
            }
        }

        Discard(request => request.Packet.SequenceID == sequenceId && (evenFrozen || !request.IsFrozen));
    }

    /// <summary>
    /// Gives up on the request that a reply which does not decode answers, without waiting for its time-out. That reply
    /// tells nothing of what the server did, so one that spends or changes the role ends as a silent one does: the role is
    /// loaded again and the player is told to wait, never to try again over a request that may have gone through.
    /// </summary>
    internal void FailUndecoded(int sequenceId)
    {
        _late.Undecoded(sequenceId);
        foreach (var request in _hold.Requests.Where(request => request.Packet.SequenceID == sequenceId).ToList())
        {
            if (LeftToTheTruth(request))
            {
                SilenceWords.GivingUp(request.Packet.CMD, () => AwaitTheTruth(request));
            }
            else
            {
                Fail(request);
            }
        }
    }

    /// <summary>
    /// A list's reply cannot come on a lost link, so it holds the pointer no longer: the connect window's buttons must
    /// take their presses, and a tap kept meanwhile was meant for the rows, not for them.
    /// </summary>
    internal void OnLinkLost()
    {
        _hold.LinkLost();
        if (_hold.Requests.Any(request => request.IsInFlight))
        {
            _heldAtCut = Holdings.Now();
        }

        foreach (var request in _hold.Requests)
        {
            request.StopWaiting();
            RequestHold.Release(request);
        }
    }

    /// <summary>
    /// A request that the server may already have carried out is not repeated: it could be a purchase, and the server that
    /// answers now may be a new one that remembers no answer. A fight's own requests are answered again from the fight the
    /// save holds, so those waiting go out again while the sign-in names a fight running: else the player's choice would be
    /// lost with its answer. The relogin has loaded the role, so what is open is drawn again from it.
    /// </summary>
    internal void OnLinkRestored() => _hold.WhileARelogin(Relogged);

    private void Relogged()
    {
        if (NetManager.Get().loginSuccess?.userinfo?.curcopyid is null or 0)
        {
            Clear(PROTOCOL_TYPE.battle);
        }

        // One given up on past its time-out whose late reply the cut took is as lost: the load after its silence drew the
        // totals, but what it made is shown only from its reply, or now from the role signed in again.
        // The relogin settles them all: a later cut owes them nothing.
        var fates = new LinkLossFates(_hold.Requests.Where(IsLostWithTheLink), _late.TakeOwed(), _heldAtCut);
        _heldAtCut = [];
        _pushOwners.LinkRestored();
        var silent = _reload.HasSilentTheCutTells;
        // The server may have changed the role while the link was down (a request lost, one owed, or its save changed as it
        // stopped), so the windows are always drawn from the role loaded and ask their state again.
        OrderFates.AskAgain();

        // Shown once the open windows are drawn again, which would else take back what a show over them has loaded.
        List<PendingRequest> wentThrough = [];
        SilenceWords.WeighingACut();
        if (OrderFates.AResultIsAskedAgain)
        {
            // A top-up answered before the cut whose result it took: the result asked again tells its fate.
            SilenceWords.CutOwes();
        }
        foreach (var request in _hold.Requests.ToArray())
        {
            if (request.IsInFlight)
            {
                // Sent on the new link already, as by the relogin's own listeners: its answer comes on it.
                continue;
            }

            if (!IsLostWithTheLink(request))
            {
                request.Send();
            }
            else if (fates.GoesWithAnother(request))
            {
                Discard(other => other == request);
            }
            else if (_silent.TakeRecheck(request.Packet.SequenceID, out var recheck))
            {
                // An ask of a silent paid request's state: the sign-in now tells what that request did.
                Discard(other => other == request);
                if (recheck.HeldAtSend is { } held)
                {
                    var applied = Holdings.SpentSince(held);
                    SilenceWords.CutTold(applied);
                    SilenceWords.Report(recheck.Paid, applied, linkLost: true);
                }
            }
            else
            {
                if (request.Traits.RealMoney && !fates.Shown(request) && OrderFates.Await(request.Packet, FateTold.InTheCutsWords))
                {
                    // Its goods are none that the role names: its page's state tells its fate, which the cut's words wait for.
                    SilenceWords.CutOwes();
                    Discard(other => other == request);
                    continue;
                }

                var through = fates.WentThrough(request);
                fates.Tell(request, through);
                Fail(request, through, linkLost: true, settled: true, said: !fates.Unsaid(request));
                if (through || fates.ShowsFromItsState(request))
                {
                    wentThrough.Add(request);
                }
            }
        }

        wentThrough.AddRange(fates.OwedThatShow);

        // The silent ones are settled by the relogin as by a load of the role: the words that asked to wait give way. One set
        // of words a cut, once every fate it took is weighed, and before the shows, whose own words follow them.
        fates.TellTheOwed(silent, _lateShows.Took);
        SilenceWords.CutWeighed();

        GameUIManager.Get().RedrawOpen();

        wentThrough.ForEach(request => _lateShows.WentThrough(request, linkLost: true, fates.OwnGoods(request)));
    }

    /// <summary>Whether a request went out on the link lost, so that the server may have carried it out unanswered.</summary>
    private static bool IsLostWithTheLink(PendingRequest request) =>
        request.WasSent && !request.IsInFlight && !request.Traits.SurvivesReconnect && request.Traits.Type != PROTOCOL_TYPE.battle;

    /// <summary>
    /// Whether a fight's own request, a wave's start or a turn, has waited past a reply's time and is still sent again: the
    /// fight stands still until its answer comes.
    /// </summary>
    public bool AwaitsALateFightReply
    {
        get
        {
            // Asked every frame: no enumerator or closure.
            var requests = _hold.Requests;
            for (var i = 0; i < requests.Count; i++)
            {
                if (requests[i] is { IsFrozen: false, Traits.Type: PROTOCOL_TYPE.battle } request && request.Age > Resend.Default.Duration)
                {
                    return true;
                }
            }

            return false;
        }
    }

    private static bool IsAStateAsk(PendingRequest request) =>
        request.Traits.Reads && NetDelayListener.TraitsOf(request.Packet.CMD).AsksWith is not null;

    // One asked by itself behind a box that tells what a request made puts no spinner over that box.
    private static bool IsOverdue(PendingRequest request) =>
        request is { IsFrozen: false, Traits.Quiet: false, Traits.ShowsItsOwnWait: false, Age: > SpinnerDelay } && !RequestHold.GivesWay(request);

    private void Advance(PendingRequest request, float seconds)
    {
        if (request.IsFrozen || !_hold.Holds(request))
        {
            return;
        }

        request.Age += seconds;
        request.Waited += seconds;
        if (request.Waited < request.Resend.Duration)
        {
            return;
        }

        if (request.Resend.Count > 0)
        {
            request.Resend = request.Resend with { Count = request.Resend.Count - 1 };
            request.Send();
        }
        else
        {
            SilenceWords.GivingUp(request.Packet.CMD, () => TimeOut(request));
        }
    }

    /// <summary>
    /// Gives up on a request whose reply stays away. A lost load of the role is asked again. One that spends or changes the
    /// role has the role loaded again, and where it moves its command's price and its screen can ask its state again, that
    /// screen asks as well, and the command is held back until both answers are in. Else a screen that can ask asks, and the
    /// player is told what happened once the answer shows it. An ask that stays as silent is made again, since until an
    /// answer comes the screen cannot show what a press costs.
    /// </summary>
    private void TimeOut(PendingRequest request)
    {
        if (_reload.IsLoad(request.Packet.SequenceID))
        {
            Discard(other => other == request);
            AskTheTruth();
            return;
        }

        if (LeftToTheTruth(request))
        {
            AwaitTheTruth(request);
            return;
        }

        // An ask sent with a purchase that fell silent too is answered by the role's load, which draws the open windows
        // again: words of its own would ask to try again beside the purchase's.
        if (request.BesideASpend && _reload.HasSilent)
        {
            GiveUp(request);
            Discard(other => other == request);
            return;
        }

        var rechecked = _silent.TakeRecheck(request.Packet.SequenceID, out var recheck);
        recheck = rechecked ? recheck : new(request.Packet.CMD, request.HeldAtSend, false);
        var ask = rechecked || request.Traits.MovesThePrice ? GameUIManager.Get().StateAskFor(recheck.Paid) : null;
        if (ask is null && !rechecked)
        {
            // One that moves its command's price is held below until its late answer, so the words do not ask for another try.
            var toldItFailed = Fail(request, applied: TimeOutFates.WentThrough(request, _hold.Requests, _silent.AnyRecheck), awaited: request.Traits.MovesThePrice);
            if (!request.Traits.Quiet && !_hold.Holds(request))
            {
                GiveUp(request);

                // The player read that no answer came and may ask again: an ask's late answer opens nothing over those words.
                if (toldItFailed && IsASignedInAsk(request))
                {
                    _late.ToldItFailed(request.Packet.SequenceID, request.PressedOn);
                    SilenceWords.AskedToTryAgain(request.Packet.CMD);
                }

                // A press again of one that spends without moving its price would pay once more for a reply never shown.
                if (request.Traits.WaitsOutSilence)
                {
                    _silent.Unsettle(request.Packet.SequenceID, request.Packet.CMD);
                }
            }

            return;
        }

        Discard(other => other == request);
        GiveUp(request);
        if (ask?.Invoke() is { } asked and not NetManager.NotSent)
        {
            _silent.Rechecking(asked, recheck);
            return;
        }

        // No screen on show can tell what the silent request did: its own late reply, if any, will.
        if (!rechecked)
        {
            _silent.Unsettle(request.Packet.SequenceID, request.Packet.CMD);
        }

        // Beside a load of the role, the load has told what the request did.
        if (!recheck.BesideTheLoad)
        {
            SilenceWords.Report(recheck.Paid, awaited: _silent.HeldUntilKnown(recheck.Paid, byPress: true));
        }
    }

    private void Fail(PendingRequest request) => Fail(request, applied: false);

    /// <summary>The frame in which the player was last told that a request got no answer and asked to try again.</summary>
    private int _noAnswerSaidIn = -1;

    /// <param name="said">False where other words tell the player what became of it: whoever waits learns only that no answer comes.</param>
    /// <returns>Whether the player was told that the request was not done, and asked to try again.</returns>
    private bool Fail(PendingRequest request, bool applied, bool linkLost = false, bool awaited = false, bool settled = false, bool said = true)
    {
        try
        {
            if (OrderFates.IsAsk(request.Packet.SequenceID))
            {
                // The words wait for the order's fate, which the ask made again tells.
                OrderFates.AskFailed(request.Packet.SequenceID);
                return false;
            }

            if (request.Traits.Quiet)
            {
                return false;
            }

            // An ask out when the words that no answer came were said is of that same silence: they told it already.
            var toldAlready = IsASignedInAsk(request) && request.SentInFrame < _noAnswerSaidIn;
            var pressed = said && AsksToTryAgain(request) && !IsAnAskOfAPageLeft(request) && !toldAlready;
            SilenceWords.Report(request.Packet.CMD, applied, linkLost, awaited, settled && said, pressed);
            var failed = SilenceWords.Code(applied, linkLost, awaited, settled && said, pressed) == ZKNetErrorCode.err_send_cmd_failed;
            _noAnswerSaidIn = failed ? Clock.FrameCount : _noAnswerSaidIn;
            return failed || (toldAlready && SilenceWords.Code(applied, linkLost, awaited, settled && said) == ZKNetErrorCode.err_send_cmd_failed);
        }
        finally
        {
            // A listener may have frozen it, to offer the player another try.
            Discard(other => other == request && !other.IsFrozen);
        }
    }

    /// <summary>
    /// Whether a request left undone may ask the player to try again: one a press sent, one that spends or changes the role
    /// whatever sent it (a key, a game's end), and any before the sign-in or of a fight, whose windows offer their own way to
    /// try again. Only a list the game asks for by itself stays unsaid.
    /// </summary>
    /// <summary>
    /// Whether a request of a signed-in role only asks: it neither spends nor changes the role, nor signs in, nor plays a
    /// fight's turn, whose pages offer their own try.
    /// </summary>
    private static bool IsASignedInAsk(PendingRequest request) =>
        request.Traits is { Spends: false, Changes: false, Type: not PROTOCOL_TYPE.battle }
        && NetManager.Get().loginSuccess is not null && !ZKNetErrorCode.IsLoginGameServerProtocol(request.Packet.CMD);

    /// <summary>
    /// Whether it is an ask a page sent as it opened, the page closed since: the player left it, and opening it again asks
    /// again, so its silence tells whoever waits and says nothing over the screen the player went to.
    /// </summary>
    private static bool IsAnAskOfAPageLeft(PendingRequest request) =>
        request.AskedAsOpened is { StillOpen: false } && IsASignedInAsk(request);

    private static bool AsksToTryAgain(PendingRequest request) =>
        request.ByPress || request.Traits.Spends || request.Traits.Changes || request.Traits.Type == PROTOCOL_TYPE.battle
        || NetManager.Get().loginSuccess is null
        || ZKNetErrorCode.IsLoginGameServerProtocol(request.Packet.CMD);

    private void Discard(Predicate<PendingRequest> match)
    {
        foreach (var request in _hold.Remove(match))
        {
            // An ask of a silent request's state that gets no answer holds its command no longer: no answer will come.
            _silent.TakeRecheck(request.Packet.SequenceID, out _);
            request.StopWaiting();
            Pointer.LetGo(request);
        }
    }
}
