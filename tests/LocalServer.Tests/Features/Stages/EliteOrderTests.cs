/*
 * Holds the server's rule for opening elite stages against the stage table, against refused fight
 * requests and against the unlocks each win reports. Progress is mostly written to the role with
 * WinThrough and RecordWin, and the last test plays real fights under a fixed seed. Open asks
 * about a single stage, while OpenIn collects the open ones from the chapter list.
 */
using PacketObject.S2C;
using Zoru.TableSources;

namespace Zoru.LocalServer.Tests;

/// <summary>The elite stages open one by one, and every change tells the client each stage it opens.</summary>
public sealed class EliteOrderTests : ServerTest
{
    private const int EliteKind = 1;

    /// <summary>
    /// Sequences are compared in order, so a table row that is added, removed or moved makes this
    /// fail.
    /// </summary>
    [Fact]
    public void EveryEliteStageOfTheTableIsWalked() =>
        Assert.Equal(
            Server.Tables["copy"].Where(row => row.Int("copytype") == EliteKind).Select(row => row.Int("copyid")),
            [20101, 20102, 20103, 20104, 20201, 20202, 20203, 20204, 20301, 20302, 20303, 20304]);

    [Theory]
    [InlineData(20101)]
    [InlineData(20102)]
    [InlineData(20103)]
    [InlineData(20104)]
    [InlineData(20201)]
    [InlineData(20204)]
    [InlineData(20301)]
    [InlineData(20304)]
    public void AnEliteStageStaysLockedUntilTheEliteStageBeforeItAndItsCampaignStageAreWon(int elite)
    {
        var stage = Server.Tables.Find("copy", "copyid", elite)!;
        // The stage before is the elite row whose nextcopy points here. Without one this is null,
        // and only the campaign stage is needed.
        var before = Server.Tables["copy"].FirstOrDefault(row => row.Int("copytype") == EliteKind && row.Int("nextcopy") == elite);
        // The campaign stage goes first because the next check reads named[0]. For 20102 the list
        // is 10104, then 20101.
        List<int> named = [stage.Int("needcopy"), .. before is null ? [] : new[] { before.Int("copyid") }];
        Assert.True(Server.Tables.Find("copy", "copyid", named[0]) is { } campaign && campaign.Int("copytype") == 0, $"{elite} names a campaign stage");

        foreach (var missing in named)
        {
            // Each missing stage gets a player of its own, so wins from one pass can't open the
            // stage in the next.
            var (client, login) = NewPlayer($"ada{missing}");
            var id = login.rid;
            Server.WithRole(id, role =>
            {
                foreach (var need in named)
                {
                    role.WinThrough(need);
                }

                // Removal must follow the loop, because WinThrough also wins the stages leading up
                // to its target and could put the missing one back.
                role.Story.Stages.Remove(missing);
                // With the level met, the missing win is the only thing left to lock the stage.
                role.Player.Profile.Level = stage.Int("enterlev");
                return 0;
            });

            Assert.False(Open(id, elite), $"{elite} opened without {missing}");
            Assert.Equal(FightCodes.StageLocked, client.Refusal(Cmd.EnterCopyFight, id, elite));

            Server.WithRole(id, role =>
            {
                role.RecordWin(missing);
                return 0;
            });
            Assert.True(Open(id, elite), $"{elite} stayed locked after {missing}");
        }
    }

    [Fact]
    public void AnEliteStageWonBeforeTheOneBeforeItStaysOpenWithTheStagesAfterIt()
    {
        var (_, login) = NewPlayer("old save");
        var id = login.rid;
        Server.WithRole(id, role =>
        {
            role.WinThrough(10108);
            role.RecordWin(20101);
            // 20102 is skipped on purpose: 20103 stays open because it is won already, and 20104
            // because the stage before it is won.
            role.RecordWin(20103);
            role.Player.Profile.Level = 4;
            return 0;
        });

        Assert.All(new[] { 20102, 20103, 20104 }, stage => Assert.True(Open(id, stage), $"{stage} locked in an old save"));
    }

    [Fact]
    public void TheStagesThatTheClientIsToldOfAreTheOnesTheServerOpensThroughTheFirstChapters()
    {
        Server.Random = new Random(RoadSeed);
        var id = Server.NewRole();
        // Starts with what is open already; from here the set grows only by what the replies
        // report.
        var told = Server.WithRole(id, role =>
        {
            role.WinThrough(10105);
            role.Player.Profile.Level = 3;
            // One point short of the next level, so the experience of the first win raises it and
            // level-bound unlocks happen inside the loop.
            role.Player.Profile.Exp = role.NeededExp - 1;
            role.Team.ToList().ForEach(card => card.Level = 40);
            return OpenIn(role.Chapters());
        });

        // The campaign first, so that the level reached opens the elite chapter with several campaign stages won.
        var order = new[] { 10106, 10107, 10108, 20101, 20102, 20103, 20104, 10201, 10202, 20201 };
        foreach (var stageId in order)
        {
            var finish = Server.PlayStage(id, stageId).Finish!;
            Assert.Equal(1, finish.winlose);
            // An unlockcopy of 0 names no stage and is left out.
            told.UnionWith(finish.altersec.Where(change => change.unlockcopy != 0).Select(change => change.unlockcopy));
            var open = Server.WithRole(id, role => OpenIn(role.Chapters()));
            // Compared after every win, so a missed or early report fails at the stage that caused
            // it. Both sides are sorted because sets keep no order.
            Assert.Equal(open.Order(), told.Order());
        }

        // Proves that the run rose from level 3 to at least 5, so unlocks by level were really
        // met.
        Assert.True(Server.WithRole(id, role => role.Level) >= 5);
    }

    private const int RoadSeed = 3;

    private bool Open(long id, int stageId) => Server.WithRole(id, role => role.IsStageOpen(stageId));

    private static HashSet<int> OpenIn(IEnumerable<UserSection> chapters) =>
        [.. chapters.Where(chapter => chapter.sectype <= 1).SelectMany(chapter => chapter.CopyofSec).Where(stage => stage.ifunlock == 1).Select(stage => stage.copyid)];
}
