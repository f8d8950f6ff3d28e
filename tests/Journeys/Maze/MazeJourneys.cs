using System.Globalization;
using Zoru.Engine.UI;
using Zoru.Client.Battle;
using Zoru.Client.Features.Home;
using Zoru.Client.Features.Maze;
using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.Journeys.Tower;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Maze;

public static class MazeJourneys
{
    private const string Floor = "P_MazeFloor";
    private const string Doors = "P_MazeFloor/Doors/Anchors";
    private const int OpenLevel = 20;

    /// <summary>Signs in a role for whom the maze is open, with heroes enough to fill its line-up and a list besides.</summary>
    public static long SignInToTheMaze(this Game game, Action<Role>? more = null)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = OpenLevel;
            role.Grant(Enumerable.Range(11, 8).Select(number => new Goods($"C00{number}")));
            more?.Invoke(role);
        });
        var id = game.SignIn();
        game.DismissAdvert();
        return id;
    }

    public static void OpenTheMaze(this Game game)
    {
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");

        // The maze's card is in the third row: the board is scrolled up to it.
        game.Drag("P_MaoXian/Board/View", new System.Numerics.Vector2(0, 320));
        game.Wait(0.5);
        game.Click("P_MaoXian/mazeBtn");
        game.WaitFor("P_MazeMain/Main/BtnEnter");
        game.WaitForReplies();
    }

    /// <summary>From the entrance into the floor the role stands on; the first floor of a run shows the maze's help once.</summary>
    public static void EnterTheFloor(this Game game)
    {
        game.Click("P_MazeMain/Main/BtnEnter");
        game.WaitForTheFloor();
    }

    /// <summary>The floor the way in opened; the first floor of a run shows the maze's help once.</summary>
    public static void WaitForTheFloor(this Game game)
    {
        game.WaitFor(Floor, 30);
        game.WaitForReplies();
        if (game.IsShown("Help/CloseButton"))
        {
            game.Click("Help/CloseButton");
            game.WaitForGone("Help/Paragraphs");
        }
    }

    private static string Code(Node slot) => slot.Children.FirstOrDefault(child => !child.IsDestroyed)?.Get<Zoru.Client.UI.UI_HeadIcon>()?.cardCode ?? "@";

    private static int Power(string code) => CharMagr.MyData!.cardData.GetCardItemByCardCode(code)!.fightval;

    /// <summary>The maze's fight, begun from its line-up, fought by hand and won, and the floor back with its replies in.</summary>
    public static void WinsTheMazeFightBackToTheFloor(this Game game)
    {
        game.WaitUntil(() => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_Maze, "the maze's fight", 60);
        game.FightByHand();
        game.WaitFor("BattleResult/PVE/Win", 60);
        game.Click("BattleResult/Close/CloseWin");
        game.WaitFor("P_MazeFloor", 60);
        game.WaitForReplies();
    }

    /// <summary>Two lists agree when their powers run the same way; heroes of equal power may stand in either order.</summary>
    private sealed class PowerOrder : IEqualityComparer<string>
    {
        public bool Equals(string? x, string? y) => Power(x!) == Power(y!);

        public int GetHashCode(string obj) => Power(obj);
    }

    public static MazeRun Run(this Game game, long id) => game.Server.Game.WithPlayer(id, player => player.Get<MazeRun>());

    /// <summary>
    /// The maze opens from the hall of adventures; its line-up is set by dragging a hero up from the list; the first floor's
    /// reward door pays, its buff door strengthens the line-up, its lock door takes a hero, and the unlock frees the hero.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheLineUpIsDraggedAndTheFirstDoorsOpen(Game game)
    {
        var id = game.SignInToTheMaze();
        game.OpenTheMaze();
        Assert.Equal("0", game.TextOf("P_MazeMain/Main/Standing/Score"));
        Assert.False(game.IsShown("P_MazeMain/Main/Standing/CurFloor"));

        // The week's deepest floor is the best explorer's, shown with him: the player has been on none.
        Assert.Equal(0, game.Run(id).BestFloor);
        Assert.Null(game.Find("P_MazeMain/Main/Standing/MaxFloor"));
        Assert.Equal(LabyrinthMgr.Get().TopPlayer!.name, game.TextOf("P_MazeMain/Main/TopPlayer/Name"));
        Assert.Equal($"{LabyrinthMgr.Get().MaxFloor}", game.TextOf("P_MazeMain/Main/TopPlayer/MaxFloor"));
        game.AssertApart("P_MazeMain/Main/TopPlayer/Heading", "P_MazeMain/Main/TopPlayer/Head");
        game.Shot("maze-entrance");

        // One "?" on the page, by its title; the rules beside the other buttons say so in words and open the same help.
        Assert.Single(game.Find("P_MazeMain")!.SelfAndDescendants(), node => node.IsActiveInHierarchy && node.Get<Zoru.Engine.UI.Sprite>()?.SpriteName == "button_help");
        game.Click("P_MazeMain/Main/Bottom/BtnDesc");
        game.WaitFor("Help/Paragraphs");
        Assert.True(game.Sees("Go down the Sunken Maze floor by floor"), "the maze's own help");
        game.Click("Help/CloseButton");
        game.WaitForGone("Help/Paragraphs");

        // No line-up yet: the way in asks for one, made from the main team with the other heroes listed below.
        game.Click("P_MazeMain/Main/BtnEnter");
        var lineUp = game.WaitFor("P_MazeArray").Require<P_MazeArray>();
        game.WaitFor("P_MazeArray/Cards/CardGrid");
        var listed = lineUp.cardArray[0];
        var first = Code(lineUp.teamCardContainerArr[0]);
        game.Shot("maze-line-up");

        // An upward drag carries the first listed hero onto the first place; the hero there goes back to the list.
        game.Drag($"P_MazeArray/Cards/CardGrid/{listed}", "P_MazeArray/Team/Slot1/Container");
        game.WaitUntil(() => Code(lineUp.teamCardContainerArr[0]) == listed, "the listed hero in the first place");
        Assert.DoesNotContain(listed, lineUp.cardArray);
        Assert.Contains(first, lineUp.cardArray);
        Assert.Equal(lineUp.cardArray.OrderByDescending(Power).ToList(), lineUp.cardArray.Select(code => code).ToList(), new PowerOrder());

        // A hero in a place is dragged to an empty one; its old place stays empty.
        var empty = Enumerable.Range(1, 6).First(n => lineUp.teamCardContainerArr[n - 1].ChildCount == 0);
        game.Drag($"P_MazeArray/Team/Slot1/Container/{listed}", $"P_MazeArray/Team/Slot{empty}/Container");
        game.WaitUntil(() => Code(lineUp.teamCardContainerArr[empty - 1]) == listed, "the hero moved to the empty place");
        Assert.Equal("@", lineUp.LineUp().Split(':')[0]);
        Assert.Equal(listed, lineUp.LineUp().Split(':')[empty - 1]);
        game.Click("P_MazeArray/BtnConfirm");
        game.WaitForGone("P_MazeArray");
        game.WaitForReplies();
        var placed = game.Server.Game.WithRole(id, role => role.FormationOf(FormationKind.Maze).Select(card => (card.Code, role.PlaceIn(FormationKind.Maze, card))).ToList());
        Assert.Contains((listed, empty), placed);
        Assert.DoesNotContain(placed, entry => entry.Item2 == 1);
        Assert.Equal(placed.Count, LabyrinthMgr.Get().Team.Count);

        // The line-up asked for by the way in goes on in, to the first floor: four doors, and the floor's events above them.
        game.WaitForTheFloor();
        game.WaitFor($"{Doors}/Four/Place3/Gate_3");
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(game.IsShown($"{Floor}/Info/EventGrid/Event{i}")));
        // The floor the role stands on says what it counts, beside the score.
        var floor = game.Server.Game.WithRole(id, role => role.Player.Get<MazeRun>().Floor);
        Assert.Equal($"{floor}/{MazeCodes.CaptionFloors}", game.TextOf($"{Floor}/Info/FloorCur"));
        game.AssertCountToldBy($"{Floor}/Info/FloorCur", $"{Floor}/Info/FloorCaption", "Floor");
        Game.AssertApart(game.Find($"{Floor}/Info/Score")!, game.Find($"{Floor}/Info/FloorCaption")!);
        Game.AssertApart(game.Find($"{Floor}/Info/FloorCur")!, game.Find($"{Floor}/Info/EventGrid/Event0")!);
        game.Shot("maze-first-floor");

        // The floor's "?" tells of the maze.
        game.Click($"{Floor}/Info/Side/BtnHelp");
        game.WaitFor("Help/Paragraphs");
        Assert.True(game.Sees("Go down the Sunken Maze floor by floor"), "the maze's own help");
        game.Click("Help/CloseButton");
        game.WaitForGone("Help/Paragraphs");

        // The reward door pays its chest.
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click($"{Doors}/Four/Place0/Gate_0");
        game.WaitFor("CommonReward");
        game.Shot("maze-reward-door");
        game.CloseRewards();
        Assert.Equal(2, game.Run(id).Doors[0].Status);
        Assert.Equal(gold + 2000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        Assert.Equal($"{game.Run(id).Score}", game.TextOf($"{Floor}/Info/Score"));

        // A done door refuses a second try and sends nothing.
        game.Click($"{Doors}/Four/Place0/Gate_0");
        game.WaitForText("This door is already done.");

        // The buff door: its notice, and the buffs panel reads the line-up's defence.
        game.Click($"{Doors}/Four/Place3/Gate_3");
        game.WaitForText("Defence rises by 10% in the maze.");
        game.WaitForReplies();
        Assert.Equal(10, game.Run(id).Buff("defend"));
        game.Click($"{Floor}/Info/Side/BtnBuff");
        game.WaitFor("P_MazeBuff");
        game.WaitForReplies();
        Assert.Equal("10%", game.TextOf("P_MazeBuff/Values/Defend"));
        Assert.Equal("0%", game.TextOf("P_MazeBuff/Values/Atk"));
        game.Shot("maze-buffs");
        game.Back();
        game.WaitForGone("P_MazeBuff");

        // The lock door takes one hero, chosen in its panel; closed unchosen, the door offers its panel again.
        game.Click($"{Doors}/Four/Place2/Gate_2");
        game.WaitFor("P_MazeCharsLock/Cards/CardGrid/Card0");
        game.WaitForReplies();
        game.Click("P_MazeCharsLock/CloseButton");
        game.WaitForGone("P_MazeCharsLock");
        game.Click($"{Doors}/Four/Place2/Gate_2");
        game.WaitFor("P_MazeCharsLock/Cards/CardGrid/Card0");
        game.WaitForReplies();
        Assert.Empty(game.Run(id).Locked);
        var chosen = game.WaitFor("P_MazeCharsLock").Require<P_MazeCharsLock>().List.Chosen;
        game.Shot("maze-lock-door");
        game.Click("P_MazeCharsLock/BtnEnsure");
        game.WaitForGone("P_MazeCharsLock");
        game.WaitForReplies();
        Assert.Contains(chosen, game.Run(id).Locked);
        Assert.Equal(2, CharMagr.MyData!.cardData.GetCardItemByCardCode(chosen)!._mazesislock);

        // The unlock panel lists the locked hero; a key frees it.
        game.Click($"{Floor}/Info/Side/BtnUnlock");
        game.WaitFor("P_MazeCharsUnLock/Cards/CardGrid/Card0");
        game.WaitForReplies();
        Assert.Equal("3", game.TextOf("P_MazeCharsUnLock/Keys/Full/Count"));
        game.Shot("maze-unlock");
        game.Click("P_MazeCharsUnLock/BtnEnsure");
        game.WaitForText($"{GameTableMagr.Find<TableCard>()!.GetCard(chosen)!.cardName} is free again.");
        game.WaitForReplies();
        Assert.DoesNotContain(chosen, game.Run(id).Locked);
        Assert.Equal(0, CharMagr.MyData!.cardData.GetCardItemByCardCode(chosen)!._mazesislock);
        game.WaitFor("P_MazeCharsUnLock/Empty");
        Assert.Equal("[00FF00]2[-]", game.WaitFor("P_MazeCharsUnLock/Keys/NotFull/Count").Require<Zoru.Engine.UI.Label>().Text);
        Assert.Matches("^next in 0[12]:[0-5][0-9]:[0-5][0-9]$", game.TextOf("P_MazeCharsUnLock/Keys/NotFull/Next"));
        game.Back();
        game.WaitForGone("P_MazeCharsUnLock");

        // The floor's line-up draws the freed hero free at once, not only once the floor is left.
        var freed = game.WaitFor($"{Floor}/LineUp").GetAllInChildren<UI_HeadIcon>().Single(head => head.cardCode == chosen);
        Assert.False(freed.Node.Find("Lock")!.IsActive, "the freed hero's lock on the floor's line-up");
        game.Shot("maze-unlocked-floor");

        // Logging out forgets the maze of this role, but not that its help was shown this game.
        Zoru.Client.Platform.ZKSdkJob.DoLogout();
        game.WaitFor("PWLogin");
        var maze = LabyrinthMgr.Get();
        Assert.Equal((0, 0, 0, 0, 0, 0), (maze.Floor, maze.Score, maze.Team.Count, maze.DoorStatusList.Count, maze.PreviewEventList.Count, maze.mazeBuff.buff.Count));
        Assert.False(maze.IsFirstEnterFloor);
    }
}

