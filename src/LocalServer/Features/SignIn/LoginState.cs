namespace Zoru.LocalServer;

/// <summary>What lets a role back in after a lost link.</summary>
internal sealed class LoginState
{
    public byte[]? TokenHash { get; set; }
}
