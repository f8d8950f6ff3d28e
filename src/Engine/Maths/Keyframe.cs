namespace Zoru.Engine;

/// <summary>A point of a <see cref="Curve"/>, with the slopes on either side of it.</summary>
public record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0)
{
    /// <summary>How an editor keeps the tangents; stored with the key, not used in evaluation.</summary>
    public int TangentMode { get; init; }
}
