using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;
using SkiaSharp;

namespace Zoru.Engine.Desktop;

/// <summary>The engine's host in a native window.</summary>
public sealed class DesktopHost : IHost, IDisposable
{
    private readonly DesktopOptions _options;
    private readonly SkiaTextShaper _text;
    private readonly DesktopInput _input;
    private readonly DesktopGraphics _graphics;
    private readonly SoundDevice? _sound;
    private readonly long _started;

    /// <exception cref="HostException">There is no display, no OpenGL or no font.</exception>
    public DesktopHost(DesktopOptions options)
    {
        _options = options;
        _text = new SkiaTextShaper();
        NativeHeap.Tune();
        Window.Open(options);
        _input = new DesktopInput();
        X11Size.Listen();
        Renderer.Graphics = _graphics = new DesktopGraphics();
        SoundClip.CompressedDecoder = SoundDevice.Decode;
        Texture.Encoder = new SkiaPictureEncoder();

        // A run on a hand-stepped clock would only make noise.
        _sound = options.Time == TimeProvider.System ? new SoundDevice() : null;
        _started = options.Time.GetTimestamp();
        ReadScreenSize();
    }

    public HostFolders Folders => _options.Folders;

    public double RealTime => _options.Time.GetElapsedTime(_started).TotalSeconds;

    public DateTime UtcNow => _options.Time.GetUtcNow().UtcDateTime;

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public ITextShaper Text => _text;

    /// <summary>Off, frames run without being drawn; a capture still draws.</summary>
    public bool DrawsFrames { get; set; } = true;

    public string Clipboard
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    /// <summary>Runs frames at the target rate until the game quits or the window is closed.</summary>
    public int Run()
    {
        var next = RealTime;
        while (GameEngine.ExitCode is null && !Raylib.WindowShouldClose())
        {
            GameEngine.Step();
            next = Math.Max(next + 1.0 / Math.Max(Clock.TargetFrameRate, 1), RealTime);
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(next - RealTime, 0)));
        }

        return GameEngine.ExitCode ?? 0;
    }

    /// <summary>
    /// Keeps the window drawn, with a still picture centred on white, until the task ends or the window is closed, so that
    /// a start that waits for something slow never shows a black window. <paramref name="drawn"/> runs after each frame is
    /// drawn and before it is shown.
    /// </summary>
    public unsafe void ShowWhile(Task waiting, SKBitmap still, Action? drawn = null)
    {
        using var pixels = still.ColorType == SKColorType.Rgba8888 ? still.Copy() : still.Copy(SKColorType.Rgba8888);
        var image = new Image { Data = (void*)pixels.GetPixels(), Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        try
        {
            while (!waiting.IsCompleted && !Raylib.WindowShouldClose())
            {
                ReadScreenSize();
                var scale = Math.Min(1f, Math.Min((float)ScreenWidth / texture.Width, (float)ScreenHeight / texture.Height));
                var at = new System.Numerics.Vector2((ScreenWidth - (texture.Width * scale)) / 2, (ScreenHeight - (texture.Height * scale)) / 2);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.White);
                Raylib.DrawTextureEx(texture, at, 0, scale, Raylib_cs.Color.White);
                Rlgl.DrawRenderBatchActive();
                drawn?.Invoke();
                Raylib.EndDrawing();
                _input.Skip();
                waiting.Wait(TimeSpan.FromSeconds(1.0 / 30));
            }
        }
        catch (AggregateException)
        {
            // The task's failure is its owner's to report.
        }
        finally
        {
            Raylib.UnloadTexture(texture);
        }
    }

    public void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);

        // The window system answers in its own time.
        SpinWait.SpinUntil(
            () =>
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                _input.Skip();
                ReadScreenSize();
                return (ScreenWidth, ScreenHeight) == (width, height);
            },
            TimeSpan.FromSeconds(2));
    }

    public void PollInput(InputState input)
    {
        X11Wire.ReadArrived();
        ReadScreenSize();
        if (_options.Input is { } scripted)
        {
            scripted.Apply(input);
            return;
        }

        _input.Poll(input, ScreenHeight);
        GameEngine.SetFocus(Raylib.IsWindowFocused());
    }

    public void Render()
    {
        if (DrawsFrames)
        {
            Draw();
            Raylib.EndDrawing();
        }
        else
        {
            Renderer.SkipFrame();
        }
    }

    public unsafe byte[] CaptureScreen()
    {
        Draw();
        var shot = Raylib.LoadImageFromScreen();
        using var image = SKImage.FromPixelCopy(new SKImageInfo(shot.Width, shot.Height, SKColorType.Rgba8888, SKAlphaType.Opaque), (nint)shot.Data);
        Raylib.UnloadImage(shot);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    public void OpenUrl(Uri address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            Process.Start(opener, [address.AbsoluteUri]).Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"No browser could be started: {error.Message}");
        }
    }

    public void Dispose()
    {
        Renderer.Graphics = null;
        _sound?.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// The window's size as the library last heard it, or the newer one that the window system has sent since: a frame is
    /// drawn at the size the window has as it starts, never at the one it had a frame before.
    /// </summary>
    private void ReadScreenSize()
    {
        var known = (Width: Raylib.GetScreenWidth(), Height: Raylib.GetScreenHeight());
        X11Size.CaughtUp(known.Width, known.Height);
        var (width, height) = X11Size.Heard ?? known;
        (ScreenWidth, ScreenHeight) = (Math.Max(width, 1), Math.Max(height, 1));
    }

    private void Draw()
    {
        _text.TrimCache();
        Raylib.BeginDrawing();
        Renderer.DrawFrame();
        _graphics.EndFrame();
    }
}
