using System.Collections;
using System.Collections.Concurrent;

namespace ZoruGame;

/// <summary>Copies between the fields of plain records and JSON documents.</summary>
public static partial class JsonMapperExt
{
    private const int MaxDepth = 99;

    private static readonly Dictionary<Type, ImporterFunc> valueToJsonMap = [];
    private static readonly Dictionary<(Type, JsonType), ExporterFunc> jsonToValueMap = [];
    private static readonly ConcurrentDictionary<Type, ObjectMetadata> object_metadata = new();

    static JsonMapperExt()
    {
        RegisterPlainValues();
        RegisterEngineValues();
    }

    /// <summary>Writes a value into a node.</summary>
    public delegate void ImporterFunc(object value, JsonData node);

    /// <summary>Makes a value from a node.</summary>
    public delegate object? ExporterFunc(JsonData node);

    public static void RegisterValueToJson(Type type, ImporterFunc importer) => valueToJsonMap[type] = importer;

    public static void RegisterJsonToValue(Type type, JsonType kind, ExporterFunc exporter) =>
        jsonToValueMap[(type, kind)] = exporter;

    public static ObjectMetadata AddObjectMetadata(Type type) => object_metadata.GetOrAdd(type, key => new ObjectMetadata(key));

    public static void LoadObject(object instance, string json) => LoadObject(instance, JsonData.LoadFromText(json));

    public static void LoadObject(object instance, JsonData node) => LoadObjectByRef(ref instance, node);

    /// <summary>Stores the node's members in the fields of the same name, or as a dictionary's entries.</summary>
    public static void LoadObjectByRef<T>(ref T instance, JsonData node)
        where T : notnull
    {
        object target = instance;
        var metadata = AddObjectMetadata(target.GetType());
        foreach (var (key, value) in node.Members)
        {
            if (target is IDictionary dictionary)
            {
                dictionary.Add(key, LoadElement(metadata, value));
            }
            else if (key is string name && metadata.Properties.TryGetValue(name, out var field))
            {
                field.SetValue(target, LoadObjectWithType(field.FieldType, value));
            }
        }

        instance = (T)target;
    }

    /// <summary>A new value of the type; null when the node does not fit it.</summary>
    public static object? LoadObjectWithType(Type type, JsonData? node)
    {
        var plainType = Nullable.GetUnderlyingType(type) ?? type;
        if (node is null or { Kind: JsonType.None })
        {
            if (type.IsValueType && plainType == type)
            {
                Log.Warning($"Can't assign null to an instance of type {type.Name}");
            }

            return null;
        }

        return node.Kind switch
        {
            _ when type == typeof(JsonData) => node,
            var kind when jsonToValueMap.TryGetValue((plainType, kind), out var exporter) => exporter(node),
            JsonType.Int or JsonType.Long when plainType.IsEnum => Enum.ToObject(plainType, node.Value!),
            JsonType.String when plainType.IsEnum => Enum.Parse(plainType, node.ToString()),
            _ when plainType.IsEnum => null,
            JsonType.Object => LoadRecord(plainType, node),
            JsonType.Array => LoadSequence(plainType, node.Elements),
            _ => null,
        };
    }

    public static string SaveObjectToJson(object? obj) => SaveObject(obj).ToJson();

    public static JsonData SaveObject(object? obj) => SaveNested(obj, 0);

    public static void SaveObject(object? obj, JsonData node, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new InvalidOperationException($"The value nests deeper than {MaxDepth} levels; does it contain itself?");
        }

        switch (obj)
        {
            case null:
                node.SetKind(JsonType.None);
                break;
            case var _ when valueToJsonMap.TryGetValue(obj.GetType(), out var importer):
                importer(obj, node);
                break;
            case JsonData document:
                node.CopyFrom(document);
                break;
            case IDictionary dictionary:
                SaveMembers(node, depth, dictionary.Keys.Cast<object>().Select(key => (key, dictionary[key])));
                break;
            case IList list:
                node.SetKind(JsonType.Array);
                node.Elements.AddRange(list.Cast<object?>().Select(element => SaveNested(element, depth + 1)));
                break;
            case Enum member:
                node.CopyFrom(NumberOf(member));
                break;
            default:
                var fields = AddObjectMetadata(obj.GetType()).Properties.Values;
                SaveMembers(node, depth, fields.Select(field => ((object)field.Name, field.GetValue(obj))));
                break;
        }
    }

    private static JsonData SaveNested(object? obj, int depth)
    {
        var node = new JsonData();
        SaveObject(obj, node, depth);
        return node;
    }

    private static void SaveMembers(JsonData node, int depth, IEnumerable<(object Key, object? Value)> members)
    {
        node.SetKind(JsonType.Object);
        foreach (var (key, value) in members)
        {
            node.Add(key, SaveNested(value, depth + 1));
        }
    }

    private static JsonData NumberOf(Enum member) => member.GetTypeCode() switch
    {
        TypeCode.UInt64 => (JsonData)(long)Convert.ToUInt64(member),
        TypeCode.Int64 or TypeCode.UInt32 => (JsonData)Convert.ToInt64(member),
        _ => (JsonData)Convert.ToInt32(member),
    };

    private static object LoadRecord(Type type, JsonData node)
    {
        object instance = Activator.CreateInstance(type)!;
        LoadObjectByRef(ref instance, node);
        return instance;
    }

    private static IList? LoadSequence(Type type, List<JsonData?> elements)
    {
        var metadata = AddObjectMetadata(type);
        if (metadata.IsArray)
        {
            return new ArrayList(elements.ConvertAll(element => LoadElement(metadata, element))).ToArray(metadata.ElementType!);
        }

        if (!metadata.IsList)
        {
            Log.Warning($"Type {type.Name} can't act as an array");
            return null;
        }

        var list = (IList)Activator.CreateInstance(type)!;
        elements.ForEach(element => list.Add(LoadElement(metadata, element)));
        return list;
    }

    /// <summary>Like a field, an element of a value type that gets no value is zero.</summary>
    private static object? LoadElement(ObjectMetadata container, JsonData? node)
    {
        var type = container.ElementType!;
        return LoadObjectWithType(type, node) ?? (type.IsValueType ? Activator.CreateInstance(type) : null);
    }
}
