/*
 * Plays one stage fight against the local server, answering each turn that waits for a choice, and
 * records which skills start. The frame loop does three things in order: it answers a turn, picks
 * up a newly started skill to watch, and takes shots as that skill passes its moments. The checks
 * after the loop rest on what was gathered: more than two skills, a big one among them, and
 * after-images seen at least once.
 */
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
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
        ActorFightSkillData? watched = null;
        var trailed = false;
        // The frame limit of 3600 ends a fight that never reaches its result, leaving the checks
        // below to judge what was played.
        for (var frame = 0; frame < 30 * 120 && battle.battleState != BattleState.State_Result && battle.IsInBattle; frame++)
        {
            if (battle.battleState == BattleState.State_Operate && Waiting(battle) is { } turn)
            {
                // A big skill is asked for once magic reaches 100; with no player character the
                // comparison is false and the normal one is sent.
                var big = CharMagr.Get().GetMySelf()?.fightMagic >= 100 ? 1 : 0;
                NetManager.Get().UserSkillAction(turn.roundno, turn.cardloc, big, 0);
                // Without this wait the next frame could answer the same turn again.
                game.WaitUntil(() => battle.battleState != BattleState.State_Operate, "the choice to be taken", 20);
            }

            var acting = battle.GetAllActorList().SelectMany(actor => actor.m_SkillController.m_SkillObjectData).FirstOrDefault(use => use.m_bStart);
            // Add runs before the shot limit is tested, so skills go on being counted after eight
            // shots, though no new one is watched.
            if (acting is not null && played.Add(acting) && shots.Count < 8)
            {
                watched = acting;
            }

            if (watched is { m_bStart: true } && Moments(watched) is var moments)
            {
                // A frame rarely falls exactly on a moment, so a window of 0.1 seconds is
                // accepted: 0.45 matches from 0.45 up to 0.55. Several frames may fall inside it,
                // and the set of names keeps only the first.
                foreach (var moment in moments.Where(moment => watched.m_Duration >= moment && watched.m_Duration < moment + 0.1f))
                {
                    var name = $"skill-fight-{watched.SkillID()}-{moment:0.##}";
                    if (shots.Add(name))
                    {
                        game.Shot(name, 0);
                    }
                }
            }

            // A big skill's leap leaves after-images of its fighter behind it.
            trailed |= Scenes.Roots.Any(root => root.Name == "Ghost");
            game.Step();
        }

        var skills = played.Count;
        Assert.True(skills > 2, $"{skills} skills played");
        // Affiliation 2 marks a big skill, here as in Moments.
        var anyBig = played.Any(skill => SkillManager.Get().GetSkillInfo(skill.SkillID()) is { affiliation: 2 });
        Assert.True(anyBig, "no big skill played");
        Assert.True(trailed, "the big skill left no after-images");
    }

    // A moment as the skill winds up and one as its blow lands; a shot's bolt is caught in flight.
    private static float[] Moments(ActorFightSkillData skill) => SkillManager.Get().GetSkillInfo(skill.SkillID()) switch
    {
        { affiliation: 2 } => [0.3f, 1.55f],
        { skillModelType: BattleSkillObjType.Bullet } => [0.7f],
        _ => [0.45f],
    };

    /// <summary>
    /// The turn that waits is the one just before m_RoundOneIndex, so an index of 0 means none has
    /// been reached. A skillid of 0 shows that its skill is still to be chosen; any other turn
    /// gives null.
    /// </summary>
    private static PacketObject.S2C.RoundAct.roundone? Waiting(GameBattleMgr battle) =>
        battle.fightMsgManager?.fightMsg is { m_CurRoundAct: not null } msg && msg.m_RoundOneIndex > 0
            ? msg.m_CurRoundAct.rounds[msg.m_RoundOneIndex - 1] is { skillid: 0 } turn ? turn : null
            : null;
}
