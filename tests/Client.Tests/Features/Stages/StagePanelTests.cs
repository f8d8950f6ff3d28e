/*
 * Checks the stage panels on nodes built in code: the sweep kinds, the slot a chapter slides to,
 * the once-only chapter effects, the reward preview and the sweep rounds. Effects, Round and
 * Preview wire just the fields that their tests use. The effect tests read the manager's public
 * fields as pending requests and set them to null between calls, which stands for the request
 * having been taken. Effects also adds the chapter table, which Dispose removes after every test.
 */
using Zoru.Client.Features.Stages;
using Zoru.Client.Model;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.Tests.Tables;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Features.Stages;

/// <summary>The rules of the chapter transitions, the reward preview's marks and the sweep rounds.</summary>
public sealed class StagePanelTests : EngineTest
{
    public override void Dispose()
    {
        GameTableMagr.Get().RemoveServerTable(TableNameConst.chapter);
        base.Dispose();
    }

    /// <summary>
    /// The ids sit on the borders: 200 still gives kind 1, 201 and 295 are the two ends of kind 2,
    /// and 296 falls outside and gives 0.
    /// </summary>
    [Theory]
    [InlineData(200, 1)]
    [InlineData(201, 2)]
    [InlineData(295, 2)]
    [InlineData(296, 0)]
    public void ACopysSweepKindFollowsItsIdRange(int copyId, int kind) => Assert.Equal(kind, SweepItem.GetSweepTypeByCopyid(copyId));

    [Theory]
    [InlineData(101, 0f)]
    [InlineData(102, 1f)]
    [InlineData(105, 4f)]
    [InlineData(107, 1f)]
    [InlineData(110, 4f)]
    public void AChapterSlidesToTheSlotOfItsPlaceOnAMapPage(int chapter, float slot)
    {
        // A map page has five slots, so the last digits of the chapter wrap around: 107 gives (7 -
        // 1) % 5 = 1, the same slot as 102.
        var effects = new Node("Stages").Add<P_ChaptersEffectManager>();
        effects.listCameraArea = [0, 10, 20, 30, 40];
        // The areas lie 10 apart, so slot 4 stands at position 40.
        Assert.Equal(slot * 10, effects.SlotPosition(chapter));
    }

    [Fact]
    public void ANewChapterLightsUpOnceAndTheFirstChapterNever()
    {
        var (effects, map, card) = Effects();
        // Both local functions build a new SectionInfo on each call, so the "only once" cannot
        // rest on the object itself.
        SectionInfo First() => new() { secId = 101, unLock = true, bAllFinished = false };
        SectionInfo Second() => new() { secId = 102, unLock = true, bAllFinished = false };

        effects.OnEnterGroupNormal(First(), card);
        Assert.Null(effects.goUnlockFxForNormal);
        effects.OnEnterGroupNormal(Second(), card);
        Assert.Same(card, effects.goUnlockFxForNormal);

        // Clearing the field lets the next call show whether chapter 102 is lit a second time; it
        // must stay null.
        effects.goUnlockFxForNormal = null;
        effects.OnEnterGroupNormal(Second(), card);
        Assert.Null(effects.goUnlockFxForNormal);

        // The elite map lights its first chapter too, but only while a normal map is not what is asked about.
        effects.OnEnterGroupElite(new SectionInfo { secId = 201, bAllFinished = false }, card);
        Assert.Same(card, effects.goUnlockFxForElite);
        // Hiding the normal map's node alone is enough for GetShowTop to answer DetailNormal; this
        // test sets no detail node.
        map.SetActive(false);
        Assert.Equal(P_ChaptersEffectManager.EmCounterpartShowTop.DetailNormal, effects.GetShowTop());
    }

