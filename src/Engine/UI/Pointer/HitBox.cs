namespace Zoru.Engine.UI;

/// <summary>The area in which a node takes the pointer. It follows the node's widget until it is given a size.</summary>
public sealed class HitBox : Component
{
    private static long s_comings;

    private Vector2? _center;
    private Vector2? _size;

    public Vector2 Center
    {
        get => _center ?? (_size is null ? UIGeometry.RectOf(Node).Center : Vector2.Zero);
        set => _center = value;
    }

    public Vector2 Size
    {
        get => _size ?? UIGeometry.RectOf(Node).Size;
        set => _size = value;
    }

    /// <summary>Extra reach on every side, for small buttons.</summary>
    public float Padding { get; set; }

    public Box LocalRect => Box.Around(Center, Size).Shrink(new Vector2(-Padding));

    /// <summary>A round hole that takes no pointer, so that a press there goes to what lies under it; in the node's units.</summary>
    public Vector2 HoleCenter { get; set; }

    /// <summary>0 for no hole.</summary>
    public float HoleRadius { get; set; }

    /// <summary>A press in the hole reaches no control under it either, only the scene behind the UI.</summary>
    public bool HoleSceneOnly { get; set; }

    /// <summary>Whether a point in the node's units is on the box and not in its hole.</summary>
    public bool Takes(Vector2 local) => LocalRect.Contains(local) && !InHole(local);

    /// <summary>Whether a point in the node's units is in the box's hole.</summary>
    public bool InHole(Vector2 local) =>
        HoleRadius > 0 && LocalRect.Contains(local) && Vector2.DistanceSquared(local, HoleCenter) <= HoleRadius * HoleRadius;

    /// <summary>
    /// A note that goes on its own timer: a press where it stood a moment after it went was aimed at it, and reaches no scene
    /// under it. Other boxes leave nothing behind, so that a blocker or a page going by itself never eats a tap.
    /// </summary>
    public bool HeldAfterItGoes { get; set; }

    /// <summary>How many hit boxes had come into play, this one the last, when it did: later ones came after it.</summary>
    internal long CameAt { get; private set; }

    /// <summary>How many hit boxes have come into play so far.</summary>
    internal static long Comings => s_comings;

    protected override void OnEnable() => CameAt = ++s_comings;

    protected override void OnDisable()
    {
        if (HeldAfterItGoes)
        {
            Pointer.Gone(this);
        }
    }

    /// <summary>Goes back to following the widget.</summary>
    public void FitToWidget() => (_center, _size) = (null, null);
}
