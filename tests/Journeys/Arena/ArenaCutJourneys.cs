using Zoru.Client.UI;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Arena;

/// <summary>A bout fought whole as it begins, whose answer a cut took, shows once after the relogin what it paid.</summary>
public static class ArenaCutJourneys
{
    private const string Rivals = "PvP/BaseRect/RivalGrid";

    /// <summary>
    /// An arena quick battle whose answer a cut took: the server fought it out and paid it as it began, so after the relogin
    /// the player reads that it went through, and what it paid comes once in the rewards box, the gold as the server paid it;
    /// the try is spent once and no bout is played.
    /// </summary>
    [Journey]
    public static void AQuickBattleWhoseAnswerACutTookShowsWhatItPaidOnce(Game game)
    {
        var id = game.OpenTheArenaForQuickBattles();
        game.WaitForReplies();
        long Gold() => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        var gold = Gold();
        bool Rewards() => game.IsShown("CommonReward");
        game.AnswerLostWithTheLink(Cmd.ReceiveAsyncPvPFight, () => game.Click($"{Rivals}/Rival12/NormalObj/NormalQuickFightBtn"), Rewards, "what the bout paid");
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today["arena.fights"]));
        var cells = game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
            .Select(cell => cell.Require<P_CommonRewardItem>().m_LabCount.PlainText).ToList();
        Assert.Contains((Gold() - gold).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), cells);
        Assert.False(game.IsShown("PvP/FastResultRect/Result"), "the bout's verdict drawn over its rewards");
        game.CloseRewards();
        game.AssertShownOnce(id, Rewards, "what the bout paid");
        game.WaitUntil(() => game.TextOf("PvP/BaseRect/League/ChallengeTimes/ChallengeNum") == "4/5", "the try spent");
    }
}
