using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Social;

/// <summary>The chat in a window taller than the layout's: its lines take the height, under the partner bar and over the input.</summary>
public static class ChatShapeJourneys
{
    [Journey]
    public static void ATallWindowsChatShowsMoreOfATalkDownToTheInput(Game game)
    {
        game.SignInToAPrivateTalkWith("Mirelle");

        // Seven lines, each answered: more rows than the layout's own height shows.
        const string Last = "The last line of the talk.";
        foreach (var line in Enumerable.Range(1, 6).Select(n => $"Line {n} of the talk.").Append(Last))
        {
            game.Type("Chat/ChatInput", line);
            game.Click("Chat/BtnSend");
            game.WaitForReplies();
            game.WaitUntil(() => game.FindAll("Chat/Rows/PRIVATE/Me/Text").Exists(node => node.Get<Label>()!.PlainText == line), $"'{line}'");
            game.Wait(6);
        }

        game.Wait(0.2);
        var wide = game.RowsInView("Chat/Lines", "Chat/Rows");
        foreach (var (width, height) in game.InEachShape("chat"))
        {

            // The view runs from under the partner bar down to the input, the newest lines resting on its foot.
            var view = Game.ScreenBoxOf(game.Find("Chat/Lines")!);
            var bar = Game.ScreenBoxOf(game.Find("Chat/PartnerBar")!);
            var input = Game.ScreenBoxOf(game.Find("Chat/ChatInput")!);
            Assert.True(view.Size.Y > 0.6f * Screen.Height && view.Max.Y <= bar.Min.Y + 1 && view.Min.Y > input.Max.Y, $"the lines at {view}, the bar at {bar}, the input at {input}");
            var tall = game.RowsInView("Chat/Lines", "Chat/Rows");
            Assert.True(tall > wide + 2, $"{tall} rows in view at {width}x{height}, {wide} at 1280x720");
            var last = Game.ScreenBoxOf(game.FindAll("Chat/Rows/PRIVATE/Me").Find(row => row.IsActiveInHierarchy && row.Find("Text")!.Get<Label>()!.PlainText == Last)!);
            Assert.True(last.Min.Y >= view.Min.Y && last.Max.Y <= view.Max.Y, $"the newest own line at {last}, the view at {view}");
            game.AssertInsideTheWindow("Chat/BtnSend");
            Assert.True(game.CanClick("Chat/BtnSend"));
        }
    }
}
