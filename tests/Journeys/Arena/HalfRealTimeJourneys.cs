using Zoru.Journeys.UI;
using Zoru.Client.Battle;
using Zoru.Client.Features.Arena;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Road;
using Zoru.Journeys.Games;
using Zoru.LocalServer;
using Zoru.Journeys.Widgets;

namespace Zoru.Journeys.Arena;

public static class HalfRealTimeJourneys
{
    private const int GrownLevel = 90;

    /// <summary>
    /// From the contests' hub the duel of the hour: a rival's profile, the fight played turn by turn against the bot's team
    /// on automatic after the first turn, and back in the duel with that rival beaten and a star lit.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AHalfRealTimeMatchIsWonAgainstABot(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Seed = RoadJourneys.WinningSeed };
        var id = game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            foreach (var card in role.Team)
            {
                (card.Level, card.Star, card.Quality) = (30, 3, 3);
            }
        });

        game.Click("Main/BtnPvp");
        game.WaitFor("P_huodongPVP/Board/HalfPvPBtn");
        Assert.False(game.IsShown("P_huodongPVP/Board/HalfPvPBtn/Closed"));
        game.Click("P_huodongPVP/Board/HalfPvPBtn");
        game.WaitFor("HalfPvP/Board/Rivals/Item6Pos/Name");
        Assert.Equal("1/1", game.TextOf("HalfPvP/Board/Runs/Times"));
        game.Shot("half-pvp");

        // The day's six are drawn by the team's power; grown far past them only now, it beats the weakest whatever the
        // turns' timing.
        game.Server.Game.WithRole(id, role =>
        {
            foreach (var card in role.Team)
            {
                card.Level = GrownLevel;
            }

            return role.Team.Count;
        });
        var window = GameUIManager.Get().GetWindow<P_HalfRealTimePvP>(PageNameConst.HalfRealPvP)!;
        var slot = window._NewFightList.FindIndex(entry => entry.matchfight == window._NewFightList.Min(each => each.matchfight)) + 1;
        var rival = window._NewFightList[slot - 1].matchrid;
        Assert.Contains(rival, game.Server.Game.WithPlayer(id, player => player.Get<HalfPvpRun>().Rivals));
        game.Click($"HalfPvP/Board/Rivals/Item{slot}Pos");
        game.WaitFor("P_PlayerInfo/HalfFightBtn");
        Assert.False(game.IsShown("P_PlayerInfo/AddFriendBtn"));
        game.Shot("half-pvp-rival");
        game.Click("P_PlayerInfo/HalfFightBtn");

        // Half real time: the player's turns wait for a move; the first is by hand, the rest on automatic.
        game.WaitForTurn();
        Assert.Equal(BattleType.Type_HalfPvP, GameBattleMgr.Get().GetBattleType());
        game.Click("Battle/Normal");
        game.WaitForTurnOrResult();
        if (GameBattleMgr.Get().battleState != BattleState.State_Result)
        {
            game.Click("Battle/Manual");
        }

        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_Result, "the duel's end", 600);
        Assert.True(GameBattleMgr.Get().bWin);
        game.LeaveTheResult("half-pvp-result");

        game.WaitFor($"HalfPvP/Board/StarLine/Star{slot}/StarBright", 60);
        Assert.True(game.IsShown($"HalfPvP/Board/Rivals/Item{slot}Pos/Win"));
        Assert.Equal([rival], game.Server.Game.WithPlayer(id, player => player.Get<HalfPvpRun>().Beaten));
        game.Shot("half-pvp-beaten");

        // The beaten rival's card offers no second duel.
        game.Click($"HalfPvP/Board/Rivals/Item{slot}Pos");
        game.WaitFor("P_PlayerInfo/ButtonGroup");
        game.Step(2);
        Assert.False(game.IsShown("P_PlayerInfo/HalfFightBtn"), "a spar with the beaten rival");
        game.Back();
        game.WaitForGone("P_PlayerInfo/ButtonGroup");
    }

    /// <summary>The six rivals keep their faces when the mode's exchange shop, opened over them, closes again.</summary>
    [Journey(Gallery = true)]
    public static void TheRivalsKeepTheirFacesAfterTheExchangeShop(Game game)
    {
        SignInToTheRivals(game, role => role.Player.Profile.Level = 20);
        AssertTheRivalsHaveFaces(game);

        game.Click("HalfPvP/BtnShop");
        game.WaitFor("Exchange/exchange_item_0");
        game.Click("Exchange/BtnBack");
        game.WaitForGone("Exchange");
        game.WaitFor("HalfPvP/Board/Rivals/Item6Pos/Name");
        game.Step(3);
        AssertTheRivalsHaveFaces(game);
        game.Shot("half-pvp-after-the-shop");
    }

    internal static long SignInToTheRivals(Game game, Action<Role> start)
    {
        var id = game.SignInToTheTown(start);
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/HalfPvPBtn");
        game.WaitFor("HalfPvP/Board/Rivals/Item6Pos/Name");
        game.WaitForReplies();
        return id;
    }

    private static void AssertTheRivalsHaveFaces(Game game) => Assert.All(Enumerable.Range(1, 6), slot =>
        Assert.True(game.Find($"HalfPvP/Board/Rivals/Item{slot}Pos/Half")?.Get<Zoru.Engine.UI.Picture>()?.Texture.IsAlive() == true, $"rival {slot}'s face"));

    /// <summary>
    /// With one rival beaten, the paid refresh keeps that one and puts five others in place of the five still standing, for
    /// the price asked, and the window shows them.
    /// </summary>
    [Journey]
    public static void PaidNewRivalsAreNewAndTheBeatenOneStays(Game game)
    {
        var id = SignInToTheRivals(game, role => (role.Player.Profile.Level, role.Player.Wallet.Diamonds) = (20, 500));
        var (beaten, standing) = game.Server.Game.WithPlayer(id, player =>
        {
            var run = player.Get<HalfPvpRun>();
            run.Beaten.Add(run.Rivals[0]);
            return (run.Rivals[0], run.Rivals.Skip(1).ToList());
        });

        game.Click("HalfPvP/Board/BtnFresh");
        game.SeesTheDiamondQuestion("Spend 30 diamonds for new rivals in place of those still standing?");
        game.Click("#OK");
        var window = GameUIManager.Get().GetWindow<P_HalfRealTimePvP>(PageNameConst.HalfRealPvP)!;
        game.WaitUntil(() => game.Server.Game.WithPlayer(id, player => player.Get<HalfPvpRun>().Refreshes) == 1, "the refresh");
        game.WaitForReplies();
        var (rivals, diamonds) = game.Server.Game.WithPlayer(id, player => (player.Get<HalfPvpRun>().Rivals, player.Wallet.Diamonds));
        Assert.Equal(470L, diamonds);
        Assert.Equal(6, rivals.Distinct().Count());
        Assert.Contains(beaten, rivals);
        Assert.Empty(rivals.Intersect(standing));
        Assert.Equal(rivals.Order(), window._NewFightList.Select(entry => entry.matchrid).Order());
    }

    /// <summary>A run bought with the day's run still left counts among the day's: it reads 2/2, never above what it is out of.</summary>
    [Journey]
    public static void ABoughtRunCountsAmongTheDays(Game game)
    {
        var id = SignInToTheRivals(game, role => (role.Player.Profile.Level, role.Player.Profile.Vip, role.Player.Wallet.Diamonds) = (20, 5, 500));
        Assert.Equal("1/1", game.TextOf("HalfPvP/Board/Runs/Times"));
        game.Click("HalfPvP/Board/Runs/BtnAdd");
        game.SeesTheDiamondQuestion("Spend 20 diamonds on one more run today?");
        game.Click("#OK");
        game.WaitForText(GoldBookJourneys.Bought);
        game.WaitUntil(() => game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds) == 480, "the run bought");
        game.WaitForReplies();
        Assert.Equal("2/2", game.TextOf("HalfPvP/Board/Runs/Times"));
        game.Shot("half-pvp-run-bought");
    }

    /// <summary>
    /// New rivals are greyed once six are beaten and once the day's run is spent: a press says which, in the words the
    /// server would refuse it with, asks no diamonds and sends nothing.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AGreyedRefreshSaysWhyAndSendsNothing(Game game)
    {
        var id = SignInToTheRivals(game, role => (role.Player.Profile.Level, role.Player.Wallet.Diamonds) = (20, 500));
        (Action<HalfPvpRun> Make, string Words, string Shot)[] cases =
        [
            (run => run.Beaten.AddRange(run.Rivals), "Six rivals beaten: open the box for new ones.", "half-pvp-six-beaten"),
            (run => (run.Used, run.Beaten) = (1, []), "No attempts left today.", "half-pvp-runs-spent"),
        ];
        foreach (var (make, words, shot) in cases)
        {
            game.Server.Game.WithPlayer(id, player =>
            {
                make(player.Get<HalfPvpRun>());
                return true;
            });
            game.Click("HalfPvP/BtnBack");
            game.WaitForGone("HalfPvP/Board");
            game.Click("P_huodongPVP/Board/HalfPvPBtn");
            game.WaitFor("HalfPvP/Board/Rivals/Item6Pos/Name");
            game.WaitForReplies();
            Assert.False(game.Find("HalfPvP/Board/BtnFresh")!.Require<Button>().Interactable, $"{shot}: new rivals offered");
            game.PressAndHearWhy("HalfPvP/Board/BtnFresh", words);
            Assert.False(game.IsShown("MessageBox"), $"{shot}: diamonds asked");
            game.Shot(shot);
        }

        Assert.Equal((0, 500L), game.Server.Game.WithPlayer(id, player => (player.Get<HalfPvpRun>().Refreshes, player.Wallet.Diamonds)));
    }
}
