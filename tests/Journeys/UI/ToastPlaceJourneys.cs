using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.Challenges;
using Zoru.LocalServer;

namespace Zoru.Journeys.UI;

/// <summary>Where the pages' words stand: clear of the names and tabs of the page they are said over, at every shape.</summary>
public static class ToastPlaceJourneys
{
    private static readonly (int Width, int Height)[] Shapes = [(1280, 720), (800, 1000), (960, 1080), (1024, 768), (640, 360), (1600, 1000)];

    /// <summary>
    /// New bosses bought at each shape: "Three new bosses have come." stands, and rises away, clear of the name plates over
    /// the bosses it speaks of, of their cards and of the page's buttons.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheNewBossesWordsLeaveTheirNamesInSight(Game game)
    {
        game.OpenTheIncursionWithDiamondsForNewBosses();
        var come = ZKLangurage.Text("IDS_RefreshSuccess");
        foreach (var (width, height) in Shapes)
        {
            game.Resize(width, height);
            game.WaitUntil(() => !game.IsShown("PopMessageItem"), "the toasts before gone");
            game.WaitForBosses();
            game.Click("BefallFight/Bottom/BtnRefresh");
            game.Click("MessageBox/#OK");
            game.WaitUntil(() => PopMessageItem.IsStanding(come), "the new bosses' words");
            for (var frame = 0; game.FindAll("PopMessageItem").Where(toast => toast.IsActiveInHierarchy).ToList() is { Count: > 0 } toasts; frame++)
            {
                List<Node> named = [.. Enumerable.Range(1, 3).SelectMany(head => new[] { $"BefallFight/Head{head}", $"BefallFight/Boss{head}" })
                    .Select(game.Find).OfType<Node>().Where(node => node.IsActiveInHierarchy)];
                toasts.ForEach(toast => named.ForEach(name => Game.AssertApart(toast, name)));
                if (frame == 3)
                {
                    game.Shot($"toast-new-bosses-{width}x{height}", settleSeconds: 0);
                }

                game.Step(1);
            }
        }
    }
}
