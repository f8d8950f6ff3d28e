/*
 * Arranges a formation for each mode and checks that it is saved apart from the others. Open
 * brings up the team page for one kind, the drag helpers of FormationJourneys move the heroes, and
 * Expect compares four tellings of the result: slots, client store, server and shown power. The
 * large journey walks through the Kinds table in run 1 and only reads the results back in run 2,
 * then does the same for the half-real-time kind, which has rules of its own. The other journey
 * covers heroes that have fallen in the blood fight.
 */
using Zoru.Client.Features.Home;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;
using static Zoru.Journeys.Home.FormationJourneys;

namespace Zoru.Journeys.Home;

/// <summary>The formations of the modes, opened as the modes' own screens will open them.</summary>
public static class FormationKindJourneys
{
    /// <summary>With these every calling has two heroes, for the ghost kinds.</summary>
    private static readonly string[] Recruits = ["C0013", "C0016"];

    /// <summary>Each kind, with its ghost type and two heroes that it admits.</summary>
    private static readonly (ArrayType Kind, int GhostType, string First, string Second)[] Kinds =
    [
        (ArrayType.Type_Blood, 0, "C0019", "C0011"),
        (ArrayType.Type_Tower, 0, "C0014", "C0019"),
        (ArrayType.Type_Link, 0, "C0011", "C0012"),
        (ArrayType.Type_AsyncPVP, 0, "C0012", "C0014"),
        (ArrayType.Type_GuildPvP, 0, "C0019", "C0013"),
        (ArrayType.Type_Maze, 0, "C0016", "C0011"),
        (ArrayType.Type_GhostAttack, 1, "C0019", "C0012"),
        (ArrayType.Type_GhostDefense, 2, "C0011", "C0016"),
        (ArrayType.Type_Arcane, 3, "C0014", "C0013"),
    ];

    [Journey(Runs = 2)]
    public static void EveryKindOfFormationIsArrangedAndKept(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(Recruits.Select(code => new Goods(code))));
        var id = game.SignIn();
        foreach (var (kind, ghostType, first, second) in Kinds)
        {
            Open(game, kind, ghostType);
            // The last move of each round takes the first hero towards place 5. Only the maze lets
            // it land there; elsewhere it stays at place 3.
            var far = kind == ArrayType.Type_Maze ? 5 : 3;
            // The formation at the end of run 1 and all that run 2 expects. For the blood fight
            // that is C0011 at place 1 and C0019 at place 3, the rest empty.
            string[] kept = [second, "", "", "", "", ""];
            kept[far - 1] = first;
            if (game.Run == 2)
            {
                Expect(game, id, kind, kept);
                Close(game);
                continue;
            }

            // A mode's formation is named where the tabs stand, by a label: no lone tab stands as a button that leads nowhere.
            var mode = kind switch
            {
                ArrayType.Type_Blood => "Blood fight",
                ArrayType.Type_Tower => "Tower",
                ArrayType.Type_AsyncPVP => "Arena",
                ArrayType.Type_GuildPvP => "Guild battle",
                _ => null,
            };
            Assert.Empty(new[] { "TabTeam", "TabBlood", "TabTower", "TabArena", "TabGuild" }.Where(name => game.IsShown($"TeamArray/{name}")));
            // Kinds without a name in the switch, such as the maze and the ghosts, must not show
            // the label at all.
            Assert.Equal(mode, game.IsShown("TeamArray/Mode") ? game.TextOf("TeamArray/Mode") : null);
            if (kind == ArrayType.Type_Blood)
            {
                game.Shot("formation-blood");
            }

            // A ghost lists the heroes of its calling alone, those that the player lacks too.
            var listed = game.WaitFor("TeamArray").GetAllInChildren<P_TeamArrayItem>().Where(item => item.m_ObjItemRoot.IsActiveInHierarchy).ToList();
            // Six are the four heroes of a new role and the two recruits. For a ghost the count
            // comes from the card table, which is why it includes heroes not owned.
            Assert.Equal(
                ghostType == 0 ? 6 : GameTableMagr.Require<TableCard>().GetAllCard().Count(card => card.cardJob == ghostType),
                listed.Count);
            Assert.All(listed, item => Assert.True(ghostType == 0 || UICommonFunction.Get().GetTableCard(item.GetCardCode())!.cardJob == ghostType));
            // Nothing placed yet, though the team has its four and earlier kinds in this loop have
            // been filled: formations do not leak into each other.
            Expect(game, id, kind, "", "", "");
            DragFromList(game, first, "PosItem1");
            Expect(game, id, kind, first);
            DragFromList(game, second, "PosItem2");
            Expect(game, id, kind, first, second);
            // Place 3 is empty, so this is a move and not a swap, and place 1 is left free.
            Drag(game, "PosItem1", "PosItem3");
            Expect(game, id, kind, "", second, first);
            // Allowed because the first hero remains; the last one could not be taken out.
            Drag(game, "PosItem2", "Bench");
            Expect(game, id, kind, "", "", first);
            DragFromList(game, second, "PosItem1");
            Expect(game, id, kind, second, "", first);
            if (kind is ArrayType.Type_Arcane or ArrayType.Type_Maze)
            {
                game.Shot($"formation-{kind}");
            }

            // Only the maze has every place open from the start.
            Drag(game, "PosItem3", "PosItem5");
            if (kind != ArrayType.Type_Maze)
            {
                game.WaitForText("That place is still locked.");
            }

            Expect(game, id, kind, kept);
            Close(game);
        }

