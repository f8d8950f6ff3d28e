using Zoru.Client.Features.Guild;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>The boxes over the guild's pages in a window taller than 16:9: each dims the whole window and takes its presses.</summary>
public static class GuildOverlayShapeJourneys
{
    // A Tuesday on the realm's clock, the day's fighting of the war open and its change of fighters priced.
    private static readonly DateTimeOffset Tuesday = new(2035, 3, 6, 9, 30, 0, TimeSpan.FromHours(8));

    private static readonly string[] MoveButtons = ["", "UpBtn", "RightBtn", "LeftBtn"];

    // Each box, the press that opens it, a button of its page standing in the room above or below the layout's band (none
    // where the page shows none under the box), and its close.
    private static readonly (string Overlay, Action<Game> Open, string? Covered, string Close)[] s_overlays =
    [
        ("P_GuildPVPGround/Tips", game => game.Click("P_GuildPVPGround/ChangeBtn"), "P_GuildPVPGround/HomeBtn", "P_GuildPVPGround/Tips/btnclose"),
        ("P_GuildGame/Help", EnterTheToyBox, "P_GuildGame/BeginBtn", "P_GuildGame/Help/HelpClose"),
        ("P_GuildGame/Result", LoseAGame, null, "P_GuildGame/Result/CloseTips"),
    ];

    [Journey(Gallery = true)]
    public static void TheGuildsBoxesDimTheWholeOfATallWindow(Game game)
    {
        game.SetRealmTime(Tuesday);
        var id = game.OpenTheWarAsCaptain();
        game.Resize(800, 1000);
        game.Click("P_GuildPVP/FightBtn");
        game.WaitFor("P_GuildPVPGround/ChangeBtn");
        game.WaitForReplies();
        foreach (var (overlay, open, covered, close) in s_overlays)
        {
            open(game);
            game.WaitFor(close);
            game.WaitForReplies();
            game.AssertTheOverlayTakesTheWholeWindow(overlay, covered, () => $"{ToyBox()?.phase} {game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds))}");
            game.ShotInBothShapes(overlay.Replace('/', '-'));
            game.Click(close);
            game.WaitForGone(close);
        }
    }

    private static P_GuildGame? ToyBox() => GameUIManager.Get().GetWindow<P_GuildGame>(PageNameConst.P_GuildGame);

    // From the war's ground back to the hall, and into the toy box, whose first visit shows its rules.
    private static void EnterTheToyBox(Game game)
    {
        game.Back();
        game.WaitUntil(() => game.CanClick("P_GuildPVP/FightBtn"), "the war's page");
        game.Back();
        game.Click("P_GuildMain/Entries/BtnGame");
    }

    // A press on a move the toys did not show ends the game at once.
    private static void LoseAGame(Game game)
    {
        var panel = ToyBox()!;
        game.WaitUntil(() => panel.Models.Count == 4 && panel.Models.All(figure => figure.Animation is not null) && panel.host?.Host is not null, "the toys");
        game.Click("P_GuildGame/BeginBtn");
        game.WaitUntil(() => panel.phase == P_GuildGame.Phase.Playing && panel.promptShowing, "the first move", 20);
        game.Click($"P_GuildGame/{MoveButtons[panel.Current!.type % 3 + 1]}");
    }
}
