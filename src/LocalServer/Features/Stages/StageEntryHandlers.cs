namespace Zoru.LocalServer;

/// <summary>Entering a stage's fight (request 121): the stage must be open, reached and affordable.</summary>
internal static class StageEntryHandlers
{
    [Handles(Cmd.EnterCopyFight)]
    private static void Enter(Request request)
    {
        var stageId = request.Int(2);
        // The link trials, the destiny duels and the incursion count their tries, and the blood ladder fields its own formation,
        // at their own requests.
        var kind = request.Tables.Find("copy", "copyid", stageId)?.Int("copytype");
        Request.Require(kind is not (LinkFights.CopyType or BloodFights.CopyType or DestinyFights.CopyType or BefallFights.CopyType));
        if (kind == StrongTests.CopyType)
        {
            StrongTests.CheckEntry(request.Role, stageId);
        }
        else if (kind == GuildDungeon.CopyType)
        {
            GuildDungeon.CheckEntry(request);
        }

        var wholeScript = request.Server.IsInPlace && request.Text(3) == GameServer.WholeScriptMark;
        var entry = StageFights.Enter(request.Role, request.Tables, stageId, request.Random.Next(1, int.MaxValue), wholeScript);
        request.Reply(Cmd.EnterPVECopy, entry.Start);
        if (entry.Finish is { } finish)
        {
            request.Push(Cmd.SetFightFinishInfo, finish);
        }
    }
}
