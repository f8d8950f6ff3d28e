/*
 * Takes one realm of the card codex through its life in a single test: empty, two cards
 * registered, raised a level, a grown star recorded, a raise refused, and a server restart. The
 * steps build on one another, because the stars registered so far decide the bonus and whether a
 * raise is allowed. Requests go through the client, and card stars are changed directly on the
 * server's role.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class HandBookTests : ServerTest
{
    private const int Attack = 1;
    private const string Aurel = "C0019";
    private const string Wren = "C0012";
    private const string Bram = "C0011";
    private const string Ink = "P000801";

    [Fact]
    public void RegisteredStarsRaiseARealmWhichPaysItsLevelAndTheCodexOutlivesARestart()
    {
        var (client, login) = NewPlayer();
        var gold = login.userinfo!.gold;
        Assert.Empty(Realm(client.Ask<KirvalInfo>(Cmd.SendMsg_BookInfo, Cmd.RecMes_BookInfo, login.rid)).cardlist);
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMes_BookChose, login.rid, Attack, 1, Bram));
        // With no card registered there are no stars to raise the realm with.
        Assert.Equal(HandBookHandlers.StarsShort, client.Refusal(Cmd.SendMes_BookUp, login.rid, Attack));

        var first = Realm(client.Ask<KirvalInfo>(Cmd.SendMes_BookChose, Cmd.ReceiveBook_Chose, login.rid, Attack, 1, Aurel));
        Assert.Equal((Aurel, 3, 1), (first.cardlist.Single().cardcode, first.cardlist.Single().cardStarActive, first.cardlist.Single().ifactpic));
        // Each registered star gives 12 attack, 4 defence and 40 life, so Aurel's 3 stars make 36,
        // 12 and 120.
        Assert.Equal((36, 12, 120), (first.attinfo!.atk, first.attinfo.defend, first.attinfo.hp));
        Assert.Equal(ErrorCodes.AlreadyDone, client.Refusal(Cmd.SendMes_BookChose, login.rid, Attack, 1, Aurel));
        client.Ask<KirvalInfo>(Cmd.SendMes_BookChose, Cmd.ReceiveBook_Chose, login.rid, Attack, 2, Wren);

        var raised = client.Ask<KirvalInfo>(Cmd.SendMes_BookUp, Cmd.ReceiveMes_BookUp, login.rid, Attack);
        Assert.Equal(1, Realm(raised).kirvallev);
        // propsnum is what the role has left, so the raise used up its ink.
        Assert.Equal((Ink, 0L), (raised.consumeprop.Single().propcode, raised.consumeprop.Single().propsnum));
        Assert.Equal(gold - 1000, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));
        // Aurel's 3 stars and Wren's 1 were enough for level 1 but not for the next.
        Assert.Equal(HandBookHandlers.StarsShort, client.Refusal(Cmd.SendMes_BookUp, login.rid, Attack));

        // A star grown since registering is recorded once.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.Send_HandbookStarUpdate, login.rid, Attack, Aurel));
        Server.WithRole(login.rid, role => role.Card(Aurel).Star = 5);
        var recorded = Realm(client.Ask<KirvalInfo>(Cmd.Send_HandbookStarUpdate, Cmd.Rec_HandbookStarUpdate, login.rid, Attack, Aurel));
        Assert.Equal(5, recorded.cardlist.Single(card => card.cardcode == Aurel).cardStarActive);
        // Six stars, 5 from Aurel and 1 from Wren, at 12 attack each, with 5% added by level 1:
        // 75.6, rounded to 76.
        Assert.Equal((int)Math.Round(6 * 12 * 1.05), recorded.attinfo!.atk);

        // Stars enough for the next level, but its ink is spent: refused, and nothing is paid.
        Server.WithRole(login.rid, role => role.Card(Aurel).Star = 7);
        // The codex goes by recorded stars, so the growth to 7 must be recorded first, or the
        // refusal would be StarsShort.
        client.Ask<KirvalInfo>(Cmd.Send_HandbookStarUpdate, Cmd.Rec_HandbookStarUpdate, login.rid, Attack, Aurel);
        var goldHeld = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.SendMes_BookUp, login.rid, Attack));
        Assert.Equal((goldHeld, 1), (Server.WithRole(login.rid, role => role.Count(Goods.Gold)), Realm(client.Ask<KirvalInfo>(Cmd.SendMsg_BookInfo, Cmd.RecMes_BookInfo, login.rid)).kirvallev));

        Restart();
        var (again, relogin) = Enter(SignIn());
        var kept = Realm(again.Ask<KirvalInfo>(Cmd.SendMsg_BookInfo, Cmd.RecMes_BookInfo, relogin.rid));
        // The level and both cards must come back after the restart.
        Assert.Equal((1, 2), (kept.kirvallev, kept.cardlist.Count));
    }

    private static KirvalInfo.UserKirval Realm(KirvalInfo info) => info.ubinfo.Single(realm => realm.kirvaltype == Attack);
}
