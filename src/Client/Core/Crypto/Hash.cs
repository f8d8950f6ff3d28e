/*
 * Computes FNV-1 in two loops, Mix32 and Mix64, which the public overloads and the FNV digests
 * share. The overloads convert arguments and reinterpret signed values as unsigned and back.
 * Passing one result as the next init chains pieces into one hash.
 */
namespace Vantor;

/// <summary>The FNV-1 hash (multiply, then XOR) in its 32-bit and 64-bit forms.</summary>
public static class Hash
{
    public const ulong HASH_PRIME_64 = 0x100000001B3;
    public const ulong HASH_INIT_64 = 0xCBF29CE484222325;
    public const uint HASH_PRIME_32 = 0x01000193;
    public const uint HASH_INIT_32 = 0x811C9DC5;

    public static long FNV64(byte[] data, long init) => (long)Mix64((ulong)init, data);

    public static int FNV32(byte[] data, int offset, int count, int init) => (int)Mix32((uint)init, data.AsSpan(offset, count));

    public static int FNV32(byte[] data, int init) => FNV32(data, 0, data.Length, init);

    public static int FNV32(string? data, int init) => FNV32(Encoding.GetBytes(data), init);

    /// <summary>
    /// The start value exceeds int.MaxValue, so this constant cast compiles only as unchecked.
    /// </summary>
    public static int FNV32(string? data) => FNV32(data, unchecked((int)HASH_INIT_32));

    public static int StringHash(string? data) => FNV32(data);

    internal static uint Mix32(uint hash, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
        {
            // Only the low 32 bits of the product are kept. From hash 1 and byte 2: 0x01000193 ^
            // 0x02 = 0x01000191.
            hash = (hash * HASH_PRIME_32) ^ b;
        }

        return hash;
    }

    internal static ulong Mix64(ulong hash, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
        {
            hash = (hash * HASH_PRIME_64) ^ b;
        }

        return hash;
    }
}
