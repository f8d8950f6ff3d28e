using Zoru.Protocol;

namespace Zoru.LocalServer;

/// <summary>
/// The answers given to requests, so that a request sent again under its own sequence id gets its first answer again and
/// does not run twice. They are kept by command: a client sends again only a request it gave up on, and holds its command
/// back meanwhile, so the last few of each command cover its whole wait, however many answers of other commands come between.
/// Only the frames that answer the request under its sequence id are kept, never the pushes that went with them: those went
/// out on the link in order before the request was sent again, or a new link's sign-in has loaded what they changed since,
/// and some add rather than set, as a fight's finish adds its drops, so that sent again they would be counted twice.
/// </summary>
internal sealed class Answers
{
    private const int OfACommand = 16;

    private readonly Dictionary<short, Queue<(Frame Request, IReadOnlyList<Frame> Replies)>> byCommand = [];

    public void Remember(Frame request, IReadOnlyList<Frame> replies)
    {
        if (!byCommand.TryGetValue(request.Command, out var kept))
        {
            byCommand[request.Command] = kept = new();
        }

        kept.Enqueue((request, [.. replies.Where(reply => reply.SequenceId == request.SequenceId)]));
        if (kept.Count > OfACommand)
        {
            kept.Dequeue();
        }
    }

    /// <summary>Takes up the answers that the role's save kept, as a server that was stopped starts again.</summary>
    public void Recall(IEnumerable<KeptAnswer> kept) => kept.ToList().ForEach(answer => Remember(answer.Request.ToFrame(), [.. answer.Replies.Select(reply => reply.ToFrame())]));

    /// <summary>The answer of the very same request, by sequence id, command and body; null for a new one.</summary>
    public IReadOnlyList<Frame>? Of(Frame request) =>
        byCommand.GetValueOrDefault(request.Command)?
            .FirstOrDefault(earlier => earlier.Request.SequenceId == request.SequenceId && earlier.Request.Body.AsSpan().SequenceEqual(request.Body))
            .Replies;
}
