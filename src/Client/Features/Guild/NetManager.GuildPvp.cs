using PacketObject.S2C;
using Zoru.Client.Features.Guild;

namespace Zoru.Client.Net;

// The player's formation in the guild battle; the guild system writes the replies into the formation store.
public partial class NetManager
{
    public void SendMsg_GuildPubPvpUpCard(string newCard, int target) => SendAsPlayer(536, newCard, $"{target}");

    public void SendMsg_GuildPubPvpChangePOs(int begin, int target) => SendAsPlayer(539, $"{begin}", $"{target}");

    public void SendMsg_GuildPubPvpDownCard(string newCard, int indexp) => SendAsPlayer(538, newCard, $"{indexp}");

    [Receives(593)]
    private void Receive_GuildPvpUpCard(AlterPvpCard reply) => GuildSystem.Get().GuildUpCard(reply);

    [Receives(594)]
    private void Receive_GuildPvpDownCard(QuitCard reply) => GuildSystem.Get().GuilddownCard(reply);

    [Receives(595)]
    private void Receive_GuildPvppos(AlterCard reply) => GuildSystem.Get().GuildchagePos(reply);
}
