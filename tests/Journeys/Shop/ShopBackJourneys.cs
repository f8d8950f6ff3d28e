/*
 * Drives the shop window through two ways of leaving a view: the back key pressed in the guild's
 * store, and the exchange closed over the market. The first signs in, joins a guild and returns to
 * the town before it opens the shop; the second compares the paths that Pictures lists before and
 * after.
 */
using Zoru.Journeys.Home;
using Zoru.Journeys.Login;

namespace Zoru.Journeys.Shop;

public static class ShopBackJourneys
{
    /// <summary>The back key leaves the guild's store as its back arrow does.</summary>
    [Journey]
    public static void EscapeLeavesTheGuildStore(Game game)
    {
        game.SignInToTheTown(role => role.Player.Profile.Level = 20);
        game.ClickBuilding("Guildhouse");
        game.WaitFor("P_Guild/GuildGrid/Guild0");
        game.Click("P_Guild/BtnJoinAny");
        game.WaitForReplies();
        game.WaitFor("P_GuildMain/Shortcuts/BtnHome");
        game.Click("P_GuildMain/Shortcuts/BtnHome");
        game.WaitForGone("P_GuildMain/Entries");

        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_0");
        game.Click("Shop/Tabs/ClubTempToggle");
        game.WaitForReplies();
        // The market's first tab has a shop_item_0 too, so this wait proves little without the
        // replies awaited before it.
        game.WaitFor("Shop/shop_item_0");
        game.Back();
        game.WaitForGone("Shop/Tabs");
        game.WaitFor("Main/Buildings/Hall");
    }

    /// <summary>The market's goods keep their pictures when the exchange, opened over the market, closes again.</summary>
    [Journey]
    public static void TheMarketsGoodsKeepTheirPicturesAfterTheExchange(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_5");
        game.WaitForReplies();
        game.Step(3);
        var before = Pictures(game);
        // Assert.All passes on an empty list, so without this the last check could pass having
        // compared nothing.
        Assert.NotEmpty(before);

        game.Click("Shop/BtnExchange");
        game.WaitFor("Exchange/exchange_item_0");
        game.Click("Exchange/BtnBack");
        game.WaitForGone("Exchange");
        game.WaitFor("Shop/shop_item_5");
        game.Step(3);
        // One-way: pictures that appear only afterwards are allowed.
        Assert.All(before, path => Assert.Contains(path, Pictures(game)));
    }

    /// <summary>
    /// A picture whose texture is no longer alive drops out, though its node still shows.
    /// </summary>
    private static List<string> Pictures(Game game) =>
        [.. game.WaitFor("Shop").GetAllInChildren<Zoru.Engine.UI.Picture>()
            .Where(picture => picture.Node.IsActiveInHierarchy && picture.Texture.IsAlive()).Select(picture => picture.Node.Path)];
}
