using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Pvp;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Journeys.Road;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Pvp;

public static class TournamentJourneys
{
    private const string Cup = "P_BestDuel/Board";

    /// <summary>
    /// From the contests' hub the cup: sign up, drag a bench card into the line-up and swap two slots, save; the server's
    /// clock moves to the third preliminary game, whose games show by stage; one is watched again and the way back leads to
    /// the same tab.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ASignedUpLineupIsArrangedAndItsGamesComeWithTheServersClock(Game game)
    {
        game.Server.Game.StartWith(TournamentSteps.GrowForTheCup);
        game.SetCupClock(0, 18, 30);
        var id = game.SignInToTheTown();
        game.OpenTheCup("cup-hub");
        Assert.Equal(ZKLangurage.Text("IDS_Apply"), game.TextOf("P_BestDuel/Foot/BtnSignUp/Label"));
        Assert.StartsWith(ZKLangurage.Text("IDS_Besttime_NextTime_3"), game.TextOf("P_BestDuel/Foot/Countdown"));
        game.Shot("cup-home");

        // The help tells how a game of two empty slots goes.
        const string Tie = "An empty slot loses to a card; two empty slots go to the one ahead on points.";
        game.Click("P_BestDuel/BtnHelp");
        game.WaitForText(Tie);
        game.Shot("cup-help");
        game.Back();
        game.WaitUntil(() => !game.Sees(Tie), "the help closed");

        // Not signed up, the line-up says so.
        game.Click("P_BestDuel/Foot/BtnArray");
        game.WaitForText(ZKLangurage.Text("IDS_BestDuelRegistration"));

        // The sign-up opens the line-up: the team in its first four slots and the first of the bench, the rest below.
        game.Click("P_BestDuel/Foot/BtnSignUp");
        game.WaitFor($"{Cup}/Array/Slots/Slot1/Pos/C0019");
        game.WaitForReplies();
        Assert.True(game.Cup(id).Signed);
        Assert.Equal(["C0019", "C0011", "C0014", "C0012", "C0015"], game.Cup(id).Lineup);
        Assert.True(game.IsShown($"{Cup}/Array/Cards/C0016"));
        Assert.False(game.IsShown($"{Cup}/Array/Mask"));
        game.Shot("cup-arrange");

        // A bench card dropped on the first slot takes it, and the card there goes to the bench.
        var array = GameUIManager.Get().GetWindow<P_BestDuel>(PageNameConst.P_BestDuel)!.arrobj;
        var bench = array.cardArray[0];
        game.Drag($"{Cup}/Array/Cards/{bench}", $"{Cup}/Array/Slots/Slot1/Pos");
        game.WaitFor($"{Cup}/Array/Slots/Slot1/Pos/{bench}");
        game.WaitFor($"{Cup}/Array/Cards/C0019");

        // Two slots swap their cards.
        game.Drag($"{Cup}/Array/Slots/Slot2/Pos/C0011", $"{Cup}/Array/Slots/Slot3/Pos");
        game.WaitFor($"{Cup}/Array/Slots/Slot3/Pos/C0011");
        game.WaitFor($"{Cup}/Array/Slots/Slot2/Pos/C0014");
        Assert.Equal($"{bench}:C0014:C0011:C0012:C0015", array.arrayMName());
        game.Shot("cup-arranged");

        // Saved, the server keeps it and the window returns to its home.
        game.Click($"{Cup}/Array/Buttons/BtnSave");
        game.WaitForReplies();
        game.WaitUntil(() => !array.Node.IsActiveInHierarchy, "the home tab again");
        Assert.Equal([bench, "C0014", "C0011", "C0012", "C0015"], game.Cup(id).Lineup);

        // The line-up opened again shows what was saved, and a card taken out and not saved is back on reopening.
        game.Click("P_BestDuel/Foot/BtnArray");
        game.WaitFor($"{Cup}/Array/Slots/Slot1/Pos/{bench}");
        game.Drag($"{Cup}/Array/Slots/Slot4/Pos/C0012", $"{Cup}/Array/Cards");
        game.WaitFor($"{Cup}/Array/Cards/C0012");
        game.Click($"{Cup}/Array/Buttons/BtnCancel");
        game.WaitUntil(() => !array.Node.IsActiveInHierarchy, "the line-up closed");
        game.Click("P_BestDuel/Foot/BtnArray");
        game.WaitFor($"{Cup}/Array/Slots/Slot4/Pos/C0012");
        Assert.DoesNotContain(game.FindAll($"{Cup}/Array/Cards/C0012"), node => node.Parent == array.mgrid);
        game.Click($"{Cup}/Array/Buttons/BtnCancel");

        // The server's clock reaches the third preliminary game: three games, the latest first, the third shown as fought now.
        // The games' tab holds ordinary broadcast notices back.
        game.SetCupClock(0, 20, 20);
        var notices = new P_NotableViewAction();
        notices.Init();
        game.Click("P_BestDuel/Tabs/BtnFight");
        game.WaitFor($"{Cup}/Fight/List/Stages/Game3");
        Assert.Equal(NotableState.SpecialFight, notices.State);
        notices.ListNotificationString().ForEach(name => UINotify.Get().RemoveObserver(name, notices));
        game.WaitForReplies();
        var record = game.Cup(id);
        var me = record.Entrants.Single(entrant => entrant.Id == id);
        Assert.Equal(3, me.Wins + me.Losses);

        // The head counts the games whose rows show a result, not the one shown as being fought.
        var settled = record.Games.Where(played => played.Round < 3 && (played.First == id || played.Second == id)).ToList();
        var wins = settled.Count(played => (played.First == id) == played.FirstWon);
        Assert.Equal(ZKLangurage.Format("IDS_NumWinNumDefeat", wins, settled.Count - wins), game.TextOf($"{Cup}/Fight/Head/WinLose"));
        Assert.Equal("Best_Txt_Battle", game.Find($"{Cup}/Fight/List/Stages/Game3/Result")!.Get<Sprite>()!.SpriteName);
        Assert.Equal(ZKLangurage.Text("IDS_CompetitionInProgress"), game.TextOf("P_BestDuel/Foot/Status"));
        Assert.False(game.IsShown("P_BestDuel/Foot/BtnArray"));
        game.WaitUntil(() => game.TextOf("P_BestDuel/Foot/Countdown").StartsWith(ZKLangurage.Text("IDS_Besttime_Next_Game"), StringComparison.Ordinal), "the countdown to the next game");
        // Each game's names, levels and cards stay inside its row: no card's name hangs over the row's edge or the next.
        var row = game.Find($"{Cup}/Fight/List/Stages/Game3")!;
        var rowBox = Game.ScreenBoxOf(row);
        foreach (var label in row.SelfAndDescendants().Where(node => node.IsActiveInHierarchy && node.Get<Label>() is { Text.Length: > 0 }))
        {
            var box = Game.ScreenBoxOf(label);
            Assert.True(box.Min.Y >= rowBox.Min.Y && box.Max.Y <= rowBox.Max.Y, $"{label.Path} {box} leaves its row {rowBox}");
        }

        game.Shot("cup-games");

        // The rival's line-up opens over its row, and the back key closes only it.
        game.Click($"{Cup}/Fight/List/Stages/Game3/BtnOther");
        game.WaitFor($"{Cup}/Fight/List/Stages/Game3/OtherLineup/BtnCloseLineup");
        game.BackClosesTheLayer($"{Cup}/Fight/List/Stages/Game3/OtherLineup/BtnCloseLineup", $"{Cup}/Fight/List/Stages/Game3/BtnOther");

        // The latest game watched again: the player's card against the rival's, and back to the games.
        var first = record.Games.Single(entry => entry.Round == 3 && (entry.First == id || entry.Second == id));
        game.Click($"{Cup}/Fight/List/Stages/Game3/BtnPlay");
        var battle = GameBattleMgr.Get();
        game.WaitUntil(() => battle.firstMsg?.m_BattleType == BattleType.Type_BestDuelPVP, "the game's start", 30);
        Assert.Equal(2, battle.firstMsg!.m_Fighters!.Length);
        Assert.Equal(first.FirstCard!.Code, battle.firstMsg.m_Fighters.Single(fighter => fighter.fighterGround == 1).cardCode);
        game.WaitUntil(() => battle.battleState is BattleState.State_Loop or BattleState.State_RoundOver, "the game under way", 60);
        game.Wait(2);
        game.Shot("cup-replay");
        game.WaitUntil(() => GameUIManager.Get().CheckWindowExist(P_BattleResult.PanelName), "the game's end", 240);
        Assert.Equal(first.FirstWon, battle.bWin);
        game.LeaveTheGame();
        game.WaitUntil(() => battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        game.WaitFor($"{Cup}/Fight/List/Stages/Game3");
        Assert.Equal(BestDuelSystem.TableType.FIGHT, BestDuelSystem.Get().ttype);
        Assert.False(BestDuelSystem.Get().isBestDuel);

        // The back button, once it has put away the round's games as the back key would, leads to the contests the cup was
        // opened from, shown again under it after the game.
        game.LeaveBy("P_BestDuel", "P_BestDuel/BtnBack");
        game.WaitFor("P_huodongPVP/Board");
        game.WaitForReplies();
        Assert.False(TournamentSteps.CupShown);
        game.Shot("cup-back-to-contests");
    }

    private const string Trailers = "Main/Activities/Group/Grid";

    /// <summary>
    /// The town's activity group on the cup's hours of the server's clock: nothing of the cup in the morning; ten minutes
    /// before the sign-up both its buttons count down; while the sign-up runs the cup is open and its sign-up calls until
    /// the player has signed up; after the last game nothing again.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheTownsActivityGroupShowsTheCupsTrailersOnTheServersHours(Game game)
    {
        // Left to itself a journey's server starts in the realm's morning, outside every activity's hours.
        Assert.Equal(10, game.Server.Game.Clock.Now.ToOffset(TimeSpan.FromHours(8)).Hour);
        game.Server.Game.StartWith(TournamentSteps.GrowForTheCup);
        game.SetCupClock(0, 10, 0);
        game.SignInToTheTown();
        game.WaitForReplies();
        Assert.False(game.IsShown($"{Trailers}/BestDuel"));
        Assert.False(game.IsShown($"{Trailers}/BestDuelSign"));

        // Ten minutes before the sign-up, both count the minutes down.
        game.SeeTheTownAt(17, 55);
        game.WaitUntil(() => game.IsShown($"{Trailers}/BestDuel") && game.IsShown($"{Trailers}/BestDuelSign"), "the cup's trailers");
        game.WaitUntil(() => game.TextOf($"{Trailers}/BestDuelSign/Countdown") is "04:59" or "04:58" or "05:00", "the countdown to the sign-up");
        game.Wait(1);
        game.Shot("town-cup-trailers");

        // The sign-up open, the cup is open now and its sign-up calls.
        game.SeeTheTownAt(18, 30);
        game.WaitUntil(() => game.IsShown($"{Trailers}/BestDuelSign"), "the sign-up's call");
        Assert.Equal(ZKLangurage.Text("IDS_RegistrationOfs"), game.TextOf($"{Trailers}/BestDuelSign/Countdown"));
        Assert.Equal(ZKLangurage.Text("IDS_ActiveOns"), game.TextOf($"{Trailers}/BestDuel/Countdown"));
        game.Wait(1);
        game.Shot("town-cup-sign-up");
        AssertTheCupsCaptionsStandClear(game);

        // Its button leads to the cup; once signed up, the call is gone and the cup stays open.
        game.Click($"{Trailers}/BestDuelSign");
        game.WaitFor("P_BestDuel/Foot/BtnSignUp");
        game.WaitForReplies();
        game.Click("P_BestDuel/Foot/BtnSignUp");
        game.WaitFor($"{Cup}/Array/Slots/Slot1/Pos/C0019");
        game.Click($"{Cup}/Array/Buttons/BtnCancel");
        game.Click("P_BestDuel/BackHome");
        game.WaitForGone("P_BestDuel/Board");
        game.WaitUntil(() => game.IsShown($"{Trailers}/BestDuel"), "the open cup");
        Assert.False(game.IsShown($"{Trailers}/BestDuelSign"));

        // After the last game, nothing of the cup.
        game.SeeTheTownAt(22, 0);
        game.WaitUntil(() => !game.IsShown($"{Trailers}/BestDuel"), "the cup's buttons gone");
        Assert.False(game.IsShown($"{Trailers}/BestDuelSign"));
    }

    /// <summary>Fewer units than this between two captions read as one line run on.</summary>
    private const float LeastCaptionGap = 12;

    /// <summary>
    /// The cup's two buttons side by side, in the wide and in the tall window: each caption printed whole at its own size, and
    /// clear of the other button's by a gap that reads as two.
    /// </summary>
    private static void AssertTheCupsCaptionsStandClear(Game game)
    {
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            game.Step(3);
            var units = width / 1280f;
            var (cup, signUp) = (Captions(game, "BestDuel"), Captions(game, "BestDuelSign"));
            foreach (var label in cup.Concat(signUp))
            {
                Assert.True(label.PrintedFontSize >= label.FontSize, $"{width}x{height}: \"{label.PlainText}\" shrunk to {label.PrintedFontSize} from {label.FontSize}");
            }

            foreach (var (one, other) in cup.SelectMany(one => signUp.Select(other => (one, other))))
            {
                var (left, right) = (Printed(one), Printed(other));
                var gap = Math.Max(right.Min.X - left.Max.X, left.Min.X - right.Max.X) / units;
                var level = left.Min.Y < right.Max.Y && right.Min.Y < left.Max.Y;
                Assert.False(level && gap < LeastCaptionGap, $"{width}x{height}: \"{one.PlainText}\" and \"{other.PlainText}\" {gap:0.#} units apart");
            }
        }

        game.Resize(1280, 720);

        static List<Label> Captions(Game game, string button) =>
            [.. game.Find($"{Trailers}/{button}")!.Children.Select(child => child.Get<Label>()).OfType<Label>().Where(label => label.Node.IsActiveInHierarchy && label.PlainText.Length > 0)];

        static Box Printed(Label label) => Game.ScreenBoxOf(label.Node, Box.Around(UIGeometry.RectOf(label.Node).Center, label.PrintedSize));
    }

