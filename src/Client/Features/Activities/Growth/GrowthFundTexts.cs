using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>What the two growth fund windows' scripts read: each fund's level rows, their rewards and their states.</summary>
public static class GrowthFundTexts
{
    public const int Locked = 0;
    public const int Ready = 1;
    public const int Taken = 2;

    /// <summary>The rows of the fund of a stage (0 the first, 1 the second), by level.</summary>
    private static List<GrowthFundRow> Rows(int stage) => stage == 0
        ? [.. GameTableMagr.Find<GameTable_GrowthFund>()?.GetGrowthFundAllInfo() ?? []]
        : [.. GameTableMagr.Find<GameTable_GrowthFund2>()?.GetGrowthFundAllInfo() ?? []];

    public static int RowCount(int stage) => Rows(stage).Count;

    public static int RowId(int stage, int index) => Rows(stage).ElementAtOrDefault(index)?.id ?? 0;

    public static string RowLevel(int stage, int index) =>
        Rows(stage).ElementAtOrDefault(index) is { } row ? ZKLangurage.Format("IDS_GrowthFundLevel", row.level) : "";

    /// <summary>"200 Diamonds": a row's free or bought reward.</summary>
    public static string Reward(int stage, int index, bool paid)
    {
        if (Rows(stage).ElementAtOrDefault(index) is not { } row)
        {
            return "";
        }

        var (code, count) = paid ? (row.award1, row.num1) : (row.award, row.num);
        return UI_CommonFun.Get().GoodsText(code, count);
    }

    /// <summary>Locked below the row's level or on a fund not bought, else ready or taken.</summary>
    public static int State(GrowthFundInfo? info, int stage, int index, bool paid)
    {
        var row = Rows(stage).ElementAtOrDefault(index);
        if (info is null || row is null)
        {
            return Locked;
        }

        if ((paid ? info.chargeIdList : info.freeIdList).Contains(row.id))
        {
            return Taken;
        }

        return (CharMagr.MyData?.charLevel ?? 0) < row.level || (paid && info.isCharge == 0) ? Locked : Ready;
    }

    /// <summary>Every reward of both tracks taken: the fund is done.</summary>
    public static bool Done(GrowthFundInfo? info, int stage) =>
        info is not null && Rows(stage).TrueForAll(row => info.freeIdList.Contains(row.id) && info.chargeIdList.Contains(row.id));

    /// <summary>All that buying the fund adds, in diamonds, grouped for its offer line.</summary>
    public static string PaidDiamonds(int stage) =>
        UICommonFunction.Get().GetPriceStr(Rows(stage).Where(row => row.award1 == "P210001").Sum(row => (long)row.num1));

    public static string Charge(int stage) =>
        UI_CommonFun.Get().GetClacDataByKey("growthfundcharge").Split(':').ElementAtOrDefault(stage) ?? "";

    public static string Price(int stage) => GameTabel_dictcharge.PriceText(Charge(stage));
}
