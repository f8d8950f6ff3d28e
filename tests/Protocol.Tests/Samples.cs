/*
 * Builds and prints messages for the wire tests without naming their classes. Filled creates a
 * message and asks Value for each property, and Value calls Filled again for a nested message;
 * Text walks the same properties and gives lines to compare. Both take the properties from Fields,
 * so their order agrees.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using com.velto;

namespace Zoru.Protocol.Tests;

/// <summary>Fills and prints messages of any class by reflection.</summary>
internal static class Samples
{
    public static readonly ProtobufSerializer Serializer = new();

    /// <summary>
    /// Sorted by key, so that a class's index here is its key, as SchemaTests checks.
    /// </summary>
    public static readonly Type[] Classes =
    [
        .. typeof(ProtobufSerializer).Assembly.GetTypes()
            .Where(type => type.Namespace?.StartsWith("PacketObject.", StringComparison.Ordinal) == true)
            .OrderBy(Serializer.GetKeyImpl),
    ];

    /// <summary>A message in which no field has its default.</summary>
    public static object Filled(Type type, Random random)
    {
        var message = Activator.CreateInstance(type)!;
        foreach (var field in Fields(type))
        {
            // A list is filled through its getter, with two elements so that a lost or swapped one
            // shows. Nested messages are filled without a depth limit, so no class may contain
            // itself.
            if (field.GetValue(message) is IList list)
            {
                list.Add(Value(field.PropertyType.GenericTypeArguments[0], random));
                list.Add(Value(field.PropertyType.GenericTypeArguments[0], random));
            }
            else
            {
                field.SetValue(message, Value(field.PropertyType, random));
            }
        }

        return message;
    }

    /// <summary>The lines that protoc prints for this message, without their indentation.</summary>
    public static IEnumerable<string> Text(object message) =>
        from field in Fields(message.GetType())
        let value = field.GetValue(message)
        from item in value is IList list ? list.Cast<object>() : [value]
        from line in Text(field.Name, item)
        select line;

    /// <summary>
    /// Null gives no line, as an absent field has none in protoc's output. Texts are not escaped,
    /// which suits the hex digits from Value.
    /// </summary>
    public static IEnumerable<string> Text(string name, object? value) => value switch
    {
        null => [],
        string text => [$"{name}: \"{text}\""],
        byte[] bytes => Text(name, Encoding.ASCII.GetString(bytes)),
        ValueType => [FormattableString.Invariant($"{name}: {(value is true ? "true" : value)}")],
        _ => [$"{name} {{", .. Text(value), "}"],
    };

    /// <summary>
    /// Reflection promises no order; the metadata token gives that of declaration.
    /// </summary>
    private static IEnumerable<PropertyInfo> Fields(Type type) => type.GetProperties().OrderBy(field => field.MetadataToken);

    /// <summary>
    /// The shifts vary the size of the numbers. Or-ing 4 rules out both 0 and -5, the default of
    /// skillid in RoundAct.roundone, since neither has that bit. A text of 200 characters needs a
    /// two-byte length.
    /// </summary>
    private static object Value(Type type, Random random) => Type.GetTypeCode(type) switch
    {
        TypeCode.Int32 => ((int)random.NextInt64(int.MinValue, int.MaxValue) >> random.Next(28)) | 4,
        TypeCode.Int64 => (random.NextInt64(long.MinValue, long.MaxValue) >> random.Next(60)) | 1,
        TypeCode.Single => random.Next(-999, 999) + 0.5f,
        TypeCode.Boolean => true,
        TypeCode.String => random.GetHexString(random.Next(10) == 0 ? 200 : 6),
        _ when type == typeof(byte[]) => Encoding.ASCII.GetBytes(random.GetHexString(6)),
        _ => Filled(type, random),
    };
}
