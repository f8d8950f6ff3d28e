namespace Zoru.Client.Presentation;

/// <summary>A sound whose pitch follows the game speed. A pause keeps the pitch: the sound goes on.</summary>
public sealed class AudioSourceTimeScale(SoundSource mAudioSource, long id) : TimeScaleObject(id)
{
    public override Component? compoment => mAudioSource.OrNull();

    public override void SetSpeed(float speed, bool ignoreTimeScale, float timeScale)
    {
        base.SetSpeed(speed, ignoreTimeScale, timeScale);
        setSpeed(mRealSpeed);
    }

    protected override void setSpeed(float speed) => mAudioSource.OrNull()?.Pitch = mRealSpeed;
}
