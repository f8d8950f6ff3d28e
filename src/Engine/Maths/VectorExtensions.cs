/*
 * Adds directions, steps and angles to Vector3, and conversions between degrees, axes and
 * rotations to Quaternion. Methods that need a direction go through Normalized, so a zero vector
 * gives zero there rather than NaN. Euler and EulerAngles undo each other as rotations, though the
 * angles that come back may differ from those put in.
 */
namespace Zoru.Engine;

/// <summary>Directions and rotations in the engine's space: left-handed, y up, +z forward, degrees.</summary>
public static class VectorExtensions
{
    private const float Tiny = 1e-5f;

    extension(Vector3 v)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Forward => Vector3.UnitZ;

        /// <summary>The unit vector, or zero where there is no direction.</summary>
        public Vector3 Normalized => v.Length() > Tiny ? Vector3.Normalize(v) : Vector3.Zero;

        public Vector2 XY => new(v.X, v.Y);

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep) =>
            Vector3.Distance(current, target) <= maxStep ? target : current + (target - current).Normalized * maxStep;

        // The clamp keeps rounding from pushing the cosine past 1, where Acos gives NaN. A zero
        // vector makes the dot product 0 and so counts as 90 degrees from anything.
        public static float Angle(Vector3 a, Vector3 b) =>
            MathF.Acos(Math.Clamp(Vector3.Dot(a.Normalized, b.Normalized), -1, 1)) * MathEx.RadToDeg;

        public Vector3 WithX(float x) => new(x, v.Y, v.Z);

        public Vector3 WithY(float y) => new(v.X, y, v.Z);

        public Vector3 WithZ(float z) => new(v.X, v.Y, z);
    }

    extension(Quaternion q)
    {
        /// <summary>The angles that <c>Euler</c> takes, each in [0, 360).</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
                // The matrix's third row is where +z ends up, and this is the length of its level
                // part. Looking straight up, the row is (0, 1, 0), so pitch is Atan2(-1, 0) = -90,
                // given as 270.
                var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
                var pitch = MathF.Atan2(-m.M32, level);

                // Looking straight up or down, yaw and roll are one turn: give it all to yaw.
                return level < 1e-4f
                    ? new Vector3(Degrees(pitch), Degrees(MathF.Atan2(-m.M13, m.M11)), 0)
                    : new Vector3(Degrees(pitch), Degrees(MathF.Atan2(m.M31, m.M33)), Degrees(MathF.Atan2(m.M12, m.M22)));
            }
        }

        /// <summary>Turns about z, then x, then y.</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * MathEx.DegToRad, x * MathEx.DegToRad, z * MathEx.DegToRad);

        public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * MathEx.DegToRad);

        public static Quaternion LookRotation(Vector3 forward, Vector3? up = null)
        {
            var z = forward.Normalized;
            if (z == Vector3.Zero)
            {
                return Quaternion.Identity;
            }

            var x = Vector3.Cross(up ?? Vector3.UnitY, z).Normalized;
            if (x == Vector3.Zero)
            {
                // Up and forward are parallel, so their cross product gives no side and a world
                // axis is taken instead.
                x = MathF.Abs(z.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            }

            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
        }

        // q and -q are the same turn, hence the absolute value; a dot product of 0.7071 gives 2 ×
        // 45 = 90 degrees.
        public static float Angle(Quaternion a, Quaternion b) =>
            2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1)) * MathEx.RadToDeg;

        public static Vector3 operator *(Quaternion rotation, Vector3 point) => Vector3.Transform(point, rotation);
    }

    private static float Degrees(float radians)
    {
        var degrees = MathEx.Repeat(radians * MathEx.RadToDeg, 360);
        // An angle a hair below zero wraps to almost 360: -0.0001 becomes 359.9999 and is given as
        // 0.
        return degrees > 359.9995f ? 0 : degrees;
    }
}
