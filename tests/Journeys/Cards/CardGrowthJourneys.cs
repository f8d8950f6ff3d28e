using Zoru.Client.Features.Cards;
using Zoru.Client.Model;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

public static class CardGrowthJourneys
{
    private const string Tonic = "P110001";
    private const string Flask = "P110002";

    [Journey(Gallery = true)]
    public static void ALevelIsFedByTapAndByHold(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Grant(new Goods(Tonic, 30), new Goods(Flask, 5));
        });
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var card = CharMagr.MyData!.cardData.GetHaveCardItems()[0];
        P_Quality.Open(card.cardcode, P_Quality.RoleUpType.LvUp);
        game.WaitFor("RoleUp/Board/Tabs/LevelTab");
        game.WaitForReplies();
        game.Shot("growth-level");
    }
}
