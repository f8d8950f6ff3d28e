namespace Zoru.LocalServer;

/// <summary>Stores and returns a client's records.</summary>
internal static class RecordHandlers
{
    private const string Nothing = "@";

    [Handles(972)]
    private static void SaveOrFetch(Request request)
    {
        var records = request.Player.Get<ClientRecords>();
        if (request.Has(2))
        {
            records.Text = request.Text(2);
        }

        request.Reply(973, new BaseS2C { p1 = request.Has(2) ? Nothing : records.Text ?? Nothing });
    }
}
