namespace Zoru.Engine;

/// <summary>The built-in white pictures for particles, billboards and marks on the ground.</summary>
public enum Stamp
{
    None,
    Glow,
    Disc,
    Ring,
    Star,
    Smoke,
    Petal,
    Diamond,

    /// <summary>A soft band along the picture's width, for trails and lines.</summary>
    Beam,

    /// <summary>Solid at the bottom and clear at the top, for pillars of light.</summary>
    Fade,

    /// <summary>A crescent bulging towards the top.</summary>
    Slash,

    /// <summary>A magic circle.</summary>
    Sigil,

    /// <summary>Rays from the centre.</summary>
    Rays,
}
