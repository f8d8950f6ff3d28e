using System.Reflection;

namespace Zoru.Engine;

public sealed partial class Node
{
    private readonly List<Component> _components = [];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>On an active node the component's create and enable steps run inside this call.</summary>
    public T Add<T>()
        where T : Component, new() => (T)Adopt(new T());

    public Component Add(Type type) => Adopt((Component)Activator.CreateInstance(type, nonPublic: true)!);

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public Component? Get(Type type) => _components.Find(type.IsInstanceOfType);

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}");

    public List<T> GetAll<T>() => [.. _components.OfType<T>()];

    /// <summary>Looks at this node, then below it; children that are switched off count only on request.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < _children.Count; i++)
        {
            found = includeInactive || _children[i].IsActive ? _children[i].GetInChildren<T>(includeInactive) : null;
        }

        return found;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) => GetAllInChildren<T>([], includeInactive);

    /// <summary>Appends to a list that the caller keeps, for use every frame.</summary>
    public List<T> GetAllInChildren<T>(List<T> found, bool includeInactive = false)
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        foreach (var child in _children)
        {
            if (includeInactive || child.IsActive)
            {
                child.GetAllInChildren(found, includeInactive);
            }
        }

        return found;
    }

    /// <summary>Looks at this node, then above it.</summary>
    public T? GetInParent<T>()
        where T : class => Get<T>() ?? Parent?.GetInParent<T>();

    /// <summary>Calls the method of that name, with the argument if it takes one, on every component that has it.</summary>
    /// <returns>Whether any component had it.</returns>
    public bool SendMessage(string method, object? argument = null)
    {
        var received = false;
        foreach (var component in _components.ToArray())
        {
            var receiver = Members.Methods(component.GetType(), method).FirstOrDefault(candidate => Accepts(candidate, argument));
            if (receiver is null)
            {
                continue;
            }

            received = true;
            try
            {
                receiver.Invoke(component, receiver.GetParameters().Length == 0 ? null : [argument]);
            }
            catch (TargetInvocationException error)
            {
                Log.Exception(error.InnerException!);
            }
        }

        return received;
    }

    internal void Remove(Component component)
    {
        _components.Remove(component);
        HierarchyVersion++;
    }

    private static bool Accepts(MethodInfo method, object? argument) => method.GetParameters() switch
    {
        [] => true,
        [var only] => argument is null || only.ParameterType.IsInstanceOfType(argument),
        _ => false,
    };

    private Component Adopt(Component component)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Node = this;
        _components.Add(component);
        HierarchyVersion++;
        component.RefreshState();
        return component;
    }
}
