using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.Stages;
using Zoru.Journeys.Widgets;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

/// <summary>The welfare page's free claims, their answers late or lost with the link: what each gave is shown once.</summary>
public static class WelfareLateJourneys
{
    /// <summary>The seconds in which the clock gives one point of stamina.</summary>
    private const int StaminaInterval = 300;

    /// <summary>A meal and a level gift answered past the time-out each show their rewards once, the page as the server holds it.</summary>
    [Journey]
    public static void AFreeClaimAnsweredPastItsTimeOutShowsItsRewardsOnce(Game game) => EachClaimsRewardsShowOnce(game, lost: false);

    /// <summary>A meal and a level gift whose answer a cut link took each show their rewards once after the relogin, as in time.</summary>
    [Journey]
    public static void AFreeClaimWhoseAnswerACutTookShowsItsRewardsOnce(Game game) => EachClaimsRewardsShowOnce(game, lost: true);

    /// <summary>
    /// The page opened on a slow link, its states still on their way: each greyed claim pressed then says nothing, where its
    /// words would guess (the first road step, which the role's level has reached, read "too low"), and no meal reads "Not
    /// yet", the morning's being served; once the states have come, a greyed claim says why in the words the server refuses
    /// it with, and a meal still to come reads "Not yet".
    /// </summary>
    [Journey]
    public static void AGreyedClaimSaysNothingUntilThePagesStateHasCome(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.FromHours(8));
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 5);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.DismissAdvert();
        game.WaitForReplies();
        game.Server.Game.Faults.HoldAll();
        game.Click("Main/BtnWelfare");
        game.WaitFor("P_Walfare");
        foreach (var claim in new[] { "Meal1/Eat", "TakeCard", "Step1/Free", "Step1/Paid", "TakeRebate" }.Select(claim => $"P_Walfare/{claim}"))
        {
            var button = game.WaitFor(claim).Get<Button>()!;
            Assert.False(button.Interactable, $"{claim} lit before the page's state came");
            PopMessageManager.ClosePopMessage();
            game.AfterAChangedClick(Game.PositionOf(button.Node));
            game.ClickAt(Game.PositionOf(button.Node));
            Assert.True(PopMessageManager.GetInstance().Node.ChildCount == 0, $"{claim}, greyed before the page's state came, said {string.Join(" ", PopMessageManager.GetInstance().Node.GetAllInChildren<Label>().Select(label => label.PlainText))}");
        }

        var notYet = ZKLangurage.Text("IDS_NoArriveDays");
        string Meal(int meal) => game.Find($"P_Walfare/Meal{meal}/Eat")!.Get<Button>()!.Caption;
        foreach (var meal in new[] { 1, 2, 3 })
        {
            Assert.NotEqual(notYet, Meal(meal));
        }

        game.Shot("welfare-before-its-state");
        game.Server.Game.Faults.Release();
        game.WaitForReplies();
        Assert.Equal((ZKLangurage.Text("IDS_WelfareEat"), notYet, notYet), (Meal(1), Meal(2), Meal(3)));
        game.PressAndHearWhy("P_Walfare/Step2/Free", "Your level is too low for that step.");
    }

    private static void EachClaimsRewardsShowOnce(Game game, bool lost)
    {
        // Nine in the morning by the realm's clock: the morning meal is served.
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.FromHours(8));
        var id = game.SignInToTheTown(role => (role.Player.Profile.Level, role.Stamina.Value) = (12, 10));

        game.Click("Main/BtnWelfare");
        game.WaitFor("P_Walfare");
        game.WaitUntil(() => game.TextOf("P_Walfare/Meal1/Eat") == "Eat", "the morning meal");
        game.WaitUntil(() => game.TextOf("P_Walfare/LevelGiftLine").StartsWith("Level 10 gift", StringComparison.Ordinal), "the level gift");
        // As the meal is asked, the server's clock gives a point of the stamina below its cap, which the client has not yet
        // heard of: the meal made 30, and the rewards say 30.
        (string Button, short Reply, string Code, long Gain, string Shown, int ClockGives, Func<bool> Done)[] claims =
        [
            ("P_Walfare/Meal1/Eat", Cmd.ReceiveEnergyGet, Goods.Stamina, 30, "30", 1, () => game.TextOf("P_Walfare/Meal1/Eat") == "Claimed"),
            ("P_Walfare/TakeLevelGift", Cmd.RecvMsg_LVGift, Goods.Gold, 10_000, "10,000", 0, () => game.TextOf("P_Walfare/LevelGiftLine").StartsWith("Level 20 gift", StringComparison.Ordinal)),
        ];
        foreach (var (button, reply, code, gain, shown, clockGives, done) in claims)
        {
            game.WaitForReplies();
            var held = game.Server.Game.WithRole(id, role => role.Count(code));
            void Press()
            {
                game.Server.Game.Clock.Now += TimeSpan.FromSeconds(StaminaInterval * clockGives);
                game.Click(button);
            }

            // The rewards come in a push behind the reply.
            game.AnswerLateOrLost(lost, id, reply, Press, () => game.IsShown("CommonReward"), $"the rewards of {button}", pushBehind: Cmd.ReceiveGetCommonReward);
            Assert.Equal(held + gain + clockGives, game.Server.Game.WithRole(id, role => role.Count(code)));
            var cells = game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
                .Select(cell => string.Join(" ", cell.GetAllInChildren<Label>().Select(label => label.PlainText))).ToList();
            Assert.True(cells.Exists(cell => cell.Split(' ').Contains(shown)), $"the rewards of {button} show {string.Join(", ", cells)}");
            game.CloseRewards();
            game.AssertShownOnce(id, () => game.IsShown("CommonReward"), $"the rewards of {button}");
            game.WaitUntil(done, $"{button} taken");
        }
    }
}
