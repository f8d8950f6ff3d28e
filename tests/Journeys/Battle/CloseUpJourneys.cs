/*
 * Fights two boss stages to their results and, on each pass where the camera is following and a
 * boss exists, tests the camera's view of it. The journey drives the fight itself: it answers a
 * waiting turn, measures, then steps the game. The measuring gathers the boxes of visible meshes
 * and puts them through a line-against-box test. Battle and camera are shared singletons, so a
 * stage must be left and loading over before the next is entered.
 */
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Engine;
using Zoru.Journeys.App;
using Zoru.LocalServer;

namespace Zoru.Journeys.Battle;

/// <summary>The camera that follows a fighter's camera point: the boss's entrance on the enemy's side.</summary>
public static class CloseUpJourneys
{
    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>
    /// The last stage of the first chapter and the first elite stage end in a boss wave. While its entrance is followed
    /// the camera stands inside no prop of the scene and no fighter, none stands between it and the boss, and the boss stands
    /// before it, in the middle of the view.
    /// </summary>
    [Journey]
    public static void TheBossEntranceIsSeenFromBeforeTheBossAndFromInsideNothing(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(10108);
            role.Grant(new Goods(Goods.PlayerExp, 20000), new Goods(Goods.CardExp, 200000));
        });
        game.SignIn();
        game.WaitForMainLoop();
        foreach (var stage in new[] { 10108, 20101 })
        {
            NetManager.Get().EnterCopyFight(stage);
            game.WaitUntil(() => Battle.IsInBattle && Battle.battleState != BattleState.State_None, $"the fight of {stage}", 90);
            var followed = 0;
            while (Battle.battleState != BattleState.State_Result)
            {
                if (Battle.battleState == BattleState.State_Operate && Waiting() is { } turn)
                {
                    // The wait afterwards keeps the same turn from being answered again on the
                    // next pass.
                    NetManager.Get().UserSkillAction(turn.roundno, turn.cardloc, 0, 0);
                    game.WaitUntil(() => Battle.battleState != BattleState.State_Operate, "the choice to be taken", 20);
                }

                if (CameraManager.Get().CurrentAction is CameraActionFollow { IsDoing: true } && Battle.GetBossActor() is { } boss)
                {
                    AssertTheCameraStandsClearAndFaces(boss, $"{stage}, frame {followed}");
                    if (++followed == 20)
                    {
                        game.Shot($"boss-entrance-{stage}", 0);
                    }
                }

                game.Step();
            }

            // Without this count a stage whose camera followed nothing would pass with no check
            // made.
            Assert.True(followed > 10, $"the boss entrance of {stage} was followed");
            Battle.QuitFightWhenEnd();
            game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        }
    }

    private static void AssertTheCameraStandsClearAndFaces(ActorFight boss, string when)
    {
        var mount = CameraManager.Get().GetMainCameraParent();
        var place = mount.Position;
        // The boss's own meshes are among these, so the camera may not stand inside the boss
        // either.
        var solids = Scenes.Roots.SelectMany(root => root.GetAllInChildren<Scenery>()).Select(scenery => scenery.Node)
            .Concat(Battle.GetAllActorList().Select(fighter => fighter.GetActorGo()).OfType<Node>().Where(model => model.IsActiveInHierarchy))
            .SelectMany(holder => holder.GetAllInChildren<MeshVisual>())
            .Where(visual => visual is { Enabled: true, Node.IsActiveInHierarchy: true });
        var model = boss.GetActorGo()!;
        // The union of all the boss's mesh boxes, hidden ones included. Aggregate throws on an
        // empty sequence, so the model needs at least one mesh.
        var body = model.GetAllInChildren<MeshVisual>().Select(visual => visual.Bounds).Aggregate((a, b) => a.Including(b));
        foreach (var visual in solids)
        {
            Assert.False(visual.Bounds.Contains(place), $"at {when} the camera at {place} stands inside {visual.Node.Path}");
            // The line ends at the centre of the boss's box, so its own meshes are exempt from the
            // crossing test.
            Assert.False(!visual.Node.IsUnder(model) && Crosses(visual.Bounds, place, body.Center),
                $"at {when} {visual.Node.Path} stands between the camera at {place} and the boss at {body.Center}");
        }

        var ahead = Vector3.Normalize(mount.Forward);
        var toBoss = Vector3.Normalize(body.Center - place);
        // Both vectors have length one, so their dot product is the cosine of the angle between
        // them: above about 0.985 means within 10 degrees.
        Assert.True(Vector3.Dot(ahead, toBoss) > MathF.Cos(10 * MathF.PI / 180), $"at {when} the boss at {body.Center} stands off the middle of the view from {place}");
    }

    /// <summary>Whether the straight way between two points passes through the box.</summary>
    private static bool Crosses(Bounds box, Vector3 from, Vector3 to)
    {
        // Fractions of the way, kept within 0 to 1 so that boxes behind the start or past the end
        // don't count. Each axis narrows the span: 0.2 to 0.4 on one and 0.5 to 0.6 on the next
        // leave enter 0.5 above leave 0.4, a miss.
        var (enter, leave) = (0f, 1f);
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, way, min, max) = (from[axis], to[axis] - from[axis], box.Min[axis], box.Max[axis]);
            // Level with this axis there is nothing to divide by: the start lies between the two
            // faces or the line misses.
            if (MathF.Abs(way) < 1e-6f)
            {
                if (start < min || start > max)
                {
                    return false;
                }

                continue;
            }

            var (a, b) = ((min - start) / way, (max - start) / way);
            (enter, leave) = (MathF.Max(enter, MathF.Min(a, b)), MathF.Min(leave, MathF.Max(a, b)));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The current turn while its skillid is still 0, otherwise null. m_RoundOneIndex counts from
    /// 1, so 0 means no turn has begun.
    /// </summary>
    private static PacketObject.S2C.RoundAct.roundone? Waiting() =>
        Battle.fightMsgManager?.fightMsg is { m_CurRoundAct: not null } msg && msg.m_RoundOneIndex > 0
            ? msg.m_CurRoundAct.rounds[msg.m_RoundOneIndex - 1] is { skillid: 0 } turn ? turn : null
            : null;
}
