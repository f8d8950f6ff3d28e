using System.Globalization;

namespace Vantor;

/// <summary>A flag that reads as false once its memory has been tampered with.</summary>
public struct SafeBool
{
    private SafeValue? _v;

    public bool Value
    {
        readonly get => _v == null ? default : BitConverter.ToBoolean(_v.Get());
        set => _v = new SafeValue(BitConverter.GetBytes(value));
    }

    public static implicit operator SafeBool(bool value) => new() { Value = value };

    public static implicit operator bool(SafeBool value) => value.Value;

    public readonly object Serialize() => Value;

    /// <summary>Takes the value from its text form; keeps the old one when that does not parse.</summary>
    public void Deserialize(object? src)
    {
        if (bool.TryParse(Convert.ToString(src, CultureInfo.InvariantCulture), out bool parsed))
        {
            Value = parsed;
        }
    }

    public override readonly bool Equals(object? obj) => obj switch
    {
        SafeBool other => Value == other.Value,
        bool plain => Value == plain,
        _ => obj?.Equals(Value) == true,
    };

    public override readonly int GetHashCode() => Value.GetHashCode();

    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
