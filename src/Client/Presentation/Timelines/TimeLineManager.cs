/*
 * Runs a node's timeline from start to clean-up. Play lets InitTimeline find the director,
 * remember the camera's clip planes and point the camera tracks at the main camera; it then
 * enables the camera brain, subscribes to the director's events and starts it. Those events set
 * the frame rate and, once the director stops, lead to Finish, which undoes the camera and
 * frame-rate changes and calls the caller back. The handlers compare the sender with the current
 * director, since an earlier one may still raise events.
 */
namespace Zoru.Client.Presentation;

/// <summary>Plays one cut-scene at a time on the main camera, and announces its beginning and end.</summary>
public sealed class TimeLineManager : Singleton<TimeLineManager>
{
    private const string CameraTrack = "Vistrel Track";
    private const int PlayingFrameRate = 60;
    private const int NormalFrameRate = 30;

    private Director? director;
    private FinishEvent? OnFinishEvent;
    private (Camera Camera, float Near, float Far)? _planes;

    public delegate void FinishEvent();

    public DateTime startTime { get; private set; }

    public DateTime endtime { get; private set; }

    public void Play(Node go, FinishEvent? FinishEventCallBack, bool isShowUI)
    {
        if (isShowUI)
        {
            UINotify.Get().SendNotification(GlobalUIEvent.TimeLineBegin, [""]);
        }

        startTime = TimerMagr.Get().LocalDateTimeNow;
        InitTimeline(go, FinishEventCallBack);
        // A node without a timeline still goes through the whole ending, so a caller waiting for
        // its callback is not left hanging.
        if (director is null)
        {
            ZKLogger.LogError($"'{go.Name}' has no timeline.");
            Finish();
            return;
        }

        SetVistrelBrainActive(true);
        director.Played.Add(OnPlayStart);
        director.Stopped.Add(TimeLineFinish);
        director.Paused.Add(OnPause);
        director.Time = 0;
        director.Play();
    }

    public void InitTimeline(Node Playable, FinishEvent? FinishEventCallBack)
    {
        (director, OnFinishEvent) = (Playable.GetInChildren<Director>(), FinishEventCallBack);
        director?.InitialTime = 0;
        if (Camera.Main is not { } camera)
        {
            return;
        }

        // Recorded only when the main camera differs from the last one: a replay on the same
        // camera keeps the first values, so planes altered by a cut-scene are not taken for the
        // normal ones.
        if (_planes?.Camera != camera)
        {
            _planes = (camera, camera.Near, camera.Far);
        }

        camera.Node.GetOrAdd<CameraBrain>();
        director?.Tracks.FindAll(track => track.Name == CameraTrack).ForEach(track => track.Target = camera.Node);
    }

    public void SetVistrelBrainActive(bool isActive) => Camera.Main?.Get<CameraBrain>()?.Enabled = isActive;

    public void Stop()
    {
        // Not an error: this is how a skipped or finished cut-scene ends.
        ZKLogger.Log("timeline is stopped!");
        director.OrNull()?.Stop();
        endtime = TimerMagr.Get().LocalDateTimeNow;
    }

    public void PuseTimeLine() => director.OrNull()?.Pause();

    public void Resume() => director.OrNull()?.Resume();

    public void RestCamer()
    {
        if (_planes is var (camera, near, far))
        {
            (camera.Near, camera.Far) = (near, far);
        }
    }

    /// <summary>The milliseconds from the Unix epoch to a local time.</summary>
    public string GetTimeStamp(DateTime nowTimetime) =>
        $"{(long)Math.Round((nowTimetime - DateTime.UnixEpoch.ToLocalTime()).TotalMilliseconds, MidpointRounding.AwayFromZero)}";

    private void OnPlayStart(Director source) => SetFrameRate(source, PlayingFrameRate);

    private void OnPause(Director source) => SetFrameRate(source, NormalFrameRate);

    /// <summary>
    /// An event from a replaced director writes the current rate back, which leaves it unchanged.
    /// </summary>
    private void SetFrameRate(Director source, int rate) => Clock.TargetFrameRate = source == director ? rate : Clock.TargetFrameRate;

    private void TimeLineFinish(Director source)
    {
        // A timeline that was replaced must not end the newer one.
        if (source == director)
        {
            Finish();
        }
    }

    private void Finish()
    {
        SetVistrelBrainActive(false);
        Clock.TargetFrameRate = NormalFrameRate;
        RestCamer();
        UINotify.Get().SendNotification(GlobalUIEvent.TimeLineDiaLogEnd, [""]);
        // Comes last because the callback may call Play for the next cut-scene; the resets above
        // would otherwise undo its brain and frame rate.
        OnFinishEvent?.Invoke();
    }
}
