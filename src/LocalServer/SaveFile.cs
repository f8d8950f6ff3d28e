namespace Zoru.LocalServer;

/// <summary>
/// Writes the server's state so that a crash leaves either the old file or the new one, and keeps the last good copy
/// beside the newest, to start from when the newest is broken.
/// </summary>
internal static class SaveFile
{
    public static string BackupOf(string path) => path + ".bak";

    public static bool Exists(string path) => File.Exists(path) || File.Exists(BackupOf(path));

    public static void Write(string path, byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        using (var stream = File.Create(temporary))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        // Between the two moves only the backup is there, and reading takes that.
        if (File.Exists(path))
        {
            File.Move(path, BackupOf(path), overwrite: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads the newest save, or the last good copy when the newest is missing or does not parse.</summary>
    /// <returns>False when there is neither.</returns>
    /// <exception cref="BrokenSaveException">Both are broken.</exception>
    public static bool TryRead<T>(string path, Func<byte[], T> parse, Action<string> log, out T value)
    {
        var backup = BackupOf(path);
        string? fault = null;
        if (File.Exists(path))
        {
            try
            {
                value = parse(File.ReadAllBytes(path));
                return true;
            }
            catch (Exception broken) when (broken is System.Text.Json.JsonException or InvalidDataException)
            {
                fault = broken.Message;
            }
        }

        if (!File.Exists(backup))
        {
            value = default!;
            return fault is null ? false : throw new BrokenSaveException($"{path} is broken and has no earlier copy: {fault}");
        }

        try
        {
            value = parse(File.ReadAllBytes(backup));
        }
        catch (Exception broken) when (broken is System.Text.Json.JsonException or InvalidDataException)
        {
            throw new BrokenSaveException($"{path} and its last good copy are both broken: {broken.Message}");
        }

        // Set aside, so that the next save does not take it for the last good copy.
        if (fault is not null)
        {
            File.Move(path, path + ".broken", overwrite: true);
        }

        File.Copy(backup, path + ".tmp", overwrite: true);
        File.Move(path + ".tmp", path);

        log($"{Path.GetFileName(path)} {(fault is null ? "was missing" : $"was broken ({fault})")}; started from its last good copy");
        return true;
    }
}

/// <summary>A save that cannot be read, told to the player in words, without a stack trace.</summary>
public sealed class BrokenSaveException(string message) : IOException(message);
