using PacketObject.S2C;
using Vantor.Model;
using Vantor.SkillEditor;
using Zoru.Client.Battle;
using Zoru.Client.Tables;
using Zoru.LocalServer;
using Zoru.Testing;
using Fighter = Zoru.Client.Battle.Fighter;

namespace Zoru.Client.Tests.Battle;

/// <summary>
/// Seeded fights of the local server played back through the script store, the round analysis and the fighters, each
/// skill revealing its damage piece by piece as its timeline's damage events do. After every entry each fighter must show
/// the hit points that the server's script gives it.
/// </summary>
public sealed class ServerFightTests : EngineTest
{
    private const int Fights = 200;
    private const int PlayerSide = 1;

    private readonly string _folder = Directory.CreateTempSubdirectory("zoru-fights-").FullName;
    private readonly List<string> _serverLog = [];
    private readonly LocalServerHost _server;
    private readonly FightingStart? _fightBefore = GameBattleMgr.Get().firstMsg;
    private readonly FightScripts.TableScope _tables;

    public ServerFightTests()
    {
        _server = LocalServerHost.Start(new() { DataFolder = _folder, Seed = 1, Log = line => _serverLog.Add(line), Guide = false });
        _tables = UseServerTables();
        ActorManager.Get().Initialize();
    }

    public override void Dispose()
    {
        GameBattleMgr.Get().firstMsg = _fightBefore;
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
        _tables.Dispose();
        Assert.Empty(_serverLog);
        base.Dispose();
    }

    [Fact]
    public void TwoHundredSeededFightsEndWithEveryFighterShowingTheServersHitPoints()
    {
        var game = _server.Game;
        // The story's and the elite stages: the modes' own copies are fought through their own requests.
        var stages = game.Tables["dictcopybat"].Select(row => row.Int("copyId")).Distinct().Order()
            .Where(stageId => game.Tables.Find("copy", "copyid", stageId)?.Int("copytype") is 0 or 1).ToList();
        var (won, lost, entries) = (0, 0, 0);
        for (var seed = 1; seed <= Fights; seed++)
        {
            var recording = Fight(game, stages[seed % stages.Count], seed);
            Assert.NotNull(recording.Finish);
            entries += PlayBack(recording, $"seed {seed}, stage {recording.Start.copyid}");
            (won, lost) = recording.Finish.winlose == 1 ? (won + 1, lost) : (won, lost + 1);
        }

        Assert.Equal(Fights, won + lost);
        Assert.True(won > 0 && entries > Fights * 10, $"{won} won, {lost} lost, {entries} entries");
    }

    private static FightRecording Fight(GameServer game, int stageId, int seed)
    {
        game.Random = new Random(seed);
        var id = game.NewRole();
        game.WithRole(id, role =>
        {
            var stage = game.Tables.Find("copy", "copyid", stageId)!;
            role.WinNeedsOf(stageId);
            role.Player.Profile.Level = Math.Max(stage.Int("enterlev"), ((stageId / 100 % 100) - 1) * 5 + (stageId % 100));
            role.Team.ToList().ForEach(card => card.Level = role.Level);
            return 0;
        });
        return game.PlayStage(id, stageId);
    }

    /// <summary>The start record that the copy start handler makes of the server's start message.</summary>
    private static FightingStart StartRecord(EnterCopy start)
    {
        var own = start.fighter1.Select(wire => Copied(wire, 0));
        var waves = start.FightBat.SelectMany(wave => wave.fighter0.Select(wire => Copied(wire, wave.seqno))).ToList();
        Fighter[] first = [.. own, .. waves.Where(fighter => fighter.iWavesNum == start.FightBat[0].seqno)];
        return new FightingStart
        {
            m_CopyID = start.copyid,
            m_iWavesMax = start.FightBat.Count,
            m_iRoundMax = start.maxround,
            MyRound = PlayerSide,
            m_BattleType = BattleType.Type_PVE,
            m_nCharCount = (byte)first.Length,
            m_Fighters = first,
            m_FighterAdds = [.. waves.Where(fighter => fighter.iWavesNum != start.FightBat[0].seqno)],
        };
    }

    private static Fighter Copied(PacketObject.S2C.Fighter wire, int wave)
    {
        var fighter = new Fighter();
        fighter.Copy(wire, wave);
        return fighter;
    }

