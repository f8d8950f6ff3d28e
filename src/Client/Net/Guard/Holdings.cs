namespace Zoru.Client.Net;

/// <summary>
/// What the player holds, as a request's record keeps it at its send and at a cut: less held since tells that a paid
/// request went through, more held or charged that an order gave.
/// </summary>
internal static class Holdings
{
    private const string ChargedKey = "charged diamonds";
    private const string VipKey = "VIP level";
    private const string PaidGiftsKey = "paid VIP gifts";

    /// <summary>Each stack of the bag by its goods, each money, and what only an order raises.</summary>
    public static Dictionary<string, long> Now()
    {
        if (CharMagr.MyData is not { } me)
        {
            return [];
        }

        var held = me.bagData.m_ItemList.GroupBy(item => item.tStrPropsCode).ToDictionary(stacks => stacks.Key, stacks => stacks.Sum(item => item.nNum));
        for (var unit = eCURRENCY_UNIT.CU_GOLD; unit < eCURRENCY_UNIT.CU_MAX; unit++)
        {
            held[$"{unit}"] = me.Get_Money(unit);
        }

        // What only an order raises, which no request lowers.
        (held[ChargedKey], held[VipKey], held[PaidGiftsKey]) = (me.chargediamondsum, me.VIPLevel, me.viplist.Count);
        return held;
    }

    /// <summary>
    /// Whether less of something is held now than before: nothing but a request sent since can have spent that. A stack
    /// that is not named now at all tells nothing, since the bag is taken whole from a sign-in: the server may keep that
    /// stack apart or have gone back to an older save.
    /// </summary>
    public static bool SpentSince(Dictionary<string, long> before)
    {
        var now = Now();
        return before.Any(held => now.TryGetValue(held.Key, out var count) && count < held.Value);
    }

    /// <summary>Whether more of something is held or charged now than before, a stack new since included: an order gave it.</summary>
    public static bool GainedSince(Dictionary<string, long> before) =>
        before.Count > 0 && Now().Any(held => held.Value > before.GetValueOrDefault(held.Key));
}
