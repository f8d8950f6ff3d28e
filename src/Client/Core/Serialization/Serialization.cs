/*
 * Converts objects by reflection to nested Hashtables, ArrayLists, numbers and text, and rebuilds
 * them from such trees. Serialize branches on the object's runtime type, InternalDeserialize on
 * the wanted type, and both recurse through the field table that GetClassInfo builds once for each
 * marked class. Registered callbacks take precedence over the built-in handling in both
 * directions. Register callbacks and defaults before converting, since these static tables are
 * consulted on each call.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;

namespace Vantor;

/// <summary>Turns the public fields of marked classes into the plain trees of <see cref="JSON"/>, and back.</summary>
public static class Serialization
{
    private const string ItemsKey = "items";
    private const string RanksKey = "ranks";

    /// <summary>
    /// Looked up by exact type: a callback for a base class does not serve its subclasses.
    /// </summary>
    private static readonly Dictionary<Type, SerializationCallbacks> _callbacks = [];
    private static readonly Dictionary<Type, object> _defaults = [];
    private static readonly Dictionary<Type, CachedClassInfo> _classInfo = [];

    public delegate object? SerializeDelagate(object obj);

    public delegate object? DeserializeDelagate(object value);

    public static void RegisterCallbacks(Type type, SerializeDelagate serialize, DeserializeDelagate deserialize) =>
        _callbacks[type] = new SerializationCallbacks(serialize, deserialize);

    /// <summary>Fields equal to those of this instance are left out when its type is written.</summary>
    public static void RegisterDefault(object value) => RegisterDefault(value.GetType(), value);

    /// <summary>
    /// The value must be an instance of the type or of a subclass, because the type's fields are
    /// read from it. A later registration replaces an earlier one.
    /// </summary>
    public static void RegisterDefault(Type type, object value) => _defaults[type] = value;

    public static void Serialize(string name, object? obj, IDictionary hashtable) => hashtable[name] = Serialize(obj);

    /// <summary>
    /// The order of cases matters. Callbacks come first and can replace even the handling of int. A
    /// two-dimensional array is also an IList, so it must be caught earlier to keep its shape: a 2
    /// by 3 grid becomes six items, row by row, with ranks 2 and 3. Enums are written as numbers,
    /// and remaining primitives such as uint or char as text.
    /// </summary>
    public static object? Serialize(object? obj) => obj switch
    {
        null => null,
        _ when _callbacks.TryGetValue(obj.GetType(), out var hooks) => hooks.serialize(obj),
        short or int or long or double or float or byte or bool => obj,
        Array { Rank: 2 } grid => new Hashtable
        {
            [ItemsKey] = SerializeArray(grid),
            [RanksKey] = new ArrayList { grid.GetLength(0), grid.GetLength(1) },
        },
        IList list => SerializeArray(list),
        Enum => Convert.ToInt32(obj),
        _ when obj is string || obj.GetType().IsPrimitive => Text(obj),
        _ => SerializeFields(obj),
    };

    public static bool Deserialize<T>(string name, IDictionary hashtable, [NotNullWhen(true)] out T? result) =>
        Deserialize(hashtable[name], out result);

    /// <summary>False, after a log line for a failure, when the value gives no <typeparamref name="T"/>.</summary>
    public static bool Deserialize<T>(object? value, [NotNullWhen(true)] out T? result)
    {
        result = default;
        try
        {
            // Null counts as no result without a log line. Exceptions from parsing, constructors
            // or callbacks anywhere in the tree end up in the catch below, so one malformed number
            // fails the whole read.
            if (InternalDeserialize(value, typeof(T)) is { } read)
            {
                result = (T)read;
                return true;
            }
        }
        catch (Exception failure)
        {
            HDebug.Log("Failed to deserialize: " + failure);
        }

        return false;
    }

    /// <summary>A shallow copy of the public instance fields.</summary>
    public static T CopyFields<T>(object dest, object src)
    {
        // The fields come from T, not from the runtime type, so fields that a subclass adds are
        // not copied.
        foreach (var field in typeof(T).GetFields().Where(field => !field.IsStatic && IsSerialized(field)))
        {
            field.SetValue(dest, field.GetValue(src));
        }

        // For a struct, the fields were set on the boxed dest, so the caller must use this
        // returned value.
        return (T)dest;
    }

    /// <summary>The field table of a marked class; null for any other.</summary>
    public static CachedClassInfo? GetClassInfo(Type type)
    {
        // When the lookup fails, info is null, so an unmarked type returns null. It is not cached
        // and is checked again each time.
        if (_classInfo.TryGetValue(type, out var info) || type.GetCustomAttribute<SerializableAttribute>() is not { } main)
        {
            return info;
        }

        info = new CachedClassInfo(type, main, []);
        foreach (var field in type.GetFields().Where(IsSerialized))
        {
            string name = GetFieldName(field);
            // Two fields can meet under one name, such as a_b and ab. The conflict is logged, and
            // the later field takes the entry.
            if (info.fields.ContainsKey(name))
            {
                HDebug.LogError("Error: Type {0} contains conflicting field name {1}", type.Name, name);
            }

            info.fields[name] = field;
        }

        return _classInfo[type] = info;
    }

    /// <summary>
    /// Constants and static readonly fields are left out because they cannot be set on reading.
    /// Readonly instance fields stay in.
    /// </summary>
    private static bool IsSerialized(FieldInfo field) =>
        !field.IsLiteral && field is not { IsStatic: true, IsInitOnly: true } && !field.IsDefined(typeof(NoSerializeAttribute));

    /// <summary>
    /// A non-empty tag is used as it stands; otherwise underscores are removed, so max_hp becomes
    /// maxhp. Renaming a field without a tag changes the key and loses touch with data already
    /// written.
    /// </summary>
    private static string GetFieldName(FieldInfo field) =>
        field.GetCustomAttribute<SerializableAttribute>() is { Tag: { Length: > 0 } tag } ? tag : field.Name.Replace("_", "");

    /// <summary>
    /// The invariant culture keeps 1.5 from becoming 1,5 on some devices. Null gives empty text.
    /// </summary>
    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static ArrayList SerializeArray(IList list) => new(list.Cast<object?>().Select(Serialize).ToArray());

    private static object SerializeFields(object obj)
    {
        if (GetClassInfo(obj.GetType()) is not { } info)
        {
            HDebug.Log("missing serialization attribute " + obj.GetType().Name);
            return "";
        }

        // A field left out keeps whatever the constructor sets when it is read back. The
        // registered instance should therefore hold the same values as a newly constructed one.
        object? defaults = _defaults.GetValueOrDefault(info.type);
        var map = new Hashtable();
        foreach (var (name, field) in info.fields)
        {
            object? value = field.GetValue(obj);
            // Equals compares most classes and arrays by reference, so equal content in another
            // instance is still written. A null default never matches, so the field is written
            // even when it is null too.
            if (defaults == null || field.GetValue(defaults)?.Equals(value) != true)
            {
                map[name] = Serialize(value);
            }
        }

        return map;
    }

    private static object? InternalDeserialize(object? value, Type type)
    {
        string text = Text(value);
        // Null and the text "null" end here, before any callback. Other values are mostly read
        // through their text, so the number may have another type than the target: the double 3
        // prints as "3" and fits an int, while 1.5 throws. Enums accept a number or a name in any
        // case, and a bool is true only for "true" in any case or "1".
        return type switch
        {
            _ when value == null || text == "null" => null,
            _ when _callbacks.TryGetValue(type, out var hooks) => hooks.deserialize(value),
            _ when type.IsAssignableTo(typeof(IList)) => InternalDeserializeArray(value, type),
            { IsEnum: true } => Enum.TryParse(type, text, ignoreCase: true, out object? member) ? member : null,
            _ when type == typeof(string) => text,
            _ when type == typeof(bool) => text.ToLowerInvariant() is "true" or "1",
            { IsPrimitive: true } => Convert.ChangeType(text, type, CultureInfo.InvariantCulture),
            _ => DeserializeFields(value, type),
        };
    }

    private static object? DeserializeFields(object value, Type type)
    {
        if (GetClassInfo(type) is not { } info)
        {
            HDebug.Log("missing serialization attribute " + type.FullName);
            return null;
        }

        // A class needs a public parameterless constructor. Holding the instance as object keeps a
        // struct in one box, so the fields set below are not lost.
        object? instance = Activator.CreateInstance(type);
        foreach (var (name, field) in info.fields)
        {
            // A missing or null entry leaves the constructor's value in place. A value that is no
            // dictionary gives an instance with nothing but those values.
            if (value is IDictionary map && InternalDeserialize(map[name], field.FieldType) is { } read)
            {
                field.SetValue(instance, read);
            }
        }

        return instance;
    }

    private static object? InternalDeserializeArray(object value, Type type)
    {
        // Arrays name their element type directly; a list such as List<int> gives its first type
        // argument.
        if ((type.GetElementType() ?? type.GenericTypeArguments.FirstOrDefault()) is not { } elementType)
        {
            HDebug.LogError("failed to determine element type of :" + type.Name);
            return null;
        }

        var map = value as IDictionary;
        // Takes either a plain list or the items and ranks form that Serialize writes for grids.
        if ((value as IList ?? map?[ItemsKey] as IList) is not { } items)
        {
            HDebug.LogError("Failed to deserialize array of type:" + type.Name);
            return null;
        }

        // Items that give null are dropped, so the result can be shorter than the input: 1, null,
        // 3 gives two elements.
        object[] results = [.. items.Cast<object?>().Select(item => InternalDeserialize(item, elementType)).OfType<object>()];
        if (!type.IsArray)
        {
            var list = (IList)Activator.CreateInstance(type)!;
            Array.ForEach(results, result => list.Add(result));
            return list;
        }

        return type.GetArrayRank() == 2
            ? CopyGrid(results, elementType, map?[RanksKey] as IList ?? Array.Empty<int>())
            : new ArrayList(results).ToArray(elementType);
    }

    private static Array CopyGrid(object[] items, Type elementType, IList counts)
    {
        // Going through text accepts counts of any number type that prints as a whole number.
        int columns = int.Parse(Text(counts[1]));
        var grid = Array.CreateInstance(elementType, int.Parse(Text(counts[0])), columns);
        if (items.Length != grid.Length)
        {
            HDebug.Log($"Bad!!! size= {grid.Length} count={items.Length}");
        }

        for (int i = 0; i < items.Length; i++)
        {
            // Undoes the row-by-row order: with 3 columns, item 4 goes to row 1, column 1. With
            // too few items the last cells keep their default; with too many, SetValue throws.
            grid.SetValue(items[i], i / columns, i % columns);
        }

        return grid;
    }

    /// <summary>A marked class's fields by the names they are written under.</summary>
    public sealed record CachedClassInfo(Type type, SerializableAttribute main, OrderedDictionary<string, FieldInfo> fields);

    private sealed record SerializationCallbacks(SerializeDelagate serialize, DeserializeDelagate deserialize);
}
