namespace Zoru.Client.App;

/// <summary>Searches and small changes on node trees.</summary>
public static class EngineUtil
{
    /// <summary>Searches the parent and all below it, ignoring case; the empty name gives the parent.</summary>
    public static Node? FindChildGameObject(Node? parent, string name) =>
        !parent.IsAlive() ? null : name.Length == 0 ? parent : PrivateFindChildGameObject(parent, name);

    public static Node? PrivateFindChildGameObject(Node parent, string name) =>
        parent.Name.Equals(name, StringComparison.OrdinalIgnoreCase)
            ? parent
            : FindBelow(parent, name, StringComparison.OrdinalIgnoreCase);

    /// <summary>Searches the descendants only, depth first, by exact name.</summary>
    public static Node? FindObjectRecursively(Node go, string name) => FindBelow(go, name, StringComparison.Ordinal);

    public static void SetLayer(Node obj, int layer) => obj.SetLayerRecursively(layer);

    /// <summary>Makes a click on the control call the method of that name on a node's components.</summary>
    public static T BindMethod<T>(T ctrl, string method, Node obj)
        where T : Component
    {
        var message = ctrl.Node.GetOrAdd<ClickMessage>();
        (message.target, message.functionName) = (obj, method);
        return ctrl;
    }

    private static Node? FindBelow(Node parent, string name, StringComparison comparison)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if ((child.Name.Equals(name, comparison) ? child : FindBelow(child, name, comparison)) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
