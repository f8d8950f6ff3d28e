/*
 * Sells a fresh set of entries for an elite stage that is open to the role. Two of the role's
 * counters for today drive it, both kept per stage: purchases made, which set the price and the
 * limit, and entries used, which a purchase puts back to 0.
 */
namespace Zoru.LocalServer;

/// <summary>
/// Buying an elite stage's entries anew (request 720), for diamonds that rise with each purchase of the day, as often as
/// the VIP level allows.
/// </summary>
internal static class EliteResets
{
    private const int EliteCopy = 1;

    [Handles(Cmd.SendMsg_BuyCreamCopyCount)]
    private static void Reset(Request request)
    {
        var stageId = request.Int(2);
        var role = request.Role;
        var stage = request.Tables.Find("copy", "copyid", stageId);
        Request.Require(stage is not null && stage.Int("copytype") == EliteCopy);
        Request.Require(role.IsStageOpen(stageId), FightCodes.StageLocked);
        var (entries, resets) = (Role.EntriesOf(stageId), Role.ResetsOf(stageId));
        Request.Require(role.Today[resets] < role.VipRow.Int("resetnum"), ErrorCodes.DailyLimitReached);

        var prices = request.Tables.Tunable("resetmcopypay").Split(':');
        // The count before this purchase picks the price, and the last price repeats: with three
        // prices listed, the fifth purchase takes index min(4, 2) = 2.
        var price = int.Parse(prices[Math.Min(role.Today[resets], prices.Length - 1)], System.Globalization.CultureInfo.InvariantCulture);
        // Paid before either counter changes, so a payment that throws uses up no purchase.
        role.Pay(new Goods(Goods.Diamonds, price));
        role.Today[resets]++;
        role.Today[entries] = 0;
        request.Reply(Cmd.RecvMsg_BuyCreamCopyCount, new ResetMCopy
        {
            rid = role.Player.Id,
            mcopyid = stageId,
            resetnum = role.Today[resets],
            maxresetsum = role.VipRow.Int("resetnum"),
            curdiamon = role.Count(Goods.Diamonds),
            entersum = role.Today[entries],
            maxenter = stage.Int("maxenter"),
        });
    }
}
