using Zoru.LocalServer;

namespace Zoru.Journeys;

/// <summary>The server's disk, which a journey fills: while full it takes no new file and no copy, as one without room does.</summary>
public sealed class FillingDisk : SaveDisk
{
    private volatile bool full;

    public bool Full
    {
        get => full;
        set => full = value;
    }

    public override void Create(string path, ReadOnlySpan<byte> content)
    {
        ThrowIfFull(path);
        base.Create(path, content);
    }

    public override void Copy(string from, string to)
    {
        ThrowIfFull(to);
        base.Copy(from, to);
    }

    private void ThrowIfFull(string path)
    {
        if (Full)
        {
            throw new IOException($"No space left on device : '{path}'", 28);
        }
    }
}
