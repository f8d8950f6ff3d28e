using Zoru.Client.Features.Social;
using Zoru.Client.UI;

namespace Zoru.Journeys.Social;

public static class ChatJourneys
{
    // Its letters make Quill, who holds a place on the ladder, answer it.
    private const string Greeting = "Hello, plaza!";
    private const string Answer = "Red is my favourite colour. The tower's top floor, anyone?";

    // What a player may type: tags and keys, which show as typed.
    private const string OddLine = "[ff0000]red[-] is my favourite colour, IDS_SystemsMessage";

    [Journey(Gallery = true)]
    public static void AWorldLineReturnsOnThePanelAndTheTickerAndAnOddLineShowsAsTyped(Game game)
    {
        Assert.Equal(2, Greeting.Sum(letter => letter) % 3);
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 20);
        game.TypedKeys.Add(OddLine);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();

        // The ticker shows the realm's broadcasts and opens the chat.
        game.Click("Main/Ticker");
        game.WaitFor("Chat/Board");
        Assert.Equal(ChatChannel.PERSONAL, ChatManger.Get().CruChatChannel);
        Assert.False(game.IsShown("Chat/ChatInput"));
        game.Click("Chat/Tabs/World");
        game.Type("Chat/ChatInput", Greeting);
        game.Click("Chat/BtnSend");
        game.WaitForReplies();

        // Only the server's echo puts the line on the panel: the player's side, as typed.
        game.WaitUntil(() => game.FindAll("Chat/Rows/WORD/Me/Text").Exists(node => node.Get<Label>()!.PlainText == Greeting), "the own line");
        Node? Answered() => game.FindAll("Chat/Rows/WORD/Others").Find(row => row.IsActiveInHierarchy && row.Find("Text")!.Get<Label>()!.PlainText == Answer);
        game.WaitUntil(() => Answered() is not null, "the answer");

        // The sender's place on the ladder stands beside his name, not over it.
        var answered = Answered()!;
        Assert.Equal("Gold #3", answered.Find("Rank")!.Get<Label>()!.PlainText);
        Game.AssertApart(answered.Find("Name")!, answered.Find("Rank")!);
        game.Shot("chat-world");

        game.Wait(6);
        game.Type("Chat/ChatInput", OddLine);
        game.Click("Chat/BtnSend");
        game.WaitForReplies();
        game.WaitUntil(() => game.FindAll("Chat/Rows/WORD/Me/Text").Exists(node => node.Get<Label>()!.PlainText == OddLine), "the odd line as typed");

