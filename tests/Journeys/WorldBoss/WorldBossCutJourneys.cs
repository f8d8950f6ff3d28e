using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.UI;
using Zoru.Journeys.Battle;
using Zoru.LocalServer;

namespace Zoru.Journeys.WorldBoss;

/// <summary>A fight with the boss that a cut breaks into as it plays still ends on its own result page, once.</summary>
public static class WorldBossCutJourneys
{
    private const string Panel = WorldBossJourneys.Panel;

    /// <summary>
    /// The boss's fight dealt its damage and paid its gold as it began: a cut as it plays leaves, after the relogin, the
    /// words that its result stands, and their OK its result page, once, with the damage and the gold the server holds;
    /// its way back leads to the boss.
    /// </summary>
    [Journey]
    public static void ABossFightACutBreaksIntoShowsItsDamageAndGoldOnce(Game game)
    {
        var id = game.SignInForTheBoss(WorldBossJourneys.BossHour);
        game.OpenTheBossFromTheHall();
        var gold = game.Server.Game.WithPlayer(id, player => player.Wallet.Gold);
        game.Click($"{Panel}/Bar/BtnFight");
        game.CutTheWholeFightAsItPlays(BattleType.Type_WorldBoss, "BattleResult/WorldBoss/Back");
        game.Shot("boss-cut-result");
        var (damage, paid) = game.Server.Game.WithPlayer(id, player => (player.Get<WorldBossDay>().Damage, player.Wallet.Gold - gold));
        Assert.True(damage > 0 && paid > 0, "the fight's damage and gold");
        Assert.Equal(UICommonFunction.Get().GetGroupedStr(damage), game.TextOf("BattleResult/WorldBoss/Damage"));
        Assert.Equal(UICommonFunction.Get().GetPriceStr(paid), game.TextOf("BattleResult/WorldBoss/Gold/Num"));
        game.Click("BattleResult/WorldBoss/Back");
        game.WaitUntil(() => game.IsShown($"{Panel}/Bar/BtnFight"), "the boss again", 60);
        game.AssertShownOnce(id, () => game.IsShown(P_BattleResult.PanelName), "the fight's result page");
    }

    /// <summary>A second cut while the words that the result stands are up says them no second time.</summary>
    [Journey]
    public static void ABossFightCutTwiceTellsItsResultStandsOnce(Game game)
    {
        var id = game.SignInForTheBoss(WorldBossJourneys.BossHour);
        game.OpenTheBossFromTheHall();
        game.Click($"{Panel}/Bar/BtnFight");
        game.CutTheWholeFightAsItPlays(BattleType.Type_WorldBoss, cuts: 2, "BattleResult/WorldBoss/Back");
        game.Click("BattleResult/WorldBoss/Back");
        game.WaitUntil(() => game.IsShown($"{Panel}/Bar/BtnFight"), "the boss again", 60);
        game.AssertShownOnce(id, () => game.IsShown(P_BattleResult.PanelName), "the fight's result page");
    }
}
