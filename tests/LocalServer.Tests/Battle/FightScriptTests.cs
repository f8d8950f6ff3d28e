/*
 * Plays stage fights straight through the server's handlers, without a link, and checks that they
 * repeat by seed, end within their rounds and add up. Most facts go through Fight, which seeds
 * Server.Random, makes a new role, gives it what the stage asks for and returns the recording of
 * the played fight. ScriptCheck.Play turns a recording into final hit points by fightinx, and
 * Script turns its entries into strings without role ids, so fights of two roles can be compared.
 * Server.Random is shared state, so the seed has to be set before the role is made and the fight
 * is played.
 */
using com.velto;
using PacketObject.S2C;
using Zoru.TableSources;

namespace Zoru.LocalServer.Tests;

/// <summary>Fights played through the server's handlers in place (<see cref="GameServer.PlayStage"/>).</summary>
public sealed class FightScriptTests : ServerTest
{
    private const int TowerCopy = 7;
    private const int GhostCopy = 11;

    // The maze's guards and the world boss share their copy type.
    private const int WorldBossCopy = 14;

    /// <summary>Patrol copies stand in no chapter; their own entry fights each of them (PatrolTests).</summary>
    private const int PatrolCopy = Patrols.CopyType;

    /// <summary>
    /// Pairs of stage id and seed. FightsShowLinksBuffsTicksHoldsAndRevivals draws on the same
    /// rows, so a row taken out or reseeded here can also cost that test an effect it looks for.
    /// </summary>
    public static TheoryData<int, int> SeededStages => new()
    {
        { 10101, 1 }, { 10102, 2 }, { 10104, 3 }, { 10106, 4 }, { 10108, 5 }, { 10108, 6 },
        { 10201, 7 }, { 10204, 8 }, { 10208, 9 }, { 10304, 10 }, { 10308, 11 }, { 20104, 12 },
    };

    /// <summary>
    /// Plays the stage twice from one seed with two roles, then checks the first recording against
    /// its own start and finish messages.
    /// </summary>
    [Theory]
    [MemberData(nameof(SeededStages))]
    public void ASeededFightIsRepeatableEndsInTimeAndAddsUp(int stageId, int seed)
    {
        // Fight sets Server.Random anew on both calls, so the second fight draws the same numbers
        // as the first.
        var (first, second) = (Fight(stageId, seed), Fight(stageId, seed));

        Assert.Equal(Script(first), Script(second));
        Assert.NotNull(first.Finish);
        Assert.Equal(first.Blocks[^1].winlose, first.Finish.winlose);
        Assert.InRange(first.Blocks[^1].rounds[^1].roundno, 1, first.Start.maxround);
        var hp = ScriptCheck.Play(first, Server.Tables);
        ScriptCheck.Blocks(first);
        var won = first.Finish.winlose == 1;
        // A win and an enemy side wholly at 0 hit points must go together, counted over the
        // fighters of every wave, so a loss with no enemy left fails too.
        Assert.Equal(won, first.Start.FightBat.SelectMany(wave => wave.fighter0).All(enemy => hp[enemy.fightinx] == 0));
        // Waves count from 1, so a fight won against 3 waves must end in a block with batno 3.
        Assert.True(!won || first.Blocks[^1].batno == first.Start.FightBat.Count);
        // Entries with a skillid of 0 or below are turns, ticks and the like, so the last actor is
        // sought among those with a positive one.
        Assert.Equal(first.Blocks[^1].rounds.Last(entry => entry.skillid > 0).fightinx, first.Blocks[^1].lastactor!.fightinx);
    }

    /// <summary>
    /// Every stage with waves of its own: those of the chapters. The tower's bosses, the maze's guards, the ghosts and the
    /// world boss are fought through their own requests, in their own tests.
    /// </summary>
    public static TheoryData<int> EveryStage => [.. Stages()];

