namespace Zoru.Engine;

/// <summary>Where particles are born.</summary>
public enum EmitterArea
{
    /// <summary>Anywhere within the radius; with the default radius of 0, at the node.</summary>
    Ball,

    /// <summary>At the radius, in any direction.</summary>
    Shell,

    /// <summary>Within the radius, in the plane across the direction.</summary>
    Disc,

    /// <summary>At the radius, in the plane across the direction.</summary>
    Ring,

    Box,
}
