namespace Vantor;

/// <summary>Compact JSON text to and from trees of hash tables, lists, doubles, booleans, texts and null.</summary>
public static partial class JSON
{
    private const int BUILDER_CAPACITY = 2048;

    // Deeper nesting, from hostile text or a collection that holds itself, would overflow the stack.
    private const int MaxDepth = 256;

    /// <summary>The value at the start of the text, or null when it is malformed.</summary>
    /// <exception cref="FormatException">A run of number characters is no number.</exception>
    public static object? Parse(string? json) => json != null && new Reader(json).ParseValue(0, out object? value) ? value : null;

    /// <summary>The JSON text, or null when some part of the value cannot be written.</summary>
    public static string? Stringify(object? value)
    {
        var writer = new Writer();
        return writer.SerializeValue(value, 0) ? writer.ToString() : null;
    }

    /// <summary>Ready-made JSON text that the writer copies unchanged.</summary>
    public sealed record Fragment(string JsonString);
}
