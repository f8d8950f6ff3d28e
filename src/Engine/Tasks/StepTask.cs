/*
 * Drives an iterator as a coroutine. Begin and the runner call Resume, which asks IsReady whether
 * what was last yielded has come to pass, and if so Advance runs steps until one yields something
 * to wait for. Nested iterators go on a stack; the task is done when that stack empties, a step
 * throws or Stop is called.
 */
using System.Collections;

namespace Zoru.Engine;

/// <summary>Work spread over frames on the main thread. An exception is logged and ends the task.</summary>
public sealed class StepTask : IWaitable
{
    private readonly Stack<IEnumerator> _calls = [];
    private readonly Component? _host;
    private object? _awaited;
    private double _due;
    private int _yieldFrame;

    internal StepTask(IEnumerator steps, Component? host, string? name)
    {
        _calls.Push(steps);
        _host = host;
        Name = name;
    }

    public string? Name { get; }

    /// <summary>Finished, failed or stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Starts a task that belongs to no component; its first step runs now.</summary>
    public static StepTask Start(IEnumerator steps) => TaskRunner.Start(steps, null, null);

    public void Stop()
    {
        IsDone = true;
        _host?.Tasks?.Remove(this);
    }

    internal void Resume(TaskPhase phase)
    {
        try
        {
            if (!IsDone && IsReady(phase))
            {
                Advance();
            }
        }
        catch (Exception error)
        {
            Stop();
            Log.Exception(error);
        }
    }

    internal void Begin()
    {
        // With the field's default of 0, IsReady would refuse the first step in frame 0.
        _yieldFrame = Clock.FrameCount - 1;
        Resume(TaskPhase.AfterUpdate);
    }

    private bool IsReady(TaskPhase phase)
    {
        if (phase != ((_awaited as Wait)?.Phase ?? TaskPhase.AfterUpdate))
        {
            return false;
        }

        // For a fixed step or the end of the frame the matching phase is enough, so fixed-step
        // waits can end several times in one frame. After updates a task resumes at most once a
        // frame, even if its condition already holds.
        return phase != TaskPhase.AfterUpdate || (_yieldFrame != Clock.FrameCount && _awaited switch
        {
            Wait { Condition: { } condition } => condition(),
            Wait wait => Now(wait) >= _due,
            IWaitable waitable => waitable.IsDone,
            Task task => task.IsCompleted,
            _ => true,
        });
    }

    private void Advance()
    {
        while (!IsDone)
        {
            var steps = _calls.Peek();
            if (!steps.MoveNext())
            {
                // The loop goes on with the calling iterator at once, so the end of a nested one
                // costs no frame.
                _calls.Pop();
                if (_calls.Count == 0)
                {
                    Stop();
                }
            }
            else if (steps.Current is IEnumerator nested and not IWaitable)
            {
                _calls.Push(nested);
            }
            else
            {
                _awaited = steps.Current;
                _yieldFrame = Clock.FrameCount;
                _due = _awaited is Wait wait ? Now(wait) + wait.Duration - Clock.Tolerance : 0;
                return;
            }
        }
    }

    private static double Now(Wait wait) => wait.Unscaled ? Clock.PreciseUnscaledTime : Clock.PreciseTime;
}
