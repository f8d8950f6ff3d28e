using System.Security.Cryptography;
using System.Text;

namespace Zoru.Engine;

/// <summary>What the writer and the readers of a package agree on. The scrambling only deters a casual look; signatures protect.</summary>
public static class PackageFormat
{
    private const int BlockSize = 16;
    private const int ScrambledScriptBytes = 4096;

    private static ReadOnlySpan<byte> PatchMask =>
        [0x5A, 0xC3, 0x1E, 0x77, 0x90, 0x2B, 0xE4, 0x68, 0x0D, 0xB9, 0x42, 0xF6, 0x83, 0x3C, 0xA5, 0xD1];

    /// <summary>The name under which a readable path is stored: the first digit of its MD5, a slash and all 32 digits.</summary>
    public static string StoredName(string readablePath)
    {
        var digest = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(readablePath)));
        return $"{digest[0]}/{digest}";
    }

    /// <summary>Scrambles a script, or undoes that.</summary>
    public static byte[] ToggleScript(string assetPath, ReadOnlySpan<byte> code)
    {
        var mask = SHA256.HashData(Encoding.UTF8.GetBytes($"{assetPath}:{code.Length}"));
        var result = code.ToArray();
        for (var i = 0; i < Math.Min(result.Length, ScrambledScriptBytes); i++)
        {
            result[i] ^= mask[i % mask.Length];
        }

        return result;
    }

    /// <summary>Deals a patch image out to two files in alternating masked blocks.</summary>
    public static (byte[] First, byte[] Second) SplitPatch(ReadOnlySpan<byte> image)
    {
        List<byte>[] halves = [[], []];
        for (var i = 0; i < image.Length; i++)
        {
            halves[i / BlockSize % 2].Add((byte)(image[i] ^ PatchMask[i % BlockSize]));
        }

        return ([.. halves[0]], [.. halves[1]]);
    }

    /// <summary>Null when the two files cannot be halves of one image.</summary>
    public static byte[]? JoinPatch(byte[] first, byte[] second)
    {
        var image = new byte[first.Length + second.Length];
        for (var i = 0; i < image.Length; i++)
        {
            var half = i / BlockSize % 2 == 0 ? first : second;
            var position = (i / (2 * BlockSize) * BlockSize) + (i % BlockSize);
            if (position >= half.Length)
            {
                return null;
            }

            image[i] = (byte)(half[position] ^ PatchMask[i % BlockSize]);
        }

        return image;
    }
}
