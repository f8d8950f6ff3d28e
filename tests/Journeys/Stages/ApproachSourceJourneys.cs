using Zoru.Client.Features.Stages;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;

namespace Zoru.Journeys.Stages;

/// <summary>Where to find any item a cost asks for: never a blank panel.</summary>
public static class ApproachSourceJourneys
{
    /// <summary>
    /// Every item that a cost of the game spends, which its cell opens the panel for when the bag falls short, lists its
    /// sources, each with a name and words saying what it is. The patrol's goods are spent from its bonus list, whose cells
    /// show their tips alone.
    /// </summary>
    [Journey]
    public static void EveryItemACostSpendsSaysWhereToFindIt(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var spent = GameTableMagr.Find<TableConsume>()!.mList
            .Where(line => !TableConsume.IsCurrency(line.goodsType) && line.goodsType != (int)ItemType.Type_PatrolGoods && UI_CommonFun.Get().GetItemByCode(line.goodscode) is not null)
            .Select(line => line.goodscode).Distinct().Order().ToList();
        Assert.Contains("P000202", spent);
        List<string> blank = [];
        foreach (var code in spent)
        {
            UICommonFunction.Get().ShowApproach(code, 1);
            game.WaitFor("Approach/Sources");
            game.Step(2);
            var entries = game.FindAll("ApproachItem").Where(entry => entry.IsActiveInHierarchy).Select(ApproachEntry.Of).ToList();
            if (entries.Count == 0 || entries.Exists(entry => string.IsNullOrWhiteSpace(entry.Title?.Text)
                || (string.IsNullOrWhiteSpace(entry.Des?.Text) && entry.CostHolder?.IsActiveInHierarchy != true)))
            {
                blank.Add($"{code} {UI_CommonFun.Get().GetItemByCode(code)?.propsname}");
            }

            if (code == "P000202")
            {
                game.Shot("item-sources-rune-chalk");
            }

            GameUIManager.Get().Hide(PageNameConst.Approach);
            game.WaitForGone("Approach/Sources");
        }

        Assert.True(blank.Count == 0, $"no sources for {string.Join(", ", blank)}");
    }
}
