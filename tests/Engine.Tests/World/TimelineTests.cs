/*
 * Checks that timelines start, stop, blend and move things at the right moments, and that videos
 * report their ends. Tests build a director or player, step the host and compare what was logged
 * or where nodes stand. For clip order, the nested NoteClip creates a Note that writes "+" and "-"
 * entries to the EventLog on its target, and director events are added to that same list, so one
 * sequence shows how they interleave.
 */
namespace Zoru.Engine.Tests.World;

public sealed class TimelineTests : WorldTest
{
    [Fact]
    public void ClipsStartAndStopWithThePlayheadAndEvenTheShortestIsNotMissed()
    {
        var director = Load("""
            <Director component="EventLog">
              <Track><NoteClip text="long" start="0.2" length="1"/><NoteClip text="blink" start="0.11" length="0.001"/></Track>
            </Director>
            """).Require<Director>();
        var heard = director.Node.Require<EventLog>().Heard;
        director.Paused.Add(_ => heard.Add("paused"));
        director.Stopped.Add(_ => heard.Add("stopped"));

        // The playhead reaches 0.5 here, having passed blink, whose 0.001 seconds fit between two
        // steps. Pausing stops the running clip before "paused" is told, and resuming starts it
        // again. After 0.6 more it stands at 1.1, short of long's end at 1.2, and the next 0.2
        // carries it past.
        director.Play();
        Host.StepSeconds(0.5);
        director.Pause();
        Host.StepSeconds(5);
        director.Resume();
        Host.StepSeconds(0.6);
        Assert.True(director.IsPlaying);
        Host.StepSeconds(0.2);
        // The timeline has already ended by itself, so this call must not add a second "stopped".
        director.Stop();

        Assert.Equal(["+blink", "-blink", "+long", "-long", "paused", "+long", "-long", "stopped"], heard);

        heard.Clear();
        director.Play();
        Host.StepSeconds(2);
        Assert.Equal(["+blink", "-blink", "+long", "-long", "stopped"], heard);
    }

    [Fact]
    public void AClipMayStopItsOwnTimeline()
    {
        var node = Load("""
            <Director component="EventLog" autoPlay="true"><Track><NoteClip text="stop"/><NoteClip text="other"/></Track></Director>
            """);

        Host.Step(3);

        // Both clips begin at once, yet a stop made in the first one's start must keep the second
        // from starting, while the first still gets its own stop.
        Assert.Equal(["+stop", "-stop"], node.Require<EventLog>().Heard);
    }

    [Fact]
    public void ShotsMoveAndBlendTheMainCameraWhileClipsMoveAndShowNodes()
    {
        var camera = Load("""<Camera tag="MainCamera" component="CameraBrain"/>""").Require<Camera>();
        var scene = Load("""
            <Director autoPlay="true">
              <Node name="Hero"/>
              <Node name="Flash"/>
              <VirtualCamera name="Wide" position="0 0 -10" fieldOfView="60"/>
              <VirtualCamera name="Close" follow="Hero" followOffset="0 0 -2" lookAt="Hero" fieldOfView="20" far="50"/>
              <Track><CameraShot camera="Wide" length="2"/><CameraShot camera="Close" start="1" length="3" easeIn="1"/></Track>
              <Track target="Hero"><MotionClip length="3"><Channel keys="0: 0 0 0; 3: 6 0 0"/></MotionClip></Track>
              <Track target="Flash"><ShowClip start="2" length="2"/></Track>
            </Director>
            """);

        // At 1.5 Hero is at x = 3, so Close stands at (3, 0, -2), and its ease-in is half done.
        // Midway from Wide at (0, 0, -10) that gives (1.5, 0, -6), and the field of view is (60 +
        // 20) / 2 = 40.
        Host.StepSeconds(1.5);
        Near(new Vector3(1.5f, 0, -6), camera.Node.Position);
        Assert.Equal(40, camera.FieldOfView, 2);
        Assert.False(scene.Find("Flash")!.IsActive);

        // At 3.5 the blend is over and Close rules alone. Hero keeps its last key at x = 6
        // although the motion ended at 3, and Flash is shown from 2 to 4.
        Host.StepSeconds(2);
        Near(new Vector3(6, 0, -2), camera.Node.Position);
        Assert.Equal((50, true), (camera.Far, scene.Find("Flash")!.IsActive));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void AVideoShowsItsFramesAndReportsEachEnd(bool loop, int ends)
    {
        var player = new Node().Add<VideoPlayer>();
        (player.Clip, player.Loop) = (new VideoClip { FrameRate = 2, Frames = { new Texture(1, 1), new Texture(1, 1) } }, loop);
        var ended = 0;
        player.Ended.Add(_ => ended++);

        player.Play();
        // Two frames at two a second make one second, so 0.7 falls in the second frame. At 2.2 a
        // looping player has passed its end twice, at 1 and 2, and plays on.
        Host.StepSeconds(0.7);
        Assert.Same(player.Clip.Frames[1], player.Frame);
        Host.StepSeconds(1.5);

        Assert.Equal((ends, loop), (ended, player.IsPlaying));
    }

    [Fact]
    public void AMissingVideoEndsSoThatNothingWaitsForIt()
    {
        var player = Load("""<VideoPlayer url="https://example.com/intro.mp4" autoPlay="true"/>""").Require<VideoPlayer>();
        var ended = 0;
        // The listener is added before the first step, in time to hear the failure reported as an
        // end.
        player.Ended.Add(_ => ended++);

        Host.Step(3);

        Assert.Equal(1, ended);
        Assert.Contains("intro.mp4", Assert.Single(TakeErrors()));
    }

    private sealed class NoteClip : TimelineClip
    {
        public string Text { get; set; } = "";

        public override TimelineBehaviour CreateBehaviour(Director director) => new Note(Text, director);

        private sealed class Note(string text, Director director) : TimelineBehaviour
        {
            public override void OnClipStart()
            {
                // Logging comes before the stop below, so that an OnClipStop raised from within
                // that call still lands after the "+" entry.
                Target.Require<EventLog>().Text("+" + text);
                if (text == "stop")
                {
                    director.Stop();
                }
            }

            public override void OnClipStop() => Target.Require<EventLog>().Text("-" + text);
        }
    }
}
