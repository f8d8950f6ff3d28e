using System.Collections;

namespace Zoru.Engine;

/// <summary>Behaviour on a node. An exception in a step is logged and ends only that step.</summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private bool _created;
    private bool _destroying;

    public Node Node { get; internal set; } = null!;

    public sealed override string Name
    {
        get => Node.Name;
        set => Node.Name = value;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;

            // A constructor may switch its component off before it has a node.
            if (Node is not null)
            {
                RefreshState();
            }
        }
    }

    /// <summary>Enabled, on a node that is active in the hierarchy.</summary>
    public bool IsRunning { get; private set; }

    public bool HasStarted { get; private set; }

    /// <summary>One bit for each per-frame list that holds this component.</summary>
    internal int Listed { get; set; }

    internal List<StepTask>? Tasks { get; set; }

    public T? Get<T>()
        where T : class => Node.Get<T>();

    /// <summary>Runs the first step now. The task ends when the node is deactivated, but not when this component is disabled.</summary>
    public StepTask StartTask(IEnumerator steps, string? name = null) => TaskRunner.Start(steps, this, name);

    /// <summary>Stops the tasks that were started under that name.</summary>
    public void StopTask(string name) => StopTasks(task => task.Name == name);

    public void StopAllTasks() => StopTasks(_ => true);

    /// <summary>Calls after a scaled delay, then at the interval if there is one; goes on while the node is inactive.</summary>
    public void CallLater(Action action, float delay, float interval = 0) => DelayedCalls.Add(this, action, delay, interval);

    /// <summary>Cancels this component's delayed calls of one method, or all of them.</summary>
    public void CancelCalls(Action? action = null) => DelayedCalls.Cancel(this, action);

    public bool HasPendingCall(Action? action = null) => DelayedCalls.IsPending(this, action);

    public sealed override void DestroyNow()
    {
        if (_destroying)
        {
            return;
        }

        _destroying = true;
        RefreshState();
        if (_created)
        {
            Run(Step.Destroy);
        }

        Node.Remove(this);
        IsDestroyed = true;
    }

    internal void RefreshState()
    {
        if (!_created && !_destroying && Node.IsActiveInHierarchy)
        {
            _created = true;
            Run(Step.Create);
        }

        var active = Node.IsActiveInHierarchy && !_destroying;
        if (!active && Tasks is not null)
        {
            StopAllTasks();
        }

        if (IsRunning == (active && _enabled))
        {
            return;
        }

        IsRunning = !IsRunning;
        if (IsRunning)
        {
            Lifecycle.Enlist(this);
        }

        Run(IsRunning ? Step.Enable : Step.Disable);
    }

    internal void Run(Step step)
    {
        try
        {
            Dispatch(step);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>Runs once, inside the call that adds the component or first activates its node, enabled or not.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the first update.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnFixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs only if the create step did.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>The node, or one above it, has a new parent.</summary>
    protected virtual void OnParentChanged()
    {
    }

    protected virtual void OnAppPause(bool paused)
    {
    }

    protected virtual void OnAppFocus(bool focused)
    {
    }

    protected virtual void OnAppQuit()
    {
    }

    private void StopTasks(Predicate<StepTask> match) => Tasks?.FindAll(match).ForEach(task => task.Stop());

    private void Dispatch(Step step)
    {
        switch (step)
        {
            case Step.Create:
                OnCreate();
                break;
            case Step.Enable:
                OnEnable();
                break;
            case Step.Start:
                HasStarted = true;
                OnStart();
                break;
            case Step.Update:
                OnUpdate();
                break;
            case Step.LateUpdate:
                OnLateUpdate();
                break;
            case Step.FixedUpdate:
                OnFixedUpdate();
                break;
            case Step.Disable:
                OnDisable();
                break;
            case Step.Destroy:
                OnDestroy();
                break;
            case Step.ParentChanged when _created:
                OnParentChanged();
                break;
            case Step.Pause or Step.Resume:
                OnAppPause(step == Step.Pause);
                break;
            case Step.FocusGained or Step.FocusLost:
                OnAppFocus(step == Step.FocusGained);
                break;
            case Step.Quit:
                OnAppQuit();
                break;
        }
    }
}
