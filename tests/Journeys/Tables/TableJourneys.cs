using Zoru.Client.Tables;
using Zoru.Journeys.App;

namespace Zoru.Journeys.Tables;

/// <summary>The tables and the language, as the game loads them from its bundles.</summary>
public static class TableJourneys
{
    [Journey]
    public static void LoadsEveryTable(Game game)
    {
        StartAndLoad(game);

        Assert.All(TableCatalog.Loaded, name => Assert.IsType(TableCatalog.Classes[name], GameTableMagr.Get().GetTable(name)));
        Assert.NotEmpty(GameTableMagr.Require<GameTable_dictcopybat>().GetData(10101));
        var packages = GameTableMagr.Require<GameTable_Package>();
        Assert.NotEmpty(packages.GetPackageGiftList(packages.Rows[^1].packCode));
        Assert.Equal(60, GameTableMagr.Require<GameTabel_dictcharge>().GetDictchargeData("diamond60_first")?.addmoney);
    }

    [Journey(Runs = 2)]
    public static void AnotherRegionChangesTheTextsAtTheNextStart(Game game)
    {
        StartAndLoad(game);
        ZKLangurage.SetLan((int)ZKLangurageRegion.thai);

        var items = GameTableMagr.Require<GameTable_props>();
        Assert.Equal(game.Run == 1 ? "Diamonds" : "เพชร", items.GetPropsInfo("P210001")?.propsname);

        // What has no translation stays English.
        Assert.Equal("Whetstone", items.GetPropsInfo("P000201")?.propsname);
    }

    private static void StartAndLoad(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        game.Step(TableCatalog.Batches.Length);
    }
}
