using Zoru.Client.Features.Ghost;
using Zoru.Client.Features.WorldBoss;
using Zoru.Client.UI;
using Zoru.Journeys.Guild;
using Zoru.Journeys.Arena;
using Zoru.Journeys.Road;
using Zoru.Journeys.Leisure;
using Zoru.Journeys.Maze;
using Zoru.Journeys.Tower;
using Zoru.Journeys.UI;
using Zoru.Journeys.WorldBoss;
using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

/// <summary>The modes of the hall of adventures, each left by the arrow at its top left.</summary>
public static partial class WayOutJourneys
{
    /// <summary>A Monday at noon in the realm: the ghosts of wrath walk and the world boss's first hour has begun.</summary>
    private static readonly DateTimeOffset Monday = new(2035, 3, 5, 4, 5, 0, TimeSpan.Zero);

    private const int FirstLinkTrial = 5001;

    // The hall's button of each mode, the window it opens and the arrow that leaves it.
    internal static readonly (string Button, string Window, string Arrow)[] HallModes =
    [
        ("towerButton", "Tower", "Tower/BackButton"),
        ("btnWorldBoss", "WorldBoss", "WorldBoss/BackButton"),
        ("collegeFightBtn", "P_Ghost", "P_Ghost/BackButton"),
        ("bloodButton", "BloodFight", "BloodFight/CloseButton"),
        ("linkButton", "LinkFight", "LinkFight/BackButton"),
        ("befallButton", "BefallFight", "BefallFight/BackButton"),
        ("destinyButton", "DestinyFight", "DestinyFight/CloseButton"),
        ("strongTestBtn", "P_StrongTest", "P_StrongTest/CloseButton"),
        ("mazeBtn", "P_MazeMain", "P_MazeMain/BackButton"),
        ("goldButton", "GoldBook", "GoldBook/BackButton"),
        ("expButton", "ExpBook", "ExpBook/BtnBack"),
        ("exploreButton", "Explore", "Explore/BackButton"),
        ("patrolBtn", "P_Patrol", "P_Patrol/Main/BtnClose"),
        ("SyncPVPBtn", "SyncPVP", "SyncPVP/BtnBack"),
        ("servicePvPBtn", "P_ServicePvP", "P_ServicePvP/BtnBack"),
        ("bestDuelBtn", "P_BestDuel", "P_BestDuel/BtnBack"),
    ];

    /// <summary>
    /// Each mode of the hall, of its page of challenges and of the contests opens, and its back arrow, pressed where it stands,
    /// brings back the board it was opened from; the page of challenges leads back to the hall.
    /// </summary>
    [Journey]
    public static void EveryModesBackArrowLeadsBackToItsBoard(Game game)
    {
        game.SignInForTheBoss(Monday, role => role.Player.Profile.Level = 45);
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        foreach (var (button, window, arrow) in HallModes)
        {
            game.OpenAndLeave(() => game.OpenFromTheHall(button), window, arrow, "P_MaoXian/BackHome");
        }

        // The world boss's rewards close by their X, over the boss, which its own arrow then leaves.
        game.OpenFromTheHall("btnWorldBoss");
        game.Click("WorldBoss/Bar/BtnReview");
        game.WaitFor("P_WorldBossPreview/CloseButton");
        game.Click("P_WorldBossPreview/CloseButton");
        game.WaitForGone("P_WorldBossPreview");
        game.Click("WorldBoss/BackButton");
        game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible("WorldBoss") && game.IsShown("P_MaoXian/Board/View"), "the hall after the boss");

        // The hall's page of challenges, whose modes lead back to it, and whose own arrow leads back to the hall.
        game.OpenFromTheHall("BtnChallenges");
        game.WaitFor("P_huodong/Board");
        game.WaitForReplies();
        foreach (var (button, window, arrow) in s_challenges)
        {
            game.OpenAndLeave(() => game.OpenFromTheChallenges(button), window, arrow, "P_huodong/BackHome");
        }

        game.OpenAndLeave(() => { }, "P_huodong", "P_huodong/BackButton", "P_MaoXian/Board/View");

