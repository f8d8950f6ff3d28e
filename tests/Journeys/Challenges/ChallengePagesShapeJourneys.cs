using Zoru.Client.Features.Challenges;
using Zoru.Client.Presentation;
using Zoru.Client.UI;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Challenges;

/// <summary>The challenges' pages in a window taller than 16:9: each stands under its head at the top.</summary>
public static class ChallengePagesShapeJourneys
{
    // The adventure hub's card that opens each page, the page's main panels, what of the scene the page shows among them,
    // and the arrow that leaves it.
    private static readonly (string Card, string Window, string[] Panels, Func<Game, bool>? Figure, string Arrow)[] s_pages =
    [
        ("BtnChallenges", "P_huodong", ["P_huodong/Board"], null, "P_huodong/BackButton"),
        ("bloodButton", "BloodFight", ["BloodFight/InfoPanel", "BloodFight/TeamPanel", "BloodFight/Bosses/Ladder"], TheBossStandsInItsLadder, "BloodFight/CloseButton"),
    ];

    [Journey(Gallery = true)]
    public static void TheChallengesPagesStandAtTheTopOfATallWindow(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 40);
        game.SignInToTheHub();
        game.Resize(800, 1000);
        foreach (var (card, window, panels, figure, arrow) in s_pages)
        {
            game.Click($"P_MaoXian/{card}");
            game.WaitUntil(() => game.CanClick(arrow), $"the way out of {window}");
            game.WaitForReplies();
            game.Wait(0.2);
            game.AssertStartsAtTheTop(panels);
            if (figure is not null)
            {
                game.WaitUntil(() => figure(game), $"the scene's figure among the parts of {window} at the top");
            }

            game.Shot($"{window}-tall");
            game.LeaveBy(window, arrow);
            game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible(window) && game.CanClick($"P_MaoXian/{card}"), $"{window} left for the hub");
        }
    }

    /// <summary>Whether the chosen boss of the scene stands, head and feet, inside the window its page shows it through.</summary>
    private static bool TheBossStandsInItsLadder(Game game)
    {
        var page = GameUIManager.Get().GetWindow<P_BloodFight>("BloodFight")!;
        var boss = page.m_BossInfo[page.curBossInfoIndex];
        if (!boss.ModelShown || boss.m_Models?.GetActorGo() is not { } body || body.FindDeep("Root_Head") is not { } head)
        {
            return false;
        }

        var ladder = Game.ScreenBoxOf(game.Find("BloodFight/Bosses/Ladder")!);
        var camera = CameraManager.Get().GetMainCamera();
        return new[] { head.Position, (body.FindDeep("Root") ?? body).Position }.Select(point => camera.WorldToScreen(point))
            .All(at => at.X > ladder.Min.X && at.X < ladder.Max.X && at.Y > ladder.Min.Y && at.Y < ladder.Max.Y);
    }
}
