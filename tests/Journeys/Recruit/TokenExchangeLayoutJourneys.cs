/*
 * Signs in, opens the tavern's recruit shop and checks that the badge on a hero card overlaps none
 * of the card's visible pictures and texts. The same check runs on the current goods and then on
 * the next ones. It resizes the window through the shapes of ShapeSteps.FiveShapes and takes a
 * picture at each.
 */
using Zoru.Engine.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Recruit;

/// <summary>The token exchange: a hero's rarity badge stands clear of its picture and of the card's other parts.</summary>
public static class TokenExchangeLayoutJourneys
{
    [Journey(Gallery = true)]
    public static void TheHerosRarityBadgeLeavesItsPictureInSightNowAndNextAtEveryShape(Game game)
    {
        // These points must match the "1000" that the wait below reads from the shop's money.
        game.Server.Game.StartWith(role => role.Player.Get<RecruitState>().Points = 1000);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        game.Click("Recruit/Shop");
        game.WaitUntil(() => game.IsShown("P_ShopRecruit") && game.TextOf("P_ShopRecruit/Money") == "1000", "the shop's goods");
        AssertBadgeClearAtEveryShape(game, "P_ShopRecruit/Now/Great", "now");
        game.Click("P_ShopRecruit/NowAndNext");
        game.WaitFor("P_ShopRecruit/Next");
        AssertBadgeClearAtEveryShape(game, "P_ShopRecruit/Next/Great", "next");
    }

    private static void AssertBadgeClearAtEveryShape(Game game, string path, string period)
    {
        var card = game.WaitFor(path);
        game.WaitUntil(() => card.Find("IconButton/Portrait/Actor")!.IsActiveInHierarchy, $"the {period} period's hero");
        // Single fails the journey unless exactly one direct child is an active badge.
        var badge = card.Children.Single(child => child.Name.StartsWith("Rare", StringComparison.Ordinal) && child.IsActive);
        foreach (var (width, height) in ShapeSteps.FiveShapes)
        {
            game.Resize(width, height);
            game.Wait(0.2);
            // Nodes that contain the badge are left out because they would overlap it by nature.
            card.SelfAndDescendants()
                .Where(node => node.IsActiveInHierarchy && node != badge && !badge.IsUnder(node)
                    && node.Get<Widget>() is ImageWidget and not Solid or Label { PlainText.Length: > 0 })
                .ToList().ForEach(part => Game.AssertApart(badge, part));
            game.Shot($"recruit-shop-{period}-{width}x{height}", settleSeconds: 0);
        }

        game.Resize(1280, 720);
    }
}
