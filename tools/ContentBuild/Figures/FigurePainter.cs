/*
 * Rasterizes triangles in software into a depth and a colour buffer, then draws the result onto a
 * canvas. Paint moves each corner from rest through its posed bones into view space, where x is
 * right, y is up and a smaller z is nearer. Fill finds the pixels that a triangle covers, and Plot
 * keeps the nearest colour for each. Each triangle is filled twice, once as itself and once as its
 * ink outline.
 */
using SkiaSharp;
using Zoru.Engine;

namespace Zoru.ContentBuild.Figures;

/// <summary>Draws a posed figure without a graphics card, for card pictures and for previews.</summary>
internal sealed class FigurePainter
{
    /// <summary>
    /// Drawn at twice the size each way and scaled down at the end, which softens the edges.
    /// </summary>
    private const int Oversampling = 2;
    private const float InkWidth = 0.009f;
    private const float InkShade = 0.3f;
    /// <summary>
    /// In view space, so the light stays at the viewer's upper left however the figure is turned.
    /// </summary>
    private static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(-0.45f, 0.6f, -0.7f));
    private static readonly Vector3 Shade = new(0.68f, 0.64f, 0.82f);
    private static readonly Vector3 Lit = new(1.04f, 1.01f, 0.96f);
    private static readonly Vector3 Rim = new(0.2f, 0.22f, 0.3f);

    private readonly int width;
    private readonly int height;
    private readonly float[] depths;
    private readonly SKColor[] colors;

    private FigurePainter(int width, int height)
    {
        (this.width, this.height) = (width, height);
        // Starts at the farthest depth, so the first triangle on a pixel always lands. Colours
        // start out transparent, which leaves the canvas visible around the figure.
        depths = [.. Enumerable.Repeat(float.MaxValue, width * height)];
        colors = new SKColor[width * height];
    }

    /// <summary>Paints into a rectangle of a canvas, leaving what is around the figure as it was.</summary>
    public static void Paint(SKCanvas canvas, SKRectI area, Figure figure, Joint[] joints, View view)
    {
        var painter = new FigurePainter(area.Width * Oversampling, area.Height * Oversampling);
        // The focus goes to the origin first, so the view turns about it. A Turn of 0 still
        // rotates by 180 degrees, because the figure looks along +z and the viewer is on the -z
        // side.
        Matrix4x4 toView = Matrix4x4.CreateTranslation(-view.Focus)
            * Matrix4x4.CreateRotationY(float.DegreesToRadians(180 - view.Turn))
            * Matrix4x4.CreateRotationX(float.DegreesToRadians(-view.Tilt));
        // Each matrix takes a corner from rest to the bone's origin, then to its posed place, then
        // into view. Without bones, the corners' index 0 finds the plain view matrix.
        Matrix4x4[] skin = [.. figure.Skeleton.Bones
            .Select(bone => Matrix4x4.CreateTranslation(-bone.Rest) * Skeleton.World(bone, joints) * toView)
            .DefaultIfEmpty(toView)];
        // Span fills the height: 400 buffer rows and a span of 2 give 200 pixels per unit.
        float pixelsPerUnit = painter.height / view.Span;
        foreach (FigureVertex[] triangle in figure.Corners.Select(corner => Posed(corner, skin)).Chunk(3))
        {
            painter.Fill(triangle, pixelsPerUnit);

            // The inside of a slightly larger copy shows round the edge as an ink line.
            painter.Fill([.. Enumerable.Reverse(triangle).Select(Inked)], pixelsPerUnit);
        }

        using var bitmap = new SKBitmap(painter.width, painter.height) { Pixels = painter.colors };
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Linear));
    }

    private static FigureVertex Posed(FigureVertex corner, Matrix4x4[] skin)
    {
        // Blending the two bones' matrices bends the surface smoothly, but can change lengths, so
        // the normal is normalized again.
        var matrix = Matrix4x4.Lerp(skin[corner.Bone], skin[corner.Flex], corner.Weight);
        return corner with
        {
            Position = Vector3.Transform(corner.Position, matrix),
            Normal = Vector3.Normalize(Vector3.TransformNormal(corner.Normal, matrix)),
        };
    }

    /// <summary>
    /// Pushed out by 0.009 along the normal and back by 0.018, so the ink stays behind the surface
    /// it outlines. Glows keeps the lighting off it.
    /// </summary>
    private static FigureVertex Inked(FigureVertex corner) => corner with
    {
        Position = corner.Position + (corner.Normal + Vector3.UnitZ * 2) * InkWidth,
        Color = corner.Color * Shade * InkShade,
        Glows = true,
    };

    private static Vector3 Lighted(Vector3 color, Vector3 normal)
    {
        // Shade is full below a cosine of -0.05 and light is full from about 0.4, with a smooth
        // step between.
        float light = MathEx.Clamp01((Vector3.Dot(normal, ToLight) + 0.05f) * 2.2f);
        // Rim light falls only on surfaces that turn away from the viewer and face right or up. A
        // normal straight at the viewer gets none.
        float edge = MathEx.Clamp01(1 + normal.Z * 2.2f) * MathEx.Clamp01(normal.X + normal.Y * 0.5f);
        return color * Vector3.Lerp(Shade, Lit, light * light * (3 - 2 * light)) + Rim * edge;
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, point; positive if they run clockwise on screen,
    /// where y points down.
    /// </summary>
    private static float Side(Vector2 a, Vector2 b, Vector2 point) => (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);

    private void Fill(FigureVertex[] corners, float pixelsPerUnit)
    {
        Vector2[] p = Array.ConvertAll(corners, corner =>
            new Vector2(width, height) / 2 + new Vector2(corner.Position.X, -corner.Position.Y) * pixelsPerUnit);
        float area = Side(p[0], p[1], p[2]);
        // Drops triangles seen from behind or edge-on, and NaN as well, which "<= 0" would let
        // through.
        if (area is not > 0)
        {
            return;
        }

        // Clipping the bounds to the image keeps the pixel index within the buffers.
        Vector2 min = Vector2.Max(p.Aggregate(Vector2.Min), Vector2.Zero);
        Vector2 max = Vector2.Min(p.Aggregate(Vector2.Max), new Vector2(width - 1, height - 1));
        for (int y = (int)min.Y; y <= max.Y; y++)
        {
            for (int x = (int)min.X; x <= max.X; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                // Each share is the part of the area opposite that corner, so the three add up to
                // 1. Zero counts as inside, so neighbours leave no seam.
                Vector3 share = new Vector3(Side(p[1], p[2], centre), Side(p[2], p[0], centre), Side(p[0], p[1], centre)) / area;
                if (share is { X: >= 0, Y: >= 0, Z: >= 0 })
                {
                    Plot(y * width + x, corners[0], corners[1], corners[2], share);
                }
            }
        }
    }

    private void Plot(int pixel, in FigureVertex a, in FigureVertex b, in FigureVertex c, Vector3 share)
    {
        float depth = Vector3.Dot(share, new Vector3(a.Position.Z, b.Position.Z, c.Position.Z));
        // At equal depth, the pixel drawn first stays.
        if (depth >= depths[pixel])
        {
            return;
        }

        Vector3 color = a.Color * share.X + b.Color * share.Y + c.Color * share.Z;
        // The first corner's Glows decides for the whole triangle.
        color = a.Glows ? color : Lighted(color, Vector3.Normalize(a.Normal * share.X + b.Normal * share.Y + c.Normal * share.Z));
        // Lighting can exceed 1, which would not fit in a byte.
        color = Vector3.Clamp(color, Vector3.Zero, Vector3.One) * byte.MaxValue;
        (depths[pixel], colors[pixel]) = (depth, new SKColor((byte)color.X, (byte)color.Y, (byte)color.Z));
    }

    /// <summary>Looks at a point from the front, turned towards the figure's right and tilted down, and takes in a height.</summary>
    public sealed record View(Vector3 Focus, float Span, float Turn, float Tilt);
}