    /// <summary>
    /// A stage in dictcopybat that has no row in copy gives a null type, which matches none of the
    /// excluded ones, so it stays in the list.
    /// </summary>
    private static IEnumerable<int> Stages()
    {
        // Member data is static and cannot reach the test's own Server, so the tables are read
        // from the content folder here.
        var tables = new TableSet(ContentFolder());
        return tables["dictcopybat"].Select(row => row.Int("copyId")).Distinct().Where(id => tables.Find("copy", "copyid", id)?.Int("copytype") is not (TowerCopy or GhostCopy or WorldBossCopy or PatrolCopy));
    }

    /// <summary>
    /// The stage id doubles as the seed, so a stage that fails here fails the same way when run
    /// again.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryStage))]
    public void EveryStageIsFoughtToAnEnd(int stageId)
    {
        var fight = Fight(stageId, stageId);

        Assert.NotNull(fight.Finish);
        ScriptCheck.Play(fight, Server.Tables);
        ScriptCheck.Blocks(fight);
    }

    /// <summary>
    /// Pools the entries of the seeded fights and asks that each kind of effect turns up at least
    /// once, in whichever fight. A change to the fight rules may call for other seeds in
    /// SeededStages.
    /// </summary>
    [Fact]
    public void FightsShowLinksBuffsTicksHoldsAndRevivals()
    {
        var entries = SeededStages.SelectMany(row => Fight((int)row[0], (int)row[1]).Entries).ToList();

        Assert.Contains(entries, entry => entry.linkround.Count > 0);
        Assert.Contains(entries, entry => entry.skbuffs.Any(buff => buff.buffstat == 0));
        Assert.Contains(entries, entry => entry.skillid == -3 && entry.skbuffs.All(buff => buff.buffstat == 3));
        // A tick's dothot is added to the hit points: below zero it harms, above zero it heals,
        // and both must occur.
        Assert.Contains(entries, entry => entry.skillid == -2 && entry.dotbuff.Any(tick => tick.dothot < 0));
        Assert.Contains(entries, entry => entry.skillid == -2 && entry.dotbuff.Any(tick => tick.dothot > 0));
        Assert.Contains(entries, entry => entry.skillid == -1);
        Assert.Contains(entries, entry => entry.hurtlist.Any(hurt => hurt.curhurt.Any(piece => piece.hurttype == 1)));
        Assert.Contains(entries, entry => entry.hurtlist.Any(hurt => hurt.curhurt.Any(piece => piece.hurttype == 4)));
        Assert.Contains(entries, entry => entry.hurtlist.Any(hurt => hurt.curhurt.All(piece => piece is { hurttype: 9, behurt: 0 })));
        var revivals = entries.Where(entry => entry.hurtlist.Any(hurt => hurt.curhurt.Any(piece => piece.hurttype == 8))).ToList();
        Assert.NotEmpty(revivals);
        // A reviving entry has exactly one hurt, and that one names the fighter who acts.
        Assert.All(revivals, entry => Assert.Equal(entry.fightinx, entry.hurtlist.Single().fightinx));
    }

    /// <summary>
    /// The role is raised to level 10 while its cards stay at level 1, as the finish shows, which
    /// leaves the team too weak for stage 10308.
    /// </summary>
    [Fact]
    public void ALostFightPaysNothingAndOpensNothingButTellsTheTotals()
    {
        var id = Server.NewRole();
        var (gold, stamina) = Server.WithRole(id, role =>
        {
            role.WinThrough(10307);
            role.Player.Profile.Level = 10;
            return (role.Count(Goods.Gold), role.Stamina.Value);
        });

        var fight = Server.PlayStage(id, 10308);

        var finish = fight.Finish!;
        Assert.Equal((0, 0, "0:0:0"), (finish.winlose, finish.firstwin, finish.copystarstr));
        // Gold and level stand as before the fight, but the stage's paypower is gone from the
        // stamina: a loss still costs the entry.
        Assert.Equal((gold, 10, stamina - Server.Tables.Find("copy", "copyid", 10308)!.Int("paypower")), (finish.curgold, finish.curlev, finish.curpower));
        Assert.Empty(finish.downlist);
        Assert.Empty(finish.altersec);
        Assert.All(finish.curcards, card => Assert.Equal((card.cardcode, 1), (card.uc!.cardcode, card.curlevel)));
        Assert.False(Server.WithRole(id, role => role.HasWon(10308)));
        var hp = ScriptCheck.Play(fight, Server.Tables);
        // A loss has two forms: the heroes are all at 0, or the last round allowed was reached
        // with enemies still standing.
        Assert.True(fight.Start.fighter1.All(hero => hp[hero.fightinx] == 0) || fight.Entries.Last().roundno == fight.Start.maxround);
    }

