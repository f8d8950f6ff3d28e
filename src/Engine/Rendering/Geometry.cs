namespace Zoru.Engine;

/// <summary>Small vector helpers that the 3D code shares.</summary>
internal static class Geometry
{
    public static Vector3 UnitOr(this Vector3 vector, Vector3 fallback)
    {
        var length = vector.Length();
        return length > 1e-12f ? vector / length : fallback;
    }

    /// <summary>The length that a unit along the most stretched axis has after the transform.</summary>
    public static float LargestScale(this Matrix4x4 matrix) => MathF.Sqrt(MathF.Max(
        matrix.GetRow(0).LengthSquared(), MathF.Max(matrix.GetRow(1).LengthSquared(), matrix.GetRow(2).LengthSquared())));

    public static Color AsColor(this Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);
}
