using System.Diagnostics;
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Engine;
using Zoru.Engine.Desktop;
using Zoru.Journeys;
using Zoru.Launcher;
using Zoru.LocalServer;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// A stage fight of six cards against six enemies in the window, every skill with its effects, bullets, buffs, numbers and
/// cut-ins: the 99th percentile of the frame time while all twelve are on the field.
/// </summary>
internal sealed class BattleBenchmark : IBenchmark
{
    private const int Stage = 10101;
    private const int Level = 8;
    private const int Frames = 900;
    private const int WarmUpFrames = 60;

    private static readonly string[] s_team = ["C0011", "C0012", "C0013", "C0014", "C0015", "C0016"];

    // Two waves of six, as strong as the team so that all twelve stand for a while; archers and casters among them, so
    // that bullets fly.
    private static readonly int[][] s_waves =
    [
        [2050010, 2060010, 2070010, 2080010, 2090010, 2100010],
        [2110010, 2120010, 2010005, 2020005, 2030005, 2040005],
    ];

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-battle-bench-");
        var content = Path.Combine(folder.FullName, "content");
        WriteTables(content);
        var times = new List<double>();
        var fighters = 0;
        using (var game = new Game(Path.Combine(folder.FullName, "data")) { InWindow = true })
        {
            game.ServerOptions = game.ServerOptions with { ContentFolder = content, Seed = 7 };
            game.Server.Game.StartWith(role =>
            {
                role.Player.Profile.Level = Level;
                role.Cards.ForEach(card => card.Place = 0);
                foreach (var (place, code) in s_team.Index())
                {
                    var card = role.FindCard(code) ?? new OwnedCard { Code = code };
                    (card.Level, card.Place) = (Level, place + 1);
                    if (!role.Cards.Contains(card))
                    {
                        role.Cards.Add(card);
                    }
                }
            });
            game.SignIn();
            game.WaitFor("TopPanelMain");

            var battle = GameBattleMgr.Get();
            var turns = new Queue<RoundAct.roundone>();
            void OnTurn(RoundAct.roundone turn) => turns.Enqueue(turn);
            EventDispatcher.Add<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
            NetManager.Get().EnterCopyFight(Stage);
            game.WaitUntil(() => battle.battleState is BattleState.State_Loop or BattleState.State_Operate, "the first wave", 120);

            var last = Stopwatch.GetTimestamp();
            ((DesktopHost)GameEngine.Host).DrawsFrames = true;
            for (var frame = 0; frame < WarmUpFrames + Frames && battle.battleState != BattleState.State_Result; frame++)
            {
                var time = Frame(game, battle, turns, ref last);
                var standing = battle.GetAllActorList().Count(actor => !actor.IsDead());
                if (frame >= WarmUpFrames && standing == s_team.Length + s_waves[0].Length)
                {
                    times.Add(time);
                }

                fighters = Math.Max(fighters, standing);
            }

            EventDispatcher.Remove<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
        }

        yield return ("battle_frame_p99_ms", Timing.Percentile(times, 99));
        yield return ("battle_frame_median_ms", Timing.Percentile(times, 50));
        yield return ("battle_frames_measured", times.Count);
        yield return ("battle_fighters", fighters);
        folder.Delete(recursive: true);
    }

    // Frames come no faster than the game's rate, as in play, so that the server's replies arrive in their time; each
    // turn of the player is answered at once, with the big skill when the rage allows it.
    private static double Frame(Game game, GameBattleMgr battle, Queue<RoundAct.roundone> turns, ref long last)
    {
        var frame = 1.0 / Clock.TargetFrameRate;
        var since = last;
        SpinWait.SpinUntil(() => Stopwatch.GetElapsedTime(since).TotalSeconds >= frame);
        last = Stopwatch.GetTimestamp();
        if (battle.battleState == BattleState.State_Operate && turns.TryDequeue(out var turn))
        {
            var big = CharMagr.Get().GetMySelf()?.fightMagic >= 100 ? 1 : 0;
            NetManager.Get().UserSkillAction(turn.roundno, turn.cardloc, big, 0);
        }

        return Timing.Milliseconds(() =>
        {
            game.Time.Advance(frame);
            GameEngine.Step();
        });
    }

    // The game's own tables, with the first stage's waves replaced by the two of six.
    private static void WriteTables(string content)
    {
        var source = Path.Combine(Workspace.ContentSources, "tables");
        foreach (var file in Directory.EnumerateFiles(source, "*.tsv", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, "tables", Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var waves = Path.Combine(content, "tables", "Stages", "dictcopybat.tsv");
        var prefix = Stage.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\t";
        var lines = File.ReadAllLines(waves).Where(line => !line.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        var header = lines.FindIndex(line => line.StartsWith("copyId", StringComparison.Ordinal));
        lines.InsertRange(header + 1, s_waves.SelectMany((wave, index) => wave.Select((npc, place) => $"{Stage}\t{index + 1}\t{npc}\t{place + 1}")));
        File.WriteAllLines(waves, lines);
    }
}
