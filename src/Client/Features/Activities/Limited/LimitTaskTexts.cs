using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// What the events window's task page reads: a row a step of a task list, put together from the list's table and the
/// server's progress. The lists are the day's goals (2), the week's top-up total (3) and top-up days (5), its recruits (6)
/// and the limited sale (7).
/// </summary>
public static class LimitTaskTexts
{
    public const int DayGoals = 2, ChargeTotal = 3, ChargeDays = 5, Recruits = 6, Sale = 7;
    /// <summary>Tomorrow: a top-up day not reached while today already counts.</summary>
    public const int Open = 0, Claimed = 1, Ready = 2, Tomorrow = 3;
    public const int SoldOut = 1;
    private const int SaleSteps = 4;

    /// <summary>One row of the page.</summary>
    public sealed class Row
    {
        public int Id;
        public string Title = "";
        public string Progress = "";
        public List<Award> Awards = [];
        public int State;

        /// <summary>The jump of a goal's button; 0 when it has none.</summary>
        public int Go;

        /// <summary>The pack a top-up day's button orders.</summary>
        public string ChargeId = "";

        /// <summary>The sale's price of the next goods in diamonds; -1 when none are left.</summary>
        public int Price = -1;

        public bool Big;
    }

    public static List<Row> Rows(TaskInfo? info)
    {
        if (info is null)
        {
            return [];
        }

        if (info.task.Count == 0)
        {
            ZKLogger.Log($"task list {info.taskType} came without tasks");
        }

        List<Row> rows = [];
        foreach (var task in info.task)
        {
            if (RowOf(info, task) is { } row)
            {
                rows.Add(row);
            }
            else
            {
                ZKLogger.Log($"task {task.taskId} of list {info.taskType} has no row");
            }
        }

        return rows;
    }

    /// <summary>The week's end in server seconds, from the time left that a list gives.</summary>
    public static int EndsAt(TaskInfo info) => TimerMagr.Get().ConvertDateTimeInt(TimerMagr.Get().LocalDateTimeNow) + info.activeGoodTime;

    /// <summary>Whether a list's time has run out, so that the next day's or week's list is due.</summary>
    public static bool IsOver(int endsAt) => TimerMagr.Get().ConvertDateTimeInt(TimerMagr.Get().LocalDateTimeNow) >= endsAt;

    /// <summary>"Topped up this week: 360 diamonds' worth · ends in 3d 4:05:10": what the list counts, and the time left.</summary>
    public static string Summary(TaskInfo? info, int endsAt) => info is null
        ? ""
        : ZKLangurage.Format($"IDS_LimitTaskSummary{info.taskType}", info.parameter, LimitActivityTexts.Countdown(endsAt));

    /// <summary>The note under the kind buttons: what counts for the list.</summary>
    public static string Rule(int kind) => ZKLangurage.Text($"IDS_LimitTaskRule{kind}");

    /// <summary>The price of a pack in the player's region, for a top-up day's button.</summary>
    public static string PackPrice(string chargeId) => GameTabel_dictcharge.PriceText(chargeId);

    /// <summary>The price in diamonds of the next goods after <paramref name="bought"/>, by the sale's steps; -1 once none are left.</summary>
    public static int SalePrice(GameTable_Limittimesale.Limittimesale goods, int bought)
    {
        (float Sale, int Upto)[] steps = [(goods.sale1, goods.num1), (goods.sale2, goods.num2), (goods.sale3, goods.num3), (goods.sale4, goods.num4)];
        foreach (var (sale, upto) in steps.Take(SaleSteps))
        {
            if (bought < upto)
            {
                return (int)Math.Round(goods.money * (double)sale, MidpointRounding.AwayFromZero);
            }
        }

        return -1;
    }

    private static Row? RowOf(TaskInfo info, TaskData task)
    {
        switch (info.taskType)
        {
            case DayGoals when Table<GameTable_Activegoodaward>()?.GetListData().Find(row => row.id == task.taskId) is { } goal:
                var row = Step(task, ZKLangurage.Text(goal.desc), goal.num, goal.awards);
                row.Go = goal.go_type;
                return row;
            case ChargeTotal when Table<GameTable_Cumulativerechargeyuan>()?.GetListData().Find(row => row.money == task.taskId) is { } step:
                return Step(task, ZKLangurage.Format(step.desc, step.money), step.money, step.awards);
            case ChargeDays when Table<GameTable_cumulativerechargeday>()?.GetListData().Find(row => row.daynum == task.taskId) is { } day:
                var days = Step(task, ZKLangurage.Format(day.desc, day.daynum), day.daynum, day.awards);
                (days.ChargeId, days.Big) = (day.chargeid, day.enlarge == 1);
                return days;
            case Recruits when Table<GameTable_RecruitAward>()?.GetListData().Find(row => row.num == task.taskId) is { } recruits:
                return Step(task, ZKLangurage.Format(recruits.label, recruits.num), recruits.num, recruits.awards);
            case Sale when Table<GameTable_Limittimesale>()?.GetSingleData(task.taskId) is { } goods:
                var price = task.state == SoldOut ? -1 : SalePrice(goods, task.progress);
                return new Row
                {
                    Id = task.taskId,
                    Title = LimitActivityTexts.Goods(goods.propscode, goods.num),
                    Progress = price < 0
                        ? ZKLangurage.Format("IDS_LimitTaskSoldOut", task.progress)
                        : ZKLangurage.Format("IDS_LimitTaskSaleLine", task.progress, Percent(goods, task.progress), goods.num4 - task.progress),
                    Awards = [new Award(goods.propscode, goods.num)],
                    State = task.state,
                    Price = price,
                };
            default:
                return null;
        }
    }

    /// <summary>"-20%": the discount of the next goods, or nothing at full price.</summary>
    private static string Percent(GameTable_Limittimesale.Limittimesale goods, int bought)
    {
        var price = SalePrice(goods, bought);
        var off = goods.money == 0 ? 0 : (int)Math.Round(100.0 * (goods.money - price) / goods.money);
        return off > 0 ? $"-{off}%" : ZKLangurage.Text("IDS_LimitTaskFullPrice");
    }

    private static Row Step(TaskData task, string title, int target, Award[] awards) => new()
    {
        Id = task.taskId,
        Title = title,
        Progress = ProgressText.Of(task.progress, target),
        Awards = [.. awards.Where(award => !award.IsEmpty && award.Count > 0)],
        State = task.state,
    };

    private static T? Table<T>()
        where T : GameTable => GameTableMagr.Find<T>();
}
