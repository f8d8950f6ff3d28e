/*
 * Play remembers a player and a clip's state and poses the model through Sample. Later calls to
 * Sample can move the frozen pose to another time of the same clip.
 */
namespace Zoru.Client.Presentation;

/// <summary>Freezes a model in one pose of a clip.</summary>
public sealed class AniStopFrame : Component
{
    private AnimationPlayer? m_Animation;
    private ClipState? m_AnimationState;

    public void Play(AnimationPlayer? animation, string aniName, float time)
    {
        if (animation.IsAlive())
        {
            (m_Animation, m_AnimationState) = (animation, animation[aniName]);
            Sample(time);
        }
    }

    public void Sample(float time)
    {
        if (!m_Animation.IsAlive() || m_AnimationState is not { } state)
        {
            ZKLogger.Log($"---   Frame freeze failed:   m_Animation = {m_Animation}   m_AnimationState = {m_AnimationState}");
            return;
        }

        (state.Enabled, state.Speed, state.Weight, state.Time) = (true, 1, 1, time);
        m_Animation.Sample();
        // Enabled is on just while the pose is sampled; left on, the clip would run on from there.
        state.Enabled = false;
    }
}