public static class MazeFloorJourneys
{
    private const string Floor = "P_MazeFloor";
    private const string Doors = "P_MazeFloor/Doors/Anchors";

    /// <summary>The back key on the line-up asked for by the way in, and its X, go back to the entrance and send nothing.</summary>
    [Journey]
    public static void TheBackKeyOnTheLineUpGoesBackAndSetsNothing(Game game)
    {
        var id = game.SignInToTheMaze();
        game.OpenTheMaze();
        (string Way, Action Press)[] ways = [("the back key", () => game.Back()), ("the X", () => game.Click("P_MazeArray/CloseButton"))];
        foreach (var (way, press) in ways)
        {
            game.Click("P_MazeMain/Main/BtnEnter");
            game.WaitFor("P_MazeArray/Cards/CardGrid");
            press();
            game.WaitForGone("P_MazeArray");
            game.WaitForReplies();
            Assert.True(game.CanClick("P_MazeMain/Main/BtnEnter"), $"the entrance after {way}");
            Assert.False(game.IsShown(Floor));
            Assert.Equal(0, game.Run(id).Floor);
            Assert.Empty(game.Server.Game.WithRole(id, role => role.FormationOf(FormationKind.Maze).ToList()));
        }
    }

    /// <summary>A role whose maze line-up stands already: the main team's heroes in their places.</summary>
    private const string LineUp = "P_BattleArray";

    /// <summary>The place a hero stands on in the server's maze line-up, 0 when it stands on none.</summary>
    private static int MazePlace(Game game, long id, string code) =>
        game.Server.Game.WithRole(id, role => role.PlaceIn(FormationKind.Maze, role.Card(code)));

    private static P_BattleArray TheFightLineUp(Game game, long id)
    {
        game.Click($"{Doors}/Four/Place1/Gate_1");
        game.WaitUntil(() => game.Run(id).Doors[1].Status == 1, "the fight door open");
        game.WaitFor($"{LineUp}/BtnBattle");
        game.WaitForReplies();
        return game.WaitFor(LineUp).Require<P_BattleArray>();
    }

    /// <summary>
    /// The window's picture shows what the formation preview draws, and each place has the figure of the hero standing on
    /// it, on that place's own anchor; the other places stand empty.
    /// </summary>
    private static void AssertFigures(P_BattleArray panel, params string[] heroes)
    {
        Assert.NotNull(ZKBattleFormationHelper.Target);
        Assert.Same(ZKBattleFormationHelper.Target, panel.m_PreviewTex.Texture);
        for (var place = 1; place <= 6; place++)
        {
            var code = heroes.ElementAtOrDefault(place - 1) ?? "";
            var figure = ZKBattleFormationHelper.FigureAt(place);
            if (code.Length == 0)
            {
                Assert.Equal((-1, null), (ZKBattleFormationHelper.Formation![place - 1], figure));
                continue;
            }

            UICommonFunction.Get().GetTableCardAndModel(code, out _, out var model);
            Assert.Equal(model!.id, ZKBattleFormationHelper.Formation![place - 1]);
            Assert.True(figure is { IsActiveInHierarchy: true }, $"the figure of {code} on place {place}");
            Assert.Equal($"Place{place}", figure!.Parent?.Name);
        }
    }

    /// <summary>
    /// A fight door opens its line-up with a single hero placed, whose figure stands on its place: that hero is refused
    /// when dragged off, a hero dragged up from the list joins, the two swap places (their figures with them), and the
    /// fight is played as the maze's and left back to the floor.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheFightLineUpKeepsItsLastHeroAndFights(Game game)
    {
        string first = "";
        var id = game.SignInToTheMaze(role =>
        {
            first = role.Team[0].Code;
            role.SetPlace(FormationKind.Maze, role.Team[0], 1);
        });
        game.OpenTheMaze();
        game.EnterTheFloor();
        game.WaitFor($"{Doors}/Four/Place1/Gate_1");
        var panel = TheFightLineUp(game, id);
        Assert.Equal(first, panel.CardCodes[0]);
        Assert.All(panel.CardCodes.Skip(1), code => Assert.Equal("", code));
        AssertFigures(panel, first);
        game.Shot("maze-fight-line-up");

        // The only hero placed stays when dragged off the places.
        game.Drag($"{LineUp}/OnPlaces/Card1", new System.Numerics.Vector2(0, -330));
        game.WaitForText("At least one hero must stay in the formation.");
        game.WaitForReplies();
        Assert.Equal(1, MazePlace(game, id, first));
        Assert.True(game.IsShown($"{LineUp}/OnPlaces/Card1"));
        AssertFigures(panel, first);

        // A hero of the list, lifted straight up onto the second place, joins the line-up.
        var second = panel.Shown.Select(entry => entry.m_CardItem.cardcode).First(code => code != first);
        game.Drag($"{LineUp}/List/CardGrid/{second}", $"{LineUp}/Places/PosItem2");
        game.WaitUntil(() => MazePlace(game, id, second) == 2, "the hero on the second place");
        game.WaitForReplies();
        AssertFigures(panel, first, second);
        game.Shot("maze-fight-line-up-joined");

        // The two placed heroes change places.
        game.Drag($"{LineUp}/OnPlaces/Card1", $"{LineUp}/Places/PosItem2");
        game.WaitUntil(() => MazePlace(game, id, first) == 2 && MazePlace(game, id, second) == 1, "the two heroes swapped");
        game.WaitForReplies();
        AssertFigures(panel, second, first);

        game.Click($"{LineUp}/BtnBattle");
        game.WaitForGone(LineUp);
        game.WinsTheMazeFightBackToTheFloor();
        Assert.Equal(2, game.Run(id).Doors[1].Status);
    }

