/*
 * Plans one job for each figure file and, when a job runs, turns the file's figures and props into
 * assets. A job names the kits beside its own file, because Open reads them into the same library.
 * Write makes the pictures first, then a lone model for a prop, or a model, a template and one
 * animation file per clip for a figure.
 */
using System.Xml.Linq;
using SkiaSharp;
using Zoru.ContentBuild.Art;
using Zoru.ContentBuild.Descriptions;

namespace Zoru.ContentBuild.Figures;

/// <summary>Builds each figure of a ".figure" file into a model, a template and clip files, and each prop into a model.</summary>
public sealed class FigureStep : IContentStep
{
    public const string Folder = "figures";
    public const string Extension = ".figure";

    private const string AllPoints = "*";

    public IEnumerable<ContentJob> Plan(ContentSources sources)
    {
        List<SourceFile> kits = [.. sources.In(Folder, Library.KitExtension)];
        return sources.In(Folder, Extension).Select(file => new ContentJob(file.RelativePath, [file, .. kits], output =>
        {
            Library library = Open(file, kits);
            // Lines are written in parallel over one library and one output, so whatever Write
            // does to either must bear concurrent use.
            Parallel.ForEach(library.Own.Where(line => line.Keyword != "part"), line => Write(new Figure(line, library), output));
        }));
    }

    internal static Library Open(SourceFile file, IEnumerable<SourceFile> kits) => new(file, kits, "part", "figure", "prop");

    private static void Write(Figure figure, AssetWriter output)
    {
        var writer = new GltfWriter(figure);
        foreach (Statement picture in figure.Outline.Latest("picture"))
        {
            // A star in the picture's name stands for the figure: "*_face" under "Elf" becomes
            // "Elf_face.png".
            output.Write($"{LogicalPaths.PrefixOf("textures")}{picture.Name.Replace("*", figure.Name)}.png", Picture(figure, picture));
        }

        if (figure.Description.Keyword == "prop")
        {
            output.Write($"{LogicalPaths.Props}{figure.Name}.glb", writer.Model());
            return;
        }

        string folder = $"{LogicalPaths.Characters}{figure.Name}/";
        output.Write($"{folder}{figure.Name}.glb", writer.Model());
        output.Write($"{LogicalPaths.Figures}{figure.Name}{TemplateStep.PrefabExtension}", Template(figure, folder));
        foreach (Clip clip in figure.Clips)
        {
            output.Write($"{folder}Animation/{clip.Name}.anim", writer.ClipFile(clip));
        }
    }

    /// <summary>
    /// Value turns "*" into the names of all the figure's points, and "1,2,3" into "1 2 3"; text
    /// with any part that is not a number stays as it is.
    /// </summary>
    private static string Template(Figure figure, string folder)
    {
        // Templates write a vector with spaces and a list with commas.
        string Value(string text) => text == AllPoints ? string.Join(',', figure.Points.Keys)
            : text.Split(',').All(part => float.TryParse(part, out _)) ? text.Replace(',', ' ')
            : text;

        var root = new XElement(
            "Include",
            new XAttribute("template", $"{folder}{figure.Name}.glb"),
            figure.Outline.Latest("with").Select(line =>
                new XElement("With." + line.Name, line.Values.Select(pair => new XAttribute(pair.Key, Value(pair.Value))))));
        string padding = new('\n', figure.Description.Line - 1);
        return $"<?source {figure.Description.File.DisplayPath}?>{padding}{root.ToString(SaveOptions.DisableFormatting)}";
    }

    private static byte[] Picture(Figure figure, Statement line)
    {
        line.AllowKeys("size", "clip", "time", "focus", "span", "turn", "tilt");
        // A side below 1 is raised to 1, so the surface is never empty; fractions are cut off
        // below, 64.9 giving 64.
        Vector2 size = Vector2.Max(line.Pair("size", new Vector2(256)), Vector2.One);
        Joint[] joints = line.Text("clip") is { } clip
            ? figure.RequireClip(clip, line).JointsAt(line.Number("time", 0))
            : figure.Skeleton.Solve(new Pose(figure.Skeleton));
        var view = new FigurePainter.View(
            line.Vector("focus", Vector3.UnitY), line.Positive("span", 2), line.Number("turn", 0), line.Number("tilt", 0));
        var area = SKRectI.Create((int)size.X, (int)size.Y);
        using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height));
        FigurePainter.Paint(surface.Canvas, area, figure, joints, view);
        return Pixels.Read(surface, area.Width, area.Height).ToPng();
    }
}
