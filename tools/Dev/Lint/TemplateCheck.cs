/*
 * Loads the built assets through a headless engine and reports what fails or looks incomplete. Run
 * starts the engine on a temporary folder, points Assets.Source at the build output and hands each
 * file with an extension in Decoded to Check. Check turns a failed load into a report, so the
 * remaining assets still get their turn, then walks the loaded node tree and passes its components
 * to Problems.
 */
using System.Reflection;
using Zoru.Client.App;
using Zoru.ContentBuild;
using Zoru.Engine;

namespace Zoru.Dev.Lint;

/// <summary>Every template, model, clip and sound loads, and templates leave no field unset and name no missing sprite.</summary>
public sealed class TemplateCheck : ILintCheck
{
    /// <summary>
    /// Compared with Path.GetExtension, so an entry keeps its dot and matches case exactly.
    /// </summary>
    private static readonly string[] Decoded = [".prefab", ".scene", ".asset", ".anim", ".glb", ".wav"];

    private readonly NullabilityInfoContext nullability = new();

    public void Run(LintContext context)
    {
        DirectoryInfo scratch = Directory.CreateTempSubdirectory("zoru-lint");
        TemplateTypes.Register(typeof(ZKGameStartUp).Assembly);
        GameEngine.Start(new HeadlessHost(new HostFolders(scratch.FullName, scratch.FullName)));
        try
        {
            Assets.Source = new FolderAssetSource(ContentBuilder.AssetsDir(context.OutDir));
            foreach (BuiltAsset asset in context.Assets.Values.Where(asset => Decoded.Contains(Path.GetExtension(asset.LogicalPath))))
            {
                Check(context, asset);
            }
        }
        finally
        {
            // The engine stops before its host folder is deleted, also when a check throws.
            GameEngine.Shutdown();
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Goes by naming convention: a string called iconSprite or iconSpriteName is checked, one
    /// called iconId is not.
    /// </summary>
    private static bool NamesSprite(Member member) =>
        member.Type == typeof(string)
        && (member.Name.EndsWith("Sprite", StringComparison.Ordinal) || member.Name.EndsWith("SpriteName", StringComparison.Ordinal));

    private void Check(LintContext context, BuiltAsset asset)
    {
        EngineObject? loaded;
        try
        {
            loaded = Assets.Load(asset.LogicalPath, typeof(EngineObject));
        }
        catch (TemplateException e)
        {
            context.Report(e.File, e.Line, e.Problem);
            return;
        }
        catch (Exception e)
        {
            context.Report(asset.Source, 0, $"{asset.LogicalPath} does not load: {e.Message}");
            return;
        }

        // For an asset that is not a Node, loading is the whole test.
        foreach (Node node in (loaded as Node)?.SelfAndDescendants() ?? [])
        {
            TemplateOrigin origin = TemplateOrigin.Of(node) ?? new TemplateOrigin(asset.Source.DisplayPath, 0);
            foreach (string problem in node.Components.SelectMany(Problems))
            {
                context.Report(origin.File, origin.Line, problem);
            }
        }
    }

    private IEnumerable<string> Problems(Component component)
    {
        foreach (Member member in Members.Of(component.GetType()))
        {
            // A list is judged by its item type, but only the list itself is tested for null, not
            // its entries.
            if (IsRequired(member) && member.Get(component) is null)
            {
                yield return $"{component.GetType().Name}.{member.Name} is not set (declare it nullable if a layout may leave it out)";
            }
            else if (NamesSprite(member) && member.Get(component) is string { Length: > 0 } sprite && !Sprites.Exists(sprite))
            {
                yield return $"there is no sprite '{sprite}'";
            }
        }
    }

    /// <summary>A field for nodes, components or assets that is not declared nullable.</summary>
    private bool IsRequired(Member member) =>
        member.Info is FieldInfo field
        && (Members.ItemType(field.FieldType) ?? field.FieldType).IsAssignableTo(typeof(EngineObject))
        && nullability.Create(field).ReadState == NullabilityState.NotNull;
}
