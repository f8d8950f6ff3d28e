/*
 * Stores the text of each index line under the file name in its first field. ReadLine and LineOf
 * pass that text through unchanged, so fields after the third, which ResIdxLine ignores, are kept.
 */
namespace Vantor.Resource;

/// <summary>A resource index, with each line kept as it was read.</summary>
public sealed class ResIdxFile : ResTextFile
{
    /// <summary>
    /// ResIdxToolkit.GetFileChecksum reads this; when false, it gives a fixed text instead of a
    /// checksum.
    /// </summary>
    public static bool IsUseMD5 = true;

    public bool SaveData(string path) => Save(path);

    public void AddLine(string name, string text) => Entries.TryAdd(name, text);

    public void AddLine(string name, ResIdxLine line) => AddLine(name, line.ToString());

    public void SetLine(string name, string text) => Entries[name] = text;

    public void SetLine(string name, ResIdxLine line) => SetLine(name, line.ToString());

    public string? GetLine(string name) => Entries.GetValueOrDefault(name);

    public ResIdxLine? GetResIdxLine(string name)
    {
        if (GetLine(name) is not { } text)
        {
            return null;
        }

        var line = new ResIdxLine();
        line.Parse(text);
        return line;
    }

    public void Remove(string name) => Entries.Remove(name);

    protected override void ReadLine(string line)
    {
        var parsed = new ResIdxLine();
        if (parsed.Parse(line))
        {
            // The first line for a name wins; lines with fewer than three fields never get here.
            AddLine(parsed.name, line);
        }
    }

    /// <summary>
    /// The value already contains the name, so the key is not written.
    /// </summary>
    protected override string LineOf(string key, string value) => value;
}
