/*
 * Makes three recruit calls in one signed-in session, a common single, a grand ten and a timed
 * one, and checks the layout of the results page after each. The journey presses a call and hands
 * over to AssertEachBadgeClearAtEveryShape, which plays the reveals to the grid, measures it at
 * five window shapes, then sets 1280x720 and closes it. The next call relies on that close, since
 * it starts from the Tavern's own buttons.
 */
using Zoru.Client.Features.Recruit;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Recruit;

/// <summary>"The call is answered": each hero's rarity badge stands clear of its picture, its name and the page's words.</summary>
public static class RecruitResultLayoutJourneys
{
    [Journey(Gallery = true)]
    public static void EachRarityBadgeLeavesItsHerosPictureAndNameInSightAtEveryShape(Game game)
    {
        game.SignInToTheTown(role => role.Grant(new Goods("P100002", 10), new Goods(Goods.Diamonds, 8000)));
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Count") != "", "the recruit state");

        // A single call gives one result, so the later check for at least one badge rests on this
        // draw; the server's chance is set right before the press.
        game.Server.Game.Random = new Random(RecruitJourneys.SeedForANewHero(game));
        game.Click("Recruit/NormalOne");
        AssertEachBadgeClearAtEveryShape(game, "single", 1);

        game.Click("Recruit/LuxuryTen");
        AssertEachBadgeClearAtEveryShape(game, "ten", 10);

        game.WaitUntil(() => game.IsShown("Recruit"), "back at the tavern");
        game.Click("Recruit/TimingRecruit");
        game.WaitUntil(() => game.IsShown("P_TimingRecruit") && game.TextOf("P_TimingRecruit/Hero") != "", "the timed call's offer");
        game.Click("P_TimingRecruit/DrawOne");
        game.WaitFor("MessageBox");
        game.Click("MessageBox/#OK");
        AssertEachBadgeClearAtEveryShape(game, "timed", 1);
    }

    /// <summary>Watches the heroes' shows to the grid, then at each shape fails when a badge lies over any other drawn part of the page.</summary>
    private static void AssertEachBadgeClearAtEveryShape(Game game, string call, int results)
    {
        RecruitJourneys.WatchEveryReveal(game);
        var page = GameUIManager.Get().GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation)!;
        // The count must match the call exactly: after the ten call, the timed one fails if more
        // than one slot is still active.
        var slots = page.m_Slots.Where(slot => slot.Node.IsActiveInHierarchy).ToList();
        Assert.Equal(results, slots.Count);
        var badges = slots.Select(slot => slot.m_SprRare.Node).Where(badge => badge.IsActiveInHierarchy).ToList();
        Assert.True(badges.Count > 0, $"a hero among the {call} call's results");
        foreach (var (width, height) in ShapeSteps.FiveShapes)
        {
            game.Resize(width, height);
            game.Wait(0.2);
            // Gathered anew after each resize: images other than Solid and labels with text,
            // leaving out what lies under a slot's two effect nodes.
            var drawn = page.m_Content.SelfAndDescendants()
                .Where(node => node.IsActiveInHierarchy && node.Get<Widget>() is ImageWidget and not Solid or Label { PlainText.Length: > 0 }
                    && !slots.Exists(slot => node.IsUnder(slot.EffecTransform) || node.IsUnder(slot.cardEffect.Node)))
                .ToList();
            foreach (var badge in badges)
            {
                // A badge's own parts lie on it by design, so they are not measured against it.
                drawn.Where(part => !part.IsUnder(badge)).ToList().ForEach(part => Game.AssertApart(badge, part));
            }

            game.Shot($"recruit-results-{call}-{width}x{height}", settleSeconds: 0);
        }

        game.Resize(1280, 720);
        game.Click("RecritAnimation/Close");
        game.WaitForGone("RecritAnimation/Close");
    }
}
