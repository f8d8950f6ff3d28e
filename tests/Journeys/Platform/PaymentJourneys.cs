/*
 * Drives the client through ordering an item and receiving its charge result. The order journey
 * signs in, then patches the network agent so that Intercept notes order packets in the static
 * Sent list, and installs a Till that counts payments handed to the platform. It pushes order
 * replies from the local server, while the charge journey feeds its results straight to the
 * dispatcher.
 */
using HarmonyLib;
using PacketObject.C2S;
using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Platform;
using Zoru.Client.Tables;
using Zoru.Client.UI;

namespace Zoru.Journeys.Platform;

/// <summary>The client's side of a purchase; the journey plays the order service and the platform's SDK.</summary>
public static class PaymentJourneys
{
    private const string Item = "diamond60";

    /// <summary>
    /// Static because Harmony calls Intercept as a static method. The journey compares the whole
    /// list, so it counts on starting empty.
    /// </summary>
    private static readonly List<string> Sent = [];

    private static NetManager Net => NetManager.Get();

    private static CharDataMe Me => CharMagr.MyData!;

    [Journey(Gallery = true)]
    public static void AnOrderIsPaidWithCoinsOrThroughTheSdk(Game game)
    {
        var id = game.SignIn();
        new Harmony(nameof(PaymentJourneys)).Patch(
            AccessTools.Method(typeof(ZKNetCmdAgent), "Send"), new HarmonyMethod(typeof(PaymentJourneys), nameof(Intercept)));
        var till = new Till();
        PlatformHost.Current = till;

        // The empty item sends nothing, so three calls leave two entries. Switching the job type
        // to aPub turns command 635 into 641.
        Net.SendMsg_sendOrder("");
        Net.SendMsg_sendOrder(Item);
        ZKSdkJob._jobType = ZKSdkJob_Type.aPub;
        Net.SendMsg_sendOrder(Item);
        Assert.Equal([$"635 {id} {Item}", $"641 {id} 1 {Item} 0"], Sent);

        void Order(int coins, int state = 1)
        {
            // The balance must be set before the push, because the reply is weighed against it. A
            // coin payment later sends the part of sdkextension after the ampersand, coins60.
            Me.fendalCoin = coins;
            game.Server.Game.Push(id, Cmd.Receiveordersucc, new ChargeOrder { itemid = Item, sdkorderstate = state, sdkextension = "shop&coins60" });
        }

        Order(coins: 59);
        game.WaitUntil(() => till.Payments == 1, "the SDK to take the order");

        Order(coins: 60);
        game.WaitForText("Pay 60 of them");
        game.Shot("pay-with-coins");
        game.Back();
        game.WaitForGone("MessageBox");
        // Backing out of the box hands the order to the SDK: Payments goes from 1 to 2, while Sent
        // stays at 2.
        Assert.Equal((2, 2), (till.Payments, Sent.Count));

        Order(coins: 60);
        game.Click("MessageBox/#OK");
        Assert.Equal((2, $"1182 {id} coins60"), (till.Payments, Sent[^1]));

        Order(coins: 0, state: 13);
        game.WaitForText("not available right now");
        Assert.Equal(2, till.Payments);

        GameUIManager.Get().Show(PageNameConst.DoPayScuess);
        game.WaitForText("Purchase complete");
        game.Shot("pay-activated");
        game.WaitForGone(PageNameConst.DoPayScuess);
    }

    [Journey]
    public static void AChargeResultGivesItsGoodsOnlyOnceAndOnlyToARole(Game game)
    {
        var id = game.SignIn();
        var item = Me.GetBagData().m_ItemList[0];
        var held = item.nNum;

        (long Diamonds, long Gained) After(long rid, int onlydisp, long diamonds)
        {
            var drop = new SomeDown { myprops = { new UserProp { propcode = item.tStrPropsCode, proptype = (int)item.itemPropType, propsnum = 3 } } };
            var result = new ChargeSucc { rid = rid, onlydisp = onlydisp, curdiamond = diamonds, downlist = { drop } };
            Net.PacketDispatch(Cmd.Receivechargefinish, new Packet { CMD = Cmd.Receivechargefinish, packet_Data = Net.serializer.Encode(result) });
            return (Me.Get_Money(eCURRENCY_UNIT.CU_DIAMOND), Me.GetBagData().CountOf(item.tStrPropsCode) - held);
        }

        // The first result adds 3 goods. With onlydisp 1 the diamonds become 600 but no goods are
        // added, and with rid 0 neither value changes.
        Assert.Equal((500, 3), After(id, onlydisp: 0, diamonds: 500));
        Assert.Equal((600, 3), After(id, onlydisp: 1, diamonds: 600));
        Assert.Equal((600, 3), After(rid: 0, onlydisp: 0, diamonds: 1));
    }

    /// <summary>The local server takes no orders, so they are noted instead of sent.</summary>
    private static bool Intercept(Packet __0)
    {
        // As a Harmony prefix, true lets the real Send run and false skips it, so other commands
        // and undecodable packets still go out.
        if (__0.CMD is not (635 or 641 or 1182) || !Net.serializer.TryDecode<BaseC2S>(__0.packet_Data, out var request, out _))
        {
            return true;
        }

        // Unset parameters print as nothing, and TrimEnd drops the spaces they leave at the end.
        Sent.Add($"{__0.CMD} {request.p1} {request.p2} {request.p3} {request.p4}".TrimEnd());
        return false;
    }

    private sealed class Till : DesktopPlatformHost
    {
        public int Payments { get; private set; }

        protected override object? Answer(string method, object?[] args) => method == "Pay" ? Payments++ : base.Answer(method, args);
    }
}
