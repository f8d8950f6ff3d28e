using Zoru.Client.App;
using Zoru.Client.Features.Cards;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

public static class FragmentJourneys
{
    private const string Aurel = "C0019";
    private const string Own = "P020019";
    private const string Rarity = "P029998";
    private const string Universal = "P029999";
    private const string Window = "FragmentTrans";

    /// <summary>From the star tab, rarity shards become the card's own; an empty count is refused by the panel.</summary>
    [Journey(Gallery = true)]
    public static void GeneralShardsBecomeTheCardsOwn(Game game)
    {
        var id = OpenTheConversion(game, new Goods(Rarity, 10), new Goods(Universal, 5));
        var own = Held(Own);
        Assert.Equal("0/10", game.TextOf($"{Window}/Count/TransNumLb"));
        Assert.Equal("Convert SSR Shard into shards of this hero.", game.TextOf($"{Window}/TransDescLb"));

        // Nothing chosen: the panel says so.
        game.Click($"{Window}/TransBtn");
        game.WaitForText(UI_CommonFun.Get().GetInfocodeByID(8100));

        for (var i = 0; i < 3; i++)
        {
            game.Click($"{Window}/Count/AddBtn");
        }

        Assert.Equal("3/10", game.TextOf($"{Window}/Count/TransNumLb"));
        game.Shot("fragments", 0.3);
        game.Click($"{Window}/TransBtn");
        game.WaitUntil(() => Held(Own) == own + 3 && Held(Rarity) == 7, "three of the card's own shards");
        Assert.Equal((7L, own + 3), game.Server.Game.WithRole(id, role => (role.Count(Rarity), role.Count(Own))));
        game.Wait(1.5);
        game.Shot("fragments-converted", 0.3);
        // What they gave stands over the panel, whose OK takes it away.
        game.CloseRewards();

        // The universal shards: a fresh count.
        game.WaitUntil(() => game.CanClick($"{Window}/Toggle/NormalToggle"), "the panel after its rewards");
        game.Click($"{Window}/Toggle/NormalToggle");
        game.WaitUntil(() => game.TextOf($"{Window}/Count/TransNumLb") == "0/5", "the universal shards");
        Assert.Equal("Convert universal star shards into shards of this hero.", game.TextOf($"{Window}/TransDescLb"));

        // The shards go behind the client's back: the server refuses with its message, and the panel takes the next press.
        game.Server.Game.WithRole(id, role => role.Pay(new Goods(Universal, 5)));
        game.Click($"{Window}/Count/AddBtn");
        game.Click($"{Window}/TransBtn");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc92007"));
        Assert.Equal("1/5", game.TextOf($"{Window}/Count/TransNumLb"));
        var sent = game.CountRequests((short)417);
        game.Click($"{Window}/TransBtn");
        game.WaitUntil(() => sent.Count == 1, "a second press sent");
        game.WaitForReplies();
    }

    /// <summary>Convert stays on the panel with the count chosen: a double click, or a press just after the reply, converts once.</summary>
    [Journey]
    public static void ConvertDoubleClickedOrPressedAgainAfterItsReplyTakesTheShardsChosenOnce(Game game)
    {
        var id = OpenTheConversion(game, new Goods(Rarity, 30));
        var trades = game.CountRequests(Cmd.RequestTransFragment);
        foreach (var (press, traded) in new (Action Press, int Traded)[]
        {
            (() => game.DoubleClick($"{Window}/TransBtn", 0.06), 1),
            (() => game.DoubleClick($"{Window}/TransBtn", 0.2), 2),
            (() => game.PressAgainAfterTheReply($"{Window}/TransBtn"), 3),
        })
        {
            game.WaitUntil(() => game.CanClick($"{Window}/Count/AddBtn"), "the panel after its rewards");
            while (!game.TextOf($"{Window}/Count/TransNumLb").StartsWith("3/", StringComparison.Ordinal))
            {
                game.Click($"{Window}/Count/AddBtn");
            }

            press();
            game.WaitForReplies();
            Assert.Equal(30L - (3 * traded), game.Server.Game.WithRole(id, role => role.Count(Rarity)));
            Assert.Equal(traded, trades.Count);
            game.Wait(1.5);
            game.Back();
        }
    }

    /// <summary>The star tab's shard conversion for a role that holds these goods.</summary>
    private static long OpenTheConversion(Game game, params Goods[] held)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Grant(held);
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        P_Quality.Open(Aurel, P_Quality.RoleUpType.StarUp);
        game.WaitFor("RoleUp/Board/Tabs/StarTab");
        game.WaitForReplies();
        game.Click("RoleUp/Board/Tabs/StarTab/BtnConvert");
        game.WaitFor($"{Window}/TransBtn");
        return id;
    }

    private static long Held(string code) => CharMagr.MyData!.bagData.GetBagItemByCode(code)?.nNum ?? 0;
}
