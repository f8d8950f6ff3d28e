using Zoru.Journeys.Guild;

namespace Zoru.Journeys.Social;

/// <summary>Steps that the social journeys share.</summary>
public static class SocialSteps
{
    /// <summary>Signs in at a level that opens the chat and goes to the private talk with a partner, its back arrow shown.</summary>
    public static void SignInToAPrivateTalkWith(this Game game, string partner)
    {
        game.SignInAtLevel20();
        game.OpenPrivateChat(partner);
        game.WaitFor("Chat/PartnerBar/BtnBack");
    }

    /// <summary>From the town's chat ticker to the private talk with a partner, by the start of its name.</summary>
    public static void OpenPrivateChat(this Game game, string partner)
    {
        game.Click("Main/Ticker");
        game.WaitFor("Chat/Board");
        game.Click("Chat/Tabs/Private");
        game.WaitForReplies();
        game.WaitFor("Chat/Rows/PLAYER");
        game.Click(game.FindAll("Chat/Rows/PLAYER").Find(row => row.Find("Name")!.Get<Label>()!.PlainText.StartsWith(partner, StringComparison.Ordinal))!);
    }
}
