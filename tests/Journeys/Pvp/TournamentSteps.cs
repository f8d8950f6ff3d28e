using Zoru.Client.Tables;
using Zoru.Client.App;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Pvp;

/// <summary>The steps that the tournament's journeys share: its clock and the way to its window.</summary>
public static class TournamentSteps
{
    private const int RealmOffset = 8 * 3600;
    private const int SecondsADay = 86_400;

    /// <summary>The realm's hour and minute of a day of the cup, counted from a fixed day to come.</summary>
    public static void SetCupClock(this Game game, int day, int hour, int minute, int second = 0)
    {
        game.Server.Game.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(((long)(FirstDay + day) * SecondsADay) + (hour * 3600) + (minute * 60) + second - RealmOffset);
    }

    /// <summary>A fixed realm day ahead of any machine's clock, so that the tournament's days only move forward.</summary>
    private const int FirstDay = 22_000;

    /// <summary>A grown player with two cards on the bench besides the team of four.</summary>
    public static void GrowForTheCup(Role role)
    {
        role.Player.Profile.Level = 30;
        role.Grant(new Goods("C0015"), new Goods("C0016"));
        foreach (var card in role.Cards)
        {
            (card.Level, card.Star, card.Quality) = (30, 3, 3);
        }
    }

    /// <summary>At 18:30 of the first day a player signs up from the cup's window, keeping the line-up it offers.</summary>
    public static long SignUpForTheCup(this Game game, Action<Role> start)
    {
        game.Server.Game.StartWith(start);
        game.SetCupClock(0, 18, 30);
        var id = game.SignInToTheTown();
        game.OpenTheCup();
        game.Click("P_BestDuel/Foot/BtnSignUp");
        game.WaitFor("P_BestDuel/Board/Array/Slots/Slot1/Pos/C0019");
        game.Click("P_BestDuel/Board/Array/Buttons/BtnCancel");
        return id;
    }

    /// <summary>From the town through the contests' hub to the cup's home tab.</summary>
    public static void OpenTheCup(this Game game, string? hubShot = null)
    {
        game.Click("Main/BtnPvp");
        game.WaitFor("P_huodongPVP/Board/BestDuelBtn");
        Assert.False(game.IsShown("P_huodongPVP/Board/BestDuelBtn/Closed"));

        // The card's hours are those that the server sent at login: the sign-up, and the games from the first to the final's end.
        Assert.Equal(ZKLangurage.Format("IDS_StartTimeTwo", "18:00", "20:00", "20:15", "21:00"), game.TextOf("P_huodongPVP/Board/BestDuelBtn/OpenTime"));
        if (hubShot is not null)
        {
            game.Shot(hubShot);
        }

        game.Click("P_huodongPVP/Board/BestDuelBtn");
        game.WaitFor("P_BestDuel/Board/Home");
        game.WaitForReplies();
    }

    /// <summary>
    /// The town at the realm's hour of the cup's first day: the cup's state tells the client the server's time, and the town
    /// judges its activities again when it shows.
    /// </summary>
    public static void SeeTheTownAt(this Game game, int hour, int minute)
    {
        game.SetCupClock(0, hour, minute);
        game.OpenTheCup();
        game.Click("P_BestDuel/BackHome");
        game.WaitForGone("P_BestDuel/Board");
        game.WaitFor("Main/BtnPvp");
        game.WaitForReplies();
    }

    public static TournamentRecord Cup(this Game game, long id) => game.Server.Game.WithPlayer(id, player => player.Get<TournamentRecord>());

    public static bool CupShown => GameUIManager.Get().IsWindowVisible(PageNameConst.P_BestDuel);

    /// <summary>A game's result, won or lost, left by whichever way out it offers.</summary>
    public static void LeaveTheGame(this Game game)
    {
        string[] ways = ["BattleResult/CloseWin", "BattleResult/Buttons/#Back", "BattleResult/#Back"];
        game.WaitUntil(() => ways.Any(game.CanClick), "the result's way out", 60);
        game.Click(ways.First(game.CanClick));
    }
}