        // The half-real-time formation starts as the team, and may only be rearranged: a move that no request carries is undone at once.
        string[] swapped = ["C0011", "C0019", "C0014", "C0012"];
        Open(game, ArrayType.Type_HalfPvP, 0);
        if (game.Run == 1)
        {
            // These are the team's four in their order, unchanged by the nine formations arranged
            // before.
            Expect(game, id, ArrayType.Type_HalfPvP, "C0019", "C0011", "C0014", "C0012");
            Drag(game, "PosItem1", "PosItem2");
            Expect(game, id, ArrayType.Type_HalfPvP, swapped);
            // Neither taking a hero out nor bringing in one from outside is a rearrangement, so
            // both leave the swapped order as it was.
            Drag(game, "PosItem4", "Bench");
            Expect(game, id, ArrayType.Type_HalfPvP, swapped);
            DragFromList(game, "C0013", "PosItem3");
            Expect(game, id, ArrayType.Type_HalfPvP, swapped);
        }

        // For run 2 this is the only check of the kind, and it shows that the swap was saved.
        Expect(game, id, ArrayType.Type_HalfPvP, swapped);
    }

    [Journey(Gallery = true)]
    public static void FallenHeroesStayOutOfTheBloodFight(Game game)
    {
        const string Fallen = "C0011";
        // Nothing remaining means fallen, and it is set for the blood fight alone, before sign-in,
        // so the client knows of it from the start.
        game.Server.Game.StartWith(role => role.SetRemaining(FormationKind.Blood, role.Card(Fallen), 0));
        var id = game.SignIn();
        Open(game, ArrayType.Type_Blood, 0);
        var item = ItemOf(game, Fallen);
        Assert.True(item.m_ObjDead.IsActiveInHierarchy);
        Assert.False(ItemOf(game, "C0019").m_ObjDead.IsActiveInHierarchy);

        // The client knows that this hero has fallen, so the drop simply leaves the place empty.
        DragFromList(game, Fallen, "PosItem1");
        Expect(game, id, ArrayType.Type_Blood, "", "", "");
        DragFromList(game, "C0019", "PosItem2");
        Expect(game, id, ArrayType.Type_Blood, "", "C0019", "");
        game.Shot("formation-blood");

        // The hero falls behind the client's back, so that it is the server that refuses, and the slots show what it kept.
        game.Server.Game.WithRole(id, role =>
        {
            role.SetRemaining(FormationKind.Blood, role.Card("C0014"), 0);
            return 0;
        });
        // Here the client still takes the hero for living and sends the move; the message and the
        // unchanged slots come from the server's refusal.
        DragFromList(game, "C0014", "PosItem1");
        game.WaitForText("That hero has fallen here and cannot join this formation.");
        Expect(game, id, ArrayType.Type_Blood, "", "C0019", "");
        // The fallen stay in the list: all four heroes of the role are still there.
        Assert.Equal(4, ListedCards(game));

        Drag(game, "PosItem2", "Bench");
        game.WaitForText("At least one hero must stay in the formation.");
        Expect(game, id, ArrayType.Type_Blood, "", "C0019", "");
    }

    private static void Open(Game game, ArrayType kind, int ghostType)
    {
        // The ghost type has to be set before the page opens, since it decides which heroes the
        // list shows. Kinds with type 0 skip this.
        if (ghostType != 0)
        {
            UICommonFunction.Get().SetGhostType(ghostType);
            UICommonFunction.Get().isOpenGhost = true;
        }

        UICommonFunction.Get().Open(PageNameConst.TeamArray, Events.TeamArray_Open, kind);
        game.WaitFor("TeamArray/PosItem1");
        game.WaitForReplies();
        game.Wait(0.1);
    }

    private static void Close(Game game)
    {
        game.Back();
        // The next Open waits for this same node, so a page still closing would be taken for the
        // new one.
        game.WaitForGone("TeamArray/PosItem1");
    }

    private static int ListedCards(Game game) => game.FindAll("TeamArray/List/Head").Count;

    private static P_TeamArrayItem ItemOf(Game game, string cardCode) =>
        game.WaitFor("TeamArray").GetAllInChildren<P_TeamArrayItem>().Single(item => item.GetCardCode() == cardCode);

    /// <summary>The slots, the client's store, the power shown and the server's saved formation all tell of the same formation.</summary>
    private static void Expect(Game game, long id, ArrayType kind, params string[] codes)
    {
        // Missing places at the end count as empty: one code stands for that hero at place 1 and
        // five empty places. More than six codes make Repeat throw.
        string[] all = [.. codes, .. Enumerable.Repeat("", 6 - codes.Length)];
        Assert.Equal(all, Slots(game));
        Assert.Equal(all, Enumerable.Range(1, 6).Select(place => CharMagr.MyData!.cardData.GetCardItemByPosition(kind, place)?.cardcode ?? ""));
        var (saved, power) = game.Server.Game.WithRole(id, role =>
        {
            // Casts by number, so both enums must keep the same value for the same kind; otherwise
            // the server would be asked about another formation.
            var formation = (FormationKind)(int)kind;
            // Turns the server's cards into a row by place, "" where no card has it, and reads the
            // power in the same call so that both belong to one state.
            return (Enumerable.Range(1, 6).Select(place => role.FormationOf(formation).FirstOrDefault(card => role.PlaceIn(formation, card) == place)?.Code ?? "").ToArray(), role.FightPowerOf(formation));
        });
        Assert.Equal(all, saved);
        Assert.Equal($"{power}", game.TextOf("TeamArray/Header/Power"));
    }
}
