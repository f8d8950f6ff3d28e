/*
 * Clones in two passes. CopyTree first builds the nodes and their components and records each
 * source with its twin in _copies; only then does CopyMembers fill the components, so a reference
 * to a node or component anywhere in the tree, even a later one, finds its twin. CopyValue decides
 * for each value whether it is replaced by a twin, copied or shared.
 */
using System.Collections;

namespace Zoru.Engine;

/// <summary>Copies a tree of nodes with the <see cref="Members"/> of its components.</summary>
internal sealed class Cloner
{
    /// <summary>
    /// Keyed by identity, so that two equal but separate objects get a copy each.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = [];

    /// <summary>The copy is in no scene yet, so none of its steps have run.</summary>
    public static Node Copy(Node source)
    {
        ObjectDisposedException.ThrowIf(source.IsDestroyed, source);
        var cloner = new Cloner();
        var root = cloner.CopyTree(source, Node.CreatePrototype(source.Name));
        foreach (var (component, copy) in cloner._components)
        {
            cloner.CopyMembers(component, copy);
        }

        return root;
    }

    private Node CopyTree(Node source, Node copy)
    {
        _copies[source] = copy;
        (copy.Tag, copy.Layer) = (source.Tag, source.Layer);
        copy.SetActive(source.IsActive);
        copy.SetLocal(source.LocalPosition, source.LocalRotation, source.LocalScale);
        foreach (var component in source.Components)
        {
            var twin = copy.Add(component.GetType());
            _copies[component] = twin;
            _components.Add((component, twin));
        }

        foreach (var child in source.Children)
        {
            CopyTree(child, new Node(child.Name, copy));
        }

        return copy;
    }

    private object CopyMembers(object source, object copy)
    {
        foreach (var member in Members.Of(source.GetType()))
        {
            // Written to the field itself, so no setter runs; a member without a field of its own
            // is skipped.
            member.Storage?.SetValue(copy, CopyValue(member.Storage.GetValue(source)));
        }

        return copy;
    }

    /// <summary>
    /// The order of the cases matters: twins are looked up before the EngineObject case, so only
    /// engine objects outside the tree stay shared. A plain object enters _copies before its
    /// members are copied, which ends cycles and keeps two references to it pointing at one copy.
    /// Lists, arrays and maps are not recorded, so a list held by two members becomes two lists.
    /// </summary>
    private object? CopyValue(object? value) => value switch
    {
        null or string or ValueType => value,
        _ when _copies.TryGetValue(value, out var copy) => copy,
        EngineObject => value,
        Delegate handlers => Delegate.Combine([.. Rebind(handlers.GetInvocationList())]),
        ICallbackList callbacks => CopyCallbacks(callbacks),
        Array { Rank: > 1 } grid => grid.Clone(),
        Array array when array.GetType().GetElementType()!.IsValueType => array.Clone(),
        IList list when Members.ItemType(list.GetType()) is not null =>
            Members.CreateList(list.GetType(), [.. list.Cast<object?>().Select(CopyValue)]),
        IDictionary map when value.GetType().GetConstructor([]) is not null => CopyMap(map),
        _ when value.GetType().GetConstructor([]) is not null =>
            CopyMembers(value, _copies[value] = Activator.CreateInstance(value.GetType())!),

        // Without a plain constructor it is taken to be immutable, like a curve.
        _ => value,
    };

    private IDictionary CopyMap(IDictionary map)
    {
        var copy = (IDictionary)Activator.CreateInstance(map.GetType())!;
        foreach (DictionaryEntry entry in map)
        {
            copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        }

        return copy;
    }

    /// <summary>
    /// Handlers on components in the tree move to their twins, those on outside components are
    /// kept, and static ones are dropped because they have no target.
    /// </summary>
    private ICallbackList CopyCallbacks(ICallbackList callbacks)
    {
        var copy = (ICallbackList)Activator.CreateInstance(callbacks.GetType())!;
        foreach (var handler in Rebind(callbacks.Handlers))
        {
            copy.Add(handler);
        }

        return copy;
    }

    // Closures are left behind: they capture the source's objects, which a copy must not act on.
    private IEnumerable<Delegate> Rebind(IEnumerable<Delegate> handlers) =>
        handlers.Where(handler => handler.Target is Component).Select(handler =>
            _copies.TryGetValue(handler.Target!, out var target) ? handler.Method.CreateDelegate(handler.GetType(), target) : handler);
}
