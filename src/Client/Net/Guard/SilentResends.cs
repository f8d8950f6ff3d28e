namespace Zoru.Client.Net;

/// <summary>
/// The resend after a silence: what the send guard keeps of requests whose reply stayed away until their fate is known,
/// by sequence ids, which grow with each request sent. A press held for one that no screen can ask about sends that very
/// request again under its own sequence id, which the server answers from its memory or runs now; a screen that can ask
/// its state asks it, and the command waits for that answer; a fight's turn sent again is answered again, and the
/// answers kept here tell the second one for what it is.
/// </summary>
internal sealed class SilentResends
{
    private const int FightRepliesKept = 32;

    /// <summary>
    /// The requests given up on with no screen to ask their state again, of commands that spend, by the sequence id of the
    /// silent request: until its late reply, a new sign-in or a screen shown since that asks tells what it did, the screen
    /// may show a price already paid, or a button whose reply, such as a fight or a result over it, went through unseen,
    /// so another request of the command is held back.
    /// </summary>
    private readonly Dictionary<int, short> _unsettled = [];

    /// <summary>
    /// The unanswered requests whose state a screen asks again, of commands that move their own price, by the sequence id
    /// of that ask: until its reply comes, another request of the command is held back, since the screen cannot yet show
    /// what it would cost.
    /// </summary>
    private readonly Dictionary<int, Recheck> _rechecks = [];

    /// <summary>
    /// The replies applied to a fight's own requests, the newest few, by sequence id and command: a turn left unanswered is
    /// sent again under its own sequence id and answered again from the server's memory, and on a slow link its first
    /// answer comes as well, after the second; played, the later one would be taken for the next turn's.
    /// </summary>
    private readonly Queue<(int SequenceId, short Command)> _fightReplies = new();

    /// <summary>Whether a silent request of a command that spends waits for its fate to be told.</summary>
    public bool IsUnsettled(int sequenceId) => _unsettled.ContainsKey(sequenceId);

    /// <summary>The silent requests of the command that wait for their fate.</summary>
    public List<int> UnsettledOf(short cmd) => [.. _unsettled.Where(entry => entry.Value == cmd).Select(entry => entry.Key)];

    /// <summary>A request given up on with no screen to ask its state waits for its fate to be told.</summary>
    public void Unsettle(int sequenceId, short cmd) => _unsettled[sequenceId] = cmd;

    /// <summary>Its reply came: its fate is told.</summary>
    public void Settle(int sequenceId) => _unsettled.Remove(sequenceId);

    /// <summary>The older silent ones of the command are told by a newer answer, or by a screen's ask of its state.</summary>
    public void SettleOf(short cmd, int before = int.MaxValue)
    {
        foreach (var older in UnsettledOf(cmd).Where(sequenceId => sequenceId < before))
        {
            _unsettled.Remove(older);
        }
    }

    /// <summary>Whether any ask of a silent request's state is out.</summary>
    public bool AnyRecheck => _rechecks.Count > 0;

    /// <summary>Whether the request under this sequence id is such an ask.</summary>
    public bool IsRecheck(int sequenceId) => _rechecks.ContainsKey(sequenceId);

    /// <summary>An ask of a silent request's state went out under this sequence id.</summary>
    public void Rechecking(int sequenceId, Recheck recheck) => _rechecks[sequenceId] = recheck;

    /// <summary>An ask of a silent request's state is answered, or will never be.</summary>
    public bool TakeRecheck(int sequenceId, out Recheck recheck) => _rechecks.Remove(sequenceId, out recheck);

    /// <summary>
    /// Whether a send of the command waits for what an earlier one of it did: a press always does; a send the game makes by
    /// itself only where the silent one moved the price.
    /// </summary>
    public bool HeldUntilKnown(short cmd, bool byPress) =>
        (_unsettled.ContainsValue(cmd) && (byPress || NetDelayListener.TraitsOf(cmd).MovesThePrice)) || _rechecks.Values.Any(recheck => recheck.Paid == cmd);

    /// <summary>
    /// Whether this reply answers a fight's request that a reply of the same command has answered already: the same answer
    /// again, which is applied nowhere. A refusal answers nothing for good, since the request may be sent again and run.
    /// </summary>
    public bool AnswersAgain(int sequenceId, int cmd, bool ofAFight)
    {
        var reply = (sequenceId, (short)cmd);
        if (sequenceId <= 0 || cmd == Cmd.ErrorReply)
        {
            return false;
        }

        if (_fightReplies.Contains(reply))
        {
            return true;
        }

        if (ofAFight)
        {
            _fightReplies.Enqueue(reply);
            if (_fightReplies.Count > FightRepliesKept)
            {
                _fightReplies.Dequeue();
            }
        }

        return false;
    }

    /// <summary>A new link or sign-in: no reply comes on it for what went before. The asks out end with their requests.</summary>
    public void Forget()
    {
        _unsettled.Clear();
        _fightReplies.Clear();
    }

    /// <summary>
    /// An ask of a silent request's state: the command it holds, what the player held as the silent one went out (none for a
    /// press held back after its silence was told already), and whether it was asked beside a load of the role, which tells
    /// the player, so that its answer says nothing more.
    /// </summary>
    internal readonly record struct Recheck(short Paid, Dictionary<string, long>? HeldAtSend, bool BesideTheLoad);
}
