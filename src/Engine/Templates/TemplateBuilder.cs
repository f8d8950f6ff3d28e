using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Zoru.Engine;

/// <summary>Builds one template's prototype. The format is described in docs/engine.md.</summary>
public sealed partial class TemplateBuilder
{
    private const string AddedComponentPrefix = "With.";

    private readonly Queue<(int Line, Action Action)> _deferred = [];
    private readonly Dictionary<Node, int> _lines = [];

    internal TemplateBuilder(string file) => File = file;

    public string File { get; }

    /// <summary>The line being built.</summary>
    public int Line { get; private set; } = 1;

    public TemplateException Fail(string problem) => new(File, Line, problem);

    /// <summary>The line a node was made at; for a node within an include, the line of the include.</summary>
    public int LineOf(Node node) => _lines.TryGetValue(node, out var line) ? line : node.Parent is { } parent ? LineOf(parent) : 1;

    /// <summary>Runs an action once the whole tree stands, reporting its faults at the present line.</summary>
    public void Defer(Action action) => _deferred.Enqueue((Line, action));

    /// <summary>Applies one attribute as if it stood on the node's element.</summary>
    public void Apply(Node node, string name, string value)
    {
        if (TemplateTypes.Extensions.Any(extension => extension.TryApply(this, node, name, value)) || TryApplyToNode(node, name, value))
        {
            return;
        }

        var owner = node.Components.FirstOrDefault(component => Members.Find(component.GetType(), name) is not null);
        SetMember(owner ?? throw Fail($"'{node.Name}' has nothing called '{name}'"), node, name, value);
    }

    internal EngineObject Build(XElement element, string name)
    {
        try
        {
            var built = element.Name == "Asset" ? BuildAsset(element) : (EngineObject)BuildNode(element, null, name);
            RunDeferred();
            if (built is Node root)
            {
                TemplateTypes.Extensions.ForEach(extension => extension.Finish(this, root));
                RunDeferred();
                TemplateOrigin.Record(root, this);
            }

            return built;
        }
        catch (Exception error) when (error is not TemplateException)
        {
            throw new TemplateException(File, Line, error.Message, error);
        }
    }

    private void RunDeferred()
    {
        while (_deferred.TryDequeue(out var step))
        {
            Line = step.Line;
            step.Action();
        }
    }

    private Asset BuildAsset(XElement element)
    {
        var asset = Activator.CreateInstance(FindType(Required(element, "type"), typeof(Asset)))!;
        return (Asset)Fill(asset, null, element, except: "type");
    }

    private Node BuildNode(XElement element, Node? parent, string? defaultName = null)
    {
        Visit(element);
        element = TemplateTypes.Extensions.Aggregate(element, (current, extension) => extension.Rewrite(this, current));
        var kind = element.Name.LocalName;
        var node = kind == "Include" ? Include(Required(element, "template"), parent)
            : parent is null ? Node.CreatePrototype(kind)
            : new Node(kind, parent);
        node.Name = defaultName ?? node.Name;
        _lines[node] = Line;
        if (kind is not ("Node" or "Include"))
        {
            node.Add(FindType(kind, typeof(Component)));
        }

        FillNode(node, element, except: "template");
        return node;
    }

    private Node Include(string template, Node? parent)
    {
        var node = Cloner.Copy(Assets.Load<Node>(template) ?? throw Fail($"there is no template '{template}'"));
        node.SetParent(parent);
        foreach (var inner in node.SelfAndDescendants().Where(inner => inner.Layer == Layers.Default))
        {
            inner.Layer = parent?.Layer ?? Layers.Default;
        }

        return node;
    }

    private void FillNode(Node node, XElement element, string except)
    {
        foreach (var name in Words((string?)element.Attribute("component") ?? ""))
        {
            node.Add(FindType(name, typeof(Component)));
        }

        foreach (var attribute in element.Attributes().Where(attribute => attribute.Name != except && attribute.Name != "component"))
        {
            Visit(attribute);
            Apply(node, attribute.Name.LocalName, attribute.Value);
        }

        foreach (var child in element.Elements().SelectMany(Repetitions).ToList())
        {
            BuildChild(node, child);
        }
    }

