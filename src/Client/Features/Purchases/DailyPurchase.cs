using System.Globalization;

namespace Zoru.Client.Features.Shop;

/// <summary>
/// Prices that rise with each purchase of the day: the purchase made after k others costs entry k of the list, and every
/// purchase past its end costs the last entry.
/// </summary>
public static class DailyPurchase
{
    /// <summary>The price of the next purchase, when <paramref name="made"/> were made today.</summary>
    public static int PriceOf(IReadOnlyList<string> costs, long made) =>
        costs.Count == 0 ? 0 : Entry(costs, (int)Math.Min(Math.Max(made, 0), costs.Count - 1));

    /// <summary>The diamonds that the next <paramref name="count"/> purchases cost together.</summary>
    public static int TotalPrice(IReadOnlyList<string> costs, long made, long count)
    {
        var total = 0;
        for (var i = 0L; i < count; i++)
        {
            total += PriceOf(costs, Math.Max(made, 0) + i);
        }

        return total;
    }

    /// <summary>The gold that the next <paramref name="count"/> gold purchases give, as the level's row grows it.</summary>
    public static long TotalGold(int baseGold, int levGold, long made, long count)
    {
        var total = 0L;
        for (var i = 0L; i < count; i++)
        {
            total += GoldOf(baseGold, levGold, made + i);
        }

        return total;
    }

    /// <summary>The gold of the purchase made after <paramref name="made"/> others today.</summary>
    public static int GoldOf(int baseGold, int levGold, long made) => baseGold + (levGold * (int)(made + 1));

    /// <summary>How many of something the money buys, at most 99; nothing when it is free of price.</summary>
    public static long Affordable(long money, long unitPrice) => unitPrice <= 0 ? 0 : Math.Min(money / unitPrice, 99);

    private static int Entry(IReadOnlyList<string> costs, int index) =>
        int.TryParse(costs[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : 0;
}
