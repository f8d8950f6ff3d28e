namespace Zoru.Engine.UI;

/// <summary>Eases a node to a local position. On a scroll view it scrolls the content there.</summary>
public class Spring : Component
{
    private const float ArrivedDistanceSquared = 0.01f;

    /// <summary>The spring whose finish handler is running.</summary>
    public static Spring? Current { get; protected set; }

    public Vector3 Target { get; set; }
    public float Strength { get; set; } = 10;
    public Action? Finished { get; set; }

    public static Spring Begin(Node node, Vector3 target, float strength)
    {
        var spring = node.GetOrAdd<Spring>();
        (spring.Target, spring.Strength, spring.Finished, spring.Enabled) = (target, strength, null, true);
        return spring;
    }

    public static void Stop(Node node) => node.Get<Spring>()?.Enabled = false;

    /// <summary>One step of the ease; the path is the same at any frame rate.</summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float strength, float seconds) =>
        Vector3.Lerp(from, to, 1 - MathF.Exp(-strength * seconds));

    /// <summary>Slows a velocity down over some time and returns the distance covered meanwhile.</summary>
    public static Vector3 Dampen(ref Vector3 velocity, float strength, float seconds)
    {
        var before = velocity;
        velocity *= MathF.Exp(-strength * seconds);
        return (before - velocity) / strength;
    }

    protected override void OnUpdate() => Advance();

    protected virtual void Advance()
    {
        var next = Lerp(Node.LocalPosition, Target, Strength, Clock.UnscaledDeltaTime);

        // Far from the origin a step can be smaller than a float resolves.
        var stalled = next == Node.LocalPosition && Clock.UnscaledDeltaTime > 0;
        var arrived = stalled || Vector3.DistanceSquared(next, Target) < ArrivedDistanceSquared;
        var scrollView = Node.Get<ScrollView>();
        if (arrived)
        {
            next = Target;
            Enabled = false;
        }

        if (scrollView is null)
        {
            Node.LocalPosition = next;
        }
        else
        {
            scrollView.MoveContentTo(next);
        }

        if (arrived)
        {
            Current = this;
            Finished?.Invoke();
            Current = null;
            scrollView?.StoppedMoving?.Invoke();
        }
    }
}
