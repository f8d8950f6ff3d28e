/*
 * Folds input into a single 64-bit field through Hash.Mix64. Since finishing only reads that
 * field, a caller can take an interim digest and go on feeding.
 */
using System.Buffers.Binary;

namespace Vantor;

/// <summary>The 64-bit FNV-1 hash as a digest. Finishing does not reset it.</summary>
public class FNV64_Digest : IDigest
{
    private ulong _hash = Hash.HASH_INIT_64;

    public string AlgorithmName => "FVN64";

    public int GetDigestSize() => sizeof(ulong);

    public int GetByteLength() => 1;

    public void Update(byte input) => _hash = Hash.Mix64(_hash, [input]);

    public void BlockUpdate(byte[] input, int inOff, int length) => _hash = Hash.Mix64(_hash, input.AsSpan(inOff, length));

    public int DoFinal(byte[] output, int outOff)
    {
        // Low byte first: a fresh digest writes 25 23 22 84 E4 9C F2 CB.
        BinaryPrimitives.WriteUInt64LittleEndian(output.AsSpan(outOff), _hash);
        return sizeof(ulong);
    }

    public void Reset() => _hash = Hash.HASH_INIT_64;
}
