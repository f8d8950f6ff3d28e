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
            role.Player.Profile.Level = 6;
            return role.Grant(new Goods(Goods.CardExp, 200000));
        });

        // The elite chapter's first stage is open and unwon, so only naming the stage that the win opened tells the client.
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
                role.WinThrough(Row(stage, "needcopy"));
                role.Player.Profile.Level = Math.Max(role.Level, Row(stage, "enterlev"));
                return role.Level;
            });
            wins += Server.PlayStage(id, stage).Finish!.winlose;
        }

        Assert.Equal(won ? 3 : 0, wins);
    }

    private int Row(int stage, string column) => Server.Tables.Find("copy", "copyid", stage)!.Int(column);
}