    /// <summary>
    /// Plays one seed both ways. The whole script comes inside the start message, with no blocks
    /// after it and no entries of skillid 0, so those turns are dropped from the round-by-round
    /// side before the two are compared.
    /// </summary>
    [Theory]
    [InlineData(10102, 21)]
    [InlineData(10108, 22)]
    public void AWholeScriptPlaysAsTheRoundByRoundFightOnAutomatic(int stageId, int seed)
    {
        var byRounds = Fight(stageId, seed);
        var whole = Fight(stageId, seed, wholeScript: true);

        Assert.NotNull(whole.Start.fightround);
        Assert.Empty(whole.Blocks);
        Assert.DoesNotContain(whole.Entries, entry => entry.skillid == 0);
        Assert.Equal(Script(byRounds, withoutTurns: true), Script(whole));
        Assert.Equal(byRounds.Finish!.winlose, whole.Start.fightround!.winlose);
        Assert.Equal(byRounds.Finish.winlose, whole.Finish!.winlose);
        Assert.Equal(byRounds.Finish.winlose, whole.Start.finishfight.Single().winlose);
    }

    /// <summary>
    /// Takes six new roles through chapter 101 in table order and keeps the round in which each
    /// stage was won, so every stage ends up with six numbers to average.
    /// </summary>
    [Fact]
    public void TheFirstChapterFallsToTheStartingTeamAndGrowsHarder()
    {
        var stages = Server.Tables.Where("copy", "secid", 101).Select(row => row.Int("copyid")).ToList();
        var rounds = stages.ToDictionary(stage => stage, _ => new List<int>());
        for (var seed = 1; seed <= 6; seed++)
        {
            Server.Random = new Random(seed);
            var id = Server.NewRole();
            foreach (var stage in stages)
            {
                var tries = 0;
                FightRecording fight;
                do
                {
                    // The count goes up before the fight, so tries 1 to 3 are played and a fourth
                    // fails here.
                    Assert.True(++tries <= 3, $"Stage {stage} was lost three times in a row.");
                    // Lost tries cost stamina as well, so it is filled up before each one;
                    // otherwise an entry could be refused for want of it.
                    Server.WithRole(id, role => role.Stamina.Value = role.MaxStamina);
                    fight = Server.PlayStage(id, stage);
                }
                while (fight.Finish!.winlose != 1);

                rounds[stage].Add(fight.Entries.Last().roundno);
            }

            // The cards won on the way must not change the team or its order.
            Assert.Equal(["C0019", "C0011", "C0014", "C0012"], Server.WithRole(id, role => role.Team.Select(card => card.Code).ToList()));
        }

        Assert.True(rounds[stages[^1]].Average() > rounds[stages[0]].Average() * 2);
        // Skip and Take go by the order in which the stages were added, which is the table's: the
        // first four against the rest.
        Assert.True(rounds.Skip(4).Average(stage => stage.Value.Average()) > rounds.Take(4).Average(stage => stage.Value.Average()));
    }

    private static readonly ProtobufSerializer Serializer = new();

