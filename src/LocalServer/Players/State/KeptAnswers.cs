using Zoru.Protocol;

namespace Zoru.LocalServer;

/// <summary>
/// The answers to the role's last requests that changed a save, written in the same save as what they changed, so that a
/// request sent again after the server stopped, however it stopped, is answered as before and does not run twice. They
/// belong to one sign-in, whose token they name: the next sign-in counts its sequence ids afresh.
/// </summary>
public sealed class KeptAnswers
{
    /// <summary>A client sends again only the few requests it was waiting on as the link went.</summary>
    public const int Most = 16;

    /// <summary>The hash of the token of the sign-in that the answers were given to.</summary>
    public byte[] Token { get; set; } = [];

    public List<KeptAnswer> Answers { get; set; } = [];

    /// <summary>The answers kept for the sign-in of <paramref name="token"/>; none for another.</summary>
    public List<KeptAnswer> Of(byte[]? token) => token is not null && token.AsSpan().SequenceEqual(Token) ? Answers : [];

    /// <returns>What undoes it.</returns>
    public Action Add(byte[] token, Frame request, IEnumerable<Frame> replies)
    {
        var before = (Token, Answers.ToList());
        (Token, Answers) = (token, Of(token));
        Answers.Add(new KeptAnswer { Request = KeptFrame.Of(request), Replies = [.. replies.Where(reply => reply.SequenceId == request.SequenceId).Select(KeptFrame.Of)] });
        if (Answers.Count > Most)
        {
            Answers.RemoveRange(0, Answers.Count - Most);
        }

        return () => (Token, Answers) = before;
    }
}

public sealed class KeptAnswer
{
    public KeptFrame Request { get; set; } = new();

    public List<KeptFrame> Replies { get; set; } = [];
}

public sealed class KeptFrame
{
    public int Sequence { get; set; }

    public short Command { get; set; }

    public byte[] Body { get; set; } = [];

    public static KeptFrame Of(Frame frame) => new() { Sequence = frame.SequenceId, Command = frame.Command, Body = frame.Body };

    public Frame ToFrame() => new(Sequence, Command, Body);
}
