namespace Zoru.Client.Presentation;

/// <summary>A clip that fades the screen to a colour and, with isDisappear, clears it again at its end.</summary>
public sealed class ScreenFadePlayableAsset : TimelineClip
{
    public Color fromColor;
    public Color endColor;
    public float duration;
    public bool isDisappear;

    public override TimelineBehaviour CreateBehaviour(Director director) => new ScreenFadePlayableBehaviour(this);

    private sealed class ScreenFadePlayableBehaviour(ScreenFadePlayableAsset clip) : TimelineBehaviour
    {
        public override void OnClipStart() => P_CameraFade.GetInstance().Fade(clip.fromColor, clip.endColor, clip.duration);

        public override void OnClipStop()
        {
            if (clip.isDisappear)
            {
                P_CameraFade.GetInstance().Fade(clip.endColor, clip.endColor.WithAlpha(0), clip.duration);
            }
        }
    }
}
