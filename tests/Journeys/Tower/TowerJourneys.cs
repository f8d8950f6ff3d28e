using System.Numerics;
using Zoru.Client.Battle;
using Zoru.Client.Features.Shop;
using Zoru.Client.Features.Tower;
using Zoru.Client.Presentation;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Client.Tables;
using Zoru.Client.Model;
using Zoru.Client.UI;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;
using Zoru.Journeys.UI;
using Zoru.Journeys.Widgets;

namespace Zoru.Journeys.Tower;

public static class TowerJourneys
{
    private const string Fight = "Tower/Fight";
    private const int OpenLevel = 10;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>Signs in a role for whom the tower is open and whose day's climb already stands as given.</summary>
    public static long SignInPartWay(this Game game, Action<TowerRun> climb)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = OpenLevel;
            role.Today[TowerRun.DayMark] = 1;
            climb(role.Player.Get<TowerRun>());
        });
        var id = game.SignIn();
        game.DismissAdvert();
        return id;
    }

    /// <summary>Clicks a model of the tower scene through the scene's own hit test, once the camera has settled on it.</summary>
    public static void ClickInTheScene(this Game game, Func<ActorTower?> model, string what)
    {
        game.WaitUntil(
            () => model()?.GetActorGo()?.Get<BoxCollider>() is { } box && box.Node.IsActiveInHierarchy && !CameraManager.Get().IsCameraMoving(),
            what);
        var bounds = model()!.GetActorGo()!.Get<BoxCollider>()!.Bounds;
        var screen = CameraManager.Get().GetMainCamera().WorldToScreen(bounds.Center);
        game.ClickAt(new Vector2(screen.X, screen.Y));
    }

    public static ActorTower? Boss(this Game game, int slot) =>
        game.Find("Tower/Fight")?.Require<P_TowerFightPanel>().BossOf(slot);

    public static P_Tower? Tower => GameUIManager.Get().GetWindow<P_Tower>(PageNameConst.Tower);

    /// <summary>Fails when two widgets cover one another on the screen; a label counts by the text it prints.</summary>
    public static void AssertApart(this Game game, string one, string other)
    {
        var (a, b) = (ScreenBoxOf(game.WaitFor(one)), ScreenBoxOf(game.WaitFor(other)));
        Assert.False(a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y, $"{one} {a} covers {other} {b}");
    }

    private static Box ScreenBoxOf(Node node)
    {
        var rect = UIGeometry.RectOf(node);
        var local = node.Get<Label>() is { } label ? Box.Around(rect.Center, label.PrintedSize) : rect;
        var (a, b) = (UIRoot.LocalToScreen(node, local.Min), UIRoot.LocalToScreen(node, local.Max));
        return new Box(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Signs in a climber whose best floor is 20, skips from the foot and closes the skip's rewards.</summary>
    public static long SignInAndSkipFromTheFoot(this Game game)
    {
        var id = game.SignInPartWay(run => run.BestFloor = 20);
        game.OpenTheTowerFromTheHall();
        game.Click("Tower/BtnSkip");
        game.Click("#OK");
        game.WaitFor("CommonReward");
        game.Back();
        game.WaitForGone("CommonReward");
        return id;
    }

    public static void OpenTheTowerFromTheHall(this Game game)
    {
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.Click("P_MaoXian/towerButton");
    }

    /// <summary>
    /// From the hall of adventures to the tower's foot: the line-up is placed for the player, the first guardian falls in a
    /// real fight, and the tower shows the next floor with the health that the fight left.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheFirstGuardianFallsAndTheTowerClimbs(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = OpenLevel);
        var id = game.SignIn();
        game.DismissAdvert();
        game.OpenTheTowerFromTheHall();
        game.WaitFor($"{Fight}/Bosses/Boss0/BtnFight");
        game.WaitForReplies();
        Assert.Equal("Floor 1", game.TextOf("Tower/Climb/Floor"));

        // An empty line-up is to be filled first: the guardian says so, asks nothing and starts no fight.
        var fights = game.CountRequests(Cmd.SendMsg_TowerEnterFight);
        game.ClickInTheScene(() => game.Boss(0), "the easiest guardian in the scene");
        game.WaitForText("Place a hero in your tower line-up first.");
        Assert.False(game.IsShown("MessageBox"));
        game.Shot("tower-empty-line-up");
        game.WaitForReplies();
        Assert.Empty(fights);

        // The line-up's hero list sends a living hero to the first free place, and marks it placed.
        game.Click($"{Fight}/LineUp/BtnCards");
        game.WaitFor("Tower/Heroes/View/Content/Grid/000/BtnUp");
        Assert.Equal("100.0%", game.TextOf("Tower/Heroes/View/Content/Grid/000/Percent"));
        game.Shot("tower-heroes");
        game.AssertApart("Tower/Heroes/View/Content/Grid/000/Icon", "Tower/Heroes/View/Content/Grid/000/Name");
        game.AssertApart("Tower/Heroes/View/Content/Grid/000/Icon", "Tower/Heroes/View/Content/Grid/000/Lv");
        var sent = Tower!.m_PanelSelectCard.msgInfo[0].bloodData.cardcode;
        game.Click("Tower/Heroes/View/Content/Grid/000/BtnUp");
        game.WaitFor("Tower/Heroes/View/Content/Grid/000/Placed");
        Assert.Equal(sent, Tower!.m_PanelSelectCard.msgInfo[0].bloodData.cardcode);
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.FormationOf(FormationKind.Tower).Count));
        game.WaitFor($"{Fight}/LineUp/Cards/Card1/Face");
        game.Click("Tower/Heroes/BtnClose");
        game.WaitForGone("Tower/Heroes");
        game.Click($"{Fight}/LineUp/BtnQuickUp");
        game.WaitFor($"{Fight}/LineUp/Cards/Card1/Face");
        game.WaitForReplies();
        var placed = game.Server.Game.WithRole(id, role => role.FormationOf(FormationKind.Tower).Count);
        Assert.InRange(placed, 1, 6);
        Assert.Equal(placed, Enumerable.Range(1, 6).Count(n => game.IsShown($"{Fight}/LineUp/Cards/Card{n}/Face")));
        game.Shot("tower-foot");

        // A place of the line-up opens the tower's own formation.
        game.Click($"{Fight}/LineUp/Cards/Card1/BtnItem");
        game.WaitUntil(() => game.IsShown("TeamArray/Mode") && game.TextOf("TeamArray/Mode") == "Tower", "the tower's formation");
        game.Back();
        game.WaitForGone("TeamArray");
        game.WaitFor($"{Fight}/Bosses/Boss0/BtnFight");

        // A click on the guardian in the scene chooses it: its boxes go, the camera comes down to it, and the fight starts.
        game.ClickInTheScene(() => game.Boss(0), "the easiest guardian in the scene");
        game.WaitUntil(() => !game.IsShown($"{Fight}/Bosses/Boss0"), "the guardians' boxes to go");
        var chosen = game.Boss(0)!.GetActorGo()!.Get<ArtTowerEvent>()!;
        Assert.True(chosen.m_ObjFightEffect!.IsActiveInHierarchy);
        game.Shot("tower-guardian-chosen");
        game.WaitUntil(() => Battle.firstMsg?.m_BattleType == BattleType.Type_Tower, "the tower's fight", 60);

        // The tower takes no stamina, so leaving keeps none back. Escape asks it.
        game.WaitForTurn();
        game.Back();
        game.WaitFor("BattleExit");
        Assert.Equal("Leave the battle? It will count as lost.", game.TextOf("BattleExit/Question"));
        game.Click("BattleExit/GoOn");
        game.WaitForGone("BattleExit");
        game.FightByHand();
        Assert.True(Battle.bWin);
        game.WaitFor("BattleResult/PVE/Win", 60);
        game.Shot("tower-won");
        game.Click("BattleResult/Close/CloseWin");

        // Back in the tower, a floor higher, with the guardian's stars and score.
        game.WaitUntil(() => game.IsShown("Tower") && game.TextOf("Tower/Climb/Floor") == "Floor 2", "the second floor", 60);
        var run = game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>());
        Assert.Equal((2, 1), (run.Floor, run.Star));
        Assert.Equal($"{run.Point}", game.TextOf("Tower/Climb/Score"));
        Assert.Equal("1", game.TextOf("Tower/Climb/Stars"));
        var hurt = game.Server.Game.WithRole(id, role => role.FormationOf(FormationKind.Tower).Select(card => role.Remaining(FormationKind.Tower, card) < role.Values(card).hp).ToList());
        Assert.Contains(true, hurt);
        game.Shot("tower-second-floor");

        game.Back();
        game.WaitFor("P_MaoXian");
        game.WaitForGone("Tower");
    }

    /// <summary>
    /// A book floor sells a blessing for stars and climbs on; a chest floor opens a free chest and then a paid one; the next
    /// day by the server's clock finds the climb at the foot again.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ABlessingAndAChestAreBoughtAndTheNextDayStartsAgain(Game game)
    {
        var id = game.SignInPartWay(run => (run.Floor, run.Star) = (3, 6));
        game.OpenTheTowerFromTheHall();
        game.WaitForReplies();
        game.Shot("tower-book-floor");

        // The book stands in the scene; a click opens it, and then its blessings.
        game.ClickInTheScene(() => Tower?.m_PanelBuff.m_Model, "the book in the scene");
        game.WaitFor("Tower/Buff/Offers/Offer1/BtnBuy");
        game.WaitForReplies();
        Assert.Equal("Floor 3", game.TextOf("Tower/Climb/Floor"));
        game.Shot("tower-book");

        // The first blessing is bought: marked, the stars fall, and the tips of the climb carry its share.
        var offer = game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().Offer.ToList());
        var cost = (int)GameTableMagr.Find<GameTable_Dictladdlabs>()!.GetBuffInfo(offer[0])!.cost;
        game.Click("Tower/Buff/Offers/Offer1/BtnBuy");
        game.WaitFor("Tower/Buff/Offers/Offer1/Bought");
        Assert.Equal($"{6 - cost}", game.TextOf("Tower/Buff/Stars"));
        game.AssertApart("Tower/Buff/Offers/Offer1/Bought", "Tower/Buff/Offers/Offer1/Title");
        game.AssertApart("Tower/Buff/StarIcon", "Tower/Buff/StarsText");
        game.AssertApart("Tower/Buff/StarIcon", "Tower/Buff/Stars");
        Assert.Equal(6 - cost, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().Star));
        var tower = game.Find("Tower")!.Require<Zoru.Client.Features.Tower.P_Tower>();
        Assert.NotEmpty(tower.m_BuffData);

        // The bought blessing's button is greyed, and so is each the stars left do not reach; a press says why and sends
        // nothing.
        var table = GameTableMagr.Find<GameTable_Dictladdlabs>()!;
        for (var slot = 1; slot <= offer.Count; slot++)
        {
            var usable = slot > 1 && table.GetBuffInfo(offer[slot - 1])!.cost <= 6 - cost;
            Assert.Equal(usable, game.Find($"Tower/Buff/Offers/Offer{slot}/BtnBuy")!.Require<Zoru.Engine.UI.Button>().Interactable);
        }

        var blessings = game.CountRequests(Cmd.SendMsg_TowerBuyBuff);
        game.Click("Tower/Buff/Offers/Offer1/BtnBuy");
        game.WaitForText("That blessing is already yours.");
        if (Enumerable.Range(2, offer.Count - 1).FirstOrDefault(slot => table.GetBuffInfo(offer[slot - 1])!.cost > 6 - cost) is var dear and > 0)
        {
            game.Click($"Tower/Buff/Offers/Offer{dear}/BtnBuy");
            game.WaitForText("Not enough stars.");
        }

        game.WaitForReplies();
        Assert.Empty(blessings);
        Assert.Equal(6 - cost, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().Star));

        // Held, the blessings button lists the climb's blessings; let go, the list goes.
        game.Hold("Tower/Climb/BtnBuff", 1.5);
        var share = GameTableMagr.Find<GameTable_Dictladdlabs>()!.GetBuffInfo(offer[0])!.add;
        Assert.Equal($"+{share * 100:F1}%", tower.m_PanelTips.m_List[0].Find("Value")!.Require<Zoru.Engine.UI.Label>().Text);
        Assert.False(game.IsShown("Tower/Tips"));
        game.Click("Tower/Buff/Normal/BtnLeave");
        if (game.IsShown("#OK"))
        {
            game.Click("#OK");
        }

        game.WaitUntil(() => game.TextOf("Tower/Climb/Floor") == "Floor 4", "the fourth floor");

        // On to the chest floor.
        game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().Floor = 6);
        game.Back();
        game.WaitFor("P_MaoXian");
        game.Click("P_MaoXian/towerButton");
        game.WaitForReplies();
        Assert.False(game.IsShown("Tower/Box"));
        game.ClickInTheScene(() => Tower?.m_PanelBuyBox.m_Model, "the chest in the scene");
        game.WaitFor("Tower/Box/Row/BtnBuy");
        Assert.False(game.IsShown("Tower/Climb/Side"));
        Assert.All(Tower!.m_PanelBuyBox.m_ExhibitRewards, cell => Assert.True(cell.Node.IsActiveInHierarchy));
        Assert.Equal("Free", game.TextOf("Tower/Box/Price/Cost"));
        game.Shot("tower-chest");
        var diamonds = CharMagr.MyData!.Get_DiamondMoney();
        game.Click("Tower/Box/Row/BtnBuy");
        game.WaitFor("CommonReward");
        game.Shot("tower-chest-opened");
        game.Back();
        game.WaitForGone("CommonReward");
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().BoxesOpened));
        Assert.Equal(diamonds, CharMagr.MyData!.Get_DiamondMoney());
        Assert.Equal("Openings left: 2/3", game.TextOf("Tower/Box/Left"));

        // A paid opening asks first, as the modes' other diamond payments do: Back spends nothing, OK pays its price once.
        Assert.Equal("30", game.TextOf("Tower/Box/Price/Cost"));
        game.Click("Tower/Box/Row/BtnBuy");
        game.WaitForText("Spend 30 diamonds?");
        game.Click("MessageBox/#Back");
        game.WaitForGone("MessageBox");
        game.WaitForReplies();
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().BoxesOpened));
        game.Click("Tower/Box/Row/BtnBuy");
        game.WaitForText("Spend 30 diamonds?");
        game.Click("MessageBox/#OK");
        game.WaitFor("CommonReward");
        game.Back();
        game.WaitForGone("CommonReward");
        Assert.Equal(2, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().BoxesOpened));
        game.WaitUntil(() => CharMagr.MyData!.Get_DiamondMoney() == diamonds - 30, "the opening paid");
        Assert.Equal("Openings left: 1/3", game.TextOf("Tower/Box/Left"));

        // While the chest is open the back arrow stays; Move on leaves the chest and climbs, not leaving the tower.
        Assert.True(game.CanClick("Tower/BackButton"), "the back arrow over the open chest");
        game.Click("Tower/Box/Row/BtnLeave");
        game.WaitUntil(() => game.TextOf("Tower/Climb/Floor") == "Floor 7", "the seventh floor");
        Assert.False(game.IsShown("Tower/Box"));
        Assert.False(game.IsShown("P_MaoXian"), "Move on left the chest, not the tower");

        // The next day starts again at the foot, with stars and blessings gone.
        game.Server.Game.Clock.Advance(TimeSpan.FromDays(1));
        game.Back();
        game.WaitFor("P_MaoXian");
        game.Click("P_MaoXian/towerButton");
        game.WaitUntil(() => game.TextOf("Tower/Climb/Floor") == "Floor 1", "the foot of the tower the next day");
        Assert.Equal("0", game.TextOf("Tower/Climb/Stars"));
        Assert.Empty(game.Find("Tower")!.Require<Zoru.Client.Features.Tower.P_Tower>().m_BuffData);
        game.Shot("tower-next-day");
    }

    /// <summary>The floor reached and the score of the climb pay their rewards once: one by one, then all that are due.</summary>
    [Journey(Gallery = true)]
    public static void FloorAndScoreRewardsAreClaimed(Game game)
    {
        var id = game.SignInPartWay(run => (run.Floor, run.Point) = (11, 350));

        // The jump "Tower", as tasks and events use it, opens the window and asks for its state.
        JumpToPageManager.Instance.CMDJumpToPage(EnumJumpID.Tower);
        game.WaitFor("Tower/Climb/Side/BtnFloor");
        game.WaitForReplies();
        Assert.Equal("Floor 11", game.TextOf("Tower/Climb/Floor"));

        // The tower's own bar stands in for the shared one, and its "+" buys gold.
        Assert.False(game.IsShown("TopRes"));
        var common = Client.UI.UICommonFunction.Get();
        Assert.Equal(common.GetPriceStr(game.Server.Game.WithRole(id, role => role.Count(Goods.Gold))), game.TextOf("Tower/TopDes/Gold/GoldNum"));
        game.Click("Tower/TopDes/Gold/BtnAdd");
        // The box opens at one: all the way right buys the day's three.
        game.Drag("P_BuyTwo/Slider", new Vector2(400, 0));
        game.Click("P_BuyTwo/Buy");
        game.WaitFor("P_BuyShowGold/OK");
        game.WaitForReplies();
        game.Click("P_BuyShowGold/OK");
        game.WaitForGone("P_BuyShowGold");
        Assert.Equal(3, game.Server.Game.WithRole(id, role => role.Today["buygold"]));
        Assert.Equal(common.GetPriceStr(game.Server.Game.WithRole(id, role => role.Count(Goods.Gold))), game.TextOf("Tower/TopDes/Gold/GoldNum"));
        Assert.Equal(common.GetPriceStr(game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds))), game.TextOf("Tower/TopDes/Diamond/DiamondNum"));

        // Floors 5 and 10 are reached: they lead the list, floor 15 waits locked below them.
        game.Click("Tower/Climb/Side/BtnFloor");
        game.WaitFor("Tower/Floors/View/Content/Grid/Floor0/BtnGet");
        game.WaitForReplies();
        Assert.Equal(["Reach floor 5", "Reach floor 10", "Reach floor 15"], Enumerable.Range(0, 3).Select(i => game.TextOf($"Tower/Floors/View/Content/Grid/Floor{i}/Title")));
        game.Shot("tower-floor-rewards");
        // The list ends above its buttons, for each of the two lists.
        game.AssertApart("Tower/Floors/View", "Tower/Floors/BtnQuickGet");
        var gold = CharMagr.MyData!.Get_Money(eCURRENCY_UNIT.CU_GOLD);
        game.Click("Tower/Floors/View/Content/Grid/Floor0/BtnGet");
        game.WaitFor("CommonReward");
        game.Back();
        game.WaitForGone("CommonReward");
        Assert.Equal(gold + 2000, CharMagr.MyData!.Get_Money(eCURRENCY_UNIT.CU_GOLD));
        Assert.Equal("Reach floor 10", game.TextOf("Tower/Floors/View/Content/Grid/Floor0/Title"));
        // Claim all is lit while a floor waits, greyed once none does, and its press then says so and asks nothing.
        bool Lit(string button) => game.Find(button)!.Require<Button>().Interactable;
        Assert.True(Lit("Tower/Floors/BtnQuickGet"));
        game.Click("Tower/Floors/BtnQuickGet");
        game.WaitFor("CommonReward");
        game.Back();
        game.WaitForGone("CommonReward");
        Assert.Equal([5, 10], game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().FloorsClaimed.Order().ToList()));
        Assert.False(Lit("Tower/Floors/BtnQuickGet"));
        var floorClaims = game.CountRequests(Cmd.SendMsg_QuickGetFloorReward);
        game.Click("Tower/Floors/BtnQuickGet");
        game.WaitForText("There are no floor rewards to claim.");
        game.WaitForReplies();
        Assert.Empty(floorClaims);
        // The floor not reached says why, as the server would refuse it, and sends nothing.
        Assert.Equal("Reach floor 15", game.TextOf("Tower/Floors/View/Content/Grid/Floor0/Title"));
        game.PressAndHearWhy("Tower/Floors/View/Content/Grid/Floor0/BtnGet", "Finish this floor first.");
        game.Click("Tower/Floors/BtnClose");
        game.WaitForGone("Tower/Floors");

        // The thresholds of 100 and 300 are reached.
        game.Click("Tower/Climb/Side/BtnScore");
        game.WaitFor("Tower/Scores/View/Content/Grid/Score0/BtnGet");
        game.WaitForReplies();
        Assert.Equal("350", game.TextOf("Tower/Scores/Sum"));
        Assert.Equal("Nothing yet", game.TextOf("Tower/Scores/NoneClaimed"));
        game.Click("Tower/Scores/View/Content/Grid/Score0/BtnGet");
        game.WaitFor("CommonReward");
        game.Back();
        game.WaitForGone("CommonReward");
        game.WaitFor("Tower/Scores/View/Content/Grid/Score0/Got");
        Assert.True(Lit("Tower/Scores/BtnQuickGet"));
        game.Click("Tower/Scores/BtnQuickGet");
        game.WaitFor("CommonReward");
        game.Back();
        game.WaitForGone("CommonReward");
        game.WaitFor("Tower/Scores/View/Content/Grid/Score1/Got");
        Assert.False(game.IsShown("Tower/Scores/View/Content/Grid/Score2/BtnGet"));
        Assert.True(game.IsShown("Tower/Scores/Total/Total0"));
        Assert.False(game.IsShown("Tower/Scores/NoneClaimed"));
        game.Shot("tower-score-rewards");
        game.AssertApart("Tower/Scores/View", "Tower/Scores/BtnQuickGet");
        Assert.False(Lit("Tower/Scores/BtnQuickGet"));
        var scoreClaims = game.CountRequests(Cmd.SendMsg_TowerQuickGetScoreReward);
        game.Click("Tower/Scores/BtnQuickGet");
        game.WaitForText("Nothing is ready to claim yet.");
        Assert.False(game.Sees("Reach the score to claim this reward."), "the greyed Claim all said one row's words");
        game.WaitForReplies();
        Assert.Empty(scoreClaims);
        Assert.Equal([100, 300], game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().PointsClaimed.Order().ToList()));
        game.Click("Tower/Scores/BtnClose");
        game.WaitForGone("Tower/Scores");

        // The tower's shop opens over the tower, and closing it brings the floor back with its guardians.
        game.Click("Tower/Climb/Side/BtnShop");
        game.WaitFor("Shop/shop_item_0");
        Assert.Equal(ShopType.TowerShop, GameShopMagr.Get().GetShopType());
        game.Click("Shop/BtnBack");
        game.WaitForGone("Shop");
        // Back in the tower its own bar stands alone again.
        game.WaitUntil(() => !game.IsShown("TopRes") && game.IsShown("Tower/TopDes/Gold"), "the tower's own bar");
        game.ClickInTheScene(() => game.Boss(1), "the second guardian back in the scene");
        game.WaitForText("Place a hero in your tower line-up first.");
    }

    /// <summary>A climb that won the top floor shows the tower completed over the empty hall, and leaving goes back to the hall of adventures.</summary>
    [Journey(Gallery = true)]
    public static void TheTopFloorWonShowsTheTowerCompleted(Game game)
    {
        game.SignInPartWay(run => (run.Floor, run.Status, run.BestFloor) = (60, 2, 60));
        game.OpenTheTowerFromTheHall();
        game.WaitFor("Tower/Finish");
        game.WaitForReplies();
        game.WaitUntil(() => !CameraManager.Get().IsCameraMoving(), "the camera to settle");
        Assert.Equal("Floor 60", game.TextOf("Tower/Climb/Floor"));
        Assert.False(game.IsShown("Tower/Fight"));
        Assert.Empty(Tower!.m_PanelFight.m_Boss);
        Assert.Null(Tower!.m_PanelBuyBox.m_Model);
        game.Shot("tower-completed");
        game.Back();
        game.WaitFor("P_MaoXian");
        game.WaitForGone("Tower");
    }

    /// <summary>
    /// A fight asked for with an empty line-up is refused with its reason, and the floor comes back as it stood: the camera
    /// over the guardians and the three boxes with their buttons.
    /// </summary>
    [Journey]
    public static void ARefusedFightBringsTheFloorBack(Game game)
    {
        // The one hero placed has fallen in the tower, and others could fill the places still empty.
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = OpenLevel;
            role.Today[TowerRun.DayMark] = 1;
            var fallen = role.Team[0];
            role.SetPlace(FormationKind.Tower, fallen, 1);
            role.SetRemaining(FormationKind.Tower, fallen, 0);
        });
        game.SignIn();
        game.DismissAdvert();
        game.OpenTheTowerFromTheHall();
        game.WaitFor($"{Fight}/Bosses/Boss2/BtnFight");
        game.WaitForReplies();
        var camera = CameraManager.Get().GetMainCamera().Node;
        game.WaitUntil(() => !CameraManager.Get().IsCameraMoving(), "the camera over the floor");
        var view = camera.Position;

        game.ClickInTheScene(() => game.Boss(0), "the easiest guardian in the scene");
        game.WaitForText("Some places of your tower line-up are empty. Fight anyway?");
        game.Click("#Fight anyway");
        game.WaitUntil(() => !game.IsShown($"{Fight}/Bosses/Boss0"), "the guardians' boxes to go");
        game.WaitForText(GameUIManager.Get().GetMessageByID(6697));
        game.WaitForReplies();
        game.WaitUntil(() => Enumerable.Range(0, 3).All(slot => game.CanClick($"{Fight}/Bosses/Boss{slot}/BtnFight")), "the three boxes back");
        game.WaitUntil(() => !CameraManager.Get().IsCameraMoving() && Vector3.Distance(camera.Position, view) < 0.01f, "the camera back over the floor");
        game.Shot("tower-refused-fight");
    }

    /// <summary>The back key closes the bands' rewards, then the ranking, then the tower, one at a time; the tower opens without them.</summary>
    [Journey]
    public static void TheBackKeyClosesOneLayerOfTheTowerAtATime(Game game)
    {
        game.SignInPartWay(run => (run.Floor, run.Point, run.BestPoint, run.BestFloor) = (20, 900, 900, 20));
        game.OpenTheTowerFromTheHall();
        game.Click("Tower/Climb/Side/BtnRank");
        game.WaitFor("Tower/Ranks/BtnRewards");
        game.WaitForReplies();
        game.Click("Tower/Ranks/BtnRewards");
        game.WaitFor("Tower/RankRewards/BtnClose");
        game.BackClosesTheLayer("Tower/RankRewards", "Tower/Ranks/BtnRewards");
        game.BackClosesTheLayer("Tower/Ranks", "Tower/Climb/Side/BtnRank");
        game.Back();
        game.WaitFor("P_MaoXian");
        game.WaitForGone("Tower");

        game.Click("P_MaoXian/towerButton");
        game.WaitFor("Tower/Climb/Side/BtnRank");
        game.WaitForReplies();
        Assert.False(game.IsShown("Tower/Ranks"));
    }

    /// <summary>
    /// With the book open the back key leaves the book, not the tower: as its own button does, it asks first while a
    /// blessing is still affordable, the question's back key keeps the book, and its OK climbs on with the tower still open.
    /// </summary>
    [Journey]
    public static void TheBackKeyLeavesTheBookAndNotTheTower(Game game)
    {
        game.SignInPartWay(run => (run.Floor, run.Star) = (3, 6));
        game.OpenTheTowerFromTheHall();
        game.WaitForReplies();
        game.ClickInTheScene(() => Tower?.m_PanelBuff.m_Model, "the book in the scene");
        game.WaitFor("Tower/Buff/Offers/Offer1/BtnBuy");
        game.WaitForReplies();

        game.Back();
        game.WaitForText("You can still afford a blessing. Leave the book?");
        game.Back();
        game.WaitForGone("MessageBox");
        Assert.True(game.IsShown("Tower/Buff/Normal/BtnLeave"), "the book after the question's back key");
        game.Back();
        game.WaitForText("You can still afford a blessing. Leave the book?");
        game.Click("MessageBox/#OK");
        game.WaitUntil(() => game.TextOf("Tower/Climb/Floor") == "Floor 4", "the fourth floor");
        Assert.False(game.IsShown("Tower/Buff"));
        Assert.False(game.IsShown("P_MaoXian"), "the back key left the book, not the tower");
    }

    /// <summary>
    /// After a skip the back key leaves the skipped books as their own button does. Over the skipped chests the back arrow
    /// and the back key leave the tower for the hall as they do over any floor, the skip kept: the tower opened again comes
    /// back to its chests, one put away first by the back key, and only Climb on ends the skip on the floor skipped to.
    /// </summary>
    [Journey]
    public static void TheBackKeyLeavesTheSkippedBooksAndTheArrowTheTowerOverTheChests(Game game)
    {
        var id = game.SignInAndSkipFromTheFoot();
        game.WaitFor("Tower/Buff/Quick/BtnQuickClose");
        game.WaitForReplies();

        game.Back();
        game.WaitForText("Leave the remaining blessings?");
        game.Click("MessageBox/#OK");
        game.WaitFor("Tower/QuickBuy/All/BtnNext");
        game.WaitForReplies();
        Assert.False(game.IsShown("Tower/Buff"));

        foreach (var leave in new Action[] { () => game.Click(game.WayOutOf(P_Tower.PageName) ?? throw new JourneyException("the tower has no back arrow")), game.Back })
        {
            leave();
            game.WaitForGone("Tower");
            game.WaitUntil(() => game.IsShown("P_MaoXian/Board/View"), "the hall after the tower");
            game.WaitForReplies();
            Assert.Equal(0, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().Status));
            Assert.NotEmpty(game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().SkippedChests));

            game.Click("P_MaoXian/towerButton");
            game.WaitFor("Tower/QuickBuy/All/Chests/Chest0/BtnItem");
            game.WaitForReplies();
            game.Click("Tower/QuickBuy/All/Chests/Chest0/BtnItem");
            game.WaitFor("Tower/QuickBuy/One/Row/BtnBuy");
            game.Back();
            game.WaitFor("Tower/QuickBuy/All/BtnNext");
            Assert.False(game.IsShown("Tower/QuickBuy/One"));
        }

        game.Shot("tower-skipped-chests-again");
        game.Click("Tower/QuickBuy/All/BtnNext");
        game.WaitForText("Move on and leave these chests?");
        game.Click("MessageBox/#OK");
        game.WaitForGone("Tower/QuickBuy");
        game.WaitFor($"{Fight}/Bosses/Boss0");
        game.WaitForReplies();
        Assert.Equal((10, 1), game.Server.Game.WithPlayer(id, player => (player.Get<TowerRun>().Floor, player.Get<TowerRun>().Status)));
    }

    /// <summary>The ranking lists the climbers by score with the player's own row apart; a ranked climber's card opens, and so do the bands' rewards.</summary>
    [Journey(Gallery = true)]
    public static void TheRanksAreReadAndARankedClimbersCardOpens(Game game)
    {
        var id = game.SignInPartWay(run => (run.Floor, run.Point, run.BestPoint, run.BestFloor) = (20, 900, 900, 20));
        game.OpenTheTowerFromTheHall();
        game.Click("Tower/Climb/Side/BtnRank");
        game.WaitFor("Tower/Ranks/View/Content/Grid/Rank1/BtnFriend");
        game.WaitForReplies();
        Assert.True(game.IsShown("Tower/Ranks/View/Content/Grid/Rank0/Crowns/No1"));
        Assert.Equal("900", game.TextOf("Tower/Ranks/Self/Score"));
        Assert.True(game.IsShown("Tower/Ranks/Self/Mine"));
        Assert.False(game.IsShown("Tower/Ranks/Unranked"));
        var leaders = Tower!.m_PanelRank.m_Msg!.currank.Select(entry => entry.curleader.Split(';')[^1]).ToList();
        Assert.Equal(leaders.ConvertAll(vip => vip != "0"), Enumerable.Range(0, leaders.Count).Select(i => game.IsShown($"Tower/Ranks/View/Content/Grid/Rank{i}/VIPSp")));
        game.Shot("tower-ranks");

        // Another climber's card.
        var other = game.TextOf("Tower/Ranks/View/Content/Grid/Rank1/Name");
        if (other == CharMagr.MyData!.charName)
        {
            other = game.TextOf("Tower/Ranks/View/Content/Grid/Rank2/Name");
            game.Click("Tower/Ranks/View/Content/Grid/Rank2/BtnFriend");
        }
        else
        {
            game.Click("Tower/Ranks/View/Content/Grid/Rank1/BtnFriend");
        }

        game.WaitFor("P_PlayerInfo");
        game.WaitForText(other);
        game.Shot("tower-ranked-climber");
        game.Back();
        game.WaitForGone("P_PlayerInfo");

        game.Click("Tower/Ranks/BtnRewards");
        game.WaitFor("Tower/RankRewards/View/Content/Grid/Tier0/Crowns/No1");
        Assert.Equal("2-10", game.TextOf("Tower/RankRewards/View/Content/Grid/Tier1/Crowns/No"));
        game.Shot("tower-rank-rewards");
        game.Click("Tower/RankRewards/BtnClose");
        game.WaitForGone("Tower/RankRewards");
        Assert.NotEqual(0, id);
    }

    /// <summary>
    /// A skip from the foot whose answer a cut took: after the relogin its rewards show once, and closed they go on to the
    /// skipped floors' books on floor 10, as a skip answered in time does.
    /// </summary>
    [Journey]
    public static void ASkipWhoseAnswerACutTookGoesOnToItsBooksAsInTime(Game game)
    {
        var id = game.SignInPartWay(run => run.BestFloor = 20);
        game.OpenTheTowerFromTheHall();
        game.WaitFor("Tower/BtnSkip");
        game.WaitForReplies();
        game.AnswerLostWithTheLink(Cmd.RecvMsg_TowerSkipInfo, () =>
        {
            game.Click("Tower/BtnSkip");
            game.Click("#OK");
        }, () => game.IsShown("CommonReward"), "the skip's rewards");
        game.Back();
        game.WaitForGone("CommonReward");
        game.WaitFor("Tower/Buff/Quick/BtnQuickNext");
        game.WaitForReplies();
        game.Shot("tower-skip-lost-books");
        Assert.Equal("Floor 10", game.TextOf("Tower/Climb/Floor"));
        Assert.Equal([3, 9], game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().SkippedBooks.Keys.ToList()));
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the skip's rewards");
    }

    /// <summary>
    /// A climber who reached floor 20 before is offered a skip from the foot to floor 10, and takes it: the books of floors 3
    /// and 9 are walked and one blessing bought, the chest of floor 6 opened alone and then by a bundle, and the skip ends on
    /// floor 10.
    /// </summary>
    [Journey(Gallery = true)]
    public static void FloorsAreSkippedFromTheFoot(Game game)
    {
        var id = game.SignInPartWay(run => run.BestFloor = 20);
        game.OpenTheTowerFromTheHall();
        game.WaitFor("Tower/BtnSkip");
        Assert.Equal("Skip to floor 10", game.TextOf("Tower/BtnSkip"));
        game.Shot("tower-skip");
        game.Click("Tower/BtnSkip");
        game.WaitForText("Skip the floors that you have mastered? Each fight floor passed pays its first guardian's stars and score.");
        game.Click("#OK");
        game.WaitFor("CommonReward");
        game.Back();
        game.WaitForGone("CommonReward");

        // The skipped books, one after the other: a blessing of the first is bought with the stars the skip brought.
        game.WaitFor("Tower/Buff/Quick/BtnQuickNext");
        game.WaitForReplies();
        Assert.Equal("Floor 10", game.TextOf("Tower/Climb/Floor"));
        Assert.Equal("Offers left: 1", game.TextOf("Tower/Buff/Quick/Left"));
        Assert.Equal("6", game.TextOf("Tower/Buff/Stars"));
        var books = game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().SkippedBooks.ToDictionary(book => book.Key, book => book.Value.ToList()));
        Assert.Equal([3, 9], books.Keys);
        var table = GameTableMagr.Find<GameTable_Dictladdlabs>()!;
        var cheapest = Enumerable.Range(1, 4).MinBy(slot => table.GetBuffInfo(books[3][slot - 1])!.cost);
        game.Click($"Tower/Buff/Offers/Offer{cheapest}/BtnBuy");
        game.WaitFor($"Tower/Buff/Offers/Offer{cheapest}/Bought");
        Assert.True(game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().SkippedBooks[3][cheapest - 1] < 0));
        game.Shot("tower-skipped-books");
        game.Click("Tower/Buff/Quick/BtnQuickNext");
        game.WaitForText("This is the last offer.");
        game.AssertApart("Tower/Buff/Quick/Last", "Tower/Buff/Quick/BtnQuickNext");
        game.Shot("tower-skipped-last-book");
        game.Click("Tower/Buff/Quick/BtnQuickNext");

        // The skipped chest: opened alone for free, then once more by the cheapest bundle.
        game.WaitFor("Tower/QuickBuy/All/Chests/Chest0/BtnItem");
        Assert.Equal(("Floor 6", "Opened: 0/3"), (game.TextOf("Tower/QuickBuy/All/Chests/Chest0/Floor"), game.TextOf("Tower/QuickBuy/All/Chests/Chest0/Count")));
        Assert.False(game.IsShown("Tower/QuickBuy/All/Chests/Chest1"));
        game.Shot("tower-skipped-chests");
        game.Click("Tower/QuickBuy/All/Chests/Chest0/BtnItem");
        game.WaitFor("Tower/QuickBuy/One/Row/BtnBuy");
        Assert.Equal("Free", game.TextOf("Tower/QuickBuy/One/Price/Cost"));
        game.Click("Tower/QuickBuy/One/Row/BtnBuy");
        game.WaitFor("Tower/QuickBuy/One/Rewards/Row/Reward0");
        Assert.Equal("30", game.TextOf("Tower/QuickBuy/One/Price/Cost"));
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().SkippedChests[6]));
        game.Shot("tower-skipped-chest-opened");

        // Its paid opening asks first, as the chest floor's do; Back spends nothing.
        game.Click("Tower/QuickBuy/One/Row/BtnBuy");
        game.WaitForText("Spend 30 diamonds?");
        game.Click("MessageBox/#Back");
        game.WaitForGone("MessageBox");
        game.WaitForReplies();
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().SkippedChests[6]));
        game.Click("Tower/QuickBuy/One/Row/BtnBack");
        game.WaitFor("Tower/QuickBuy/All/Bundles/BtnQuick1");
        Assert.Equal("30", game.TextOf("Tower/QuickBuy/All/Bundles/BtnQuick1/Price/Cost"));
        var diamonds = CharMagr.MyData!.Get_DiamondMoney();
        game.Click("Tower/QuickBuy/All/Bundles/BtnQuick1");
        game.WaitForText("Spend 30 diamonds?");
        game.Click("MessageBox/#Back");
        game.WaitForGone("MessageBox");
        game.WaitForReplies();
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().SkippedChests[6]));
        game.Click("Tower/QuickBuy/All/Bundles/BtnQuick1");
        game.WaitForText("Spend 30 diamonds?");
        game.Click("MessageBox/#OK");
        game.WaitFor("CommonReward");
        game.Back();
        game.WaitForGone("CommonReward");
        Assert.Equal(diamonds - 30, CharMagr.MyData!.Get_DiamondMoney());
        Assert.Equal("Opened: 2/3", game.TextOf("Tower/QuickBuy/All/Chests/Chest0/Count"));

        // Climbing on ends the skip on the floor skipped to.
        game.Click("Tower/QuickBuy/All/BtnNext");
        game.WaitForGone("Tower/QuickBuy");
        game.WaitFor($"{Fight}/Bosses/Boss0");
        game.WaitForReplies();
        Assert.False(game.IsShown("Tower/BtnSkip"));
        Assert.False(game.IsShown("Tower/Buff"));
        var run = game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>());
        Assert.Equal((10, 1, 0), (run.Floor, run.Status, run.SkippedChests.Count));
        Assert.Equal($"{run.Star}", game.TextOf("Tower/Climb/Stars"));
        game.Shot("tower-skipped");

        // The walk of the skipped books does not keep the same window's later books shut: a book floor opens as ever.
        game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().Floor = 15);
        game.Click("Tower/Climb/Side/BtnShop");
        game.WaitFor("Shop/shop_item_0");
        game.Click("Shop/BtnBack");
        game.WaitForGone("Shop");
        game.WaitUntil(() => game.TextOf("Tower/Climb/Floor") == "Floor 15", "the fifteenth floor");
        game.Shot("tower-floor-15");
        game.ClickInTheScene(() => Tower?.m_PanelBuff.m_Model, "the book of floor 15");
        game.WaitFor("Tower/Buff/Normal/BtnLeave");
        Assert.False(game.IsShown("Tower/Buff/Quick"));
    }

    /// <summary>
    /// A skip whose books were given up before the tower was left comes back straight to its chests, with no empty book
    /// between, and climbing on ends it.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ASkipLeftAtItsChestsComesBackToThem(Game game)
    {
        var id = game.SignInPartWay(run =>
        {
            (run.Floor, run.Status, run.BestFloor, run.Star) = (10, 0, 20, 6);
            run.SkippedChests[6] = 1;
        });
        game.OpenTheTowerFromTheHall();
        game.WaitFor("Tower/QuickBuy/All/Chests/Chest0/BtnItem");
        game.WaitForReplies();
        Assert.False(game.IsShown("Tower/Buff"));
        Assert.Equal(("Floor 6", "Opened: 1/3"), (game.TextOf("Tower/QuickBuy/All/Chests/Chest0/Floor"), game.TextOf("Tower/QuickBuy/All/Chests/Chest0/Count")));
        game.Shot("tower-skip-resumed");

        game.Click("Tower/QuickBuy/All/BtnNext");
        game.WaitForGone("Tower/QuickBuy");
        game.WaitFor($"{Fight}/Bosses/Boss0");
        game.WaitForReplies();
        Assert.False(game.IsShown("Tower/Buff"));
        Assert.Equal((10, 1), game.Server.Game.WithPlayer(id, player => (player.Get<TowerRun>().Floor, player.Get<TowerRun>().Status)));
    }

    /// <summary>
    /// A chest floor's chest answered past the time-out: its rewards show once over the chest, as in time, with the openings
    /// left and the next price the server holds.
    /// </summary>
    [Journey]
    public static void AChestAnsweredPastItsTimeOutShowsItsRewardsOverTheChest(Game game) => AChestShowsItsRewardsOnce(game, lost: false);

    /// <summary>A chest floor's chest whose answer a cut took opens again after the relogin under its rewards, once, as in time.</summary>
    [Journey]
    public static void AChestWhoseAnswerACutTookShowsItsRewardsOverTheChest(Game game) => AChestShowsItsRewardsOnce(game, lost: true);

    /// <summary>
    /// A chest floor's chest answered past the time-out, its late answer then lost with a cut: after the relogin it opens again
    /// under its rewards, once, with the openings left and the next price the server holds.
    /// </summary>
    [Journey]
    public static void AChestWhoseLateAnswerACutTookShowsItsRewardsOverTheChest(Game game) => AChestShowsItsRewardsOnce(game, lost: true, late: true);

    private static void AChestShowsItsRewardsOnce(Game game, bool lost, bool late = false)
    {
        var id = game.SignInPartWay(run => run.Floor = 6);
        game.OpenTheTowerFromTheHall();
        game.WaitForReplies();
        game.ClickInTheScene(() => Tower?.m_PanelBuyBox.m_Model, "the chest in the scene");
        game.WaitFor("Tower/Box/Row/BtnBuy");
        game.WaitForReplies();
        void Press() => game.Click("Tower/Box/Row/BtnBuy");
        bool Shown() => game.IsShown("CommonReward");
        if (late && lost)
        {
            game.AnswerPastTheTimeOutThenLost(Cmd.RecvMsg_TowerBuyGift, Press, Shown, "the chest's rewards");
        }
        else
        {
            game.AnswerLateOrLost(lost, id, Cmd.RecvMsg_TowerBuyGift, Press, Shown, "the chest's rewards");
        }

        Assert.True(game.IsShown("Tower/Box"), "the chest under its rewards");
        game.Back();
        game.WaitForGone("CommonReward");
        game.WaitForReplies();
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().BoxesOpened));
        Assert.Equal(("Openings left: 2/3", "30"), (game.TextOf("Tower/Box/Left"), game.TextOf("Tower/Box/Price/Cost")));
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the chest's rewards");
    }

    /// <summary>
    /// A skipped floor's chest and then a bundle, each whose answer a cut took: after the relogin the chest opens alone with its
    /// rewards inside and the bundle shows its rewards box, once each, as in time, with the counts and prices the server holds.
    /// </summary>
    [Journey]
    public static void ASkippedChestAndABundleWhoseAnswersACutTookShowWhatTheyGave(Game game) => ASkippedChestAndABundleShowOnce(game, lost: true);

    /// <summary>A skipped floor's chest and then a bundle, each answered past the time-out, show what they gave once each, as in time.</summary>
    [Journey]
    public static void ASkippedChestAndABundleAnsweredPastTheirTimeOutShowWhatTheyGave(Game game) => ASkippedChestAndABundleShowOnce(game, lost: false);

    private static void ASkippedChestAndABundleShowOnce(Game game, bool lost)
    {
        var id = game.SignInPartWay(run => (run.Floor, run.Status, run.BestFloor, run.Star, run.SkippedChests[6]) = (10, 0, 20, 6, 0));
        game.OpenTheTowerFromTheHall();
        game.WaitFor("Tower/QuickBuy/All/Chests/Chest0/BtnItem");
        game.WaitForReplies();
        game.Click("Tower/QuickBuy/All/Chests/Chest0/BtnItem");
        game.WaitFor("Tower/QuickBuy/One/Row/BtnBuy");
        Assert.Equal("Free", game.TextOf("Tower/QuickBuy/One/Price/Cost"));
        game.AnswerLateOrLost(
            lost, id, Cmd.RecvMsg_TowerBuyGift, () => game.Click("Tower/QuickBuy/One/Row/BtnBuy"), () => game.IsShown("Tower/QuickBuy/One/Rewards/Row/Reward0"), "the chest's rewards");
        game.WaitForReplies();
        Assert.False(game.IsShown("CommonReward"), "the chest's rewards shown in a box too");
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().SkippedChests[6]));
        Assert.Equal("30", game.TextOf("Tower/QuickBuy/One/Price/Cost"));
        game.AssertShowsWhatTheServerHolds(id);

        game.Click("Tower/QuickBuy/One/Row/BtnBack");
        game.WaitFor("Tower/QuickBuy/All/Bundles/BtnQuick1");
        Assert.Equal("Opened: 1/3", game.TextOf("Tower/QuickBuy/All/Chests/Chest0/Count"));
        game.AnswerLateOrLost(lost, id, Cmd.RecvMsg_TowerQuickBuyBox, () =>
        {
            game.Click("Tower/QuickBuy/All/Bundles/BtnQuick1");
            game.WaitForText("Spend 30 diamonds?");
            game.Click("MessageBox/#OK");
        }, () => game.IsShown("CommonReward"), "the bundle's rewards");
        game.Back();
        game.WaitForGone("CommonReward");
        game.WaitForReplies();
        Assert.Equal(2, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().SkippedChests[6]));
        Assert.Equal("Opened: 2/3", game.TextOf("Tower/QuickBuy/All/Chests/Chest0/Count"));
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the bundle's rewards");
    }
}
