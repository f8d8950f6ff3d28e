/*
 * Changes the scene tree: active state, layers, parents, placement and components. Overloads that
 * take a name look the node up with the class's search methods and pass the result on; a failed
 * lookup gives null, which the receiving method treats as nothing to do. OrNull and IsAlive filter
 * out null and destroyed nodes, mostly in silence, while AddChild and AddChildWorldPosition share
 * Adopt, which logs them.
 */
namespace Vantor;

public static partial class Util
{
    public static void SetActiveRecursive(Node? obj, bool active) => Subtree(obj).ForEach(node => node.SetActive(active));

    public static void SetActiveRecursive(Node? obj, string name, bool active) =>
        SetActiveRecursive(GetObject(obj, name, true), active);

    public static void SetLayerRecursive(Node? obj, int layer) => obj.OrNull()?.SetLayerRecursively(layer);

    /// <summary>
    /// The search accepts a node whose name merely contains the text, so "Arm" may find "LeftArm";
    /// SetActiveRecursive by name wants the whole name.
    /// </summary>
    public static void SetLayerRecursive(Node? obj, string name, int layer) => SetLayerRecursive(GetObject(obj, name), layer);

    /// <summary>Skips the work when the root is on that layer already.</summary>
    public static void SetLayerRecursiveCheckRoot(Node? root, int layer) =>
        SetLayerRecursive(root?.Layer == layer ? null : root, layer);

    /// <summary>
    /// The layer compared is that of obj, where the search starts, not that of the node found by
    /// name.
    /// </summary>
    public static void SetLayerRecursiveCheckRoot(Node? obj, string name, int layer) =>
        SetLayerRecursive(obj?.Layer == layer ? null : obj, name, layer);

    public static Node CreateChild(Node? parent, Node childPrefab)
    {
        var child = childPrefab.Clone(parent.OrNull());
        // The clone is already under the parent; this step replaces the local placement it brought
        // from the prefab and gives it the parent's layer.
        SetChildIdentity(parent, child);
        return child;
    }

    /// <summary>Puts the child at the parent's origin and on its layer; without a parent, at the origin of the world.</summary>
    public static void SetChildIdentity(Node? parent, Node? child)
    {
        if (!child.IsAlive())
        {
            return;
        }

        child.SetParent(parent.OrNull());
        // Local values count from the current parent, so the reset has to follow SetParent.
        child.ResetLocal();
        if (parent.IsAlive())
        {
            child.SetLayerRecursively(parent.Layer);
        }
    }

    /// <summary>Reparents, keeping the child's local values.</summary>
    public static void Parent(Node? parent, Node? child)
    {
        if (parent.IsAlive() && child.IsAlive())
        {
            child.SetParent(parent);
        }
    }

    /// <summary>
    /// The name may be a path such as "Body/Hand", each part lying at any depth below the one
    /// before. If a part is missing, the child stays where it is.
    /// </summary>
    public static void Parent(Node? parent, string name, Node? child) => Parent(GetObjectExactMatch(parent, name), child);

    /// <summary>
    /// Adopt returns null after logging a missing node, so the placement is skipped then. Otherwise
    /// the child's own rotation and scale are overwritten along with its position.
    /// </summary>
    public static void AddChild(Node? parent, Node? newChild, Vector3 childLocalPos = default) =>
        Adopt(parent, newChild, keepWorldPlace: false)?.SetLocal(childLocalPos, Quaternion.Identity, Vector3.One);

    public static void AddChildWorldPosition(Node? parent, Node? newChild) => Adopt(parent, newChild, keepWorldPlace: true);

    public static void ExchangePosition(Node? a, Node? b)
    {
        if (a.IsAlive() && b.IsAlive())
        {
            (a.Position, b.Position) = (b.Position, a.Position);
        }
    }

    public static void RemoveComponents<T>(Node? target)
        where T : Component => target.OrNull()?.GetAll<T>().ForEach(component => component.Destroy());

    private static Node? Adopt(Node? parent, Node? child, bool keepWorldPlace)
    {
        if (!parent.IsAlive() || !child.IsAlive())
        {
            HDebug.LogError($"The GameObject is null: parent:{parent.OrNull()}child:{child.OrNull()}");
            return null;
        }

        child.SetParent(parent, keepWorldPlace);
        return child;
    }
}
