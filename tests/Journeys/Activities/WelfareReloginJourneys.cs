using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

/// <summary>The welfare page's trades whose answer a cut took: each shows what it gave once after the relogin.</summary>
public static class WelfareReloginJourneys
{
    /// <summary>The hero exchange whose answer a cut took presents its hero once, paid once.</summary>
    [Journey]
    public static void TheHeroExchangeWhoseAnswerACutTookPresentsItsHeroOnce(Game game)
    {
        var id = game.OpenTheWelfarePage();
        game.WaitFor("P_Walfare/Swap");
        game.WaitForReplies();
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));

        game.AnswerLostWithTheLink(Cmd.ReceiveLimitExchangeInfo, () => game.Click("P_Walfare/Swap"), () => game.IsShown("RecritModel/Close"), "the hero traded for");
        game.Click("RecritModel/Close");
        game.WaitForGone("RecritModel");
        if (game.IsShown("CommonReward"))
        {
            game.CloseRewards();
        }

        game.AssertShownOnce(id, () => game.IsShown("RecritModel") || game.IsShown("CommonReward"), "the hero traded for");
        Assert.Equal(diamonds - 800, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
    }

    /// <summary>The road's first free step whose answer a cut took shows its rewards once after the relogin, taken once.</summary>
    [Journey]
    public static void ARoadStepWhoseAnswerACutTookShowsItsRewardsOnce(Game game)
    {
        var id = game.SignInToTheTown(role => role.Player.Profile.Level = 6);
        game.Click("Main/BtnSign");
        game.WaitFor("DailySign");
        game.Click("DailySign/Welfare");
        game.WaitFor("P_Walfare/Step1/Free");
        game.WaitForReplies();
        var before = Soak.RandomPlayer.Balances(game, id).Server;

        game.AnswerLostWithTheLink(Cmd.ReceiveNodeRewardAwardInfo, () => game.Click("P_Walfare/Step1/Free"), () => game.IsShown("CommonReward"), "the step's rewards");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the step's rewards");
        Assert.NotEqual(before, Soak.RandomPlayer.Balances(game, id).Server);
    }
}
