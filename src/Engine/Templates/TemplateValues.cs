using System.Globalization;
using System.Reflection;

namespace Zoru.Engine;

/// <summary>Reads the plain values of template attributes.</summary>
public static class TemplateValues
{
    public static T Parse<T>(string text) => (T)Parse(typeof(T), text);

    /// <summary>Any other type takes part by having a static <c>Parse(string)</c>.</summary>
    public static object Parse(Type type, string text)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type switch
        {
            _ when type == typeof(string) => text,
            { IsEnum: true } => Enum.Parse(type, text.Replace('|', ','), ignoreCase: true),
            { IsPrimitive: true } => Convert.ChangeType(text, type, CultureInfo.InvariantCulture),
            _ when type == typeof(Vector2) => new Vector2(Numbers(text, 2)),
            _ when type == typeof(Vector3) => new Vector3(Numbers(text, 3)),
            _ when type == typeof(Vector4) => new Vector4(Numbers(text, 4)),
            _ when type == typeof(Quaternion) => Quaternion.Euler(new Vector3(Numbers(text, 3))),
            _ when type == typeof(Rect) && Numbers(text, 4) is var n => new Rect(n[0], n[1], n[2], n[3]),
            _ when Parser(type) is { } parser => parser.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [text], null)!,
            _ => throw new FormatException($"a {type.Name} cannot be written as an attribute; use <Set>"),
        };
    }

    /// <summary>Numbers divided by spaces. A single one stands for all; otherwise those left out are the filler.</summary>
    public static float[] Numbers(string text, int count, float filler = 0)
    {
        var given = text.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number, CultureInfo.InvariantCulture))
            .ToArray();
        if (given.Length == 0 || given.Length > count)
        {
            throw new FormatException($"up to {count} numbers were expected");
        }

        return [.. given, .. Enumerable.Repeat(given.Length == 1 ? given[0] : filler, count - given.Length)];
    }

    /// <summary>The entries of "key: value; key: value".</summary>
    public static IEnumerable<(string Key, string Value)> Pairs(string text) => text
        .Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
        .Select(entry => entry.Split(':', 2, StringSplitOptions.TrimEntries) is [var key, { Length: > 0 } value]
            ? (key, value)
            : throw new FormatException($"'{entry}' is not 'key: value'"));

    internal static MethodInfo? Parser(Type type) => type.GetMethod("Parse", BindingFlags.Public | BindingFlags.Static, [typeof(string)]);
}
