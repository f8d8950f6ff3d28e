using PacketObject.S2C;
using Zoru.Client.Features.Social;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Platform;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Login;

/// <summary>Leaving for the login screen and coming back as somebody else.</summary>
public static class LogoutJourneys
{
    private const string FirstName = "Ashgrove";

    [Journey]
    public static void TheNextRoleFindsNothingOfTheLastOne(Game game)
    {
        game.Server.Game.PlayerCreated += player => player.Profile.Name = player.Profile.Name == "Warden1" ? FirstName : player.Profile.Name;
        game.Server.Game.StartWith(role =>
        {
            if (role.Player.Profile.Name != FirstName)
            {
                return;
            }

            role.WinThrough(10102);
            role.Player.Get<Mailbox>().Deliver(game.Server.Game.Clock.UnixNow, "Liora", "Note", "For Ashgrove");
        });

        var first = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Server.Game.Push(first, 905, new ChatMessage { systype = 4, rid = 7, prid = first, message = "psst", rolename = "Liora" });
        game.WaitUntil(() => ChatManger.Get().isRed(7), "the private line");
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();

        var leftovers = new Leftovers()
            .MarkReachable(CharMagr.MyData, NetManager.Get().loginSuccess)
            .MarkHeldBy(MailManager.Get(), ChatManger.Get())
            .MarkText(FirstName)
            .MarkNumber(first);

        ZKSdkJob.DoLogout();
        game.WaitFor("PWLogin");

        // The released windows go at the end of the frame.
        game.Step(2);
        AssertNoneLeft(leftovers, "on the login screen");
        game.Register("tamsin");
        game.CloseNotice();
        game.Click("Login/BtnEnter");
        var second = game.WaitForRole();
        Assert.NotEqual(first, second);
        game.WaitForReplies();

        AssertNoneLeft(leftovers, "in the next role's game");
        Assert.True(game.Sees("Warden2") && !game.Sees(FirstName));
        Assert.False(ChatManger.Get().isRed(7));
        Assert.False(MailManager.Get().CheckCanGetText());
        Assert.False(CharMagr.MyData!.sectionData.GetTableCopiesByCopy(10103)!.unlock);
    }

    private static void AssertNoneLeft(Leftovers leftovers, string where)
    {
        var found = leftovers.Find();
        Assert.True(found.Count == 0, $"Left of the first role {where}:\n{string.Join('\n', found)}");
    }
}
