/*
 * Carries three formation changes to the server and their replies back: putting a card up, moving
 * one and taking one down. Each send only passes its command and arguments, numbers as text, to
 * SendAsPlayer and changes no formation itself; each reply goes straight to GuildSystem.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Guild;

namespace Zoru.Client.Net;

// The player's formation in the guild battle; the guild system writes the replies into the formation store.
public partial class NetManager
{
    [Sends(Cmd.SendMsg_GuildPubPvpUpCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_GuildPubPvpUpCard(string newCard, int target) => SendAsPlayer(Cmd.SendMsg_GuildPubPvpUpCard, newCard, $"{target}");

    [Sends(Cmd.SendMsg_GuildPubPvpChangePOs, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_GuildPubPvpChangePOs(int begin, int target) => SendAsPlayer(Cmd.SendMsg_GuildPubPvpChangePOs, $"{begin}", $"{target}");

    [Sends(Cmd.SendMsg_GuildPubPvpDownCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_GuildPubPvpDownCard(string newCard, int indexp) => SendAsPlayer(Cmd.SendMsg_GuildPubPvpDownCard, newCard, $"{indexp}");

    [Receives(Cmd.Receive_GuildPvpUpCard)]
    private void Receive_GuildPvpUpCard(AlterPvpCard reply) => GuildSystem.Get().GuildUpCard(reply);

    [Receives(Cmd.Receive_GuildPvpDownCard)]
    private void Receive_GuildPvpDownCard(QuitCard reply) => GuildSystem.Get().GuilddownCard(reply);

    /// <summary>
    /// The reply to a move is an AlterCard, while the one for putting a card up is an AlterPvpCard;
    /// the two are easily confused.
    /// </summary>
    [Receives(Cmd.Receive_GuildPvppos)]
    private void Receive_GuildPvppos(AlterCard reply) => GuildSystem.Get().GuildchagePos(reply);
}