    /// <summary>
    /// The fight door's line-up closed by the back key asks the line-up as it stands: on a link that never answers that ask,
    /// the floor stays as it was and the role is not loaded as for a change that may have gone through; the door's line-up
    /// opens again and fights once the link answers.
    /// </summary>
    [Journey]
    public static void TheLineUpClosedOnALinkThatNeverAnswersLoadsNoRole(Game game)
    {
        var id = game.SignInToTheMaze(role => role.SetPlace(FormationKind.Maze, role.Team[0], 1));
        game.OpenTheMaze();
        game.EnterTheFloor();
        game.WaitFor($"{Doors}/Four/Place1/Gate_1");
        TheFightLineUp(game, id);
        game.Server.Game.Faults.Drop(Cmd.LabyrinthTeamAdjustCallback);
        var drawn = game.WordsDrawn(() =>
        {
            game.Back();
            game.WaitForGone(LineUp);
            game.WaitUntil(() => !ZKNetCmdAgent.Inst.Awaits(Cmd.LabyrinthTeamAdjust), "the line-up's ask to be given up", 60);
            game.WaitForReplies();
        });
        game.Shot("maze-line-up-closed-unanswered");

        var failed = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}");
        Assert.True(drawn.TrueForAll(words => words == failed), $"the line-up's close said: {string.Join(" | ", drawn)}");
        Assert.True(game.IsShown(Floor), "the floor left");

