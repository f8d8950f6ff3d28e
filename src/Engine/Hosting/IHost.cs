namespace Zoru.Engine;

/// <summary>Everything the engine needs from the machine it runs on.</summary>
public interface IHost
{
    HostFolders Folders { get; }

    /// <summary>Seconds since the host was made.</summary>
    double RealTime { get; }

    DateTime UtcNow { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    ITextShaper Text { get; }

    string Clipboard { get; set; }

    /// <summary>The player's locale, such as "th_TH".</summary>
    string Locale => new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
        .Select(Environment.GetEnvironmentVariable)
        .FirstOrDefault(locale => !string.IsNullOrEmpty(locale)) ?? "en";

    /// <summary>Reports what the player did since the last frame.</summary>
    void PollInput(InputState input);

    /// <summary>Draws the frame.</summary>
    void Render();

    /// <summary>A PNG of the screen as it stands, or null where nothing is drawn.</summary>
    byte[]? CaptureScreen();

    /// <summary>Opens a web address in the player's browser.</summary>
    void OpenUrl(Uri address);
}
