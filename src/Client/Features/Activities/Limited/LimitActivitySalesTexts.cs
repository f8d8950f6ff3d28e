using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>What the events window's weekly sale and limited-time login pages read: their rows, counts and states.</summary>
public static class LimitActivitySalesTexts
{
    public const int Locked = 0;
    public const int Ready = 1;
    public const int Taken = 2;

    private const string NoCharge = "@";

    private static List<GameTable_Weeksale.Weeksale> WeekRows(WeekSaleInfo? info) =>
        info is null ? [] : (GameTableMagr.Find<GameTable_Weeksale>()?.GetListData() ?? []).FindAll(row => row.timeid == info.timeid);

    /// <summary>The week's free gift: its row without a charge item.</summary>
    public static GameTable_Weeksale.Weeksale? FreeRow(WeekSaleInfo? info) => WeekRows(info).Find(row => !IsCharge(row.chargeid));

    /// <summary>The week's offers in table order, index from 0.</summary>
    public static GameTable_Weeksale.Weeksale? Offer(WeekSaleInfo? info, int index) =>
        WeekRows(info).Where(row => IsCharge(row.chargeid)).ElementAtOrDefault(index);

    /// <summary>The times an offer can still be bought this week.</summary>
    public static int Left(WeekSaleInfo? info, int index) => Offer(info, index) is { } row
        ? Math.Max(0, row.limitnum - (info!.weekSaleData.Find(data => data.chargeid == row.chargeid)?.count ?? 0))
        : 0;

    /// <summary>"$4.99": the price of a charge item in the player's region.</summary>
    public static string Price(string chargeid) => GameTabel_dictcharge.PriceText(chargeid);

    /// <summary>"200% Value": the banner's badge of a row, empty when it has none.</summary>
    public static string Badge(GameTable_Weeksale.Weeksale? row) => row is null || row.label.Length == 0
        ? ""
        : row.labeldesc.Length == 0 ? row.label : $"{row.label} {ZKLangurage.Text(row.labeldesc)}";

    public static string GoodsCode(Award[]? awards, int index) => awards?.Where(award => !award.IsEmpty).ElementAtOrDefault(index).Code ?? "";

    public static int GoodsCount(Award[]? awards, int index) => awards?.Where(award => !award.IsEmpty).ElementAtOrDefault(index).Count ?? 0;

    /// <summary>The login rewards of the event's period, by day.</summary>
    private static List<GameTable_Limitsign.LimitTimeLogin> LoginRows(LimitLoginInfo? info) => info is null
        ? []
        : [.. (GameTableMagr.Find<GameTable_Limitsign>()?.GetList() ?? []).Where(row => row.timeid == info.timeid).OrderBy(row => row.daynum)];

    public static GameTable_Limitsign.LimitTimeLogin? LoginDay(LimitLoginInfo? info, int index) => LoginRows(info).ElementAtOrDefault(index);

    /// <summary>A day's reward: taken, ready once that many days are signed in, or locked.</summary>
    public static int LoginState(LimitLoginInfo? info, int index) => LoginDay(info, index) is not { } row
        ? Locked
        : info!.receiveId.Contains(row.daynum) ? Taken : info.loginCount >= row.daynum ? Ready : Locked;

    /// <summary>"Gold x5000" and the rest of a day's goods, a line each.</summary>
    public static string LoginGoods(LimitLoginInfo? info, int index) => LoginDay(info, index) is { } row
        ? string.Join('\n', row.awards.Where(award => !award.IsEmpty).Select(award => LimitActivityTexts.Goods(award.Code, award.Count)))
        : "";

    /// <summary>"Signed in on 2 of 7 days".</summary>
    public static string LoginProgress(LimitLoginInfo? info) =>
        info is null ? "" : ZKLangurage.Format("IDS_LimitLoginProgress", info.loginCount, LoginRows(info).Count);

    private static bool IsCharge(string chargeid) => chargeid is { Length: > 0 } and not NoCharge;
}