    /// <summary>
    /// A cup played to its end on the server's clock: the ranking with the player's place and the rewards by place, the cup
    /// shop with the points it paid and a purchase with its coins; the next day the last knockout, its final's games, one watched again, and a cheer
    /// for the last cup's best.
    /// </summary>
    [Journey(Gallery = true)]
    public static void APlayedCupIsRankedPaidAndItsKnockoutWatchedTheNextDay(Game game)
    {
        var id = game.SignUpForTheCup(TournamentSteps.GrowForTheCup);

        // Settled at 21:00: sixteen places, the player's among them, paid in the cup's points and coins.
        game.SetCupClock(0, 21, 10);
        game.Click("P_BestDuel/Tabs/BtnHome");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf("P_BestDuel/Foot/Countdown").StartsWith(ZKLangurage.Text("IDS_Besttime_Next_Close"), StringComparison.Ordinal), "the countdown to the close");
        game.Click("P_BestDuel/Tabs/BtnRank");
        game.WaitFor($"{Cup}/Rank/List/Rows/Rank1");
        game.WaitForReplies();
        var me = game.Cup(id).Entrants.Single(entrant => entrant.Id == id);
        Assert.True(me.Place is >= 1 and <= 16);
        Assert.Equal(me.Place.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf($"{Cup}/Rank/Self/MyNum"));
        Assert.True(game.IsShown($"{Cup}/Rank/List/Rows/Rank1/Medal"));
        Assert.False(game.IsShown($"{Cup}/Rank/List/Rows/Rank4/Medal"));
        Assert.Equal(16, game.FindAll($"{Cup}/Rank/List/Rows").Single().Children.Count(row => row.IsActiveInHierarchy));
        game.Shot("cup-ranking");
        game.Click($"{Cup}/Rank/Toggles/TogReward");
        game.WaitFor($"{Cup}/Rank/Rewards/Tiers/Tier5");
        Assert.Equal(P_BestDuelReviewItem.Title(5, 8), game.TextOf($"{Cup}/Rank/Rewards/Tiers/Tier5/Title"));
        game.Shot("cup-rewards");

