/*
 * One command both saves and fetches a player's text: a request with field 2 overwrites it, one
 * without reads it back.
 */
namespace Zoru.LocalServer;

/// <summary>Stores and returns a client's records.</summary>
internal static class RecordHandlers
{
    private const string Nothing = "@";

    [Handles(Cmd.DataSaveToServer_972)]
    private static void SaveOrFetch(Request request)
    {
        var records = request.Player.Get<ClientRecords>();
        if (request.Has(2))
        {
            records.Text = request.Text(2);
        }

        // A save is answered with "@", and so is a fetch while Text is still null.
        request.Reply(Cmd.DataSaveToClient_973, new BaseS2C { p1 = request.Has(2) ? Nothing : records.Text ?? Nothing });
    }
}
