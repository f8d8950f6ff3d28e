using Zoru.Client.Battle;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.WorldBoss;

/// <summary>A fight with the boss whose answer a cut took shows, after the cut's words, its own result page once, read from the boss's state on the server.</summary>
public static class WorldBossAnswerCutJourneys
{
    private const string Panel = WorldBossJourneys.Panel;

    /// <summary>
    /// The hour's first fight with the boss and a second one after it, each of whose answer a cut took, and a third whose
    /// answer stayed away until the client signed in again by itself: the server dealt its damage and paid its gold as it began, so after the relogin the fight's result page shows once with that
    /// fight's damage alone and the gold the server paid for it; its way back leads to the boss, an attempt spent each.
    /// </summary>
    [Journey]
    public static void ABossFightWhoseAnswerACutTookShowsItsDamageAndGoldOnce(Game game)
    {
        var id = game.SignInForTheBoss(WorldBossJourneys.BossHour);
        game.OpenTheBossFromTheHall();
        game.WaitForReplies();
        (string Fight, int Left, Action<Action, Func<bool>, string> Lose)[] fights =
        [
            ("the first fight", 4, (press, shown, what) => game.AnswerLostWithTheLink(Cmd.EnterPVECopy, press, shown, what)),
            ("a second fight", 3, (press, shown, what) => game.AnswerLostWithTheLink(Cmd.EnterPVECopy, press, shown, what)),
            ("a fight whose answer stayed away until the relogin", 2, (press, shown, what) => game.AnswerAwayUntilTheClientsOwnRelogin(Cmd.EnterPVECopy, press, shown, what)),
        ];
        foreach (var (fight, left, lose) in fights)
        {
            var (damage, gold) = game.Server.Game.WithPlayer(id, player => (player.Get<WorldBossDay>().Damage, player.Wallet.Gold));
            game.TheCutsWordsStandOverTheResult(
                P_BattleResult.PanelName, () => lose(() => game.Click($"{Panel}/Bar/BtnFight"), () => game.IsShown("BattleResult/WorldBoss/Back"), fight));
            var (dealt, paid) = game.Server.Game.WithPlayer(id, player => (player.Get<WorldBossDay>().Damage - damage, player.Wallet.Gold - gold));
            Assert.True(dealt > 0 && paid > 0, $"the damage and gold of {fight}");
            Assert.Equal(UICommonFunction.Get().GetGroupedStr(dealt), game.TextOf("BattleResult/WorldBoss/Damage"));
            Assert.Equal(UICommonFunction.Get().GetPriceStr(paid), game.TextOf("BattleResult/WorldBoss/Gold/Num"));
            game.Shot($"boss-answer-cut-{left}");
            game.Click("BattleResult/WorldBoss/Back");
            game.WaitUntil(() => game.IsShown($"{Panel}/Bar/BtnFight") && game.TextOf($"{Panel}/Bar/Count") == $"Attempts: {left}/5", "the boss again, an attempt spent", 60);
            game.AssertShownOnce(id, () => game.IsShown(P_BattleResult.PanelName), $"the result of {fight}");
        }
    }
}
