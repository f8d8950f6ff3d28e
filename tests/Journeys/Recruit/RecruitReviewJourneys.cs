/*
 * Opens the common and the grand call's review in turn over the Tavern and checks the cells by
 * their boxes on the screen. For each entry of s_reviews the journey gathers the cells then
 * active, measures badges against cells and cells against the frame, and closes the review. Both
 * reviews use the same Recruit/Review box and the window's m_ReviewSections, so one must be gone
 * before the next opens.
 */
using Zoru.Client.Features.Recruit;
using Zoru.Client.Model;
using Zoru.Client.UI;
using Zoru.Client.Tables;
using Zoru.Engine.UI;
using Zoru.Journeys.Home;

namespace Zoru.Journeys.Recruit;

public static class RecruitReviewJourneys
{
    // The button of each call's page that opens its review, and the shot of it.
    private static readonly (string Open, string Shot)[] s_reviews =
    [
        ("Recruit/NormalReview", "recruit-review-common"),
        ("Recruit/LuxuryReview", "recruit-review-grand"),
    ];

    /// <summary>
    /// In each call's review a hero's rarity badge stands clear of the hero's cell, and every cell and name lies inside
    /// the review's frame.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheReviewsBadgesLeaveTheHeroesFacesClear(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/NormalPage/Count") != "", "the recruit state");
        game.WaitForReplies();
        var window = GameUIManager.Get().GetWindow<P_RecruitNew>(PageNameConst.Recruit)!;
        foreach (var (open, shot) in s_reviews)
        {
            game.Click(open);
            game.WaitFor("Recruit/Review/Close");
            var frame = Game.ScreenBoxOf(game.Find("Recruit/Review/Pools")!.Parent!);
            var goods = window.m_ReviewSections.SelectMany(section => section.m_List).Where(cell => cell.Node.IsActiveInHierarchy).ToList();
            // Cells without an active badge skip the badge check but are still held to the frame
            // below.
            var badged = goods.Where(cell => cell.m_SprRare.Node.IsActiveInHierarchy).ToList();
            // With no badged cell the loop below would check nothing and pass.
            Assert.True(badged.Count > 0, $"no hero in the review of {open}");
            foreach (var cell in badged)
            {
                Game.AssertApart(cell.m_SprRare.Node, cell.m_Cell.m_QualityBGSpt.Node);
            }

            foreach (var cell in goods)
            {
                foreach (var node in new[] { cell.m_Cell.m_QualityBGSpt.Node, cell.m_LabName.Node })
                {
                    var box = Game.ScreenBoxOf(node);
                    // Both corners inside the frame put the whole box inside, since the boxes are
                    // upright rectangles.
                    Assert.True(frame.Contains(box.Min) && frame.Contains(box.Max), $"{node.Path} {box.Min}-{box.Max} out of the review {frame.Min}-{frame.Max}");
                }
            }

            game.Shot(shot);
            game.Click("Recruit/Review/Close");
            game.WaitForGone("Recruit/Review/Close");
        }
    }
}
