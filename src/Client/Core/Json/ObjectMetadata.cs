/*
 * Sorts a type into array, list, dictionary or plain object and records by reflection what a
 * mapper needs to fill it. The constructor does the work once, and the kind flags it sets first
 * decide how the key and element types are found.
 */
using System.Collections;
using System.Reflection;

namespace ZoruGame;

/// <summary>What <see cref="JsonMapperExt"/> needs to know of a type.</summary>
public sealed class ObjectMetadata
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    internal ObjectMetadata(Type type)
    {
        IsArray = type.IsArray;
        // Arrays also implement IList, and a type may be both list and dictionary. The exclusions
        // let at most one of the three flags be true.
        IsList = !IsArray && type.IsAssignableTo(typeof(IList)) && !type.IsAssignableTo(typeof(IDictionary));
        IsDictionary = type.IsAssignableTo(typeof(IDictionary));
        KeyType = IsDictionary ? type.GenericTypeArguments.FirstOrDefault() : null;
        // Dictionary<string, int> gives int and List<int> gives int. A type without its own type
        // arguments, such as Hashtable or a class derived from List<int>, gets JsonData and a
        // warning. A plain object gets null.
        ElementType = IsDictionary ? TypeArgument(type, 1, "dict") : IsList ? TypeArgument(type, 0, "list") : type.GetElementType();
        foreach (var field in type.GetFields(FieldFlags).Where(IsMapped))
        {
            // The indexer lets a field that hides an inherited one of the same name replace the
            // entry, or be replaced, where Add would throw.
            Properties[field.Name] = field;
        }
    }

    public bool IsArray { get; }

    public bool IsList { get; }

    public bool IsDictionary { get; }

    public Type? KeyType { get; }

    /// <summary>Of an array's or list's elements, or a dictionary's values.</summary>
    public Type? ElementType { get; }

    /// <summary>The public fields and those marked [Field], less those marked [NonSerialized].</summary>
    public OrderedDictionary<string, FieldInfo> Properties { get; } = [];

    private static bool IsMapped(FieldInfo field) =>
        !field.IsDefined(typeof(NonSerializedAttribute)) && (field.IsPublic || field.IsDefined(typeof(FieldAttribute)));

    private static Type TypeArgument(Type type, int index, string kind)
    {
        if (index < type.GenericTypeArguments.Length)
        {
            return type.GenericTypeArguments[index];
        }

        Log.Warning($"cant get element type from {kind} type: {type.Name}");
        return typeof(JsonData);
    }
}
