using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// What the welfare page's script shows and cannot well put together itself: the lines of its meals, month card, level
/// road, week's spending and hero exchange, from the replies and the loose values that describe them.
/// </summary>
public static class WelfareTexts
{
    public const int Waiting = 0;
    public const int Ready = 1;
    public const int Taken = 2;
    public const int Missed = 3;
    public const int Locked = 4;

    public static int MealCount() => Entries("welfaremeal").Count;

    public static int MealId(int index) => Int(Entries("welfaremeal").ElementAtOrDefault(index), 0);

    /// <summary>
    /// "Morning meal · 00:00 to 12:00 · 30 stamina": the hours of the realm's clock (UTC+8), which the page's heading names
    /// as the settings do; the server keeps the meals by the same hours.
    /// </summary>
    public static string MealLine(int index) => Entries("welfaremeal").ElementAtOrDefault(index) is { } meal
        ? ZKLangurage.Format("IDS_WelfareMeal", ZKLangurage.Text($"IDS_WelfareMeal{meal[0]}"), Hour(Int(meal, 1)), Hour(Int(meal, 2)), Int(meal, 3))
        : "";

    private static string Hour(int hour) => string.Create(CultureInfo.InvariantCulture, $"{hour % 24:00}:00");

    /// <summary>A meal's state in the reply's "id:state|..." list; a meal it does not name is still to come.</summary>
    public static int MealState(EnergyInfo? info, int id) =>
        (info?.physicalReceive ?? "").Split('|').Select(part => part.Split(':')).FirstOrDefault(part => part[0] == $"{id}") is [_, var state]
            && int.TryParse(state, CultureInfo.InvariantCulture, out var value) ? value : Waiting;

    public static string MealButton(int state) => ZKLangurage.Text(state switch
    {
        Ready => "IDS_WelfareEat",
        Taken => "IDS_AlreadyReceive",
        Missed => "IDS_WelfareMissed",
        _ => "IDS_NoArriveDays",
    });

    public static string CardType() => Entries("welfaremonthcard").FirstOrDefault()?[0] ?? "";

    public static string CardCharge() => Entries("welfaremonthcard").FirstOrDefault()?.ElementAtOrDefault(1) ?? "";

    /// <summary>0 without a card, 1 with today's diamonds to take, 2 taken today.</summary>
    public static int CardState(UserMonthCard? cards) => cards?.monthcardinfo.FirstOrDefault()?.isCharge ?? 0;

    public static string CardLine(UserMonthCard? cards)
    {
        var card = Entries("welfaremonthcard").FirstOrDefault();
        var held = cards?.monthcardinfo.FirstOrDefault();
        var offer = ZKLangurage.Format("IDS_WelfareCardOffer", Int(card, 2), Int(card, 3), Int(card, 4));
        return held is { surplusDays: > 0 } ? $"{offer}\n{ZKLangurage.Format("IDS_WelfareCardDays", held.surplusDays)}" : offer;
    }

    /// <summary>"Spent this week: 1,100 · at 2,000: 20,000 Gold": the week's spending and its next rebate, grouped as every amount is.</summary>
    public static string SpentLine(DepleteDiamondInfo? spent)
    {
        if (spent is null)
        {
            return ZKLangurage.Format("IDS_WelfareSpent", 0);
        }

        if (Rebate(spent) is not { } step)
        {
            return ZKLangurage.Format("IDS_WelfareRebatesDone", Amount(spent.costDiamond));
        }

        var goods = step.awards.Where(award => !award.IsEmpty && award.Count > 0)
            .Select(award => UI_CommonFun.Get().GoodsText(award.Code, award.Count));
        return ZKLangurage.Format("IDS_WelfareRebate", Amount(spent.costDiamond), Amount(step.node), string.Join(", ", goods));
    }

    private static string Amount(long amount) => UICommonFunction.Get().GetPriceStr(amount);

