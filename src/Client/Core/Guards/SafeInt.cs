using System.Globalization;

namespace Vantor;

/// <summary>An integer that reads as 0 once its memory has been tampered with.</summary>
public struct SafeInt
{
    private SafeValue? _v;

    public int Value
    {
        readonly get => _v == null ? default : BitConverter.ToInt32(_v.Get());
        set => _v = new SafeValue(BitConverter.GetBytes(value));
    }

    public static implicit operator SafeInt(int value) => new() { Value = value };

    public static implicit operator int(SafeInt value) => value.Value;

    public static SafeInt operator +(SafeInt a, SafeInt b) => a.Value + b.Value;

    public static SafeInt operator -(SafeInt a, SafeInt b) => a.Value - b.Value;

    public static SafeInt operator ++(SafeInt a) => a.Value + 1;

    public static SafeInt operator --(SafeInt a) => a.Value - 1;

    public readonly object Serialize() => Value;

    /// <summary>Takes the value from its text form; keeps the old one when that does not parse.</summary>
    public void Deserialize(object? src)
    {
        if (int.TryParse(Convert.ToString(src, CultureInfo.InvariantCulture), out int parsed))
        {
            Value = parsed;
        }
    }

    public override readonly bool Equals(object? obj) => obj switch
    {
        SafeInt other => Value == other.Value,
        int plain => Value == plain,
        _ => obj?.Equals(Value) == true,
    };

    public override readonly int GetHashCode() => Value.GetHashCode();

    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
