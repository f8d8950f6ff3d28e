using Zoru.Client.Features.Social;
using Zoru.Client.UI;
using Zoru.LocalServer;
using Zoru.Journeys.Guild;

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
        game.SignInToTheTown();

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
        game.SignInToAPrivateTalkWith("Mirelle");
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

    /// <summary>
    /// Two ranked regulars answer in turn, so rows laid out for one sender are filled again for the other: each rank stands
    /// beside its own sender's name, never over it.
    /// </summary>
    [Journey]
    public static void RanksOfSendersInTurnStandBesideTheirNames(Game game)
    {
        // Their letters make Mirelle (Silver #12) and Quill (Gold #3) answer by turns.
        string[] lines = ["Good luck in the arena!", "Hello, plaza!", "Any guild recruiting?", "Anyone seen the boss?"];
        Assert.Equal([0, 2, 0, 2], lines.Select(line => line.Sum(letter => letter) % 3));
        var ranks = new Dictionary<string, string> { ["Mirelle"] = "Silver #12", ["Quill"] = "Gold #3" };
        OpenTheWorldChat(game);
        foreach (var (index, line) in lines.Index())
        {
            game.Type("Chat/ChatInput", line);
            game.Click("Chat/BtnSend");
            game.WaitForReplies();
            game.WaitUntil(() => game.FindAll("Chat/Rows/WORD/Others").Count(row => row.IsActiveInHierarchy) == index + 1, "the answer");
            game.Step(3);
            foreach (var row in game.FindAll("Chat/Rows/WORD/Others").Where(row => row.IsActiveInHierarchy))
            {
                var (name, rank) = (row.Find("Name")!, row.Find("Rank")!);
                var sender = ranks.Keys.Single(who => name.Get<Label>()!.PlainText.Contains(who, StringComparison.Ordinal));
                Assert.Equal(ranks[sender], rank.Get<Label>()!.PlainText);
                Game.AssertApart(name, rank);
            }

            game.Wait(6);
        }

        game.Shot("chat-world-ranks");
    }

    /// <summary>
    /// A private talk longer than the view opens, again and after a new line, with its newest line whole at the bottom of the
    /// view under the partner's bar.
    /// </summary>
    [Journey(Runs = 2)]
    public static void ALongPrivateTalkOpensAtItsNewestLine(Game game)
    {
        game.SignInToAPrivateTalkWith("Mirelle");
        if (game.Run == 2)
        {
            // The kept talk, read again after a restart.
            game.WaitForReplies();
            AssertNewestInView(game, 10);
            return;
        }

        TalkLong(game, 0);
        AssertNewestInView(game, 10);
        game.Click("Chat/CloseButton");
        game.WaitForGone("Chat/Board");
        game.OpenPrivateChat("Mirelle");
        game.WaitFor("Chat/PartnerBar/BtnBack");
        AssertNewestInView(game, 10);
        game.Shot("chat-private-long");
    }

    /// <summary>
    /// A friend's profile opened from her world line leads by its Chat to the private talk, and goes: the talk is not left
    /// under it, and opens at its newest line.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AProfilesChatLeavesTheProfileForTheTalk(Game game)
    {
        const long Mirelle = 900001;
        const string Line = "Good luck in the arena!";
        Assert.Equal(0, Line.Sum(letter => letter) % 3);
        game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            role.Player.Get<FriendBook>().Friends.Add(Mirelle);
        });
        game.OpenPrivateChat("Mirelle");
        game.WaitFor("Chat/PartnerBar/BtnBack");
        var lines = TalkLong(game, game.FindAll("Chat/Rows/PRIVATE").Count(row => row.IsActiveInHierarchy));

        game.Click("Chat/Tabs/World");
        game.Type("Chat/ChatInput", Line);
        game.Click("Chat/BtnSend");
        game.WaitForReplies();
        Node? Answer() => game.FindAll("Chat/Rows/WORD/Others").Find(row => row.IsActiveInHierarchy && row.Find("Name")!.Get<Label>()!.PlainText.StartsWith("Mirelle", StringComparison.Ordinal));
        game.WaitUntil(() => Answer() is not null, "her answer");
        game.Click(Answer()!.Find("Head")!);
        game.WaitForReplies();
        game.WaitFor("P_PlayerInfo/ChatBtn");
        game.Click("P_PlayerInfo/ChatBtn");

        game.WaitForGone("P_PlayerInfo/ButtonGroup");
        game.WaitFor("Chat/PartnerBar/BtnBack");
        Assert.Contains("Mirelle", game.TextOf("Chat/PartnerBar/PartnerName"));
        AssertNewestInView(game, lines);
        Assert.True(game.CanClick("Chat/BtnSend"));
        game.Shot("chat-from-profile");
    }

    /// <summary>Five private lines, each answered; gives the lines of the talk then.</summary>
    private static int TalkLong(Game game, int before)
    {
        for (var sent = 1; sent <= 5; sent++)
        {
            game.Type("Chat/ChatInput", $"Line {sent} of a long talk");
            game.Click("Chat/BtnSend");
            game.WaitForReplies();
            var answered = before + (2 * sent) - 1;
            game.WaitUntil(() => game.FindAll("Chat/Rows/PRIVATE").Exists(row => row.IsActiveInHierarchy && row.Get<UIMixWrapItem>()!.index == answered), "the answer");
            game.Wait(6);
        }

        return before + 10;
    }

    /// <summary>The talk's newest line stands whole in the view, under the partner's bar.</summary>
    private static void AssertNewestInView(Game game, int lines)
    {
        game.Step(3);
        var rows = game.FindAll("Chat/Rows/PRIVATE").Where(row => row.IsActiveInHierarchy).ToList();
        var newest = rows.MaxBy(row => row.Get<UIMixWrapItem>()!.index)!;
        Assert.Equal(lines - 1, newest.Get<UIMixWrapItem>()!.index);
        var (view, bar, line) = (Game.ScreenBoxOf(game.Find("Chat/Lines")!), Game.ScreenBoxOf(game.Find("Chat/PartnerBar")!), Game.ScreenBoxOf(newest.Find("Others/Text")!));
        Assert.True(line.Min.Y >= view.Min.Y - 0.5f && line.Max.Y <= Math.Min(view.Max.Y, bar.Min.Y) + 0.5f, $"the newest line {line.Min}-{line.Max} stands in the view {view.Min}-{view.Max} under the bar {bar.Min}");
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
        var label = texts().Find(Newest)!;
        var newest = Game.ScreenBoxOf(label);
        // Screen boxes run up. A line taller than the view, as in a small window where the letters keep their size,
        // shows its end: its last row stands in the bottom row of the view and the clip above cuts between rows.
        var fits = newest.Max.Y - newest.Min.Y <= view.Max.Y - view.Min.Y + 0.5f;
        var inView = fits
            ? newest.Min.Y >= view.Min.Y - 0.5f && newest.Max.Y <= view.Max.Y + 0.5f
            : newest.Min.Y >= view.Min.Y - 0.5f && newest.Min.Y - view.Min.Y < (newest.Max.Y - newest.Min.Y) / label.Get<Label>()!.LineCount;
        Assert.True(inView, $"the newest line {newest.Min}-{newest.Max} stands whole in the view {view.Min}-{view.Max}, or ends at its bottom");
        game.Shot("chat-ticker-whole-lines");
    }

    private static void OpenTheWorldChat(Game game)
    {
        game.SignInAtLevel20();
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
