/*
 * Converts between text and bytes through one shared UTF-8 codec, which writes no byte order mark
 * and replaces malformed input instead of throwing. The string forms of base64url pass through
 * GetBytes or GetString, and decoding first rewrites the text as standard Base64. Malformed Base64
 * or hexadecimal, by contrast, ends in an exception for the caller.
 */
using System.Text;

namespace Vantor;

/// <summary>UTF-8, Base64, unpadded base64url and upper-case hexadecimal.</summary>
public static class Encoding
{
    private static readonly UTF8Encoding _encoding = new(encoderShouldEmitUTF8Identifier: false);

    public static byte[] GetBytes(string? str) => str == null ? [] : _encoding.GetBytes(str);

    public static string GetString(byte[] bytes) => _encoding.GetString(bytes);

    public static string GetString(byte[] bytes, int offset, int count) => _encoding.GetString(bytes, offset, count);

    /// <summary>Decodes the buffer's whole capacity, not only its content.</summary>
    public static string GetString(Buffer buffer) => _encoding.GetString(buffer.ToArraySegment(all: true));

    public static string ToBase64String(byte[] bytes) => Convert.ToBase64String(bytes);

    public static byte[] FromBase64String(string base64) => Convert.FromBase64String(base64);

    public static string ToBase64Url(byte[] data) => System.Buffers.Text.Base64Url.EncodeToString(data);

    public static string ToBase64Url(string data) => ToBase64Url(GetBytes(data));

    public static byte[] BytesFromBase64Url(string base64Url)
    {
        string standard = base64Url.Replace('-', '+').Replace('_', '/');
        // Convert needs a length divisible by four, so the missing "=" signs are restored: 6
        // characters give (6 + 3) / 4 * 4 = 8, hence two signs, while 8 stay 8.
        return FromBase64String(standard.PadRight((standard.Length + 3) / 4 * 4, '='));
    }

    public static string StringFromBase64Url(string base64Url) => GetString(BytesFromBase64Url(base64Url));

    public static byte[] FromHexString(string str)
    {
        // Blanks go before the parity check, so spaced output of ToHexString reads back: "0A FF "
        // becomes "0AFF", two bytes.
        string digits = str.Replace(" ", "");
        return digits.Length % 2 == 0 ? Convert.FromHexString(digits) : throw new ArgumentException("str must be even length");
    }

    public static string ToHexString(byte[] bytes, int spacing = 0) => ToHexString(bytes, 0, bytes.Length, spacing);

    /// <summary>Every byte, the last included, is followed by <paramref name="spacing"/> blanks.</summary>
    public static string ToHexString(byte[] bytes, int offset, int count, int spacing = 0)
    {
        var text = new StringBuilder();
        foreach (byte b in bytes.AsSpan(offset, count))
        {
            // Append throws on a negative repeat count, so a negative spacing is taken as 0.
            text.Append($"{b:X2}").Append(' ', Math.Max(spacing, 0));
        }

        return text.ToString();
    }
}
