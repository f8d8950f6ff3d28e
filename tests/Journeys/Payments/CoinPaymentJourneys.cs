using HarmonyLib;
using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.LocalServer;

namespace Zoru.Journeys.Payments;

/// <summary>The box that offers to pay an order with platform coins, pressed as a quick player presses it.</summary>
public static class CoinPaymentJourneys
{
    private const string Item = "diamond60";

    private static int _results;

    /// <summary>
    /// The order's coin box, its OK pressed once and twice in every way: each time one payment reaches the server, which
    /// tells the order's one result once, and neither the server's diamonds and charges nor the client's diamonds and coins
    /// move, for the order was paid when it was made.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.SendMsg_fendalCharge })]
    public static void AnOrderPaidWithCoinsIsPaidOnceHoweverItsOkIsPressed(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        new Harmony(nameof(CoinPaymentJourneys)).Patch(
            AccessTools.Method(typeof(NetManager), "Receivechargefinish"), new HarmonyMethod(typeof(CoinPaymentJourneys), nameof(Told)));
        // The desktop counter settles an order as it is made, so the only token coins can pay is that order's id.
        NetManager.Get().SendMsg_sendOrder(Item);
        game.WaitForReplies();
        var token = game.Server.Game.WithPlayer(id, player => player.Get<Charges>().Settled.Single().cporderid);
        var me = CharMagr.MyData!;

        long[] Held() =>
        [
            .. game.Server.Game.WithRole(id, role => new long[] { role.Count(Goods.Diamonds), role.Player.Get<Charges>().Diamonds }),
            me.Get_DiamondMoney(), me.fendalCoin,
        ];

        var faults = game.PressesSpentOtherwise(
            [PressSteps.Once, .. PressSteps.SecondPresses], _ => "MessageBox/#OK", Cmd.SendMsg_fendalCharge, Held, () => [0, 0, 0, 0],
            ready: _ =>
            {
                me.fendalCoin = 60;
                _results = 0;
                game.Server.Game.Push(id, Cmd.Receiveordersucc, new ChargeOrder { itemid = Item, sdkorderstate = 1, sdkextension = "shop&" + token });
                game.WaitForText("Pay 60 of them");
            },
            amiss: () => _results == 1 ? [] : [$"the order's result was told {_results} times"],
            settle: () => game.WaitForGone("MessageBox"));
        PressSteps.NonePaidTwice(faults);
    }

    private static void Told() => _results++;
}
