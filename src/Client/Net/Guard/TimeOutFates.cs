namespace Zoru.Client.Net;

/// <summary>
/// The fate of a request given up on past its time-out that no load of the role nor screen's ask settles, as a fight's
/// own: what the player held since it went tells whether it went through.
/// </summary>
internal static class TimeOutFates
{
    /// <summary>
    /// Whether a paid request given up on went through: less is held now than at its send, and nothing else out could have
    /// spent that, neither another paid request nor a silent one whose state is being asked again. An ask beside it spends
    /// nothing and leaves its fate told.
    /// </summary>
    public static bool WentThrough(PendingRequest request, IEnumerable<PendingRequest> outBeside, bool stateAskedAgain) =>
        request.Traits.Paid && !stateAskedAgain && !outBeside.Any(other => other != request && other.Traits.Spends)
        && Holdings.SpentSince(request.HeldAtSend);
}
