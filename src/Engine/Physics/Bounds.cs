/*
 * Holds a centre and a size, works out the corners when asked, and counts its faces as part of the
 * box.
 */
namespace Zoru.Engine;

/// <summary>A box aligned with the axes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size / 2;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromCorners(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    public Bounds Including(Bounds other) => FromCorners(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Contains(Vector3 point) => ClosestPoint(point) == point;

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    /// <summary>
    /// Growing this box by the other's size reduces the other to a point: two boxes of size 2 meet
    /// when their centres are at most 2 apart on each axis.
    /// </summary>
    public bool Intersects(Bounds other) => new Bounds(Center, Size + other.Size).Contains(other.Center);

    /// <summary>The smallest aligned box around this one after the transform.</summary>
    public Bounds Transformed(in Matrix4x4 matrix)
    {
        // Each local axis adds its absolute reach in the world: a unit cube turned 45 degrees
        // about y becomes 0.707 + 0.707 = 1.414 wide.
        var size = Vector3.Abs(new Vector3(matrix.M11, matrix.M12, matrix.M13)) * Size.X
            + Vector3.Abs(new Vector3(matrix.M21, matrix.M22, matrix.M23)) * Size.Y
            + Vector3.Abs(new Vector3(matrix.M31, matrix.M32, matrix.M33)) * Size.Z;
        return new Bounds(Vector3.Transform(Center, matrix), size);
    }
}
