namespace Zoru.Client.Platform;

/// <summary>The kind of platform SDK that a build talks to.</summary>
public enum ZKSdkJob_Type
{
    /// <summary>No SDK; the game shows its own account panel.</summary>
    win,
    aPub,
    ios,
    iosPub,

    /// <summary>The game's own account panel, with payment through the Android host.</summary>
    union_pay,
    android_huawei,
    PartnerSDK,

    /// <summary>The regional publisher's SDK, reached through the Android host.</summary>
    SouthEastSDK,
}
