/*
 * Shows a digit animation on the list's node and, when the list reports its end, hides the node,
 * starts the attached time limit if there is one and triggers the TimeOut event.
 */
namespace Zoru.Client.App;

/// <summary>The count before a mini-game: shows its digits in turn, then starts the time limit and tells the bus.</summary>
public class CutDownTimer : Component
{
    public ObjectChildrenActiveList MlActiveList = null!;
    public TimerDestoryer? _TimerDestoryer;

    public void StartAnimation()
    {
        SetSelfActive(true);
        MlActiveList.StartAnimation();
    }

    public void SetSelfActive(bool bSet) => MlActiveList.Node.SetActive(bSet);

    public void PauseTimer() => MlActiveList.PauseTime();

    public void StopPauseTimer() => MlActiveList.StopPauseTime();

    public void CutDownFinish()
    {
        SetSelfActive(false);
        if (_TimerDestoryer.IsAlive())
        {
            // Resets first: ResetTime cancels pending calls and refills _LifeTime, from which
            // StartedTimer takes its delay.
            _TimerDestoryer.ResetTime();
            _TimerDestoryer.StartedTimer();
        }

        EventDispatcher.Trigger(EventKey.CutDownTimerEvent.TimeOut);
    }

    protected override void OnCreate()
    {
        SetSelfActive(false);
        MlActiveList.Animatiobfinished += CutDownFinish;
    }

    protected override void OnDestroy() => MlActiveList.Animatiobfinished -= CutDownFinish;
}
