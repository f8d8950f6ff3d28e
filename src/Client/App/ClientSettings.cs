namespace Zoru.Client.App;

/// <summary>What the launcher hands to the client. A feature adds its own settings in a partial file of its folder.</summary>
public sealed partial record ClientSettings
{
    /// <summary>The settings of this run; the defaults until the game is started.</summary>
    public static ClientSettings Current { get; set; } = new();

    /// <summary>Address of the version server, for example <c>http://127.0.0.1:8080</c>.</summary>
    public string VersionServerUrl { get; init; } = "";

    /// <summary>Base64 of the public key that scripts and hot patches must verify against. Without one none runs.</summary>
    public string ScriptPublicKey { get; init; } = "";

    /// <summary>Keeps every log level on, whatever the stored log preferences say.</summary>
    public bool DeveloperMode { get; init; }

    /// <summary>Writes the log file and shows the console button and the latest errors over the game.</summary>
    public bool LogConsole { get; init; }

    /// <summary>Lets a script debugger library in the working folder be loaded and listen on loopback.</summary>
    public bool LuaDebugger { get; init; }

    /// <summary>The id under which crash reports are filed.</summary>
    public string CrashReportAppId { get; init; } = "2c0f5e71a4";

    /// <summary>Base address that exception reports are posted to. Without one none is sent.</summary>
    public string ExceptionReportUrl { get; init; } = "";

    /// <summary>Scheme and host of the analytics service.</summary>
    public string AnalyticsUrl { get; init; } = "";
}
