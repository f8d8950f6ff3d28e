using System.Security.Cryptography;

namespace Vantor;

/// <summary>Printable signed payloads: base64url of the tag, a dot, base64url of the payload.</summary>
public static class SignedRequest
{
    public static string Stringify(byte[] payload, Hmac hmac)
    {
        string body = Encoding.ToBase64Url(payload);
        return Signature(body, hmac) + "." + body;
    }

    /// <summary>The payload, or null when the text is malformed or its signature does not match.</summary>
    public static byte[]? Parse(string contents, Hmac hmac)
    {
        if (contents.Split('.') is not [var signature, var body])
        {
            return null;
        }

        bool matches = CryptographicOperations.FixedTimeEquals(
            Encoding.GetBytes(signature), Encoding.GetBytes(Signature(body, hmac)));
        return matches ? Encoding.BytesFromBase64Url(body) : null;
    }

    private static string Signature(string body, Hmac hmac) => Encoding.ToBase64Url(hmac.Hash(Encoding.GetBytes(body)));
}
