/*
 * Feeds an IncrementalHash, which keeps the running state between updates. Both DoFinal and Reset
 * end the current message and leave the hash ready for a new one.
 */
using System.Security.Cryptography;

namespace Vantor;

/// <summary>The base library's SHA-1 or MD5 behind the digest interface.</summary>
internal sealed class StandardDigest(HashAlgorithmName algorithm) : IDigest
{
    private const int BlockLength = 64;

    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(algorithm);

    public string AlgorithmName => algorithm.Name!;

    public int GetDigestSize() => _hash.HashLengthInBytes;

    public int GetByteLength() => BlockLength;

    public void Update(byte input) => _hash.AppendData([input]);

    public void BlockUpdate(byte[] input, int inOff, int length) => _hash.AppendData(input, inOff, length);

    public int DoFinal(byte[] output, int outOff) => _hash.GetHashAndReset(output.AsSpan(outOff));

    /// <summary>
    /// Finishing is used for its reset; the digest it returns is dropped.
    /// </summary>
    public void Reset() => _hash.GetHashAndReset();
}
