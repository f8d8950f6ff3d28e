/*
 * Forwards hashing calls to the wrapped implementation, which holds the running state. Feed data
 * with Update, then call Final for a new array of DigestSize bytes.
 */
using System.Security.Cryptography;

namespace Vantor;

/// <summary>A chainable wrapper over a digest implementation.</summary>
public class Digest(IDigest digest)
{
    public IDigest Implementation => digest;

    public int DigestSize => digest.GetDigestSize();

    public static Digest Sha1() => new(new StandardDigest(HashAlgorithmName.SHA1));

    public static Digest MD5() => new(new StandardDigest(HashAlgorithmName.MD5));

    public static Digest FNV32() => new(new FNV32_Digest());

    public static Digest FNV64() => new(new FNV64_Digest());

    public Digest Reset()
    {
        digest.Reset();
        return this;
    }

    public Digest Update(byte[] data) => Update(data, 0, data.Length);

    public Digest Update(byte[] data, int offset, int length)
    {
        digest.BlockUpdate(data, offset, length);
        return this;
    }

    public byte[] Final()
    {
        var result = new byte[DigestSize];
        digest.DoFinal(result, 0);
        return result;
    }

    /// <summary>
    /// Continues from whatever was fed before. The FNV digests keep their state after Final, so
    /// call Reset first to hash a separate message with them.
    /// </summary>
    public byte[] Hash(byte[] data) => Update(data).Final();
}
