/*
 * Reads form-encoded query text into a Hashtable and writes a table back as such text. Parse
 * decodes each key and value; Stringify and StringifySorted differ in key order alone and share
 * Join, which passes both sides of a pair through Escape.
 */
using System.Collections;
using System.Net;
using System.Text;

namespace Vantor;

/// <summary>Form-encoded query texts to and from key-value tables.</summary>
public static class QueryString
{
    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    /// <summary>
    /// With no question mark IndexOf gives -1, so the slice starts at 0 and the whole text is read.
    /// "x?a=1&amp;b&amp;c=1=2" gives a="1" and b="", and skips c for its second equals sign. A
    /// repeated key keeps its last value.
    /// </summary>
    public static Hashtable Parse(string query)
    {
        var table = new Hashtable();
        foreach (string piece in query[(query.IndexOf('?') + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = piece.Split('=');
            if (parts.Length <= 2)
            {
                table[WebUtility.UrlDecode(parts[0])] = parts.Length == 2 ? WebUtility.UrlDecode(parts[1]) : "";
            }
        }

        return table;
    }

    public static string Stringify(IDictionary data) => Join(data, data.Keys.Cast<object>());

    /// <summary>
    /// Ordinal order ignores culture, so "B" comes before "a" on any machine.
    /// </summary>
    public static string StringifySorted(IDictionary data) =>
        Join(data, data.Keys.Cast<object>().OrderBy(key => key.ToString(), StringComparer.Ordinal));

    private static string Join(IDictionary data, IEnumerable<object> keys) =>
        string.Join('&', keys.Select(key => Escape(key) + "=" + Escape(data[key] ?? throw NoValue(key))));

    private static ArgumentException NoValue(object key) => new($"The query parameter {key} has no value.");

    private static string Escape(object value)
    {
        var text = new StringBuilder();
        foreach (byte b in Encoding.GetBytes(value.ToString()))
        {
            // A plus sign in the value is reserved and becomes %2b, which leaves the bare plus
            // free to stand for a space.
            if (b < ' ' || b > '~' || Reserved.Contains((char)b))
            {
                text.Append($"%{b:x2}");
            }
            else
            {
                text.Append(b == ' ' ? '+' : (char)b);
            }
        }

        return text.ToString();
    }
}
