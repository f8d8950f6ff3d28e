using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>
/// The box game that every so many finds start: five boxes, the first free and each further one dearer by "findgamepay".
/// A box holds one of the prizes of "findgameprizes", or the cat, which ends the game; the cat is never in the first box
/// opened, its chance grows with each box opened, and it sits in the last box for certain.
/// </summary>
internal static class ExploreBoxes
{
    public const int Count = 5;

    /// <summary>"No box game is open."</summary>
    public const string NoGame = "6278";

    /// <summary>"That box is already open."</summary>
    public const string BoxOpen = "6279";

    private const int CatChancePerBox = 20;

    public static ExploreBoxGame Start(Request request) => new() { Boxes = [.. Enumerable.Repeat(0, Count)] };

    public static DiscoverGame Describe(Request request, ExploreBoxGame game)
    {
        var described = new DiscoverGame { rid = request.Player.Id, boxseq = string.Join(':', game.Boxes), openbox = game.Opened };
        described.openpay.AddRange(Enumerable.Range(0, Count).Select(opened => (int)Price(request, opened)));
        return described;
    }

    /// <summary>Whether the role has an exploration box game open, which then answers the box request before the maze's.</summary>
    public static bool Open(Request request) => request.Player.Get<ExploreRecord>().Game is not null;

    /// <summary>Opens a box (p2 the box, from 1).</summary>
    public static void OpenBox(Request request)
    {
        var (role, record) = (request.Role, ExploreHandlers.Record(request));
        var game = record.Game;
        Request.Require(game is not null && !game.Over, NoGame);
        var box = request.Int(2, min: 1, max: Count) - 1;
        Request.Require(game.Boxes[box] == 0, BoxOpen);
        var opened = game.Opened;
        role.Pay(new Goods(Goods.Diamonds, Price(request, opened)));
        var cat = opened > 0 && (opened == Count - 1 || request.Random.Next(100) < opened * CatChancePerBox);
        game.Boxes[box] = cat ? 2 : 1;
        var reply = new FindAward { rid = request.Player.Id, smallbox = game.Opened, boxsum = Count, boxseq = string.Join(':', game.Boxes) };
        if (!cat)
        {
            var prizes = request.Tables.Tunable("findgameprizes").Split(':', StringSplitOptions.RemoveEmptyEntries);
            reply.downlist.Add(role.Grant(role.Package(prizes[request.Random.Next(prizes.Length)])));
        }

        reply.curdiamond = request.Player.Wallet.Diamonds;
        request.Reply(Cmd.RecvMsg_DisCoverGameBoxRaward, reply);
    }

    /// <summary>Leaving the box game ends it; nothing is answered.</summary>
    [Handles(Cmd.SendMsg_leaveGame)]
    private static void Leave(Request request) => request.Player.Get<ExploreRecord>().Game = null;

    private static long Price(Request request, int opened) => ExploreHandlers.PriceAt(request.Tables.Tunable("findgamepay"), opened);
}
