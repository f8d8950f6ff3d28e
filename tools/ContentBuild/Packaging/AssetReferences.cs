using System.Xml.Linq;
using Zoru.Engine;

namespace Zoru.ContentBuild;

/// <summary>
/// Finds the assets that a template names. It goes by the text alone: a word that happens to name an asset costs one needless
/// dependency, and what it misses the client loads on demand and keeps.
/// </summary>
internal sealed class AssetReferences(IReadOnlyList<BuiltAsset> assets)
{
    private static readonly HashSet<string> NeverAssets = ["name", "field", "component", "text", "title", "style", "path", "member", "tag"];

    private readonly Dictionary<string, BuiltAsset> byPath = assets.ToDictionary(asset => asset.LogicalPath);

    // Loading a scene's bundle opens the scene, so nothing may depend on one.
    private readonly AssetNames names = new(assets.Select(asset => asset.LogicalPath)
        .Where(path => !path.EndsWith(Bundle.SceneExtension, StringComparison.Ordinal)));

    /// <summary>Every value in a template that could be the name of something; nothing for other assets.</summary>
    public static IEnumerable<string> Words(BuiltAsset asset)
    {
        if (Path.GetExtension(asset.LogicalPath) is not (TemplateStep.PrefabExtension or TemplateStep.SceneExtension or ".asset"))
        {
            return [];
        }

        byte[] file = asset.ReadBytes();
        return file is not [(byte)'<', ..] ? [] : XDocument.Load(new MemoryStream(file)).Descendants()
            .SelectMany(element => element.Attributes()
                .Where(attribute => !NeverAssets.Contains(attribute.Name.LocalName))
                .Select(attribute => attribute.Value)
                .Append(element.HasElements ? "" : element.Value))
            .SelectMany(value => value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            .Select(word => word.TrimStart('@'))
            .Distinct();
    }

    public IEnumerable<BuiltAsset> Of(BuiltAsset asset) => Words(asset).SelectMany(names.Resolve).Distinct().Select(path => byPath[path]);
}
