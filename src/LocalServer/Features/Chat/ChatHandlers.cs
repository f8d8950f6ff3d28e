namespace Zoru.LocalServer;

/// <summary>The chat's signs of life.</summary>
internal static class ChatHandlers
{
    // TODO(social): sending lines (904), the recent partners (917, 919) and the guild's notice (923)

    /// <summary>The chat's login and the answer to its ping get no reply: the role's own link stands for both.</summary>
    [Handles(900)]
    [Handles(903)]
    private static void AcceptPresence(Request request) => Request.Require(request.Long(1) == request.Player.Id);
}
