namespace Zoru.Client.Net;

/// <summary>
/// The fates of the requests a cut took, weighed as the relogin lands: which went through and which shows what it made.
/// What the role signed in again holds beyond what a request held as it went tells that request's fate only when it is the
/// one request lost, or owed its late answer, that makes anything: an ask lost beside it, such as a list a window asked
/// for, spends and makes nothing, and takes no share of it. What a press sent with a purchase, such as an ask of the week's
/// diamonds spent, is lost with it and tells nothing of its own: the purchase alone is weighed.
/// </summary>
internal sealed class LinkLossFates
{
    private readonly List<PendingRequest> _lost;
    private readonly List<PendingRequest> _company;
    private readonly IReadOnlyCollection<PendingRequest> _owed;
    private readonly (bool Spent, bool Gained) _sinceTheCut;

    /// <param name="lost">The requests the cut took.</param>
    /// <param name="owed">The requests given up on whose late answer the cut took.</param>
    /// <param name="heldAtCut">What the player held as the link was lost: a lower count now was paid meanwhile.</param>
    public LinkLossFates(IEnumerable<PendingRequest> lost, IReadOnlyCollection<PendingRequest> owed, Dictionary<string, long> heldAtCut)
    {
        var all = lost.ToList();
        _company = all.FindAll(request => request.WentWithOneOf(all));
        _lost = all.FindAll(request => !_company.Contains(request));
        _owed = owed;
        _sinceTheCut = (Holdings.SpentSince(heldAtCut), Holdings.GainedSince(heldAtCut));
    }

    /// <summary>Whether a request spends or changes the role, so that what the role holds since may be of its making.</summary>
    public static bool Makes(PendingRequest request) => request.Traits is { Quiet: false } traits && (traits.Spends || traits.Changes);

    /// <summary>Whether the same press sent this with a request lost beside it, whose words and show stand for both.</summary>
    public bool GoesWithAnother(PendingRequest request) => _company.Contains(request);

    /// <summary>
    /// Whether the role signed in again shows that something this request does was done: an order by what it gave, any other
    /// by what was spent since the cut or since it went, or by what it made, its pushes before the cut included.
    /// </summary>
    public bool Shown(PendingRequest request) => request.Traits.RealMoney
        ? _sinceTheCut.Gained || Holdings.GainedSince(request.HeldAtSend)
        : _sinceTheCut.Spent || Holdings.SpentSince(request.HeldAtSend) || LateShows.MadeAnything(request);

    /// <summary>
    /// Whether this lost request went through: the role shows it done, and no other request that makes was lost or owed
    /// beside it, since that tells not which of them did.
    /// </summary>
    public bool WentThrough(PendingRequest request) => Shown(request) && Makes(request) && OneMakes;

    /// <summary>
    /// Whether this lost request's show runs after the relogin though the role shows it not done: its show asks its feature's
    /// state whether it went through, which tells only while no other request that makes was lost beside it.
    /// </summary>
    public bool ShowsFromItsState(PendingRequest request) => OneMakes && LateShows.AsksItsState(request);

    /// <summary>The request owed its late answer when it is the only one, and no lost one makes anything beside it.</summary>
    public PendingRequest? OwedAlone => _owed.Count == 1 && !_lost.Exists(Makes) ? _owed.First() : null;

    /// <summary>
    /// Whether the request owed its late answer shows what it made: it is alone, and the role signed in again holds what it
    /// made, or shows it paid, or its feature's state asked again tells.
    /// </summary>
    public bool OwedShows => OwedAlone is { AtSend: { } atSend } late
        && (LateShows.MadeAnything(atSend) || atSend.Spent() || LateShows.AsksItsState(late));

    /// <summary>
    /// Whether a lost request says nothing: one that makes nothing, lost beside one whose show tells what went through. The
    /// relogin draws again what it asked, and words of its own, that no answer came, would gainsay the show's.
    /// </summary>
    public bool Unsaid(PendingRequest request) =>
        !Makes(request) && (OwedShows || _lost.Exists(other => WentThrough(other) || ShowsFromItsState(other)));

    /// <summary>Whether one request alone, lost or owed, makes anything: what the role shows made since is that one's.</summary>
    private bool OneMakes => _lost.Count(Makes) + _owed.Count == 1;
}
