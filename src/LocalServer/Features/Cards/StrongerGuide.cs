namespace Zoru.LocalServer;

/// <summary>The become-stronger guide asks the server first (request 680); the guide reads nothing of the answer.</summary>
internal static class StrongerGuide
{
    [Handles(Cmd.SendMsg_Stronger)]
    private static void Report(Request request) => request.Reply(Cmd.Receive_Stronger, new StringerAll { rid = request.Player.Id });
}
