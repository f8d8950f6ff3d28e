namespace Zoru.Client.App;

/// <summary>Hands out the countdown of a node.</summary>
public static class TimerManager
{
    public static TimerBehaviour GetTimer(Node target) => target.GetOrAdd<TimerBehaviour>();
}
