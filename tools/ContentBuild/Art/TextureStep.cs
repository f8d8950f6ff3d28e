namespace Zoru.ContentBuild.Art;

/// <summary>Each picture of an SVG outside the art folder becomes a PNG of its own.</summary>
public sealed class TextureStep : IContentStep
{
    private const float DefaultScale = 1;

    public IEnumerable<ContentJob> Plan(ContentSources sources)
    {
        List<SourceFile> shared = [.. sources.All.Where(SvgSheet.IsShared)];
        return sources.EndingIn(".svg")
            .Where(file => file.LogicalPath is not null && !SvgSheet.IsShared(file))
            .Select(file => new ContentJob(file.RelativePath, [file, .. shared], output => Parallel.ForEach(
                new SvgSheet(file, shared).Pictures(DefaultScale),
                picture => output.Write(file.LogicalSibling(picture.Name + ".png"), picture.Render().ToPng()))));
    }
}
