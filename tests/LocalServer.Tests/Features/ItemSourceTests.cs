/*
 * Walks the props table and looks up each stage or mystery shop source in the table that hands the
 * item out, collecting the failures so that one run reports them all.
 */
namespace Zoru.LocalServer.Tests;

/// <summary>The places that an item's source window sends the player to really give the item.</summary>
public sealed class ItemSourceTests : ServerTest
{
    private const string StageSource = "1";
    private const string MysteryShopSource = "3";

    [Fact]
    public void EveryStageAndMysteryShopNamedAsASourceGivesTheItem()
    {
        var tables = Server.Tables;
        // Counts the sources really checked. Without it, a column that reads as empty would leave
        // the list of failures empty and the test would pass.
        var named = 0;
        List<string> wrong = [];
        foreach (var item in tables["props"])
        {
            var (code, kinds, parameters) = (item["propscode"], item.List("approach", ':'), item.List("parameter", ':'));
            foreach (var (kind, parameter) in kinds.Zip(parameters))
            {
                // Null marks a kind of source this test does not check; it neither counts nor
                // fails.
                bool? gives = kind switch
                {
                    StageSource => tables.Where("dictcopydown", "copyID", parameter).Any(row => row["goodscode"] == code),
                    MysteryShopSource => tables.Where("+shopgoods", "shop", 2).Any(row => row["goodscode"] == code),
                    _ => null,
                };
                named += gives is null ? 0 : 1;
                if (gives is false)
                {
                    wrong.Add($"{code}: source {kind} ({parameter})");
                }
            }
        }

        Assert.True(named > 3, "sources of stages and the shop are read");
        Assert.Empty(wrong);
    }
}
