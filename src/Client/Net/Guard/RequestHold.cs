namespace Zoru.Client.Net;

/// <summary>
/// Holding a request: the requests out or kept until their reply comes, and what that holds back. A locked command waits
/// its time; a paid one goes one at a time and takes no second press of a double click; any other is not repeated while
/// the very same request is unanswered.
/// </summary>
internal sealed class RequestHold
{
    /// <summary>
    /// Longer than the two presses of a double click take, shorter than a player takes to press again on purpose. It counts
    /// from the send and again from the reply.
    /// </summary>
    public const float PaidRepeatWindow = 0.5f;

    /// <summary>
    /// The frames the window lasts at the least: however slow the frames run, a press is deliberate only once the player
    /// has seen a few of them after the send or the reply.
    /// </summary>
    public const int PaidRepeatFrames = 4;

    private readonly List<PendingRequest> _pending = [];
    private readonly Dictionary<short, double> _lockedUntil = [];
    private readonly Dictionary<short, (double Time, int Frame)> _paidAt = [];

    // Where the press that sent each paid command's last request landed; null holds a repeat wherever it is pressed, and a
    // command missing was last sent by no press, such as a page asking for its state as it opens.
    private readonly Dictionary<short, Vector2?> _paidWhere = [];

    // The requests answered whose goods their server pushes behind the answer, until a push of goods, a later answer or
    // the link's end: their page is free at the answer, and the box that covers it is still on its way. However slow the
    // frames, only the link tells when that wait is over.
    private readonly List<(short Cmd, byte[] Body)> _pushesDue = [];

    // The ask sent behind such an answer when nothing more had been read: its answer comes after all the server sent for
    // the one before it, so a branch that pushes nothing frees its page then.
    private int _askedBehind;

    // The last frames in which a request was held back here and in which one that spends went out: a gate is shut for those.
    private int _heldBackAt = -1;
    private int _spendingSentAt = -1;
    private int _spendingSent;

    // How deep the handling of messages runs now: what a handler sends, the game sends by itself.
    private int _handling;

    // Windows coming back as the one over them goes: what they ask for then, no press asked for.
    private static int s_byItself;

    // How deep a relogin's weighing and drawing again of the windows on show runs now: what they ask then, they ask again.
    private int _relogging;

    /// <summary>The requests held, in the order they were taken.</summary>
    public IReadOnlyList<PendingRequest> Requests => _pending;

    /// <summary>Whether any request still awaits its reply.</summary>
    public bool IsWaiting => _pending.Exists(request => !request.IsFrozen);

    /// <summary>Whether a request of this command still awaits its reply.</summary>
    public bool Awaits(short cmd) => _pending.Exists(request => !request.IsFrozen && request.Packet.CMD == cmd);

    /// <summary>Whether a paid request went out or was answered so lately that another of its command would be held back.</summary>
    public bool JustPaid => _paidAt.Values.Any(Within);

    /// <summary>The sequence ids of the requests out on a live link whose replies have not come yet.</summary>
    public IEnumerable<int> InFlight => _pending.Where(request => request.IsInFlight).Select(request => request.Packet.SequenceID);

    /// <summary>The first request held under this sequence id.</summary>
    public PendingRequest? Find(int sequenceId) => _pending.Find(request => request.Packet.SequenceID == sequenceId);

    public bool Holds(PendingRequest request) => _pending.Contains(request);

    /// <summary>The next request of a paid command may go at once, though still not while one of it is unanswered.</summary>
    public void LetRepeat(short cmd) => _paidAt.Remove(cmd);

    /// <summary>Takes a request of a paid command for a second press for a double click's time from now.</summary>
    public void HoldRepeat(short cmd)
    {
        _paidAt[cmd] = Now;
        _paidWhere[cmd] = Pointer.ClickThisFrame;
    }

    /// <summary>A paid command's repeat window starts again with its reply, or with the answer of an ask of its state.</summary>
    public void PaidAnswered(short cmd) => _paidAt[cmd] = Now;

