using Zoru.Protocol;

namespace Zoru.LocalServer;

/// <summary>
/// The hashing of a request that carries a password, done before the request takes its turn: it is slow by design,
/// and other clients' requests need not wait for it. An unknown name is hashed too, so its answer comes as late.
/// </summary>
internal sealed class PasswordWork
{
    public const short Register = Cmd.Register;
    public const short SignIn = Cmd.GateLogin;
    public const short Refresh = Cmd.Send_UpdateServer;

    private static readonly PasswordHash Decoy = PasswordHash.Of(Tokens.Create());

    private string password = "";
    private PasswordHash? checkedAgainst;
    private bool matched;

    /// <summary>The new account's hash, made from the request's password.</summary>
    public PasswordHash? NewHash { get; private init; }

    public static PasswordWork? Before(GameServer server, Session session, Frame frame)
    {
        if (frame.Command is not (Register or SignIn or Refresh) || !Request.Serializer.TryDecode<BaseC2S>(frame.Body, out var body, out _))
        {
            return null;
        }

        if (frame.Command == Register)
        {
            return new PasswordWork { password = body.p4, NewHash = PasswordHash.Of(body.p4) };
        }

        // The gate's refresh comes every few seconds, and a link proves its account once.
        if (frame.Command == Refresh && session.Account?.Name == body.p1)
        {
            return null;
        }

        var stored = server.StoredPassword(body.p1);
        server.Hashing?.Invoke();
        return new PasswordWork { password = body.p2, checkedAgainst = stored, matched = (stored ?? Decoy).Matches(body.p2) && stored is not null };
    }

    /// <summary>Whether the password matches the account's; null when this work was for another password or hash.</summary>
    public bool? Verdict(Account account, string given) =>
        given == password && ReferenceEquals(account.Password, checkedAgainst) ? matched : null;

    /// <summary>The new account's hash when it was made from this password.</summary>
    public PasswordHash? HashOf(string given) => given == password ? NewHash : null;
}
