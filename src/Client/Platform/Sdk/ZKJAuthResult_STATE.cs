namespace Zoru.Client.Platform;

/// <summary>Whether a sign-in is a guest's.</summary>
public enum ZKJAuthResult_STATE
{
    normal,

    /// <summary>The token is the device's token.</summary>
    beGuest,

    /// <summary>A guest account has just become a full one.</summary>
    updateToNormal,
}
