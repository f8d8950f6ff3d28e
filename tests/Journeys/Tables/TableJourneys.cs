/*
 * Plays the loading of the game's tables from start-up to lookup. Two journeys go through
 * StartAndLoad and then read the shared tables of GameTableMagr; one of them takes two runs,
 * because a language chosen in the first shows only in the second. The third signs in and reads
 * hand-made rows into table objects of its own, so it knows exactly which rows must come back.
 */
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Journeys.App;
using Zoru.Journeys.Login;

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
        // Run 1 loaded its tables before SetLan, so it still reads English; run 2 loads them with
        // the choice that run 1 left behind.
        Assert.Equal(game.Run == 1 ? "Diamonds" : "เพชร", items.GetPropsInfo("P210001")?.propsname);

        // What has no translation stays English.
        Assert.Equal("Whetstone", items.GetPropsInfo("P000201")?.propsname);
    }

    [Journey]
    public static void AdviceAndLoginRewardsFitThePlayer(Game game)
    {
        game.SignIn();

        var advice = new GameTale_Stronger();
        int level = CharMagr.MyData!.charLevel;
        // Both rows answer to 2, but only the one for the player's own level may come back; the
        // one for a level more must not.
        GameTableMagr.ReadTable([$"\t1\t2\t1\t{level}", $"\t2\t2\t1\t{level + 1}"], advice);
        Assert.Equal(1, Assert.Single(advice.GetMainItem(2)).sid);

        var days = new GameTable_SevenDay();
        GameTableMagr.ReadTable(["\t1\tC0019\t1\t1", "\t1\tP210001\t21\t50", "\t2\tNoSuchItem\t10\t1"], days);
        days.OnCompleted();
        Assert.Equal(
            [(RewardData.RewardType.Type_Card, "C0019", 1L), (RewardData.RewardType.Type_Item, "P210001", 50L)],
            days.mDic[1].GetRewardDatas().Select(reward => (reward.type, reward.itemcode, reward.count)));

        var (icon, top) = (new Node("Icon"), new Node("Top"));
        days.mDic[2].GetFirstIcon(icon, top);
        // Asked before day 1, whose hero puts a picture on this same node.
        Assert.Null(icon.Get<Picture>());
        Assert.Equal("", days.mDic[1].GetFirstIcon(icon, top));
        game.WaitUntil(() => icon.Get<Picture>()?.Texture is not null, "the hero's icon");
    }

    private static void StartAndLoad(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        // One step for each batch of the catalog, so that the lookups after it find their tables.
        game.Step(TableCatalog.Batches.Length);
    }
}
