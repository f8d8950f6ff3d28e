using SkiaSharp;
using Svg.Skia;

namespace Zoru.ContentBuild.Art;

/// <summary>One picture of a sheet, as a complete SVG document.</summary>
/// <param name="Size">In UI units.</param>
/// <param name="Scale">Pixels per unit.</param>
/// <param name="Border">The nine-slice border in units: left, top, right, bottom.</param>
public sealed record SvgPicture(string Name, SourceFile File, int Line, string Markup, Vector2 Size, float Scale, Vector4 Border)
{
    public int Width => (int)MathF.Round(Size.X * Scale);

    public int Height => (int)MathF.Round(Size.Y * Scale);

    public Pixels Render()
    {
        using var svg = new SKSvg();
        SKPicture picture;
        try
        {
            picture = svg.FromSvg(Markup) ?? throw new InvalidDataException("it is empty");
        }
        catch (Exception e)
        {
            throw File.Error(Line, $"cannot draw '{Name}': {e.Message}");
        }

        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Scale(Width / Size.X, Height / Size.Y);
        surface.Canvas.DrawPicture(picture);
        return Pixels.Read(surface, Width, Height);
    }
}
