namespace Zoru.LocalServer;

/// <summary>Tells the settings screen about the realm.</summary>
internal static class SettingsHandlers
{
    [Handles(1173)]
    private static void DescribeRealm(Request request)
    {
        var profile = request.Player.Profile;
        request.Reply(1174, new ExtensionCommand1
        {
            args1 = profile.Realm,
            args2 = request.Server.Realms.Find(realm => realm.Code == profile.Realm)?.Name ?? "",

            // A realm on one machine opens with its player's first visit.
            args3 = $"{profile.CreatedAt}",
            args4 = $"{request.Now}",
        });
    }
}
