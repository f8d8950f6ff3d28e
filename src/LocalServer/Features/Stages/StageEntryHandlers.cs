namespace Zoru.LocalServer;

/// <summary>Entering a stage's fight (request 121): the stage must be open, reached and affordable.</summary>
internal static class StageEntryHandlers
{
    [Handles(121)]
    private static void Enter(Request request)
    {
        var stageId = request.Int(2);
        var wholeScript = request.Server.IsInPlace && request.Text(3) == GameServer.WholeScriptMark;
        var entry = StageFights.Enter(request.Role, request.Tables, stageId, request.Random.Next(1, int.MaxValue), wholeScript);
        request.Reply(122, entry.Start);
        if (entry.Finish is { } finish)
        {
            request.Push(129, finish);
        }
    }
}
