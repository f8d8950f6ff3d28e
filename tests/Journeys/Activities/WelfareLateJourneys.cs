using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

/// <summary>The welfare page's free claims, their answers late or lost with the link: what each gave is shown once.</summary>
public static class WelfareLateJourneys
{
    /// <summary>A meal and a level gift answered past the time-out each show their rewards once, the page as the server holds it.</summary>
    [Journey]
    public static void AFreeClaimAnsweredPastItsTimeOutShowsItsRewardsOnce(Game game) => EachClaimsRewardsShowOnce(game, lost: false);

    /// <summary>A meal and a level gift whose answer a cut link took each show their rewards once after the relogin, as in time.</summary>
    [Journey]
    public static void AFreeClaimWhoseAnswerACutTookShowsItsRewardsOnce(Game game) => EachClaimsRewardsShowOnce(game, lost: true);

    private static void EachClaimsRewardsShowOnce(Game game, bool lost)
    {
        // Nine in the morning by the realm's clock: the morning meal is served.
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.FromHours(8));
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 12);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Wait(2);
        if (game.IsShown("P_AD/Mask"))
        {
            game.ClickAt(new System.Numerics.Vector2(40, 360));
        }

        game.Click("Main/BtnWelfare");
        game.WaitFor("P_Walfare");
        game.WaitUntil(() => game.TextOf("P_Walfare/Meal1/Eat") == "Eat", "the morning meal");
        game.WaitUntil(() => game.TextOf("P_Walfare/LevelGiftLine").StartsWith("Level 10 gift", StringComparison.Ordinal), "the level gift");
        (string Button, short Reply, string Code, long Gain, Func<bool> Done)[] claims =
        [
            ("P_Walfare/Meal1/Eat", Cmd.ReceiveEnergyGet, Goods.Stamina, 30, () => game.TextOf("P_Walfare/Meal1/Eat") == "Claimed"),
            ("P_Walfare/TakeLevelGift", Cmd.RecvMsg_LVGift, Goods.Gold, 10_000, () => game.TextOf("P_Walfare/LevelGiftLine").StartsWith("Level 20 gift", StringComparison.Ordinal)),
        ];
        foreach (var (button, reply, code, gain, done) in claims)
        {
            game.WaitForReplies();
            var held = game.Server.Game.WithRole(id, role => role.Count(code));
            // The rewards come in a push behind the reply.
            game.AnswerLateOrLost(lost, id, reply, () => game.Click(button), () => game.IsShown("CommonReward"), $"the rewards of {button}", pushBehind: Cmd.ReceiveGetCommonReward);
            Assert.Equal(held + gain, game.Server.Game.WithRole(id, role => role.Count(code)));
            game.CloseRewards();
            game.AssertShownOnce(id, () => game.IsShown("CommonReward"), $"the rewards of {button}");
            game.WaitUntil(done, $"{button} taken");
        }
    }
}
