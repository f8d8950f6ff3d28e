namespace Zoru.Client.Presentation;

/// <summary>A component on an effect's root that is told when the effect plays and stops.</summary>
public interface EffectCompoent
{
    /// <summary>The arguments are the request's parameter and its mirror flag.</summary>
    void Play(object?[] args);

    void Stop();
}
