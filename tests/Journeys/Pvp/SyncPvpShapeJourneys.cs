using Zoru.Journeys.UI;

namespace Zoru.Journeys.Pvp;

/// <summary>A matched duel's face-off and draft in a window taller than 16:9: each stands under the page's head at the top.</summary>
public static class SyncPvpShapeJourneys
{
    // Each view in the order a match shows them, what stands once it is drawn, and its main parts.
    private static readonly (string View, string Drawn, string[] Parts)[] s_views =
    [
        ("face-off", "SyncPVP/Prepare/Opponent/PlayerName", ["SyncPVP/Prepare/Me", "SyncPVP/Prepare/Opponent"]),
        ("draft", "SyncPVP/Select/Normal/FourthGrid/Card19/RoleIcon", ["SyncPVP/Select/MeInfo", "SyncPVP/Select/OppoInfo", "SyncPVP/Select/Normal/FirstGrid/Card0"]),
    ];

    [Journey(Gallery = true)]
    public static void AMatchedDuelsFaceOffAndDraftStandAtTheTopOfATallWindow(Game game)
    {
        game.SignInToTheTown(role => role.Player.Profile.Level = 30);
        game.Resize(800, 1000);
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/SyncPVPBtn");
        game.Click("SyncPVP/Main/Bottom/BtnMatch");
        foreach (var (view, drawn, parts) in s_views)
        {
            game.WaitFor(drawn, 30);
            game.Shot($"sync-pvp-{view}-tall");
            game.AssertStartsAtTheTop(parts);
        }
    }
}
