namespace Zoru.Engine;

/// <summary>
/// Brings a camera (the main one when none is given) after a target in its late step: to the target's position and turn,
/// eased by <see cref="Smoothing"/> so that a turn of the target swings the view round rather than snapping it.
/// </summary>
[StepOrder(2000)]
public sealed class FollowCamera : Component
{
    public Node? target;
    public Camera? view;

    /// <summary>Share of the gap closed in a tenth of a second; 1 keeps exactly on the target.</summary>
    public float Smoothing = 0.35f;

    private bool _placed;

    public void Snap()
    {
        _placed = false;
        Follow(1);
    }

    protected override void OnEnable() => _placed = false;

    protected override void OnLateUpdate() => Follow(Clock.DeltaTime <= 0 ? 1 : 1 - MathF.Pow(1 - Math.Clamp(Smoothing, 0, 1), Clock.DeltaTime * 10));

    private void Follow(float share)
    {
        if (!target.IsAlive() || (view.OrNull() ?? Camera.Main) is not { } camera)
        {
            return;
        }

        var node = camera.Node;
        if (!_placed)
        {
            (node.Position, node.Rotation, _placed) = (target.Position, target.Rotation, true);
            return;
        }

        node.Position = Vector3.Lerp(node.Position, target.Position, share);
        node.Rotation = Quaternion.Slerp(node.Rotation, target.Rotation, share);
    }
}
