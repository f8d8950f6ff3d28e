namespace Zoru.Client.Platform;

/// <summary>A sign-in result: the SDK's user and token, or the account and password typed into the game's own panel.</summary>
public sealed class ZKJAuthResult
{
    public string? token;
    public ZKJAuthResult_STATE _beGuest;
    public string? guestToken;

    /// <summary>Setting it also names the user in detailed log lines.</summary>
    public string? uid
    {
        get;
        set
        {
            field = value;
            ZKLogger._userInfo = $"s:{value} | r: {ZKSdkJob.RoleID}";
        }
    }

    /// <summary>The text that <see cref="ZKJMessage.OnAuthResult"/> takes. It holds the token, so it must not be logged.</summary>
    public string ToJson() => SdkJson.Write(this);
}
