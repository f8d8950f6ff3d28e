namespace Zoru.Client.Features.Activities;

/// <summary>The note that a task's reward was paid. It goes by itself after a moment.</summary>
public class P_TaskCompleteTips : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    private const float Shown = 2;

    protected override void OnCreate() => TimerMagr.Get().AddTimer(Shown, Close, null);

    private static void Close(object? argument) => GameUIManager.Get().HideIfVisible(PageNameConst.P_TaskCompleteTips);
}
