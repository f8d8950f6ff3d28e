namespace Zoru.Client.Presentation;

/// <summary>Plays a boss's warning tween whenever the warning shows.</summary>
public sealed class ArtBossWarning : Component
{
    public TweenPlayer? m_TweenPlay;

    protected override void OnEnable() => m_TweenPlay.OrNull()?.PlayForward();
}
