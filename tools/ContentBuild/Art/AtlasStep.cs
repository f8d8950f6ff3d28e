/*
 * Packs the SVG pictures of each feature into atlas pages and writes one text index that maps
 * sprite names to page paths. Plan yields a job per feature, which lays out and draws its pages,
 * then one index job over all features. The jobs share no result: each calls LayOut for itself, so
 * the index matches the pages only while LayOut is repeatable for the same files.
 */
using Zoru.Engine;

namespace Zoru.ContentBuild.Art;

/// <summary>Packs the sprites of each feature's art folder on atlas pages, and lists the page of every sprite.</summary>
public sealed class AtlasStep : IContentStep
{
    private const float DefaultScale = 2;
    private const int PageSide = 2048;
    private const int Margin = 2;

    public IEnumerable<ContentJob> Plan(ContentSources sources)
    {
        List<SourceFile> shared = [.. sources.All.Where(SvgSheet.IsShared)];
        List<IGrouping<string, SourceFile>> features = [.. sources.In("art", ".svg").Except(shared).GroupBy(file => file.Feature)];
        foreach (IGrouping<string, SourceFile> feature in features)
        {
            yield return new ContentJob(feature.Key, [.. feature, .. shared], output => LayOut(feature, shared).ForEach(
                page => output.Write(page.Path, Draw(page))));
        }

        yield return new ContentJob(Sprites.IndexPath, [.. features.SelectMany(files => files), .. shared], output =>
            output.Write(Sprites.IndexPath, Index(features.SelectMany(feature => LayOut(feature, shared)))));
    }

    private static List<Page> LayOut(IGrouping<string, SourceFile> feature, List<SourceFile> shared)
    {
        var packer = new ShelfPacker(PageSide);
        List<Placement> placements = [];
        // A shelf takes the height of its first rectangle, so tall pictures go first. The sort is
        // stable: equal heights keep their source order, and a repeated layout comes out the same.
        foreach (SvgPicture picture in feature
            .SelectMany(file => new SvgSheet(file, shared).Pictures(DefaultScale))
            .OrderByDescending(picture => picture.Height))
        {
            // ShelfPacker does not check this itself. The longest side that fits is 2044: with
            // both margins it makes 2048, while 2045 throws.
            if (Math.Max(picture.Width, picture.Height) + 2 * Margin > PageSide)
            {
                throw picture.File.Error(picture.Line, $"'{picture.Name}' is too large: lower its scale or make it a texture");
            }

            (int page, int x, int y) = packer.Place(picture.Width + 2 * Margin, picture.Height + 2 * Margin);
            placements.Add(new Placement(picture, page, x + Margin, y + Margin));
        }

        // The first page has no number and later ones count from 1: "shop.atlas", then
        // "shop_1.atlas".
        return [.. packer.Pages.Select((size, index) => new Page(
            $"{LogicalPaths.Atlases}{feature.Key}{(index == 0 ? "" : $"_{index}")}.atlas",
            size.Width,
            size.Height,
            placements.FindAll(placement => placement.Page == index)))];
    }

    private static byte[] Draw(Page page)
    {
        var pixels = new Pixels(page.Width, page.Height);
        // Placements do not overlap, margins included, so parallel stamps write different pixels
        // and need no lock.
        Parallel.ForEach(page.Placements, at => pixels.Stamp(at.Picture.Render(), at.X, at.Y, Margin));
        var size = new Vector2(page.Width, page.Height);
        // Regions are fractions of the page's used size and leave the margin out: 60 pixels at x 2
        // on a page 64 wide run from 0.03125 to 0.96875.
        return Atlas.Write(pixels.ToPng(), [.. page.Placements.Select(at => new SpriteRegion(
            at.Picture.Name,
            Texture.White,
            Rect.Between(new Vector2(at.X, at.Y) / size, new Vector2(at.X + at.Picture.Width, at.Y + at.Picture.Height) / size),
            at.Picture.Size,
            at.Picture.Border))]);
    }

    private static string Index(IEnumerable<Page> pages)
    {
        // Spans all features, because the index finds a sprite by name alone.
        Dictionary<string, SvgPicture> seen = [];
        List<string> lines = [];
        foreach (Page page in pages)
        {
            foreach (SvgPicture picture in page.Placements.Select(placement => placement.Picture))
            {
                if (!seen.TryAdd(picture.Name, picture))
                {
                    SvgPicture first = seen[picture.Name];
                    throw picture.File.Error(picture.Line, $"the sprite '{picture.Name}' is also at {first.File}:{first.Line}");
                }

                lines.Add($"{picture.Name}\t{page.Path}\n");
            }
        }

        return string.Concat(lines.Order(StringComparer.Ordinal));
    }

    private sealed record Placement(SvgPicture Picture, int Page, int X, int Y);

    private sealed record Page(string Path, int Width, int Height, List<Placement> Placements);
}
