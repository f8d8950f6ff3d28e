namespace Zoru.Engine;

/// <summary>The names of the 32 layers that cameras and ray casts filter by.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int UI = 5;
    public const int Everything = -1;

    private static readonly Dictionary<string, int> s_byName = new() { ["Default"] = Default, ["UI"] = UI };

    public static void Define(string name, int layer) => s_byName[name] = layer;

    /// <summary>-1 for an unknown name.</summary>
    public static int Find(string name) => s_byName.GetValueOrDefault(name, -1);

    public static string NameOf(int layer) => s_byName.FirstOrDefault(entry => entry.Value == layer).Key ?? "";

    public static int Mask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            mask |= s_byName.TryGetValue(name, out var layer) ? 1 << layer : 0;
        }

        return mask;
    }

    /// <summary>Reads a layer's name or number.</summary>
    public static int Parse(string text) =>
        (int.TryParse(text, out var layer) || s_byName.TryGetValue(text, out layer)) && layer is >= 0 and < Count
            ? layer
            : throw new FormatException($"unknown layer '{text}'");

    /// <summary>Reads layers divided by '|'; "all" is every layer and "~X" takes one out.</summary>
    public static int ParseMask(string text) =>
        text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Aggregate(0, (mask, name) =>
            name == "all" ? Everything : name[0] == '~' ? mask & ~(1 << Parse(name[1..])) : mask | 1 << Parse(name));
}
