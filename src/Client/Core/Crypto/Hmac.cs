using System.Security.Cryptography;

namespace Vantor;

/// <summary>A keyed message tag (RFC 2104) over a SHA-1 or MD5 digest. Finishing readies it for the next message.</summary>
public class Hmac(Digest digest, byte[] key)
{
    private readonly IncrementalHash _mac =
        IncrementalHash.CreateHMAC(new HashAlgorithmName(digest.Implementation.AlgorithmName), key);

    public int DigestSize => digest.DigestSize;

    public byte[] Key { get; } = key;

    public static Hmac Sha1(byte[] key) => new(Digest.Sha1(), key);

    public static Hmac MD5(byte[] key) => new(Digest.MD5(), key);

    public void Reset() => _mac.GetHashAndReset();

    public void Update(byte[] data) => _mac.AppendData(data);

    public void Update(byte[] data, int offset, int length) => _mac.AppendData(data, offset, length);

    public byte[] Final() => _mac.GetHashAndReset();

    public byte[] Hash(byte[] data)
    {
        Update(data);
        return Final();
    }
}
