using Zoru.Client.Net;
using Zoru.Engine.UI;
using Zoru.Journeys.Guild;

namespace Zoru.Journeys.Social;

public static class ChatSilenceJourneys
{
    /// <summary>
    /// A line may bring a forgotten partner back into the role's list, so while the role is loaded again after a silence
    /// its Send waits as every press that changes the role does: the line stays typed rather than vanishing unsent, and
    /// the press after the load sends it.
    /// </summary>
    [Journey]
    public static void ALinePressedWhileTheRoleIsLoadedAgainStaysTypedAndGoesWithTheNextPress(Game game)
    {
        const string Line = "Anyone for the tower tonight?";
        game.SignInAtLevel20();
        game.Click("Main/Ticker");
        game.WaitFor("Chat/Board");
        game.Click("Chat/Tabs/Private");
        game.WaitForReplies();
        game.WaitFor("Chat/Rows/PLAYER");

        // A partner forgotten on a server that holds every answer past the time-out: the role is asked again, held too.
        game.Server.Game.Faults.HoldAll();
        game.Click(game.FindAll("Chat/Rows/PLAYER").First(row => row.IsActiveInHierarchy).Find("BtnDel")!);
        game.WaitUntil(() => ZKNetCmdAgent.Inst.AwaitsTheTruth, "the role to be asked again after the silence", 60);
        game.Click("Chat/Tabs/World");
        game.Type("Chat/ChatInput", Line);
        var sent = game.CountRequests(Cmd.SendChatMsg);
        game.Click("Chat/BtnSend");
        game.Step(10);
        Assert.Empty(sent);
        Assert.Equal(Line, Typed(game));
        game.Shot("chat-line-held");

        game.Server.Game.Faults.Release();
        game.WaitForReplies();
        game.WaitUntil(() => !ZKNetCmdAgent.Inst.AwaitsTheTruth, "the role loaded again after the silence");
        game.Click("Chat/BtnSend");
        game.WaitForReplies();
        game.WaitUntil(() => game.FindAll("Chat/Rows/WORD/Me/Text").Exists(node => node.Get<Label>()!.PlainText == Line), "the line sent");
        Assert.Single(sent);
        Assert.Equal("", Typed(game));
    }

    private static string Typed(Game game) => game.Find("Chat/ChatInput")!.GetInChildren<TextField>()!.Value;
}
