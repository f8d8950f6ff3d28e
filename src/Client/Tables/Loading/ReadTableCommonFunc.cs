using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zoru.Client.Tables;

/// <summary>Helpers for code that works on rows.</summary>
public static class ReadTableCommonFunc
{
    private static readonly JsonSerializerOptions WholeObject = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>An independent copy of an object's public, writable state.</summary>
    public static T DeepClone<T>(T obj) =>
        JsonSerializer.Deserialize<T>(JsonSerializer.SerializeToUtf8Bytes(obj, WholeObject), WholeObject)!;
}
