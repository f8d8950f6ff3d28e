using System.Text.Json.Nodes;
using Zoru.LocalServer;
using Zoru.Testing;

namespace Zoru.Journeys;

/// <summary>
/// Holds every request to what it declares by what its handler did, in every journey: one that changed its role's save
/// must say on the client that it changes the role or spends, whatever road its handler took, or the send guard asks for
/// another try after a silence where the server had done it.
/// </summary>
internal static class DeclaredChanges
{
    /// <summary>
    /// Logs an error for each request that changed its role's save and does not say so. The first request of a realm day
    /// is not judged, since any settles the day's counts; nor a record made at its defaults, which holds nothing; nor the
    /// achievements told as reached, which the server notes after any request; nor the answers kept; nor the write of an
    /// ask that settles its records as they read, which writes what time or others brought, once: the same ask again at
    /// the same moment, with nothing changed since its last write, must write nothing.
    /// </summary>
    public static void Watch(GameServer server)
    {
        var day = RealmClock.Day(Now(server));
        var settled = new Dictionary<(short, string), (int At, byte[] After)>();
        server.Handled += _ => day = RealmClock.Day(Now(server));
        server.RoleChanged += (command, parameters, before, after) =>
        {
            if (RealmClock.Day(Now(server)) == day
                && !RequestDeclarations.Marks[command].Any(RequestDeclarations.SaysItChanges) && Changed(before, after) is { Count: > 0 } sections
                && !(GameServer.SettlesAsItReads(command) && Settles(settled, (command, Convert.ToHexString(parameters)), Now(server), before, after)))
            {
                Zoru.Engine.Log.Error($"Request {command} changed its role's save ({string.Join(", ", sections)}) and does not say it changes the role");
            }
        };
    }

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

    /// <summary>
    /// Whether the ask's write settles what came since the same ask's last, of the same parameters: its first at this moment,
    /// or one after other requests changed the save since then, as a fight wears down the boss whose health its page notes.
    /// </summary>
    private static bool Settles(Dictionary<(short, string), (int At, byte[] After)> settled, (short, string) ask, int now, byte[]? before, byte[] after)
    {
        var again = settled.TryGetValue(ask, out var last) && last.At == now && before is not null && Changed(last.After, before).Count == 0;
        settled[ask] = (now, after);
        return !again;
    }

    private static int Now(GameServer server) => (int)server.Clock.Now.ToUnixTimeSeconds();
}
