using System.Text.Json.Nodes;
using Zoru.LocalServer;

namespace Zoru.Testing;

/// <summary>What a request did to its role's save, by the save's sections.</summary>
internal static class SavedSections
{
    /// <summary>
    /// The sections of the save that differ, leaving out those new at their defaults and the achievements told; none for a
    /// role not yet saved, which has nothing to differ from.
    /// </summary>
    public static List<string> Changed(byte[]? before, byte[] after)
    {
        if (Judged(before) is not { } was)
        {
            return [];
        }

        return [.. Judged(after)!.Where(section => was[section.Key] is { } old ? !JsonNode.DeepEquals(old, section.Value) : !IsDefault(section.Value))
            .Select(section => section.Key)];
    }

    private static JsonObject? Judged(byte[]? save)
    {
        var sections = save is null ? null : JsonNode.Parse(save)!.AsObject();
        (sections?["AchievementBook"] as JsonObject)?.Remove("Pushed");

        // The server's memory of its answers, written with any save: a save that changed nothing else did nothing to the role.
        sections?.Remove(nameof(KeptAnswers));
        return sections;
    }

    private static bool IsDefault(JsonNode? node) => node switch
    {
        null => true,
        JsonObject fields => fields.All(field => IsDefault(field.Value)),
        JsonArray items => items.Count == 0,
        JsonValue value => value.ToJsonString() is "0" or "\"\"" or "false" or "null",
        _ => false,
    };
}
