using Zoru.Client.Net;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>The training page open over a relogin shows the speed-ups the server holds, not the ones it read before the cut.</summary>
public static class TrainingReloginJourneys
{
    private const string Train = "P_GuildTrain";
    private const string Times = $"{Train}/Team/Times";
    private const string Members = $"{Train}/Pages/Scroll/Members/MemberPage";

    /// <summary>
    /// The members' view open, the day's speed-ups are used up on the server and the link is cut: once the role is loaded
    /// again the page reads the server's count, and no guildmate's speed-up stays pressable.
    /// </summary>
    [Journey]
    public static void TheMembersViewReadsTheServersSpeedUpsAfterARelogin(Game game)
    {
        var id = game.SignInAsMember();
        game.OpenTheHall();
        game.Click("P_GuildMain/Entries/BtnTrain");
        game.WaitFor($"{Train}/Pages/Scroll/Slots/SlotPage/Slot1/Empty");
        game.Click($"{Train}/Views/BtnTeam");
        game.WaitFor($"{Members}/Member2/BtnAccelerate");
        game.WaitForReplies();
        Assert.Equal("5/5", game.TextOf(Times));

        game.AllowSocketErrors();
        game.Server.Game.WithRole(id, role => role.Today[GuildHalls.Accelerations] = 5);
        var login = NetManager.Get().loginSuccess;
        game.Server.Game.Cut();
        game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitForReplies();
        game.Shot("guild-training-after-a-relogin", 0);

        Assert.True(game.IsShown(Times), "the members' view is still the one on show");
        Assert.Equal("0/5", game.TextOf(Times));
        Assert.False(game.Find($"{Members}/Member2/BtnAccelerate")!.Require<Zoru.Engine.UI.Button>().Interactable, "a speed-up left pressable");
    }
}
