/*
 * Runs a repeating TimerHeap timer that compares the clock with an end time and writes the rest to
 * a label. Excute stores the target and starts the timer, and each OnCountDownTick either
 * refreshes the text or finishes. Finishing, Close and a new Excute all go through Dispose, which
 * removes the timer and clears label, action and id.
 */
namespace Zoru.Client.App;

/// <summary>Shows the time left until a server time on a label, and runs an action when it is up.</summary>
public class CountDownWrap : IDisposable
{
    private DateTime endTime;
    private Label? view;
    private uint? timerId;
    private Format format;
    private Action? finishDel;

    public enum Format
    {
        HHMMSS,
        MMSS,
    }

    /// <summary>Counts down to a Unix time, refreshing every <paramref name="interval"/> milliseconds.</summary>
    public void Excute(Label? view, int endTick, Action? finishDel, Format i_fromat, int interval) =>
        Excute(view, TimerMagr.Get().ConvertIntToDataTime(endTick), finishDel, i_fromat, interval);

    public void Excute(Label? view, DateTime i_endTime, Action? finishDel, Format i_fromat, int interval)
    {
        // Ends a countdown still running on this object; it must come before the fields are set,
        // as it clears them.
        Close();
        (this.view, endTime, this.finishDel, format) = (view, i_endTime, finishDel, i_fromat);
        timerId = TimerHeap.AddTimer(0, interval, OnCountDownTick);
    }

    public void Close() => Dispose();

    public virtual void Dispose()
    {
        ZKLogger.LogWarningFormat("Countdown released: {0}", timerId ?? 0);
        TimerHeap.DelTimer(timerId ?? 0);
        (view, finishDel, timerId) = (null, null, null);
    }

    public void OnCountDownTick()
    {
        var left = endTime - TimerMagr.Get().LocalDateTimeNow;
        // Exactly zero still counts as running and shows zeros; the finish comes on a later tick.
        if (left >= TimeSpan.Zero)
        {
            UpdateView(left);
            return;
        }

        try
        {
            UpdateFinishView();
            finishDel?.Invoke();
        }
        finally
        {
            Close();
        }
    }

    public void UpdateView(TimeSpan timeSpan) =>
        view.OrNull()?.Text = timeSpan.ToString(format == Format.MMSS ? @"mm\:ss" : @"hh\:mm\:ss");

    public void UpdateFinishView() => UpdateView(TimeSpan.Zero);
}
