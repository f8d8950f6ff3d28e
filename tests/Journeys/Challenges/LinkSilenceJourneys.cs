using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Challenges;

public static class LinkSilenceJourneys
{
    private const string Panel = "LinkFight";

    /// <summary>
    /// A slow server holds every message past the time-out of a bought try: the try's late answer says it went through,
    /// and the role loaded for the silence after it says nothing over that; the try is paid once.
    /// </summary>
    [Journey]
    public static void ABoughtTryAnsweredLateIsNeverCoveredByTheSilencesWords(Game game)
    {
        game.Server.Game.StartWith(role => (role.Player.Profile.Level, role.Player.Wallet.Diamonds, role.Player.Profile.Vip) = (12, 500, 0));
        var id = game.SignInToTheHub();
        game.Click("P_MaoXian/linkButton");
        game.WaitFor($"{Panel}/LevelPage/FirstPage");
        game.WaitForReplies();
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click($"{Panel}/LevelPage/ExchangeBtn");
        game.WaitFor("MessageBox/#OK");

        game.HoldEverythingPastTheTimeOut(() => game.Click("MessageBox/#OK"), () => game.Sees(ZKLangurage.Text("IDS_TriesBought")), "the bought try's words");
        game.Shot("link-buy-released", 0);
        Assert.Equal(diamonds - 30, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.AssertShowsWhatTheServerHolds(id);
    }
}
