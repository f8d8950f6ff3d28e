using Zoru.TableSources;

namespace Zoru.LocalServer.Tests;

/// <summary>Stage unlocks after a win, and the difficulty of the sample chapters as the automatic fight meets them.</summary>
public sealed class StageTests : ServerTest
{
    [Fact]
    public void AWinNamesEveryStageItOpensAndEndsWithTheFoughtKindsChapter()
    {
        var id = Server.NewRole();
        Server.WithRole(id, role =>
        {
            role.WinThrough(10103);
            role.WinThrough(20101);
            role.Player.Profile.Level = 6;
            return role.Grant(new Goods(Goods.CardExp, 200000));
        });

        // The elite stage after the won one waited for its campaign stage, which this win is.
        var finish = Server.PlayStage(id, 10104).Finish!;
        Assert.Equal(1, finish.winlose);
        var elite = Assert.Single(finish.altersec, change => change.secid == 201);
        Assert.Equal(20102, elite.unlockcopy);
        Assert.Equal((101, 10105), (finish.altersec[^1].secid, finish.altersec[^1].unlockcopy));

        // A win that opens nothing new names the chapter's first unwon stage, as before.
        var again = Server.PlayStage(id, 10104).Finish!;
        Assert.DoesNotContain(again.altersec, change => change.secid == 201);
    }

    [Theory]
    [InlineData(10101, true)]
    [InlineData(10102, true)]
    [InlineData(10103, true)]
    [InlineData(10308, false)]
    [InlineData(20304, false)]
    public void AFreshTeamWinsTheFirstStagesAndLosesTheLastOnes(int stage, bool won)
    {
        var wins = 0;
        foreach (var seed in new[] { 3, 11, 29 })
        {
            Server.Random = new Random(seed);
            var id = Server.NewRole();
            Server.WithRole(id, role =>
            {
                role.WinNeedsOf(stage);
                role.Player.Profile.Level = Math.Max(role.Level, Row(stage, "enterlev"));
                return role.Level;
            });
            wins += Server.PlayStage(id, stage).Finish!.winlose;
        }

        Assert.Equal(won ? 3 : 0, wins);
    }

    [Fact]
    public void TheFirstEliteStageMeetsABossInItsSecondWaveAndATeamThroughTheFirstChapterWinsIt()
    {
        const int Elite = 20101;
        var waves = Server.Tables.Where("dictcopybat", "copyId", Elite).GroupBy(row => row.Int("batNo")).ToList();
        Assert.Equal([1, 2], waves.Select(wave => wave.Key));
        bool HasBoss(IEnumerable<SourceRow> wave) => wave.Any(enemy => Server.Tables.Find("dictnpc", "ID", enemy.Int("npcId"))!.Int("NpcType") == 2);
        Assert.False(HasBoss(waves[0]));
        Assert.True(HasBoss(waves[1]));

        // The team is the one that fought its way through the first chapter, a lost stage tried again as a player would.
        foreach (var seed in new[] { 3, 11, 29 })
        {
            Server.Random = new Random(seed);
            var id = Server.NewRole();
            for (var stage = 10101; Row(stage, "secid") == 101; stage = Row(stage, "nextcopy"))
            {
                Server.WithRole(id, role => role.Stamina.Value = 100);
                var tries = 1;
                while (Server.PlayStage(id, stage).Finish!.winlose != 1)
                {
                    Assert.True(++tries <= 3, $"stage {stage} lost three times");
                }
            }

            var fight = Server.PlayStage(id, Elite);
            Assert.Equal(2, fight.Start.FightBat.Count);
            Assert.Equal(1, fight.Finish!.winlose);
        }
    }

    private int Row(int stage, string column) => Server.Tables.Find("copy", "copyid", stage)!.Int(column);
}
