/*
 * Moves the picture's UV rectangle each frame while keeping its size. OnCreate finds the picture
 * and starts the position at zero; OnUpdate runs Flow once per axis and stores position and
 * direction for the next frame.
 */
namespace Zoru.Client.UI;

/// <summary>Scrolls the picture of its widget.</summary>
public class ZKUIUVFlower : Component
{
    public LoopType _uvxLoopType;
    public LoopType _uvyLoopType;
    public Vector2 _flowSpeedBase;
    public Vector2 _pingpongRangeX = new(0, 1);
    public Vector2 _pingpongRangeY = new(0, 1);

    private Picture? _uvFlowTarget;
    private Rect _vRect;
    private Vector2 _speedDir = Vector2.One;

    public enum LoopType
    {
        clamp,
        pingpong,
        loop,
    }

    /// <summary>One frame of one axis. Without ping-pong the speed also counts once per frame, which layouts allow for.</summary>
    public static float Flow(float value, float speed, ref float direction, Vector2 range, LoopType type, float deltaTime)
    {
        value += direction * speed * deltaTime;
        if (type != LoopType.pingpong)
        {
            // Clamp and loop both wrap here. From 0.95 at speed 0.1, direction 1 and 0.5 s, the
            // sum 1.1 becomes about 0.1. The remainder keeps its sign, so negative speeds stay
            // between -1 and 0.
            return (value + speed) % 1;
        }

        // Reversed bounds are put in order; equal ones become 1 and 1, whatever their value.
        var (min, max) = range.X == range.Y ? (1, 1) : (MathF.Min(range.X, range.Y), MathF.Max(range.X, range.Y));
        if (value < min || value > max)
        {
            value = Math.Clamp(value, min, max);
            // In a range of 0 to 1, 1.03 is set to 1 and turns back.
            direction = value == max ? -1 : 1;
        }

        return value;
    }

    protected override void OnCreate()
    {
        _uvFlowTarget = Get<Picture>();
        // The size is read only once, so later changes to it on the picture are overwritten by
        // OnUpdate.
        _vRect = new Rect(0, 0, _uvFlowTarget?.Uv.Width ?? 1, _uvFlowTarget?.Uv.Height ?? 1);
    }

    protected override void OnUpdate()
    {
        if (!_uvFlowTarget.IsAlive())
        {
            return;
        }

        var x = Flow(_vRect.X, _flowSpeedBase.X, ref _speedDir.X, _pingpongRangeX, _uvxLoopType, Clock.DeltaTime);
        var y = Flow(_vRect.Y, _flowSpeedBase.Y, ref _speedDir.Y, _pingpongRangeY, _uvyLoopType, Clock.DeltaTime);
        _uvFlowTarget.Uv = _vRect = new Rect(x, y, _vRect.Width, _vRect.Height);
    }
}
