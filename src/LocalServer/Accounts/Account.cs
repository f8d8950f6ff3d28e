namespace Zoru.LocalServer;

/// <summary>A sign-in name with its password hash and its roles.</summary>
internal sealed class Account
{
    public required string Name { get; init; }

    public required PasswordHash Password { get; init; }

    /// <summary>Role ids by realm code.</summary>
    public Dictionary<string, long> Roles { get; init; } = [];

    public string? LastRealm { get; set; }
}
