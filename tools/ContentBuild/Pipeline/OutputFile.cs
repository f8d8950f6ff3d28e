/*
 * Replaces a file only when its bytes differ, by writing a temporary file and moving it over the
 * target.
 */
namespace Zoru.ContentBuild;

/// <summary>Writes so that a running game never reads half a file.</summary>
internal static class OutputFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var existing = new FileInfo(path);
        if (existing.Exists && existing.Length == bytes.Length && bytes.SequenceEqual(File.ReadAllBytes(path)))
        {
            return;
        }

        existing.Directory!.Create();
        // Lies in the target's folder, so the move is a rename; the thread id keeps parallel
        // writers apart.
        string temporary = $"{path}.{Environment.CurrentManagedThreadId}.tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
