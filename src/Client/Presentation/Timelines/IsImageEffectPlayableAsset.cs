namespace Zoru.Client.Presentation;

/// <summary>A clip during which the main camera's image effects are off.</summary>
public sealed class IsImageEffectPlayableAsset : TimelineClip
{
    public override TimelineBehaviour CreateBehaviour(Director director) => new IsImageEffectPlayableBehaviour();

    private sealed class IsImageEffectPlayableBehaviour : TimelineBehaviour
    {
        public override void OnClipStart() => CameraManager.Get().imageEffectWrapper?.PauseImageEffect();

        public override void OnClipStop() => CameraManager.Get().imageEffectWrapper?.ResumeImageEffect();
    }
}