    /// <summary>The week's cheapest rebate step not taken yet, 0 once all are.</summary>
    public static int RebateId(DepleteDiamondInfo? spent) => Rebate(spent)?.id ?? 0;

    public static bool RebateReady(DepleteDiamondInfo? spent) => Rebate(spent) is { } step && spent!.costDiamond >= step.node;

    private static GameTable_depletediamondtimeaward.DepleteDiamondTimeAward? Rebate(DepleteDiamondInfo? spent) =>
        spent is null ? null : (GameTableMagr.Find<GameTable_depletediamondtimeaward>()?.GetDepleteDiamondTimeAwardInfoByType(spent.timeid) ?? [])
            .OrderBy(step => step.node).FirstOrDefault(step => !spent.receiveId.Contains(step.id));

    public static int StepCount() => Entries("welfarenode").Count;

    public static int StepId(int index) => Int(Entries("welfarenode").ElementAtOrDefault(index), 0);

    /// <summary>"Level 5 · 20,000 Gold", or its paid reward.</summary>
    public static string StepLine(int index, bool paid)
    {
        var step = Entries("welfarenode").ElementAtOrDefault(index);
        var (code, count) = paid ? (Field(step, 4), Int(step, 5)) : (Field(step, 2), Int(step, 3));
        var reward = UI_CommonFun.Get().GoodsText(code, count);
        return paid ? reward : ZKLangurage.Format("IDS_WelfareStep", Int(step, 1), reward);
    }

    /// <summary>A step's state on one road: locked below its level or on a closed paid road, else ready or taken.</summary>
    public static int StepState(NodeRewardInfo? road, int index, bool paid)
    {
        var step = Entries("welfarenode").ElementAtOrDefault(index);
        if (road is null || step is null || road.curNode < Int(step, 1) || (paid && road.isCharge == 0))
        {
            return Locked;
        }

        return (paid ? road.chargeIdList : road.freeIdList).Contains(Int(step, 0)) ? Taken : Ready;
    }

    /// <summary>The first level gift not yet taken, or 0 once all are.</summary>
    public static int NextLevelGift(List<int>? taken) =>
        (GameTableMagr.Find<GameTable_LevelAward>()?.GetLevelAwardData() ?? []).OrderBy(row => row.level)
            .FirstOrDefault(row => taken is null || !taken.Contains(row.level))?.level ?? 0;

    /// <summary>"Level 10 gift: 100 Diamonds, 10,000 Gold", or that every gift is taken.</summary>
    public static string LevelGiftLine(List<int>? taken)
    {
        if (GameTableMagr.Find<GameTable_LevelAward>()?.GetLevelAwardDataByID(NextLevelGift(taken)) is not { } row)
        {
            return ZKLangurage.Text("IDS_WelfareLevelGiftsDone");
        }

        var goods = Goods(row).Select(good => UI_CommonFun.Get().GoodsText(good.Code, good.Count));
        return ZKLangurage.Format("IDS_WelfareLevelGift", row.level, string.Join(", ", goods));
    }

    /// <summary>
    /// What the level gift of a level holds, for the town's preview: the same row the page names and the server pays, so
    /// the preview cannot promise another gift.
    /// </summary>
    public static List<RewardData> LevelGiftGoods(int level) =>
        GameTableMagr.Find<GameTable_LevelAward>()?.GetLevelAwardDataByID(level) is { } row
            ? [.. Goods(row).Select(good => new RewardData(good.Code, UICommonFunction.Get().GetItemInfo(good.Code)?.propstype ?? 0, good.Count))]
            : [];

    private static IEnumerable<(string Code, int Count)> Goods(GameTable_LevelAward.LevelAward row) =>
        new[] { (row.proid1, row.num1), (row.proid2, row.num2), (row.proid3, row.num3), (row.proid4, row.num4) }
            .Where(good => good.Item1 is { Length: > 0 } and not "@" && good.Item2 > 0);

