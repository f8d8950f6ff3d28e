namespace Zoru.Client.Presentation;

/// <summary>An effect with its name.</summary>
public sealed record EffectAsset(string effectName, Effect effect);
