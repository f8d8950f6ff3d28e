namespace Zoru.Client.Presentation;

/// <summary>A UI effect that is a tween: the effect system plays it.</summary>
public sealed class ArtEffectTween : Component, EffectCompoent
{
    public TweenPlayer? m_Tween;

    public void Play(object?[] args)
    {
        if (m_Tween.OrNull() is { } tween)
        {
            tween.PlayForward();
        }
        else
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   UIPlayTween = null, name = " + Node.Name);
        }
    }

    public void Stop()
    {
    }
}
