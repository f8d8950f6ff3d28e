/*
 * Moves its node between two points, given in world space, in local space or as offsets from an
 * origin; Value converts, and world space ignores Relative.
 */
namespace Zoru.Engine.UI;

/// <summary>Moves a node.</summary>
public class PositionTween : ValueTween<Vector3>
{
    private Vector3? _restPosition;

    public bool WorldSpace { get; set; }

    /// <summary>Counts from where the node's anchor puts it, or else from where it first stood.</summary>
    public bool Relative { get; set; }

    /// <summary>
    /// An anchor is read afresh at each use; without one, the first read stores the local position
    /// and later reads keep it.
    /// </summary>
    private Vector3 Origin => !Relative ? Vector3.Zero
        : Node.Get<Anchor>() is { } anchor ? new Vector3(anchor.Position, 0)
        : _restPosition ??= Node.LocalPosition;

    public override Vector3 Value
    {
        get => WorldSpace ? Node.Position : Node.LocalPosition - Origin;
        set
        {
            if (WorldSpace)
            {
                Node.Position = value;
            }
            else
            {
                Node.LocalPosition = value + Origin;
            }
        }
    }

    public static PositionTween Begin(Node node, float duration, Vector3 to, float delay = 0) =>
        Begin<PositionTween>(node, duration, to, delay);

    protected override Vector3 Blend(float factor) => Vector3.Lerp(From, To, factor);
}
