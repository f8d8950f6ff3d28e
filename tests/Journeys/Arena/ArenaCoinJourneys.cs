using Zoru.Client.Features.Shop;
using Zoru.Client.Tables;
using Zoru.Engine.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Arena;

public static class ArenaCoinJourneys
{
    private const string ArenaCoin = "P330001";
    private const string TournamentMedal = "P360001";
    private const string ArenaPass = "P000600";
    private const string PhantomPass = "P000702";
    private const string DuelWrit = "P030001";
    private const string CopperSummons = "P100001";

    /// <summary>
    /// The arena's coins wear one picture of their own wherever they are drawn: the shop's balance, each good's price and
    /// the good's detail show the picture of the coin's item, which the reward cells show too, and no other currency wears it.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ArenaCoinsWearTheirOwnPictureInTheShopAsInTheirRewards(Game game)
    {
        game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            role.Grant(new Goods(ArenaCoin, 300));
        });

        var props = GameTableMagr.Find<GameTable_props>()!;
        var coin = props.GetPropsInfo(ArenaCoin)!.pic;
        Assert.NotEqual(props.GetPropsInfo(TournamentMedal)!.pic, coin);
        var currencies = props.m_propsList.Where(row => row.propscode.EndsWith("0001", StringComparison.Ordinal) && row.propstype is >= 27 and < 50).ToList();
        // The modes' own currencies, each told apart from the others.
        Assert.Equal(currencies.Count, currencies.Select(row => row.pic).Distinct().Count());

        game.OpenTheArenaFromTheGuide();
        game.Click("PvP/BaseRect/BtnGroup/ShopBtn");
        game.WaitFor("Shop/shop_item_0");
        game.WaitUntil(() => game.TextOf("Shop/Header/Balance/Num") == "300", "the arena coins' balance");
        Assert.Equal(coin, PictureOf(game, "Shop/Header/Balance/Icon"));
        // A good on sale at a discount shows its price in the discount's row; the shop draws some of its goods at random.
        var price = game.IsShown("Shop/shop_item_0/Discount") ? "Shop/shop_item_0/Discount/Cur" : "Shop/shop_item_0/Normal/Now";
        Assert.Equal(coin, PictureOf(game, $"{price}Coin"));
        Assert.False(game.IsShown($"{price}Icon"));
        game.Shot("arena-shop");

        // The modes' passes, which the bag holds side by side and this shop sells, are told apart from each other and from
        // the tavern's summons, each good on sale wearing its own item's picture.
        string[] passCodes = [ArenaPass, PhantomPass, DuelWrit];
        Assert.Equal(passCodes.Length + 1, passCodes.Append(CopperSummons).Select(code => props.GetPropsInfo(code)!.pic).Distinct().Count());
        foreach (var index in Enumerable.Range(0, 6))
        {
            if (game.Find($"Shop/shop_item_{index}")?.Get<ShopItem>()?.Info?.goodCode is { } code && passCodes.Contains(code))
            {
                Assert.Equal(props.GetPropsInfo(code)!.pic, PictureOf(game, $"Shop/shop_item_{index}/Item/Icon"));
            }
        }

        game.Click("Shop/shop_item_0/Item/BtnItem");
        game.WaitFor("Shop/DatileRect/BuyBtn");
        Assert.Equal(coin, PictureOf(game, "Shop/DatileRect/BuyBtn/CoinTex"));
        Assert.False(game.IsShown("Shop/DatileRect/BuyBtn/GoldSpt"));
        game.Shot("arena-shop-detail");
    }

    private static string? PictureOf(Game game, string target) => game.WaitFor(target).Require<Picture>().Texture?.Name;
}
