/*
 * Stores a float as bytes in a SafeValue and rebuilds it on each read. The operators compute on
 * the plain values in ordinary float arithmetic and wrap the result through the implicit
 * conversion.
 */
using System.Globalization;

namespace Vantor;

/// <summary>A float that reads as 0 once its memory has been tampered with.</summary>
public struct SafeFloat
{
    private SafeValue? _v;

    public float Value
    {
        // A default SafeFloat has no SafeValue yet and reads as 0.
        readonly get => _v == null ? default : BitConverter.ToSingle(_v.Get());
        // Replaces the holder instead of changing it, so earlier copies of the struct keep their
        // value.
        set => _v = new SafeValue(BitConverter.GetBytes(value));
    }

    public static implicit operator SafeFloat(float value) => new() { Value = value };

    public static implicit operator float(SafeFloat value) => value.Value;

    public static SafeFloat operator +(SafeFloat a, SafeFloat b) => a.Value + b.Value;

    public static SafeFloat operator -(SafeFloat a, SafeFloat b) => a.Value - b.Value;

    public static SafeFloat operator ++(SafeFloat a) => a.Value + 1;

    public static SafeFloat operator --(SafeFloat a) => a.Value - 1;

    public readonly object Serialize() => Value;

    /// <summary>Takes the value from its text form; keeps the old one when that does not parse.</summary>
    public void Deserialize(object? src)
    {
        if (float.TryParse(Convert.ToString(src, CultureInfo.InvariantCulture), out float parsed))
        {
            Value = parsed;
        }
    }

    /// <summary>
    /// The last arm lets the other object's own rule decide: a boxed int 1 does not equal 1f, and
    /// null gives false.
    /// </summary>
    public override readonly bool Equals(object? obj) => obj switch
    {
        SafeFloat other => Value == other.Value,
        float plain => Value == plain,
        _ => obj?.Equals(Value) == true,
    };

    public override readonly int GetHashCode() => Value.GetHashCode();

    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
