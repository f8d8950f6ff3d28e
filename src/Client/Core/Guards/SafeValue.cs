namespace Vantor;

/// <summary>Bytes with a seeded check value; they read as zeros once they have been changed from outside.</summary>
public sealed class SafeValue
{
    private readonly byte[] _v;
    private readonly long _r = DateTime.UtcNow.Ticks;
    private readonly long _h;

    public SafeValue(byte[] v)
    {
        _v = v;
        _h = Hash.FNV64(v, _r);
    }

    /// <summary>Set for good by the first failed check.</summary>
    public static bool Breach { get; private set; }

    public byte[] Get()
    {
        if (Hash.FNV64(_v, _r) == _h)
        {
            return _v;
        }

        Breach = true;
        return new byte[_v.Length];
    }
}
