/*
 * Fills the world channel past its limit and checks that the chat scrolls each kept line wholly
 * into view. The server pushes the lines before the chat is opened, so the board opens on a full
 * cache. The cache's count then sets how many rows the view must show, in a wide and in a tall
 * window.
 */
using Zoru.Client.Features.Social;
using Zoru.Journeys.Guild;
using Zoru.LocalServer;

namespace Zoru.Journeys.Social;

/// <summary>The world channel at the most lines the chat keeps: each line, short or long, comes whole into the view.</summary>
public static class ChatLengthJourneys
{
    [Journey(Gallery = true)]
    public static void TheWorldsLinesAtTheMostKeptComeWholeIntoTheView(Game game)
    {
        var id = game.SignInAtLevel20();
        var now = game.Server.Game.Clock.UnixNow;
        // Ten lines more than the cache keeps, so the equality below holds only if the surplus is
        // dropped.
        foreach (var n in Enumerable.Range(1, ChatManger.MAX_CHATCACHECOUNT + 10))
        {
            var who = Regulars.All[n % Regulars.All.Length];
            var text = n % 4 == 0 ? $"Line {n}: " + string.Join(' ', Enumerable.Repeat("the tower's top floor waits for a team of six", 3)) : $"Line {n}.";
            game.Server.Game.Push(id, Cmd.ReciveChatMsg, Regulars.Line(who, text, 1, now));
        }

        game.WaitForReplies();
        game.Click("Main/Ticker");
        game.WaitFor("Chat/Board");
        game.Click("Chat/Tabs/World");
        game.WaitForReplies();
        List<ChatMessageInfo> world = [];
        ChatManger.Get().FillArrayByChannel(world, ChatChannel.WORD);
        Assert.Equal(ChatManger.MAX_CHATCACHECOUNT, world.Count);
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            game.Shot($"chat-world-full-{width}x{height}");
            game.AssertEveryEntryInView("Chat/Rows", world.Count);
        }
    }
}
