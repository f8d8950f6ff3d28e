using System.Security.Cryptography;
using System.Text;

namespace Zoru.LocalServer;

/// <summary>Unguessable tokens, which never come from the seeded random source.</summary>
internal static class Tokens
{
    public static string Create() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    public static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    public static bool Matches(string token, byte[]? hash) => CryptographicOperations.FixedTimeEquals(Hash(token), hash);
}
