/*
 * Serialises entries as a magic value, a count, a table of paths and lengths, and then the
 * contents in the same order; no offsets are stored, so a reader has to add up the lengths.
 */
using Zoru.Engine;

namespace Zoru.ContentBuild;

/// <summary>Writes the files that <see cref="BundleFile"/> reads.</summary>
public static class BundleWriter
{
    public static byte[] Write(IReadOnlyCollection<(string Path, byte[] Bytes)> entries)
    {
        var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write(BundleFile.Magic);
        writer.Write(entries.Count);
        foreach ((string path, byte[] bytes) in entries)
        {
            writer.Write(path);
            writer.Write(bytes.Length);
        }

        foreach ((_, byte[] bytes) in entries)
        {
            writer.Write(bytes);
        }

        return file.ToArray();
    }
}
