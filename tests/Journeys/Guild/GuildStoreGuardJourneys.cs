using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>The guild store's restock against the send guard when other requests are refused beside it.</summary>
public static class GuildStoreGuardJourneys
{
    [Journey]
    public static void ARestockStillUnansweredStaysHeldWhenAnotherRequestIsRefused(Game game)
    {
        var id = game.SignInAsMember(more: role => role.Player.Profile.Vip = 3);
        game.OpenTheGuildStore();
        game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") == "20", "the first restock's price");
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));

        // The restock is carried out and paid, but its answer is held on the way.
        game.Server.Game.Faults.Delay(Cmd.ReceiveRefeshClubShop);
        game.Click("Shop/RefeshBtn");
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)) == diamonds - 20, "the first restock to be paid");

        // Meanwhile a request of another window is refused: there is no roll to keep.
        var card = CharMagr.MyData!.cardData.GetHaveCardItems().First(card => card._mainWeaponInfo is not null);
        var keep = NetManager.Get().SendPacket(NetManager.WeaponKeepRefreshRequest, card.cardcode, card._mainWeaponInfo!.WeaponCode);
        Assert.NotEqual(NetManager.NotSent, keep);
        game.WaitUntil(() => !ZKNetCmdAgent.Inst.InFlight.Contains(keep), "the refusal");
        Assert.True(ZKNetCmdAgent.Inst.IsWaiting, "the restock's answer is still awaited");

        game.Click("Shop/RefeshBtn");
        game.Server.Game.Faults.Release();
        game.WaitForReplies();
        Assert.Equal(diamonds - 20, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") == "50", "the second restock's price");
    }
}
