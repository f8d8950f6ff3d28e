namespace Zoru.Engine;

/// <summary>While enabled, moves its node's camera to the shots of a timeline. Between shots it leaves the camera alone.</summary>
[StepOrder(1020)]
public sealed class CameraBrain : Component
{
    private readonly List<(VirtualCamera Camera, float Weight)> _shots = [];
    private Lens? _before;

    /// <summary>The shot that was last shown.</summary>
    public VirtualCamera? Live { get; private set; }

    /// <summary>Blends a shot, for this frame, over those given before it or over the view that it follows.</summary>
    public void Show(VirtualCamera camera, float weight = 1)
    {
        if (IsRunning)
        {
            _shots.Add((camera, weight));
        }
    }

    protected override void OnDisable()
    {
        _shots.Clear();
        (Live, _before) = (null, null);
    }

    protected override void OnLateUpdate()
    {
        if (_shots.Count == 0 || Get<Camera>() is not { } camera)
        {
            _shots.Clear();
            return;
        }

        if (_shots[0].Camera != Live || _shots[0].Weight >= 1)
        {
            _before = new Lens(Node.Position, Node.Rotation, camera.FieldOfView);
        }

        var lens = _before!.Value;
        foreach (var (shot, weight) in _shots)
        {
            lens = new Lens(
                Vector3.Lerp(lens.Position, shot.Position, weight),
                Quaternion.Slerp(lens.Rotation, shot.Rotation, weight),
                float.Lerp(lens.FieldOfView, shot.FieldOfView, weight));
        }

        Live = _shots[^1].Camera;
        (Node.Position, Node.Rotation, camera.FieldOfView) = lens;
        (camera.Near, camera.Far) = (Live.Near, Live.Far);
        _shots.Clear();
    }

    private readonly record struct Lens(Vector3 Position, Quaternion Rotation, float FieldOfView);
}
