namespace Vantor;

// Searches look at the node itself first, then through its children's subtrees in order, active or not.
public static partial class Util
{
    public static Node? GetObject(Node? obj, string? name, bool bExactMatch = false)
    {
        if (!obj.IsAlive() || string.IsNullOrEmpty(name))
        {
            return null;
        }

        var found = Matches(obj, name, bExactMatch) ? obj : null;
        for (int i = 0; found == null && i < obj.ChildCount; i++)
        {
            found = GetObject(obj.GetChild(i), name, bExactMatch);
        }

        return found;
    }

    /// <summary>The node itself or a direct child.</summary>
    public static Node? GetDirectChildObject(Node? obj, string? name, bool bExactMatch) =>
        obj.IsAlive() && !string.IsNullOrEmpty(name)
            ? obj.Children.Prepend(obj).FirstOrDefault(node => Matches(node, name, bExactMatch))
            : null;

    /// <summary>Follows a path whose every name may lie at any depth below the one before it.</summary>
    public static Node? GetObjectExactMatch(Node? obj, string name) => FollowDeep(obj, name.Split('/'));

    /// <summary>Follows a path of direct children.</summary>
    public static Node? GetChildExactMatch(Node? obj, string name) =>
        name.Split('/').Aggregate(obj, (node, part) => GetDirectChildObject(node, part, true));

    /// <summary>Follows a path such as "/Root/Panel" from a root of the active scene.</summary>
    public static Node? GetRootObjectExactMath(string name, bool justRoot)
    {
        if (name.Split('/') is not [_, var rootName, .. var rest])
        {
            return null;
        }

        var root = Scenes.Active.Roots.FirstOrDefault(node => node.Name == rootName);
        return justRoot ? root : FollowDeep(root, rest);
    }

    /// <summary>Every node of the subtree whose name contains the text; all of them for null.</summary>
    public static Node[] GetObjects(Node? obj, string? name) => [.. Subtree(obj).Where(node => Matches(node, name ?? "", false))];

    /// <summary>The nearest ancestor of that name.</summary>
    public static Node? Ascend(string ancestorName, Node? child) =>
        child.OrNull()?.Parent is not { } parent ? null : parent.Name == ancestorName ? parent : Ascend(ancestorName, parent);

    public static string GetGameObjectPath(Node obj) => "/" + obj.Path;

    public static T? FindComponent<T>(Node? obj)
        where T : class => obj.OrNull()?.GetInChildren<T>(includeInactive: true);

    public static T? FindComponentUpwards<T>(Node? obj)
        where T : class => obj.OrNull()?.GetInParent<T>();

    public static T[] FindAllComponents<T>(Node? obj) => [.. obj.OrNull()?.GetAllInChildren<T>(includeInactive: true) ?? []];

    /// <summary>The materials of the subtree whose name contains the text; all of them for null.</summary>
    public static Material[] GatherMaterials(Node? obj, string? name) =>
        [.. FindAllComponents<Visual>(obj).SelectMany(visual => visual.Materials).Where(material => material.Name.Contains(name ?? ""))];

    private static bool Matches(Node node, string name, bool exact) => exact ? node.Name == name : node.Name.Contains(name);

    private static Node? FollowDeep(Node? start, string[] names) =>
        names.Aggregate(start, (node, name) => GetObject(node, name, true));

    private static List<Node> Subtree(Node? obj) => obj.OrNull()?.SelfAndDescendants() ?? [];
}
