/*
 * Drives the blood fights through a test client and a played stage, then checks the replies
 * against the role held on the server. Damage is carried over: what a fight takes from the boss
 * and the team is still missing in the next info reply, until seven days pass. The fight uses the
 * team stored under FormationKind.Blood, so the tests fill that formation in StartWith before
 * NewPlayer signs the role in. The last test covers the star boxes and the refusals for a wrong,
 * beaten, fallen or empty case.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class BloodFightTests : ServerTest
{
    /// <summary>
    /// Belongs to section 601 and is read back as bosshps[0], so the index and this id must move
    /// together.
    /// </summary>
    private const int FirstBoss = 6001;

    /// <summary>The blood formation of the role's first four cards, in places 1 to 4.</summary>
    private static void PlaceBloodTeam(Role role) =>
        role.Player.Get<Formations>().Places[FormationKind.Blood] = role.Cards.Take(4).Select((card, index) => (card.Code, index + 1))
            .ToDictionary(pair => pair.Code, pair => pair.Item2, StringComparer.Ordinal);

    [Fact]
    public void FoesAndCardsKeepWhatTheyLostUntilTheWeekTurns()
    {
        Server.StartWith(PlaceBloodTeam);
        var (client, login) = NewPlayer();
        var before = client.Ask<BloodInfo>(Cmd.SendMsg_GetBloodFightInfo, Cmd.RecvMsg_GetBloodFightInfo, login.rid);
        Assert.Equal((601, 6), (before.secid, before.bosshps.Count));
        Assert.All(before.bosshps, boss => Assert.Equal(boss.bossmaxhp, boss.bosshp));
        // Sorted first, because the places matter here and not the order in which the reply lists
        // the cards.
        Assert.Equal([1, 2, 3, 4], before.bloodcards.Select(card => card.cardloc).Order());

        // A fight cut short after its first block still ends as a loss, and what was dealt stays dealt.
        var first = Server.PlayStage(login.rid, FirstBoss, enter: Cmd.SendMsg_EnterBloodFight);
        Assert.NotNull(first.Finish);
        var after = client.Ask<BloodInfo>(Cmd.SendMsg_GetBloodFightInfo, Cmd.RecvMsg_GetBloodFightInfo, login.rid);
        var boss = after.bosshps[0];
        // The fight may go either way, so the checks hold for both: the boss has lost life, and it
        // stands at 0 exactly when the fight was won.
        Assert.True(boss.bosshp < boss.bossmaxhp);
        Assert.Equal(first.Finish.winlose == 1, boss.bosshp == 0);
        Assert.Contains(after.bloodcards, card => card.cardval < Server.WithRole(login.rid, role => role.Values(role.Card(card.cardcode)).hp));

        // A win bars the boss from being entered again, so the carried-over life can be read from
        // a second fight only after a loss.
        if (first.Finish.winlose == 0)
        {
            // The next fight begins where the last left off.
            var again = Server.PlayStage(login.rid, FirstBoss, enter: Cmd.SendMsg_EnterBloodFight, blocks: 0);
            // With blocks at 0 the opening state is what counts: the foe at curloc 2 in the first
            // wave must start with the life the info reply gave.
            Assert.Equal(boss.bosshp, again.Start.FightBat[0].fighter0.Single(foe => foe.curloc == 2).hp);
        }

        Server.Clock.Advance(TimeSpan.FromDays(7));
        // The chapter comes along, so that the client forgets the last week's wins and stars too.
        client.Send(client.Request(Cmd.SendMsg_GetBloodFightInfo, login.rid));
        // One request brings two messages here, so it is sent without Ask and each is awaited in
        // turn, the chapter before the info.
        var chapter = client.Await<ChapterMessage>(Cmd.ReceiveChapterMessage).usersec.Single();
        Assert.Equal((601, 0), (chapter.secid, chapter.sectionstar));
        Assert.All(chapter.CopyofSec, copy => Assert.Equal(0, copy.winsum));
        var fresh = client.Await<BloodInfo>(Cmd.RecvMsg_GetBloodFightInfo);
        Assert.Equal(fresh.bosshps[0].bossmaxhp, fresh.bosshps[0].bosshp);
        Assert.All(fresh.bloodcards, card => Assert.Equal(Server.WithRole(login.rid, role => role.Values(role.Card(card.cardcode)).hp), card.cardval));
        Assert.False(Server.WithRole(login.rid, role => role.HasWon(FirstBoss)));
    }

    /// <summary>The victory's cards are the blood team that fought, not the main team.</summary>
    [Fact]
    public void TheFinishListsTheBloodTeamThatFought()
    {
        string[] ladder = ["C0011", "C0012", "C0013", "C0014"];
        Server.StartWith(role =>
        {
            // Only missing cards are added, so a card the role already owns is not doubled and
            // keeps its level.
            foreach (var code in ladder.Where(code => role.FindCard(code) is null))
            {
                role.Cards.Add(new OwnedCard { Code = code, Level = 20 });
            }

            role.Player.Get<Formations>().Places[FormationKind.Blood] = ladder.Select((code, index) => (code, index + 1))
                .ToDictionary(pair => pair.code, pair => pair.Item2, StringComparer.Ordinal);
        });
        var (_, login) = NewPlayer();
        var team = Server.WithRole(login.rid, role => role.Team.Select(card => card.Code).ToList());
        // Guards the test itself: if the main team were the same four cards, the finish could list
        // the wrong team and still pass.
        Assert.NotEqual(ladder.Order(), team.Order());
        var fight = Server.PlayStage(login.rid, FirstBoss, enter: Cmd.SendMsg_EnterBloodFight);
        Assert.Equal(ladder.Order(), fight.Finish!.curcards.Select(card => card.cardcode).Order());
        Assert.All(fight.Finish.curcards, card => Assert.Equal(Server.WithRole(login.rid, role => role.Card(card.cardcode!).Level), card.curlevel));
    }

    [Fact]
    public void TheLaddersStarsOpenItsBoxesAndAFallenTeamIsRefused()
    {
        Server.StartWith(role =>
        {
            PlaceBloodTeam(role);
            // The recorded win gives the stars that open box 1 but not box 2, and it also makes
            // the first boss count as beaten.
            role.RecordWin(FirstBoss, "1:1:1");
        });
        var (client, login) = NewPlayer();

        var box = client.Ask<OpenBoxPack>(Cmd.RequestOpenBox, Cmd.ReceiveOpenBox, login.rid, 601, 1);
        Assert.StartsWith("2", box.ifaward);
        Assert.NotEmpty(box.downlist.Single().myprops);
        Assert.Equal(Sweeps.NotEnoughStars, client.Refusal(Cmd.RequestOpenBox, login.rid, 601, 2));
        // Stage 10101 is no blood boss, so this command refuses it whatever the team's state.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_EnterBloodFight, login.rid, 10101));
        Assert.Equal(BloodFights.Beaten, client.Refusal(Cmd.SendMsg_EnterBloodFight, login.rid, FirstBoss));

        Server.WithRole(login.rid, role =>
        {
            // Setting each blood card's remaining life to 0 makes the team fallen without playing
            // a fight; the returned 0 merely gives WithRole a result.
            role.FormationOf(FormationKind.Blood).ToList().ForEach(card => role.SetRemaining(FormationKind.Blood, card, 0));
            return 0;
        });
        // Boss 6002 is asked for because 6001 is already won and would be refused as beaten
        // instead.
        Assert.Equal(BloodFights.Fallen, client.Refusal(Cmd.SendMsg_EnterBloodFight, login.rid, 6002));

        // A team with no one in it has not fallen: it is asked to be filled.
        Server.WithPlayer(login.rid, player => player.Get<Formations>().Places[FormationKind.Blood] = new(StringComparer.Ordinal));
        Assert.Equal(FightCodes.EmptyTeam, client.Refusal(Cmd.SendMsg_EnterBloodFight, login.rid, 6002));
    }
}
