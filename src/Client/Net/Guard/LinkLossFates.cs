namespace Zoru.Client.Net;

/// <summary>
/// The fates of the requests a cut took, weighed as the relogin lands: which went through and which shows what it made.
/// What the role signed in again holds beyond what a request held as it went tells that request's fate only when it is the
/// one request lost, or owed its late answer, that makes anything: an ask lost beside it, such as a list a window asked
/// for, spends and makes nothing, and takes no share of it.
/// </summary>
/// <param name="lost">The requests the cut took, without what a press sent with one of them.</param>
/// <param name="owed">The requests given up on whose late answer the cut took.</param>
internal sealed class LinkLossFates(IReadOnlyCollection<PendingRequest> lost, IReadOnlyCollection<PendingRequest> owed)
{
    /// <summary>Whether a request spends or changes the role, so that what the role holds since may be of its making.</summary>
    public static bool Makes(PendingRequest request) => request.Traits is { Quiet: false } traits && (traits.Spends || traits.Changes);

    /// <summary>Whether one request alone, lost or owed, makes anything: what the role shows made since is that one's.</summary>
    private bool OneMakes => lost.Count(Makes) + owed.Count == 1;

    /// <summary>
    /// Whether this lost request went through, given whether the role signed in again shows something spent or made since
    /// it went: with another that makes lost beside it, that tells not which of them did.
    /// </summary>
    public bool WentThrough(PendingRequest request, bool shown) => shown && Makes(request) && OneMakes;

    /// <summary>
    /// Whether this lost request's show runs after the relogin: it went through, or its show asks its feature's state whether
    /// it did, which tells only while no other request that makes was lost beside it.
    /// </summary>
    public bool Shows(PendingRequest request, bool wentThrough) => wentThrough || (OneMakes && LateShows.ShowsFromItsState(request));

    /// <summary>The request owed its late answer when it is the only one, and no lost one makes anything beside it.</summary>
    public PendingRequest? OwedAlone => owed.Count == 1 && !lost.Any(Makes) ? owed.First() : null;
}
