/*
 * Draws a sheet of figures or clips in memory and returns it as PNG bytes. Each request is split
 * at its colon, its figure is looked up by name, and Rows turns it into one or more rows of shots,
 * a shot being a pose with a view. Render gathers the rows before it draws, because the size of
 * the sheet depends on the widest row and on the sum of the heights. FigurePainter then fills one
 * square cell for each shot.
 */
using SkiaSharp;
using Zoru.ContentBuild.Art;
using Zoru.ContentBuild.Descriptions;

namespace Zoru.ContentBuild.Figures;

/// <summary>Contact sheets for authors: figures from all round, or their clips frame by frame.</summary>
public static class FigurePreview
{
    private const int ClipFrames = 8;
    private const int LargeCell = 380;
    private const int SmallCell = 200;
    private const float Tilt = 10;
    private const float ActionTurn = 55;
    private static readonly float[] Turns = [0, 35, 90, 200];
    private static readonly SKColor Backdrop = new(0x6B, 0x7F, 0xA8);

    /// <summary>A PNG with a row for each request: "Name" for a figure, "Name:Clip" for a clip, "Name:*" for all its clips.</summary>
    public static byte[] Render(string contentDir, IEnumerable<string> requests)
    {
        var sources = new ContentSources(contentDir);
        List<Row> rows = [.. requests.Select(request => request.Split(':')).SelectMany(parts => Rows(Load(sources, parts[0]), parts))];
        (int width, int height) = (rows.Max(row => row.Cell * row.Shots.Count), rows.Sum(row => row.Cell));
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        using var font = new SKFont(SKTypeface.Default, 14);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        surface.Canvas.Clear(Backdrop);
        int top = 0;
        foreach (Row row in rows)
        {
            foreach ((int column, (Joint[] joints, FigurePainter.View view)) in row.Shots.Index())
            {
                FigurePainter.Paint(surface.Canvas, SKRectI.Create(column * row.Cell, top, row.Cell, row.Cell), row.Figure, joints, view);
            }

            surface.Canvas.DrawText(row.Caption, 4, top + font.Size, SKTextAlign.Left, font, ink);
            top += row.Cell;
        }

        return Pixels.Read(surface, width, height).ToPng();
    }

    private static Figure Load(ContentSources sources, string name)
    {
        foreach (SourceFile file in sources.In(FigureStep.Folder, FigureStep.Extension))
        {
            Library library = FigureStep.Open(file, sources.In(FigureStep.Folder, Library.KitExtension));
            if (library.Own.FirstOrDefault(line => line.Name == name) is { } description)
            {
                return new Figure(description, library);
            }
        }

        throw new ContentException("content/" + FigureStep.Folder, 0, $"there is no figure '{name}'");
    }

    private static IEnumerable<Row> Rows(Figure figure, string[] request)
    {
        // A figure with clips stands as its first clip begins; one without stands in its rest
        // pose.
        Joint[] standing = figure.Clips.FirstOrDefault()?.JointsAt(0) ?? figure.Skeleton.Solve(new Pose(figure.Skeleton));
        Vector3 min = figure.Corners.Select(corner => corner.Position).Aggregate(Vector3.Min);
        Vector3 max = figure.Corners.Select(corner => corner.Position).Aggregate(Vector3.Max);
        // The largest of the three extents plus 15 percent: a figure 2 high and 1 wide gets a span
        // of 2.3.
        float span = Math.Max(max.Y - min.Y, Math.Max(max.X - min.X, max.Z - min.Z)) * 1.15f;
        var view = new FigurePainter.View(new Vector3(0, (min.Y + max.Y) / 2, 0), span, 0, Tilt);
        if (request.Length == 1)
        {
            string caption = $"{figure.Name}: {figure.Corners.Count / 3} triangles";
            return [new Row(figure, caption, LargeCell, [.. Turns.Select(turn => (standing, view with { Turn = turn }))])];
        }

        // Clips are seen from a point 20 percent higher and with a span 30 percent wider, as a
        // pose may reach beyond the bounds measured at rest.
        view = new FigurePainter.View(view.Focus * 1.2f, span * 1.3f, ActionTurn, Tilt);
        // The frames are the inner ninths of the clip, without its start and end: 0.9 seconds are
        // sampled at 0.1 to 0.8.
        return (request[1] == "*" ? figure.Clips : [figure.RequireClip(request[1], figure.Description)]).Select(clip => new Row(
            figure,
            clip.Name,
            SmallCell,
            [.. Enumerable.Range(1, ClipFrames).Select(frame => (clip.JointsAt(clip.Length * frame / (ClipFrames + 1)), view))]));
    }

    private sealed record Row(Figure Figure, string Caption, int Cell, List<(Joint[] Joints, FigurePainter.View View)> Shots);
}