    [Fact]
    public void AChaptersBannerWaitsForItsPageAndComesOnceForItsStartAndOnceForItsEnd()
    {
        var (effects, map, _) = Effects();
        var detail = new Node("Detail", map.Parent);
        detail.SetActive(false);
        effects.goDetailNormal = detail;
        var chapter = new SectionInfo { secId = 102, unLock = true, bAllFinished = false };

        // While the page is hidden the call must neither ask for the banner nor use it up, or the
        // same call after the page opens would find nothing left to show.
        effects.OnEnterDetailNormal(chapter);
        Assert.Null(effects.delayShowDetailInfoNormal);
        detail.SetActive(true);
        effects.OnEnterDetailNormal(chapter);
        Assert.Same(chapter, effects.delayShowDetailInfoNormal);

        // The start banner counts as shown from here on, so the repeated call must leave the field
        // null.
        effects.delayShowDetailInfoNormal = null;
        effects.OnEnterDetailNormal(chapter);
        Assert.Null(effects.delayShowDetailInfoNormal);
        // The same chapter object now counts as finished, which earns it a second banner although
        // the start banner has been used.
        chapter.bAllFinished = true;
        effects.OnEnterDetailNormal(chapter);
        Assert.Same(chapter, effects.delayShowDetailInfoNormal);
    }

    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, false)]
    [InlineData(3, false, false, true)]
    public void ThePreviewMarksWhetherTheRewardIsGotOrShowsTheLimit(int state, bool got, bool notGot, bool limit)
    {
        // State 0 marks the reward as got, 1 as not got, 3 shows the limit text, and 2 shows none
        // of the three.
        var preview = Preview();
        preview.ShowGoodList([], state, "Open the third box first");

        Assert.Equal((got, notGot, limit), (preview.m_ObjHaveGet.IsActive, preview.m_ObjNotGet.IsActive, preview.m_LabLimitDes.Node.IsActive));
        Assert.Equal(limit ? "Open the third box first" : "", preview.m_LabLimitDes.Text);

        // 7 is not a known state, so the marks of the state before it must stay as they were.
        preview.SetState(7);
        Assert.Equal((got, notGot, limit), (preview.m_ObjHaveGet.IsActive, preview.m_ObjNotGet.IsActive, preview.m_LabLimitDes.Node.IsActive));
    }

    [Fact]
    public void APreviewWithoutAListShowsNoCellsOfTheLastOne()
    {
        var preview = Preview();
        // Cells are named after their item codes, which lets the test compare the grid by name.
        preview.ShowGoodList([new RewardData("P110001"), new RewardData("P220001")], 1, "");
        Assert.Equal(["P110001", "P220001"], preview.m_Grid.Node.Children.Select(cell => cell.Name));

        // No first-clear rows are added for stage 55555, so the two cells from before have to go;
        // the false still sets the "not got" mark.
        preview.ShowCopyFirst(55555, false, "");
        Assert.Empty(preview.m_Grid.Node.Children);
        Assert.True(preview.m_ObjNotGet.IsActive);
    }

    [Fact]
    public void ASweepRoundListsItsItemsButNeverCardExperienceAndKeepsItsAmountsApart()
    {
        var round = Round();
        // One reward of each sort: a normal item, card experience, a plain amount and a card.
        List<RewardData> rewards =
        [
            new("P110001") { type = RewardData.RewardType.Type_Item, m_ItemType = ItemType.Type_Normal },
            new("P240001") { type = RewardData.RewardType.Type_Item, m_ItemType = ItemType.Type_CardExp },
            new("P999999") { type = RewardData.RewardType.Type_Num, count = 50 },
            new("C100001") { type = RewardData.RewardType.Type_Card, m_ItemType = ItemType.Type_Normal },
        ];

        round.SetInfo(4, rewards, 10101);

        // The item list leaves out only the amount. Card experience stays in this list and is
        // missing just from the grid checked next.
        Assert.Equal(["P110001", "P240001", "C100001"], round.GetItemList().Select(reward => reward.itemcode));
        Assert.Equal(["P110001", "C100001"], round.ItemGrid.Node.Children.Select(cell => cell.Name));
        Assert.Equal(["P999999"], round.CoinGrid.Node.Children.Select(cell => cell.Name));

        // A later round starts from nothing: no amounts hides their template.
        round.SetInfo(0, rewards.Take(1).ToList(), 10101);
        Assert.Equal(["P110001"], round.ItemGrid.Node.Children.Select(cell => cell.Name));
        // The amount cell of the round before must be gone as well, not merely hidden behind the
        // new items.
        Assert.Empty(round.CoinGrid.Node.Children);
        Assert.False(round.PreCoin.IsActive);
    }

    /// <summary>
    /// The card sits on the map and the map in the window, where the banner test hangs its detail
    /// page through map.Parent. Only goGroupNormal is set, so a test that needs the detail page
    /// assigns it itself.
    /// </summary>
    private static (P_ChaptersEffectManager Effects, Node Map, Node Card) Effects()
    {
        var window = new Node("FuBen");
        var map = new Node("NormalMap", window);
        var card = new Node("0001", map);
        GameTableMagr.Get().AddServerTable(TableNameConst.chapter, Stored.Table<TableChapter>(Wide(101, 0), Wide(102, 0), Wide(201, 1)));
        var effects = window.Add<P_ChaptersEffectManager>();
        effects.goGroupNormal = map;
        return (effects, map, card);
    }

    /// <summary>A chapter's row: its id and its kind (0 normal, 1 elite).</summary>
    private static string Wide(int secid, int sectype) => Stored.Wide((0, secid), (4, sectype));

    /// <summary>
    /// PreCoin and PreItem are the templates of the cells and stay outside the two grids, so the
    /// grids' children are only the cells that were made.
    /// </summary>
    private static SweepItem Round()
    {
        var root = new Node("Round");
        var round = root.Add<SweepItem>();
        round.MerLabel = new Node("Title", root).Add<Label>();
        (round.CoinGrid, round.ItemGrid) = (new Node("Coins", root).Add<Grid>(), new Node("Items", root).Add<Grid>());
        (round.PreCoin, round.PreItem) = (new Node("CoinCell", root), new Node("ItemCell", root));
        return round;
    }

    /// <summary>
    /// Builds the preview with an empty grid and a separate cell template, so every child found in
    /// the grid comes from the call under test.
    /// </summary>
    private static FubenPreviewReward Preview()
    {
        var root = new Node("PreviewReward");
        var preview = root.Add<FubenPreviewReward>();
        preview.m_Grid = new Node("Grid", root).Add<Grid>();
        preview.PreRewardCell = new Node("Cell", root);
        (preview.m_ObjHaveGet, preview.m_ObjNotGet) = (new Node("Got", root), new Node("NotGot", root));
        preview.m_LabLimitDes = new Node("Limit", root).Add<Label>();
        return preview;
    }
}
