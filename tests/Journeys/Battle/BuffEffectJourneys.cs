/*
 * Lays a run of buffs on the living fighters of a stage fight, one batch at a time, and checks
 * that each starts an effect and, for stun and freeze, holds the fighter's pose. Every batch goes
 * through the same steps: count the effects already playing, lay, compare, take a picture, remove,
 * compare again. Laying and removing both go straight to the client's fighters through Lay, with
 * no request to the server. Afterwards the fight is played out turn by turn and left, which shows
 * that it still runs once the buffs are gone.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Net;
using Zoru.Engine;

namespace Zoru.Journeys.Battle;

/// <summary>Every buff a skill can lay shows on its fighter in a stage fight, and the holding ones hold its pose.</summary>
public static class BuffEffectJourneys
{
    private const int Stage = 10101;
    private const int FirstBuff = 1001;
    private const int LastBuff = 1010;
    private const int Stun = 1009;
    private const int Freeze = 1010;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    // The point may carry the fighter's own effects too (the root holds the whole figure), so the count is compared.
    private static int PlayingAt(ActorFight fighter, int buff) =>
        fighter.GetBind(ActorFight.GetBuffRow(buff)!.activeBind)?.GetAllInChildren<ParticleEmitter>()
            .Count(emitter => emitter.IsPlaying && emitter.Node.IsActiveInHierarchy) ?? 0;

    [Journey(Gallery = true)]
    public static void EachBuffShowsOnItsFighterAndTheHoldingOnesHoldIt(Game game)
    {
        game.SignIn();
        using var turns = game.EnterToTheFirstTurn(Stage);

        var fighters = Battle.GetAllActorList().Where(fighter => !fighter.IsDead()).ToList();
        // The count is also the loop's step below, so an empty list would never advance it.
        Assert.True(fighters.Count >= 2, "a fight of one fighter");

        // The buffs go round the fighters, a few at a time, and the battlefield is shot with each lot on.
        var buffs = Enumerable.Range(FirstBuff, LastBuff - FirstBuff + 1).ToList();
        var lot = 0;
        for (var start = 0; start < buffs.Count; start += fighters.Count)
        {
            // The last batch may be short: with four fighters the ten buffs go as 4, 4 and 2.
            var laid = buffs.Skip(start).Take(fighters.Count).Select((buff, i) => (Fighter: fighters[i], Buff: buff)).ToList();
            // Laying uses rounds from 900 and removal the same number plus 50, so no two batches
            // share a key.
            var round = 900 + lot;
            var before = laid.Select(pair => PlayingAt(pair.Fighter, pair.Buff)).ToList();
            foreach (var (fighter, buff) in laid)
            {
                Lay(fighter, round, buff, BuffState.State_New);
            }

            game.WaitUntil(() => laid.Select((pair, i) => PlayingAt(pair.Fighter, pair.Buff) > before[i]).All(shown => shown), "every buff's effect", 10);
            foreach (var (fighter, buff) in laid)
            {
                // Here stand means only "not held": the check below then accepts any state but
                // dizzy and frozen.
                var hold = buff switch { Stun => ActorState.dizzy, Freeze => ActorState.frozen, _ => ActorState.stand };
                Assert.True(hold == ActorState.stand ? fighter.GetState() is not (ActorState.dizzy or ActorState.frozen) : fighter.GetState() == hold,
                    $"buff {buff} left fighter {fighter.GetActorID()} {fighter.GetState()}");
            }

            game.Wait(1.2);
            game.Shot($"buff-effects-{++lot}", 0);

            foreach (var ((fighter, buff), i) in laid.Select((pair, i) => (pair, i)))
            {
                Lay(fighter, round + 50, buff, BuffState.State_Remove);
                // Nothing is waited for after the removal, so the effect and the pose must both be
                // gone as soon as Lay returns.
                Assert.True(PlayingAt(fighter, buff) <= before[i], $"buff {buff}'s effect stays on fighter {fighter.GetActorID()} after it ends");
                Assert.True(fighter.GetState() is not (ActorState.dizzy or ActorState.frozen), $"fighter {fighter.GetActorID()} is still held after buff {buff}");
            }
        }

        // The fight goes on to its end with the buffs gone.
        while (Battle.battleState != BattleState.State_Result)
        {
            game.WaitUntil(() => turns.Waiting is not null || Battle.battleState == BattleState.State_Result, "a turn or the result", 300);
            // Take empties Waiting, so each turn is answered once and the next wait needs a new
            // turn or the result.
            if (turns.Take() is { } turn)
            {
                NetManager.Get().UserSkillAction(turn.roundno, turn.cardloc, 0, 0);
            }
        }

        turns.Dispose();
        Battle.QuitFightWhenEnd();
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        game.WaitUntil(() => game.IsShown("TopPanelMain") || game.IsShown("FuBen"), "the town, or the stage window after a win");
    }

    private static void Lay(ActorFight fighter, int round, int buff, BuffState state)
    {
        // The skill, the round and 99 must be the same in the key and in TouchBuffByKey, which
        // looks up by them what was just stored.
        const int Skill = 1;
        var key = new RoundAct.roundone { fightinx = 99, skillid = Skill, roundno = round };
        fighter.UpdateBuffCmdData(key, new SkillBuff { fightinx = fighter.GetActorID(), buffid = buff, buffstat = (int)state, curspeed = fighter.GetSpeed() });
        fighter.TouchBuffByKey(round, Skill, 99);
    }
}
