/*
 * Has the server push the same notice twice to a signed-in role, closing the first with its button
 * and leaving the second to go unpressed.
 */
using PacketObject.S2C;

namespace Zoru.Journeys.Login;

/// <summary>The notice that the server pushes before it closes.</summary>
public static class ClosingJourneys
{
    private const short ClosingPush = 1033;

    [Journey(Gallery = true)]
    public static void TheClosingNoticeIsConfirmedOrGoesByItself(Game game)
    {
        var id = game.SignIn();
        game.Server.Game.Push(id, ClosingPush, new CommonRefreshProp());
        game.WaitForText("The realm closes for upkeep");
        game.Shot("closing-notice");
        game.Click("CloseServerReminder/Confirm");
        game.WaitForGone("CloseServerReminder");

        game.Server.Game.Push(id, ClosingPush, new CommonRefreshProp());
        game.WaitFor("CloseServerReminder");
        var shown = Clock.RealTime;
        game.WaitForGone("CloseServerReminder", 10);
        // The wait's limit of 10 seconds is looser than this range, which also fails a notice that
        // goes too early.
        Assert.InRange(Clock.RealTime - shown, 4.5, 6);
    }
}
