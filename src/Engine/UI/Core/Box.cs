namespace Zoru.Engine.UI;

/// <summary>An axis-aligned rectangle given by its corners, y up.</summary>
public readonly record struct Box(Vector2 Min, Vector2 Max)
{
    /// <summary>Holds nothing, and leaves another box unchanged in a union.</summary>
    public static readonly Box Empty = new(new Vector2(float.MaxValue), new Vector2(float.MinValue));

    public static readonly Box Everything = new(new Vector2(float.MinValue), new Vector2(float.MaxValue));

    public bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y;
    public Vector2 Size => IsEmpty ? Vector2.Zero : Max - Min;
    public Vector2 Center => IsEmpty ? Vector2.Zero : (Min + Max) / 2;
    public float Width => Size.X;
    public float Height => Size.Y;

    public static Box Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    /// <summary>The point at these fractions of the width and height, from the bottom left.</summary>
    public Vector2 At(Vector2 fraction) => Min + Size * fraction;

    public Rect ToRect() => Rect.Between(Min, Max);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Overlaps(in Box other) => !Intersect(other).IsEmpty;

    public Box Union(in Box other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Box Intersect(in Box other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Box Shrink(Vector2 margin) => new(Min + margin, Max - margin);

    public Box Offset(Vector2 offset) => new(Min + offset, Max + offset);

    /// <summary>The smallest box around this one once transformed.</summary>
    public Box Transform(in Matrix3x2 matrix)
    {
        if (IsEmpty)
        {
            return Empty;
        }

        var size = Max - Min;
        var extent = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * size.X)
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * size.Y);
        return Around(Vector2.Transform((Min + Max) / 2, matrix), extent);
    }
}
