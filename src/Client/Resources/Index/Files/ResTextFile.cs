/*
 * Keeps keyed lines in an ordered table: Load fills it through ReadLine and Save writes it back
 * through LineOf. A subclass can change the line format by overriding those two together.
 */
namespace Vantor.Resource;

/// <summary>A file of keyed lines that can be edited, merged and saved. Of two lines with one key the first counts.</summary>
public abstract class ResTextFile
{
    public const string SPLIT_SYMBOL = ":";

    protected OrderedDictionary<string, string> Entries { get; } = [];

    /// <summary>
    /// Adds to what is already held, so after a second Load the earlier values still win unless
    /// Clear came first.
    /// </summary>
    public bool Load(string path)
    {
        var lines = ResFiles.ReadLines(path);
        foreach (var line in lines ?? [])
        {
            ReadLine(line);
        }

        return lines is not null;
    }

    public bool Save(string path) => ResFiles.WriteLines(path, Entries.Select(entry => LineOf(entry.Key, entry.Value)));

    public bool Contains(string key) => Entries.ContainsKey(key);

    public void Clear() => Entries.Clear();

    public virtual void MergeWith(ResTextFile other, bool forceUpdate)
    {
        // The list is a copy, so a table can even be merged with itself.
        foreach (var (key, value) in other.Entries.Where(entry => forceUpdate || !Contains(entry.Key)).ToList())
        {
            Entries[key] = value;
        }
    }

    protected virtual void ReadLine(string line)
    {
        // The line "a: b :c" gives key a and value b; a line without a colon is skipped.
        if (line.Split(SPLIT_SYMBOL, StringSplitOptions.TrimEntries) is [var key, var value, ..])
        {
            Entries.TryAdd(key, value);
        }
    }

    protected virtual string LineOf(string key, string value) => key + SPLIT_SYMBOL + value;
}
