using System.Security.Cryptography;
using System.Text;

namespace Zoru.Engine;

/// <summary>The stored form of downloaded code: its bytes, then a text trailer with an ECDSA P-256 signature.</summary>
/// <remarks>The signature covers the name too, so that one signed file cannot be passed off as another.</remarks>
public static class CodeSignature
{
    /// <summary>The name that hot-patch images are signed under. Scripts are signed under their path.</summary>
    public const string PatchName = ":hot-patch";

    private const int SignatureTextLength = 88;

    private static ReadOnlySpan<byte> Marker => "\n--signature:"u8;

    public static ECDsa CreateKey() => ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public static string PublicKeyOf(ECDsa key) => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    public static byte[] Sign(string name, ReadOnlySpan<byte> code, ECDsa key)
    {
        var signature = key.SignData(Message(name, code), HashAlgorithmName.SHA256);
        return [.. code, .. Marker, .. Encoding.ASCII.GetBytes(Convert.ToBase64String(signature))];
    }

    /// <summary>The code without its trailer, or null unless it was signed under this name by the owner of the key.</summary>
    public static byte[]? Verify(string name, ReadOnlySpan<byte> stored, string publicKey)
    {
        var codeLength = stored.Length - Marker.Length - SignatureTextLength;
        if (codeLength < 0 || !stored[codeLength..].StartsWith(Marker))
        {
            return null;
        }

        try
        {
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            var code = stored[..codeLength];
            var signature = Convert.FromBase64String(Encoding.ASCII.GetString(stored[^SignatureTextLength..]));
            return key.VerifyData(Message(name, code), signature, HashAlgorithmName.SHA256) ? code.ToArray() : null;
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }

    private static byte[] Message(string name, ReadOnlySpan<byte> code) => [.. Encoding.UTF8.GetBytes(name), 0, .. code];
}
