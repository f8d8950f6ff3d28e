namespace Zoru.LocalServer;

/// <summary>
/// Writes the server's state so that a crash leaves either the old file or the new one, and keeps the last good copy
/// beside the newest, to start from when the newest is broken.
/// </summary>
internal static class SaveFile
{
    /// <summary>
    /// A save above this is taken for broken unread: a role with every card grown and a full bag stays far below it, and
    /// reading a bigger one would hold up every other request.
    /// </summary>
    public const long MaxLength = 8 << 20;

    public static string BackupOf(string path) => path + ".bak";

    public static bool Exists(string path) => File.Exists(path) || File.Exists(BackupOf(path));

    /// <exception cref="UnwrittenSaveException">The content is more than a save may be: the files stay as they were.</exception>
    /// <exception cref="IOException">
    /// The disk failed: the files stay as they were, or, when it failed between the two renames, the newest copy is read
    /// from the backup it was moved to.
    /// </exception>
    public static void Write(SaveDisk disk, string path, byte[] content)
    {
        RequireReadable(path, "The save", content.Length);
        disk.CreateFolder(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        try
        {
            disk.Create(temporary, content);
        }
        catch (Exception fault) when (SaveDisk.IsFault(fault))
        {
            // What was written of it would take the little room that is left.
            Forget(disk, temporary);
            throw;
        }

        // Between the two moves only the backup is there, and reading takes that.
        if (File.Exists(path))
        {
            disk.Move(path, BackupOf(path));
        }

        disk.Move(temporary, path);
        disk.Worked();
    }

    /// <summary>
    /// Puts the last good copy back in place of a save just written, for a request that could not be saved whole; it needs
    /// no room. Without a copy, the save was the first and goes.
    /// </summary>
    public static void PutBack(SaveDisk disk, string path, string subject, Action<string> log)
    {
        try
        {
            if (File.Exists(BackupOf(path)))
            {
                disk.Move(BackupOf(path), path);
            }
            else
            {
                disk.Delete(path);
            }
        }
        catch (Exception fault) when (SaveDisk.IsFault(fault))
        {
            log($"{subject} {path} keeps a request that was refused, since it could not be put back: {fault.Message.ReplaceLineEndings(" ")}");
        }
    }

    /// <summary>Deletes a file if the disk lets it: one left behind is only in the way.</summary>
    public static void Forget(SaveDisk disk, string path)
    {
        try
        {
            disk.Delete(path);
        }
        catch (Exception fault) when (SaveDisk.IsFault(fault))
        {
            // A read-only disk keeps it; the next write replaces it.
        }
    }

    /// <summary>What the server writes, it reads back: a save past <see cref="MaxLength"/> is refused before it replaces anything.</summary>
    /// <exception cref="UnwrittenSaveException">The save would be too long.</exception>
    public static void RequireReadable(string path, string subject, long length)
    {
        if (length > MaxLength)
        {
            throw new UnwrittenSaveException($"{subject} {path} would be {length} bytes, more than the {MaxLength} ({MaxLength >> 20} MB) a save may be; it was not written", tooBig: true);
        }
    }

    /// <summary>Reads the newest save, or the last good copy when the newest is missing or broken, and settles the files.</summary>
    /// <param name="owed">What was read from the last good copy and could not be settled: settle it before the next write.</param>
    /// <returns>False when there is neither.</returns>
    /// <exception cref="BrokenSaveException">Both are broken.</exception>
    public static bool TryRead<T>(SaveDisk disk, string path, string subject, Func<byte[], T> parse, Action<string> log, out T value, out Reading<T>? owed)
    {
        var read = Read(path, subject, parse);
        owed = null;
        try
        {
            value = read is null ? default! : Settle(disk, path, subject, read, log);
        }
        catch (Exception fault) when (SaveDisk.IsFault(fault))
        {
            // The files stay as they were, and the next start reads the good copy again.
            log($"{subject} {path} was taken from its last good copy, which could not be put in its place: {SaveDisk.KindOf(fault)}");
            (value, owed) = (read!.Value, read);
        }

        return read is not null;
    }

    /// <summary>
    /// Reads and parses the newest save, or the last good copy, and changes no file, so that it may run beside the requests.
    /// </summary>
    /// <param name="subject">Whose save it is, as the log and the refusal name it.</param>
    /// <returns>Null when there is neither.</returns>
    /// <exception cref="BrokenSaveException">Both are broken.</exception>
    public static Reading<T>? Read<T>(string path, string subject, Func<byte[], T> parse)
    {
        T? newest = default;
        var fault = File.Exists(path) ? Parse(path, parse, out newest) : null;
        if (File.Exists(path) && fault is null)
        {
            return new(newest!, null, FromBackup: false);
        }

        var backup = BackupOf(path);
        if (!File.Exists(backup))
        {
            return fault is null ? null : throw new BrokenSaveException($"{subject} {path} is broken and has no earlier copy: {fault}");
        }

        var backupFault = Parse(backup, parse, out var good);
        return backupFault is null
            ? new(good!, fault, FromBackup: true)
            : throw new BrokenSaveException($"{subject} {path} and its last good copy are both broken: {fault ?? "missing"}; {backupFault}");
    }

    /// <summary>Puts the last good copy in place of a newest that was missing or broken, and says so in one line.</summary>
    /// <exception cref="IOException">The disk failed: no file was set aside or replaced.</exception>
    public static T Settle<T>(SaveDisk disk, string path, string subject, Reading<T> read, Action<string> log)
    {
        if (!read.FromBackup)
        {
            return read.Value;
        }

        // The copy comes first: on a full disk it fails before the newest is touched.
        var temporary = path + ".tmp";
        try
        {
            disk.Copy(BackupOf(path), temporary);
        }
        catch (Exception fault) when (SaveDisk.IsFault(fault))
        {
            Forget(disk, temporary);
            throw;
        }

        // Set aside, so that the next save does not take it for the last good copy.
        if (read.Fault is not null && File.Exists(path))
        {
            disk.Move(path, path + ".broken");
        }

        disk.Move(temporary, path);
        disk.Worked();
        log($"{subject} {path} {(read.Fault is null ? "was missing" : $"was broken ({read.Fault})")}; started from its last good copy");
        return read.Value;
    }

    /// <returns>Why the file is broken; null when it parsed.</returns>
    public static string? Parse<T>(string path, Func<byte[], T> parse, out T? value)
    {
        value = default;
        using var file = File.OpenRead(path);
        if (file.Length > MaxLength)
        {
            return $"it is {file.Length} bytes, more than the {MaxLength} ({MaxLength >> 20} MB) a save may be";
        }

        var content = new byte[file.Length];
        file.ReadExactly(content);
        return Parse(content, parse, out value);
    }

    /// <summary>What reading finds in a save's content, for a save read from its file and for one about to be written.</summary>
    /// <returns>Why the content is broken; null when it parsed.</returns>
    public static string? Parse<T>(byte[] content, Func<byte[], T> parse, out T? value)
    {
        value = default;
        try
        {
            value = parse(content);
            return null;
        }
        catch (Exception broken) when (broken is System.Text.Json.JsonException or InvalidDataException)
        {
            return broken.Message;
        }
    }

    /// <summary>What was read: the value, and why the newest copy was not taken when it was not.</summary>
    internal sealed record Reading<T>(T Value, string? Fault, bool FromBackup);
}

/// <summary>A save that cannot be read, told to the player in words, without a stack trace.</summary>
public sealed class BrokenSaveException(string message) : IOException(message);

/// <summary>
/// A save that the server made and would not read back, for its size or its shape: nothing of its request was written,
/// and the save it would have replaced stays as it is.
/// </summary>
public sealed class UnwrittenSaveException(string message, bool tooBig) : Exception(message)
{
    /// <summary>Past what a save may be, as opposed to a shape that the reader refuses.</summary>
    public bool TooBig { get; } = tooBig;

    /// <summary>The save not written was the accounts', which every new account and role goes into.</summary>
    public bool OfAccounts { get; init; }
}
