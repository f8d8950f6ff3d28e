/*
 * Checks the scripted prologue fight held by FightFakeMgr: which record each turn opens, how the
 * records chain, and whether their damage and hit points add up. The constructor builds the copy
 * info, the start record and the record dictionary, and the tests then read records by a key of
 * round and position such as "1_2". Two tests walk the six records by hand, one summing damage per
 * strike and one carrying hit points from hit to hit. The last test compares the scripted skills
 * with the skill table on disk.
 */
using PacketObject.S2C;
using Zoru.Client.Battle;

namespace Zoru.Client.Tests.Battle;

public class FightFakeMgrTests
{
    private readonly FightFakeMgr _prologue = FightFakeMgr.Get();

    public FightFakeMgrTests()
    {
        // xUnit constructs the class anew for each test case, so these three steps run before
        // every case on the instance that Get() hands out.
        _prologue.InitCopyInfo();
        _prologue.InitStartRoundAct();
        _prologue.InitRoundActDict();
    }

    /// <summary>
    /// The expected number is the skill of the record's first entry. Position 7 and round 2 have no
    /// record, so the lookup gives null and the ?. carries that null into the comparison.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 432)]
    [InlineData(1, 6, 321)]
    [InlineData(1, 4, 425)]
    [InlineData(1, 3, 10352)]
    [InlineData(1, 1, 5097)]
    [InlineData(1, 5, 5103)]
    [InlineData(1, 7, null)]
    [InlineData(2, 1, null)]
    public void EachTurnOfThePlayerUnlocksItsOwnRecord(int round, int position, int? skill) =>
        Assert.Equal(skill, _prologue.GetRoundAct(FightFakeMgr.Key(round, position))?.rounds[0].skillid);

    /// <summary>The script's turns chain: each record ends on the turn whose key opens the next, the last on the closing dialogue.</summary>
    [Fact]
    public void TheTurnsFollowEachOtherToTheClosingDialogue()
    {
        var turn = _prologue.GetStartRoundAct()!.rounds.Single();
        var order = new List<int>();
        // The start record's single entry names the first position, and after that the last entry
        // of each record names the next. The position is noted before the closing entry is tested,
        // so the final 5 is in the list as well.
        while (_prologue.GetRoundAct(FightFakeMgr.Key(1, turn.cardloc)) is { } act)
        {
            Assert.All(act.rounds, entry => Assert.Equal((1, -1), (act.batno, act.winlose)));
            order.Add(turn.cardloc);
            // A last entry with skill 0 hands over a turn. Any other value has to be the negated
            // story id, which ends the walk.
            if (act.rounds[^1].skillid != 0)
            {
                Assert.Equal(-BattleConstParam.m_FakeFightStoryId_2, act.rounds[^1].skillid);
                break;
            }

            turn = act.rounds[^1];
        }

        Assert.Equal([2, 6, 4, 3, 1, 5], order);
    }

    /// <summary>
    /// A skill's total damage counts the hits on fighters of another player than the actor's: each scripted skill and link
    /// that strikes the other side totals all of that side's hits, none of its own.
    /// </summary>
    [Fact]
    public void EachScriptedStrikeTotalsTheHitsOnTheOtherSide()
    {
        var strikes = new List<(long Actor, int Side, List<SkillHurt> Hurts)>();
        foreach (var key in (string[])["1_2", "1_6", "1_4", "1_3", "1_1", "1_5"])
        {
            foreach (var entry in _prologue.GetRoundAct(key)!.rounds.Where(entry => entry.hurtlist.Count > 0))
            {
                strikes.Add((entry.actid, entry.actno, entry.hurtlist));
                // Link strikes have their own actor, side and hit list, so they are checked as
                // strikes in their own right.
                strikes.AddRange(entry.linkround.Select(link => (link.actid, link.actno, link.hurtlist)));
            }
        }

        Assert.True(strikes.Count >= 10);
        Assert.All(strikes, strike =>
        {
            // Damage is stored as negative behurt. This sum leaves out only the actor itself while
            // the next leaves out its whole side, so they agree only if hits on the actor's allies
            // add nothing.
            var total = strike.Hurts.Where(hurt => hurt.tarid != strike.Actor).SelectMany(hurt => hurt.curhurt).Sum(piece => piece.behurt);
            var onOtherSide = strike.Hurts.Where(hurt => hurt.taractno != strike.Side).SelectMany(hurt => hurt.curhurt).Sum(piece => piece.behurt);
            Assert.True(total < 0);
            Assert.Equal(onOtherSide, total);
        });
    }

    /// <summary>The shown hit points are the script's; in two places they are not the earlier ones less the damage.</summary>
    [Fact]
    public void OnlyTwoHitsEndOnHitPointsOtherThanTheirDamageGives()
    {
        var hp = _prologue.enterCopy!.fighter1.Concat(_prologue.enterCopy.FightBat.SelectMany(wave => wave.fighter0))
            .ToDictionary(fighter => fighter.fightinx, fighter => fighter.hp);
        var odd = new List<(string Key, int Target)>();
        // The keys stand in play order here, because each hit starts from the hit points the
        // previous one left.
        foreach (var key in (string[])["1_2", "1_6", "1_4", "1_3", "1_1", "1_5"])
        {
            foreach (var entry in _prologue.GetRoundAct(key)!.rounds)
            {
                foreach (var hurt in entry.hurtlist.Concat(entry.linkround.SelectMany(link => link.hurtlist)))
                {
                    // Since behurt is signed it is added: 1000 with pieces of -200 and -100 should
                    // show 700.
                    if (hp[hurt.fightinx] + hurt.curhurt.Sum(piece => piece.behurt) != hurt.curhp)
                    {
                        odd.Add((key, hurt.fightinx));
                    }

                    // The shown value is carried on even after a mismatch, so one odd hit is not
                    // reported again by the hits that follow it.
                    hp[hurt.fightinx] = hurt.curhp;
                }
            }
        }

        Assert.Equal([("1_6", 7), ("1_3", 9)], odd);
        Assert.Equal([0, 0, 0], _prologue.enterCopy.FightBat[0].fighter0.Select(enemy => hp[enemy.fightinx]));
    }

    [Fact]
    public void EveryScriptedSkillHasARowOfTheSkillTable()
    {
        // Climbs from the test's output folder to the first ancestor that holds content/tables, so
        // the test must run somewhere beneath such a folder.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(folder.FullName, "content", "tables")))
        {
            folder = folder.Parent!;
        }

        var rows = new Zoru.TableSources.TableSet(Path.Combine(folder.FullName, "content"))["skillinfo"].Select(row => row.Int("ID")).ToHashSet();
        Assert.All(FightFakeMgr.ScriptedSkills, skill => Assert.Contains(skill, rows));
        Assert.All(_prologue.enterCopy!.fighter1, fighter => Assert.Equal((5, 0), (fighter.devstatus, fighter.fightertype)));
    }
}
