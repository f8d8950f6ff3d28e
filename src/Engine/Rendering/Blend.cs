namespace Zoru.Engine;

/// <summary>How a surface is combined with what lies behind it.</summary>
public enum Blend
{
    Opaque,
    Alpha,
    Additive,
    Multiply,

    /// <summary>Adds light but also covers a little, so that it keeps its colour over a bright background.</summary>
    Glow,
}
