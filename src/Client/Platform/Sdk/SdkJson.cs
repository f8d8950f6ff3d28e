using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Zoru.Client.Platform;

/// <summary>The standard JSON that the host speaks, with members under their own names.</summary>
internal static partial class SdkJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("An object was expected.");

    public static JsonObject ReadObject(string json) => Read<JsonObject>(json);

    /// <summary>A host message fit for the log: the values of tokens and passwords are masked.</summary>
    public static string Redact(string message) => Secret().Replace(message, "$1***");

    [GeneratedRegex("""((?:token|password)\\*"?\s*[:=]\s*)(?:"(?:[^"\\]|\\.)*"|[^,&}\s]+)""", RegexOptions.IgnoreCase)]
    private static partial Regex Secret();
}
