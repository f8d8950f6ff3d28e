/*
 * Puts the same scene buff on two fighters and ends it on each in a different way, the first by
 * death and the second by a remove command. A buff change takes two calls: UpdateBuffCmdData hands
 * over the command, then TouchBuffByKey plays it by round, skill and caster. After each change the
 * test compares the controller's count, the camera's layer mask and the masks on screen, which
 * must switch back only when the count reaches zero.
 */
using PacketObject.S2C;
using Zoru.Client.Battle;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.App;

namespace Zoru.Journeys.Battle;

public static class SceneBuffJourneys
{
    private const int Fog = 350;
    private const int SceneBuffLayer = 1 << 18;
    /// <summary>
    /// Layers 0 and 13, which leave the camera's mask while a scene buff is on and return together
    /// after the last one.
    /// </summary>
    private const int Battlefield = (1 << 0) | (1 << 13);

    /// <summary>The scene keeps its dressing and the camera its layers while any scene buff is still on.</summary>
    [Journey]
    public static void TheSceneStaysDressedUntilTheLastSceneBuffEnds(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var effects = new TableEffect();
        GameTableMagr.ReadTable([$"fog\t{Fog}\tIDS_Fog\t0\tEff_Buff_Aura\t4\t0\t\t\t0\t1\t35"], effects);
        // The buff id is looked up in this table, so the row goes in before any command names it.
        GameTableMagr.Get().AddServerTable(TableNameConst.effect, effects);
        var camera = CameraManager.Get().GetMainCamera();
        var scene = SceneBuffController.Get();
        var (first, second) = (Fighter(1), Fighter(2));
        var round = new RoundAct.roundone { fightinx = 9, skillid = 1, roundno = 1 };
        first.UpdateBuffCmdData(round, new SkillBuff { fightinx = 1, buffid = Fog, buffstat = (int)BuffState.State_New });
        second.UpdateBuffCmdData(round, new SkillBuff { fightinx = 2, buffid = Fog, buffstat = (int)BuffState.State_New });

        int Masks() => GameUIManager.Get().GetRoot().Children.Count(node => node.Name.StartsWith("SceneBuffUIMask", StringComparison.Ordinal) && node.IsActiveInHierarchy);

        first.TouchBuffByKey(1, 1, 9);
        second.TouchBuffByKey(1, 1, 9);
        // No frame is stepped before this check, so the count and the camera's layers must already
        // have changed when the touches return.
        Assert.Equal((2, SceneBuffLayer, 0), (scene.Count, camera.LayerMask & SceneBuffLayer, camera.LayerMask & Battlefield));

        // One mask covers the screen however many scene buffs are on.
        game.WaitUntil(() => Masks() == 1, "the mask", 5);
        // Further frames give a second mask the chance to appear, which the wait above would miss
        // by stopping at the first.
        game.Step(3);
        Assert.Equal(1, Masks());

        first.TouchDeath(1, true);
        game.Step(2);
        Assert.Equal((1, SceneBuffLayer, 0, 1), (scene.Count, camera.LayerMask & SceneBuffLayer, camera.LayerMask & Battlefield, Masks()));
        Assert.True(scene.HaveSceneBuff());

        // The key follows the command: round 2, skill 1, caster 9 here, against round 1 when the
        // buff was put on.
        second.UpdateBuffCmdData(new RoundAct.roundone { fightinx = 9, skillid = 1, roundno = 2 }, new SkillBuff { fightinx = 2, buffid = Fog, buffstat = (int)BuffState.State_Remove });
        second.TouchBuffByKey(2, 1, 9);
        game.Step(2);
        Assert.Equal((0, 0, Battlefield, 0), (scene.Count, camera.LayerMask & SceneBuffLayer, camera.LayerMask & Battlefield, Masks()));
        Assert.False(scene.HaveSceneBuff());

        ActorManager.Get().RecycleBattleActor(first);
        ActorManager.Get().RecycleBattleActor(second);
    }

    private static ActorFight Fighter(int id)
    {
        var fighter = (ActorFight)ActorManager.Get().SwapActor(ActorType.Fight)!;
        ActorManager.Get().AddActor(fighter);
        // The id serves as guid and position, and is the fightinx by which the buff commands name
        // their target.
        fighter.InitActor(new Zoru.Client.Battle.Fighter { guid = id, resId = 201, m_szName = "Gloomling", fighterPos = (byte)id, uiHp = 50, m_uMaxHp = 50 }, true);
        return fighter;
    }
}
