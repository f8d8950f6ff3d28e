using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Engine;
using Zoru.Journeys.App;

namespace Zoru.Journeys.Battle;

/// <summary>Skills as they play in a stage fight that the local server computes.</summary>
public static class SkillFightJourneys
{
    private const int FirstStage = 10101;

    [Journey(Gallery = true)]
    public static void SkillsPlayOutInAStageFight(Game game)
    {
        game.SignIn();
        game.WaitForMainLoop();
        NetManager.Get().EnterCopyFight(FirstStage);
        var battle = GameBattleMgr.Get();
        game.WaitUntil(() => battle.battleState is BattleState.State_Loop or BattleState.State_Operate or BattleState.State_ExecuteCommond,
            "the fight to begin", 90);

        // Each kind of skill once, caught as it winds up and as its blow lands.
        var shots = new HashSet<string>();
        var played = new HashSet<ActorFightSkillData>();
        for (var frame = 0; frame < 30 * 120 && battle.battleState != BattleState.State_Result && battle.IsInBattle; frame++)
        {
            if (battle.battleState == BattleState.State_Operate && Waiting(battle) is { } turn)
            {
                var big = CharMagr.Get().GetMySelf()?.fightMagic >= 100 ? 1 : 0;
                NetManager.Get().UserSkillAction(turn.roundno, turn.cardloc, big, 0);
                game.WaitUntil(() => battle.battleState != BattleState.State_Operate, "the choice to be taken", 20);
            }

            var acting = battle.GetAllActorList().SelectMany(actor => actor.m_SkillController.m_SkillObjectData).FirstOrDefault(use => use.m_bStart);
            if (acting is not null)
            {
                played.Add(acting);
                var kind = SkillManager.Get().GetSkillInfo(acting.SkillID()).affiliation;
                foreach (var moment in kind == 2 ? new[] { 0.3f, 1.55f } : [0.45f, 0.95f])
                {
                    var name = $"skill-fight-{(kind == 2 ? "big" : "normal")}-{moment:0.##}";
                    if (acting.m_Duration >= moment && acting.m_Duration < moment + 0.1f && shots.Add(name))
                    {
                        game.Shot(name, 0);
                    }
                }
            }

            game.Step();
        }

        var skills = played.Count;
        Assert.True(skills > 2, $"{skills} skills played");
    }

    private static PacketObject.S2C.RoundAct.roundone? Waiting(GameBattleMgr battle) =>
        battle.fightMsgManager?.fightMsg is { m_CurRoundAct: { } act } msg && msg.m_RoundOneIndex > 0
            ? act.rounds[msg.m_RoundOneIndex - 1] is { skillid: 0 } turn ? turn : null
            : null;
}