    private void BuildChild(Node node, XElement child)
    {
        Visit(child);
        var kind = child.Name.LocalName;
        if (kind.StartsWith(AddedComponentPrefix, StringComparison.Ordinal))
        {
            var component = node.Add(FindType(kind[AddedComponentPrefix.Length..], typeof(Component)));
            Fill(component, node, child, except: "field");
            DeferFields(node, component, (string?)child.Attribute("field") ?? "");
        }
        else if (kind == "Set")
        {
            var name = Required(child, "member");
            var owner = node.Components.FirstOrDefault(component => Members.Find(component.GetType(), name) is not null);
            SetFromElement(owner ?? throw Fail($"'{node.Name}' has nothing called '{name}'"), node, child);
        }
        else if (kind == "Edit")
        {
            var path = Required(child, "path");
            FillNode(node.FindDeep(path) ?? throw Fail($"there is no node '{path}' to edit"), child, except: "path");
        }
        else if (TemplateTypes.Find(kind, typeof(Component)) is not null || !node.Components.Any(owner => TryAddItem(owner, node, child)))
        {
            BuildNode(child, node);
        }
    }

    private bool TryApplyToNode(Node node, string name, string value)
    {
        switch (name)
        {
            case "name":
                node.Name = value;
                return true;
            case "position":
                node.LocalPosition = TemplateValues.Parse<Vector3>(value);
                return true;
            case "rotation":
                node.LocalRotation = TemplateValues.Parse<Quaternion>(value);
                return true;
            case "scale":
                node.LocalScale = new Vector3(TemplateValues.Numbers(value, 3, filler: 1));
                return true;
            case "active":
                node.SetActive(bool.Parse(value));
                return true;
            case "layer":
                node.SetLayerRecursively(Layers.Parse(value));
                return true;
            case "tag":
                node.Tag = value;
                return true;
            case "field":
                DeferFields(node, null, value);
                return true;
            default:
                return false;
        }
    }

    /// <summary>An element with repeat="n" stands n times, with {i} counting from 0 and {n} from 1.</summary>
    private IEnumerable<XElement> Repetitions(XElement element)
    {
        if (element.Attribute("repeat") is not { } repeat)
        {
            return [element];
        }

        Visit(element);
        return Enumerable.Range(0, int.Parse(repeat.Value, CultureInfo.InvariantCulture)).Select(i =>
        {
            var copy = new XElement(element);
            foreach (var (source, twin) in element.DescendantsAndSelf().Zip(copy.DescendantsAndSelf()))
            {
                twin.AddAnnotation(new SourceLine(LineAt(source) ?? Line));
            }

            copy.Attribute("repeat")!.Remove();
            Substitute(copy, i);
            return copy;
        });
    }

    // A repeat within a repeat has counters of its own.
    private static void Substitute(XElement element, int index)
    {
        foreach (var attribute in element.Attributes())
        {
            attribute.Value = attribute.Value.Replace("{i}", $"{index}").Replace("{n}", $"{index + 1}");
        }

        foreach (var child in element.Elements().Where(child => child.Attribute("repeat") is null))
        {
            Substitute(child, index);
        }
    }

    private static int? LineAt(XObject xml) =>
        ((IXmlLineInfo)xml).HasLineInfo() ? ((IXmlLineInfo)xml).LineNumber : xml.Annotation<SourceLine>()?.Number;

    private static string[] Words(string text) => text.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries);

    private void Visit(XObject xml) => Line = LineAt(xml) ?? Line;

    private string Required(XElement element, string attribute) =>
        (string?)element.Attribute(attribute) ?? throw Fail($"<{element.Name}> needs '{attribute}'");

    private Type FindType(string name, Type kind) => TemplateTypes.Find(name, kind) ?? throw Fail($"there is no {kind.Name} '{name}'");

    private sealed record SourceLine(int Number);
}
