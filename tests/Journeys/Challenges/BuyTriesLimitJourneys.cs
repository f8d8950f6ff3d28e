using Zoru.Client.Tables;

namespace Zoru.Journeys.Challenges;

/// <summary>Buying tries once the day's purchases are used up, in every mode whose buy box offers a higher VIP level.</summary>
public static class BuyTriesLimitJourneys
{
    /// <summary>
    /// At VIP 0 with the day's one purchase made, each mode's "Buy tries" says that today's purchases are used up before
    /// it names what VIP 2 allows.
    /// </summary>
    [Journey]
    public static void BuyTriesAtTheDaysLimitSaysTodaysPurchasesAreUsedUp(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            (role.Player.Profile.Level, role.Player.Profile.Vip, role.Player.Wallet.Diamonds) = (30, 0, 500);
            (role.Today["gold.bought"], role.Today["exp.bought"], role.Today["link.bought"]) = (1, 1, 1);
        });
        game.SignInToTheHub();
        var usedUp = ZKLangurage.Text("IDS_jinbi_6");
        foreach (var (hub, panel, buy, back) in new[]
        {
            ("goldButton", "GoldBook", "GoldBook/Difficulty/Center/Times/ExchangeBtn", "GoldBook/BackButton"),
            ("expButton", "ExpBook", "ExpBook/Difficulty/Center/times/ExchangeBtn", "ExpBook/Difficulty/BtnBack"),
            ("linkButton", "LinkFight", "LinkFight/LevelPage/ExchangeBtn", "LinkFight/BackButton"),
        })
        {
            game.Click($"P_MaoXian/{hub}");
            game.WaitFor(buy);
            game.WaitForReplies();
            game.Click(buy);
            game.WaitFor("MessageBox");
            game.WaitForText("VIP 2");
            game.Shot($"buy-tries-used-up-{panel}");
            Assert.True(game.Sees(usedUp), $"{panel}'s buy box at the day's limit: {string.Join(" | ", game.Labels.Select(label => label.PlainText))}");
            game.Back();
            game.WaitForGone("MessageBox");
            game.Click(back);
            game.WaitFor("P_MaoXian");
            game.WaitForReplies();
        }
    }
}