        // The cup shop is the exchange window of the cup's points and coins, straight from its button.
        var points = game.Server.Game.WithRole(id, role => role.Count("P360001"));
        Assert.True(points > 0);
        game.Click("P_BestDuel/BtnShop");
        game.WaitFor("Exchange/exchange_item_0");
        Assert.Equal(points.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf("Exchange/HaveItem/Num"));
        game.Click("Exchange/BtnBack");
        game.WaitForGone("Exchange");
        game.Step(3);
        AssertTheCupsPicturesAreLoaded(game);

        // The cup's goods in the window; a purchase asks first, and cancelled buys nothing.
        game.Click("P_BestDuel/BtnGoods");
        game.WaitFor("P_BestDuel/Shop/Goods/Goods4");
        Assert.Equal("40", game.TextOf("P_BestDuel/Shop/Goods/Goods3/Price"));
        AssertTheCupsPicturesAreLoaded(game);
        game.Shot("cup-shop");
        var (coins, potions) = game.Server.Game.WithRole(id, role => (role.Count("P390001"), role.Count("P110005")));
        game.Click("P_BestDuel/Shop/Goods/Goods3/BtnBuy");
        game.WaitFor("MessageBox");
        game.WaitForText("Buy Dawn Nectar x2 for 40 Champion's Laurels?");
        game.Click("MessageBox/#Cancel");
        game.WaitForGone("MessageBox");
        Assert.Equal((coins, potions), game.Server.Game.WithRole(id, role => (role.Count("P390001"), role.Count("P110005"))));

