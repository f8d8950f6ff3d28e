using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.Journeys.Road;

namespace Zoru.Journeys.Battle;

/// <summary>A victory page whose countdown meets a next stage the stamina cannot pay, and the boxes that buy it.</summary>
public static class ResultStaminaJourneys
{
    private const int FirstStage = 10101;
    private const int SecondStage = 10102;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>
    /// Won 1-1 with stamina for it alone: the countdown's try at 1-2 opens the sources of stamina over the victory page,
    /// with the refusal readable and the page's buttons out of reach. The quantity box takes the sources' place while it
    /// stands, even as the day's last purchase closes it under its rewards; the stamina bought leaves the page standing,
    /// and its Next goes on to 1-2.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheStaminaBoxFromAVictoryPageStandsOverItAndBuysTheNextStage(Game game)
    {
        game.Server.Game.StartWith(role => (role.Player.Profile.Level, role.Stamina.Value) = (30, 8));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var entries = game.CountRequests(Cmd.EnterCopyFight);
        game.FightToTheResult(FirstStage);
        game.MeetTheNewHero(Battle.GetCurPlayerData()!);
        entries.Clear();

        game.WaitUntil(() => game.FindAll("Approach/Sources/ApproachItem").Count > 0, "the sources of stamina", 60);
        game.WaitForText("Not enough stamina: this stage needs 6 and you have 2.");
        game.Shot("result-no-stamina");
        Assert.True(entries.IsEmpty, "the countdown asked for a stage the stamina cannot pay");
        Assert.True(game.CanClick("Approach/CloseButton"), "the sources' close lies under the victory page");
        Assert.False(game.CanClick("BattleResult/NextOrReturn/Next"), "the victory page's Next is live under the sources");
        AssertTheRefusalIsClear(game);

        // Each purchase's quantity box stands alone over the page; the last of the day's closes under its rewards.
        var left = UICommonFunction.Get().GetCurVipInfo()!.buypowernum - CharMagr.MyData!.buyPower;
        Assert.True(left >= 2, $"{left} of the day's purchases left");
        for (var bought = 1; bought <= left; bought++)
        {
            game.Click(game.FindAll("Approach/Sources/ApproachItem")[0].Find("ImmediateBuy")!);
            game.WaitFor("P_BuyTwo/Buy");
            Assert.False(game.IsShown("Approach"), "the sources stand under the quantity box");
            if (bought == 1)
            {
                game.Shot("result-buy-stamina");
            }

            var stamina = CharMagr.MyData.curPower;
            game.Click("P_BuyTwo/Buy");
            game.CloseRewards();
            game.WaitUntil(() => CharMagr.MyData.curPower > stamina, "the stamina bought");
            Assert.True(game.IsShown("BattleResult/NextOrReturn/Next"), "the rewards of the stamina bought closed the victory page");
            if (bought < left)
            {
                game.WaitFor("P_BuyTwo/Buy");
                Assert.False(game.IsShown("Approach"), "the sources over the quantity box opened again");
                game.Click("P_BuyTwo/CloseButton");
                game.WaitForGone("P_BuyTwo");
            }

            game.WaitUntil(() => game.CanClick("Approach/CloseButton"), "the sources back over the page");
        }

        Assert.Equal(game.Server.Game.WithRole(id, role => role.Stamina.Value), CharMagr.MyData.curPower);
        Assert.False(game.IsShown("P_BuyTwo"));
        game.Click("Approach/CloseButton");
        game.WaitForGone("Approach");
        Assert.True(entries.IsEmpty, "a purchase asked for the next stage");
        game.Click("BattleResult/NextOrReturn/Next");
        game.WaitUntil(() => Battle.firstMsg?.m_CopyID == SecondStage && Battle.battleState == BattleState.State_WaitingWaveMsg, "stage 1-2", 90);
        Assert.Single(entries);
        Battle.QuitFightWhenEnd();
    }

    /// <summary>The refusal's toast lies clear of the sources' buttons, over every window on show.</summary>
    private static void AssertTheRefusalIsClear(Game game)
    {
        var toast = game.Labels.Find(label => label.PlainText.StartsWith("Not enough stamina", StringComparison.Ordinal))!.Node;
        Game.AssertApart(toast, game.FindAll("Approach/Sources/ApproachItem")[0].Find("ImmediateBuy")!);
        Game.AssertApart(toast, game.Find("Approach/CloseButton")!);
    }
}
