using System.Globalization;
using System.Text;
using JsonMembers = System.Collections.Generic.OrderedDictionary<object, ZoruGame.JsonData?>;

namespace ZoruGame;

/// <summary>A node of a JSON document. Object members keep their order; their keys are texts, integers or booleans.</summary>
public sealed class JsonData
{
    private object? _value;

    public JsonData(JsonType kind = JsonType.None) => SetKind(kind);

    public JsonType Kind => _value switch
    {
        JsonMembers => JsonType.Object,
        List<JsonData?> => JsonType.Array,
        string => JsonType.String,
        int => JsonType.Int,
        long => JsonType.Long,
        double => JsonType.Double,
        bool => JsonType.Boolean,
        _ => JsonType.None,
    };

    /// <summary>The text, number or boolean of a plain node; null for any other.</summary>
    public object? Value => Kind is JsonType.Object or JsonType.Array ? null : _value;

    public JsonMembers Members => _value as JsonMembers ?? throw WrongKind(JsonType.Object);

    public List<JsonData?> Elements => _value as List<JsonData?> ?? throw WrongKind(JsonType.Array);

    /// <summary>The member of that name, or null when there is none.</summary>
    public JsonData? this[string name] => Members.GetValueOrDefault(name);

    public JsonData? this[int index] => Elements[index];

    public static implicit operator JsonData(string value) => new() { _value = value };

    public static implicit operator JsonData(int value) => new() { _value = value };

    public static implicit operator JsonData(long value) => new() { _value = value };

    public static implicit operator JsonData(double value) => new() { _value = value };

    public static implicit operator JsonData(bool value) => new() { _value = value };

    public static JsonData LoadFromText(string json) => new JsonParser(json).Parse();

    public static JsonData LoadFromFile(string path)
    {
        using var parser = new JsonParser(File.OpenText(path));
        return parser.Parse();
    }

    /// <summary>A node for a plain value; a node stays itself and null stays null.</summary>
    public static JsonData? Wrap(object? value) => value switch
    {
        null or JsonData => (JsonData?)value,
        string or int or long or double or bool => new JsonData { _value = value },
        _ => throw new ArgumentException($"A {value.GetType().Name} is no JSON value."),
    };

    /// <summary>Makes this node the empty or zero value of a kind.</summary>
    public void SetKind(JsonType kind) => _value = kind switch
    {
        JsonType.Object => new JsonMembers(),
        JsonType.Array => new List<JsonData?>(),
        JsonType.String => "",
        JsonType.Int => 0,
        JsonType.Long => 0L,
        JsonType.Double => 0.0,
        JsonType.Boolean => false,
        _ => null,
    };

    /// <summary>Makes this node a deep copy of another.</summary>
    public void CopyFrom(JsonData source) => _value = source._value switch
    {
        JsonMembers members => new JsonMembers(members.Select(member => KeyValuePair.Create(member.Key, Copy(member.Value)))),
        List<JsonData?> elements => elements.ConvertAll(Copy),
        var plain => plain,
    };

    public void Add(JsonData? element) => Elements.Add(element);

    /// <summary>Adds a member; a repeated key replaces the earlier value in its place.</summary>
    public void Add(object key, JsonData? value) => Members[key] = value;

    /// <summary>The number as a float; 0 when the node is no number.</summary>
    public float ToFloat() => _value is int or long or double ? Convert.ToSingle(_value) : 0;

    /// <summary>Compact text that <see cref="JsonParser"/> reads back.</summary>
    public string ToJson() => Write(new StringBuilder(), _value).ToString();

    public override string ToString() => _value as string ?? ToJson();

    private static JsonData? Copy(JsonData? source)
    {
        if (source == null)
        {
            return null;
        }

        var copy = new JsonData();
        copy.CopyFrom(source);
        return copy;
    }

    private static StringBuilder Write(StringBuilder text, object? value) => value switch
    {
        JsonMembers members => WriteAll(text, "{}", members, member => Write(WriteKey(text, member.Key), member.Value?._value)),
        List<JsonData?> elements => WriteAll(text, "[]", elements, element => Write(text, element?._value)),
        string content => WriteString(text, content),
        bool flag => text.Append(flag ? "true" : "false"),
        int or long => text.Append(CultureInfo.InvariantCulture, $"{value}"),

        // The reader takes no plus sign in an exponent.
        double number when double.IsFinite(number) => text.Append(number.ToString(CultureInfo.InvariantCulture).Replace("+", "")),
        _ => text.Append("null"),
    };

    private static StringBuilder WriteKey(StringBuilder text, object key) =>
        Write(text, key is int or bool ? key : Convert.ToString(key, CultureInfo.InvariantCulture)).Append(':');

    private static StringBuilder WriteAll<T>(StringBuilder text, string brackets, IEnumerable<T> items, Action<T> write)
    {
        text.Append(brackets[0]);
        string separator = "";
        foreach (var item in items)
        {
            text.Append(separator);
            write(item);
            separator = ",";
        }

        return text.Append(brackets[1]);
    }

    private static StringBuilder WriteString(StringBuilder text, string content)
    {
        text.Append('"');
        foreach (char c in content)
        {
            _ = c switch
            {
                '"' or '\\' => text.Append('\\').Append(c),
                '\n' => text.Append("\\n"),
                '\r' => text.Append("\\r"),
                '\t' => text.Append("\\t"),
                < ' ' => text.Append($"\\x{(int)c:X2}"),
                _ => text.Append(c),
            };
        }

        return text.Append('"');
    }

    private InvalidOperationException WrongKind(JsonType wanted) => new($"The node is of kind {Kind}, not {wanted}.");
}
