namespace Zoru.Engine;

/// <summary>Detail that the lit shader paints over a surface, placed by the world so that it needs no texture.</summary>
public enum Pattern
{
    None,

    /// <summary>Soft patches, for grass, sand and rock.</summary>
    Mottled,

    /// <summary>Staggered stones, for squares, walls and roofs.</summary>
    Paved,
}
