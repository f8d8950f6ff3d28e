namespace Zoru.Client.App;

/// <summary>A timer whose handler takes no argument.</summary>
public class TimerData : AbsTimerData
{
    private Action? m_action;

    public override Delegate? Action
    {
        get => m_action;
        set => m_action = value as Action;
    }

    public override void DoAction() => m_action?.Invoke();
}

/// <summary>A timer that keeps one argument for its handler.</summary>
public class TimerData<T> : AbsTimerData
{
    private Action<T>? m_action;

    public T Arg1 { get; set; } = default!;

    public override Delegate? Action
    {
        get => m_action;
        set => m_action = value as Action<T>;
    }

    public override void DoAction() => m_action?.Invoke(Arg1);
}

/// <summary>A timer that keeps two arguments for its handler.</summary>
public class TimerData<T, U> : AbsTimerData
{
    private Action<T, U>? m_action;

    public T Arg1 { get; set; } = default!;

    public U Arg2 { get; set; } = default!;

    public override Delegate? Action
    {
        get => m_action;
        set => m_action = value as Action<T, U>;
    }

    public override void DoAction() => m_action?.Invoke(Arg1, Arg2);
}

/// <summary>A timer that keeps three arguments for its handler.</summary>
public class TimerData<T, U, V> : AbsTimerData
{
    private Action<T, U, V>? m_action;

    public T Arg1 { get; set; } = default!;

    public U Arg2 { get; set; } = default!;

    public V Arg3 { get; set; } = default!;

    public override Delegate? Action
    {
        get => m_action;
        set => m_action = value as Action<T, U, V>;
    }

    public override void DoAction() => m_action?.Invoke(Arg1, Arg2, Arg3);
}
