/*
 * Applies to an animation player the speed that TimeScaleObject works out, and does nothing once
 * the player is gone.
 */
namespace Zoru.Client.Presentation;

/// <summary>An animation player at the game speed.</summary>
public sealed class AnimationTimeScale(AnimationPlayer mAnimation, long id) : TimeScaleObject(id)
{
    public override Component? compoment => mAnimation.OrNull();

    public AnimationPlayer mAnimationPlayer => mAnimation;

    public override void SetSpeed(float speed, bool ignoreTimeScale, float timeScale)
    {
        // The base call comes first because it computes mRealSpeed, which the next line applies.
        base.SetSpeed(speed, ignoreTimeScale, timeScale);
        setSpeed(mRealSpeed);
    }

    protected override void setSpeed(float speed) => mAnimation.OrNull()?.Speed = speed;
}