        // Confirmed, its coins buy the third goods, two potions for forty.
        game.Click("P_BestDuel/Shop/Goods/Goods3/BtnBuy");
        game.WaitFor("MessageBox");
        game.Click("MessageBox/#OK");
        game.CloseRewards();
        Assert.Equal((coins - 40, potions + 2), game.Server.Game.WithRole(id, role => (role.Count("P390001"), role.Count("P110005"))));

        // The exchange window beside it shows the points the place paid and the coins left.
        game.Click("P_BestDuel/Shop/BtnExchange");
        game.WaitFor("Exchange/exchange_item_0");
        Assert.Equal(points.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf("Exchange/HaveItem/Num"));
        game.Shot("cup-exchange");
        game.Click("Exchange/BtnBack");
        game.WaitForGone("Exchange");
        Assert.True(game.IsShown("P_BestDuel/Shop"));

        // The back key closes the shop over the cup, and only the shop.
        game.BackClosesTheLayer("P_BestDuel/Shop", "P_BestDuel/Tabs/BtnHome");

        // At 21:30 the cup has ended: no countdown and no sign-up, the end's text, and the line-up still to look at.
        game.SetCupClock(0, 21, 40);
        game.Click("P_BestDuel/Tabs/BtnHome");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf("P_BestDuel/Foot/Status") == UI_CommonFun.Get().GetInfocodeByID(8304), "the end's text");
        Assert.Equal("", game.TextOf("P_BestDuel/Foot/Countdown"));
        Assert.False(game.IsShown("P_BestDuel/Foot/BtnSignUp"));
        Assert.True(game.IsShown("P_BestDuel/Foot/BtnArray"));
        game.Shot("cup-ended");

        // The next day: the last cup's best on the home tab, its knockout with the champion in the final.
        game.SetCupClock(1, 18, 30);
        game.Click("P_BestDuel/Tabs/BtnHome");
        game.WaitFor($"{Cup}/Home/Best/Items/Best1/PlayerName");
        game.WaitForReplies();
        var last = game.Cup(id).LastEntrants;
        var champion = last.Single(entrant => entrant.Place == 1);
        Assert.Equal(champion.Name, game.TextOf($"{Cup}/Home/Best/Items/Best1/PlayerName"));

        // Each of the best three stands as the model of its lead card, drawn into the home tab's picture.
        var window = GameUIManager.Get().GetWindow<P_BestDuel>(PageNameConst.P_BestDuel)!;
        Assert.True(game.IsShown($"{Cup}/Home/Best/Models"));
        Assert.True(BestDuelStage.Instance!.m_Camera.Enabled);
        foreach (var (index, item) in window.bitems.Index())
        {
            var actor = Assert.Single(item.actors);
            Assert.Equal(BestDuelStage.Instance.pos[index], actor.GetActorGo()?.Parent);
        }

        game.Shot("cup-last-best");
        coins = game.Server.Game.WithRole(id, role => role.Count("P390001"));
        game.Click($"{Cup}/Home/Best/Items/Best1/BtnSupport");
        game.CloseRewards();
        game.WaitForReplies();
        Assert.Equal(coins + 30, game.Server.Game.WithRole(id, role => role.Count("P390001")));

        game.Click("P_BestDuel/Tabs/BtnReview");
        var finalSlot = game.WaitFor($"{Cup}/Review/Tween/Eight/Place7");
        game.WaitForReplies();
        Assert.Equal(champion.Name, finalSlot.Find("01/Name")!.Get<Label>()!.PlainText);
        Assert.True(game.IsShown($"{Cup}/Review/Tween/Eight/Place7/02/Result"));
        game.Shot("cup-bracket");

        // The final's three games, and one of them watched again; the way back leads to the knockout.
        game.Click($"{Cup}/Review/Tween/Eight/Place7/BtnReview");
        game.WaitFor($"{Cup}/Review/Games/Rows/Game17");
        game.Shot("cup-final-games");
        var final = game.Cup(id).LastGames.Single(entry => entry.Round == 17);
        game.Click($"{Cup}/Review/Games/Rows/Game17/BtnPlay");
        var battle = GameBattleMgr.Get();
        game.WaitUntil(() => battle.firstMsg?.m_BattleType == BattleType.Type_BestDuelPVP, "the final's start", 30);
        Assert.Equal(final.SecondCard!.Code, battle.firstMsg!.m_Fighters!.Single(fighter => fighter.fighterGround == 0).cardCode);
        game.WaitUntil(() => battle.battleState is BattleState.State_Loop or BattleState.State_RoundOver, "the final under way", 60);
        game.Wait(2);
        game.Shot("cup-final-replay");
        game.WaitUntil(() => GameUIManager.Get().CheckWindowExist(P_BattleResult.PanelName), "the final's end", 240);
        game.LeaveTheGame();
        game.WaitUntil(() => battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        game.WaitFor($"{Cup}/Review/Tween/Eight/Place7/BtnReview");
        Assert.Equal(BestDuelSystem.TableType.REVIEW, BestDuelSystem.Get().ttype);

        // Back from the watched game, the champion's strip and the goods have their pictures again.
        game.WaitForReplies();
        game.Click("P_BestDuel/BtnGoods");
        game.WaitFor("P_BestDuel/Shop/Goods/Goods4");
        game.Step(3);
        game.Shot("cup-goods-after-a-watched-game");
        AssertTheCupsPicturesAreLoaded(game);
    }

    /// <summary>
    /// A window kept open from the sign-up to after the final: the games' tab then shows the player out, and the status line
    /// below says so too, beside the countdown to the cup's close, as the server holds it.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AfterTheFinalTheStatusLineSaysWhereThePlayerStands(Game game)
    {
        var id = game.SignUpForTheCup(role => role.Player.Profile.Level = 30);
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf("P_BestDuel/Foot/Status") == ZKLangurage.Text("IDS_AlraedyApply"), "the sign-up said");

        // The final is over at 21:00; the window has heard no status since the sign-up.
        game.SetCupClock(0, 21, 5);
        game.Click("P_BestDuel/Tabs/BtnFight");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf("P_BestDuel/Foot/Countdown").StartsWith(ZKLangurage.Text("IDS_Besttime_Next_Close"), StringComparison.Ordinal), "the countdown to the close");
        var me = game.Cup(id).Entrants.Single(entrant => entrant.Id == id);
        Assert.True(me.Out, "a team of beginners is put out");
        Assert.Equal(ZKLangurage.Text("IDS_AlreadyWeedOut"), game.TextOf("P_BestDuel/Foot/Status"));
        Assert.False(game.IsShown("P_BestDuel/Foot/BtnSignUp"));

        // The tenth game fell on the fifth slot, which a team of four leaves empty: where the player's card would be, the
        // game shows the line-up's empty slot.
        var tenth = game.Cup(id).Games.Single(entry => entry.Round == 10 && entry.First == id);
        Assert.Null(tenth.FirstCard);
        var window = GameUIManager.Get().GetWindow<P_BestDuel>(PageNameConst.P_BestDuel)!;
        var emptySlot = window.arrobj.Node.FindDeep("Slots/Slot5")!.Children[0].Get<Sprite>()!.SpriteName;
        Assert.Equal(emptySlot, game.WaitFor($"{Cup}/Fight/List/Stages/Game10/MyDef").Get<Sprite>()?.SpriteName);
        Assert.False(game.IsShown($"{Cup}/Fight/List/Stages/Game10/MyCard"));
        game.Shot("cup-after-the-final");
    }

    /// <summary>
    /// A count that the realm's time overtakes (as it does when the client learns a later time from a relogin) does not
    /// stand dead on the home tab: it asks the server what holds now and says that.
    /// </summary>
    [Journey]
    public static void AHomeCountThatTheRealmsTimeOvertakesAsksWhatHoldsNow(Game game)
    {
        game.SignUpForTheCup(role => role.Player.Profile.Level = 30);
        game.WaitForReplies();
        const string Countdown = "P_BestDuel/Foot/Countdown";
        var matching = ZKLangurage.Text("IDS_Besttime_NextTime_3");
        game.WaitUntil(() => game.TextOf(Countdown).StartsWith(matching, StringComparison.Ordinal), "the count to the matching");

        game.SetCupClock(0, 21, 5);
        var asked = game.CountRequests(Cmd.SendMsg_GetBestDuelInfo);
        Client.App.TimerMagr.Get().SetServerTime((int)game.Server.Game.Clock.Now.ToUnixTimeSeconds());
        game.WaitUntil(() => !game.TextOf(Countdown).StartsWith(matching, StringComparison.Ordinal), "the ended count put away", 10);
        game.WaitForReplies();
        Assert.Single(asked);
        game.WaitUntil(() => game.TextOf(Countdown).StartsWith(ZKLangurage.Text("IDS_Besttime_Next_Close"), StringComparison.Ordinal), "the count to the close", 10);
    }

    /// <summary>The champion's reward strip and the goods hold live pictures, as after a window over them has closed.</summary>
    private static void AssertTheCupsPicturesAreLoaded(Game game)
    {
        var window = GameUIManager.Get().GetWindow<P_BestDuel>(PageNameConst.P_BestDuel)!;
        var icons = window.rewardIcons.Where(icon => icon.Node.IsActive).Select(icon => icon.m_IconTex)
            .Concat(window.shopObj.itemObjs.Select(entry => entry.icon.m_IconTex));
        Assert.All(icons, icon => Assert.True(icon.Get<Zoru.Engine.UI.Picture>()?.Texture.IsAlive() == true, icon.Parent?.Name));
    }
}
