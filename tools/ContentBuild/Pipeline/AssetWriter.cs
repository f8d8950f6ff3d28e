/*
 * Checks, hashes and stores what one job writes; the hashes gathered here become the job's record
 * once it succeeds.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Zoru.ContentBuild;

/// <summary>Takes the assets of one job, from any thread.</summary>
public sealed class AssetWriter
{
    private readonly string assetsDir;
    private readonly SourceFile source;

    internal AssetWriter(string assetsDir, SourceFile source)
    {
        this.assetsDir = assetsDir;
        this.source = source;
    }

    internal ConcurrentDictionary<string, string> Hashes { get; } = new();

    public void Write(string logicalPath, string text) => Write(logicalPath, Encoding.UTF8.GetBytes(text));

    public void Write(string logicalPath, ReadOnlySpan<byte> bytes)
    {
        // Refuses "", "/a", "a//b" and "a/../b", so that the combined path stays below the assets
        // folder.
        if (logicalPath.AsSpan().ContainsAny('\\', ':') || logicalPath.Split('/').Any(part => part is "" or "." or ".."))
        {
            throw source.Error(0, $"'{logicalPath}' is not a logical path");
        }

        // Claims the path before writing, so of two threads with the same path only one goes on.
        // The first 16 hash bytes give 32 digits.
        if (!Hashes.TryAdd(logicalPath, Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 16)))
        {
            throw source.Error(0, $"makes '{logicalPath}' twice");
        }

        OutputFile.Write(Path.Combine(assetsDir, logicalPath), bytes);
    }
}
