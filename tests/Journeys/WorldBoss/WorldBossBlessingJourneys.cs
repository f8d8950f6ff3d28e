using Zoru.Client.Battle;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.WorldBoss;

public static class WorldBossBlessingJourneys
{
    /// <summary>A Monday, 20:10 in the realm (UTC+8): ten minutes into the evening's boss.</summary>
    private static readonly DateTimeOffset EveningBoss = new(2035, 3, 5, 12, 10, 0, TimeSpan.Zero);

    /// <summary>
    /// A fight with the blessing ticked asks "Spend 20 diamonds?" first: Back and Escape send nothing and start no fight, and
    /// OK pressed twice sends one fight that takes the 20 diamonds once, after which the blessing costs 40.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AFightWithTheBlessingAsksForItsPriceFirst(Game game)
    {
        var id = game.SignInForTheBoss(EveningBoss);
        game.OpenTheBossFromTheHall();
        const string panel = WorldBossJourneys.Panel;
        Assert.Equal("20", game.TextOf($"{panel}/Bar/Attempts/BuffCost"));
        game.Click($"{panel}/Bar/Attempts/TogBuyBuff");
        var fights = game.CountRequests(Cmd.SendMsg_WorldBossEnterCopy);

        foreach (var refuse in new Action[] { () => game.Click("#Back"), game.Back })
        {
            game.Click($"{panel}/Bar/BtnFight");
            game.SeesTheDiamondQuestion("Spend 20 diamonds?");
            game.Shot("worldboss-blessing-ask");
            refuse();
            game.WaitForGone("MessageBox");
            game.WaitForReplies();
            Assert.Empty(fights);
            Assert.True(game.IsShown($"{panel}/Bar/BtnFight"));
            Assert.Equal((500L, 0), game.Server.Game.WithPlayer(id, player => (player.Wallet.Diamonds, player.Get<WorldBossDay>().Buffs)));
        }

        game.Click($"{panel}/Bar/BtnFight");
        game.SeesTheDiamondQuestion("Spend 20 diamonds?");
        game.DoubleClick("#OK", 0.06);
        game.WaitUntil(() => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_WorldBoss, "the blessed fight", 60);
        game.WaitForReplies();
        Assert.Single(fights);
        Assert.Equal((480L, 1), game.Server.Game.WithPlayer(id, player => (player.Wallet.Diamonds, player.Get<WorldBossDay>().Buffs)));
    }
}
