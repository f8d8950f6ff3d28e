using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Ghost;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Arena;

/// <summary>A bout fought whole as it begins, or a score box claimed, whose answer a cut took, shows once after the relogin what it paid.</summary>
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

    /// <summary>
    /// A score box of the day's bouts claimed as a cut takes its answer gives only Arena Points, which the role signed in
    /// again does not count: after the relogin the player reads that it went through, never in any frame that the screen is
    /// only the server's, the box is drawn opened and the rewards box shows the points once, as the server gave them.
    /// </summary>
    [Journey]
    public static void AScoreBoxWhoseAnswerACutTookShowsItsPointsOnce(Game game)
    {
        game.Server.Game.StartWith(role => (role.Player.Profile.Level, role.Player.Profile.Vip) = (25, 1));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        game.Server.Game.WithRole(id, role => role.Today["arena.fights"] = 1);
        game.OpenTheArenaFromTheGuide();
        const string Box = "PvP/BaseRect/RewardBoxInfo/RewardGrid/Box1";
        game.WaitFor($"{Box}/Effect");
        game.WaitForReplies();
        long Points() => game.Server.Game.WithRole(id, role => role.Count("P330001"));
        var before = Points();
        bool Shown() => game.IsShown("CommonReward");

        Assert.Equal(-1, game.SettledWordsDrawnWhenLostWithTheLink(Cmd.ReceiveGetPvpReward, () => game.Click($"{Box}/Box"), Shown, "the box's points"));
        var given = Points() - before;
        Assert.True(given > 0, "the box opened on the server");
        Assert.Equal([(ZKLangurage.Text("IDS_Item_P330001"), $"{given}")], game.RewardsShown());
        game.CloseRewards();
        game.AssertShownOnce(id, Shown, "the box's points");
        game.WaitFor($"{Box}/HaveGet");
    }
}
