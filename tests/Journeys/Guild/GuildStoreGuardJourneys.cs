using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Journeys.Shop;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>The guild store's restock against the send guard when other requests are refused beside it.</summary>
public static class GuildStoreGuardJourneys
{
    /// <summary>The refusal of a weapon roll kept when none waits.</summary>
    private const string NothingToKeep = "92410";

    private static NetManager Net => NetManager.Get();

    [Journey]
    public static void ARestockStillUnansweredStaysHeldWhenAnotherRequestIsRefused(Game game)
    {
        var id = game.SignInAsMember(more: role => role.Player.Profile.Vip = 3);
        game.OpenTheGuildStore();
        game.WaitForReplies();

        // A request of another window refused, there being no roll to keep; and a refusal that names no request at all.
        (string What, Action Refuse)[] refusals =
        [
            ("another request's refusal", () =>
            {
                var card = CharMagr.MyData!.cardData.GetHaveCardItems().First(card => card._mainWeaponInfo is not null);
                var keep = Net.SendPacket(NetManager.WeaponKeepRefreshRequest, card.cardcode, card._mainWeaponInfo!.WeaponCode);
                Assert.NotEqual(NetManager.NotSent, keep);
                game.WaitUntil(() => !ZKNetCmdAgent.Inst.InFlight.Contains(keep), "the refusal");
            }),
            ("a refusal that names no request", () => Net.PacketDispatch(Cmd.ErrorReply, new Packet
            {
                CMD = Cmd.ErrorReply,
                packet_Data = Net.serializer.Encode(new ErrorMess { errorcode = NothingToKeep }),
            })),
        ];
        foreach (var (what, refuse) in refusals)
        {
            var price = long.Parse(game.TextOf("Shop/RefeshBtn/Cost"));
            var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));

            // The restock is carried out and paid, but its answer is held on the way.
            game.Server.Game.Faults.Delay(Cmd.ReceiveRefeshClubShop);
            game.Restock();
            game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)) == diamonds - price, "the restock to be paid");
            refuse();
            Assert.True(ZKNetCmdAgent.Inst.IsWaiting, $"the restock's answer is still awaited after {what}");

            game.Restock();
            game.Server.Game.Faults.Release();
            game.WaitForReplies();
            Assert.Equal((what, diamonds - price), (what, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds))));
            game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") != $"{price}", "the next restock's price");
        }
    }
}
