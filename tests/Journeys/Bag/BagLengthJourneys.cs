using Zoru.Client.Features.Bag;
using Zoru.LocalServer;

namespace Zoru.Journeys.Bag;

/// <summary>A bag holding one of every kind of goods the realm has: each cell of every tab comes whole into the grid.</summary>
public static class BagLengthJourneys
{
    [Journey(Gallery = true)]
    public static void ABagOfEveryKindOfGoodsShowsEachCellWholeOnEveryTab(Game game)
    {
        game.SignInToTheTown(role => role.Grant([.. role.Tables["props"].Select(row => new Goods(row["propscode"], 1))]));
        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<P_Bag>();
        game.WaitUntil(() => bag.SelectedCode is not null, "the first item selected");
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            foreach (var tab in new[] { "AllBtn", "MaterialBtn", "SuipianBtn", "GridBtn" })
            {
                game.Click($"Bag/Toggle/{tab}");
                game.WaitForReplies();
                game.Shot($"bag-{tab}-{width}x{height}");
                game.AssertEveryEntryInView(bag.m_WrapContent.Node.Path, bag.Shown.Count);
            }
        }
    }
}
