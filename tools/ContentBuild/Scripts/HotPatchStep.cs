/*
 * Plans one job that writes the patch image from the file chosen in patch.txt; without a patch.txt
 * there is no job and no image.
 */
using Zoru.Engine;

namespace Zoru.ContentBuild;

/// <summary>Signs the assembly that content/patches/patch.txt names. While it names none, the image is empty.</summary>
public sealed class HotPatchStep : IContentStep
{
    public const string ImagePath = LogicalPaths.Bundled + "ipatch/image.bytes";

    public IEnumerable<ContentJob> Plan(ContentSources sources)
    {
        List<SourceFile> files = [.. sources.In("patches")];
        if (files.Find(file => file.Rest == "patch.txt") is not { } choice)
        {
            yield break;
        }

        yield return SigningKey.Job(sources.OutDir, "image", files, (output, key) =>
        {
            var lines = choice.ReadLines();
            var index = Array.FindIndex(lines, line => line.Trim() is [not '#', ..]);
            if (index < 0)
            {
                output.Write(ImagePath, []);
                return;
            }

            var name = lines[index].Trim();
            var assembly = files.Find(file => file.Rest == name) ?? throw choice.Error(index + 1, $"there is no '{name}' here");
            output.Write(ImagePath, CodeSignature.Sign(CodeSignature.PatchName, assembly.ReadBytes(), key));
        });
    }
}
