namespace Zoru.LocalServer;

/// <summary>
/// The file writes of the saves. A test makes them fail as a full or read-only disk does. Such a fault is the disk's, not
/// the save's: what cannot be kept is refused, no save is set aside for it, and the log tells each kind of fault once.
/// </summary>
public class SaveDisk
{
    private readonly Lock sync = new();

    /// <summary>Each kind of fault met since the writes last worked, with how many requests it refused.</summary>
    private readonly Dictionary<string, int> failing = new(StringComparer.Ordinal);

    /// <summary>Where the server tells of faults; each host started on the disk sets its own.</summary>
    internal Action<string> Log { get; set; } = _ => { };

    /// <summary>Whether a fault is the disk's, as opposed to a save that was read and found broken.</summary>
    public static bool IsFault(Exception fault) => fault is UnauthorizedAccessException or IOException and not BrokenSaveException;

    /// <summary>Writes a new file whole, onto the disk itself before it returns.</summary>
    public virtual void Create(string path, ReadOnlySpan<byte> content)
    {
        using var stream = File.Create(path);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Renames a file over another, which needs no room.</summary>
    public virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public virtual void Copy(string from, string to) => File.Copy(from, to, overwrite: true);

    public virtual void Delete(string path) => File.Delete(path);

    public virtual void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>The fault in the words of an operator.</summary>
    public static string KindOf(Exception fault) => fault switch
    {
        UnauthorizedAccessException => "writing is not allowed",
        IOException { HResult: 28 or 122 or unchecked((int)0x80070070) or unchecked((int)0x80070027) } => "the disk is full",
        IOException { HResult: 30 or unchecked((int)0x80070013) } => "the disk is read-only",
        _ => "the disk fails",
    };

    /// <summary>Notes a request refused for a fault of the disk: the first of each kind is told, then every tenfold count.</summary>
    internal void Refused(Exception fault, string what)
    {
        var kind = KindOf(fault);
        lock (sync)
        {
            var count = failing[kind] = failing.GetValueOrDefault(kind) + 1;
            if (count == 1)
            {
                Log($"Saves fail, {kind}: {fault.Message.ReplaceLineEndings(" ")}; {what} and whatever cannot be kept is refused until they work again");
            }
            else if (IsPowerOfTen(count))
            {
                Log($"Saves still fail, {kind}: {count} refused so far");
            }
        }
    }

    /// <summary>A write went through: a fault told before is over, and that is told once.</summary>
    internal void Worked()
    {
        lock (sync)
        {
            if (failing.Count == 0)
            {
                return;
            }

            var told = string.Join("; ", failing.Select(pair => $"{pair.Key}, {pair.Value} refused"));
            failing.Clear();
            Log($"Saves work again ({told})");
        }
    }

    private static bool IsPowerOfTen(int count) =>
        count.ToString(System.Globalization.CultureInfo.InvariantCulture) is ['1', .. var rest] && rest.All(digit => digit == '0');
}
