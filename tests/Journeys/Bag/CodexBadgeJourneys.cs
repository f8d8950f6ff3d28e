/*
 * Checks that rarity badges keep clear of the faces, first on the codex's cards and then on the
 * entries of its chooser. Both passes wait for the portraits' textures, then run through
 * AssertAtEveryShape, which resizes the window, asserts and takes a shot. The chooser is opened
 * for the slot of a waiting hero found in the first pass.
 */
using Zoru.Client.Features.HandBook;
using Zoru.Journeys.UI;
using Zoru.Journeys.Widgets;

namespace Zoru.Journeys.Bag;

/// <summary>The codex's cards and its chooser: each hero's rarity badge leaves the portrait it tells of in sight.</summary>
public static class CodexBadgeJourneys
{
    [Journey(Gallery = true)]
    public static void EachCodexHerosRarityBadgeLeavesItsPortraitInSightAtEveryShape(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnHandBook");
        var book = game.WaitFor("HandBook").Require<P_HandBook>();
        // Searches again on each call, so the wait and every shape judge the cards active at that
        // moment.
        List<P_HandBookItem> Heroes() => [.. book.Node.GetAllInChildren<P_HandBookItem>().Where(item => item.Node.IsActiveInHierarchy && item.GetDataInfoIndex() is not null)];
        game.WaitUntil(() => HandBookSystem.Get().DataCardHandBook is not null && Heroes().Count > 0
            && Heroes().TrueForAll(item => item.HalfLengthBg?.Texture is not null), "the codex's heroes and their portraits");
        var waiting = Heroes().First(item => item.GetDataInfoIndex()!.emCardState == EmHandBookCardState.Has);
        AssertAtEveryShape(game, "codex-badges", () =>
        {
            var heroes = Heroes();
            // Both kinds of card must be present, or the badge check could pass without having met
            // one of the two masks.
            Assert.True(heroes.Exists(item => item.objHasMask.IsActiveInHierarchy) && heroes.Exists(item => item.objNotHasMask.IsActiveInHierarchy),
                "an owned hero that waits and an unowned one");
            heroes.ForEach(item => WidgetSteps.AssertBadgeClearOfTheFace(item.Node, "Normal", "Normal/Rare", "Normal/Clip/Half", "Normal/Has/Clip/Half"));
        });

        // The slot is set before the chooser is shown, so that it opens for a hero who waits to be
        // registered.
        book.m_SelectBookPanel.Slot = waiting.Slot;
        book.m_SelectBookPanel.Node.SetActive(true);
        game.WaitFor("HandBook/Chooser");
        List<P_ChooseBookInfo> Offered() => [.. game.Find("HandBook/Chooser")!.GetAllInChildren<P_ChooseBookInfo>().Where(entry => entry.Node.IsActiveInHierarchy)];
        // The count is checked first because TrueForAll holds for an empty list.
        game.WaitUntil(() => Offered().Count > 0 && Offered().TrueForAll(entry => entry.m_CardTex.Texture is not null), "the chooser's heroes and their faces");
        AssertAtEveryShape(game, "codex-chooser-badges",
            () => Offered().ForEach(entry => WidgetSteps.AssertBadgeClearOfTheFace(entry.Node.Find("Head")!, "", "Rare", "HeadIcon")));
    }

    private static void AssertAtEveryShape(Game game, string shot, Action assert)
    {
        foreach (var (width, height) in ShapeSteps.FiveShapes)
        {
            game.Resize(width, height);
            game.Wait(0.2);
            assert();
            game.Shot($"{shot}-{width}x{height}", settleSeconds: 0);
        }

        // Puts the window back to 1280x720, so the steps that follow do not start in the last
        // shape.
        game.Resize(1280, 720);
    }
}
