using Zoru.Client.Features.Challenges;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Challenges;

/// <summary>The challenge modes' sweeps whose answer a cut took show their drops once after the relogin, where their answers do.</summary>
public static class ChallengeCutJourneys
{
    private const string Seals = "P350001";

    /// <summary>
    /// A link trial's and an incursion's sweep, each with its answer lost with the link: after the relogin the player reads
    /// that it went through, and its drops come once, in the link trials' rewards box and on the incursion's result page,
    /// while the server counts the one try each took.
    /// </summary>
    [Journey]
    public static void ASweepWhoseAnswerACutTookShowsItsDropsOnceWhereItsAnswerDoes(Game game)
    {
        var id = game.SignInWithTries();
        int Used(string mode) => game.Server.Game.WithRole(id, role => role.Today[$"{mode}.used"]);

        game.Click("P_MaoXian/linkButton");
        bool Rewards() => game.IsShown("CommonReward");
        var linked = Used("link");
        game.AnswerLostWithTheLink(Cmd.ReceiveLinkSweep, () => game.Click("LinkFight/LevelPage/FirstPage/0/BtnSweep"), Rewards, "the link trial's drops");
        Assert.Equal(linked + 1, Used("link"));
        game.CloseRewards();
        game.AssertShownOnce(id, Rewards, "the link trial's drops");
        game.Click("LinkFight/BackButton");

        game.Click("P_MaoXian/befallButton");
        game.TapBoss(game.WaitForBosses(), P_BefallFight.PosState.Right);
        bool Result() => game.IsShown("P_BefallFightResult");
        var befallen = Used("befall");
        Dictionary<string, long> Held() => game.Server.Game.WithRole(id, role => new[] { Goods.Gold, Seals }.ToDictionary(code => code, role.Count));
        var before = Held();
        game.AnswerLostWithTheLink(Cmd.ReceiveBefallSweep, () => game.Click("BefallFight/BossInfo/BefallSweepBtn"), Result, "the incursion's drops");
        Assert.Equal(befallen + 1, Used("befall"));

        // The seals are counted by the server alone: the page tells them beside the gold the role signed in again shows.
        var page = GameUIManager.Get().GetWindow<P_BefallFightResult>(PageNameConst.P_BefallFightResult)!;
        var given = Held().Select(held => (held.Key, held.Value - before[held.Key])).ToList();
        Assert.All(given, good => Assert.True(good.Item2 > 0, $"{good.Key} given"));
        Assert.Equal(given.Order(), page.m_RewardListData.Where(row => given.Exists(good => good.Key == row.itemcode)).Select(row => (row.itemcode, row.count)).Order());
        game.Shot("incursion-sweep-lost");
        game.Click("P_BefallFightResult/Befall/Offers/btnclose");
        game.AssertShownOnce(id, Result, "the incursion's drops");
    }
}
