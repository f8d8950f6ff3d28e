namespace Zoru.Client.Presentation;

/// <summary>For trying effects' delays in a scene of their own: it runs the time manager, as the main driver does in the game.</summary>
public sealed class EffectDelayEditor : Component
{
    protected override void OnCreate() => TimeManger.Get().Initialize();

    protected override void OnUpdate() => TimeManger.Get().Tick(Clock.DeltaTime);
}
