namespace Vantor;

/// <summary>Key bytes and throw-away random bytes.</summary>
public static class Crypto
{
    public static byte[] CreateKey(string str) => Encoding.GetBytes(str);

    /// <summary>Seeded with the current second, so predictable: not for secrets.</summary>
    public static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        new Random(Time.Now).NextBytes(bytes);
        return bytes;
    }
}
