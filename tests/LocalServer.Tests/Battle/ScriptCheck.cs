using PacketObject.S2C;
using Zoru.TableSources;

namespace Zoru.LocalServer.Tests;

/// <summary>Walks a fight's entries as the client plays them and checks that every number adds up.</summary>
internal static class ScriptCheck
{
    private const int Operate = 0;

    /// <summary>Hit points by fight id after the whole script, as the client would show them.</summary>
    public static Dictionary<int, int> Play(FightRecording fight, TableSet tables)
    {
        var fighters = fight.Start.fighter1.Concat(fight.Start.FightBat.SelectMany(wave => wave.fighter0)).ToList();
        Assert.Equal(fighters.Count, fighters.Select(fighter => fighter.fightinx).Distinct().Count());
        var max = fighters.ToDictionary(fighter => fighter.fightinx, fighter => fighter.maxhp);
        var hp = fighters.ToDictionary(fighter => fighter.fightinx, fighter => fighter.hp);
        foreach (var entry in fight.Entries)
        {
            Assert.NotEqual(-5, entry.skillid);
            Assert.Contains(entry.fightinx, hp.Keys);
            Assert.InRange(entry.roundno, 1, fight.Start.maxround);
            foreach (var tick in entry.dotbuff)
            {
                Assert.Equal(entry.fightinx, tick.fightinx);
                hp[tick.fightinx] += tick.dothot;
                Assert.InRange(hp[tick.fightinx], 0, max[tick.fightinx]);
            }

            var reborn = entry.skillid > 0 && tables.Find("skillinfo", "ID", entry.skillid)!.Int("skillModelType") == 6;
            var parts = new[] { (entry.skillid, entry.hurtlist.ToList()) }.Concat(entry.linkround.Select(link => (link.skillid, link.hurtlist.ToList())));
            foreach (var (skill, hurts) in parts)
            {
                foreach (var hurt in hurts)
                {
                    Assert.Equal(tables.Find("skillinfo", "ID", skill)!.Int("+hits", absent: 1), hurt.curhurt.Count);
                    var before = reborn ? 0 : hp[hurt.fightinx];
                    Assert.True(reborn || before > 0, $"Fighter {hurt.fightinx} was hit by skill {skill} after its fall.");
                    Assert.Equal(hurt.curhp, before + hurt.curhurt.Sum(piece => piece.behurt));
                    Assert.InRange(hurt.curhp, 0, max[hurt.fightinx]);
                    hp[hurt.fightinx] = hurt.curhp;
                }
            }

            Assert.All(entry.skbuffs.Concat(entry.dotbuff), buff => Assert.True(buff.curspeed > 0));
        }

        return hp;
    }

    /// <summary>The rules of the blocks: a running one stays in a wave from 1 and waits on the player's turn unless its wave is won.</summary>
    public static void Blocks(FightRecording fight)
    {
        for (var index = 0; index < fight.Blocks.Count; index++)
        {
            var block = fight.Blocks[index];
            Assert.NotEmpty(block.rounds);
            Assert.InRange(block.batno, 1, fight.Start.FightBat.Count);
            if (block.winlose >= 0)
            {
                Assert.Equal(fight.Blocks.Count - 1, index);
                continue;
            }

            // A block that does not wait for the player's choice has won its wave: the next one begins the next wave.
            var waits = block.rounds[^1] is { skillid: Operate, actno: 1 };
            Assert.True(waits || index + 1 == fight.Blocks.Count || fight.Blocks[index + 1].batno == block.batno + 1,
                $"Block {index} neither waits for a choice nor ends its wave.");
        }
    }
}