    /// <summary>
    /// Climbs from the folder of the test binaries to the first one that holds content/tables.
    /// There has to be one: above the root Parent is null and the loop throws.
    /// </summary>
    internal static string ContentFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(folder.FullName, "content", "tables")))
        {
            folder = folder.Parent!;
        }

        return Path.Combine(folder.FullName, "content");
    }

    /// <summary>A new role that has come as far as the stage, with its team at about the level that a player has there.</summary>
    private FightRecording Fight(int stageId, int seed, bool wholeScript = false)
    {
        Server.Random = new Random(seed);
        var id = Server.NewRole();
        var stage = Server.Tables.Find("copy", "copyid", stageId)!;

        // The challenges start at their own requests, which count their tries or field their own formations.
        var enter = stage.Int("copytype") switch
        {
            LinkFights.CopyType => Cmd.RequestLinkFight,
            BloodFights.CopyType => Cmd.SendMsg_EnterBloodFight,
            DestinyFights.CopyType => Cmd.RequestDestinyFight,
            BefallFights.CopyType => Cmd.RequestBefallFight,
            _ => Cmd.EnterCopyFight,
        };
        // Decides how the level is set below. A challenge takes its enterlev as it is; a chapter's
        // stage takes the higher of enterlev and a level read from its id: 10308 is chapter 3,
        // stage 8, so (3 - 1) * 5 + 8 = 18.
        var challenge = enter != Cmd.EnterCopyFight || stage.Int("copytype") == StrongTests.CopyType;
        Server.WithRole(id, role =>
        {
            role.WinNeedsOf(stageId);
            // A challenge's id names no chapter and stage; its entry level is its level. The blood ladder takes the main team.
            role.Player.Profile.Level = challenge
                ? stage.Int("enterlev")
                : Math.Max(stage.Int("enterlev"), (stageId / 100 % 100 - 1) * 5 + stageId % 100);
            role.Player.Get<Formations>().Places[FormationKind.Blood] = role.Team.ToDictionary(card => card.Code, card => card.Place, StringComparer.Ordinal);
            role.Team.ToList().ForEach(card => card.Level = role.Level);
            if (stage.Int("copytype") == GuildDungeon.CopyType)
            {
                // The guild dungeon's stages are a member's.
                var world = role.Player.Get<GuildWorld>();
                (world.Seeded, world.Mine) = (true, "Hall");
                // The guild's name must be the one set as Mine, and the role must be among its
                // members.
                world.Guilds.Add(new GuildRecord { Name = "Hall", Members = { new GuildMember { Id = role.Player.Id } } });
            }

            // A duel is fought from the day's list with the cards it names; the trial only at the copy reached.
            role.Player.Get<DestinyRun>().Duels = [new DestinyDuel { CopyId = stageId }];
            role.Player.Get<DestinyRun>().Day = role.Today.Day;
            // Cards the role already owns are passed over, so none is held twice.
            foreach (var code in stage.List("duelcards", '#').Where(code => role.FindCard(code) is null))
            {
                role.Cards.Add(new OwnedCard { Code = code, Level = role.Level });
            }

            role.Player.Get<StrongTestRun>().Copy = stageId;
            // An incursion boss is fought while it is one of the day's three.
            (role.Player.Get<BefallRun>().Day, role.Player.Get<BefallRun>().Bosses) = (role.Now / 86_400, [stageId, 0, 0]);
            return 0;
        });
        return Server.PlayStage(id, stageId, wholeScript: wholeScript, enter: enter);
    }

    /// <summary>The entries as bytes, with the role's id left out, since each fight here has a role of its own.</summary>
    private static List<string> Script(FightRecording fight, bool withoutTurns = false) =>
        [.. fight.Entries.Where(entry => !withoutTurns || entry.skillid != 0).Select(entry =>
        {
            // Works on a decoded copy, so clearing the ids leaves the recording whole for the
            // checks that follow.
            var copy = Serializer.Decode<RoundAct.roundone>(Serializer.Encode(entry));
            copy.actid = 0;
            copy.hurtlist.ForEach(hurt => hurt.tarid = 0);
            copy.skbuffs.Concat(copy.dotbuff).ToList().ForEach(buff => buff.actid = 0);
            // The discard is there to run the inner Select, which clears the targets' ids; without
            // ToList it would not run at all.
            copy.linkround.ForEach(link => (link.actid, _) = (0, link.hurtlist.Select(hurt => hurt.tarid = 0).ToList()));
            return Convert.ToBase64String(Serializer.Encode(copy));
        })];
}
