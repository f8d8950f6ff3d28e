using Zoru.Client.UI;
using Zoru.Engine;

namespace Timeline.Vantor;

/// <summary>Sends the recruit cue when the playhead enters its clip, at every play of the timeline, but not on going on after a pause.</summary>
public sealed class EventPlayable : TimelineBehaviour
{
    private Director? _director;
    private bool _paused;

    public EventPlayable Copy(Director director) => new() { _director = director };

    public override void OnClipStart()
    {
        if (!_paused)
        {
            UINotify.Get().SendNotification(GlobalUIEvent.TimeLineRecritEvent, []);
        }

        _paused = false;
    }

    public override void OnClipStop() => _paused = _director?.IsPaused == true;
}
