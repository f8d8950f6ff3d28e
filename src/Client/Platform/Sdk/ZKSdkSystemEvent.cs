namespace Zoru.Client.Platform;

/// <summary>Milestones of a role that the SDK is told of.</summary>
public enum ZKSdkSystemEvent
{
    none,
    nouse,
    createRole,
    enterGame,
    levelUp,
    exit,
    tryCharge,
}
