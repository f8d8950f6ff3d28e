namespace Zoru.LocalServer;

/// <summary>
/// The three first-recharge tiers of "firstcharge": each is "0" until the charged diamonds reach its money, then "1"
/// until it is claimed, then "2"; the client reads them as one text joined by ':'.
/// </summary>
internal static class FirstPay
{
    public const int Tiers = 3;

    public static string State(Request request)
    {
        var charges = request.Player.Get<Charges>();
        return string.Join(':', Enumerable.Range(1, Tiers).Select(tier => TierState(request, charges, tier)));
    }

    public static int TierState(Request request, Charges charges, int tier) =>
        charges.FirstPayClaimed.Contains(tier) ? 2
        : request.Tables.Where("firstcharge", "id", tier).LastOrDefault() is { } row && charges.Diamonds >= row.Int("money") ? 1
        : 0;
}

/// <summary>Reports the tiers at login, where the blank record says that none is reached, and badges a tier to claim.</summary>
internal sealed class FirstPayFeature : PlayerFeature
{
    private const int FirstPayBadge = 1301;

    public override IEnumerable<RedPoints.RedPoint> Badges(Request request)
    {
        var charges = request.Player.Get<Charges>();
        return Enumerable.Range(1, FirstPay.Tiers).Where(tier => FirstPay.TierState(request, charges, tier) == 1)
            .Select(tier => new RedPoints.RedPoint { redid = FirstPayBadge, redcode = $"{tier}" });
    }

    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var charges = request.Player.Get<Charges>();
        info.firstpay = FirstPay.State(request);
        info.chargediamondsum = charges.Diamonds;
        info.freeVipGift.AddRange(charges.FreeVipGifts);
        info.viplev.AddRange(charges.PaidVipGifts);
    }
}
