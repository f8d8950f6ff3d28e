using System.Globalization;
using PacketObject.S2C;
using Tier = Zoru.Client.Tables.GameTable_LimitDiamondsDouble.LimitDiamondsDouble;

namespace Zoru.Client.Features.Activities;

/// <summary>What the diamond double window's script reads: the event's tiers, where the player's top-ups stand, and its time.</summary>
public static class DiamondDoubleTexts
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The tiers of the event, lowest first; none between events or before the state arrives.</summary>
    public static List<Tier> Tiers(DiamondDoubleInfo? info) => info is null || info.timeId == 0
        ? []
        : [.. (GameTableMagr.Find<GameTable_LimitDiamondsDouble>()?.GetLimitDiamondsDoublesByTimeid(info.timeId) ?? []).OrderBy(row => row.levelid)];

    public static int TierCount(DiamondDoubleInfo? info) => Tiers(info).Count;

    /// <summary>Whether the state says an event runs and its end has not passed by the server's clock.</summary>
    public static bool Running(DiamondDoubleInfo? info) =>
        info is { timeId: > 0 } && TimerMagr.Get().ConvertIntToDataTime(info.endTime) > TimerMagr.Get().LocalDateTimeNow;

    /// <summary>The tier, counted from 1, that the player's total falls in; 0 below the first.</summary>
    public static int Reached(DiamondDoubleInfo? info)
    {
        var tiers = Tiers(info);
        return tiers.FindLastIndex(tier => Scope(tier).Min <= info!.chargeNum) + 1;
    }

    /// <summary>"Tier 2".</summary>
    public static string TierName(int tier) => ZKLangurage.Format("IDS_LimitDiamondsDoubleTier", tier);

    /// <summary>"300–679 diamonds", and "6,480+ diamonds" for the top tier.</summary>
    public static string TierScope(DiamondDoubleInfo? info, int tier)
    {
        var tiers = Tiers(info);
        if (tiers.ElementAtOrDefault(tier - 1) is not { } row)
        {
            return "";
        }

        var (min, max) = Scope(row);
        return tier == tiers.Count
            ? ZKLangurage.Format("IDS_LimitDiamondsDoubleFrom", Amount(min))
            : ZKLangurage.Format("IDS_LimitDiamondsDoubleScope", Amount(min), Amount(max));
    }

    /// <summary>"×1.5".</summary>
    public static string TierMultiple(DiamondDoubleInfo? info, int tier) =>
        Tiers(info).ElementAtOrDefault(tier - 1) is { } row ? "×" + row.returnmultiple.ToString("0.##", Invariant) : "";

    public static string Charged(DiamondDoubleInfo? info) => Amount(info?.chargeNum ?? 0);

    public static string Returned(DiamondDoubleInfo? info) => Amount(info?.returnDiamond ?? 0);

    /// <summary>What the next top-up would bring, or, between events, what the last one returned.</summary>
    public static string Next(DiamondDoubleInfo? info)
    {
        if (info is null)
        {
            return "";
        }

        if (info.timeId == 0)
        {
            return info.returnDiamond > 0
                ? ZKLangurage.Format("IDS_LimitDiamondsDoublePaid", Amount(info.returnDiamond))
                : ZKLangurage.Text("IDS_LimitDiamondsDoubleNothingPaid");
        }

        var (tiers, reached) = (Tiers(info), Reached(info));
        if (tiers.Count == 0)
        {
            ZKLogger.LogWarning($"the diamond double {info.timeId} has no tiers");
            return "";
        }

        return reached < tiers.Count
            ? ZKLangurage.Format("IDS_LimitDiamondsDoubleNext", Amount(Scope(tiers[reached]).Min - info.chargeNum), TierMultiple(info, reached + 1))
            : ZKLangurage.Format("IDS_LimitDiamondsDoubleTop", TierMultiple(info, reached));
    }

    /// <summary>The time left by the server's clock, or "Ended".</summary>
    public static string Countdown(DiamondDoubleInfo? info) => info is null
        ? ""
        : Running(info) ? LimitActivityTexts.Countdown(info.endTime) : ZKLangurage.Text("IDS_LimitDiamondsDoubleEnded");

    // Grouped as every amount of the game is: "1,280".
    private static string Amount(long diamonds) => UICommonFunction.Get().GetPriceStr(diamonds);

    private static (int Min, int Max) Scope(Tier row) =>
        row.rechargescope.Split(':') is [var min, var max]
        && int.TryParse(min, NumberStyles.Integer, Invariant, out var low) && int.TryParse(max, NumberStyles.Integer, Invariant, out var high)
            ? (low, high)
            : (int.MaxValue, int.MaxValue);
}
