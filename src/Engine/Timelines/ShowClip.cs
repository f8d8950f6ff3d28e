namespace Zoru.Engine;

/// <summary>Keeps the track's target hidden except while the clip lasts.</summary>
public sealed class ShowClip : TimelineClip
{
    /// <summary>Shown in place of the track's target.</summary>
    public Node? Source { get; set; }

    public override TimelineBehaviour CreateBehaviour(Director director) => new Behaviour(this, director);

    private sealed class Behaviour(ShowClip clip, Director director) : TimelineBehaviour
    {
        public override void OnTimelineStart() => Show(false);

        public override void OnClipStart() => Show(true);

        public override void OnClipStop() => Show(director.IsPaused);

        public override void OnTimelineStop() => Show(false);

        private void Show(bool shown) => (clip.Source ?? Target).OrNull()?.SetActive(shown);
    }
}
