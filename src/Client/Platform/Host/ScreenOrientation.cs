namespace Zoru.Client.Platform;

/// <summary>Which way the device is held.</summary>
public enum ScreenOrientation
{
    LandscapeLeft,
    LandscapeRight,
    Portrait,
    PortraitUpsideDown,
}
