namespace Zoru.Client.Presentation;

/// <summary>A clip that fades the music in during its first second, or out during its last.</summary>
public sealed class AudioFadePlayableAsset : TimelineClip
{
    public bool isFadeIn;

    public override TimelineBehaviour CreateBehaviour(Director director) => new AudioFadePlayableBehaviour(isFadeIn);

    private sealed class AudioFadePlayableBehaviour(bool isFadeIn) : TimelineBehaviour
    {
        public override void OnFrame() => AudioManager.Get().SetVolume(AudioLabel.BGM, isFadeIn ? Time : Length - Time);
    }
}
