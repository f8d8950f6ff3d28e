using System.Globalization;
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
/// Two hundred fights of the first stage in a row, each from the town to the result and back: what the client holds after the
/// fifth, the fiftieth and the last (managed memory, scene nodes, loaded textures). <c>fights_growth_percent</c> is the largest
/// growth of the three from the fifth to the fiftieth; <c>fights_growth_late_percent</c> the same from the fiftieth to the last,
/// when the content's last pictures have come, so that only what grows without bound shows there. <c>ZORU_GROWTH_FIGHTS</c>
/// asks for a longer run; what came between two measurements is named on the error output.
/// </summary>
internal sealed class FightGrowthBenchmark : IBenchmark
{
    private const string FightsVariable = "ZORU_GROWTH_FIGHTS";
    private const int Stage = 10101;
    private const int Baseline = 5;
    private const int Middle = 50;
    private const int Fights = 200;

    public IEnumerable<(string Name, double Value)> Run()
    {
        var fights = int.TryParse(Environment.GetEnvironmentVariable(FightsVariable), CultureInfo.InvariantCulture, out var asked) && asked > Fights ? asked : Fights;
        var folder = Directory.CreateTempSubdirectory("zoru-growth-bench-");
        var turns = 0;
        var measured = new List<(int Fight, Held Held)>();
        using (var game = new Game(folder.FullName))
        {
            game.Server.Game.StartWith(role =>
            {
                role.Grant(new Goods(Goods.Stamina, 40 * fights));
            });
            // Several levels gained at once make the feature unlocks log a complaint that changes nothing here.
            game.Log.Allow("wait list not null");
            game.SignIn();
            game.WaitFor("TopPanelMain");
            for (var fight = 1; fight <= fights; fight++)
            {
                turns += PlayFight(game);

                // The harness keeps every line that the client and the server log; those are not the client's.
                game.Log.Forget();
                game.ServerLog.Clear();
                if (fight is Baseline or Middle || fight == fights)
                {
                    var held = Measure();
                    if (measured.Count > 0)
                    {
                        TellWhatCame(measured[^1], (fight, held));
                    }

                    measured.Add((fight, held));
                }
            }
        }

        yield return ("fights_turns", turns);
        foreach (var (fight, held) in measured)
        {
            yield return ($"fights_memory_mb_{fight}", held.Memory / 1e6);
            yield return ($"fights_nodes_{fight}", held.Nodes.Count);
            yield return ($"fights_textures_{fight}", held.Textures.Count);
        }

        yield return ("fights_growth_percent", LargestGrowth(measured[0].Held, measured[1].Held));
        yield return ("fights_growth_late_percent", LargestGrowth(measured[1].Held, measured[^1].Held));
        folder.Delete(recursive: true);
    }

    // By name, so that a picture loaded again in place of one released counts as the same.
    private static void TellWhatCame((int Fight, Held Held) before, (int Fight, Held Held) after)
    {
        static List<string> Textures(Held held) => [.. held.Textures.Select(texture => $"{texture.Name} {texture.Width}x{texture.Height}")];

        static List<string> Less(List<string> names, List<string> others)
        {
            var left = new List<string>(names);
            others.ForEach(name => left.Remove(name));
            return left;
        }

        static string Names(List<string> names) =>
            names.Count == 0 ? "none" : string.Join(", ", names.Take(40)) + (names.Count > 40 ? $" and {names.Count - 40} more" : "");

        Console.Error.WriteLine($"From fight {before.Fight} to fight {after.Fight}:");
        Console.Error.WriteLine($"  textures that came: {Names(Less(Textures(after.Held), Textures(before.Held)))}");
        Console.Error.WriteLine($"  textures that went: {Names(Less(Textures(before.Held), Textures(after.Held)))}");
        Console.Error.WriteLine($"  nodes that came: {Names(Less(after.Held.Nodes, before.Held.Nodes))}");
        Console.Error.WriteLine($"  nodes that went: {Names(Less(before.Held.Nodes, after.Held.Nodes))}");
    }

    private static double Growth(double before, double after) => before <= 0 ? 0 : (after - before) / before * 100;

    private static double LargestGrowth(Held early, Held late) => new[]
    {
        Growth(early.Memory, late.Memory), Growth(early.Nodes.Count, late.Nodes.Count), Growth(early.Textures.Count, late.Textures.Count),
    }.Max();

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

    /// <summary>What the client holds: managed memory, every node by its path, every texture.</summary>
    private sealed record Held(double Memory, List<string> Nodes, HashSet<Texture> Textures);

    private static Held Measure()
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
            .ToHashSet();
        return new Held(GC.GetTotalMemory(forceFullCollection: true), [.. nodes.Select(node => node.Path)], textures);
    }
}
