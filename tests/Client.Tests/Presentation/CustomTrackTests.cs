/*
 * Checks how often an event clip on a Director's track sends its UI notification. A counting
 * observer is registered, a one-clip timeline is played, and time moves on by stepping the host.
 * UINotify.Get() is reached statically, so the finally block takes the observer out even when an
 * assertion fails.
 */
using Timeline.Vantor;
using Zoru.Client.App;
using Zoru.Client.UI;

namespace Zoru.Client.Tests.Presentation;

public sealed class CustomTrackTests : EngineTest
{
    [Fact]
    public void AnEventClipCuesOncePerPlayButNotAgainAfterAPause()
    {
        var cues = new Cues();
        UINotify.Get().RegisterObserver(GlobalUIEvent.TimeLineRecritEvent, cues);
        try
        {
            var director = new Node("Reveal").Add<Director>();
            var track = new EventTrack();
            track.Clips.Add(new EventClip { Start = 0.2f, Length = 1 });
            director.Tracks.Add(track);

            director.Play();
            Host.StepSeconds(0.5);
            // The pause falls at 0.5 s, inside the clip, which spans 0.2 to 1.2 s. Resuming
            // re-enters a clip that has already cued.
            director.Pause();
            director.Resume();
            Host.StepSeconds(1.5);
            Assert.Equal(1, cues.Count);

            director.Play();
            Host.StepSeconds(0.5);
            Assert.Equal(2, cues.Count);
        }
        finally
        {
            UINotify.Get().RemoveObserver(GlobalUIEvent.TimeLineRecritEvent, cues);
        }
    }

    private sealed class Cues : IBaseEventAction
    {
        public int Count { get; private set; }

        public void HandleNotification(NotificationData notification) => Count++;

        public List<GlobalUIEvent> ListNotificationString() => [GlobalUIEvent.TimeLineRecritEvent];
    }
}