        // The contests' own board, whose modes lead back to it.
        game.Click("P_MaoXian/BackHome");
        game.WaitForTown();
        game.Click("Main/BtnPvp");
        game.WaitFor("P_huodongPVP/Board");
        game.WaitForReplies();
        foreach (var (button, window, arrow) in s_contests)
        {
            game.OpenAndLeave(() => game.Click($"P_huodongPVP/Board/{button}"), window, arrow, $"P_huodongPVP/Board/{button}");
        }
    }

    /// <summary>
    /// The world boss and the ghosts are left for their line-ups and come back as they were: the figure on its stage, the
    /// recommended heroes, the countdown running, the ghosts' backdrop and rewards, and a challenge that goes out.
    /// </summary>
    [Journey]
    public static void TheBossAndTheGhostsComeBackWholeFromTheirLineUps(Game game)
    {
        game.SignInForTheBoss(Monday, role =>
        {
            role.SetPlace(FormationKind.GhostAttack, role.Card("C0019"), 1);
            role.SetPlace(FormationKind.GhostAttack, role.Card("C0012"), 2);
        });
        game.OpenTheBossFromTheHall();
        var boss = GameUIManager.Get().GetWindow<P_WorldBoss>("WorldBoss")!;
        game.WaitUntil(() => boss.m_Actor?.IsFinish() == true, "the boss on its stage");
        var heads = boss.m_TexCard.Count(card => card.Node.IsActiveInHierarchy && card.Texture is not null);
        Assert.True(heads > 0);
        game.VisitTheLineUp("WorldBoss/Bar/BtnTeam");
        game.WaitUntil(() => boss.m_Actor?.GetActorGo()?.IsActiveInHierarchy == true, "the boss back on its stage");
        Assert.Equal(heads, boss.m_TexCard.Count(card => card.Node.IsActiveInHierarchy && card.Texture is not null));
        var timer = game.TextOf("WorldBoss/Boss/Timer");
        game.WaitUntil(() => game.TextOf("WorldBoss/Boss/Timer") != timer, "the countdown running");
        game.Shot("worldboss-after-lineup");
        game.Click("WorldBoss/BackButton");

        game.OpenFromTheHall("collegeFightBtn");
        game.WaitFor("P_Ghost/Ghost5");
        game.WaitForReplies();
        var ghosts = GameUIManager.Get().GetWindow<P_Ghost>(P_Ghost.PageName)!;
        game.WaitUntil(() => ghosts.m_Model?.IsFinish() == true, "the ghost on its stage");
        var backdrop = Backdrop();
        var rewards = DrawnRewards(ghosts);
        Assert.True(rewards > 0);
        game.VisitTheLineUp("P_Ghost/right/Actions/BtnTeam");
        game.WaitUntil(() => ghosts.m_Model?.GetActorGo()?.IsActiveInHierarchy == true, "the ghost back on its stage");
        Assert.Equal(backdrop, Backdrop());
        Assert.Equal(rewards, DrawnRewards(ghosts));
        Assert.NotEqual(0, ghosts.ghostId);
        game.Shot("ghost-after-lineup");
        game.Click("P_Ghost/right/Fight/BtnBattle");
        game.WaitUntil(() => Client.Battle.GameBattleMgr.Get().firstMsg?.m_BattleType == Client.Battle.BattleType.Type_HalfPvP, "the ghost's fight", 60);
    }

    /// <summary>
    /// Refusals that a player can cause in the hall's modes are told in the game's words: a ghost fought with an empty
    /// line-up, the blood gauntlet with no team left and the strength trial's last fight asked before there is one, which
    /// the server refuses, and a bonded trial swept with no tries left, which the window refuses before asking.
    /// </summary>
    [Journey]
    public static void TheModesRefusalsAreToldInTheGamesWords(Game game)
    {
        game.SignInForTheBoss(Monday, role =>
        {
            role.Player.Get<Formations>().Places[FormationKind.Blood] = new(StringComparer.Ordinal);
            role.RecordWin(FirstLinkTrial, "1:1:1");
            role.Today["link.used"] = 2;
        });
        game.Log.Allow("errorcode=");
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        static string Code(int code) => GameUIManager.Get().GetMessageByID(code);
        (string Button, string Ready, string Press, Func<string> Text)[] refusals =
        [
            ("collegeFightBtn", "P_Ghost/Ghost5", "P_Ghost/right/Fight/BtnBattle", () => Code(5044)),
            ("bloodButton", "BloodFight/Team/Slots", "BloodFight/Team/BtnChallage", () => Code(5044)),
            ("strongTestBtn", "P_StrongTest/Fights/Fight1", "P_StrongTest/Replay", () => Code(92505)),
            ("linkButton", "LinkFight/LevelPage/FirstPage/0/BtnSweep", "LinkFight/LevelPage/FirstPage/0/BtnSweep",
                () => Client.Tables.ZKLangurage.Text("IDS_NotChallengeTimess")),
        ];
        foreach (var (button, ready, press, text) in refusals)
        {
            game.OpenFromTheHall(button);
            game.WaitFor(ready);
            game.WaitForReplies();
            game.Click(press);
            Assert.False(string.IsNullOrEmpty(text()));
            game.WaitUntil(() => game.IsShown($"#{text()}"), $"the toast '{text()}'");
            game.Shot($"refusal-{button}");
            game.Back();
            game.WaitFor("P_MaoXian/Board/View");
            game.WaitForReplies();
        }
    }

    /// <summary>
    /// Nothing covers what it names: the world boss's Town button and its state line, the incursion's title and its Town
    /// button, the maze line-up's OK and its texts, and the duel of fate's "Fought today" and the two names.
    /// </summary>
    [Journey]
    public static void TheModesButtonsStandClearOfTheirTexts(Game game)
    {
        // An hour after the boss's first hour began: it has gone for now, the longest of its states.
        var id = game.SignInForTheBoss(Monday.AddMinutes(55), role =>
        {
            role.Player.Profile.Level = 45;
            role.Grant(Enumerable.Range(11, 8).Select(number => new Goods($"C00{number}")));

            // The incursion's tallest boss on the right, whose plate rises highest, beside the player's power.
            var run = role.Player.Get<BefallRun>();
            (run.Day, run.Bosses) = (role.Today.Day, [70603, 70604, 70606]);
        });
        game.OpenTheBossFromTheHall();
        Assert.Equal("The boss has gone for now.", game.TextOf("WorldBoss/Boss/State"));
        game.AssertApart("WorldBoss/Boss/BtnHome", "WorldBoss/Boss/State");
        game.AssertApart("WorldBoss/Boss/BtnHome", "WorldBoss/Boss/BossName");

        // Out of its hours the boss sells no attempt: the "+" stands greyed, and a press on it asks and pays nothing.
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        var buy = GameUIManager.Get().GetWindow<P_WorldBoss>("WorldBoss")!.m_BtnBuy;
        Assert.False(buy.Interactable);
        game.ClickAt(Game.PositionOf(buy.Node));
        game.WaitForReplies();
        Assert.False(MessageBox.GetVisable());
        Assert.False(game.Log.Contains("[Send]: 689"));
        Assert.Equal(diamonds, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Shot("worldboss-gone-buy");
        game.Click("WorldBoss/BackButton");

        game.OpenFromTheHall("befallButton");
        game.WaitFor("BefallFight/TopLeft/HomeBtn");
        game.WaitForReplies();
        game.AssertApart("BefallFight/Title", "BefallFight/TopLeft/HomeBtn");
        // The bosses' name plates, held over their heads, stand clear of the player's power.
        foreach (var plate in new[] { "Head1", "Head2", "Head3" })
        {
            var node = game.WaitFor($"BefallFight/Center/Heads/{plate}");
            game.WaitUntil(() => node.Position.X < 5_000, $"{plate} over its boss");
            game.AssertApart($"BefallFight/Center/Heads/{plate}", "BefallFight/TopRight/FightValInfo");
        }

        game.Shot("befall-plates-clear");
        game.Click("BefallFight/BackButton");

        game.OpenFromTheHall("mazeBtn");
        foreach (var corner in new[] { "P_MazeMain/Corner/BtnHelp", "P_MazeMain/Corner/BtnHome" })
        {
            foreach (var pill in new[] { "TopRes/Gold", "TopRes/Diamond", "TopRes/Power" })
            {
                game.AssertApart(corner, pill);
            }

            game.AssertApart(corner, "P_MazeMain/Main/Door");
        }

        game.Shot("maze-entrance-clear");
        game.Click("P_MazeMain/Main/BtnEnter");
        game.WaitFor("P_MazeArray/Cards/CardGrid");
        game.AssertApart("P_MazeArray/BtnConfirm", "P_MazeArray/TipsLb");
        game.AssertApart("P_MazeArray/BtnConfirm", "P_MazeArray/Hint");
        // Each place's number stands clear of the hero standing there and of the hint above.
        Assert.NotEmpty(game.Find("P_MazeArray/Team/Slot1/Container")!.Children);
        game.AssertApart("P_MazeArray/Team/Slot1/Number", "P_MazeArray/Team/Slot1/Container");
        game.AssertApart("P_MazeArray/Team/Slot1/Number", "P_MazeArray/Hint");
        game.Shot("maze-line-up-clear");
        game.Click("P_MazeArray/BtnConfirm");
        game.WaitForGone("P_MazeArray");

        // The line-up asked for by the way in goes on in; the floor leads back to the entrance.
        game.WaitForTheFloor();
        game.Back();
        game.WaitForGone("P_MazeFloor");
        game.Click("P_MazeMain/BackButton");

        // Every duel of fate fought today: the one shown says so, clear of the two names.
        game.OpenFromTheHall("destinyButton");
        game.WaitFor("DestinyFight/Left/List/GridList");
        game.WaitForReplies();
        game.Server.Game.WithRole(id, role => role.Player.Get<DestinyRun>().Duels.Select(duel => duel.Entered = 1).Count());
        game.Click("DestinyFight/CloseButton");
        game.OpenFromTheHall("destinyButton");
        game.WaitFor("DestinyFight/Center/Fought");
        game.AssertApart("DestinyFight/Center/Fought", "DestinyFight/Center/RoleLeftOne/Name");
        game.AssertApart("DestinyFight/Center/Fought", "DestinyFight/Center/RoleRightOne/Name");
        game.Shot("destiny-fought-clear");
    }

    // The contests' button of each, the window it opens and the arrow that leaves it.
    private static readonly (string Button, string Window, string Arrow)[] s_contests =
    [
        ("HalfPvPBtn", "HalfPvP", "HalfPvP/BtnBack"),
        ("PeakPvPBtn", "P_PeakPvP", "P_PeakPvP/BtnBack"),
        ("SyncPVPBtn", "SyncPVP", "SyncPVP/BtnBack"),
        ("ServicePvPBtn", "P_ServicePvP", "P_ServicePvP/BtnBack"),
        ("BestDuelBtn", "P_BestDuel", "P_BestDuel/BtnBack"),
        ("CollegeFightBtn", "P_Ghost", "P_Ghost/BackButton"),
        ("WorldBossBtn", "WorldBoss", "WorldBoss/BackButton"),
        ("MazeBtn", "P_MazeMain", "P_MazeMain/BackButton"),
    ];

    // The modes of the hall's page of challenges, on its two pages.
    private static readonly (string Button, string Window, string Arrow)[] s_challenges =
    [
        ("BefallButton", "BefallFight", "BefallFight/BackButton"),
        ("GoldButton", "GoldBook", "GoldBook/BackButton"),
        ("LinkButton", "LinkFight", "LinkFight/BackButton"),
        ("ExpButton", "ExpBook", "ExpBook/BtnBack"),
        ("DestinyButton", "DestinyFight", "DestinyFight/CloseButton"),
        ("ExploreButton", "Explore", "Explore/BackButton"),
        ("TowerButton", "Tower", "Tower/BackButton"),
        ("BloodButton", "BloodFight", "BloodFight/CloseButton"),
        ("wordboos", "WorldBoss", "WorldBoss/BackButton"),
        ("patrolBtn", "P_Patrol", "P_Patrol/Main/BtnClose"),
    ];

    /// <summary>Fails unless a widget stands inside another, clear of its border by a margin, on the screen.</summary>
    public static void AssertWithin(this Game game, string inner, string outer, float margin = 12)
    {
        var (a, b) = (Game.ScreenBoxOf(game.WaitFor(inner)), Game.ScreenBoxOf(game.WaitFor(outer)));
        Assert.True(a.Min.X >= b.Min.X + margin && a.Min.Y >= b.Min.Y + margin && a.Max.X <= b.Max.X - margin && a.Max.Y <= b.Max.Y - margin,
            $"{inner} {a} is not inside {outer} {b}");
    }

    /// <summary>
    /// Fails unless a widget stands clear of the corners of a sliced frame: the pieces that its border keeps whole, where
    /// the frame's ornaments are drawn.
    /// </summary>
    public static void AssertClearOfTheCorners(this Game game, string widget, string frame)
    {
        var (a, node) = (Game.ScreenBoxOf(game.WaitFor(widget)), game.WaitFor(frame));
        var border = Zoru.Engine.Sprites.Find(node.Require<Zoru.Engine.UI.Sprite>().SpriteName)!.Border;
        Assert.True(border.X > 0 && border.Y > 0, $"{frame} has no corners");
        var rect = UIGeometry.RectOf(node);
        var (left, top, right, bottom) = (border.X, border.Y, border.Z, border.W);
        Box[] corners =
        [
            new(rect.Min, rect.Min + new Vector2(left, bottom)),
            new(new Vector2(rect.Min.X, rect.Max.Y - top), new Vector2(rect.Min.X + left, rect.Max.Y)),
            new(rect.Max - new Vector2(right, top), rect.Max),
            new(new Vector2(rect.Max.X - right, rect.Min.Y), new Vector2(rect.Max.X, rect.Min.Y + bottom)),
        ];
        foreach (var corner in corners)
        {
            var (c, d) = (UIRoot.LocalToScreen(node, corner.Min), UIRoot.LocalToScreen(node, corner.Max));
            var b = new Box(Vector2.Min(c, d), Vector2.Max(c, d));
            Assert.False(a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y, $"{widget} {a} stands on a corner of {frame} {b}");
        }
    }

    /// <summary>A blessing dearer than the stars held is refused in the game's words, and no star is paid.</summary>
    [Journey]
    public static void ABlessingAboveTheStarsHeldIsRefusedAndPaysNothing(Game game)
    {
        game.Log.Allow("errorcode=6703");
        var id = game.SignInPartWay(run => (run.Floor, run.Star) = (3, 0));
        game.OpenTheTowerFromTheHall();
        game.WaitForReplies();
        game.ClickInTheScene(() => TowerJourneys.Tower?.m_PanelBuff.m_Model, "the book in the scene");
        game.WaitFor("Tower/Buff/Offers/Offer1/BtnBuy");
        game.WaitForReplies();
        game.Click("Tower/Buff/Offers/Offer1/BtnBuy");
        game.WaitForText(GameUIManager.Get().GetMessageByID(6703));
        game.Shot("tower-blessing-refused");
        game.WaitForReplies();
        var run = game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>());
        Assert.Equal(0, run.Star);
        Assert.DoesNotContain(run.Offer, offer => offer < 0);
        Assert.All(run.Blessings, share => Assert.Equal(0, share));
        Assert.False(game.IsShown("Tower/Buff/Offers/Offer1/Bought"));
    }

    /// <summary>
    /// The town's own windows (the lucky cat, the leaderboards, the guilds, the hot spring) are left by their back arrows or
    /// crosses, which lead back to the town.
    /// </summary>
    [Journey]
    public static void TheTownsWindowsCloseByTheirArrows(Game game)
    {
        game.SignInForTheBoss(Monday, role =>
        {
            role.Player.Profile.Level = 45;
            foreach (var card in role.Team)
            {
                (card.Level, card.Star, card.Quality) = (30, 3, 3);
            }
        });
        game.WaitForTown();
        (Action Open, string Window, string Arrow)[] windows =
        [
            (() => game.Click("Main/MoneyHunBtn"), "MoneyHun", "MoneyHun/BtnClose"),
            (() => game.Click("Main/BtnRank"), "P_Rank", "P_Rank/CloseButton"),
            (() => game.ClickBuilding("Guildhouse"), "P_Guild", "P_Guild/CloseButton"),
            // The day's welcome, whose talk the arrow puts away first with its gift, is taken as the spring opens.
            (() =>
            {
                game.ClickTheBathhouse();
                game.TakeTheWelcome();
            }, "Bath", "Bath/BackButton"),
        ];
        foreach (var (open, window, arrow) in windows)
        {
            game.OpenAndLeave(open, window, arrow, "Main/BtnAdventure");
            game.WaitForTown();
        }
    }

    /// <summary>
    /// The guild's hall, covered by the windows it opens and uncovered again, is as it was: the camera still on the hall and
    /// its pictures drawn.
    /// </summary>
    [Journey]
    public static void TheGuildHallComesBackWholeFromTheWindowsOverIt(Game game)
    {
        game.SignInAsMember(level: 5);
        game.EnterTheHall();
        var camera = Client.Presentation.CameraManager.Get().GetMainCamera().Node;
        var (place, pictures) = (camera.Position, DrawnPictures("P_GuildMain"));
        Assert.True(pictures > 0);
        foreach (var (entry, window, close, framed) in new[]
        {
            ("BtnDonate", "P_GuildContribution", "P_GuildContribution/CloseButton", true),
            ("BtnTrain", "P_GuildTrain", "P_GuildTrain/BackButton", false),
            ("BtnCopy", "P_GuildCopy", "P_GuildCopy/CloseButton", true),
        })
        {
            game.Click($"P_GuildMain/Entries/{entry}");
            game.WaitFor(close);
            game.WaitForReplies();
            if (framed)
            {
                // A window's Town button stands beside its frame's corner ornament, not on it.
                game.AssertClearOfTheCorners($"{window}/BtnHome", $"{window}/Frame");
            }

            game.Click(close);
            game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible(window) && game.CanClick("P_GuildMain/Entries/BtnDonate"), $"the hall after {window}");
            game.WaitForReplies();
            Assert.Equal(place, camera.Position);
            Assert.Equal(pictures, DrawnPictures("P_GuildMain"));
        }

        game.Shot("guild-hall-uncovered");
    }

    // The pictures of a window that have something to draw.
    private static int DrawnPictures(string window) =>
        GameUIManager.Get().GetWindow(window)!.Node.GetAllInChildren<Zoru.Engine.UI.Picture>().Count(picture => picture.Node.IsActiveInHierarchy && picture.Texture is not null);

    /// <summary>The arena, which a player reaches by the guide's jump, is left by its back arrow straight to the town.</summary>
    [Journey]
    public static void TheArenaLeadsHomeByItsArrow(Game game)
    {
        game.SignInForTheBoss(Monday, role => role.Player.Profile.Level = 45);
        game.WaitForTown();
        game.OpenAndLeave(game.OpenTheArenaFromTheGuide, "PvP", "PvP/BtnBack", "Main/BtnAdventure");
        game.WaitForTown();
        Assert.False(GameUIManager.Get().IsWindowVisible(Client.Tables.PageNameConst.P_Stronger));
    }

    /// <summary>Opens a window by a button, presses its back arrow where it stands, and waits until the way back is in reach.</summary>
    private static void OpenAndLeave(this Game game, Action open, string window, string arrow, string back)
    {
        open();
        game.WaitFor(arrow);
        game.WaitForReplies();
        game.WaitUntil(() => game.CanClick(arrow), $"the way out of {window}");
        game.LeaveBy(window, arrow);
        game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible(window) && game.CanClick(back), $"'{back}' again after {window}");
        game.WaitForReplies();
    }

    // The pages' backdrops that stand behind the windows.
    private static string Backdrop() =>
        string.Join(",", GameUIManager.Get().rootBG!.Children.Where(node => node.IsActiveInHierarchy).Select(node => node.Name));

    private static int DrawnRewards(P_Ghost ghosts) => ghosts.rewardList.Count(slot => slot.Node.IsActiveInHierarchy
        && slot.Node.GetAllInChildren<Zoru.Engine.UI.Picture>().Any(picture => picture.Texture is not null));

    /// <summary>Opens the line-up by a window's button and leaves it by its back arrow.</summary>
    private static void VisitTheLineUp(this Game game, string button)
    {
        game.Click(button);
        game.WaitFor("TeamArray/PosItem1");
        game.Click("TeamArray/BackButton");
        game.WaitForGone("TeamArray/PosItem1");
    }

    /// <summary>Presses a mode's button of the hall, brought into view first.</summary>
    public static void OpenFromTheHall(this Game game, string button)
    {
        game.ReachInTheHall(button);
        game.Click($"P_MaoXian/{button}");
    }

    /// <summary>Presses a mode's card on the hall's page of challenges, its page turned into view first.</summary>
    private static void OpenFromTheChallenges(this Game game, string button)
    {
        var target = game.WaitFor($"P_huodong/{button}");
        game.WaitFor("P_huodong/Board/View").Require<Zoru.Engine.UI.ScrollView>().Reveal(target, instant: true);
        game.Step(2);
        game.WaitUntil(() => game.CanClick($"P_huodong/{button}"), $"the challenges' {button}");
        game.Click($"P_huodong/{button}");
    }

    /// <summary>Brings a mode's button of the hall's board into view, as a drag to it would, and waits for it to stand still.</summary>
    public static void ReachInTheHall(this Game game, string button)
    {
        var target = game.WaitFor($"P_MaoXian/{button}");
        game.WaitFor("P_MaoXian/Board/View").Require<Zoru.Engine.UI.ScrollView>().Reveal(target, instant: true);
        game.Step(2);
        game.WaitUntil(() => game.CanClick($"P_MaoXian/{button}"), $"the hall's {button}");
    }
}
