using Microsoft.Win32.SafeHandles;

namespace Zoru.Engine;

/// <summary>
/// Reads a bundle file: the magic, an entry count, each entry's logical path and length, then the entries' bytes in the
/// same order. Only the index is held in memory.
/// </summary>
public sealed class BundleFile : IDisposable
{
    private readonly FileStream _stream;
    private readonly SafeFileHandle _handle;
    private readonly OrderedDictionary<string, (long Offset, int Length)> _entries = [];

    /// <exception cref="InvalidDataException">The file is not a whole bundle.</exception>
    public BundleFile(string path)
    {
        // An update or a content build may replace the file while it is open.
        _stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        try
        {
            ReadIndex();
            _handle = _stream.SafeFileHandle;
        }
        catch (Exception error) when (error is IOException or FormatException or ArgumentException)
        {
            _stream.Dispose();
            throw new InvalidDataException($"'{path}' is not a whole bundle.", error);
        }
    }

    public static ReadOnlySpan<byte> Magic => "ZBN1"u8;

    public IReadOnlyList<string> Paths => _entries.Keys;

    public bool Contains(string path) => _entries.ContainsKey(path);

    /// <summary>The bytes of an entry, or null. Any thread may call it.</summary>
    public byte[]? Read(string path)
    {
        if (!_entries.TryGetValue(path, out var entry))
        {
            return null;
        }

        var bytes = new byte[entry.Length];
        for (var done = 0; done < bytes.Length;)
        {
            var count = RandomAccess.Read(_handle, bytes.AsSpan(done), entry.Offset + done);
            done += count > 0 ? count : throw new EndOfStreamException();
        }

        return bytes;
    }

    public void Dispose() => _stream.Dispose();

    private void ReadIndex()
    {
        var reader = new BinaryReader(_stream);
        if (!Magic.SequenceEqual(reader.ReadBytes(Magic.Length)))
        {
            throw new FormatException("Wrong magic.");
        }

        List<(string Path, int Length)> index = [];
        for (var count = reader.ReadInt32(); count > 0; count--)
        {
            index.Add((reader.ReadString(), reader.ReadInt32()));
        }

        var offset = _stream.Position;
        foreach (var (path, length) in index)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(length);
            _entries.Add(path, (offset, length));
            offset += length;
        }

        ArgumentOutOfRangeException.ThrowIfNotEqual(offset, _stream.Length);
    }
}
