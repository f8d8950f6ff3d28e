using System.Text.RegularExpressions;
using System.Xml.Linq;
using Zoru.Client.App;
using Zoru.ContentBuild;
using Zoru.Engine;

namespace Zoru.Dev.Lint;

/// <summary>
/// Every component class of the client is attached by a layout, a prefab or a scene, or created by the client's code:
/// one that neither does is never on screen.
/// </summary>
public sealed partial class ComponentCheck : ILintCheck
{
    public void Run(LintContext context)
    {
        var code = CodeFiles.Of(context);
        if (code.Files.Count == 0)
        {
            return;
        }

        HashSet<string> used = [.. Attached(context), .. code.Matches(Created()).Select(found => found.Match.Groups["name"].Value)];

        // A singleton's node is made on its first use.
        used.UnionWith(code.Matches(SingletonUse(), ".cs").Select(found => found.Match.Groups["name"].Value));
        Type[] components = [.. typeof(ZKGameStartUp).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract)];
        bool Used(Type type) => used.Contains(type.Name);
        var unused = components.Where(type => !Used(type) && !components.Any(other => other.IsSubclassOf(type) && Used(other))).ToList();
        foreach (Type component in unused)
        {
            if (!LintExceptions.Allows(LintExceptions.Unused, component.Name))
            {
                var declared = code.Matches(Declaration(component.Name), ".cs").FirstOrDefault();
                context.Report(declared.File ?? "src/Client", declared.Line, $"no layout attaches the component {component.Name} and no code creates it");
            }
        }

        // An excuse for a component that is attached after all, or is gone, would hide the next one that loses its place.
        foreach (var entry in LintExceptions.All.Where(entry => entry.Kind == LintExceptions.Unused && !unused.Any(type => type.Name == entry.Name)))
        {
            context.Report("tools/Dev/Lint/LintExceptions.cs", 0, $"the component {entry.Name} is excused as unused, but it is attached or gone");
        }
    }

    private static IEnumerable<string> Attached(LintContext context)
    {
        foreach (SourceFile file in context.Sources.EndingIn(".xml").Where(file => file.Kind is "layouts" or "prefabs" or "builtin" or "scenes" or "rooted" or "effects"))
        {
            foreach (var element in XElement.Parse(string.Join('\n', file.ReadLines())).DescendantsAndSelf())
            {
                yield return element.Name.LocalName.Replace("With.", "");
                foreach (var attribute in element.Attributes().Where(attribute => attribute.Name.LocalName is "component" or "adds" or "as"
                             || attribute.Name.LocalName.EndsWith("Component", StringComparison.Ordinal)))
                {
                    foreach (var name in attribute.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    {
                        yield return name;
                    }
                }
            }
        }
    }

    private static Regex Declaration(string name) => new($@"\bclass\s+{name}\b");

    [GeneratedRegex(@"\b(?<name>[A-Z]\w*)\.(?:Instance|Inst|Get\(\)|GetInstance\(\))")]
    private static partial Regex SingletonUse();

    // Add<T>(), AddComponent<T>(), GetOrAdd<T>() and Add(typeof(T)) in code; AddComponent("T") in scripts.
    [GeneratedRegex(@"\b(?:Add|AddComponent|GetOrAdd)(?:<(?<name>\w+)>\(|\(\s*typeof\((?<name>\w+)\)|\(\s*""(?<name>\w+)"")")]
    private static partial Regex Created();
}
