namespace Zoru.Client.UI;

/// <summary>A spring of which only one runs at a time; a request made meanwhile is dropped.</summary>
public class SpringSimple : Spring
{
    private static SpringSimple? s_moving;

    /// <summary>Read from the running spring itself, so that one that is hidden or destroyed cannot hold the gate.</summary>
    public static bool m_IsMoveFinish => !s_moving.IsAlive() || !s_moving.IsRunning;

    public static SpringSimple BeginSimple(Node go, Vector3 pos, float strength, Action? finishevt)
    {
        var spring = go.GetOrAdd<SpringSimple>();
        if (m_IsMoveFinish)
        {
            (spring.Target, spring.Strength, spring.Finished, spring.Enabled) = (pos, strength, finishevt, true);
            s_moving = spring;
        }

        return spring;
    }

    /// <summary>Lets the next request start although a movement is running.</summary>
    public static void BreakSimple() => s_moving = null;

    protected override void OnCreate() => Enabled = false;
}
