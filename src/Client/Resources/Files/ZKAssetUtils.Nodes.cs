namespace Zoru.Client.Resources;

// Nodes and materials. A path is relative to a root that is not itself part of it.
public partial class ZKAssetUtils
{
    private static readonly char[] Separators = ['/', '\\'];

    /// <summary>Switches on every component of a kind, whatever <paramref name="active"/> says.</summary>
    public static void ActiveBehaviours<T>(Node? obj, bool active)
        where T : Component => obj.OrNull()?.GetAll<T>().ForEach(component => component.Enabled = true);

    public static string? GetFullPathOfObject(Node? obj, Node? root, bool includeRoot)
    {
        List<string> names = [];
        var node = obj;
        for (; node is not null && node != root; node = node.Parent)
        {
            names.Insert(0, node.Name);
        }

        return obj is null ? null : string.Join('/', includeRoot && node is not null ? names.Prepend(node.Name) : names);
    }

    /// <summary>The node at a path, or else any node named like its last segment.</summary>
    public static Node? FindNodeByPath(string? path, Node root) =>
        string.IsNullOrEmpty(path) ? root : root.Find(path) ?? FindNodeByName(path.Split(Separators)[^1], root);

    public static Node? FindNodeByName(string? node, Node root) =>
        string.IsNullOrEmpty(node) ? null : root.SelfAndDescendants().Skip(1).FirstOrDefault(child => child.Name == node);

    public static void FindMoresNodeByName(string? node, Node root, List<Node> nodes)
    {
        if (!string.IsNullOrEmpty(node))
        {
            nodes.AddRange(root.SelfAndDescendants().Skip(1).Where(child => child.Name.Contains(node, StringComparison.OrdinalIgnoreCase)));
        }
    }

    /// <summary>Copies the node at a path of one hierarchy into another, as deep as the path exists there.</summary>
    public static void CopyNodeToSpeicPath(string? path, Node nodeRoot, Node targRoot)
    {
        if (path is null)
        {
            return;
        }

        if (targRoot.Find(path) is { } present)
        {
            ZKLogger.Log(present.Name + " is already exist!");
        }
        else if (nodeRoot.Find(path) is { } source)
        {
            var parent = targRoot;
            foreach (var segment in path.Split('/')[..^1].TakeWhile(segment => parent.Find(segment) is not null))
            {
                parent = parent.Find(segment)!;
            }

            ZKLogger.Log(source.Clone(parent).Name + " is create success!");
        }
    }

    /// <summary>Loads a template under a chain of nodes, each of which is found by name or made.</summary>
    public static Node? CreateGameObjectByPath(string prefabpath, string? genpath)
    {
        Node? parent = null;
        foreach (var name in (genpath ?? "").Split(Separators, StringSplitOptions.RemoveEmptyEntries))
        {
            var link = Scenes.Find(name) ?? new Node(name);
            if (parent is not null && !parent.IsUnder(link))
            {
                link.SetParent(parent, keepWorldPlace: true);
            }

            parent = link;
        }

        var loaded = ZKResourceManager.LoadObject<Node>(prefabpath);
        if (loaded is null)
        {
            ZKLogger.LogError("create gameobject failed!--" + prefabpath);
        }

        loaded?.SetParent(parent, keepWorldPlace: true);
        return loaded;
    }

    public static List<Texture> GetTexture(Material mat) => [.. mat.Textures];

    public static void RefreshShader(Material? mat) => mat?.Shader = Shader.Find(mat.Shader.Name) ?? mat.Shader;
}
