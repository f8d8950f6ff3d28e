namespace Zoru.Engine;

/// <summary>The built-in forms. Each fills the unit cube around the origin; flat ones have no thickness.</summary>
public enum Primitive
{
    Box,
    Sphere,
    Cylinder,
    Cone,

    /// <summary>The upper half of a sphere, stretched over the whole height.</summary>
    Dome,

    /// <summary>A four-sided point on a square base.</summary>
    Pyramid,

    /// <summary>A gable whose ridge runs along z.</summary>
    Roof,

    /// <summary>Two cones base to base.</summary>
    Crystal,

    /// <summary>A ring lying flat; its tube is a fifth as thick as the ring is wide.</summary>
    Torus,

    /// <summary>A flat square facing up.</summary>
    Plane,

    /// <summary>A flat circle facing up.</summary>
    Disc,

    /// <summary>A flat square facing -z, towards an unturned camera.</summary>
    Quad,

    /// <summary>A cylinder without ends, its texture running around it.</summary>
    Tube,
}
