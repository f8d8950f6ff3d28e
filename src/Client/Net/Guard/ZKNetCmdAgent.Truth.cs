namespace Zoru.Client.Net;

// The send guard's side of the reload after a silence, which RoleReload keeps: what it gives up on, asks and tells.
public sealed partial class ZKNetCmdAgent
{
    /// <summary>Said as a request goes unanswered past its time-out, and to a press that waits for that answer.</summary>
    public const string WaitingWords = SilenceWords.Waiting;

    /// <summary>Said once the role loaded again shows what the silent requests did.</summary>
    public const string SettledWords = SilenceWords.Settled;

    /// <summary>How far above the usual place, as a share of the screen's height, the words of a silence stand.</summary>
    public const float WordsRaise = SilenceWords.Raise;

    /// <summary>How long, in real seconds, a cut's words wait for a feature's state to tell a request's fate.</summary>
    public const float CutWordsWaitForState = SilenceWords.StateTellsWithin;

    /// <summary>The role loaded again after a silence or for the realm's new day.</summary>
    private readonly RoleReload _reload = new(() => NetManager.Get().AskTheRoleAgain());

    /// <summary>The sequence id of the reply or push being handled now.</summary>
    private int _applying;

    /// <summary>The request that the reply being handled now answers, if it was waiting.</summary>
    private Packet? _answered;

    /// <summary>The role, and the record it kept, as the request that the reply being handled now answers went out.</summary>
    private RoleAtSend? _answeredAtSend;

    /// <summary>Whether the role is being loaded again after a silence or for the realm's new day, and presses that depend on it wait.</summary>
    public bool AwaitsTheTruth => _reload.Awaits;

    /// <summary>
    /// Whether a press of the command would now wait for what an earlier request did rather than go: one of it is out, or
    /// one went unanswered and neither its reply nor the role's load has told its fate yet, or one that changes the role
    /// went unanswered and its late answer, which shows what it made, is still to come.
    /// </summary>
    public bool FateUnknown(short cmd)
    {
        if (Awaits(cmd) || _silent.HeldUntilKnown(cmd, byPress: true) || _reload.IsSilent(cmd) || _late.AwaitsItsAnswer(cmd))
        {
            return true;
        }

        var traits = NetDelayListener.TraitsOf(cmd);
        return (AwaitsTheTruth && (traits.Spends || traits.Changes)) || (traits.RealMoney && OrderFates.Awaits);
    }

    /// <summary>Whether the reply being handled is the role loaded again for a silence or a new day rather than a sign-in.</summary>
    internal bool IsTheTruth => _reload.IsLoad(_applying);

    /// <summary>
    /// Whether a request given up on is left to a load of the role: one the player waits for that spends or changes the
    /// role, on a signed-in role, outside a fight's own turns, which the fight answers again.
    /// </summary>
    private bool LeftToTheTruth(PendingRequest request) =>
        !_silent.IsRecheck(request.Packet.SequenceID) && request.Traits is { Quiet: false } traits && (traits.Spends || traits.Changes) && traits.Type != PROTOCOL_TYPE.battle && NetManager.Get().loginSuccess is not null
        && !ZKNetErrorCode.IsLoginGameServerProtocol(request.Packet.CMD);

    /// <summary>
    /// Gives up on a silent request: the player is told to wait, and the role is loaded again. A window on show that keeps
    /// state of its own that the command moves, such as a shop's goods and its next restock's price, asks that state too,
    /// after the load, and the command waits for that answer as well: the role alone shows the bag and the money the
    /// request left, the window's answer alone the price of the next press. A box showing what a request made that stood
    /// open as the press sent it closes: the words would say the screen is the server's over rounds it did not make.
    /// </summary>
    private void AwaitTheTruth(PendingRequest request)
    {
        GameUIManager.Get().CloseResultsBoxes(request.ResultsBoxesAtSend);
        GiveUp(request);
        _reload.AwaitSilent(request.Packet.SequenceID, request.Packet.CMD);
        Fail(request, applied: false, awaited: true);
        SilenceWords.Say(ZKNetErrorCode.err_send_cmd_awaited);
        AskTheTruth();
        if (request.Traits.MovesThePrice && GameUIManager.Get().StateAskFor(request.Packet.CMD)?.Invoke() is { } asked and not NetManager.NotSent)
        {
            // The load tells what the request did; should the link drop first, the sign-in after it weighs the holdings.
            _silent.Rechecking(asked, new(request.Packet.CMD, request.HeldAtSend, true));
        }
    }

    /// <summary>
    /// Asks for the role unless a load asked after every silent request is still out: a load sent before one of them may
    /// have been read before it.
    /// </summary>
    private void AskTheTruth() => _reload.Ask(_hold.Requests.Select(request => request.Packet.SequenceID), IsAPress);

