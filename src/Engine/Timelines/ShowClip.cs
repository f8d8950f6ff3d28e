namespace Zoru.Engine;

/// <summary>Keeps the track's target hidden except while the clip lasts.</summary>
public sealed class ShowClip : TimelineClip
{
    public override TimelineBehaviour CreateBehaviour(Director director) => new Behaviour(director);

    private sealed class Behaviour(Director director) : TimelineBehaviour
    {
        public override void OnTimelineStart() => Show(false);

        public override void OnClipStart() => Show(true);

        public override void OnClipStop() => Show(director.IsPaused);

        public override void OnTimelineStop() => Show(false);

        private void Show(bool shown) => Target.OrNull()?.SetActive(shown);
    }
}
