namespace Zoru.LocalServer;

/// <summary>The become-stronger guide asks the server first (request 680); the guide reads nothing of the answer.</summary>
internal static class StrongerGuide
{
    [Handles(680)]
    private static void Report(Request request) => request.Reply(681, new StringerAll { rid = request.Player.Id });
}
