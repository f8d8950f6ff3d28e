using System.Collections;

namespace Zoru.Client.App;

/// <summary>One pool of stepped tasks. A task's slot is free as soon as it has ended, by failing too.</summary>
internal sealed class RountineRecorder
{
    public int _maxCount;

    private readonly List<StepTask> _routines = [];
    private readonly Queue<IEnumerator> _routinesWaiting = [];
    private int _starting;

    public bool IsIdle => Running == 0 && _routinesWaiting.Count == 0;

    private int Running
    {
        get
        {
            _routines.RemoveAll(static task => task.IsDone);
            return _routines.Count + _starting;
        }
    }

    /// <summary>True when the task was started, false when it has to wait.</summary>
    public bool DoTask(IEnumerator routine)
    {
        if (Running >= _maxCount)
        {
            _routinesWaiting.Enqueue(routine);
            return false;
        }

        // The first step runs inside the call and may dispatch more.
        _starting++;
        _routines.Add(ZKCoroutineManager.StartCoroutineP(routine));
        _starting--;
        return true;
    }

    public void OnUpdate()
    {
        while (_routinesWaiting.Count > 0 && Running < _maxCount)
        {
            DoTask(_routinesWaiting.Dequeue());
        }
    }
}
