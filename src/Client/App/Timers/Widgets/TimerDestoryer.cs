namespace Zoru.Client.App;

/// <summary>A mini-game's time limit: counts down on a label and tells the bus when it has run out.</summary>
public class TimerDestoryer : Component
{
    public Label? _Text;
    public float LifeTime = 100;

    /// <summary>The step of the display, in seconds.</summary>
    public float deltatime = 1;

    /// <summary>The time left.</summary>
    public float _LifeTime = 100;

    public void StartedTimer()
    {
        CallLater(DestroyObject, _LifeTime);
        CallLater(MerCutDown, 0, deltatime);
    }

    public void CancelTimer() => CancelCalls();

    public void PauseTimer() => CancelTimer();

    public void StopPauseTimer() => StartedTimer();

    public void ResetTime()
    {
        CancelTimer();
        _LifeTime = LifeTime;
        _Text.OrNull()?.Text = $"{_LifeTime}";
    }

    /// <summary>The whole seconds used, in tenths of a second.</summary>
    public int GetUsetime() => (int)GetGoldUsetime() * 10;

    /// <summary>The time used; steps of a tenth leave float dust, which must not cost a whole second.</summary>
    public float GetGoldUsetime() => MathF.Round(LifeTime - _LifeTime, 3);

    private void MerCutDown()
    {
        if (_LifeTime <= 0)
        {
            CancelCalls(MerCutDown);
            return;
        }

        _LifeTime = Math.Max(0, _LifeTime - deltatime);
        _Text.OrNull()?.Text = _LifeTime.ToString("#0.00");
    }

    private void DestroyObject() => EventDispatcher.Trigger(EventKey.TimerDestorerEvent.TimeOut);
}
