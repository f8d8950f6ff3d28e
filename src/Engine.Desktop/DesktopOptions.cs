namespace Zoru.Engine.Desktop;

/// <summary>How the window opens. Tools replace the clock and the input with ones they work by hand.</summary>
public sealed record DesktopOptions(string Title, HostFolders Folders)
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public TimeProvider Time { get; init; } = TimeProvider.System;

    public ScriptedInput? Input { get; init; }
}
