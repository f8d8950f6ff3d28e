namespace Zoru.Client.Net;

/// <summary>
/// The reload after a silence: a request given up on may have changed the role, so the role is loaded again, as a sign-in
/// loads it, before anything that depends on it is offered again. At the realm's midnight too: the server has turned the
/// day's counts. Kept by sequence ids, which grow with each request sent.
/// </summary>
/// <param name="askTheRole">Sends a load of the role and gives its sequence id, or <see cref="NetManager.NotSent"/>.</param>
internal sealed class RoleReload(Func<int> askTheRole)
{
    /// <summary>
    /// The requests given up on whose effect the screen does not show yet, by sequence id: until the role's state is in
    /// again, a press of their commands, or of anything that spends, waits.
    /// </summary>
    private readonly Dictionary<int, short> _unknown = [];

    /// <summary>The sequence ids of the role's loads asked for a silence or a new day: their replies redraw, and sign nobody in.</summary>
    private readonly HashSet<int> _asks = [];

    /// <summary>The loads of the role asked while a press was handled, rather than by the game on its own.</summary>
    private readonly HashSet<int> _askedForAPress = [];

    /// <summary>
    /// The sequence id of the newest load answered: the server carried out every request sent before it before it read the
    /// role, so a later reply of one of those is older than what is shown.
    /// </summary>
    private int _loadedAt;

    /// <summary>
    /// Once the realm's day has turned, the newest sequence id sent by then, until a load of the role asked after it is in:
    /// till then the day's counts in the model, and the prices they name, are the day before's, which the server no longer asks.
    /// </summary>
    private int? _dayTurnedAfter;

    /// <summary>The code of the last refusal of a load of the role that the player was told.</summary>
    private string? _refusalSaid;

    /// <summary>How long after a refused load it is asked again.</summary>
    public const float AgainSeconds = 3;

    /// <summary>Whether the role is being loaded again after a silence or for the realm's new day, and presses that depend on it wait.</summary>
    public bool Awaits => _unknown.Count > 0 || _dayTurnedAfter is not null;

    /// <summary>Whether a request given up on waits for the role's load to tell what it did.</summary>
    public bool HasSilent => _unknown.Count > 0;

    /// <summary>Whether one given up on waits for the load whose page does not say in its own words what a cut did to it.</summary>
    public bool HasSilentTheCutTells => _unknown.Values.Any(cmd => !NetDelayListener.TraitsOf(cmd).ItsPageTellsTheCut);

    /// <summary>Whether the request given up on under this sequence id waits for the role's load to tell what it did.</summary>
    public bool AwaitsTheLoadFor(int sequenceId) => _unknown.ContainsKey(sequenceId);

    /// <summary>Whether a request of this command given up on waits for the role's load.</summary>
    public bool IsSilent(short cmd) => _unknown.ContainsValue(cmd);

    /// <summary>Whether this sequence id is a load of the role asked here rather than a sign-in.</summary>
    public bool IsLoad(int sequenceId) => _asks.Contains(sequenceId);

    /// <summary>
    /// Whether a reply, of a request given up on or of a load, is older than the newest load answered: an older load of the
    /// role answered after a newer one is as old.
    /// </summary>
    public bool IsCovered(int sequenceId, bool givenUp) => (givenUp || _asks.Contains(sequenceId)) && sequenceId < _loadedAt;

    /// <summary>A request given up on waits for the role's load to tell what it did.</summary>
    public void AwaitSilent(int sequenceId, short cmd) => _unknown[sequenceId] = cmd;

    /// <summary>
    /// A reply of a request given up on came before the role's load: it tells what the request did, as it shows it, so the
    /// load has nothing of it to settle or say. Gives whether that request was waiting for the load.
    /// </summary>
    public bool Answered(int sequenceId) => _unknown.Remove(sequenceId);

    /// <summary>
    /// Asks for the role unless a load asked after every silent request is still out, among the sequence ids waiting: a
    /// load sent before one of them may have been read before it. With the link down, the sign-in that restores it loads the role.
    /// </summary>
    public void Ask(IEnumerable<int> waiting, bool byPress)
    {
        if (!Awaits || LoadAskedAfter(Math.Max(_unknown.Keys.DefaultIfEmpty().Max(), _dayTurnedAfter ?? 0), waiting))
        {
            return;
        }

        if (askTheRole() is var asked and not NetManager.NotSent)
        {
            _asks.Add(asked);
            if (byPress)
            {
                _askedForAPress.Add(asked);
            }
        }
    }

