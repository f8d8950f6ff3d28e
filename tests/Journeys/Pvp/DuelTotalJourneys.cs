using Zoru.Client.Battle;
using Zoru.Journeys.Battle;

namespace Zoru.Journeys.Pvp;

/// <summary>The total damage of the realm duel's skills, which shows under the players' plates at the fight's head.</summary>
public static class DuelTotalJourneys
{
    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>In a wide window and in a small one, no total of the fight lies over either player's plate, name or boons.</summary>
    [Journey(Gallery = true)]
    public static void TheRealmDuelsTotalsKeepClearOfThePlayersPlates(Game game)
    {
        ServicePvpJourneys.SignInAtNoon(game, 0);
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        game.ClosesTheRankingIfItOpened();
        game.Click("P_ServicePvP/Fight/BtnFight");
        game.WaitUntil(() => Battle.GetBattleType() == BattleType.Type_ServicePvP && game.IsShown("Battle/Buttons"), "the fight", 120);

        // The first total is looked at in the wide window, then, from the middle of it on, every one to the fight's end in the small one.
        using var watch = game.WatchTheTotal();
        bool Over() => Battle.battleState == BattleState.State_Result || !Battle.IsInBattle;
        game.WaitUntil(() => watch.Frames > 5 || Over(), "a total at 1280x720", 300);
        Assert.True(watch.Frames > 5, "the fight ended before a total showed");
        game.Shot("realm-duel-total-1280x720", 0);
        game.Resize(640, 360);
        var wide = watch.Frames;
        game.WaitUntil(Over, "the fight's end", 300);
        Assert.True(watch.Frames > wide + 5, "no total showed in the small window");
    }
}
