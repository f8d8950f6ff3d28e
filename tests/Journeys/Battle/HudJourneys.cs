using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Net;
using Zoru.Engine;

namespace Zoru.Journeys.Battle;

/// <summary>What the battle screen draws over the fighters while a stage fight of the local server is played.</summary>
public static class HudJourneys
{
    private const int Stage = 10101;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    private static int ShownNumbers() =>
        DamageTextMagr.Get().m_nodeList.Values.Sum(live => live.Count(node => node.go.OrNull()?.IsActiveInHierarchy == true));

    [Journey(Gallery = true)]
    public static void NumbersPopOverTheFightersOfAStageFight(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        RoundAct.roundone? waiting = null;
        void OnTurn(RoundAct.roundone turn) => waiting = turn;
        EventDispatcher.Add<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
        NetManager.Get().EnterCopyFight(Stage);
        game.WaitUntil(() => Battle.battleState == BattleState.State_WaitingWaveMsg, "the first wave", 60);

        var numbersSeen = false;
        while (Battle.battleState != BattleState.State_Result)
        {
            game.WaitUntil(() => waiting is not null || Battle.battleState == BattleState.State_Result, "a turn or the result", 300);
            if (waiting is { } turn)
            {
                waiting = null;
                NetManager.Get().UserSkillAction(turn.roundno, turn.cardloc, 0, 0);
                if (!numbersSeen)
                {
                    game.WaitUntil(() => ShownNumbers() > 0 || Battle.battleState == BattleState.State_Result, "a damage number", 60);
                    numbersSeen = ShownNumbers() > 0;
                    if (numbersSeen)
                    {
                        game.Wait(0.15);
                        game.Shot("hud-numbers", 0);
                    }
                }
            }
        }

        EventDispatcher.Remove<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
        Assert.True(numbersSeen, "no damage number was shown in the whole fight");

        // The numbers go back to their pools once their time is up, and leaving the fight lets the pools go.
        game.WaitUntil(() => ShownNumbers() == 0, "the numbers to fade", 10);
        Battle.QuitFightWhenEnd();
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        Assert.Empty(DamageTextMagr.Get().m_nodeList);
        Assert.Empty(DamageTextMagr.Get().m_nodePool);
        game.WaitFor("TopPanelMain");
    }
}
