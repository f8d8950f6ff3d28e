/*
 * Drives the rewards box from a hand-built reward to its list and measures the drawn list at
 * several window shapes. The cells and badges are picked once, before the first resize, and reused
 * at each shape. The drawn parts and the list's view are gathered again after each resize, since
 * both depend on the layout.
 */
using PacketObject.S2C;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Rewards;

/// <summary>The Rewards box: each hero's rarity badge stands clear of its picture, its name and the names of the row above.</summary>
public static class RewardLayoutJourneys
{
    [Journey(Gallery = true)]
    public static void EachRarityBadgeLeavesItsHerosPictureAndTheRowAboveInSightAtEveryShape(Game game)
    {
        RewardJourneys.Begin(game);

        // Four goods and three heroes: a hero ends the first row and two stand under the first row's two-line names.
        var reward = new SomeDown { iscard = "1" };
        reward.myprops.AddRange(((string[])["P220001", "P110002", "P020019", "P110003"]).Select(code => new UserProp { propcode = code, propsnum = 3 }));
        reward.downcards.AddRange(((string[])["C0020", "C0019", "C0013"]).Select(code => new UserCardInfo { cardcode = code }));
        CommonRewardMgr.Get().ShowRewardList([reward], _ => { });
        // A hero's show may come up before the list, so the loop closes shows until the first cell
        // appears, without counting on how many there are.
        while (!game.IsShown("CommonReward/Grid/BtnItem"))
        {
            game.WaitUntil(() => game.IsShown("RecritModel/Close") || game.IsShown("CommonReward/Grid/BtnItem"), "the next hero or the list");
            if (game.IsShown("RecritModel/Close"))
            {
                game.Click("RecritModel/Close");
                // Without this wait the next pass could find the same show still up and click it
                // again.
                game.WaitUntil(() => !game.IsShown("RecritModel/Close"), "the hero's show closed");
            }
        }

        var grid = game.WaitFor("CommonReward/Grid");
        var cells = grid.Children.Where(cell => cell.IsActive).Select(cell => cell.Require<P_CommonRewardItem>()).ToList();
        Assert.Equal(7, cells.Count);
        // Cells with an empty rarity sprite name drop out, so of the seven cells only the three
        // heroes' badges should remain.
        var badges = cells.Where(cell => cell.m_SprRare.SpriteName != "").Select(cell => cell.m_SprRare.Node).Where(badge => badge.IsActiveInHierarchy).ToList();
        Assert.Equal(3, badges.Count);
        var scroll = game.WaitFor("CommonReward/Scroll View");
        foreach (var (width, height) in ShapeSteps.FiveShapes)
        {
            game.Resize(width, height);
            game.Wait(0.2);
            // Gathers the grid's images, except solid fills, and the window's non-empty labels,
            // leaving out whatever lies under a cell's glow effect.
            var drawn = game.WaitFor("CommonReward/Window").SelfAndDescendants()
                .Where(node => node.IsActiveInHierarchy && (node.IsUnder(grid) && node.Get<Widget>() is ImageWidget and not Solid || node.Get<Label>() is { PlainText.Length: > 0 })
                    && !cells.Exists(cell => cell.effectObj is { } glow && node.IsUnder(glow)))
                .ToList();
            var view = Game.ScreenBoxOf(scroll, scroll.Require<Canvas>().View);
            foreach (var badge in badges)
            {
                // A badge's own subtree is skipped, as it would overlap itself.
                drawn.Where(part => !part.IsUnder(badge)).ToList().ForEach(part => Game.AssertApart(badge, part));
                var box = Game.ScreenBoxOf(badge, UIGeometry.RectOf(badge));
                Assert.True(view.Contains(box.Min) && view.Contains(box.Max), $"{badge.Path} {box} inside the list's view {view} at {width}x{height}");
            }

            game.Shot($"reward-heroes-{width}x{height}", settleSeconds: 0);
        }

        game.Resize(1280, 720);
        game.Click("CommonReward/Close");
        game.WaitForGone("CommonReward");
    }
}
