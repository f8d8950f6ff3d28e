/*
 * Gathers root assets, follows the names in their templates to further assets, and adds the
 * atlases of the sprites they mention. The result is written to the built-in folder with a sprite
 * index cut down to those atlases, and leftovers from earlier runs are deleted.
 */
using System.Text;
using Zoru.Engine;

namespace Zoru.ContentBuild;

/// <summary>Ships as loose files what the game needs before any bundle is open: the built-in assets, the theme, and what they name.</summary>
public sealed class BuiltInStep : IPackagingStep
{
    private const string Folder = PackageStep.Folder + "/builtin";
    private const string Theme = "Theme";

    public void Run(PackagingContext context)
    {
        var references = new AssetReferences(context.Assets);
        List<BuiltAsset> shipped = [.. context.Assets.Where(IsRoot)];
        // The list grows while it is walked, so names are followed to any depth. Except drops what
        // is already there, which also ends circular references.
        for (int i = 0; i < shipped.Count; i++)
        {
            shipped.AddRange([.. references.Of(shipped[i]).Except(shipped)]);
        }

        string[][] sprites = [.. context.Assets.Where(asset => asset.LogicalPath == Sprites.IndexPath)
            .SelectMany(index => File.ReadAllLines(index.FullPath))
            .Select(line => line.Split('\t'))];
        HashSet<string> words = [.. shipped.SelectMany(AssetReferences.Words)];
        HashSet<string> atlases = [$"{LogicalPaths.Atlases}{Theme}.atlas", .. sprites.Where(row => words.Contains(row[0])).Select(row => row[1])];

        var files = shipped.Union(context.Assets.Where(asset => atlases.Contains(asset.LogicalPath)))
            .ToDictionary(asset => asset.LogicalPath, asset => asset.ReadBytes());
        // Replaces the full index, keeping every sprite of a shipped atlas and not just the named
        // ones. It is written even when empty, so the folder exists for the clean-up below.
        files[Sprites.IndexPath] = Encoding.UTF8.GetBytes(
            string.Concat(sprites.Where(row => atlases.Contains(row[1])).Select(row => $"{row[0]}\t{row[1]}\n")));
        foreach ((string path, byte[] bytes) in files)
        {
            context.Write($"{Folder}/{path}", bytes);
        }

        PackageStep.DeleteAllBut(Path.Combine(context.OutDir, Folder), files.Keys);
    }

    private static bool IsRoot(BuiltAsset asset) =>
        asset.LogicalPath.StartsWith(LogicalPaths.BuiltIn, StringComparison.Ordinal) || asset.Source is { Kind: "layouts", Feature: Theme };
}