    /// <summary>
    /// Asks for the role though no press waits for it: a late reply shown after newer answers drew, beside what it made,
    /// state older than theirs, which the load draws over.
    /// </summary>
    public void Refresh()
    {
        if (askTheRole() is var asked and not NetManager.NotSent)
        {
            _asks.Add(asked);
        }
    }

    /// <summary>The realm's day has turned after the newest request sent: the day's counts wait for a load asked after it.</summary>
    public void DayTurned(int lastSequence) => _dayTurnedAfter = lastSequence;

    /// <summary>Whether a load asked after the day turned is among the sequence ids waiting.</summary>
    public bool LoadAskedForTheDay(IEnumerable<int> waiting) => LoadAskedAfter(_dayTurnedAfter ?? int.MaxValue, waiting);

    /// <summary>
    /// Whether a send waits for the role's load: a press of a silent command or of one that spends or changes the role, and
    /// the game's own send of a silent command whose answer moves its price.
    /// </summary>
    public bool Holds(short cmd, bool byPress)
    {
        var traits = NetDelayListener.TraitsOf(cmd);
        var silent = IsSilent(cmd);
        return byPress ? silent || traits.Spends || traits.Changes : silent && traits.MovesThePrice;
    }

    /// <summary>
    /// The role is in again, from the load under <paramref name="applying"/> or from a sign-in: every request sent before
    /// it is shown as the server holds it. One read before the realm's midnight that the clock has passed since holds the
    /// day before's counts: the new day's load is owed still. The silent requests it settled are given to
    /// <paramref name="settledOnes"/> before the day is weighed; gives whether the player is to be told they are settled.
    /// </summary>
    public bool Loaded(bool signIn, bool readBeforeTheDay, int applying, Action<List<int>> settledOnes)
    {
        var upTo = signIn ? int.MaxValue : applying;
        _loadedAt = Math.Max(_loadedAt, signIn ? _loadedAt : upTo);
        var settled = _unknown.Keys.Where(sequenceId => sequenceId < upTo).ToList();
        settled.ForEach(sequenceId => _unknown.Remove(sequenceId));
        settledOnes(settled);
        if (readBeforeTheDay)
        {
            // A load sent after this one was read sees the new day.
            ZKLogger.Log(ZKDBGFlag.p3, "The role came as it was before the realm's midnight: the new day's is asked.");
            _dayTurnedAfter = Math.Max(_dayTurnedAfter ?? 0, applying);
        }
        else if (_dayTurnedAfter < upTo)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "The role loaded again shows the realm's new day.");
            _dayTurnedAfter = null;
        }

        if (!Awaits)
        {
            _askedForAPress.Clear();
            _refusalSaid = null;
        }

        var say = settled.Count > 0 && !signIn;
        if (say)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"The role loaded again shows what {settled.Count} silent requests did.");
        }

        return say;
    }

    /// <summary>
    /// Whether the server refused a load asked here (it could not save the sign-in that a load is), which answers nothing
    /// and is to be asked again a moment later. <paramref name="unsaid"/> tells whether the refusal goes unsaid: one of a
    /// load that the game asked on its own, with these words given to the player already, would otherwise be said again
    /// every few seconds for as long as the server cannot save. A press meets its refusal.
    /// </summary>
    public bool Refused(int sequenceId, string code, out bool unsaid)
    {
        unsaid = false;
        if (!_asks.Remove(sequenceId))
        {
            return false;
        }

        unsaid = !_askedForAPress.Remove(sequenceId) && _refusalSaid == code;
        _refusalSaid = code;
        return true;
    }

    /// <summary>A new link or sign-in: no reply comes on it for what went before.</summary>
    public void Forget()
    {
        _unknown.Clear();
        _dayTurnedAfter = null;
        _asks.Clear();
        _askedForAPress.Clear();
        _refusalSaid = null;
        _loadedAt = 0;
    }

    private bool LoadAskedAfter(int after, IEnumerable<int> waiting) => waiting.Any(sequenceId => _asks.Contains(sequenceId) && sequenceId > after);
}
