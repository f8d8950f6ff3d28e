/*
 * Plays the team screen by dragging heroes between the list, the places and the bench, and checks
 * after each move that the screen and the game's data agree. A journey prepares the role on the
 * local server before it signs in, opens the team page and waits for the replies, since the slots
 * are filled from them. Drag and DragFromList then make the moves, and ExpectTeam compares slots,
 * client store and shown power. Some journeys also change or read the role through WithRole, to
 * set client and server apart or to compare their numbers.
 */
using Zoru.Journeys.Cards;
using Zoru.Journeys.Stages;
using Zoru.Client.Features.Home;
using Zoru.Client.Model;
using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

/// <summary>
/// Slots, Drag and DragFromList are internal because FormationKindJourneys imports them; a change
/// in how they wait or what they return reaches its checks too.
/// </summary>
public static class FormationJourneys
{
    private const string Recruit = "C0013";

    [Journey(Gallery = true, Runs = 2)]
    public static void TheTeamIsRearrangedAndKept(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Recruit)));
        game.SignIn();
        game.Click("Main/BtnTeam");
        game.WaitForReplies();
        if (game.Run == 2)
        {
            // What run 1 left: Recruit second, the third place empty, three heroes in all. Run 2
            // only looks, so nothing it does can hide a team that was not saved.
            Assert.Equal((Recruit, "", 3), (Slots(game)[1], Slots(game)[2], Slots(game).Count(code => code != "")));
            return;
        }

        var (start, power) = (Slots(game), game.TextOf("TeamArray/Header/Power"));
        game.Shot("formation");

        // A hero from the list dropped on a taken place replaces the one there, so start[0] leaves
        // the team.
        DragFromList(game, Recruit, "PosItem1");
        ExpectTeam(game, Recruit, start[1], start[2], start[3]);
        // Between two taken places a drag swaps the heroes.
        Drag(game, "PosItem1", "PosItem2");
        ExpectTeam(game, start[1], Recruit, start[2], start[3]);
        Drag(game, "PosItem4", "Bench");
        ExpectTeam(game, start[1], Recruit, start[2], "");
        // start[2] already stands third. Dragged from the list it moves to the fourth place and
        // leaves the third empty, instead of standing in both.
        DragFromList(game, start[2], "PosItem4");
        ExpectTeam(game, start[1], Recruit, "", start[2]);
        Assert.NotEqual(power, game.TextOf("TeamArray/Header/Power"));

        Drag(game, "PosItem1", "PosItem5");
        game.WaitForText("That place is still locked.");
        ExpectTeam(game, start[1], Recruit, "", start[2]);
        game.Shot("formation-changed", 0.2);

        game.Back();
        game.WaitFor("TopPanelMain");
        Assert.Equal($"{CharMagr.MyData!.GetFightValue()}", game.TextOf("Main/Player/Power"));
        // One figure for each placed hero, at the point of the same number: places 1, 2 and 4 are
        // taken, so those points have one child and the other four none.
        game.WaitUntil(() => Figures().SequenceEqual([1, 1, 0, 1, 0, 0, 0]), "the town's figures to follow");
        game.Shot("home-new-team", 3);

        static IEnumerable<int> Figures() =>
            Enumerable.Range(1, 7).Select(point => Scenes.Find($"Role_Point/Role_Point_{point:00}")!.ChildCount);
    }

    /// <summary>A hero that joins at a place the spirit in use lights: the header says the power that the server counts.</summary>
    [Journey]
    public static void AHeroJoiningWhereTheSpiritShinesShowsTheServersPower(Game game)
    {
        var id = game.SignInToTheTown(role =>
        {
            // Recruit is held but not placed, and the spirit in use must be the one given a
            // record: both are number 1.
            role.Grant(new Goods(Recruit));
            role.Player.Profile.Level = 8;
            role.Player.Get<SoulRecords>().InUse = 1;
            role.Player.Get<SoulRecords>().Souls[1] = new SoulRecords.SoulRecord { Level = 4 };
        });
        game.Click("Main/BtnTeam");
        game.WaitForReplies();
        // The two sides agree before the move, so a difference after it can only come from the
        // hero that joined.
        Assert.Equal($"{game.Server.Game.WithRole(id, role => role.FightPower)}", game.TextOf("TeamArray/Header/Power"));

        DragFromList(game, Recruit, "PosItem5");
        game.WaitForReplies();
        // Power and share are read in one call, so both tell of the same state of the role. A
        // share above zero shows that the spirit really adds something; without it the powers
        // could match with the spirit left out.
        var (power, lit) = game.Server.Game.WithRole(id, role => (role.FightPower, role.SoulShare(role.Card(Recruit)).hp));
        Assert.True(lit > 0, "the spirit lights the fifth place");
        Assert.Equal(Recruit, Slots(game)[4]);
        Assert.Equal($"{power}", game.TextOf("TeamArray/Header/Power"));
        Assert.Equal($"{CharMagr.MyData!.GetFightValue()}", game.TextOf("TeamArray/Header/Power"));
    }

    [Journey]
    public static void TheTeamKeepsItsLastCardAndARefusedMoveIsUndone(Game game)
    {
        var id = game.SignIn();
        game.Click("Main/BtnTeam");
        game.WaitForReplies();
        var start = Slots(game);

        // Behind the client's back, so that it is the server that refuses.
        SetTeamOnServer(start[..1]);
        // To the client three heroes would remain, so it lets the move go out; to the server this
        // is the last one. After the refusal the slots must show all four again.
        Drag(game, "PosItem1", "Bench");
        game.WaitForText("At least one hero must stay in the formation.");
        ExpectTeam(game, start[..4]);
        DragFromList(game, start[1], "PosItem3");
        ExpectTeam(game, start[..4]);
        Assert.Equal(4, game.FindAll("TeamArray/List/Head").Count);

        // Brings the server back in line with the client, so that the next moves are judged on the
        // same team by both.
        SetTeamOnServer(start[..4]);
        // The first three go to the bench one by one; the fourth is then the last card and stays.
        foreach (var place in new[] { 1, 2, 3, 4 })
        {
            Drag(game, $"PosItem{place}", "Bench");
        }

        ExpectTeam(game, "", "", "", start[3]);

        void SetTeamOnServer(string[] codes) => game.Server.Game.WithRole(id, role =>
        {
            // IndexOf gives -1 for a code that is not in the array, so such a card gets place 0,
            // which is no place; the first code gets place 1.
            role.Cards.ForEach(card => card.Place = Array.IndexOf(codes, card.Code) + 1);
            return role.Team;
        });
    }

    [Journey(Gallery = true)]
    public static void AFullCollectionScrollsAndIsOrderedByKind(Game game)
    {
        // Range takes a start and a count: 11 and 24 give C0011 to C0034, among them heroes that
        // the role holds already.
        game.Server.Game.StartWith(role => role.Grant(Enumerable.Range(11, 24).Select(number => new Goods($"C00{number}"))));
        game.SignIn();
        game.Click("Main/BtnTeam");
        game.WaitForReplies();
        var start = Slots(game);
        game.Drag("TeamArray/List", new Vector2(0, 240));
        game.Wait(2);
        game.Shot("formation-collection");
        // A drag that starts on the list scrolls it and must not carry a hero into the team.
        ExpectTeam(game, start[..4]);

        var store = ArrayDataMgr.Get();
        store.SetBloodFightArrayData(
        [
            new() { cardcode = start[0], cardloc = 6, cardval = 0 },
            new() { cardcode = start[1], cardloc = 0, cardval = 1 },
            new() { cardcode = start[2], cardloc = 2, cardval = 9 },
            new() { cardcode = "not owned", cardloc = 3, cardval = 9 },
        ]);
        // The card with cardval 0 comes last although it has a place, behind the one with no place
        // at all; the one at place 2 leads.
        Assert.Equal([start[2], start[1], start[0]], Order(ArrayType.Type_Blood).Where(start[..3].Contains));
        Assert.Equal([start[3], start[2], start[1], start[0]], Order(ArrayType.Type_Team).TakeLast(4));
        // Two entries of the blood fight count, those at places 6 and 2: the one at 0 has no
        // place, and the code that the player does not own is left out. The team's four are
        // untouched by it.
        Assert.Equal((2, 4), (store.GetBloodArrayCount(), store.GetTeamArrayCount()));

        IEnumerable<string> Order(ArrayType kind) => store.GetArray(kind)!.Select(entry => entry.m_CardItem.cardcode);
    }

    /// <summary>
    /// At level 10 the team may be six strong, but the sixth place is the one that tasks open: with the five others filled
    /// no place is free, and one taken out frees one of five.
    /// </summary>
    [Journey]
    public static void TheFreePlacesLeaveOutThePlaceThatTasksOpen(Game game)
    {
        game.Server.Game.StartWith(FiveOfSixPlaced);
        var id = game.SignIn();
        game.DismissAdvert();
        game.Click("Main/BtnTeam");
        game.WaitForReplies();
        game.WaitUntil(() => game.Find("TeamArray/PosItem6")!.Require<P_TeamArrayPosItem>().IsLock(), "the task's place locked");
        Assert.Equal(5, game.Server.Game.WithRole(id, role => role.Team.Count));
        Assert.Equal("Free places: 0/5", Zoru.Engine.UI.Markup.Strip(game.TextOf("TeamArray/Count")));

        Drag(game, "PosItem5", "Bench");
        Assert.Equal(4, game.Server.Game.WithRole(id, role => role.Team.Count));
        Assert.Equal("Free places: 1/5", Zoru.Engine.UI.Markup.Strip(game.TextOf("TeamArray/Count")));
    }

    /// <summary>The place that tasks open, once opened, is a place of the team at once: the formation counts six.</summary>
    [Journey]
    public static void ThePlaceThatTasksOpenCountsInTheTeamAtOnce(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            FiveOfSixPlaced(role);
            // Marks every task of the table as claimed, which is what makes Unlock answer in this
            // journey.
            role.Player.Get<TaskBook>().PaidPlaceTasks.AddRange([.. role.Tables["position"].Select(task => task.Int("id"))]);
        });
        var id = SignInToThePlaces(game);
        game.Click("P_UnlockTeamPositionWindows/Unlock");
        game.WaitForReplies();
        Assert.Equal(6, game.Server.Game.WithRole(id, role => role.TeamSize));
        // The window may or may not close by itself after the unlock; either way it must be gone
        // before the town's button is clicked.
        if (game.IsShown("P_UnlockTeamPositionWindows"))
        {
            game.Back();
            game.WaitForGone("P_UnlockTeamPositionWindows");
        }

        game.Click("Main/BtnTeam");
        game.WaitForReplies();
        game.WaitUntil(() => !game.Find("TeamArray/PosItem6")!.Require<P_TeamArrayPosItem>().IsLock(), "the task's place open");
        Assert.Equal("Free places: 1/6", Zoru.Engine.UI.Markup.Strip(game.TextOf("TeamArray/Count")));
        Assert.Equal(6, CharMagr.MyData!.fightSum);
    }

    /// <summary>The place's Unlock, greyed while a task of it is not claimed, says why when pressed and sends nothing.</summary>
    [Journey]
    public static void AGreyedUnlockOfAPlaceSaysWhyAndSendsNothing(Game game)
    {
        game.Server.Game.StartWith(FiveOfSixPlaced);
        var id = SignInToThePlaces(game);
        Assert.False(game.WaitFor("P_UnlockTeamPositionWindows/Unlock").Get<Zoru.Engine.UI.Button>()!.Interactable);

        // Counting starts before the click, and the replies are awaited before the count is read,
        // so a request sent late would still be seen.
        var unlocks = game.CountRequests(Cmd.UTP_GetPositionUnlockToServer_969);
        game.Click("P_UnlockTeamPositionWindows/Unlock");
        game.WaitForText("Finish and claim every task of this place first.");
        game.WaitForReplies();
        Assert.Empty(unlocks);
        Assert.Equal(5, game.Server.Game.WithRole(id, role => role.TeamSize));
    }

    /// <summary>Signs in and opens the window of the places that tasks open, its tasks come.</summary>
    private static long SignInToThePlaces(Game game)
    {
        var id = game.SignIn();
        game.DismissAdvert();
        game.Click("Main/BtnUnlockPosition");
        game.WaitFor("P_UnlockTeamPositionWindows/Task1");
        game.WaitForReplies();
        return id;
    }

    /// <summary>At level 10, six heroes held and five of them placed.</summary>
    private static void FiveOfSixPlaced(Role role)
    {
        role.Player.Profile.Level = 10;
        role.Grant(new Goods(Recruit), new Goods("C0014"));
        // The first five cards in the role's order get places 1 to 5 and the sixth gets 0. The two
        // granted heroes join the four that a new role has.
        foreach (var (index, card) in role.Cards.Index())
        {
            card.Place = index < 5 ? index + 1 : 0;
        }
    }

    /// <summary>
    /// Read from the slots on screen, not from the store: one entry for each slot, with "" for an
    /// empty one, so PosItem1 is at index 0.
    /// </summary>
    internal static string[] Slots(Game game) =>
        [.. game.WaitFor("TeamArray").Require<P_TeamArray>().m_ListPosItem.Select(slot => slot.GetDrag()?.GetCardCode() ?? "")];

    internal static void Drag(Game game, string from, string to) => Drag(game, game.WaitFor($"TeamArray/{from}"), to);

    /// <summary>
    /// Finds heroes that are already placed too, since the list keeps showing them. Single throws
    /// when the code is listed twice or not at all.
    /// </summary>
    internal static void DragFromList(Game game, string cardCode, string to) => Drag(
        game, game.WaitFor("TeamArray").GetAllInChildren<P_TeamArrayItem>().Single(item => item.GetCardCode() == cardCode).m_ObjItemRoot, to);

    private static void Drag(Game game, Node from, string to)
    {
        game.Drag(Game.PositionOf(from), Game.PositionOf(game.WaitFor($"TeamArray/{to}")));
        // The server may refuse a move and the client then takes it back, so the slots are only
        // worth reading after the reply and a moment to redraw.
        game.WaitForReplies();
        game.Wait(0.1);
    }

    /// <summary>The slots, the cards and the power all tell of the same team.</summary>
    private static void ExpectTeam(Game game, params string[] codes)
    {
        var me = CharMagr.MyData!;
        // Takes exactly four codes, "" for an empty place; the fifth and sixth slots are expected
        // empty. The power is checked against the client's own sum, not the server's.
        Assert.Equal([.. codes, "", ""], Slots(game));
        Assert.Equal(codes, Enumerable.Range(1, 4).Select(place => me.cardData.GetCardItemByPosition(ArrayType.Type_Team, place)?.cardcode ?? ""));
        Assert.Equal($"{me.GetFightValue()}", game.TextOf("TeamArray/Header/Power"));
    }
}
