namespace ZoruGame;

public static partial class JsonMapperExt
{
    private static readonly string[] KeyMembers = ["time", "value", "inTangent", "outTangent", "inWeight", "outWeight"];

    private static void RegisterPlainValues()
    {
        RegisterInteger<byte>();
        RegisterInteger<char>();
        RegisterInteger<short>();
        RegisterInteger<ushort>();
        RegisterInteger<int>();
        RegisterInteger<uint>();
        RegisterInteger<long>(wide: true);
        RegisterInteger<ulong>(wide: true);
        Register<float>(value => (double)value, node => node.ToFloat(), JsonType.Int, JsonType.Long, JsonType.Double);
        Register<double>(value => value, node => Convert.ToDouble(node.Value), JsonType.Int, JsonType.Long, JsonType.Double);
        Register<string>(value => value, node => node.ToString(), JsonType.String);
        Register<bool>(value => value, node => (bool)node.Value!, JsonType.Boolean);
        RegisterValueToJson(typeof(decimal), (value, node) => node.CopyFrom((double)(decimal)value));
    }

    private static void RegisterEngineValues()
    {
        RegisterFloats<Vector2>(["x", "y"], v => [v.X, v.Y], parts => new Vector2(parts));
        RegisterFloats<Vector3>(["x", "y", "z"], v => [v.X, v.Y, v.Z], parts => new Vector3(parts));
        RegisterFloats<Vector4>(["x", "y", "z", "w"], v => [v.X, v.Y, v.Z, v.W], parts => new Vector4(parts));
        RegisterFloats<Color>(["r", "g", "b", "a"], c => [c.R, c.G, c.B, c.A], p => new Color(p[0], p[1], p[2], p[3]));
        RegisterFloats<Rect>(["x", "y", "width", "height"], r => [r.X, r.Y, r.Width, r.Height], p => new Rect(p[0], p[1], p[2], p[3]));
        Register<Keyframe>(WriteKey, ReadKey, JsonType.Array, JsonType.Object);
        Register<Curve>(
            curve => SaveObject(curve.Keys.ToArray()),
            node => new Curve(node.Kind == JsonType.Array ? node.Elements.Select(ReadKey) : []),
            JsonType.Array,
            JsonType.Object);
    }

    private static void Register<T>(Func<T, JsonData> write, Func<JsonData, T> read, params JsonType[] kinds)
    {
        RegisterValueToJson(typeof(T), (value, node) => node.CopyFrom(write((T)value)));
        Array.ForEach(kinds, kind => RegisterJsonToValue(typeof(T), kind, node => read(node)));
    }

    /// <summary>Integers keep their low bits in both directions, so an unsigned value survives as a negative one.</summary>
    private static void RegisterInteger<T>(bool wide = false)
        where T : IBinaryInteger<T> =>
        Register<T>(
            value => wide ? (JsonData)long.CreateTruncating(value) : (JsonData)int.CreateTruncating(value),
            node => T.CreateTruncating(node.Value is double number ? (long)number : Convert.ToInt64(node.Value)),
            JsonType.Int,
            JsonType.Long,
            JsonType.Double);

    private static void RegisterFloats<T>(string[] names, Func<T, float[]> split, Func<float[], T> join) =>
        Register<T>(value => WriteFloats(names, split(value)), node => join(ReadFloats(names, node)), JsonType.Array, JsonType.Object);

    private static JsonData WriteFloats(string[] names, float[] parts)
    {
        var node = new JsonData(JsonType.Object);
        foreach (var (name, part) in names.Zip(parts))
        {
            node.Add(name, (double)part);
        }

        return node;
    }

    /// <summary>By name from an object, by position from an array; whatever is missing is 0.</summary>
    private static float[] ReadFloats(string[] names, JsonData? node) => [.. names.Select((name, index) => node?.Kind switch
    {
        JsonType.Object => node[name]?.ToFloat(),
        JsonType.Array => node.Elements.ElementAtOrDefault(index)?.ToFloat(),
        _ => null,
    } ?? 0)];

    // The format has room for weighted tangents; our curves have none.
    private static JsonData WriteKey(Keyframe key)
    {
        var node = WriteFloats(KeyMembers, [key.Time, key.Value, key.InTangent, key.OutTangent, 0, 0]);
        node.Add("weightedMode", 0);
        return node;
    }

    private static Keyframe ReadKey(JsonData? node)
    {
        float[] parts = ReadFloats(KeyMembers, node);
        return new Keyframe(parts[0], parts[1], parts[2], parts[3]);
    }
}
