namespace Zoru.Engine;

/// <summary>Replaces files so that a crash leaves the old content or the new, never half of it.</summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var partial = path + ".tmp";
        File.WriteAllBytes(partial, content);
        File.Move(partial, path, overwrite: true);
    }
}
