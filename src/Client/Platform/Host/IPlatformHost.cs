namespace Zoru.Client.Platform;

/// <summary>
/// The application around the game, which holds the publisher's SDK. It answers through <see cref="PlatformHost.Send"/>.
/// </summary>
public interface IPlatformHost
{
    PlatformKind Kind { get; }

    /// <summary>The identifier under which the stores know the application.</summary>
    string ApplicationId { get; }

    /// <summary>The part of the screen that no notch covers, in pixels.</summary>
    Rect SafeArea { get; }

    ScreenOrientation Orientation { get; }

    NetworkKind Network { get; }

    /// <summary>The folder that the device's photo gallery shows; null when there is none.</summary>
    string? CameraFolder { get; }

    /// <summary>A handle for static calls on one of the host's classes.</summary>
    IHostObject GetClass(string name);

    /// <summary>A new handle of the running Android activity; null on other systems.</summary>
    IHostObject? GetCurrentActivity();

    bool HasPermission(string permission);

    /// <summary>Asks the player, without waiting for the answer.</summary>
    void RequestPermission(string permission);

    /// <summary>Opens a link of the system's app store.</summary>
    void OpenStoreLink(string link);

    /// <summary>Calls a plain function that the iOS host exports; does nothing where there is none of that name.</summary>
    void CallFunction(string name, string argument);
}
