namespace Zoru.Engine;

/// <summary>An object of the scene graph: a name, a place, children and components.</summary>
public sealed partial class Node : EngineObject
{
    private readonly List<Node> _children = [];
    private Scene? _scene;
    private bool _destroying;

    /// <summary>Makes an active node under a parent (whose layer it takes), or at the top of the active scene.</summary>
    public Node(string name = "", Node? parent = null)
        : this(name, parent, parent is null ? Scenes.Active : null)
    {
    }

    private Node(string name, Node? parent, Scene? scene)
    {
        Name = name;
        Layer = parent?.Layer ?? Layers.Default;
        Attach(parent, scene);
        IsActiveInHierarchy = ShouldBeActive;
    }

    /// <summary>Rises whenever any node moves in the hierarchy or changes activity, so cached walks know to start again.</summary>
    public static int HierarchyVersion { get; private set; }

    public string Tag { get; set; } = "";

    public int Layer { get; set; }

    /// <summary>The node's own switch; see <see cref="IsActiveInHierarchy"/>.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsActiveInHierarchy { get; private set; }

    /// <summary>True for a loaded template: it is in no scene, never runs, and is there to be cloned.</summary>
    public bool IsPrototype => Root._scene is null;

    public Scene? Scene => Root._scene;

    public Node? Parent { get; private set; }

    public Node Root => Parent?.Root ?? this;

    /// <summary>The live list: copy it before moving or destroying children in a loop.</summary>
    public IReadOnlyList<Node> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>The names from the top of the scene down to this node, divided by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.Remove(this))
            {
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
                HierarchyVersion++;
            }
        }
    }

    private List<Node>? Siblings => Parent?._children ?? _scene?.RootList;

    private bool ShouldBeActive => IsActive && !_destroying && (Parent?.IsActiveInHierarchy ?? _scene is not null);

    /// <summary>Makes the root of a template.</summary>
    public static Node CreatePrototype(string name) => new(name, null, null);

    public Node GetChild(int index) => _children[index];

    public void SetActive(bool active)
    {
        if (IsActive != active && !IsDestroyed)
        {
            IsActive = active;
            RefreshActivity();
        }
    }

    /// <summary>Moves the node under another, or with null to the top of its scene.</summary>
    public void SetParent(Node? parent, bool keepWorldPlace = false)
    {
        if (parent == Parent || IsDestroyed)
        {
            return;
        }

        if (parent is not null && (parent.IsDestroyed || parent.IsUnder(this)))
        {
            throw new InvalidOperationException($"'{parent.Name}' cannot become the parent of '{Name}'");
        }

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Attach(parent, parent is null ? Scene : null);
        if (keepWorldPlace)
        {
            PlaceInWorld(position, rotation, scale);
        }

        NotifyParentChanged();
        RefreshActivity();
    }

    /// <summary>Lets the node's whole tree survive scene loads.</summary>
    public void KeepAcrossScenes() => Root.MoveToScene(Scenes.Persistent);

    public void MoveToScene(Scene scene)
    {
        Attach(null, scene);
        RefreshActivity();
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in _children)
        {
            child.SetLayerRecursively(layer);
        }
    }

    /// <summary>True also for the ancestor itself.</summary>
    public bool IsUnder(Node ancestor) => this == ancestor || (Parent?.IsUnder(ancestor) ?? false);

    /// <summary>Follows a slash path of child names, active or not.</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
        {
            return this;
        }

        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? [] : path[(slash + 1)..];
        if (first is "..")
        {
            return Parent?.Find(rest);
        }

        foreach (var child in _children)
        {
            if (first.SequenceEqual(child.Name) && child.Find(rest) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds a name, or a path that starts, at any depth below this node; a node's children go before theirs.</summary>
    public Node? FindDeep(ReadOnlySpan<char> path)
    {
        var found = Find(path);
        for (var i = 0; found is null && i < _children.Count; i++)
        {
            found = _children[i].FindDeep(path);
        }

        return found;
    }

    /// <summary>This node and all below it, parents first.</summary>
    public List<Node> SelfAndDescendants()
    {
        List<Node> nodes = [];
        Collect(this);
        return nodes;

        void Collect(Node node)
        {
            nodes.Add(node);
            node._children.ForEach(Collect);
        }
    }

    /// <summary>
    /// Copies the tree under a parent, or to the top of the active scene. References within the tree point into the copy,
    /// and the copy's create steps have run when the call returns. <paramref name="prepare"/> runs before them.
    /// </summary>
    public Node Clone(Node? parent = null, Action<Node>? prepare = null)
    {
        var copy = Cloner.Copy(this);
        copy.Attach(parent, parent is null ? Scenes.Active : null);
        prepare?.Invoke(copy);
        copy.RefreshActivity();
        return copy;
    }

    /// <summary>Takes the children out of the tree at once and destroys them at the end of the frame.</summary>
    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
        {
            child.SetActive(false);
            child.SetParent(null);
            child.Destroy();
        }
    }

    public override void DestroyNow()
    {
        if (_destroying)
        {
            return;
        }

        _destroying = true;
        RefreshActivity();
        foreach (var component in _components.ToArray())
        {
            component.DestroyNow();
        }

        foreach (var child in _children.ToArray())
        {
            child.DestroyNow();
        }

        Attach(null, null);
        IsDestroyed = true;
    }

    /// <summary>Turns this fresh copy of a scene template into the scene's roots, all in place before any create step.</summary>
    internal void MoveToSceneAsRoots(Scene scene)
    {
        Node[] roots = [this, .. _children];
        List<Component> affected = [];
        foreach (var root in roots)
        {
            root.Attach(null, scene);
        }

        foreach (var root in roots)
        {
            root.SpreadActivity(affected);
        }

        if (_components.Count == 0)
        {
            DestroyNow();
        }

        affected.ForEach(component => component.RefreshState());
    }

    private void Attach(Node? parent, Scene? scene)
    {
        Siblings?.Remove(this);
        (Parent, _scene) = (parent, scene);
        Siblings?.Add(this);
        InvalidateWorld();
        HierarchyVersion++;
    }

    private void RefreshActivity()
    {
        if (IsActiveInHierarchy == ShouldBeActive)
        {
            return;
        }

        // The whole tree changes first, so that a create step finds its children active.
        List<Component> affected = [];
        SpreadActivity(affected);
        HierarchyVersion++;
        foreach (var component in affected)
        {
            component.RefreshState();
        }
    }

    private void SpreadActivity(List<Component> affected)
    {
        if (IsActiveInHierarchy == ShouldBeActive)
        {
            return;
        }

        IsActiveInHierarchy = !IsActiveInHierarchy;
        affected.AddRange(_components);
        foreach (var child in _children)
        {
            child.SpreadActivity(affected);
        }
    }

    private void NotifyParentChanged()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].Run(Step.ParentChanged);
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].NotifyParentChanged();
        }
    }
}