        game.Server.Game.Faults.Clear();
        game.Click($"{Doors}/Four/Place1/Gate_1");
        game.WaitFor($"{LineUp}/BtnBattle");
        game.WaitForReplies();
        game.Click($"{LineUp}/BtnBattle");
        game.WaitForGone(LineUp);
        game.WinsTheMazeFightBackToTheFloor();
        Assert.Equal(2, game.Run(id).Doors[1].Status);
    }

    /// <summary>
    /// With a hero locked at the lock door, the fight door's line-up refuses to fight, also while the filter hides the
    /// locked hero; the locked hero's lock opens the unlock tips, which buy an unlock item and then unlock the hero;
    /// closing the line-up leaves the door open to fight later.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ALockedHeroKeepsTheFightLineUpFromFighting(Game game)
    {
        var id = EnterWithALineUp(game);
        var locked = LockAHero(game, id);

        var panel = TheFightLineUp(game, id);
        game.WaitFor($"{LineUp}/List/CardGrid/{locked}/BtnUnlock");
        game.Shot("maze-fight-line-up-locked");
        game.Click($"{LineUp}/BtnBattle");
        game.WaitForText("A locked hero stands in the line-up: unlock it or take it out first.");
        Assert.True(game.IsShown($"{LineUp}/BtnBattle"));

        // A calling other than the locked hero's hides it from the list; the line-up still may not fight.
        var job = Zoru.Client.UI.UICommonFunction.Get().GetTableCard(locked)!.cardJob;
        var other = Enumerable.Range(1, 3).First(value => value != job);
        game.Click($"{LineUp}/BtnScreen");
        game.Click($"{LineUp}/Screen/Character/character:{other}");
        game.WaitUntil(() => panel.Shown.All(entry => entry.m_CardItem.cardcode != locked), "the locked hero filtered out");

        // Each row marks its chosen button alone: the calling chosen, "all" in the other two rows.
        Assert.True(game.IsShown($"{LineUp}/Screen/Character/character:{other}/Selected"));
        Assert.False(game.IsShown($"{LineUp}/Screen/Character/character:0/Selected"));
        Assert.True(game.IsShown($"{LineUp}/Screen/Quality/quality:0/Selected"));
        Assert.True(game.IsShown($"{LineUp}/Screen/Race/cardrace:0/Selected"));
        Assert.Equal(1, Enumerable.Range(0, 4).Count(value => game.IsShown($"{LineUp}/Screen/Character/character:{value}/Selected")));
        game.Shot("maze-fight-line-up-filter");

        // Escape puts the filter away and leaves the line-up, as the filter's button does.
        game.Back();
        game.WaitForGone($"{LineUp}/Screen");
        Assert.True(game.IsShown($"{LineUp}/BtnBattle"), "Escape over the filter left the line-up");
        game.Click($"{LineUp}/BtnBattle");
        game.WaitForReplies();
        Assert.True(game.IsShown($"{LineUp}/BtnBattle"));
        Assert.Equal(1, game.Run(id).Doors[1].Status);

        // The lock offers the unlock.
        game.Click($"{LineUp}/BtnScreen");
        game.Click($"{LineUp}/Screen/Character/character:0");
        game.Click($"{LineUp}/BtnScreen");
        game.WaitUntil(() => panel.Shown.Any(entry => entry.m_CardItem.cardcode == locked), "the whole list again");

        // Taken out, the locked hero may not join again from the list. The list is narrowed to its calling so the card is
        // in view, and held below its lock, which is a button.
        var standing = panel.m_ItemDrag.First(card => card.GetCardCode() == locked).Node.Name;
        game.Drag($"{LineUp}/OnPlaces/{standing}", new System.Numerics.Vector2(0, -330));
        game.WaitUntil(() => MazePlace(game, id, locked) == 0, "the locked hero taken out");
        game.WaitForReplies();
        void ListOnly(int calling)
        {
            game.Click($"{LineUp}/BtnScreen");
            game.Click($"{LineUp}/Screen/Character/character:{calling}");
            game.Click($"{LineUp}/BtnScreen");
            game.WaitUntil(() => panel.Shown.Any(entry => entry.m_CardItem.cardcode == locked) && panel.Shown.Count < 9, "the list narrowed");
        }

        // Lifted onto the place above it, so the drag starts upward and does not scroll the list.
        int LiftUp()
        {
            var below = Game.PositionOf(game.WaitFor($"{LineUp}/List/CardGrid/{locked}")) + new System.Numerics.Vector2(0, 50);
            var above = panel.m_ItemPos.MinBy(slot => Math.Abs(Game.PositionOf(slot.Node).X - below.X))!;
            game.Drag(below, Game.PositionOf(above.Node));
            return above.GetPlayPos();
        }

        ListOnly(job);
        var tried = LiftUp();
        game.WaitForText("A hero locked in the maze joins the line-up only once unlocked.");
        game.WaitForReplies();
        Assert.Equal(0, MazePlace(game, id, locked));
        Assert.NotEqual(locked, panel.m_ItemPos[tried - 1].GetDrag()?.GetCardCode());
        game.Click($"{LineUp}/List/CardGrid/{locked}/BtnUnlock");
        game.WaitFor("P_BattleUnlockTips/BtnBuy");
        game.Shot("maze-fight-unlock-tips");
        game.Click("P_BattleUnlockTips/CloseButton");
        game.WaitForGone("P_BattleUnlockTips");

        // Short of the unlock item, the tips buy exactly one for diamonds; opened again, they unlock the hero with it.
        var item = Zoru.Client.UI.UI_CommonFun.Get().GetClacDataByKey("mazeactUnLockItem");
        var price = int.Parse(Zoru.Client.UI.UI_CommonFun.Get().GetClacDataByKey("mazeactUnLockItemPrice"), System.Globalization.CultureInfo.InvariantCulture);
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Count(item)));

        // Diamonds gone while the question stood: OK buys nothing and offers the top-up.
        var me = CharMagr.MyData!;
        var held = me.Get_Money(eCURRENCY_UNIT.CU_DIAMOND);
        var keys = game.CountRequests(Cmd.SendMsg_REQMAZEUNLOCKPROPS);
        game.Click($"{LineUp}/List/CardGrid/{locked}/BtnUnlock");
        game.Click("P_BattleUnlockTips/BtnBuy");
        game.WaitFor("MessageBox/#OK");
        me.Set_Money(0, eCURRENCY_UNIT.CU_DIAMOND);
        game.Click("MessageBox/#OK");
        game.WaitFor("MessageBox/#Back");
        Assert.Empty(keys);
        game.Click("MessageBox/#Back");
        game.WaitForGone("MessageBox/#Back");
        me.Set_Money(held, eCURRENCY_UNIT.CU_DIAMOND);
        game.Click("P_BattleUnlockTips/CloseButton");
        game.WaitForGone("P_BattleUnlockTips");

        // The buy double-clicked asks once, in the tips' own words, title and captions, and pays the price it names once.
        game.Click($"{LineUp}/List/CardGrid/{locked}/BtnUnlock");
        game.DoubleClick("P_BattleUnlockTips/BtnBuy", 0.06);
        game.WaitFor("MessageBox/#OK");
        game.Shot("maze-fight-unlock-buy");
        Assert.Equal(
            (ZKLangurage.Format("IDS_ThroughMazeUnLockItemBuy", price), ZKLangurage.Text("IDS_ConfirmationPrompt")),
            (game.TextOf("MessageBox/Content"), MessageBox.GetInstance().mtitleLabel.Text));
        Assert.True(game.IsShown($"MessageBox/#{ZKLangurage.Text("IDS_Return")}"));
        game.Click("MessageBox/#OK");
        game.WaitForGone("P_BattleUnlockTips");
        game.WaitForReplies();
        game.Step(5);
        Assert.False(game.IsShown("MessageBox/#OK"), "one question for the double click");
        Assert.Single(keys);
        Assert.Equal((1, diamonds - price), game.Server.Game.WithRole(id, role => (role.Count(item), role.Count(Goods.Diamonds))));
        Assert.Equal(diamonds - price, me.Get_Money(eCURRENCY_UNIT.CU_DIAMOND));
        game.Click($"{LineUp}/List/CardGrid/{locked}/BtnUnlock");
        game.Click("P_BattleUnlockTips/BtnBuy");
        game.WaitFor("MessageBox/#OK");
        game.Click("MessageBox/#OK");
        game.WaitForGone("P_BattleUnlockTips");
        game.WaitForReplies();
        Assert.Empty(game.Run(id).Locked);
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Count(item)));
        game.WaitUntil(() => !game.IsShown($"{LineUp}/List/CardGrid/{locked}/BtnUnlock"), "the hero's lock gone from the list");

        // Unlocked, the hero joins again.
        game.WaitForReplies();
        var joined = LiftUp();
        game.WaitUntil(() => MazePlace(game, id, locked) == joined, "the unlocked hero on a place again");
        game.WaitForReplies();
        game.Shot("maze-fight-unlocked");

        game.Click($"{LineUp}/BtnClose");
        game.WaitForGone(LineUp);
        game.WaitForReplies();
        Assert.Equal(1, game.Run(id).Doors[1].Status);
    }

    /// <summary>
    /// The friend door finds nobody while nobody is locked, and says so; once the lock door has taken a hero, the friend
    /// door frees that hero and says a companion rejoins. The text door's notice waits for its OK.
    /// </summary>
    [Journey]
    public static void TheFriendDoorFreesOnlyALockedHeroAndTheTextDoorWaitsForItsOK(Game game)
    {
        var id = EnterWithALineUp(game);
        game.WaitFor($"{Doors}/Four/Place0/Gate_0");
        void Make(int door, int kind, string what) => game.Server.Game.WithPlayer(id, player =>
        {
            var made = player.Get<MazeRun>().Doors[door];
            (made.Event, made.Id) = (kind, what);
            return made;
        });

        const int friend = 1, text = 6;
        Make(0, friend, "");
        game.Click($"{Doors}/Four/Place0/Gate_0");
        game.WaitForText(ZKLangurage.Text("IDS_MazeNoLockedCard"));
        game.WaitForReplies();
        Assert.False(game.Sees(ZKLangurage.Text("IDS_CongratulationFindFriend")));
        Assert.Empty(game.Run(id).Locked);

        var locked = LockAHero(game, id);
        Make(3, friend, "");
        game.Click($"{Doors}/Four/Place3/Gate_3");
        game.WaitForText(ZKLangurage.Text("IDS_CongratulationFindFriend"));
        game.WaitForReplies();
        game.Shot("maze-friend-door");
        Assert.Empty(game.Run(id).Locked);
        Assert.True(LabyrinthMgr.Get().Team.Single(member => member.cardCode == locked).active);

        // The text door's notice has one button, and the back key closes it as that button does: the door's award follows.
        Make(1, text, "3");
        game.Click($"{Doors}/Four/Place1/Gate_1");
        game.WaitForText("Scratched into the wall");
        game.Back();
        game.WaitUntil(() => !MessageBox.GetVisable(), "the text door's notice gone");
        game.WaitForReplies();
        Assert.Equal(2, game.Run(id).Doors[1].Status);
    }

    /// <summary>
    /// The doors whose answer a cut took or held past the time-out, each on its own door of the first floor: its kind and
    /// event id, what kept its answer, and the window its event opens before its award (a text door's notice, a
    /// dialogue's talk, closed by the back key as by its button), none for a reward door, whose award comes at once.
    /// </summary>
    private static readonly (int Door, int Kind, string Event, DoorAnswer Answer, string Window)[] s_doorsLateOrLost =
    [
        (1, (int)MazeDoorEvent.Text, "3", DoorAnswer.Lost, "MessageBox"),
        (2, (int)MazeDoorEvent.Text, "3", DoorAnswer.Late, "MessageBox"),
        (3, (int)MazeDoorEvent.Dialog, "103", DoorAnswer.Lost, "P_MazeDialog"),
        (0, (int)MazeDoorEvent.RewardBox, "", DoorAnswer.LateThenLost, ""),
    ];

    private enum DoorAnswer
    {
        Lost,
        Late,
        LateThenLost,
    }

    /// <summary>
    /// A door whose answer a cut took, held past the time-out, or both, fires its event once as in time: a text door's notice and
    /// on its OK the door's award, a reward door's award, the door done on the server; and the floor's score reads what the
    /// server holds, the door's points counted, not the score held before the door.
    /// </summary>
    [Journey]
    public static void ADoorWhoseAnswerACutTookOrCameLateShowsItsEventOnceAndTheServersScore(Game game)
    {
        var id = EnterWithALineUp(game);
        game.WaitFor($"{Doors}/Four/Place1/Gate_1");
        game.Server.Game.WithPlayer(id, player =>
        {
            var doors = player.Get<MazeRun>().Doors;
            var award = doors.Select(door => door.Reward).First(code => code is not ("" or "@"));
            foreach (var (door, kind, made, _, _) in s_doorsLateOrLost)
            {
                (doors[door].Event, doors[door].Id, doors[door].Reward, doors[door].Points) = (kind, made, award, 12);
            }

            return award;
        });

        // The floor is entered again, to draw the doors as the server now holds them.
        game.Back();
        game.WaitFor("P_MazeMain/Main/BtnEnter");
        game.WaitForReplies();
        game.EnterTheFloor();
        foreach (var (door, kind, _, answer, window) in s_doorsLateOrLost)
        {
            var gate = $"{Doors}/Four/Place{door}/Gate_{door}";
            game.WaitFor(gate);
            game.WaitForReplies();
            Assert.Equal(kind, LabyrinthMgr.Get().DoorStatusList[door].currentfireeventid);
            var before = game.Run(id).Score;
            var what = $"door {door}'s event, {answer}";
            bool Shown() => game.IsShown(window == "" ? "CommonReward" : window);
            void Press() => game.Click(gate);
            if (answer == DoorAnswer.LateThenLost)
            {
                game.AnswerPastTheTimeOutThenLost(Cmd.OpenLabyrinthDoorCallback, Press, Shown, what);
            }
            else
            {
                game.AnswerLateOrLost(answer == DoorAnswer.Lost, id, Cmd.OpenLabyrinthDoorCallback, Press, Shown, what);
            }

            if (window != "")
            {
                Assert.True(kind != (int)MazeDoorEvent.Text || game.Sees("Scratched into the wall"), $"{what}: the notice's text");
                Assert.False(game.IsShown("CommonReward"), $"{what}: the award before its window closed");
                game.Back();
                game.WaitForGone(window);
                game.WaitFor("CommonReward");
            }

            game.Back();
            game.WaitForGone("CommonReward");
            game.AssertShownOnce(id, () => game.IsShown("CommonReward") || (window != "" && game.IsShown(window)), what);
            var run = game.Run(id);
            Assert.Equal((2, before + 12), (run.Doors[door].Status, run.Score));
            Assert.Equal($"{run.Score}", game.TextOf($"{Floor}/Info/Score"));
        }
    }

    /// <summary>
    /// A text door whose answer is held past the time-out, and the role's load asked for the silence held too: the same door
    /// and another pressed while the door's fate is unknown send nothing and draw no refusal; once the load is in, the floor
    /// asked again shows the door's notice and its award once, the door done and the score the server's, the other door
    /// still shut, and the held answers let through after show nothing again.
    /// </summary>
    [Journey]
    public static void ADoorPressedAgainWhileItsFateIsUnknownSendsNothingAndItsEventShowsOnce(Game game)
    {
        const int Door = 2;
        const int Other = 1;
        var (id, gate, before) = EnterWithTwoTextDoors(game, Door, Other);
        List<string> told = [];
        void Hear(ZKNetErrorMsgData error) => told.Add(error.Code);
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        try
        {
            game.Server.Game.Faults.Delay(Cmd.OpenLabyrinthDoorCallback);
            game.Server.Game.Faults.Delay(Cmd.GetLoginSuccess);
            game.Click(gate);
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords), 60);
            Assert.False(game.IsShown("MessageBox"), "the door's notice before its fate was known");

            // The same door again, then another: what the first door made is not known yet. Counted as they go out, since
            // waiting for the replies would wait for the load held.
            var sent = 0;
            void Count(Packet packet, bool quiet) => sent += packet.CMD == Cmd.OpenLabyrinthDoor ? 1 : 0;
            ZKNetCmdAgent.Inst.Sent += Count;
            try
            {
                game.Click(gate);
                game.Step(5);
                game.Click($"{Doors}/Four/Place{Other}/Gate_{Other}");
                game.Step(5);
            }
            finally
            {
                ZKNetCmdAgent.Inst.Sent -= Count;
            }

            game.Shot("maze-door-pressed-again-while-late");
            Assert.Equal(0, sent);
            Assert.False(game.IsShown("MessageBox"), "the door's notice before its fate was known");

            // The load asked again past its own time-out comes, and the floor with it.
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
            game.WaitUntil(() => game.IsShown("MessageBox"), "the door's notice, from the floor");
            Assert.True(game.Sees("Scratched into the wall"), "the door's notice text");
            Assert.DoesNotContain(told, code => code != ZKNetErrorCode.err_send_cmd_awaited && code != ZKNetErrorCode.err_send_cmd_applied_late);
        }
        finally
        {
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        }

        game.Back();
        game.WaitForGone("MessageBox");
        game.WaitFor("CommonReward");
        game.Shot("maze-late-door-award");
        game.Back();
        game.WaitForGone("CommonReward");
        game.ReleaseTheHeldReply(Cmd.OpenLabyrinthDoorCallback, held: 2);
        game.AssertShownOnce(id, () => game.IsShown("CommonReward") || game.IsShown("MessageBox"), "the late door's event");
        var run = game.Run(id);
        Assert.Equal((2, before + 12), (run.Doors[Door].Status, run.Score));
        Assert.NotEqual(2, run.Doors[Other].Status);
        Assert.Equal($"{run.Score}", game.TextOf($"{Floor}/Info/Score"));
        Assert.Equal((run.Doors[Door].Status, run.Doors[Other].Status), (LabyrinthMgr.Get().DoorStatusList[Door].ifopen, LabyrinthMgr.Get().DoorStatusList[Other].ifopen));
    }

    /// <summary>The floor entered again with two of its doors made text doors worth 12 points each: the role, the first door's gate and the score.</summary>
    private static (long Id, string Gate, int Score) EnterWithTwoTextDoors(Game game, int first, int second)
    {
        var id = EnterWithALineUp(game);
        game.WaitFor($"{Doors}/Four/Place1/Gate_1");
        game.Server.Game.WithPlayer(id, player =>
        {
            var doors = player.Get<MazeRun>().Doors;
            var award = doors.Select(door => door.Reward).First(code => code is not ("" or "@"));
            foreach (var door in new[] { first, second })
            {
                (doors[door].Event, doors[door].Id, doors[door].Reward, doors[door].Points) = ((int)MazeDoorEvent.Text, "3", award, 12);
            }

            return award;
        });
        game.Back();
        game.WaitFor("P_MazeMain/Main/BtnEnter");
        game.WaitForReplies();
        game.EnterTheFloor();

        var gate = $"{Doors}/Four/Place{first}/Gate_{first}";
        game.WaitFor(gate);
        game.WaitForReplies();
        return (id, gate, game.Run(id).Score);
    }

    /// <summary>
    /// A text door whose answer stays away, the link still up, past the time-out: the doors wait only for the role's load,
    /// with which the floor is drawn again from the server (the door done, its score), the door's notice and award are shown
    /// once from what the server holds, the answer let through after it shows nothing again, and another door opens at a press.
    /// </summary>
    [Journey]
    public static void ADoorWhoseAnswerStaysAwayHoldsTheDoorsOffOnlyForAWhileAndShowsItsEventOnce(Game game)
    {
        const int Door = 2;
        const int Other = 1;
        var (id, gate, before) = EnterWithTwoTextDoors(game, Door, Other);
        game.Server.Game.Faults.Delay(Cmd.OpenLabyrinthDoorCallback);
        game.Click(gate);
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        game.WaitForReplies();
        game.WaitFor("MessageBox");
        Assert.True(game.Sees("Scratched into the wall"), "the door's notice text, from what the server holds");
        game.Back();
        game.WaitFor("CommonReward");
        game.Shot("maze-door-after-its-answer-stayed-away");
        game.Back();
        game.WaitForGone("CommonReward");
        game.WaitUntil(() => game.TextOf($"{Floor}/Info/Score") == $"{before + 12}", "the floor drawn again with the server's score");
        Assert.Equal(2, LabyrinthMgr.Get().DoorStatusList[Door].ifopen);

        game.ReleaseTheHeldReply(Cmd.OpenLabyrinthDoorCallback);
        game.AssertShownOnce(id, () => game.IsShown("CommonReward") || game.IsShown("MessageBox"), "the door's event");

        var other = game.Played(Cmd.OpenLabyrinthDoor, () => game.Click($"{Doors}/Four/Place{Other}/Gate_{Other}"));
        Assert.Equal(1, other.Requests);
        game.WaitFor("MessageBox");
        game.Back();
        game.WaitFor("CommonReward");
        game.Back();
        game.WaitForGone("CommonReward");
        var run = game.Run(id);
        Assert.Equal((2, 2, before + 24), (run.Doors[Door].Status, run.Doors[Other].Status, run.Score));
        Assert.Equal($"{run.Score}", game.TextOf($"{Floor}/Info/Score"));
    }

    /// <summary>
    /// The floor left open on the third floor across the realm's Monday midnight, when the week's run starts again: the floor
    /// gives way to the maze's front page, which says the run has started anew and shows the new run, with no refusal of a
    /// floor the run no longer stands on.
    /// </summary>
    [Journey]
    public static void TheFloorLeftOpenAcrossTheWeeksTurnGoesBackToTheNewRun(Game game)
    {
        var sunday = new DateTimeOffset(2035, 3, 4, 23, 59, 20, TimeSpan.FromHours(8));
        game.RealmTimeOfDay = null;
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = sunday;
        var id = EnterWithALineUp(game);
        game.Server.Game.WithPlayer(id, player =>
        {
            var run = player.Get<MazeRun>();
            (run.Floor, run.NextFloor, run.Score) = (3, 4, 40);
            return run.Floor;
        });
        game.Back();
        game.WaitFor("P_MazeMain/Main/BtnEnter");
        game.WaitForReplies();
        game.EnterTheFloor();
        game.WaitUntil(() => game.TextOf($"{Floor}/Info/Score") == "40", "the third floor's score");
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.Equal(DayOfWeek.Sunday, evening.DayOfWeek);

        List<string> told = [];
        void Hear(ZKNetErrorMsgData error) => told.Add(error.Code);
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        try
        {
            game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
            game.WaitForText("The maze has started anew for the week.", 30);
            game.WaitForGone(Floor);
            game.WaitFor("P_MazeMain/Main/BtnEnter");

            // The words stand clear of the week's best, which they tell of: its heading, portrait and row.
            game.WaitFor("P_MazeMain/Main/TopPlayer/Heading");
            game.Step(2);
            var toast = game.FindAll("PopMessageItem").Single(item => item.IsActiveInHierarchy && item.Get<PopMessageItem>()?.msgContent == "The maze has started anew for the week.");
            game.Shot("maze-week-turned-words", 0);
            foreach (var child in new[] { "Heading", "Head", "Name", "Score", "MaxFloor" })
            {
                Game.AssertApart(toast, game.WaitFor($"P_MazeMain/Main/TopPlayer/{child}"));
            }
            game.WaitForReplies();
            game.Shot("maze-week-turned", 0);
            Assert.False(game.Sees("That floor cannot be entered now."), "a refusal of the old run's floor");
            Assert.DoesNotContain("7531", told);
        }
        finally
        {
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        }

        var now = game.Run(id);
        Assert.Equal((0, 0), (now.Floor, now.Score));
        Assert.Equal((now.Floor, now.Score), (LabyrinthMgr.Get().Floor, LabyrinthMgr.Get().Score));
    }

    /// <summary>
    /// The unlock panel stays up after a hero is freed and picks the next locked one: its Unlock pressed twice frees one
    /// hero for one key, and the second press frees no other.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.SendMsg_REQMAZECARD })]
    public static void UnlockPressedTwiceFreesOneHeroForOneKey(Game game)
    {
        const string UnlockItem = "P000701";
        var id = OnTheFloorWithHeroesLocked(game, role => role.Grant(new Goods(UnlockItem, 20)));
        game.PressEveryWay(new AskingBox("the maze's unlock", $"{Floor}/Info/Side/BtnUnlock", "P_MazeCharsUnLock/BtnEnsure", Cmd.SendMsg_REQMAZECARD,
            () => game.Server.Game.WithRole(id, role => new long[] { role.Count(UnlockItem), role.Player.Get<MazeRun>().Locked.Count }), () => [-1, -1],
            Ready: () => game.WaitFor($"{Floor}/Info/Side/BtnUnlock"),
            Settle: () =>
            {
                game.Back();
                game.WaitForGone("P_MazeCharsUnLock");
            },
            Adjust: () => game.WaitFor("P_MazeCharsUnLock/Cards/CardGrid/Card0")));
    }

    /// <summary>
    /// The line-up's unlock tips ask first, in a message box that closes on its OK: short of the key, they buy one key
    /// for the diamonds the box names; holding it, they unlock one hero for it. Pressed twice in every way, each spends once.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.SendMsg_REQMAZEUNLOCKPROPS, Cmd.SendMsg_REQMAZECARD })]
    public static void TheUnlockTipsPressedTwiceBuyOneKeyAndFreeOneHero(Game game)
    {
        const string Key = "P000701";
        var id = OnTheFloorWithHeroesLocked(game, role => role.Player.Wallet.Diamonds = 5_000);
        TheFightLineUp(game, id);

        long[] Held() => game.Server.Game.WithRole(id, role => new long[] { role.Count(Key), role.Count(Goods.Diamonds), role.Player.Get<MazeRun>().Locked.Count });
        void OpenTheTips()
        {
            // A press again after the reply may land on a lock of the list under the box, which opens tips that counted the
            // keys before the settling took one back.
            if (game.IsShown("P_BattleUnlockTips"))
            {
                game.Click("P_BattleUnlockTips/CloseButton");
                game.WaitForGone("P_BattleUnlockTips");
            }

            // Each hero freed takes its lock off the front of the list, so the next one comes to lie past its right edge:
            // the player scrolls to it.
            var locks = game.FindAll($"{LineUp}/List/CardGrid/BtnUnlock");
            if (locks is [var first, ..])
            {
                first.GetInParent<Zoru.Engine.UI.ScrollView>()!.Reveal(first, instant: true);
            }

            game.Click($"{LineUp}/List/CardGrid/BtnUnlock");

            game.WaitFor("P_BattleUnlockTips/BtnBuy");
        }

        game.PressEveryWay(new AskingBox("the unlock tips' key bought", "P_BattleUnlockTips/BtnBuy", "MessageBox/TwoButtons/OK", Cmd.SendMsg_REQMAZEUNLOCKPROPS, Held,
            () => [1, -long.Parse(game.TextOf("MessageBox/Content").Split(' ')[1], CultureInfo.InvariantCulture), 0],
            Ready: OpenTheTips,
            Settle: () =>
            {
                // The key bought shows before it goes again, so that the wait below is one for the push that takes it.
                Assert.Equal(1, UICommonFunction.Get().GetResourceCount(Key));

                // The key goes again, so that the tips go on offering to buy one.
                var taken = game.Server.Game.WithRole(id, role => role.StacksPush(role.Pay(new Goods(Key, 1))));
                game.Server.Game.Push(id, Cmd.ReceiveCommonRefreshProp, taken);
                game.WaitUntil(() => UICommonFunction.Get().GetResourceCount(Key) == 0, "the key gone");
            },
            Shot: "maze-unlock-tips-key-asks"));
        // A key for each of the seven presses, of the eight heroes locked.
        game.Server.Game.Push(id, Cmd.ReceiveCommonRefreshProp, game.Server.Game.WithRole(id, role => role.StacksPush(role.Grant(new Goods(Key, 7)).myprops)));
        game.WaitUntil(() => UICommonFunction.Get().GetResourceCount(Key) == 7, "the keys held");
        game.PressEveryWay(new AskingBox("the unlock tips' hero freed", "P_BattleUnlockTips/BtnBuy", "MessageBox/TwoButtons/OK", Cmd.SendMsg_REQMAZECARD, Held,
            () => [-1, 0, -1], Ready: OpenTheTips));
    }

    /// <summary>On the first floor with the main team in the maze's line-up and the eight other heroes locked this week.</summary>
    /// <summary>The unlock tips judge the keys held when Unlock is pressed, not when they opened: a key gone since asks to buy one.</summary>
    [Journey]
    public static void TheUnlockTipsJudgeTheKeysHeldAtThePress(Game game)
    {
        const string Key = "P000701";
        var id = OnTheFloorWithHeroesLocked(game, role => role.Player.Wallet.Diamonds = 5_000);
        game.Server.Game.Push(id, Cmd.ReceiveCommonRefreshProp, game.Server.Game.WithRole(id, role => role.StacksPush(role.Grant(new Goods(Key, 1)).myprops)));
        game.WaitUntil(() => UICommonFunction.Get().GetResourceCount(Key) == 1, "the key held");
        TheFightLineUp(game, id);
        game.Click($"{LineUp}/List/CardGrid/BtnUnlock");
        game.WaitFor("P_BattleUnlockTips/BtnBuy");

        var taken = game.Server.Game.WithRole(id, role => role.StacksPush(role.Pay(new Goods(Key, 1))));
        game.Server.Game.Push(id, Cmd.ReceiveCommonRefreshProp, taken);
        game.WaitUntil(() => UICommonFunction.Get().GetResourceCount(Key) == 0, "the key gone");
        game.Click("P_BattleUnlockTips/BtnBuy");
        game.WaitFor("MessageBox/TwoButtons/OK");
        Assert.StartsWith("Spend ", game.TextOf("MessageBox/Content"), StringComparison.Ordinal);
        game.Click("MessageBox/TwoButtons/Cancel");
    }

    private static long OnTheFloorWithHeroesLocked(Game game, Action<Role> more)
    {
        const int Day = 86_400;
        var id = game.SignInToTheMaze(role =>
        {
            foreach (var card in role.Team)
            {
                role.SetPlace(FormationKind.Maze, card, card.Place);
            }

            // Of this week, so that the maze keeps them locked.
            var run = role.Player.Get<MazeRun>();
            (run.Week, run.Locked) = ((game.Server.Game.Clock.UnixNow + (3 * Day)) / (7 * Day), [.. Enumerable.Range(11, 8).Select(number => $"C00{number}")]);
            more(role);
        });
        game.OpenTheMaze();
        game.EnterTheFloor();
        return id;
    }

    /// <summary>The first floor's lock door takes the hero it offers first, and gives that hero's code.</summary>
    private static string LockAHero(Game game, long id)
    {
        game.Click($"{Doors}/Four/Place2/Gate_2");
        game.WaitFor("P_MazeCharsLock/Cards/CardGrid/Card0");
        game.Click("P_MazeCharsLock/BtnEnsure");
        game.WaitForGone("P_MazeCharsLock");
        game.WaitForReplies();
        return Assert.Single(game.Run(id).Locked);
    }

    /// <summary>Signs in with the maze's line-up placed, and stands on the first floor.</summary>
    internal static long EnterWithALineUp(Game game)
    {
        var id = SignInWithALineUp(game);
        game.OpenTheMaze();
        game.EnterTheFloor();
        return id;
    }

    private static long SignInWithALineUp(Game game) => game.SignInToTheMaze(role =>
    {
        foreach (var card in role.Team)
        {
            role.SetPlace(FormationKind.Maze, card, card.Place);
        }
    });

    /// <summary>
    /// The fight door of the first floor is won, the locked hero then keeps the line-up from fighting, every door done
    /// opens the next floor, whose dialogue, text and recovery doors play; the ranking shows the role's score.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AFightDoorIsWonAndTheNextFloorReached(Game game)
    {
        var id = EnterWithALineUp(game);
        game.WaitFor($"{Doors}/Four/Place1/Gate_1");

        // The fight door opens on its guards, and the fight begins from the line-up.
        game.Click($"{Doors}/Four/Place1/Gate_1");
        game.WaitUntil(() => game.Run(id).Doors[1].Status == 1, "the fight door open");
        game.WaitForReplies();

        game.WaitFor("P_BattleArray/BtnBattle");
        game.Click("P_BattleArray/BtnBattle");
        game.WaitForGone("P_BattleArray");
        game.WaitUntil(() => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_Maze, "the maze's fight", 60);
        game.FightByHand();
        Assert.True(GameBattleMgr.Get().bWin);
        game.WaitFor("BattleResult/PVE/Win", 60);
        game.Shot("maze-fight-won");
        game.Click("BattleResult/Close/CloseWin");
        game.WaitFor(Floor, 60);
        game.WaitForReplies();
        Assert.Equal(2, game.Run(id).Doors[1].Status);

        // The lock door takes a hero; the line-up that holds it can no longer fight.
        var locked = LockAHero(game, id);

        game.Click($"{Doors}/Four/Place0/Gate_0");
        game.WaitFor("CommonReward");
        game.CloseRewards();
        game.Click($"{Doors}/Four/Place3/Gate_3");
        game.WaitForText("Defence rises by 10% in the maze.");
        game.WaitForReplies();

        // Every door done: the next floor opens.
        game.WaitFor($"{Floor}/NextFloor/BtnNext");
        game.Shot("maze-floor-done");
        game.Click($"{Floor}/NextFloor/BtnNext");
        game.WaitUntil(() => game.Run(id).Floor == 2, "the second floor");
        game.WaitFor($"{Doors}/Three/Place2/Gate_2");
        game.WaitForText("Maze - Floor 2");

        // Past the first floor the line-up only changes places: the list is gone, and two heroes swap.
        game.Click($"{Floor}/LineUp/BtnTeam");
        var lineUp = game.WaitFor("P_MazeArray").Require<P_MazeArray>();
        game.WaitFor("P_MazeArray/Team/Slot2/Container");
        Assert.False(game.IsShown("P_MazeArray/Cards"));
        var (second, third) = (lineUp.LineUp().Split(':')[1], lineUp.LineUp().Split(':')[2]);
        game.Drag($"P_MazeArray/Team/Slot2/Container/{second}", "P_MazeArray/Team/Slot3/Container");
        game.WaitUntil(() => lineUp.LineUp().Split(':')[2] == second, "the two heroes swapped");
        Assert.Equal(third, lineUp.LineUp().Split(':')[1]);
        game.Shot("maze-line-up-swap");
        game.Click("P_MazeArray/BtnConfirm");
        game.WaitForGone("P_MazeArray");
        game.WaitForReplies();
        Assert.Equal((3, 2), game.Server.Game.WithRole(id, role => (role.PlaceIn(FormationKind.Maze, role.Card(second)), role.PlaceIn(FormationKind.Maze, role.Card(third)))));

        // The dialogue door: a figure, a line and its answers; the answer's reply, and the award on closing.
        game.Click($"{Doors}/Three/Place0/Gate_0");
        game.WaitFor("P_MazeDialog/Answers/BtnAnswer1");
        Assert.False(game.IsShown("P_MazeDialog/Answers/BtnAnswer3") && game.TextOf("P_MazeDialog/Answers/BtnAnswer3/Text") == "");
        game.Shot("maze-dialogue");

        // The dialogue's title prints at its full size on its ribbon, clear of the ribbon's ends.
        var title = game.Find("P_MazeDialog/TitleBar/Title")!.Require<Label>();
        Assert.Equal(title.FontSize, title.PrintedFontSize);
        Assert.True(title.PrintedSize.X <= title.Width, $"the title is {title.PrintedSize.X} wide in {title.Width}");
        var talk = game.WaitFor("P_MazeDialog").Require<WashTalk>().m_Config!;
        Assert.Equal(talk.firstDialog, game.TextOf("P_MazeDialog/Talk/Line"));
        game.Click("P_MazeDialog/Answers/BtnAnswer2");
        game.WaitForGone("P_MazeDialog/Answers/BtnAnswer2");
        Assert.Equal(talk.talk2, game.TextOf("P_MazeDialog/Talk/Line"));
        game.Click("P_MazeDialog/CloseButton");

        game.WaitFor("CommonReward");
        game.CloseRewards();

        // The text door: its text in a box, and the award after it.
        game.Click($"{Doors}/Three/Place1/Gate_1");
        game.WaitForText("Scratched into the wall: \"The deeper halls remember every step you take.\"");
        game.Shot("maze-text");
        game.Click("#OK");
        game.WaitFor("CommonReward");
        game.CloseRewards();

        // The recovery door frees the locked hero.
        game.Click($"{Doors}/Three/Place2/Gate_2");
        game.WaitFor("P_MazeCharsAndBuff/Cards/CardGrid/Card0");
        game.WaitForReplies();
        game.Shot("maze-recovery");
        game.Click("P_MazeCharsAndBuff/BtnEnsure");
        game.WaitForGone("P_MazeCharsAndBuff");
        game.WaitForReplies();
        Assert.DoesNotContain(locked, game.Run(id).Locked);
        Assert.All(game.Run(id).Doors, door => Assert.Equal(2, door.Status));

        // The ranking holds the role's score among the regulars'.
        game.Click($"{Floor}/Info/Side/BtnRank");
        game.WaitFor("P_MazeRank/List/Rows/Rank0");
        game.WaitForReplies();
        var score = game.Run(id).Score;
        var rank = int.Parse(game.TextOf("P_MazeRank/MyRank"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal($"{score}", game.TextOf($"P_MazeRank/List/Rows/Rank{rank - 1}/Score"));
        Assert.All(Enumerable.Range(0, rank - 1), above => Assert.True(int.Parse(game.TextOf($"P_MazeRank/List/Rows/Rank{above}/Score"), System.Globalization.CultureInfo.InvariantCulture) >= score));
        game.Shot("maze-ranking");
        game.Back();
        game.WaitForGone("P_MazeRank");

        // The awards: the floor awards list the third floor's package.
        game.Click($"{Floor}/Info/Side/BtnAwards");
        game.WaitFor("P_MazeAward/RankList/List/Rows/Rank0");
        game.Click("P_MazeAward/Tabs/BtnFloorAward");
        game.WaitFor("P_MazeAward/AwardList/Awards/Award0/IconGrid/Item0");
        Assert.Equal("Floor 3 award", game.TextOf("P_MazeAward/AwardList/Awards/Award0/Label"));
        game.Shot("maze-awards");
    }

    /// <summary>
    /// A maze opened from the hall of adventures comes back from a fight door's fight to its floor over the maze and the hall:
    /// the floor's back arrow leads to the maze page and the page's own to the hall, with no contests' board standing under them.
    /// </summary>
    [Journey]
    public static void AfterAFightTheMazesArrowsLeadBackToTheHallItWasOpenedFrom(Game game)
    {
        var id = EnterWithALineUp(game);
        game.Click($"{Doors}/Four/Place1/Gate_1");
        game.WaitUntil(() => game.Run(id).Doors[1].Status == 1, "the fight door open");
        game.WaitForReplies();
        game.Click("P_BattleArray/BtnBattle");
        game.WaitForGone("P_BattleArray");
        game.WinsTheMazeFightBackToTheFloor();
        Assert.Equal(-1, GameUIManager.Get().GetUIIdx(PageNameConst.P_huodongPVP));

        game.Click(game.WayOutOf(PageNameConst.MazeFloor) ?? throw new JourneyException("the floor has no back arrow"));
        game.WaitFor("P_MazeMain/Main/BtnEnter");
        game.WaitForGone(Floor);
        game.Click("P_MazeMain/BackButton");
        game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible(PageNameConst.Maze) && game.IsShown("P_MaoXian/Board/View"), "the hall after the maze");
        game.WaitForReplies();
        game.Shot("maze-hall-after-fight");
        Assert.Equal(PageNameConst.P_MaoXian, GameUIManager.Get().GetCurrentWindow()?.GetName());
    }

    /// <summary>
    /// A dialogue door answered and closed by its X, its award's OK, then the floor's back arrow: the dialogue left the window
    /// stack as its award opened, so the arrow goes back to the maze page, and the page's own way out to the town.
    /// </summary>
    [Journey]
    public static void TheFloorsBackArrowAfterADialogueDoorsAwardGoesBackToTheMazePage(Game game)
    {
        var id = EnterWithALineUp(game);
        OnToTheSecondFloor(game, id);

        game.Click($"{Doors}/Three/Place0/Gate_0");
        game.Click("P_MazeDialog/Answers/BtnAnswer1");
        game.WaitForGone("P_MazeDialog/Answers/BtnAnswer1");
        game.Click("P_MazeDialog/CloseButton");
        game.WaitFor("CommonReward");
        Assert.Equal(-1, GameUIManager.Get().GetUIIdx(PageNameConst.MazeDialog));
        game.CloseRewards();
        game.Shot("maze-dialogue-closed");
        Assert.Equal(PageNameConst.MazeFloor, GameUIManager.Get().GetCurrentWindow()?.GetName());

        game.Click(game.WayOutOf(PageNameConst.MazeFloor) ?? throw new JourneyException("the floor has no back arrow"));
        game.WaitFor("P_MazeMain/Main/BtnEnter");
        game.WaitForGone(Floor);
        game.Shot("maze-page-after-dialogue");
        Assert.Equal(PageNameConst.Maze, GameUIManager.Get().GetCurrentWindow()?.GetName());
        game.Back();
        game.WaitForGone("P_MazeMain");
        game.WaitForSomethingToPress("the maze page's way out");
    }

    /// <summary>
    /// The back key closes a door's panels as their close buttons do: the lock door's choice, left unchosen with the floor
    /// open under it, and the dialogue, after which the door goes on to its award.
    /// </summary>
    [Journey]
    public static void TheBackKeyClosesTheDoorsPanelsAsTheirCloseDoes(Game game)
    {
        var id = EnterWithALineUp(game);
        game.Click($"{Doors}/Four/Place2/Gate_2");
        game.WaitFor("P_MazeCharsLock/Cards/CardGrid/Card0");
        game.WaitForReplies();
        game.Back();
        game.WaitForGone("P_MazeCharsLock");
        Assert.True(game.IsShown($"{Doors}/Four/Place2/Gate_2"), "the floor under the lock door's choice");
        Assert.Empty(game.Run(id).Locked);

        // The first floor done, the second opens on its dialogue and recovery doors.
        OnToTheSecondFloor(game, id);

        game.Click($"{Doors}/Three/Place0/Gate_0");
        game.WaitFor("P_MazeDialog/Answers/BtnAnswer1");
        game.Back();
        game.WaitForGone("P_MazeDialog");
        game.WaitFor("CommonReward");
        game.CloseRewards();
        Assert.Equal(2, game.Run(id).Doors[0].Status);
    }

    /// <summary>The first floor's doors done on the server, the floor entered again and left by its Next for the second.</summary>
    private static void OnToTheSecondFloor(Game game, long id)
    {
        game.Server.Game.WithPlayer(id, player =>
        {
            var run = player.Get<MazeRun>();
            run.Doors.ForEach(door => door.Status = 2);
            return run.NextFloor = 2;
        });
        game.Back();
        game.WaitFor("P_MazeMain/Main/BtnEnter");
        game.EnterTheFloor();
        game.Click($"{Floor}/NextFloor/BtnNext");
        game.WaitUntil(() => game.Run(id).Floor == 2, "the second floor");
    }

    /// <summary>A fight door lost: the maze's defeat page is left by the back key, as by its Return, onto the floor, where the door is still to fight.</summary>
    [Journey]
    public static void ALostFightDoorsDefeatPageIsLeftByTheBackKeyForTheFloor(Game game)
    {
        var id = EnterWithALineUp(game);

        // A line-up that the floor has all but unmade: its blows and its guard at a hundredth.
        game.Server.Game.WithPlayer(id, player => player.Get<MazeRun>().Buffs["atk"] = player.Get<MazeRun>().Buffs["defend"] = -99);
        game.Click($"{Doors}/Four/Place1/Gate_1");
        game.WaitFor("P_BattleArray/BtnBattle");
        game.WaitForReplies();
        game.Click("P_BattleArray/BtnBattle");
        game.WaitUntil(() => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_Maze, "the maze's fight", 60);
        game.FightByHand();
        Assert.False(GameBattleMgr.Get().bWin);
        game.WaitUntil(() => game.CanClick("BattleResult/MazeLose/btnclose"), "the maze defeat page's Return", 60);
        game.InATallWindow(() => ResultShapeJourneys.AssertAtTheFoot(game, "BattleResult/MazeLose/btnclose"));
        game.Back();
        game.WaitFor(Floor, 60);
        game.WaitForReplies();
        Assert.False(game.IsShown("BattleResult"));
        Assert.Equal(1, game.Run(id).Doors[1].Status);
    }

    /// <summary>
    /// A hero locked and then taken off the line-up is freed by a recovery door: the unlock panel lists no hero, as the
    /// server holds none locked, where it listed the freed one and its Unlock was refused.
    /// </summary>
    [Journey]
    public static void ARecoveryDoorFreesAHeroOffTheLineUpForTheUnlockPanelToo(Game game)
    {
        const int Day = 86_400;
        var locked = "";
        var id = game.SignInToTheMaze(role =>
        {
            foreach (var card in role.Team)
            {
                role.SetPlace(FormationKind.Maze, card, card.Place);
            }

            locked = Enumerable.Range(11, 8).Select(number => $"C00{number}").First(code => role.PlaceIn(FormationKind.Maze, role.Card(code)) == 0);
            var run = role.Player.Get<MazeRun>();
            (run.Week, run.Floor, run.NextFloor, run.Locked) = ((game.Server.Game.Clock.UnixNow + (3 * Day)) / (7 * Day), 1, 1, [locked]);
            run.Doors = [.. new[] { 14, 6 }.Select(kind => new MazeDoor { Event = kind })];
        });
        game.OpenTheMaze();
        game.EnterTheFloor();

        game.Click($"{Doors}/Two/Place0/Gate_0");
        game.WaitFor("P_MazeCharsAndBuff/Cards/CardGrid/Card0");
        game.WaitForReplies();
        game.Click("P_MazeCharsAndBuff/BtnEnsure");
        game.WaitForText($"{GameTableMagr.Find<TableCard>()!.GetCard(locked)!.cardName} is free again.");
        game.WaitForReplies();
        Assert.Empty(game.Run(id).Locked);

        game.Click($"{Floor}/Info/Side/BtnUnlock");
        game.WaitFor("P_MazeCharsUnLock/Empty");
        game.WaitForReplies();
        Assert.False(game.IsShown("P_MazeCharsUnLock/Cards/CardGrid/Card0"));
    }

    /// <summary>
    /// A buff, a lock and a recovery door, each answer held past the time-out, the link up: the floor is asked again as the
    /// role's load comes, and the words that the screen is the server's come with the door and the score as the server
    /// holds them, where they came over the door still shut for as long as the late answer's patience. Each door then plays
    /// what the server holds of it, as in time: the buff's words, the lock's panel and the recovery's panel waiting for their
    /// choice. The words stay the silence's, never that the link dropped, and the answer let through after plays nothing again.
    /// </summary>
    [Journey]
    public static void DoorsWhoseAnswersStayAwayShowWhatTheServerHoldsOfEveryKind(Game game) => DoorsLostShowWhatTheServerHolds(game, cut: false);

    /// <summary>
    /// The same doors, each answer lost with a cut: after the relogin each door plays what the server holds of it, and the
    /// words say the link dropped but the door went through, where none of them gave goods.
    /// </summary>
    [Journey]
    public static void DoorsWhoseAnswersACutTookShowWhatTheServerHoldsOfEveryKind(Game game) => DoorsLostShowWhatTheServerHolds(game, cut: true);

    /// <summary>
    /// The doors lost, in the order played: a lock door that the server holds unopened (as if its request never reached it:
    /// it plays nothing and says nothing went through), then a buff, a lock and a recovery door carried out. A door's kind
    /// and what shows it played.
    /// </summary>
    private static readonly (int Door, int Kind, bool Moves, string Shows)[] s_doorsLost =
    [
        (1, (int)MazeDoorEvent.LockingChar, false, "P_MazeCharsLock"),
        (3, (int)MazeDoorEvent.Buff, true, "Defence rises by 10% in the maze."),
        (2, (int)MazeDoorEvent.LockingChar, true, "P_MazeCharsLock"),
        (0, (int)MazeDoorEvent.recovery, true, "P_MazeCharsAndBuff"),
    ];

    private static void DoorsLostShowWhatTheServerHolds(Game game, bool cut)
    {
        // The first floor's reward door made a recovery door, with a hero off the line-up locked for it to free; the second a lock.
        var id = EnterWithALineUp(game);
        game.WaitFor($"{Doors}/Four/Place1/Gate_1");
        game.Server.Game.WithRole(id, role =>
        {
            var run = role.Player.Get<MazeRun>();
            run.Doors[0].Event = (int)MazeDoorEvent.recovery;
            run.Doors[1].Event = (int)MazeDoorEvent.LockingChar;
            run.Locked = [role.Cards.First(card => role.PlaceIn(FormationKind.Maze, card) == 0).Code];
            return run;
        });
        game.Back();
        game.WaitFor("P_MazeMain/Main/BtnEnter");
        game.WaitForReplies();
        game.EnterTheFloor();
        if (cut)
        {
            game.AllowSocketErrors();
        }

        var (cutWords, settledWords) = (Words(ZKNetErrorCode.err_send_cmd_applied), Words(ZKNetErrorCode.err_send_cmd_applied_late));
        var faults = game.Server.Game.Faults;
        foreach (var (door, kind, moves, shows) in s_doorsLost)
        {
            var what = $"{(MazeDoorEvent)kind} door {door} {(moves ? "carried out" : "held unopened")}, {(cut ? "cut" : "silent")}";
            var gate = $"{Doors}/Four/Place{door}/Gate_{door}";
            bool Shown() => shows.StartsWith("P_", StringComparison.Ordinal) ? game.IsShown($"{shows}/Cards/CardGrid/Card0") : game.Sees(shows);
            game.WaitFor(gate);
            game.WaitForReplies();
            Assert.Equal(kind, LabyrinthMgr.Get().DoorStatusList[door].currentfireeventid);
            var logged = game.Log.Entries.Count;
            int Said(string words) => game.Log.Entries.Skip(logged).Count(entry => entry.Message.Contains("popmsg" + words, StringComparison.Ordinal));
            if (moves && cut)
            {
                faults.Cut(Cmd.OpenLabyrinthDoorCallback);
            }
            else
            {
                faults.Delay(Cmd.OpenLabyrinthDoorCallback);
            }

            var signIns = game.CountRequests(Cmd.Send_Reconnect);
            game.Click(gate);
            if (!moves)
            {
                // The server's door put back where the request found it, as a server that never took the request holds it.
                game.WaitUntil(() => faults.Holds(Cmd.OpenLabyrinthDoorCallback), $"{what}: its answer held");
                game.Server.Game.WithPlayer(id, player => player.Get<MazeRun>().Doors[door].Status = 0);
                if (cut)
                {
                    Assert.Equal(1, faults.ReleaseCutting(Cmd.OpenLabyrinthDoorCallback));
                }
            }

            if (!cut)
            {
                // The words that the screen is the server's come with the floor asked again at the role's load, never
                // over the door still drawn as the request found it.
                game.WaitForText(settledWords, 60);
                var held = game.Run(id);
                var (status, score) = (LabyrinthMgr.Get().DoorStatusList[door].ifopen, game.TextOf($"{Floor}/Info/Score"));
                Assert.True((held.Doors[door].Status, $"{held.Score}") == (status, score), $"{what}: the words came over door {status} and score {score}, where the server holds {held.Doors[door].Status} and {held.Score}");
            }
            else
            {
                game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, $"{what}: the relogin", 60);
            }

            if (moves)
            {
                game.WaitUntil(Shown, what, 60);
            }

            game.WaitForReplies();
            game.Shot($"maze-door-{door}-lost-{(cut ? "cut" : "silent")}");
            var run = game.Run(id);
            Assert.True(moves || !Shown(), $"{what}: played though the server holds it unopened");
            Assert.Equal(moves ? 1 : 0, Math.Min(run.Doors[door].Status, 1));
            Assert.Equal(run.Doors[door].Status, LabyrinthMgr.Get().DoorStatusList[door].ifopen);
            Assert.Equal($"{run.Score}", game.TextOf($"{Floor}/Info/Score"));

            // A cut under a door the floor shows carried out says it went through, in place of the silence's words; a door
            // left where it was, or lost with the link up, never says so.
            Assert.True(Said(cutWords) == (moves && cut ? 1 : 0), $"{what}: \"{cutWords}\" said {Said(cutWords)} times");
            Assert.True(moves && cut ? !game.Sees(settledWords) : Said(settledWords) > 0, $"{what}: \"{settledWords}\" on screen {game.Sees(settledWords)}");
            Assert.True(Said(Words(ZKNetErrorCode.err_send_cmd_failed)) == 0, $"{what}: asked to try again");

            var panel = shows.StartsWith("P_", StringComparison.Ordinal);
            if (moves && panel)
            {
                game.Click($"{shows}/CloseButton");
                game.WaitForGone(shows);
            }

            // The held answer let through after the floor has shown the door plays nothing again.
            if (!cut)
            {
                game.ReleaseTheHeldReply(Cmd.OpenLabyrinthDoorCallback);
                game.WaitForReplies();
                game.Step(30);
                Assert.True(panel ? !game.IsShown(shows) : Said(shows) == (moves ? 1 : 0), $"{what}: played again by its late answer");
                Assert.Equal(1, Said(settledWords));
                Assert.Equal(run.Doors[door].Status, LabyrinthMgr.Get().DoorStatusList[door].ifopen);
            }

            game.WaitForReplies();
        }

        Assert.Equal(10, game.Run(id).Buff("defend"));
        Assert.Equal($"{game.Run(id).Score}", game.TextOf($"{Floor}/Info/Score"));
    }

    private static string Words(string code) => ZKLangurage.Text($"IDS_InfocodeErrordesc{code}");
}
