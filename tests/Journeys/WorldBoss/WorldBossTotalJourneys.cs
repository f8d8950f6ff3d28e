using Zoru.Client.Battle;
using Zoru.Client.UI;
using Zoru.Journeys.Battle;

namespace Zoru.Journeys.WorldBoss;

/// <summary>The world boss's totals of damage, looked at in every shape of window the fight is played in.</summary>
public static class WorldBossTotalJourneys
{
    /// <summary>A Monday, 12:25 in the realm (UTC+8), within the boss's first hour.</summary>
    private static readonly DateTimeOffset InTheBossHour = new(2035, 3, 5, 4, 25, 0, TimeSpan.Zero);

    private static readonly (int Width, int Height)[] Shapes = [(800, 1000), (640, 360), (1024, 768), (1280, 720), (1920, 1080)];

    /// <summary>
    /// The fight begins in a tall window, where "Total damage" lay over the boss and the hero before it, on their health
    /// bars; each total after the first is shown in the next shape, the window changed between totals.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheBossFightsTotalsLieOverNoHealthBarInAnyShape(Game game)
    {
        game.SignInForTheBoss(InTheBossHour);
        game.Resize(Shapes[0].Width, Shapes[0].Height);
        game.OpenTheBossFromTheHall();

        using var watch = game.WatchTheTotal();
        game.Click("WorldBoss/Bar/BtnFight");
        game.WaitUntil(() => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_WorldBoss, "the world boss's fight", 60);
        var (shape, shot) = (0, -1);
        game.WaitUntil(
            () =>
            {
                var showing = GameUIManager.Get().GetWindow<P_Battle>(GameBattleMgr.BattlePanel)?.m_TotleDamage is { startPlay: true };
                if (showing && shot < shape && watch.Frames > 0)
                {
                    shot = shape;
                    game.Shot($"worldboss-total-{Shapes[shape].Width}x{Shapes[shape].Height}", 0.5);
                }

                if (watch.Totals > shape && !showing && shape + 1 < Shapes.Length)
                {
                    shape++;
                    game.Resize(Shapes[shape].Width, Shapes[shape].Height);
                }

                return game.IsShown("BattleResult/WorldBoss/Back");
            },
            "the fight's result",
            240);
        Assert.True(shape == Shapes.Length - 1, $"totals were looked at in {shape + 1} shapes of {Shapes.Length}");
    }
}
