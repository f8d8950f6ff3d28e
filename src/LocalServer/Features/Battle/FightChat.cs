using Zoru.Protocol;

namespace Zoru.LocalServer;

/// <summary>
/// A line said during a fight (p2 the text, one of the battle panel's ready lines). The other side of every fight here is
/// the realm's own, which hears nothing, and the client shows the line itself, so it goes no further; a line that no
/// chat would take is refused.
/// </summary>
internal static class FightChat
{
    [Handles(Cmd.SendMsg_FightChat)]
    private static void Say(Request request)
    {
        var text = request.Text(2);
        Request.Require(!TypedText.IsBlank(text), ErrorCodes.LineBlank);
        Request.Require(TypedText.IsLine(text), ErrorCodes.TextNotAllowed);
    }
}
