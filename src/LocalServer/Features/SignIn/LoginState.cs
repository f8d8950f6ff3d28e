namespace Zoru.LocalServer;

/// <summary>What lets a role back in after a lost link.</summary>
internal sealed class LoginState
{
    /// <summary>The tokens that later sign-ins replaced, the newest last, so that a device coming back is told why.</summary>
    public const int ReplacedKept = 4;

    public byte[]? TokenHash { get; set; }

    public List<byte[]> ReplacedTokenHashes { get; set; } = [];

    /// <summary>A new sign-in's token: the one it replaces no longer lets its device back in.</summary>
    public LoginState Replace(byte[] hash)
    {
        if (TokenHash is { } replaced)
        {
            ReplacedTokenHashes.Add(replaced);
            ReplacedTokenHashes.RemoveRange(0, Math.Max(0, ReplacedTokenHashes.Count - ReplacedKept));
        }

        TokenHash = hash;
        return this;
    }
}
