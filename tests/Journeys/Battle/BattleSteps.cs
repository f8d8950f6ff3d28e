using Zoru.Client.Battle;

namespace Zoru.Journeys.Battle;

/// <summary>Steps of a fight played through the battle panel.</summary>
public static class BattleSteps
{
    private static GameBattleMgr Battle => GameBattleMgr.Get();

    public static void WaitForTurn(this Game game)
    {
        if (!game.WaitForTurnOrResult())
        {
            throw new JourneyException("the fight ended before the player's turn");
        }
    }

    /// <summary>False when the fight ends first.</summary>
    public static bool WaitForTurnOrResult(this Game game)
    {
        game.WaitUntil(
            () => Battle.battleState == BattleState.State_Result || (Battle.IsBattleStateOperate() && game.CanClick("Battle/Normal")),
            "the player's turn",
            300);
        return Battle.battleState != BattleState.State_Result;
    }
}
