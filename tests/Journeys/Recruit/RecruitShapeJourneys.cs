using Zoru.Client.Features.Recruit;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.Home;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Recruit;

/// <summary>The Tavern's pages and the recruit's stand in a window taller than wide, and the stand left by Escape.</summary>
public static class RecruitShapeJourneys
{
    // The Tavern's buttons that open each of its pages (none for the Tavern itself), and the page's main panels.
    private static readonly (string Window, string? Button, string[] Panels)[] s_pages =
    [
        ("Recruit", null, ["Recruit/NormalCover", "Recruit/NormalPage", "Recruit/SoniorCover", "Recruit/SoniorPage"]),
        ("P_ShopRecruit", "Recruit/Shop", ["P_ShopRecruit/Now"]),
        ("P_TimingRecruit", "Recruit/TimingRecruit", ["P_TimingRecruit/Board"]),
    ];

    [Journey(Gallery = true)]
    public static void TheTavernsPagesStandAtTheTopOfATallWindow(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Resize(800, 1000);
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Count") != "", "the recruit state");
        foreach (var (window, button, panels) in s_pages)
        {
            if (button is not null)
            {
                game.Click(button);
            }

            game.WaitUntil(() => GameUIManager.Get().IsWindowVisible(window), $"the {window}");
            game.WaitForReplies();
            game.Wait(0.5);
            game.Shot($"{window}-tall");
            game.AssertStartsAtTheTop(panels);
            if (button is not null)
            {
                game.Back();
                game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible(window) && game.CanClick(button), $"the Tavern again after {window}");
            }
        }
    }

    /// <summary>
    /// Each call's page, closed to its cover before the window turns tall, opens again over its cover, where a page
    /// anchored by itself took its place at the scale it had while closed and stood above it.
    /// </summary>
    [Journey]
    public static void ACallsPageClosedBeforeTheWindowTurnsTallOpensOverItsCover(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Count") != "", "the recruit state");
        (string Close, string Open, string Page, string Cover)[] calls =
        [
            ("NormalReturn", "OpenNormal", "NormalPage", "NormalCover"),
            ("SoniorReturn", "OpenSonior", "SoniorPage", "SoniorCover"),
        ];
        foreach (var (close, open, _, _) in calls)
        {
            game.Click($"Recruit/{close}");
            game.WaitUntil(() => game.CanClick($"Recruit/{open}"), $"the cover under {close}");
        }

        game.Resize(800, 1000);
        foreach (var (_, open, page, cover) in calls)
        {
            game.Click($"Recruit/{open}");
            game.WaitUntil(() => game.CanClick($"Recruit/{page}"), $"the {page} open");
            game.Wait(0.5);
            var (opened, under) = (Game.ScreenBoxOf(game.Find($"Recruit/{page}")!), Game.ScreenBoxOf(game.Find($"Recruit/{cover}")!));
            Assert.True(Vector2.Distance(opened.Center, under.Center) < 2, $"the {page} at {opened} stands over its cover at {under}");
        }
    }

    [Journey]
    public static void ATallWindowShowsTheCalledHeroWholeOnItsStand(Game game)
    {
        game.SignIn();
        game.Resize(800, 1000);
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Count") != "", "the recruit state");
        game.Server.Game.Random = new Random(RecruitJourneys.SeedForANewHero(game));
        game.Click("Recruit/NormalOne");
        game.WaitUntil(() => game.IsShown("RecritModel") && RecruitStage.Instance?.Shown is not null, "the card show");
        game.Wait(0.5);

        var stage = RecruitStage.Instance!;
        var visuals = stage.ZhaomuPoint.GetAllInChildren<SkinnedVisual>().Where(visual => visual.Mesh is not null && visual.Node.IsActiveInHierarchy).ToList();
        Assert.NotEmpty(visuals);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var box in visuals.Select(visual => visual.Mesh!.Bounds.Transformed(visual.Node.LocalToWorld)))
        {
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
                var screen = stage.m_Camera.WorldToScreen(point);
                (min, max) = (Vector2.Min(min, new Vector2(screen.X, screen.Y)), Vector2.Max(max, new Vector2(screen.X, screen.Y)));
            }
        }

        Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= Screen.Width && max.Y <= Screen.Height, $"the hero spans {min} to {max} in a window of {Screen.Width}x{Screen.Height}");
    }

    /// <summary>
    /// Escape does on a hero's show what its OK does once the hero has arrived: the show closes onto the grid of what came,
    /// and the next Escape leaves the grid for the Tavern.
    /// </summary>
    [Journey]
    public static void EscapeClosesAHerosShowAsItsOkDoes(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Count") != "", "the recruit state");
        game.Server.Game.Random = new Random(RecruitJourneys.SeedForANewHero(game));
        game.Click("Recruit/NormalOne");
        game.WaitUntil(() => game.CanClick("RecritModel/Close"), "the hero's show and its OK");
        game.Shot("reveal-before-escape");
        game.Back();
        game.WaitForGone("RecritModel");
        game.WaitUntil(() => game.CanClick("RecritAnimation/Close"), "the grid after the show");
        game.Back();
        game.WaitForGone("RecritAnimation");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Count") != "", "the Tavern again");
    }
}
