/*
 * Tests of the formations a role keeps beside its main team, each changed through commands of its
 * own. Most steps send a request, compare the reply's card and place with the displaced card and
 * its place, and then read the role on the server to see that the same was stored. Signing in
 * again shows the places a client is told. Places count from 1, and 0 stands for a card outside
 * the formation.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class FormationTests : ServerTest
{
    /// <summary>
    /// This card and the next belong to a new role and stand at places 1 and 2 of its main team,
    /// which the half real time test relies on.
    /// </summary>
    private const string Leader = "C0019";
    private const string Second = "C0011";

    /// <summary>Each kind's put-in, change and take-out commands and their replies, with the card and place of a reply.</summary>
    public static TheoryData<FormationKind, short[]> Kinds => new()
    {
        {
            FormationKind.Blood,
            [Cmd.SendMsg_BloodFightUpCard, Cmd.RecvMsg_BloodFightUpCard, Cmd.SendMsg_BloodFightChangeCard, Cmd.RecvMsg_BloodFightChangeCard, Cmd.SendMsg_BloodFightDownCard, Cmd.RecvMsg_BloodFightDownCard]
        },
        {
            FormationKind.Tower,
            [Cmd.SendMsg_TowerUpCard, Cmd.RecvMsg_TowerUpCard, Cmd.SendMsg_TowerChangeCard, Cmd.RecvMsg_TowerChangeCard, Cmd.SendMsg_TowerDownCard, Cmd.RecvMsg_TowerDownCard]
        },
        {
            FormationKind.Link,
            [Cmd.RequestLinkFightUpCard, Cmd.ReceiveLinkFightUpCard, Cmd.RequestLinkFightChangeCard, Cmd.ReceiveLinkFightChangeCard, Cmd.RequestLinkFightQuitCard, Cmd.ReceiveLinkFightQuitCard]
        },
        {
            FormationKind.Arena,
            [Cmd.RequestAsyncUpCard, Cmd.ReceiveAsyncUpCard, Cmd.RequestAsyncChangeCard, Cmd.ReceiveAsyncChangeCard, Cmd.RequestAsyncQuitCard, Cmd.ReceiveAsyncQuitCard]
        },
        {
            FormationKind.GuildPvP,
            [Cmd.SendMsg_GuildPubPvpUpCard, Cmd.Receive_GuildPvpUpCard, Cmd.SendMsg_GuildPubPvpChangePOs, Cmd.Receive_GuildPvppos, Cmd.SendMsg_GuildPubPvpDownCard, Cmd.Receive_GuildPvpDownCard]
        },
        {
            FormationKind.Maze,
            [Cmd.SendMsg_TeamArrayUpCardMaze, Cmd.RecvMsg_TeamArrayUpCardMaze, Cmd.SendMsg_TeamArrayChangePosMaze, Cmd.RecvMsg_TeamArrayChangePosMaze, Cmd.SendMsg_TeamArrayDownCardMaze, Cmd.RecvMsg_TeamArrayDownCardMaze]
        },
    };

    /// <summary>
    /// Takes one kind through putting in, moving, swapping, refusals and taking out, then restarts
    /// the server to see what was saved. The steps build on each other: each expected place follows
    /// from the moves before it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindMovesItsOwnFormationAndKeepsIt(FormationKind kind, short[] commands)
    {
        var (client, login) = NewPlayer();
        // Unpacked by position, so a row of Kinds must keep the order put, change, quit, each
        // command directly before its reply.
        var (rid, put, putReply, change, changeReply, quit, quitReply) =
            (login.rid, commands[0], commands[1], commands[2], commands[3], commands[4], commands[5]);
        Assert.Empty(Formation());

        Assert.Equal((Leader, 1, "", 0), Moved(put, putReply, Leader, 1));
        Assert.Equal((Second, 2, "", 0), Moved(put, putReply, Second, 2));
        // A change names two places and no card: whoever stands at 1 goes to 3.
        Assert.Equal((Leader, 3, "", 0), Moved(change, changeReply, 1, 3));
        // Second comes from place 2 to place 3, where Leader stands, so Leader is sent to the
        // place Second left. The formation is then Leader at 2 and Second at 3.
        Assert.Equal((Second, 3, Leader, 2), Moved(put, putReply, Second, 3));
        Assert.Equal([(Leader, 2), (Second, 3)], Formation());

        // Four refusals that must leave the formation as it is: a card the role lacks, a place
        // beyond the last (7 in the maze, 5 elsewhere), a move from place 1, which is empty by
        // now, and taking Leader out of place 3, where Second stands.
        Assert.Equal(ErrorCodes.NoSuchCard, client.Refusal(put, rid, "C0013", 1));
        Assert.Equal("5047", client.Refusal(put, rid, Leader, kind == FormationKind.Maze ? 7 : 5));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(change, rid, 1, 4));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(quit, rid, Leader, 3));

        var left = client.Ask<QuitCard>(quit, quitReply, rid, Leader, 2);
        Assert.Equal((Leader, 2), (left.quitcard, left.quitloc));
        // Second is the only card left, and the last card of a formation cannot be taken out.
        Assert.Equal("5046", client.Refusal(quit, rid, Second, 3));

        // Saved as its own: the main team is untouched, and a new login tells the client.
        Restart();
        Assert.Equal([(Second, 3)], Formation());
        Assert.Equal(4, Server.WithRole(rid, role => role.Team.Count));
        var cards = Enter(SignIn()).Login.cards;
        Assert.Equal(3, Place(cards.Single(card => card.cardcode == Second)));
        Assert.Equal(0, Place(cards.Single(card => card.cardcode == Leader)));

        (string, int, string, int) Moved(short command, short reply, params object[] parameters)
        {
            object[] all = [rid, .. parameters];
            // The reply's class depends on the kind, and for GuildPvP on the command too: its
            // change reply fails the guard and falls to the last arm, read as an AlterCard like
            // the maze's replies.
            return kind switch
            {
                FormationKind.Blood or FormationKind.Link => Of(client.Ask<BloodAlterCard>(command, reply, all)),
                FormationKind.Tower => Of(client.Ask<StageAlterCard>(command, reply, all)),
                FormationKind.Arena or FormationKind.GuildPvP when reply != Cmd.Receive_GuildPvppos => Of(client.Ask<AlterPvpCard>(command, reply, all)),
                _ => Of(client.Ask<AlterCard>(command, reply, all)),
            };
        }

        // Reads the role on the server at each call, so it shows what was stored and not what a
        // reply claimed.
        List<(string, int)> Formation() => Server.WithRole(rid, role => role.FormationOf(kind).Select(card => (card.Code, role.PlaceIn(kind, card))).ToList());

        // A card carries a separate place for each kind, so reading the wrong field would show
        // another formation's place.
        int Place(UserCardInfo card) => kind switch
        {
            FormationKind.Blood => card.bloodloc,
            FormationKind.Tower => card.stageloc,
            FormationKind.Link => card.linkloc,
            FormationKind.Arena => card.pvploc,
            FormationKind.GuildPvP => card.pubpvploc,
            _ => card.mazeloc,
        };
    }

    /// <summary>
    /// Second is given no health left and C0014 is given 7, while Leader is untouched and so must
    /// be reported with its full value.
    /// </summary>
    [Theory]
    [InlineData(FormationKind.Blood, Cmd.SendMsg_BloodFightUpCard)]
    [InlineData(FormationKind.Tower, Cmd.SendMsg_TowerUpCard)]
    public void AFallenCardCannotJoinAndTheOthersCarryTheirHealth(FormationKind kind, short put)
    {
        var (client, login) = NewPlayer();
        var full = Server.WithRole(login.rid, role =>
        {
            role.SetRemaining(kind, role.Card(Second), 0);
            role.SetRemaining(kind, role.Card("C0014"), 7);
            return role.Values(role.Card(Leader)).hp;
        });

        // Health 0 bars a card from joining, with a code of its own. The 7 left to C0014 is only
        // carried into the reply.
        Assert.Equal("92121", client.Refusal(put, login.rid, Second, 1));
        // The pattern "is var" matches whatever the reply is and serves only to name it, so the
        // empty lists are there for the conditional's syntax. Cards in and out of the formation
        // are joined because only Leader is in it.
        var values = kind == FormationKind.Blood
            ? client.Ask<BloodAlterCard>(put, Cmd.RecvMsg_BloodFightUpCard, login.rid, Leader, 1) is var blood
                ? blood.incards.Concat(blood.uncards).Select(card => (card.cardcode, card.cardloc, card.cardval)) : []
            : client.Ask<StageAlterCard>(put, Cmd.RecvMsg_TowerUpCard, login.rid, Leader, 1) is var tower
                ? tower.incards.Concat(tower.uncards).Select(card => (card.cardcode, card.cardloc, card.cardval)) : [];
        // Sorted by code, so the expected order is C0011, C0014, C0019, whichever list a card came
        // from.
        Assert.Equal(
            [(Second, 0, 0), ("C0014", 0, 7), (Leader, 1, full)],
            values.Where(card => card.cardcode is Leader or Second or "C0014").OrderBy(card => card.cardcode, StringComparer.Ordinal));
    }

    /// <summary>
    /// One command does everything here: its arguments are the card, the place and the type, and
    /// place -1 takes the card out. Type 1 fills GhostAttack and type 3 fills Arcane, as the last
    /// comparison shows.
    /// </summary>
    [Fact]
    public void AGhostFormationIsMovedByOneRequestOfItsType()
    {
        const string Healer = "C0014";
        var (client, login) = NewPlayer();
        var rid = login.rid;

        var first = client.Ask<AlterGhostCard>(Cmd.SendMsg_ReqalterGhostCard, Cmd.RecvMsg_ReqalterGhostCard, rid, Leader, 2, 1);
        Assert.Equal((1, Leader, 2, "", 0), (first.type, first.newcard, first.newloc, first.oldcard, first.oldloc));
        client.Ask<AlterGhostCard>(Cmd.SendMsg_ReqalterGhostCard, Cmd.RecvMsg_ReqalterGhostCard, rid, "C0012", 1, 1);
        // Leader stands at 2 and C0012 at 1, so putting Leader at 1 sends C0012 to 2.
        var swap = client.Ask<AlterGhostCard>(Cmd.SendMsg_ReqalterGhostCard, Cmd.RecvMsg_ReqalterGhostCard, rid, Leader, 1, 1);
        Assert.Equal((Leader, 1, "C0012", 2), (swap.newcard, swap.newloc, swap.oldcard, swap.oldloc));
        Assert.Equal(swap.fightval, Server.WithRole(rid, role => role.FightPowerOf(FormationKind.GhostAttack)));

        var quit = client.Ask<AlterGhostCard>(Cmd.SendMsg_ReqalterGhostCard, Cmd.RecvMsg_ReqalterGhostCard, rid, "C0012", -1, 1);
        Assert.Equal(("C0012", 0, "C0012"), (quit.newcard, quit.newloc, quit.quitcard));
        // The same request fails for two reasons: in type 1 Leader is the last card and must stay,
        // while in type 2 it was never put in. The line after tries a type that does not exist.
        Assert.Equal("5046", client.Refusal(Cmd.SendMsg_ReqalterGhostCard, rid, Leader, -1, 1));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_ReqalterGhostCard, rid, Leader, -1, 2));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_ReqalterGhostCard, rid, Leader, 1, 4));

        // Each type has a formation of its own, of its own calling.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_ReqalterGhostCard, rid, Leader, 1, 3));
        Assert.Equal(0, client.Ask<AlterGhostCard>(Cmd.SendMsg_ReqalterGhostCard, Cmd.RecvMsg_ReqalterGhostCard, rid, Healer, 3, 3).oldloc);
        Assert.Equal([[Leader], [], [Healer]], new[] { FormationKind.GhostAttack, FormationKind.GhostDefense, FormationKind.Arcane }.Select(Codes));

        string[] Codes(FormationKind kind) => [.. Server.WithRole(rid, role => role.FormationOf(kind).Select(card => card.Code))];
    }

    /// <summary>
    /// The swap of places 1 and 2 works with no card put in beforehand, which shows that this
    /// formation begins as the team's.
    /// </summary>
    [Fact]
    public void TheHalfRealTimeFormationStartsAsTheTeamAndIsOnlyRearranged()
    {
        var (client, login) = NewPlayer();
        var swap = client.Ask<AlterPvpCard>(Cmd.RequestHalfPvPChangeCard, Cmd.ReceiveHalfPvPChangeCard, login.rid, 1, 2);
        Assert.Equal((Leader, 2, Second, 1), (swap.newcard, swap.newloc, swap.oldcard, swap.oldloc));
        Assert.Equal(4, swap.incards.Count);
        // The main team still has places 1 and 2 in order, so the swap changed only the other
        // formation. The new login then reports the swapped places in fightpvploc.
        Assert.Equal([1, 2], Server.WithRole(login.rid, role => role.Team.Take(2).Select(card => card.Place).ToArray()));

        var cards = Enter(SignIn()).Login.cards;
        Assert.Equal((2, 1), (cards.Single(card => card.cardcode == Leader).fightpvploc, cards.Single(card => card.cardcode == Second).fightpvploc));
    }

    /// <summary>
    /// This and its overloads bring the reply classes to one tuple: the moved card, its new place,
    /// the displaced card and its place, with "" and 0 when nobody was displaced.
    /// </summary>
    private static (string, int, string, int) Of(BloodAlterCard reply) => (reply.newcard, reply.newloc, reply.oldcard, reply.oldloc);

    private static (string, int, string, int) Of(StageAlterCard reply) => (reply.newcard, reply.newloc, reply.oldcard, reply.oldloc);

    private static (string, int, string, int) Of(AlterPvpCard reply) => (reply.newcard, reply.newloc, reply.oldcard, reply.oldloc);

    private static (string, int, string, int) Of(AlterCard reply) => (reply.newcard, reply.newloc, reply.oldcard, reply.oldloc);
}
