namespace NativeLib.Core;

/// <summary>The host platform's answers to the debug overlay.</summary>
public static class NativePlatform
{
    public static string DeviceId => "1111111111111";

    /// <summary>No host reports its memory use.</summary>
    public static uint MemoryUsage() => 0;

    public static IHostObject? Current() => PlatformHost.Current.GetCurrentActivity();
}