    public void Lock(short cmd, float seconds) => _lockedUntil[cmd] = Clock.RealTime + seconds;

    public bool IsLocked(short cmd) => Clock.RealTime < _lockedUntil.GetValueOrDefault(cmd, double.MinValue);

    /// <summary>
    /// Whether a request of a paid command is held back: one of it is unanswered, or one went out or was answered within a
    /// double click's time and this is no press elsewhere. <paramref name="tell"/> is whether the press is told why: the
    /// rest of a double click is what the hold is there for; a press of its own, such as on another row while the first is
    /// still on its way, is told why it did nothing.
    /// </summary>
    public bool HoldsPaid(short cmd, out bool tell)
    {
        // A window drawn again by a relogin asks its state, no press's repeat: the one of it the cut took is settled by the
        // relogin itself, and the window would else show what it held before the cut.
        if (_relogging > 0)
        {
            tell = false;
            return _pending.Exists(request => request.Packet.CMD == cmd && request.IsInFlight);
        }

        var repeat = _paidAt.TryGetValue(cmd, out var at) && Within(at) && !PressedElsewhere(cmd);
        var held = repeat || _pending.Exists(request => request.Packet.CMD == cmd);
        if (held)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"Request {cmd} held back: one of it has just been paid for.");
        }

        tell = held && !repeat && Awaits(cmd);
        return held;
    }

    /// <summary>
    /// Whether the very same request, one that is waited for, is unanswered, or answered with the goods it gives still to
    /// be pushed behind the answer.
    /// </summary>
    public bool HoldsTheSame(short cmd, byte[] body) =>
        AwaitsItsPushes(cmd, body)
        || _pending.Exists(request => !request.Traits.Quiet && request.Packet.CMD == cmd && request.Packet.packet_Data.AsSpan().SequenceEqual(body));

    /// <summary>Whether the very same request was answered with the goods it gives still to be pushed behind the answer.</summary>
    public bool AwaitsItsPushes(short cmd, byte[] body)
    {
        var due = _pushesDue.Exists(due => due.Cmd == cmd && due.Body.AsSpan().SequenceEqual(body));
        if (due)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"Request {cmd} held back: the goods the last one gave are still to come behind its answer.");
        }

        return due;
    }

    /// <summary>A request whose goods come behind its answer is answered: its press stays shut until they come.</summary>
    public void AwaitItsPushes(PendingRequest request) => _pushesDue.Add((request.Packet.CMD, request.Packet.packet_Data));

    /// <summary>
    /// A message has come: a push of goods is what the requests answered before it awaited, and on a link that keeps its
    /// order, any later answer comes after those pushes.
    /// </summary>
    public void Landed(short cmd, int sequenceId)
    {
        if (_pushesDue.Count > 0 && (sequenceId > 0 || cmd == Cmd.ReceiveGetCommonReward))
        {
            _pushesDue.Clear();
        }
    }

    /// <summary>
    /// Whether a page waits for goods behind an answer with nothing more read from the link and no ask sent behind it
    /// still unanswered: the server may have pushed nothing, and only a later answer can tell.
    /// </summary>
    public bool OwesAnAskBehind(bool unreadBehind) =>
        _pushesDue.Count > 0 && !unreadBehind && _pending.Find(request => request.Packet.SequenceID == _askedBehind) is null or { IsFrozen: true };

    /// <summary>Notes the ask sent behind an answer whose goods are awaited, whose answer ends that wait.</summary>
    public void AskedBehind(int sequenceId) => _askedBehind = sequenceId;

    /// <summary>A link lost brings no more pushes: what it still owed comes with the role's load.</summary>
    public void LinkLost() => _pushesDue.Clear();

    /// <summary>
    /// Takes a request as it goes out: what the player held and the cards' powers, for one whose silence is weighed by
    /// them, and the press that sent a paid one. A list's reply holds the pointer until it comes.
    /// </summary>
    public PendingRequest Take(Packet packet, Resend resend)
    {
        var traits = NetDelayListener.TraitsOf(packet.CMD);
        var byPress = _handling == 0 && s_byItself == 0 && (Pointer.ClickThisFrame is not null || Pointer.RecentClick is not null);
        var request = new PendingRequest(packet, resend)
        {
            ByPress = byPress,
            PressedOn = byPress ? ScreenAtPress.Now() : null,

            // Weighed by what this request does: a state ask of a command that also claims is an ask beside the spend.
            BesideASpend = _spendingSentAt == Clock.FrameCount && PendingRequest.TraitsOf(packet) is { Quiet: false, Spends: false, Changes: false },
            SentWith = _spendingSentAt == Clock.FrameCount ? _spendingSent : 0,
            SentByARelogin = _relogging > 0,
            AskedAsOpened = PendingRequest.TraitsOf(packet) is { Spends: false, Changes: false } ? OpeningPage.Now() : null,
        };
        if (request.Traits.Spends)
        {
            (_spendingSentAt, _spendingSent) = (Clock.FrameCount, packet.SequenceID);
        }

        if (request.Traits.MovesThePrice)
        {
            request.HeldAtSend = Holdings.Now();
        }

        if (traits is { Quiet: false } && (traits.Spends || traits.Changes))
        {
            request.AtSend = RoleAtSend.Now();
            request.Marks = OwnMarks.Of(packet, request.Traits);
            request.ResultsBoxesAtSend = request.ByPress ? GameUIManager.Get().OpenResultsBoxes() : [];
        }

        if (request.Traits.Paid)
        {
            _paidAt[packet.CMD] = Now;

            // A request sent a frame or two after its press, as from a box that closes first, counts as sent by that press.
            if (Pointer.RecentClick is { } at)
            {
                _paidWhere[packet.CMD] = at;
            }
            else
            {
                _paidWhere.Remove(packet.CMD);
            }
        }

        _pending.Add(request);
        if (request.Traits.Redraws)
        {
            if (LetsGo(request))
            {
                request.GaveWay = true;
            }
            else
            {
                HoldThePointer(request);
            }
        }

        return request;
    }

    /// <summary>
    /// Whether a request no press sent, such as a task list asked again as its page redraws behind a claim's rewards, waits
    /// behind a box on show that tells what a request made: that box stands over the page that asked, so its wait neither
    /// covers the box nor holds its buttons. Its silence is watched and told all the same.
    /// </summary>
    public static bool GivesWay(PendingRequest request) => !request.ByPress && GameUIManager.Get().IsAResultsBoxOnShow();

    /// <summary>
    /// Whether a request lets go of the pointer: for a box that tells what a request made, and for a question asked since it
    /// went, such as the back key's, which stands above the spinner and answers its buttons at once. The box covers the
    /// screen, so nothing under it is pressed meanwhile.
    /// </summary>
    private static bool LetsGo(PendingRequest request) =>
        GivesWay(request) || MessageBox.GetVisable() && MessageBox.Asked > request.QuestionsAtSend;

    /// <summary>
    /// Each frame: a request lets the pointer go while such a box or question stands, so its buttons answer at once, and
    /// holds it again once the box has gone and the page it redraws is bare, until its answer comes.
    /// </summary>
    public void GiveWayToBoxes()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var request = _pending[i];
            if (!request.Traits.Redraws)
            {
                continue;
            }

            if (LetsGo(request))
            {
                // A tap kept for the page meets the box now, which was not there when it was made.
                request.GaveWay |= Pointer.LetGo(request, playKeptTap: false);
            }
            else if (request is { GaveWay: true, IsFrozen: false })
            {
                // Only what gave way to the box comes back: a hold let go as the link went down stays let go.
                request.GaveWay = false;
                HoldThePointer(request);
            }
        }
    }

    /// <summary>
    /// Lets go of the pointer for a request that brings no reply to wait for, such as one that could not go out with the
    /// link down: no box's closing holds it again.
    /// </summary>
    public static void Release(PendingRequest request)
    {
        request.GaveWay = false;
        Pointer.LetGo(request, playKeptTap: false);
    }

    private void HoldThePointer(PendingRequest request) => Pointer.Hold(request, () => _pending.Contains(request), keepsTap: true);

    /// <summary>
    /// Runs what the game does by itself in a press's frame, such as the town coming back as the window a back arrow closed
    /// goes: the lists it asks for were no press's, and say nothing when unanswered.
    /// </summary>
    public static void ByItself(Action run)
    {
        s_byItself++;
        try
        {
            run();
        }
        finally
        {
            s_byItself--;
        }
    }

    /// <summary>Runs the handling of a message: no request it sends is a press's.</summary>
    public void WhileHandling(Action handle)
    {
        _handling++;
        try
        {
            handle();
        }
        finally
        {
            _handling--;
        }
    }

    /// <summary>Runs a relogin's weighing of what the cut took and its drawing again of the windows on show.</summary>
    public void WhileARelogin(Action relogin)
    {
        _relogging++;
        try
        {
            relogin();
        }
        finally
        {
            _relogging--;
        }
    }

    /// <summary>Holds a request made here, such as one sent again under its own sequence id or one kept frozen.</summary>
    public void Add(PendingRequest request) => _pending.Add(request);

    /// <summary>Lets go of the requests that match, and gives them.</summary>
    public List<PendingRequest> Remove(Predicate<PendingRequest> match)
    {
        var done = _pending.FindAll(match);
        _pending.RemoveAll(match);
        return done;
    }

    /// <summary>Keeps a request, even one that has just failed, without resending it until it is unfrozen.</summary>
    public void Freeze(short cmd, bool searchAll)
    {
        foreach (var request in _pending.Where(request => request.Packet.CMD == cmd).Take(searchAll ? _pending.Count : 1))
        {
            request.IsFrozen = true;
            request.StopWaiting();
        }
    }

    public void Unfreeze(short cmd, float interval, int count)
    {
        foreach (var request in _pending.FindAll(request => request.IsFrozen && request.Packet.CMD == cmd))
        {
            (request.IsFrozen, request.Age, request.Resend) = (false, 0, new Resend(interval, count));
            request.Send();
        }
    }

    /// <summary>Notes that a request was held back here: a click gate shut for it this frame waits for no answer.</summary>
    public void NoteHeldBack() => _heldBackAt = Clock.FrameCount;

    /// <summary>
    /// Opens a click gate shut in this frame, once the frame has ended with a request held back here and none that spends
    /// sent: no answer will come to open it, and every button it guards would stay dead for its whole time. An ask sent
    /// with the press, such as of the purchase's rebates, keeps no gate shut.
    /// </summary>
    public void OpenIfNothingSent(Action open)
    {
        var frame = Clock.FrameCount;
        ZKCom.QueueOnMainThread(() =>
        {
            if (_heldBackAt == frame && _spendingSentAt != frame)
            {
                open();
            }
        });
    }

    /// <summary>A new link or sign-in lets every command go at once.</summary>
    public void Forget()
    {
        _paidAt.Clear();
        _pushesDue.Clear();
    }

    private static (double Time, int Frame) Now => (Clock.RealTime, Clock.FrameCount);

    // Within the window until both its time and its frames have passed.
    private static bool Within((double Time, int Frame) at) =>
        Clock.RealTime < at.Time + PaidRepeatWindow || Clock.FrameCount < at.Frame + PaidRepeatFrames;

    /// <summary>
    /// Whether this frame's click is no second press of what sent the command's last request: it lands away from that
    /// press, such as on the next task's Claim, or no press sent that request. Such a click goes even within the repeat window.
    /// </summary>
    private bool PressedElsewhere(short cmd) =>
        Pointer.ClickThisFrame is { } now
        && (!_paidWhere.TryGetValue(cmd, out var then) || then is { } at && !Pointer.WithinADoubleClick(now, at));
}
