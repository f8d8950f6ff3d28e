/*
 * Sets the members of components and other objects from a template's XML. SetMember handles an
 * attribute's text; Fill handles an element's attributes and then its children, and recurses
 * through TryAddItem, SetFromElement and ReadItem for nested objects. Text ends up in Read, which
 * makes lists, references, assets or plain values of it. SetMember and DeferFields hand lookups of
 * nodes, components and methods to Defer as callbacks instead of making them on the spot.
 */
using System.Collections;
using System.Reflection;
using System.Xml.Linq;

namespace Zoru.Engine;

public sealed partial class TemplateBuilder
{
    /// <summary>Sets a member from an attribute's text. Nodes and methods are looked for from <paramref name="scope"/> outwards.</summary>
    public void SetMember(object owner, Node? scope, string name, string text)
    {
        var member = FindMember(owner, name);
        // A callback list gains a handler for each word of the text, whereas a plain delegate
        // member takes the whole text as one method name and has its value replaced.
        if (member.Type.IsAssignableTo(typeof(ICallbackList)))
        {
            var callbacks = (ICallbackList)member.Get(owner)!;
            Defer(() => Array.ForEach(Words(text), method => callbacks.Add(Bind(scope, method, callbacks.HandlerType))));
        }
        else if (member.Type.IsAssignableTo(typeof(Delegate)))
        {
            Defer(() => member.Set(owner, Bind(scope, text, member.Type)));
        }
        else if (IsReference(Members.ItemType(member.Type) ?? member.Type))
        {
            Defer(() => member.Set(owner, Read(member.Type, scope, text)));
        }
        else
        {
            // The ending must match in case; any other int goes through Read.
            var isMask = member.Type == typeof(int) && member.Name.EndsWith("Mask", StringComparison.Ordinal);
            member.Set(owner, isMask ? Layers.ParseMask(text) : Read(member.Type, scope, text));
        }
    }

    /// <summary>Binds the method of that name on the nearest component at or above a node; null if none fits the delegate.</summary>
    public static Delegate? TryBind(Node? scope, string method, Type delegateType) => Outwards(scope)
        .SelectMany(node => node.Components)
        .SelectMany(component => Members.Methods(component.GetType(), method)
            .Select(info => Delegate.CreateDelegate(delegateType, component, info, throwOnBindFailure: false)))
        .FirstOrDefault(handler => handler is not null);

    private static bool IsReference(Type type) => type == typeof(Node) || type.IsAssignableTo(typeof(Component));