    public static bool LevelGiftReady(List<int>? taken) =>
        taken is not null && NextLevelGift(taken) is var level and > 0 && (CharMagr.MyData?.charLevel ?? 0) >= level;

    public static string RoadPrice() => UI_CommonFun.Get().GetClacDataByKey("welfareroadprice");

    public static string ExchangeLine(limitExchangeInfo? exchange)
    {
        var entry = Entries("welfareexchange").FirstOrDefault(fields => Int(fields, 0) == exchange?.timeId);
        if (exchange is null || entry is null)
        {
            return "";
        }

        var hero = GameTableMagr.Find<TableCard>()?.GetCard(exchange.cardcode)?.cardName ?? exchange.cardcode;
        // On the realm's clock, as the meals above it and every other time the game shows.
        var ends = TimerMagr.Get().ConvertIntToDataTime(exchange.endTime).ToString("d MMM, HH:mm", CultureInfo.InvariantCulture);
        var line = ZKLangurage.Format("IDS_WelfareExchange", hero, Int(entry, 3), exchange.num, ends);
        return exchange.num == 0 || UICommonFunction.Get().GetCardItem(exchange.cardcode) is null ? line : $"{line}\n{ZKLangurage.Text("IDS_WelfareExchangeHeld")}";
    }

    /// <summary>The trades left, none once the period's end has come while the page stood open.</summary>
    public static int ExchangeLeft(limitExchangeInfo? exchange) =>
        exchange is null || exchange.endTime <= TimerMagr.Get().ConvertDateTimeInt(TimerMagr.Get().LocalDateTimeNow) ? 0 : exchange.num;

    public static string ExchangeId(limitExchangeInfo? exchange) => $"{exchange?.timeId ?? 0}";

    /// <summary>The stamina a meal gives, by its id; null for a meal the settings lack.</summary>
    public static IEnumerable<Award>? MealGives(string id) =>
        Entries("welfaremeal").Find(meal => meal[0] == id) is { } meal && Int(meal, 3) > 0 ? [new Award(Net.RoleAtSend.StaminaCode, Int(meal, 3))] : null;

    /// <summary>The diamonds a month card gives each day, by its id; null for a card the settings lack.</summary>
    public static IEnumerable<Award>? CardGives(string id) =>
        Entries("welfaremonthcard").Find(card => card[0] == id) is { } card && Int(card, 3) > 0 ? [new Award(Net.RoleAtSend.DiamondCode, Int(card, 3))] : null;

    /// <summary>
    /// What a step of the level road gives, by its id and side: its free goods ("1") or its paid ones ("0"); null for a step
    /// the settings lack, or the road's purchase ("2").
    /// </summary>
    public static IEnumerable<Award>? StepGives(string id, string side) =>
        Entries("welfarenode").Find(step => step[0] == id) is { } step && side switch { "1" => 2, "0" => 4, _ => -1 } is var at && at > 0
            && Int(step, at + 1) > 0
            ? [new Award(Field(step, at), Int(step, at + 1))]
            : null;

    /// <summary>
    /// What a period's hero exchange pays, the price its line names from the same settings; null for a period they lack, as
    /// the ask with period 0: it pays nothing the client can name.
    /// </summary>
    public static IEnumerable<string>? ExchangePays(string period) =>
        Entries("welfareexchange").Find(entry => entry[0] == period) is { } entry && Field(entry, 2).Length > 0 && Int(entry, 3) > 0 ? [Field(entry, 2)] : null;

    private static List<string[]> Entries(string key) =>
        [.. UI_CommonFun.Get().GetClacDataByKey(key).Split('|', StringSplitOptions.RemoveEmptyEntries).Select(entry => entry.Split(':'))];

    private static string Field(string[]? fields, int index) => fields?.ElementAtOrDefault(index) ?? "";

    private static int Int(string[]? fields, int index) =>
        int.TryParse(Field(fields, index), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
