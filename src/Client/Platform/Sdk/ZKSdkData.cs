namespace Zoru.Client.Platform;

/// <summary>The last sign-in result. Logging out does not clear it.</summary>
public sealed class ZKSdkData
{
    public ZKJAuthResult? _auth;
}
