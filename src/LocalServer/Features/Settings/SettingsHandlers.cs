using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>Tells the settings screen about the realm.</summary>
internal static class SettingsHandlers
{
    [Handles(Cmd.SendMsg_GetSettingPanelData)]
    private static void DescribeRealm(Request request)
    {
        var profile = request.Player.Profile;
        request.Reply(Cmd.RecvMsg_GetSettingPanelData, new ExtensionCommand1
        {
            args1 = profile.Realm,
            args2 = request.Server.Realms.Find(realm => realm.Code == profile.Realm)?.Name ?? "",

            // A realm on one machine opens with its player's first visit; the day is written as its digits, 20261229.
            args3 = RealmClock.Calendar(profile.CreatedAt).ToString("yyyyMMdd", CultureInfo.InvariantCulture),
            args4 = $"{request.Now}",
        });
    }
}
