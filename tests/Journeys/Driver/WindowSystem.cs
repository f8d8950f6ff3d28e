using System.Diagnostics;

namespace Zoru.Journeys;

/// <summary>Sends the window system's own mouse and keyboard events to this process's window, through xdotool.</summary>
public static class WindowSystem
{
    /// <summary>Pressed and released between two frames, as a touchpad's tap is.</summary>
    public static void Click(Vector2 screenPosition)
    {
        var place = Vector2.Round(screenPosition);
        Send("mousemove", "--window", "%1", $"{place.X}", $"{Screen.Height - place.Y}", "click", "1");
    }

    /// <summary>Keys by their X names, such as "ctrl+a", "BackSpace" or "Escape", to the focused window.</summary>
    public static void Keys(params string[] keys) => Send(["windowfocus", "%1", "key", "--window", "0", .. keys]);

    /// <summary>Keys by their X names, sent with no pause between them, as a fast typist's burst lands on a busy machine.</summary>
    public static void Burst(params string[] keys) => Send(["windowfocus", "%1", "key", "--window", "0", "--delay", "0", .. keys]);

    /// <summary>Holds keys down, such as "ctrl+v", long enough for the keyboard to repeat them, then lets them go.</summary>
    public static void Hold(string keys, double seconds) =>
        Send("windowfocus", "%1", "keydown", "--window", "0", keys, "sleep", $"{seconds:0.0#}", "keyup", "--window", "0", keys);

    /// <summary>Types letters, digits and the few marks that names and passwords use, key by key.</summary>
    public static void Type(string text) => Keys(KeysOf(text));

    /// <summary>The X names of the keys that type the text.</summary>
    public static string[] KeysOf(string text) => [.. text.Select(KeyName)];

    private static string KeyName(char character) => character switch
    {
        >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' => $"{character}",
        '-' => "minus",
        '_' => "underscore",
        '.' => "period",
        ' ' => "space",
        _ => throw new JourneyException($"'{character}' has no key here"),
    };

    private static void Send(params string[] commands)
    {
        using var tool = Process.Start("xdotool", ["search", "--all", "--pid", $"{Environment.ProcessId}", "--name", "Zoru", .. commands]);
        tool.WaitForExit();
        if (tool.ExitCode != 0)
        {
            throw new JourneyException($"xdotool {string.Join(' ', commands)} failed with {tool.ExitCode}");
        }
    }
}
