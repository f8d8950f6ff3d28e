using Zoru.Client.Battle;
using Zoru.Journeys.Battle;

namespace Zoru.Journeys.WorldBoss;

public static class WorldBossBubbleJourneys
{
    /// <summary>A Monday, 12:25 in the realm (UTC+8), within the boss's first hour.</summary>
    private static readonly DateTimeOffset InTheBossHour = new(2035, 3, 5, 4, 25, 0, TimeSpan.Zero);

    /// <summary>
    /// The world boss fought to its end: at every frame of it each skill's bubble, the heroes' and the boss's, stands clear of
    /// the boss's damage count, the totals of the skills, the link chain's words and every other word or button of the fight
    /// (the boss's "Broadside" lay over the digits of "Total damage", and a hero's "Bitter Brew" over "Link Chain").
    /// </summary>
    [Journey]
    public static void TheWorldBossFightsBubblesCoverNothingItShows(Game game)
    {
        game.SignInForTheBoss(InTheBossHour);
        game.OpenTheBossFromTheHall();

        using var watch = game.WatchTheBubbles();
        game.Click("WorldBoss/Bar/BtnFight");
        game.WaitUntil(() => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_WorldBoss, "the world boss's fight", 60);
        game.WaitFor("BattleResult/WorldBoss/Back", 180);
        Assert.Contains(watch.Seen, bubble => bubble.StartsWith("Left: ", StringComparison.Ordinal));
        Assert.Contains(watch.Seen, bubble => bubble.StartsWith("Right: ", StringComparison.Ordinal));
    }
}
