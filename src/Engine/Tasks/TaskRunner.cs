/*
 * Keeps the tasks in one list that Run walks for a given phase; each task decides for itself
 * whether it may step. Finished tasks stay listed until the end of Run.
 */
using System.Collections;

namespace Zoru.Engine;

/// <summary>Resumes the stepped tasks in the order they were started.</summary>
internal static class TaskRunner
{
    private static readonly List<StepTask> s_tasks = [];

    public static StepTask Start(IEnumerator steps, Component? host, string? name)
    {
        var task = new StepTask(steps, host, name);
        if (host is not null)
        {
            if (host.IsDestroyed || !host.Node.IsActiveInHierarchy)
            {
                Log.Warning($"A task was not started because '{host.Node.Path}' is inactive");
                task.Stop();
                return task;
            }

            (host.Tasks ??= []).Add(task);
        }

        task.Begin();
        s_tasks.Add(task);
        return task;
    }

    public static void Run(TaskPhase phase)
    {
        // The count is taken first, so a task started by another's step, having run its own first
        // step in Begin, is next resumed in a later Run.
        for (int i = 0, count = s_tasks.Count; i < count; i++)
        {
            s_tasks[i].Resume(phase);
        }

        s_tasks.RemoveAll(static task => task.IsDone);
    }

    public static void Clear() => s_tasks.Clear();
}
