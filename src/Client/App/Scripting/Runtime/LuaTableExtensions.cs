namespace Zoru.Client.App;

/// <summary>Typed access to the fields of script tables.</summary>
public static class LuaTableExtensions
{
    /// <summary>The field as a <typeparamref name="T"/>; the default when it is absent or of another kind.</summary>
    public static T? Get<T>(this LuaTable table, object key) => table[key] switch
    {
        T value => value,
        IConvertible number when number is long or double && (typeof(T).IsPrimitive || typeof(T) == typeof(string)) =>
            (T)number.ToType(typeof(T), null),
        _ => default,
    };

    public static void Set(this LuaTable table, object key, object? value) => table[key] = value;

    /// <summary>The field as an action, or null when it is no function.</summary>
    public static Action? GetAction(this LuaTable table, string name) =>
        table.Get<LuaFunction>(name) is { } function ? () => function.Call() : null;

    /// <summary>Calls the table's function, if it has one of that name, and gives its first result.</summary>
    public static object? Call(this LuaTable table, string name, params object?[] args)
    {
        using var function = table.Get<LuaFunction>(name);
        return function?.Call(args) is [var first, ..] ? first : null;
    }
}
