using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Resources;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Journeys;
using Zoru.LocalServer;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// Fifty fights of the first stage in a row, each from the town to the result and back: what the client holds after the fiftieth against
/// after the fifth (managed memory, scene nodes, loaded textures). The figure is the largest growth of the three, in percent.
/// </summary>
internal sealed class FightGrowthBenchmark : IBenchmark
{
    private const int Stage = 10101;
    private const int Fights = 50;
    private const int Baseline = 5;

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-growth-bench-");
        var turns = 0;
        (double Memory, double Nodes, double Textures) early = default, late = default;
        using (var game = new Game(folder.FullName))
        {
            game.Server.Game.StartWith(role =>
            {
                role.Grant(new Goods(Goods.Stamina, 2000));
            });
            // Several levels gained at once make the feature unlocks log a complaint that changes nothing here.
            game.Log.Allow("wait list not null");
            game.SignIn();
            game.WaitFor("TopPanelMain");
            for (var fight = 1; fight <= Fights; fight++)
            {
                turns += PlayFight(game);

                // The harness keeps every line that the client and the server log; those are not the client's.
                game.Log.Forget();
                game.ServerLog.Clear();
                if (fight == Baseline)
                {
                    early = Measure();
                }
            }

            late = Measure();
        }

        yield return ("fights_turns", turns);
        yield return ("fights_memory_mb_5", early.Memory / 1e6);
        yield return ("fights_memory_mb_50", late.Memory / 1e6);
        yield return ("fights_nodes_5", early.Nodes);
        yield return ("fights_nodes_50", late.Nodes);
        yield return ("fights_textures_5", early.Textures);
        yield return ("fights_textures_50", late.Textures);
        yield return ("fights_growth_percent", new[]
        {
            Growth(early.Memory, late.Memory), Growth(early.Nodes, late.Nodes), Growth(early.Textures, late.Textures),
        }.Max());
        folder.Delete(recursive: true);
    }

    private static double Growth(double before, double after) => before <= 0 ? 0 : (after - before) / before * 100;

    // A fight on double speed, the player taking the big skill when it can, then the way back to the town.
    private static int PlayFight(Game game)
    {
        var turns = 0;
        var battle = GameBattleMgr.Get();
        RoundAct.roundone? waiting = null;
        void OnTurn(RoundAct.roundone turn) => waiting = turn;
        EventDispatcher.Add<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
        NetManager.Get().EnterCopyFight(Stage);
        game.WaitUntil(() => battle.battleState == BattleState.State_WaitingWaveMsg, "the fight to load", 120);
        battle.SetSpeedLevel(2);
        while (battle.battleState != BattleState.State_Result)
        {
            game.WaitUntil(() => waiting is not null || battle.battleState == BattleState.State_Result, "a turn or the result", 300);
            if (waiting is { } turn)
            {
                waiting = null;
                turns++;
                var big = CharMagr.Get().GetMySelf()?.fightMagic >= 100 ? 1 : 0;
                NetManager.Get().UserSkillAction(turn.roundno, turn.cardloc, big, 0);
            }
        }

        EventDispatcher.Remove<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
        game.Wait(1);
        battle.QuitFightWhenEnd();
        game.WaitUntil(() => battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 120);

        // A story fight leads back to its stage on the chapter map, whose home button goes on to the town.
        if (GameUIManager.Get().IsWindowVisible(PageNameConst.FuBen))
        {
            GameUIManager.Get().OnClickHome();
        }

        game.WaitFor("TopPanelMain");
        game.Wait(1);
        return turns;
    }

    private static (double Memory, double Nodes, double Textures) Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var nodes = Scenes.Roots.SelectMany(root => root.SelfAndDescendants()).ToList();

        // Textures drawn anywhere in the scenes, and those that the resource manager holds for later.
        var textures = nodes.SelectMany(node => node.Components)
            .SelectMany(component => component switch
            {
                Picture picture => [picture.Texture],
                Visual visual => visual.Materials.Select(material => material.Texture),
                _ => [],
            })
            .Concat(ZKResourceManager._inst._resourceRecoderDic.Values.Select(record => record.Resource as Texture))
            .OfType<Texture>()
            .Distinct()
            .Count();
        return (GC.GetTotalMemory(forceFullCollection: true), nodes.Count, textures);
    }
}
