/*
 * Holds the queues behind the component steps and delayed destruction. A component that begins
 * running is enlisted for its start step and in the per-frame lists; RunStarts and RunDestroys
 * then empty what is due, including what is added while they run.
 */
namespace Zoru.Engine;

/// <summary>Keeps the components that wait for a step and the objects that wait to be destroyed.</summary>
internal static class Lifecycle
{
    private static readonly Queue<Component> s_unstarted = [];
    private static readonly List<(EngineObject Target, double Due)> s_doomed = [];

    public static StepList Updates { get; } = new(Step.Update, "OnUpdate");

    public static StepList LateUpdates { get; } = new(Step.LateUpdate, "OnLateUpdate");

    public static StepList FixedUpdates { get; } = new(Step.FixedUpdate, "OnFixedUpdate");

    public static void Enlist(Component component)
    {
        if (!component.HasStarted)
        {
            s_unstarted.Enqueue(component);
        }

        Updates.Add(component);
        LateUpdates.Add(component);
        FixedUpdates.Add(component);
    }

    public static void RunStarts()
    {
        while (s_unstarted.TryDequeue(out var component))
        {
            // One switched off while waiting is dropped here and queued again by Enlist when it
            // next runs. Switched off and on before its start, it is queued twice, and HasStarted
            // stops the second.
            if (component is { IsRunning: true, HasStarted: false })
            {
                component.Run(Step.Start);
            }
        }
    }

    public static void Broadcast(Step step)
    {
        foreach (var component in Scenes.FindAll<Component>())
        {
            // The step of an earlier component may have destroyed this one.
            if (!component.IsDestroyed)
            {
                component.Run(step);
            }
        }
    }

    public static void QueueDestroy(EngineObject target, float delay) => s_doomed.Add((target, Clock.PreciseTime + delay));

    public static void RunDestroys()
    {
        // Entries not yet due move to the front as the loop passes: with only the second of three
        // still waiting, it goes to index 0 and the last two places are removed.
        var kept = 0;

        // Destroy steps may add to the list; those go in the same frame.
        for (var i = 0; i < s_doomed.Count; i++)
        {
            var entry = s_doomed[i];
            if (entry.Due <= Clock.PreciseTime)
            {
                entry.Target.DestroyNow();
            }
            else if (!entry.Target.IsDestroyed)
            {
                s_doomed[kept++] = entry;
            }
        }

        s_doomed.RemoveRange(kept, s_doomed.Count - kept);
    }
}
