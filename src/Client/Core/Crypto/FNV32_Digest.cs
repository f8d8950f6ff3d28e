/*
 * Carries the running hash in one field, so feeding data in pieces gives the same result as
 * feeding it at once; Reset restores the start value.
 */
using System.Buffers.Binary;

namespace Vantor;

/// <summary>The 32-bit FNV-1 hash as a digest. Finishing does not reset it.</summary>
public class FNV32_Digest : IDigest
{
    private uint _hash = Hash.HASH_INIT_32;

    public string AlgorithmName => "FVN32";

    public int GetDigestSize() => sizeof(uint);

    public int GetByteLength() => 1;

    public void Update(byte input) => _hash = Hash.Mix32(_hash, [input]);

    public void BlockUpdate(byte[] input, int inOff, int length) => _hash = Hash.Mix32(_hash, input.AsSpan(inOff, length));

    public int DoFinal(byte[] output, int outOff)
    {
        // Low byte first: a fresh digest writes C5 9D 1C 81.
        BinaryPrimitives.WriteUInt32LittleEndian(output.AsSpan(outOff), _hash);
        return sizeof(uint);
    }

    public void Reset() => _hash = Hash.HASH_INIT_32;
}
