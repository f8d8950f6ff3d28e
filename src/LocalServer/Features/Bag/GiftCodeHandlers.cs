/*
 * Redeems a typed gift code: the text is trimmed and upper-cased, the server's guess counter is
 * asked, the matching table rows become goods, and the role's GiftCodes list keeps a code from
 * paying that role twice.
 */
namespace Zoru.LocalServer;

/// <summary>A gift code of "+giftcode" pays its goods once to each role.</summary>
internal static class GiftCodeHandlers
{
    private const int LongestCode = 32;

    [Handles(Cmd.SendMsg_REQEXCHANGE)]
    private static void Redeem(Request request)
    {
        var typed = request.Text(2).Trim().ToUpperInvariant();
        Request.Require(typed.Length > 0, ErrorCodes.UnknownGiftCode);
        var (guesses, guessed, address) = (request.Server.GiftCodeGuesses, $"role {request.Player.Id}", request.Session.Address);
        Request.Require(guesses.MayTry(guessed, address), ErrorCodes.TooManyGiftCodes);
        // Several rows may share one code, and each adds its own goods to the same grant. The
        // match is against the upper-cased text, so a row's code must be stored in capitals to be
        // found.
        var goods = request.Tables["+giftcode"].Where(row => row["code"] == typed)
            .Select(row => new Goods(row["goods"], row.Int("count"))).ToList();
        if (typed.Length > LongestCode || goods.Count == 0)
        {
            guesses.Missed(guessed, address);
            throw new RefusedException(ErrorCodes.UnknownGiftCode);
        }

        // Reported before the claimed check, so a real code typed a second time is refused without
        // counting as a miss.
        guesses.Hit(guessed);
        var used = request.Player.Get<GiftCodes>().Used;
        Request.Require(!used.Contains(typed), ErrorCodes.AlreadyClaimed);
        used.Add(typed);
        var bundle = request.Role.Grant(goods);
        ChatHandlers.TellGains(request, goods);
        request.Reply(Cmd.ReceMsg_REQEXCHANGE, new ExchangeInfo
        {
            rid = request.Player.Id,
            downlist = { bundle },
            curgold = request.Role.Count(Goods.Gold),
            curdiamond = request.Role.Count(Goods.Diamonds),
        });
    }
}

/// <summary>The gift codes a role has used.</summary>
public sealed class GiftCodes
{
    public List<string> Used { get; } = [];
}
