using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>The training's members' view: a greyed speed-up says why in the server's words, clear of the guildmates' cells.</summary>
public static class TrainingWordsJourneys
{
    private const string Train = "P_GuildTrain";
    private const string Members = $"{Train}/Pages/Scroll/Members/MemberPage";
    private const string Anyone = $"{Train}/Team/BtnAccelerate";

    private static readonly string AlreadyDone = "You have already done that.";
    private static readonly string NoMoreToday = "You cannot speed up any more training today.";
    private static readonly string EveryoneSpedUp = "You have sped up every guildmate's training today.";

    /// <summary>
    /// Each greyed press sends nothing and says the words the server refuses it with: a guildmate sped up today is "already
    /// done"; past the day's count nothing more can be sped up today (never a purchase's words); with every guildmate sped up
    /// and speed-ups left, the press that names no one says that everyone is sped up, never that the day's count is spent,
    /// nor "already done". The words stand clear of every guildmate's cell, its portrait, name and buttons.
    /// </summary>
    [Journey]
    public static void AGreyedSpeedUpSaysWhyClearOfTheGuildmatesCells(Game game)
    {
        var id = game.SignInAsMember();
        game.OpenTheHall();
        game.Click("P_GuildMain/Entries/BtnTrain");
        game.WaitFor($"{Train}/Pages/Scroll/Slots/SlotPage/Slot1/Empty");
        game.WaitForReplies();

        // Each case sets the day on the server, then opens the members' view again, which asks for the day's state.
        (string Case, long[] SpedUp, int Used, string Press, string Words)[] cases =
        [
            ("osric-sped-up", [9101], 1, $"{Members}/Member1/BtnAccelerate", AlreadyDone),
            ("everyone-sped-up", [9101, 9102], 2, Anyone, EveryoneSpedUp),
            ("days-count-used", [], 5, $"{Members}/Member2/BtnAccelerate", NoMoreToday),
            ("days-count-used-anyone", [], 5, Anyone, NoMoreToday),
            ("everyone-sped-up-days-count-used", [9101, 9102], 5, Anyone, NoMoreToday),
        ];
        foreach (var (name, spedUp, used, press, words) in cases)
        {
            game.Server.Game.WithRole(id, role =>
            {
                foreach (var member in (long[])[9101, 9102])
                {
                    role.Today[GuildHalls.Accelerated(member)] = spedUp.Contains(member) ? 1 : 0;
                }

                return role.Today[GuildHalls.Accelerations] = used;
            });
            game.Click($"{Train}/Views/BtnSelf");
            game.WaitFor($"{Train}/Pages/Scroll/Slots/SlotPage/Slot1/Empty");
            game.Click($"{Train}/Views/BtnTeam");
            game.WaitFor($"{Members}/Member2/BtnAccelerate");
            game.WaitForReplies();
            Assert.Equal($"{5 - used}/5", game.TextOf($"{Train}/Team/Times"));
            Assert.StartsWith("Osric", game.TextOf($"{Members}/Member1/Name"), StringComparison.Ordinal);
            Assert.True(game.Find($"{Members}/Member1/pos")!.Children.Count > 0, $"{name}: Osric's leader stands in his cell");
            Assert.Equal(spedUp.Contains(9101) ? "Sped up" : "Speed up", game.TextOf($"{Members}/Member1/BtnAccelerate/btnLabel"));

            var sent = game.CountRequests(Cmd.SendMsg_Pubteamexeuse);
            game.Click(press);
            game.WaitForText(words, 10);
            Assert.Empty(sent);
            var toast = game.WaitFor("PopMessageItem").Require<PopMessageItem>();
            game.Shot($"guild-training-greyed-{name}", 0);
            foreach (var cell in (string[])["Member1", "Member2"])
            {
                Game.AssertApart(toast.bg.Node, game.WaitFor($"{Members}/{cell}"));
            }

            PopMessageManager.ClosePopMessage();
        }
    }
}
