/*
 * Feeds messages to the client and checks what they change: balances, the bag, day counters and a
 * script's table. One reward travels over the local server's link and so has to be waited for. The
 * other bodies go through Receive straight to the dispatcher, and their effects are asserted on
 * the next line.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Net;

namespace Zoru.Journeys.Login;

/// <summary>What arriving messages do to the player, and what damaged ones must not do.</summary>
public static class ReplyJourneys
{
    private static NetManager Net => NetManager.Get();

    private static CharDataMe Me => CharMagr.MyData!;

    [Journey]
    public static void RewardsArriveAndDamagedRepliesChangeNoBalance(Game game)
    {
        var id = game.SignIn();
        var item = Me.GetBagData().m_ItemList[0];
        var held = item.nNum;
        // The first prop reuses the code and type of an item already held, so its count must rise
        // by exactly 3; "coins" must leave nothing in the bag.
        var drop = new SomeDown();
        drop.myprops.Add(new UserProp { propcode = item.tStrPropsCode, proptype = (int)item.itemPropType, propsnum = 3 });
        drop.myprops.Add(new UserProp { propcode = "coins", proptype = 22, propsnum = 500 });
        var award = new ReceiveSignAward { curgold = 777, curdiamond = 66 };
        award.downlist.Add(drop);
        game.Log.Allow("coins");
        game.Server.Game.Push(id, Cmd.ReceiveDailySignReward, award);
        game.WaitUntil(() => Balances() == (777, 66), "the reward");
        Assert.Equal((held + 3, 0), (Me.GetBagData().CountOf(item.tStrPropsCode), Me.GetBagData().CountOf("coins")));

        Receive(Cmd.ReceiveAsyncBuyChallengeCount, Net.serializer.Encode(new ExtensionCommand1 { args1 = "1", args2 = "4", args3 = "x" }));
        Assert.Equal((4, 0), (Me.daygoldnum, Me.daygoldbuynum));

        // No message has a field 0, so none of these bodies decodes.
        game.Log.Allow("error: reply");
        // The fixed seed gives the same noise on each run; bodies are 1 to 40 bytes long with the
        // leading zero.
        var random = new Random(1);
        for (short command = 0; command < 1400; command++)
        {
            var noise = new byte[random.Next(40)];
            random.NextBytes(noise);
            Receive(command, [0x00, .. noise]);
        }

        // A real request after the noise shows that the link still carries traffic.
        Net.RequestRepoint();
        game.WaitForReplies();
        Assert.Empty(game.ServerLog);
        Assert.Equal((777, 66), Balances());
        Assert.True(Net.IsConnect);
    }

    [Journey]
    public static void AScriptGetsTheRepliesItClaimsButNotThoseWithAHandler(Game game)
    {
        game.Start();
        game.WaitFor("PWLogin");
        ScrixManager.Get().DoString("LuaNetManager = { got = '' } function LuaNetManager.ReceivePacket(texts) "
            + "for i = 0, texts.Count - 1 do LuaNetManager.got = LuaNetManager.got .. texts[i] .. ';' end end");
        Net.RegisterLuaS2CTypes(5001, Cmd.ReceiveCheckRepeatName);
        var body = Net.serializer.Encode(new ExtensionCommand1 { args1 = "a", args3 = "c", extension = "x" });
        // Only 5001 reaches the script: 5002 was not claimed, and the repeat-name reply keeps its
        // own handler although it was. The script gets the command, the extension, then the args,
        // with the unset args2 left out.
        Array.ForEach<short>([5001, 5002, Cmd.ReceiveCheckRepeatName], command => Receive(command, body));
        Assert.Equal("5001;x;a;c;", ScrixManager.Get().FindTable("LuaNetManager")!["got"]);
    }

    private static (long Gold, long Diamonds) Balances() => (Me.Get_Money(eCURRENCY_UNIT.CU_GOLD), Me.Get_Money(eCURRENCY_UNIT.CU_DIAMOND));

    private static void Receive(short command, byte[] body) => Net.PacketDispatch(command, new Packet { CMD = command, packet_Data = body });
}
