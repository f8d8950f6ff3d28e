using SkiaSharp;
using Svg.Skia;

namespace Zoru.Launcher;

/// <summary>
/// The studio's mark and name as the first splash draws them, made from the content's sources before anything is built,
/// so that the window shows them while the content is checked and the server starts.
/// </summary>
public static class StartPicture
{
    private const int Width = 600;
    private const int Height = 360;
    private const int MarkSize = 220;
    private static readonly SKColor s_ink = SKColor.Parse("#232A5C");

    public static SKBitmap Make()
    {
        var still = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(still);
        canvas.Clear(SKColors.White);
        DrawMark(canvas, Path.Combine(Workspace.ContentSources, "textures", "App", "StudioMark.svg"));
        using var typeface = SKTypeface.FromFamilyName("Noto Sans", SKFontStyle.Bold);
        using var font = new SKFont(typeface, 34);
        using var ink = new SKPaint { Color = s_ink, IsAntialias = true };
        canvas.DrawText("LANTERNFALL WORKSHOP", Width / 2f, (Height / 2f) + 96 + 12, SKTextAlign.Center, font, ink);
        return still;
    }

    // Without its source the name alone stands.
    private static void DrawMark(SKCanvas canvas, string source)
    {
        if (!File.Exists(source))
        {
            return;
        }

        using var svg = new SKSvg();
        if (svg.Load(source) is not { } picture)
        {
            return;
        }

        canvas.Save();
        canvas.Translate((Width - MarkSize) / 2f, (Height / 2f) - 56 - (MarkSize / 2f));
        canvas.Scale(MarkSize / picture.CullRect.Width, MarkSize / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }
}