        game.Click("Chat/CloseButton");
        game.WaitForGone("Chat/Board");
        game.WaitUntil(() => game.FindAll("Main/Ticker/Text").Exists(node => node.Get<Label>()!.PlainText.EndsWith(OddLine, StringComparison.Ordinal)), "the odd line on the ticker");
        Assert.Contains(game.FindAll("Main/Ticker/Text"), node => node.Get<Label>()!.PlainText.EndsWith(Answer, StringComparison.Ordinal));
        game.Shot("chat-ticker");
    }

    [Journey(Gallery = true, Runs = 2)]
    public static void APrivateTalkWithARegularIsFoundAgainAfterARestart(Game game)
    {
        const string Line = "Fancy a duel later?";
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 20);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        game.OpenPrivateChat("Mirelle");
        game.WaitFor("Chat/PartnerBar/BtnBack");
        if (game.Run == 2)
        {
            // The history file kept both sides of the talk.
            game.WaitUntil(() => game.FindAll("Chat/Rows/PRIVATE/Me/Text").Exists(node => node.Get<Label>()!.PlainText == Line), "the kept line");
            Assert.Contains(game.FindAll("Chat/Rows/PRIVATE/Others/Text"), node => node.Get<Label>()!.PlainText.StartsWith("Hi!", StringComparison.Ordinal));
            game.Shot("chat-private-kept");
            return;
        }

        game.Type("Chat/ChatInput", Line);
        game.Click("Chat/BtnSend");
        game.WaitForReplies();
        game.WaitUntil(() => game.FindAll("Chat/Rows/PRIVATE/Me/Text").Exists(node => node.Get<Label>()!.PlainText == Line), "the own private line");
        game.WaitUntil(() => game.FindAll("Chat/Rows/PRIVATE/Others/Text").Exists(node => node.Get<Label>()!.PlainText.StartsWith("Hi!", StringComparison.Ordinal)), "the answer");
        game.Shot("chat-private");
        game.Click("Chat/CloseButton");
        game.WaitForGone("Chat/Board");
    }

    [Journey]
    public static void ALineLongerThanTheFieldIsCutWhereItSaysAndTheBubbleHoldsAllOfIt(Game game)
    {
        OpenTheWorldChat(game);

        // 280 letters: the field keeps the 80 it holds and says so.
        var line = string.Concat(Enumerable.Range(0, 40).Select(i => $"word{i:00} "));
        game.Type("Chat/ChatInput", line);
        game.WaitForText("A line holds up to 80 letters: the rest was left out.");
        game.Click("Chat/BtnSend");
        game.WaitForReplies();
        var kept = line[..80];
        Node? Row() => game.FindAll("Chat/Rows/WORD/Me").Find(me => me.Find("Text")!.Get<Label>()!.PlainText == kept);
        game.WaitUntil(() => Row() is not null, "the own line, all 80 letters of it");
        game.Shot("chat-long-line");

        // The wrapped line stands inside its bubble.
        var (text, bubble) = (Across(Row()!.Find("Text")!), Across(Row()!.Find("Bubble")!));
        Assert.True(bubble.From <= text.From && text.To <= bubble.To, $"text {text}, bubble {bubble}");
    }

    /// <summary>
    /// Letters typed one by one past the field's limit are refused once: one toast says so while it shows, and it stands
    /// clear of the chat's tabs.
    /// </summary>
    [Journey]
    public static void LettersTypedPastTheLimitAreRefusedByOneToastClearOfTheTabs(Game game)
    {
        OpenTheWorldChat(game);
        game.Type("Chat/ChatInput", new string('a', 80));
        foreach (var letter in "xyz")
        {
            game.Input.Type($"{letter}");
            game.WaitUntil(() => game.Input.IsIdle, "the letter to be typed");
            game.Step(2);
        }

        const string Refusal = "A line holds up to 80 letters: the rest was left out.";
        game.WaitForText(Refusal);
        var toasts = PopMessageManager.GetInstance().Node.GetAllInChildren<PopMessageItem>(includeInactive: true).Where(item => !item.Node.IsDestroyed && item.msgContent == Refusal).ToList();
        game.Shot("chat-too-long");
        var toast = Assert.Single(toasts).Node;
        foreach (var tab in game.WaitFor("Chat/Tabs").Children.Where(tab => tab.IsActiveInHierarchy))
        {
            Game.AssertApart(toast, tab);
        }
    }

    /// <summary>Signs in a role that may talk, and opens the chat on its world tab from the town's ticker.</summary>
    /// <summary>
    /// A long answer under a short line lifts the short one to the ticker's top edge: the edge runs between lines of
    /// text, so no sliver of a line shows through the clip, and the newest line stands whole at the bottom.
    /// </summary>
    [Journey]
    public static void TheTownsTickerShowsOnlyWholeLines(Game game)
    {
        // Its letters make the regular with the longest welcome answer it.
        const string Line = "Good evening, plaza";
        Assert.Equal(0, Line.Sum(letter => letter) % 3);
        OpenTheWorldChat(game);
        game.Type("Chat/ChatInput", Line);
        game.Click("Chat/BtnSend");
        game.WaitForReplies();
        game.WaitUntil(() => game.FindAll("Chat/Rows/WORD/Others/Text").Exists(node => node.Get<Label>()!.PlainText.StartsWith("Welcome", StringComparison.Ordinal)), "the answer");
        game.Click("Chat/CloseButton");
        game.WaitForGone("Chat/Board");

        var texts = () => game.FindAll("Main/Ticker/Text");
        bool Newest(Node text) => text.Get<Label>()!.PlainText.EndsWith("lovely tonight.", StringComparison.Ordinal);
        game.WaitUntil(() => texts().Exists(Newest), "the answer on the ticker");
        Game.AssertClipCutsNoLine(game.Find("Main/Ticker/ChatView")!);
        var view = Game.ScreenBoxOf(game.Find("Main/Ticker/ChatView")!);
        var newest = Game.ScreenBoxOf(texts().Find(Newest)!);
        Assert.True(newest.Min.Y >= view.Min.Y - 0.5f && newest.Max.Y <= view.Max.Y + 0.5f, "the newest line stands whole in the view");
        game.Shot("chat-ticker-whole-lines");
    }

    private static void OpenTheWorldChat(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 20);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        game.Click("Main/Ticker");
        game.WaitFor("Chat/Board");
        game.Click("Chat/Tabs/World");
    }

    /// <summary>Where a widget starts and ends across the screen, in pixels.</summary>
    private static (float From, float To) Across(Node node)
    {
        var box = UIGeometry.RectOf(node);
        var (a, b) = (UIRoot.LocalToScreen(node, box.Min).X, UIRoot.LocalToScreen(node, box.Max).X);
        return (Math.Min(a, b), Math.Max(a, b));
    }
}
