/*
 * Plays timelines through TimeLineManager and watches the finish callback, the UI notices, the
 * main camera and the target frame rate. The constructor makes the main camera with known planes
 * and registers the Notices observer, and Dispose removes it again before the base class cleans
 * up. Timeline builds a director with one clip, whose length sets the running time.
 */
using Timeline.Vantor;
using Zoru.Client.App;
using Zoru.Client.Presentation;
using Zoru.Client.UI;

namespace Zoru.Client.Tests.Presentation;

public sealed class TimeLineManagerTests : EngineTest
{
    private readonly TimeLineManager timelines = new();
    private readonly Notices notices = new();
    private readonly Camera camera;

    public TimeLineManagerTests()
    {
        camera = new Node("Main Camera") { Tag = Camera.MainTag }.Add<Camera>();
        (camera.Near, camera.Far) = (0.3f, 500);
        notices.ListNotificationString().ForEach(notice => UINotify.Get().RegisterObserver(notice, notices));
    }

    public override void Dispose()
    {
        notices.ListNotificationString().ForEach(notice => UINotify.Get().RemoveObserver(notice, notices));
        base.Dispose();
    }

    [Fact]
    public void ATimelinePlayedTwiceEndsOnceAndGivesTheCameraItsPlanesBack()
    {
        var finished = 0;
        var timeline = Timeline(0.5f);
        // With false as the last argument no begin notice arrives, so Seen holds just "end". The
        // pause test passes true and sees both.
        timelines.Play(timeline, () => finished++, false);
        Assert.True(camera.Get<CameraBrain>()!.Enabled);
        (camera.Near, camera.Far) = (2, 50);
        Host.StepSeconds(0.2);
        // This comes at 0.2 s, before the end at 0.5 s. It must neither lead to a second finish
        // nor take the changed planes, 2 and 50, as the ones to give back.
        timelines.Play(timeline, () => finished++, false);
        Assert.Equal(CameraMovementAndNode.MovingFrameRate, Clock.TargetFrameRate);

        Host.StepSeconds(1);
        Assert.Equal((1, "end"), (finished, notices.Seen));
        Assert.Equal((0.3f, 500f, false), (camera.Near, camera.Far, camera.Get<CameraBrain>()!.Enabled));
        Assert.Equal(CameraMovementAndNode.RestingFrameRate, Clock.TargetFrameRate);
    }

    [Fact]
    public void APausedTimelineGoesOnWhereItStoodAndAStopEndsItAtOnce()
    {
        var finished = 0;
        timelines.Play(Timeline(1), () => finished++, true);
        Host.StepSeconds(0.4);
        timelines.PuseTimeLine();
        Assert.Equal(CameraMovementAndNode.RestingFrameRate, Clock.TargetFrameRate);
        // Were the 2 s of pause counted, the 1 s timeline would have ended here. After resuming it
        // stands at 0.8 s, still short of its end.
        Host.StepSeconds(2);
        Assert.Equal(0, finished);

        timelines.Resume();
        Assert.Equal(CameraMovementAndNode.MovingFrameRate, Clock.TargetFrameRate);
        Host.StepSeconds(0.4);
        Assert.Equal(0, finished);
        // Stop calls the callback and sends the end notice itself, with no host step in between.
        timelines.Stop();
        Assert.Equal((1, "begin end"), (finished, notices.Seen));
    }

    [Fact]
    public void ATimeStampCountsRoundedMillisecondsFromTheEpochInLocalTime()
    {
        // A tick is 100 ns, so 5000 of them are half a millisecond, and 1000.5 ms rounds up to
        // 1001.
        var time = new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc).AddTicks(5000).ToLocalTime();
        Assert.Equal("1001", timelines.GetTimeStamp(time));
    }

    private static Node Timeline(float seconds)
    {
        var director = new Node("Timeline").Add<Director>();
        var track = new TimelineTrack();
        track.Clips.Add(new EventClip { Length = seconds });
        director.Tracks.Add(track);
        return director.Node;
    }

    private sealed class Notices : IBaseEventAction
    {
        public string Seen { get; private set; } = "";

        /// <summary>
        /// Whatever is not the begin notice is written as "end", which holds because just two
        /// notices are registered. Trim drops the leading space of the first word.
        /// </summary>
        public void HandleNotification(NotificationData notification) =>
            Seen = $"{Seen} {(notification.Name == GlobalUIEvent.TimeLineBegin ? "begin" : "end")}".Trim();

        public List<GlobalUIEvent> ListNotificationString() => [GlobalUIEvent.TimeLineBegin, GlobalUIEvent.TimeLineDiaLogEnd];
    }
}
