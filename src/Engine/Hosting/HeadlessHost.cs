/*
 * Runs the engine without a window, for callers that supply time and input themselves. Each step
 * first advances the manual clock by one target frame and then runs one engine frame, so elapsed
 * time follows the frames asked for and not the machine's speed. Scripted input is handed over one
 * queued change per poll.
 */
namespace Zoru.Engine;

/// <summary>A host without a window, whose clock and input are worked by hand.</summary>
public sealed class HeadlessHost(HostFolders folders, SteppedTime? time = null) : IHost
{
    public HostFolders Folders { get; } = folders;

    public SteppedTime Time { get; } = time ?? new SteppedTime(DateTime.UtcNow);

    public ScriptedInput Input { get; } = new();

    public double RealTime => Time.GetElapsedTime(0).TotalSeconds;

    public DateTime UtcNow => Time.GetUtcNow().UtcDateTime;

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public ITextShaper Text { get; } = new EstimatingTextShaper();

    public string Clipboard { get; set; } = "";

    public string Locale { get; set; } = "en";

    public List<Uri> OpenedUrls { get; } = [];

    /// <summary>Runs frames at the target frame rate.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Time.Advance(1.0 / Clock.TargetFrameRate);
            GameEngine.Step();
        }
    }

    /// <summary>
    /// Rounds up to whole frames: at a target of 60, 0.51 seconds is 30.6 frames and runs 31.
    /// </summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds * Clock.TargetFrameRate - Clock.Tolerance));

    public void PollInput(InputState input) => Input.Apply(input);

    public void Render() => Renderer.DrawFrame();

    public byte[]? CaptureScreen() => null;

    public void OpenUrl(Uri address) => OpenedUrls.Add(address);
}
