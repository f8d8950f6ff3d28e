/*
 * Places, marks and measures the actor's model by passing each call on to its node. Without a
 * model the setters do nothing and keep no value, so they have to be called again after loading,
 * and the getters return neutral values. GetBounds merges the skinned meshes through
 * CalcMutiplyPoint, and CreateBox turns the result into a collider.
 */
namespace Zoru.Client.Battle;

// All of these are safe to call while there is no model.
public abstract partial class ActorBase
{
    /// <summary>
    /// Draws the origin in as well: a box from 4 to 6 on an axis counts as 0 to 6.
    /// </summary>
    public static Bounds CalcMutiplyPoint(Bounds box, Matrix4x4 matrix, Bounds bounds) =>
        bounds.Including(box.Transformed(matrix).Including(default));

    public static void SetLayer(Node? node, int layer) => node?.SetLayerRecursively(layer);

    public static void SetTag(Node? node, string tag) => node?.SelfAndDescendants().ForEach(part => part.Tag = tag);

    public void SetLayer(int layer) => SetLayer(actorGo, layer);

    public void SetTag(string tag) => SetTag(actorGo, tag);

    public void SetPos(Vector3 pos) => actorGo?.Position = pos;

    public void SetLocalPos(Vector3 pos) => actorGo?.LocalPosition = pos;

    public void SetDir(Vector3 angles) => actorGo?.EulerAngles = angles;

    public void SetLocalDir(Vector3 angles) => actorGo?.LocalEulerAngles = angles;

    public void SetQuaternion(Quaternion rotation) => actorGo?.Rotation = rotation;

    public void SetScale(Vector3 scale) => actorGo?.LocalScale = scale;

    public Vector3 GetPos() => actorGo?.Position ?? Vector3.Zero;

    public Vector3 GetDir() => actorGo?.EulerAngles ?? Vector3.Zero;

    public Vector3 GetScale() => actorGo?.LocalScale ?? Vector3.One;

    public Quaternion GetQuaternion() => actorGo?.Rotation ?? Quaternion.Identity;

    public Vector3 GetForward() => actorGo?.Forward ?? Vector3.Zero;

    public virtual void ShowActor(bool show) => actorGo?.SetActive(show);

    /// <summary>Stands the model on a node, or with null takes it off its parent.</summary>
    public void BindGo(Node? parent)
    {
        // Keeps the world place first, so a model taken off its parent stays where it was; on a
        // parent it then moves to that node's origin.
        actorGo?.SetParent(parent, keepWorldPlace: true);
        if (parent is not null)
        {
            SetLocalPos(Vector3.Zero);
        }
    }

    public void SetBodyScaleAndOffset()
    {
        if (m_Bind is { } bind)
        {
            SetScale(new Vector3(bind._previewScale));
            SetLocalPos(bind._previewOffset);
        }
    }

    public Bounds GetBounds() => (actorGo?.GetAllInChildren<SkinnedVisual>() ?? [])
        .Where(visual => visual.Mesh is not null)
        .Aggregate(default(Bounds), (all, visual) => CalcMutiplyPoint(visual.Mesh!.Bounds, LocalMatrix(visual.Node), all));

    public void CreateBox()
    {
        // A collider already on the model is kept and not measured again.
        if (actorGo is { } model && model.Get<BoxCollider>() is null)
        {
            var box = model.Add<BoxCollider>();
            (box.Center, box.Size) = GetBounds();
        }
    }

    /// <summary>
    /// Scales, then turns, then moves: with scale 2, no turn and offset 5, a point at 1 lands on 7.
    /// </summary>
    private static Matrix4x4 LocalMatrix(Node node) =>
        Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation) * Matrix4x4.CreateTranslation(node.LocalPosition);
}
