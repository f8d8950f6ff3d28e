/*
 * Walks nested dictionaries and lists along a dotted path, one part at a time. The typed getters
 * call Find and give back the caller's default when nothing suitable is found; numbers and
 * booleans are turned into text by String and then parsed, so 5 and "5" read alike. DeepCopy
 * stands apart and merges one tree into another in place.
 */
using System.Collections;
using System.Globalization;

namespace Vantor;

/// <summary>Looks values up by a path such as <c>a.b[2].c</c> in the trees that <see cref="JSON"/> reads.</summary>
public static class Dot
{
    public static object? Find(string? name, object? obj)
    {
        // An empty path returns the object itself, and a null met on the way ends the walk with
        // null.
        while (!string.IsNullOrEmpty(name) && obj != null)
        {
            // Cuts off the first part: "a.b[2].c" gives "a" and "b[2].c". The last part has no
            // second piece, so name becomes null and the loop ends.
            string[] parts = name.Split('.', 2);
            obj = parts[0].Contains('[') ? IndexedStep(parts[0], obj) : NamedStep(parts[0], obj);
            name = parts.ElementAtOrDefault(1);
        }

        return obj;
    }

    public static IList? Array(string name, object? obj, IList? defaultValue) => Find(name, obj) as IList ?? defaultValue;

    public static IDictionary? Object(string name, object? obj, IDictionary? defaultValue) =>
        Find(name, obj) as IDictionary ?? defaultValue;

    /// <summary>
    /// The invariant culture writes 1.5 with a point on any system, which is the form that Parsed
    /// expects.
    /// </summary>
    public static string? String(string name, object? obj, string? defaultValue) =>
        Find(name, obj) is { } found ? Convert.ToString(found, CultureInfo.InvariantCulture) : defaultValue;

    public static int Integer(string name, object? obj, int defaultValue) => Parsed(name, obj, defaultValue);

    public static uint UInteger(string name, object? obj, uint defaultValue) => Parsed(name, obj, defaultValue);

    public static long Long(string name, object? obj, long defaultValue) => Parsed(name, obj, defaultValue);

    public static float Single(string name, object? obj, float defaultValue) => Parsed(name, obj, defaultValue);

    /// <summary>
    /// Accepts the words true and false in any case; a stored 1 gives the default.
    /// </summary>
    public static bool Bool(string name, object? obj, bool defaultValue) => Parsed(name, obj, defaultValue);

    /// <summary>Merges nested tables into <paramref name="dest"/> key by key; any other value replaces the destination's.</summary>
    public static object? DeepCopy(object? source, object? dest)
    {
        // The same object on both sides is returned as it is, since the loop below would change
        // the table while enumerating it.
        if (source is not IDictionary from || dest is not IDictionary into || ReferenceEquals(source, dest))
        {
            return source;
        }

        foreach (DictionaryEntry entry in from)
        {
            // A key that dest lacks gets the source's value itself, so a nested table is then
            // shared between both trees. Merging a:{x:1} into a:{y:2} leaves a:{y:2, x:1}.
            into[entry.Key] = DeepCopy(entry.Value, into[entry.Key]);
        }

        return dest;
    }

    /// <summary>
    /// Missing values, text in the wrong form and numbers outside T's range all give the default;
    /// "3.5" does so for an int.
    /// </summary>
    private static T Parsed<T>(string name, object? obj, T defaultValue)
        where T : IParsable<T> =>
        T.TryParse(String(name, obj, null), CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>
    /// A step that does not apply, such as a name on a plain value, stays on the current object.
    /// </summary>
    private static object? NamedStep(string head, object obj) => obj switch
    {
        IDictionary table when head.Length > 0 => table[head],
        IList list when int.TryParse(head, out int index) && index >= 0 && index < list.Count => list[index],
        _ => obj,
    };

    private static object? IndexedStep(string head, object obj)
    {
        int open = head.IndexOf('[');
        int close = head.IndexOf(']', open);
        // Without a closing bracket the whole part is used as an ordinary key.
        if (close < 0)
        {
            return NamedStep(head, obj);
        }

        string indexText = head[(open + 1)..close];
        if (!int.TryParse(indexText, out int index))
        {
            HDebug.LogError("invalid index: " + indexText);
            return null;
        }

        // For "b[2]" this fetches "b" first; for "[2]" the current object is indexed directly.
        object? found = open > 0 && obj is IDictionary table ? table[head[..open]] : obj;
        if (found is IList list)
        {
            // An index out of range gives null here, whereas NamedStep stays on the list.
            return index >= 0 && index < list.Count ? list[index] : null;
        }

        return found;
    }
}
