using System.Numerics;
using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Arena;

/// <summary>The boxes over the arena in a window taller than 16:9: each dims the whole window and takes its presses.</summary>
public static class ArenaOverlayShapeJourneys
{
    // The button of the arena that opens each box, the box, and its close.
    private static readonly (string Button, string Overlay, string Close)[] s_overlays =
    [
        ("RankBtn", "PvP/RankRect", "PvP/RankRect/CloseBtn"),
        ("RewardBtn", "PvP/RewardRect", "PvP/RewardRect/CloseBtn"),
        ("BattleLogBtn", "PvP/BattleLogRect", "PvP/BattleLogRect/CloseBtn"),
    ];

    [Journey(Gallery = true)]
    public static void TheArenasBoxesDimTheWholeOfATallWindow(Game game)
    {
        var id = game.SignInAStrongRole(level: 20, vip: 0);
        game.PlaceInTheArena(id, 12);
        game.Resize(800, 1000);
        Zoru.Client.App.JumpCode.Jump(23);

        // A rival's Challenge stands above the band of the layout, in the room a tall window gains.
        const string Challenge = "PvP/BaseRect/RivalGrid/Rival11/NormalObj/NormalFightBtn";
        game.WaitFor(Challenge);
        game.WaitForReplies();
        foreach (var (button, overlay, close) in s_overlays)
        {
            game.Click($"PvP/BaseRect/BtnGroup/{button}");
            game.WaitFor(close);
            game.WaitForReplies();
            game.AssertTheOverlayTakesTheWholeWindow(overlay, Challenge, () => game.TextOf("PvP/ChallengeNum"));
            game.ShotInBothShapes($"arena-{button}");
            game.Click(close);
            game.WaitForGone(close);
        }
    }

    /// <summary>The quick bout's result dims the whole of a tall window, and a tap anywhere in it closes it, as on its middle.</summary>
    [Journey(Gallery = true)]
    public static void TheQuickBoutsResultTakesTheWholeOfATallWindow(Game game)
    {
        game.OpenTheArenaForQuickBattles();
        game.Resize(800, 1000);
        game.WaitForReplies();
        game.Click("PvP/BaseRect/RivalGrid/Rival12/NormalObj/NormalQuickFightBtn");
        game.WaitFor("PvP/FastResultRect/Mask");
        game.WaitForReplies();
        game.AssertTheOverlayTakesTheWholeWindow("PvP/FastResultRect", null, () => "");
        game.ShotInBothShapes("arena-quick-result");
        game.ClickAt(new Vector2(Screen.Width / 2f, Screen.Height * 0.1f));
        game.WaitForGone("PvP/FastResultRect/Result");
    }
}
