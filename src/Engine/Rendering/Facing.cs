namespace Zoru.Engine;

/// <summary>Which way a flat picture in the world is turned.</summary>
public enum Facing
{
    Camera,

    /// <summary>Towards the camera, but staying upright.</summary>
    Upright,

    /// <summary>Lying on the ground.</summary>
    Flat,

    /// <summary>In the x-y plane of its node.</summary>
    Node,
}
