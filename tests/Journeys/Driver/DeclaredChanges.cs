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
                && !RequestDeclarations.Marks[command].Any(RequestDeclarations.SaysItChanges) && SavedSections.Changed(before, after) is { Count: > 0 } sections
                && !(GameServer.SettlesAsItReads(command) && Settles(settled, (command, Convert.ToHexString(parameters)), Now(server), before, after)))
            {
                Zoru.Engine.Log.Error($"Request {command} changed its role's save ({string.Join(", ", sections)}) and does not say it changes the role");
            }
        };
    }

    /// <summary>
    /// Whether the ask's write settles what came since the same ask's last, of the same parameters: its first at this moment,
    /// or one after other requests changed the save since then, as a fight wears down the boss whose health its page notes.
    /// </summary>
    private static bool Settles(Dictionary<(short, string), (int At, byte[] After)> settled, (short, string) ask, int now, byte[]? before, byte[] after)
    {
        var again = settled.TryGetValue(ask, out var last) && last.At == now && before is not null && SavedSections.Changed(last.After, before).Count == 0;
        settled[ask] = (now, after);
        return !again;
    }

    private static int Now(GameServer server) => (int)server.Clock.Now.ToUnixTimeSeconds();
}
