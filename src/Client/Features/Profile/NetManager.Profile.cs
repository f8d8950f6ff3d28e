/*
 * Sends the requests about a player's name and signature and takes in the replies. The request
 * methods here write no player data themselves; the handlers of the two change replies write it to
 * CharMagr.MyData, then tell the MainTeam panel and raise an event. The reply to a name check
 * stores nothing and only passes its answer to that panel.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The player's own profile: the name and the signature.
public partial class NetManager
{
    [Sends(Cmd.RequestChangeName, SecondPress = SecondPress.AsksFirst, Record = LossRecord.Renames, Gives = LossGoods.None)]
    public void RequestChangeName(string newName) => SendAsPlayer(Cmd.RequestChangeName, newName);

    [Sends(Cmd.RequestCheckName, Reads = true)]
    public void RequestCheckName(string name) => SendAsPlayer(Cmd.RequestCheckName, name);

    /// <summary>The caller passes the player's id, which goes first in place of the signed-in one.</summary>
    [Sends(Cmd.RequestChangeSign, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestChangeSign(string rid, string sign) => SendPacket(Cmd.RequestChangeSign, new Queue<string>([rid, sign]));

    [Receives(Cmd.ReceiveChangeName)]
    private void ReceiveChangeName(ChangeNick reply)
    {
        // Without the player's own data the whole reply is dropped: no balance is updated and no
        // panel or event is told.
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        (me.charName, me.changeNameCount) = (reply.rolename, reply.chname);
        UpdateMoney(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        // Told only after the name and the diamonds are updated, so that a panel redrawing at once
        // does not read the old ones.
        TellPanel(Events.FrameTeamName, PageNameConst.MainTeam);
        EventDispatcher.Trigger(EventKey.CharMeInfoChange.UserIconAndFrameChange);
    }

    [Receives(Cmd.ReceiveCheckRepeatName)]
    private void ReceiveCheckName(ExtensionCommand1 reply) => TellPanel(Events.FrameTeamCheckName, PageNameConst.MainTeam, reply.args1 ?? "");

    [Receives(Cmd.ReceiveChangeSign)]
    private void ReceiveChangeSign(AlterSign reply)
    {
        if (CharMagr.MyData is { } me)
        {
            me.sign = reply.cursign;
            TellPanel(Events.FrameTeamSign, PageNameConst.MainTeam);
            EventDispatcher.Trigger(EventKey.CharMeInfoChange.UserIconAndFrameChange);
        }
    }
}
