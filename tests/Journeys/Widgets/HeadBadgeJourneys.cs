using Zoru.Client.UI;
using Zoru.Journeys.UI;
using static Zoru.Journeys.Widgets.WidgetSteps;

namespace Zoru.Journeys.Widgets;

/// <summary>
/// The hero cells that the bench, the columns, the rankings and the cards share: each rarity badge, and the in-team flag
/// of a hero in the team, leaves the face it tells of in sight.
/// </summary>
public static class HeadBadgeJourneys
{
    [Journey(Gallery = true)]
    public static void EachHeroCellsRarityBadgeLeavesItsFaceInSightAtEveryShape(Game game)
    {
        game.StartWithSamplePlayer();
        var sheet = game.ShowSheet("Heroes");

        // The head cell as the formation's bench and the rankings fill it, and as the card column's page fills it.
        var bench = Assets.Load<Node>("HeadCell")!.Clone(sheet);
        bench.SetLayerRecursively(sheet.Layer);
        bench.MoveTo(new Vector2(-520, 180));
        UI_CommonFun.Get().SetCommonHeadInfo(bench, Aurel, 30, 0, 6, 5, true, "Sheet");
        var hero = sheet.Place<RoleHeadItem>("RoleHead", -380, 180);
        hero.InitIcon(Wren);
        var member = sheet.Place<RoleHeadItem>("RoleHead", -240, 180);
        member.InitIcon(Aurel);
        UIRoleData.Get()._CurCardcode = Wren;
        var column = sheet.Place<CardWrapContent>("RoleList", 520, -20);
        column.InitContent(Wren);
        var cards = new[] { Aurel, Bram, Maren }.Select((code, i) =>
        {
            var card = sheet.Place<UI_RoleItem>("RoleCard", -520 + (i * 160), -120);
            card.InitInfo(code);
            return card.Node;
        }).ToList();
        game.WaitUntil(() => bench.Find("HeadIcon")!.Require<Picture>().Texture is not null && cards.TrueForAll(card => card.FindDeep("Halflength")!.Require<Picture>().Texture is not null),
            "the heroes' portraits");

        foreach (var (width, height) in ShapeSteps.SixShapes)
        {
            game.Resize(width, height);
            game.Wait(0.2);
            foreach (var head in new[] { bench, hero.Node, member.Node })
            {
                AssertBadgeClearOfTheFace(head, "", "Rare", "HeadIcon");
            }

            // Aurel alone is in the team: the flag on his head, his column head and his card.
            AssertFlagClearOfTheFace(member.Node, "", "ChuZhan", "HeadIcon");
            Assert.False(hero.ChuZhan!.Node.IsActiveInHierarchy, "no in-team flag on a hero out of the team");

            var heads = column.Node.GetAllInChildren<UI_RoleHeadItem>().Where(head => head.Node.IsActiveInHierarchy).ToList();
            Assert.True(heads.Count >= 4, $"{heads.Count} of the four heroes in the column");
            heads.ForEach(head => AssertBadgeClearOfTheFace(head.Node, "Move/QualityBG", "Rare", "Head"));
            AssertFlagClearOfTheFace(heads.Single(head => head.m_OnBattleObj.IsActiveInHierarchy).Node, "Move/QualityBG", "OnBattle", "Head");
            cards.ForEach(card => AssertBadgeClearOfTheFace(card, "", "Rare", "Halflength"));
            AssertFlagClearOfTheFace(cards[0], "", "Zhan", "Halflength");
            Assert.True(cards.Skip(1).All(card => !card.FindDeep("Zhan")!.IsActiveInHierarchy), "no in-team flag on the cards of heroes out of the team");
            game.Shot($"hero-badges-{width}x{height}", settleSeconds: 0);
        }

        game.Resize(1280, 720);
    }
}
