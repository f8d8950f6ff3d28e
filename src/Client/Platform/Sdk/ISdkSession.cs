namespace Zoru.Client.Platform;

/// <summary>What the SDK facade reads of the running game.</summary>
public interface ISdkSession
{
    /// <summary>The SDK's user id, or the typed account.</summary>
    string Account { get; }

    /// <summary>The SDK's token, or the typed password.</summary>
    string Password { get; }

    /// <summary>Null until a player is signed in.</summary>
    SdkRole? Role { get; }

    /// <summary>Null until a server is chosen.</summary>
    SdkServer? Server { get; }
}

/// <summary>The signed-in player; the first login is in Unix seconds.</summary>
public sealed record SdkRole(long Id, string Name, int Level, int FirstLogin);

/// <summary>The chosen server's entry in the gate's list.</summary>
public sealed record SdkServer(string Code, string Name, int VipLevel);
