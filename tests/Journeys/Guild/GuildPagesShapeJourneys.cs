using Zoru.Journeys.Home;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Guild;

/// <summary>The guild's full-screen pages in a window taller than 16:9: each stands under its head at the top.</summary>
public static class GuildPagesShapeJourneys
{
    // A Tuesday on the realm's clock, the day's fighting of the war open.
    private static readonly DateTimeOffset Tuesday = new(2035, 3, 6, 9, 30, 0, TimeSpan.FromHours(8));

    // Each page, the press that opens it over the one before, and its main panels.
    private static readonly (string Window, Action<Game> Open, string[] Panels)[] s_pages =
    [
        ("P_GuildMain", game => game.ClickBuilding("Guildhouse"), ["P_GuildMain/Entries"]),
        ("P_GuildPVP", game => game.Click("P_GuildMain/Entries/BtnWar"), ["P_GuildPVP/Match"]),
        ("P_GuildPVPGround", game => game.Click("P_GuildPVP/FightBtn"), ["P_GuildPVPGround/SelfSide", "P_GuildPVPGround/OtherSide"]),
    ];

    [Journey(Gallery = true)]
    public static void TheGuildsPagesStandAtTheTopOfATallWindow(Game game)
    {
        game.SetRealmTime(Tuesday);
        game.SeedCaptain();
        game.SignInToTheTown();
        game.Resize(800, 1000);
        foreach (var (window, open, panels) in s_pages)
        {
            open(game);
            game.WaitFor(panels[0]);
            game.WaitForReplies();
            game.Wait(0.2);
            game.Shot($"{window}-tall");
            game.AssertStartsAtTheTop(panels);
        }
    }
}