    /// <summary>Plays the fight's records as the battle loop takes them; answers the number of entries shown.</summary>
    private static int PlayBack(FightRecording recording, string fight)
    {
        var objects = new FightObjectManager();
        var store = new FightMsgManager { objectMagr = objects, fightCmdManager = new FightCmdManager() };
        var start = StartRecord(recording.Start);
        GameBattleMgr.Get().firstMsg = start;
        store.AddFightMessage(start);
        store.AnalyseFighter();
        var hp = recording.Start.fighter1.Concat(recording.Start.FightBat.SelectMany(wave => wave.fighter0))
            .ToDictionary(wire => wire.fightinx, wire => (Now: wire.hp, Max: wire.maxhp));
        var (next, shown) = (0, 0);
        try
        {
            for (var step = 0; step < 100000; step++)
            {
                if (store.CheckNextRoundOne())
                {
                    var entry = store.fightMsg!.m_CurRoundAct!.rounds[store.fightMsg.m_RoundOneIndex];
                    store.NextRoundOne();
                    Show(store.fightCmdManager!, entry);
                    Expect(hp, entry);
                    foreach (var actor in objects.GetAllActorList())
                    {
                        Assert.True(hp[actor.GetActorID()].Now == actor.GetCurHP(), $"{fight}: fighter {actor.GetActorID()} shows {actor.GetCurHP()} for the server's {hp[actor.GetActorID()].Now} after entry {shown}");
                    }

                    shown++;
                }
                else if (store.CheckNextRoundAct())
                {
                    store.NextRoundAct();
                }
                else if (store.isEndFight)
                {
                    break;
                }
                else
                {
                    // The player's turn or a won wave: the server's next answer follows, with the wave's fighters.
                    Assert.True(next < recording.Blocks.Count, $"{fight}: the script ran out before its end");
                    var block = recording.Blocks[next++];
                    if (block.batno > store.batWave && store.batWave > 0)
                    {
                        Assert.False(store.AnalyseWaveFight(block.batno), fight);
                        store.AnalyseNextWaveFighter(block.batno);
                    }

                    store.SetCurAttackSortList(block.rounds[^1].attackList);
                    store.AddRoundActMsg(block);

                    // The finish comes in the same answer as the fight's last block.
                    if (next == recording.Blocks.Count)
                    {
                        store.AddFightEnd(recording.Finish);
                    }
                }
            }

            Assert.True(store.isEndFight, $"{fight} did not end");
            Assert.Equal(recording.Blocks.Count, next);
            Assert.Equal(recording.Entries.Count(), shown);
            return shown;
        }
        finally
        {
            objects.ClearActorList();
            store.Clear();
        }
    }

    /// <summary>What the commands of one entry show: a skill's damage events reveal each target's pieces in order.</summary>
    private static void Show(FightCmdManager queue, RoundAct.roundone entry)
    {
        foreach (var cmd in queue.m_CmdList.ToList())
        {
            switch (cmd.GetCmdType())
            {
                case FightCmdBaseType.Skill or FightCmdBaseType.Passive:
                    Reveal(entry.fightinx, entry.skillid, entry.hurtlist);
                    foreach (var link in entry.linkround)
                    {
                        Reveal(link.fightinx, link.skillid, link.hurtlist);
                    }

                    (ActorManager.Get().GetActorByID(entry.fightinx) as ActorFight)?.AttributeUpdateSelf(entry.fightinx, entry.skillid);
                    break;
                case FightCmdBaseType.Dot or FightCmdBaseType.Hold or FightCmdBaseType.Buff:
                    cmd.TouchCmd();
                    break;
            }
        }

        queue.ClearCommond();
    }

    private static void Reveal(int attack, int skill, List<SkillHurt> hurts)
    {
        foreach (var hurt in hurts)
        {
            var target = (ActorFight)ActorManager.Get().GetActorByID(hurt.fightinx)!;
            for (var piece = 0; piece < hurt.curhurt.Count; piece++)
            {
                target.TouchDamage(attack, skill, piece, null);
            }

            // The skill's last event, once its timeline has run its full time.
            target.TouchDamage(attack, skill, 99999, null);
        }
    }

    /// <summary>The hit points of the server's script: ticks add up, and every hit ends on the hit points it names.</summary>
    private static void Expect(Dictionary<int, (int Now, int Max)> hp, RoundAct.roundone entry)
    {
        foreach (var tick in entry.dotbuff)
        {
            var (now, max) = hp[tick.fightinx];
            hp[tick.fightinx] = (Math.Clamp(now + tick.dothot, 0, max), max);
        }

        foreach (var hurt in entry.hurtlist.Concat(entry.linkround.SelectMany(link => link.hurtlist)))
        {
            hp[hurt.fightinx] = (hurt.curhp, hp[hurt.fightinx].Max);
        }
    }

    // The client's tables of the same content as the server's: skills by kind.
    private static FightScripts.TableScope UseServerTables()
    {
        var scope = new FightScripts.TableScope(TableNameConst.skillInfo);
        var manager = GameTableMagr.Get();
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(folder.FullName, "content", "tables")))
        {
            folder = folder.Parent!;
        }

        var skills = new Zoru.TableSources.TableSet(Path.Combine(folder.FullName, "content"))["skillinfo"];
        manager.AddServerTable(
            TableNameConst.skillInfo,
            Tables.Stored.Table<GameTable_Skill>([.. skills.Select(row => Tables.Stored.Wide((0, row.Int("ID")), (5, row.Int("skillModelType"))))]));

        // The timelines are not what is played here: the damage events are sent by hand.
        scope.Timelines(skills.Select(skill => skill.Int("ID")));
        return scope;
    }
}