    private static IEnumerable<Node> Outwards(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            yield return node;
        }
    }

    private Delegate Bind(Node? scope, string method, Type delegateType) =>
        TryBind(scope, method, delegateType) ?? throw Fail($"no component here or above has a method '{method}' that fits this event");

    private Member FindMember(object owner, string name) =>
        Members.Find(owner.GetType(), name) ?? throw Fail($"{owner.GetType().Name} has nothing called '{name}'");

    private object Read(Type type, Node? scope, string text)
    {
        // Each item comes back through Read with the item type. An empty text gives an empty list;
        // "1,,2" gives two numbers, but "a,,b" gives three texts.
        if (Members.ItemType(type) is { } itemType)
        {
            // An empty text is a value in a list of texts, whose places may be indexed by number: ",a,b" keeps its first.
            var items = itemType == typeof(string)
                ? (text.Length == 0 ? [] : text.Split(',', StringSplitOptions.TrimEntries))
                : text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            return Members.CreateList(type, [.. items.Select(item => Read(itemType, scope, item))]);
        }

        if (IsReference(type))
        {
            return As(type, FindNode(scope, text), null);
        }

        // An asset type that has a parser of its own falls through to Parse instead of being
        // loaded by name.
        if (type.IsAssignableTo(typeof(Asset)) && TemplateValues.Parser(type) is null)
        {
            return Assets.Load(text, type) ?? throw Fail($"there is no {type.Name} '{text}'");
        }

        try
        {
            return TemplateValues.Parse(type, text);
        }
        catch (Exception error) when (error is FormatException or ArgumentException or OverflowException)
        {
            throw Fail($"'{text}' is not a {type.Name}: {error.Message}");
        }
    }

    /// <summary>
    /// The nearest level wins: from a handle in a door in a house, a lamp under the door is taken
    /// before one elsewhere in the house. At each level FindDeep is asked before the node's own
    /// name is compared. A dot means the scope itself and fails if that is null.
    /// </summary>
    private Node FindNode(Node? scope, string name)
    {
        var found = name switch
        {
            "." => scope,
            ['@', .. var template] => Assets.Load<Node>(template),
            _ => Outwards(scope).Select(node => node.FindDeep(name) ?? (node.Name == name ? node : null)).FirstOrDefault(node => node is not null),
        };
        return found ?? throw Fail($"there is no node '{name}'");
    }

    /// <summary>
    /// The preferred component wins over node.Get, which matters when a node has several components
    /// of a fitting type.
    /// </summary>
    private object As(Type type, Node node, Component? preferred) =>
        type == typeof(Node) ? node
        : type.IsInstanceOfType(preferred) ? preferred
        : node.Get(type) ?? throw Fail($"'{node.Name}' has no {type.Name}");

    private void DeferFields(Node node, Component? component, string names) =>
        Array.ForEach(Words(names), name => Defer(() => OfferAsField(node, component, name)));

    /// <summary>Hands a node to the nearest component above it that has the member; a list takes it as its next item.</summary>
    private void OfferAsField(Node node, Component? component, string name)
    {
        var candidates = Outwards(node.Parent).SelectMany(above => above.Components);
        // When a component is offered, its own node's components are asked first; when the node
        // itself is offered, they are asked last, after those above.
        candidates = component is null ? candidates.Concat(node.Components) : node.Components.Concat(candidates);
        // Find also accepts a name in another case, so the name is compared again; a near match
        // lower down cannot then catch the node.
        var owner = candidates.FirstOrDefault(candidate => Members.Find(candidate.GetType(), name)?.Name == name)
            ?? throw Fail($"no component above '{node.Name}' has a field '{name}'");
        var member = FindMember(owner, name);
        if (Members.ItemType(member.Type) is { } itemType)
        {
            // The list is rebuilt, which also serves arrays and a list that is still null. Empty
            // places are dropped: offering b to [a, null] gives [a, b].
            var present = (member.Get(owner) as IList)?.Cast<object?>().Where(item => item is not null) ?? [];
            member.Set(owner, Members.CreateList(member.Type, [.. present, As(itemType, node, component)]));
        }
        else
        {
            member.Set(owner, As(member.Type, node, component));
        }
    }

    private object Fill(object owner, Node? scope, XElement element, string except)
    {
        // The excepted attribute, such as "member" or "repeat", is an instruction to the builder
        // and would otherwise be looked up as a member of the owner.
        foreach (var attribute in element.Attributes().Where(attribute => attribute.Name != except))
        {
            Visit(attribute);
            SetMember(owner, scope, attribute.Name.LocalName, attribute.Value);
        }

        foreach (var child in element.Elements().SelectMany(Repetitions).ToList())
        {
            Visit(child);
            if (child.Name == "Set")
            {
                SetFromElement(owner, scope, child);
            }
            else if (!TryAddItem(owner, scope, child))
            {
                throw Fail($"<{child.Name}> cannot stand in <{element.Name}>");
            }
        }

        return owner;
    }

    /// <summary>Adds an element to the owner's list that is marked as taking it.</summary>
    private bool TryAddItem(object owner, Node? scope, XElement element)
    {
        // The first marked list that fits takes the element, and Members.Of puts the most derived
        // class first. The marker's own name makes the item type itself; any other name must be a
        // type that TemplateTypes finds for it.
        foreach (var member in Members.Of(owner.GetType()))
        {
            if (member.Info.GetCustomAttribute<ElementsAttribute>() is { } marker && Members.ItemType(member.Type) is { } itemType
                && (element.Name.LocalName == marker.Name ? itemType : TemplateTypes.Find(element.Name.LocalName, itemType)) is { } type)
            {
                ((IList)member.Get(owner)!).Add(Fill(Activator.CreateInstance(type)!, scope, element, except: "repeat"));
                return true;
            }
        }

        return false;
    }

    private void SetFromElement(object owner, Node? scope, XElement set)
    {
        var member = FindMember(owner, Required(set, "member"));
        if (Members.ItemType(member.Type) is { } itemType)
        {
            // Replaces the whole list, unlike TryAddItem, which appends.
            var items = set.Elements().SelectMany(Repetitions).ToList().Select(item => ReadItem(itemType, scope, item));
            member.Set(owner, Members.CreateList(member.Type, [.. items]));
        }
        else if (member.Type == typeof(string))
        {
            member.Set(owner, set.Value);
        }
        else
        {
            // An object already there is filled in place and keeps what the element does not
            // mention. Setting it back matters for structs, where Fill has changed only a boxed
            // copy.
            member.Set(owner, Fill(member.Get(owner) ?? Activator.CreateInstance(member.Type)!, scope, set, except: "member"));
        }
    }

    private object ReadItem(Type itemType, Node? scope, XElement item)
    {
        Visit(item);
        // An Item element holding just the text 3, in a list of ints, is read as the number 3.
        // With an attribute or a child element it becomes an object to fill, and loose text in it
        // is not read.
        if (!item.HasAttributes && !item.HasElements && item.Value.Length > 0)
        {
            return Read(itemType, scope, item.Value);
        }

        var type = item.Name == "Item" ? itemType : FindType(item.Name.LocalName, itemType);
        return Fill(Activator.CreateInstance(type)!, scope, item, except: "repeat");
    }
}
