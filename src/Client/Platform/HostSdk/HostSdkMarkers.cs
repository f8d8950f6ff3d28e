namespace Zoru.Client.Platform;

/// <summary>A marker that the SDK's layouts may carry; it has no behaviour.</summary>
public sealed class HostSdkTool_iOSDisable : Component;

/// <summary>A marker that the SDK's layouts may carry; it has no behaviour.</summary>
public sealed class HostSdkAdjustKituiRoot : Component;