    /// <summary>
    /// A quiet request whose effect the game waited for went unanswered, as a duel's give-up whose end is a push: the role is
    /// loaded again as after a silence, and what spends waits for it.
    /// </summary>
    internal void AwaitTheTruthOf(short cmd, int sequenceId)
    {
        _reload.AwaitSilent(sequenceId, cmd);
        AskTheTruth();
    }

    /// <summary>
    /// The realm's day has turned on the server's clock: the role is loaded again, as after a silence, so that every day's
    /// count and the price it names turn at once as the server holds them, and a press that spends waits for that load.
    /// Gives whether the load went out; with the link down, the sign-in that restores it loads the role.
    /// </summary>
    internal bool OnDayTurned()
    {
        _reload.DayTurned(NetManager.Get().LastSequence);
        AskTheTruth();
        return _reload.LoadAskedForTheDay(_hold.Requests.Select(request => request.Packet.SequenceID));
    }

    /// <summary>
    /// Whether a send waits for the role's load: a press of a silent command or of one that spends or changes the role, and the game's own
    /// send of a silent command whose answer moves its price.
    /// </summary>
    private bool WaitsForTheTruth(short cmd)
    {
        // The windows that the role's load draws again send their asks as it lands: the role's state is in by then.
        if (!AwaitsTheTruth || cmd == Cmd.Send_Reconnect || IsTheTruth)
        {
            return false;
        }

        // A load refused, as while the server cannot save, is asked again by the next send that waits for it.
        AskTheTruth();
        return _reload.Holds(cmd, IsAPress);
    }

    /// <summary>
    /// The role is in again, from a load asked for a silence or from a sign-in: every request sent before it is shown as
    /// the server holds it, so their late replies are dropped, the presses waiting are let go, and the player is told.
    /// One read before the realm's midnight that the clock has passed since holds the day before's counts: the new day's
    /// load is owed still, and is asked once, as at the midnight.
    /// </summary>
    internal void OnRoleLoaded(bool signIn, int? stamped)
    {
        // A silent order whose goods no role names waits for its page's state, which alone tells whether it went through:
        // after a load its words wait for that state, after a sign-in those said already stand. A request whose show asks
        // its feature's state, as a maze door asks its floor, shows from that state now rather than wait for a late answer,
        // and says the words once that state is drawn: said now, they would stand over the old screen. Where the role shows
        // what each of the rest made, as a claim's gold, the words say that they went through, and its show, from its late
        // answer or from the role once that answer is waited for in vain, says nothing more.
        List<PendingRequest> fromState = [];
        List<int> made = [];
        var (settledCount, ordersTold) = (0, 0);
        void Settled(List<int> settled)
        {
            ordersTold = AwaitTheOrders(settled, signIn ? FateTold.Unsaid : FateTold.InItsOwnWords);
            settledCount = settled.Count;
            if (!signIn)
            {
                _late.TakeShownFromItsState(settled, fromState);
                made.AddRange(settled.Where(_late.AwaitsAndShowsWhatItMade));
            }
        }

        if (_reload.Loaded(signIn, stamped is { } time && TimerMagr.Get().OwesTheDay(time), _applying, Settled) && settledCount - fromState.Count - ordersTold is > 0 and var unsaid)
        {
            var allMade = unsaid == made.Count;
            SilenceWords.Say(allMade ? ZKNetErrorCode.err_send_cmd_applied : ZKNetErrorCode.err_send_cmd_applied_late);
            _toldByTheLoad.UnionWith(allMade ? made : []);
        }

        fromState.ForEach(request => _lateShows.WentThrough(request, linkLost: false));

        // One sent after the load was asked is still unknown: the role is asked again.
        AskTheTruth();
    }

    /// <summary>Has each silent order among <paramref name="settled"/> wait for its page's state; gives how many will say their fate.</summary>
    private int AwaitTheOrders(List<int> settled, FateTold told)
    {
        var awaiting = 0;
        foreach (var sequenceId in settled)
        {
            if (_late.GivenUp(sequenceId) is { } order && NetDelayListener.TraitsOf(order.CMD).RealMoney && OrderFates.Await(order, told))
            {
                awaiting += told == FateTold.InItsOwnWords ? 1 : 0;
            }
        }

        return awaiting;
    }

    /// <summary>
    /// A load of the role asked for a silence that the server refused (it could not save the sign-in that a load is) answers
    /// nothing: it is asked again a moment later, or the presses waiting for it would wait for ever. Whether the refusal
    /// goes unsaid: one of a load that the game asked on its own, with these words given to the player already, would
    /// otherwise be said again every few seconds for as long as the server cannot save. A press meets its refusal.
    /// </summary>
    internal bool OnTruthRefused(int sequenceId, string code)
    {
        if (!_reload.Refused(sequenceId, code, out var unsaid))
        {
            return false;
        }

        ZKCom.QueueOnMainThread(AskTheTruth, RoleReload.AgainSeconds);
        return unsaid;
    }
}
